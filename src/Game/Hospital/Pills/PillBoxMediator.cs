using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The drug shop's four windows: the pills, the mortar, its result, and a waiting patient.</summary>
public sealed partial class PillBoxMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_PILL_BOX, view)
{
    /// <summary>The windows, named as their tabs are.</summary>
    public enum UIType { Hide = -1, PillSelect, PillResearch, PillResult, PillPatient }

    UIType mType = UIType.Hide;
    Patient? m_curPatient;
    string m_curPatientID = "";

    /// <summary>The drop group of a cured patient's gift, until it is accepted.</summary>
    string? m_curDropID;

    PillProxy Pills => Px<PillProxy>();
    TabPanel Window => m_ui.GetPanel(mType.ToString());

    public override string[] Interests =>
    [
        MSG_ON_PILL_BOX_UI, MSG_ON_PILL_PATIENT_UI, MSG_RESEARCH_PILL_DONE, MSG_MAKE_PILL_DONE, MSG_PILL_PATIENT_CURE,
        MSG_INSTANT_PILL_RESEARCH_DONE, MSG_OFF_MESSAGE_BOX, MSG_TURN_BACK,
    ];

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_ON_PILL_BOX_UI:
                ShowPillList();
                break;
            case MSG_ON_PILL_PATIENT_UI:
                ShowPillPatient(note.Body as StaticMapItem);
                break;
            case MSG_RESEARCH_PILL_DONE or MSG_MAKE_PILL_DONE when m_isShow && note.Body is PillVO pill:
                showResult(pill, int.TryParse(note.Type, out int made) ? made : 1,
                    researched: note.Name == MSG_RESEARCH_PILL_DONE);
                break;
            case MSG_PILL_PATIENT_CURE when m_isShow:
                showGift(note.Body as string);
                break;
            case MSG_INSTANT_PILL_RESEARCH_DONE or MSG_OFF_MESSAGE_BOX when m_isHide:
                resumeUI();
                ShowPillList();
                break;
            case MSG_TURN_BACK when m_isShow && mType == UIType.PillSelect:
                returnUI(MSG_OFF_PILL_BOX_UI);
                break;
            case MSG_TURN_BACK when m_isShow && mType == UIType.PillPatient:
                leavePatient();
                break;
            // Back from the mortar or its result is a step back to the pills, never a way out of the game.
            case MSG_TURN_BACK when m_isShow:
                processTurnBack();
                if (!m_grinding) ShowPillList();
                break;
        }
    }

    void showWindowType(UIType type)
    {
        mType = type;
        showUI(true);
        m_ui.ShowTab(type.ToString());
    }

    void ShowPillList()
    {
        showWindowType(UIType.PillSelect);
        Window.Widget<Loader>("Scroll View").Load(Pills.GetPillList().Count, onSetIcon);
        Window.SetText("txtButton", Tr("pil_001"));
        Window.Bind("btnClose", () => returnUI(MSG_OFF_PILL_BOX_UI));
        Window.Bind("btnOk", ShowPillResearch);
        Window.Bind("btnInRest", () =>
        {
            hideUI();
            Send(MSG_INSTANT_PILL_RESEARCH);
        });
        refreshInRestButton();
        PlaySound("btn_click", 0.5f);
    }

    void onSetIcon(SceneObject item, int index)
    {
        var pill = Pills.GetPillList()[index];
        item.Get<PillBoxItem>()!.Init(pill);
        item.AsWidget().SetButtonCallback(() => ShowPillMake(pill));
    }

    void refreshInRestButton()
    {
        float left = Pills.CooldownLeft;
        Window.Show("btnOk", left <= 0);
        Window.Show("btnInRest", left > 0);
        if (left <= 0) return;
        Window.SetText("txtTrainCooldownTime", Tr("pil_016", SickroomTexts.Time(left)));
        Window.Widget("barTrainCoolfown").SetProgress(1 - left / Pills.Cooldown);
        Window.Show("txtFreeSpeedUpFlag",
            Px<AdProxy>().CanWatchVideoAd(GameEnums.AD_SPEEDUP_TYPE_INSTANT_OTHERS, true, "ResetTraining"));
    }

    void ShowPillPatient(StaticMapItem? visitor)
    {
        m_curPatientID = Pills.GetPatientIDBySMI(visitor);
        if (Px<PatientProxy>().GetPatientById(m_curPatientID) is not { } kind) return;
        m_curDropID = null;
        showWindowType(UIType.PillPatient);
        loadPatient(kind);
        Window.SetText("txtPatientName", kind.m_displayName);
        Window.SetText("LabelTalk", Pills.GetRandomPillPatientTalk(m_curPatientID));
        Window.Show("Gift", false);
        Window.Show("medicine");
        Window.Bind("Gift", leavePatient);
        Window.Bind("btnClose", leavePatient);

        var stock = Pills.GetPillList().FindAll(pill => Pills.GetPillCount(pill.m_id) != 0);
        Window.Show("noPills", stock.Count == 0);
        Window.Widget<LScrollView>("ScrollView1").Load(stock.Count, (item, index) =>
        {
            item.Get<GiftPillItem>()!.Init(stock[index]);
            item.Get<Button>()!.Clicked = () => givePill(stock[index], item.Get<GiftPillItem>()!);
        });
        refreshPatientUI();
    }

    void loadPatient(PatientVO kind)
    {
        Effects.Release(m_curPatient?.Owner);
        string template = GameDefines.PATIENT_PREFIX + kind.m_templateName;
        m_curPatient = Effects.Attach(template, Window.Widget<SceneObject>("NPC"), GameDefines.LAYER_GAME_UI)?.Get<Patient>();
        m_curPatient?.EnableCollider(false);
    }

    void refreshPatientUI() => Window.Widget("slide2").SetProgress(Pills.GetSeverity(m_curPatientID));

    void givePill(PillVO pill, GiftPillItem item)
    {
        if (Pills.GetPillCount(pill.m_id) < 1 || Pills.GetSeverity(m_curPatientID) >= 1) return;
        int relief = Pills.UsePill(pill, m_curPatientID);
        item.Init(pill);
        refreshPatientUI();
        Window.SetSprite("pillTex", pill.m_icon);
        Window.SetText("healNumber", $"+{relief}");
        Window.Widget("bedside").PlayAnimation("Play");
        PlaySound("Item2", 0.5f);
    }

    void showGift(string? patientId)
    {
        if (mType != UIType.PillPatient || Pills.GetPillPatientVOByPatientID(patientId) is not { } row) return;
        m_curDropID = row.m_dropGroupID;
        Window.Show("medicine", false);
        Window.Show("Gift");
    }

    // However the window is left, a waiting gift is handed over.
    void leavePatient()
    {
        string? gift = m_curDropID;
        m_curDropID = null;
        returnUI(MSG_OFF_PILL_PATIENT_UI);
        if (gift != null) Send(MSG_ON_EAST_MISSION_GIFT_UI, new[] { gift });
    }
}
