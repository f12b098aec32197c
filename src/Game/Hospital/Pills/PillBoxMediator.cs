using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The drug shop's four windows: the pills, the mortar, its result, and a waiting patient.</summary>
public sealed partial class PillBoxMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_PILL_BOX, view)
{
    public enum UIType { Hide = -1, PillSelect, PillResearch, PillResult, PillPatient }

    public const string TAB_PILL_SELECT = "PillSelect", TAB_PILL_RESEARCH = "PillResearch", TAB_PILL_RESULT = "PillResult",
        TAB_PILL_PATIENT = "PillPatient";

    UIType mType = UIType.Hide;
    List<PillVO> m_pillList = [];
    List<PillVO> m_patientPillList = [];
    Patient? m_curPatient;
    string m_curPatientID = "";

    /// <summary>The drop group of a cured patient's gift; empty while none is waiting.</summary>
    string m_curDropID = "";

    PillProxy Pills => Px<PillProxy>();
    TabPanel Window => m_ui.GetPanel(tabOf(mType));

    static string tabOf(UIType type) => type switch
    {
        UIType.PillSelect => TAB_PILL_SELECT,
        UIType.PillResearch => TAB_PILL_RESEARCH,
        UIType.PillResult => TAB_PILL_RESULT,
        _ => TAB_PILL_PATIENT,
    };

    // The orientation notification is not heard: this screen does nothing on it, so hearing it would change nothing.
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
            // The answers of a research or a making are drawn only on a screen that is shown: a closed one has no window
            // to draw them in, and it cannot be left while either runs.
            case MSG_RESEARCH_PILL_DONE when m_isShow && note.Body is PillVO pill:
                onResearchDone(pill, madeOf(note));
                break;
            case MSG_MAKE_PILL_DONE when m_isShow && note.Body is PillVO pill:
                ShowPillResultA(slotIds(), pill, madeOf(note), bMake: true);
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
        }
    }

    void showWindowType(UIType type)
    {
        mType = type;
        showUI(true);
        m_ui.ShowTab(tabOf(type));
    }

    void ShowPillList()
    {
        showWindowType(UIType.PillSelect);
        m_curMakePill = null;
        m_pillList = Pills.GetPillList();
        Window.Widget<Loader>("Scroll View").Load(m_pillList.Count, onSetIcon);
        Window.SetText("txtButton", Tr("pil_001"));
        // A desktop has no back key that every player knows: each window's close button does what the back key does.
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
        var pill = m_pillList[index];
        item.Get<PillBoxItem>()!.Init(pill);
        // The item takes its tap without the callback's own click, which would sound for a locked pill too.
        item.GetOrAdd<BaseAutoWidget>().SetTap(() =>
        {
            // A locked pill only clears the pill being made.
            if (!Pills.IsPillUnlocked(pill.m_id))
            {
                m_curMakePill = null;
                return;
            }

            // Frames the tapped pill, with the click, and unframes the rest.
            foreach (var shown in Window.Widget<Loader>("Scroll View").ITEM_LIST) shown.Get<PillBoxItem>()!.OnClickItem(pill.m_id);
            ShowPillMake(pill);
            AudioMgr.SharedInstance.PlayButtonClickSE();
        });
    }

    void refreshInRestButton()
    {
        float left = Pills.CooldownLeft;
        Window.Show("btnOk", left <= 0);
        Window.Show("btnInRest", left > 0);
        if (left <= 0) return;
        // Within the last minute the wait is written in seconds: in hours and minutes alone it would read as nothing
        // left while the button still says to wait.
        Window.SetText("txtTrainCooldownTime", Tr("pil_016", SickroomTexts.Time(left)));
        Window.Widget("barTrainCoolfown").SetProgress(1 - left / Pills.Cooldown);
        Window.Show("txtFreeSpeedUpFlag",
            Px<AdProxy>().CanWatchVideoAd(GameEnums.AD_SPEEDUP_TYPE_INSTANT_OTHERS, true, "ResetTraining"));
    }

    void ShowPillPatient(StaticMapItem? visitor)
    {
        m_curPatientID = Pills.GetPatientIDBySMI(visitor);
        // A map item that is no pill patient, or one of no known kind, opens nothing: an empty patient window would
        // offer pills to nobody.
        if (Px<PatientProxy>().GetPatientById(m_curPatientID) is not { } kind) return;
        m_curDropID = "";
        showWindowType(UIType.PillPatient);
        loadPatient(kind);
        Window.SetText("LabelTalk", Pills.GetRandomPillPatientTalk(m_curPatientID));
        Window.Show("Gift", false);
        Window.Bind("Gift", leavePatient);
        Window.Bind("btnClose", leavePatient);

        m_patientPillList = Pills.GetPillList().FindAll(pill => Pills.GetPillCount(pill.m_id) != 0);
        Window.Widget<LScrollView>("ScrollView1").Load(m_patientPillList.Count, onSetPillPatientItem);
        refreshPatientUI();
    }

    void onSetPillPatientItem(SceneObject item, int index)
    {
        var pill = m_patientPillList[index];
        item.Get<GiftPillItem>()!.Init(pill);
        var choice = item.Get<GiftPillItem>()!;
        item.Get<Button>()!.Clicked = () => givePill(choice);
    }

    // The window stands a new figure of the patient's kind, made from the template that the map's figure comes from,
    // in place of a copy of the map item: the same look, without the map's layer, bubbles, tap and culling hooks,
    // which a copy would bring along and this window would have to strip one by one. It stands on the bedside card's
    // "NPC" spot, whose place and size this window's layout sets, in place of a fixed offset on the panel.
    void loadPatient(PatientVO kind)
    {
        Effects.Release(m_curPatient?.Owner);
        string template = GameDefines.PATIENT_PREFIX + kind.m_templateName;
        m_curPatient = Effects.Attach(template, Window.Widget<SceneObject>("NPC"), GameDefines.LAYER_GAME_UI)?.Get<Patient>();
        m_curPatient?.EnableCollider(false);
    }

    void refreshPatientUI() => Window.Widget("slide2").SetProgress(Pills.GetSeverity(m_curPatientID));

    void givePill(GiftPillItem item)
    {
        if (item.m_pillVO is not { } pill || Pills.GetPillCount(pill.m_id) < 1 || Pills.GetSeverity(m_curPatientID) >= 1) return;
        int relief = Pills.UsePill(pill, m_curPatientID);
        item.Init(pill);
        refreshPatientUI();
        Window.SetSprite("pillTex", pill.m_icon);
        Window.SetText("healNumber", $"+{relief}");
        PlayPillAnimation();
        PlaySound("Item2", 0.5f);
    }

    void PlayPillAnimation()
    {
        Window.Show("pillTex");
        Window.Show("NPC");
        Window.Widget("bedside").PlayAnimation("Play");
    }

    void showGift(string? patientId)
    {
        if (mType != UIType.PillPatient || Pills.GetPillPatientVOByPatientID(patientId) is not { } row) return;
        m_curDropID = row.m_dropGroupID;
        Window.Show("Gift");
    }

    // However the window is left, a waiting gift is handed over.
    void leavePatient()
    {
        string gift = m_curDropID;
        m_curDropID = "";
        returnUI(MSG_OFF_PILL_PATIENT_UI);
        if (gift.Length > 0) Send(MSG_ON_EAST_MISSION_GIFT_UI, new[] { gift });
    }
}
