using System.Globalization;
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The mission window: a mission at work, the special patient, photos, gifts and a finished mission's result.</summary>
public sealed partial class EastMissionStateMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_EAST_MISSION_STATE, view)
{
    public enum UIType { Hide, MissionState, SpecialPatient, MissionComplete, Gift, Result }

    public const string TAB_MISSIONSTATE = "missionState", TAB_PATIENT = "missionPatient", TAB_COMPLETE = "missionComplete";
    public const string TAB_GIFT = "missionGift", TAB_RESULT = "missionResult";
    const string msResultADD = "+ {0}";
    const int ClusuStory = 28;
    const int DoctorSlots = 3;

    static readonly (int Killed, string Group)[] ClusuDrops =
        [(int.MinValue, "100302"), (10, "100503"), (35, "100703"), (90, "100803"), (180, "100903"), (540, "101003")];

    static readonly Color NoColour = new(0, 1, 1, 1);

    UIType mType;
    EastWorldMissionStatusVO? curMission;
    float fCurLeftTime;
    int iCurSuccessRate;
    EastMissionResultVO? curResult;
    SceneObject? curResultPic;

    // The photo that a finished mission shows first; only it leads on to that mission's result.
    EastMissionResultVO? m_missionsOwnPhoto;

    // The drop group that the Clusu's photo leads on to.
    string? m_photosGift;

    static EastWorldMissionProxy East => Px<EastWorldMissionProxy>();
    static double Now => Px<ProfileProxy>().PROFILE_VO.m_time;

    public override string[] Interests =>
    [
        MSG_TIME_TICK, MSG_ON_EAST_MISSION_STATE_UI, MSG_ON_GAME_SPECIAL_PATIENT_UI, MSG_ON_EAST_MISSION_COMPLETE_UI,
        MSG_ON_EAST_MISSION_GIFT_UI, MSG_ON_EASTWORLD_PICWALL_UI, MSG_ON_EAST_MISSION_RESULT_UI, MSG_EASTMISSION_START_CURE,
        MSG_EASTMISSION_GIFT_SHOWED, MSG_OFF_DOCTOR_DETAIL_UI, MSG_TURN_BACK, MSG_ON_MESSAGE_BOX, MSG_OFF_MESSAGE_BOX,
        MSG_ORIENTATION_CHANGE,
    ];

    public override void OnRegister()
    {
        initUI(show: false, countUI: true);
        Facade.Notifying += BeforeReload;
        GameFacade.Instance.Owner.Add(new QuitHook { Quitting = OnQuit });
    }

    public override void OnRemove() => Facade.Notifying -= BeforeReload;

    // A reload may save first, so the pending rewards are granted before anyone hears of it.
    void BeforeReload(Notification note)
    {
        if (note.Name == MSG_RELOAD_GAME) GrantWhatIsPending();
    }

    // The pause path has saved already; what is granted now is saved once more.
    void OnQuit()
    {
        if (!HasPending) return;
        GrantWhatIsPending();
        Px<SaveDataProxy>().Save();
    }

    TabPanel Panel(string tab) => m_ui.GetPanel(tab);

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_ON_EAST_MISSION_STATE_UI when note.Body is EastWorldMissionStatusVO mission:
                OpenMission(mission);
                break;
            case MSG_ON_GAME_SPECIAL_PATIENT_UI when note.Body is EastWorldMissionStatusVO mission:
                curMission = mission;
                showWindowType(UIType.SpecialPatient);
                initPatientGameData();
                refreshPatient();
                break;
            case MSG_ON_EAST_MISSION_COMPLETE_UI:
                showWindowType(UIType.MissionComplete);
                if (note.Body is EastMissionResultVO photo) showMissionPhoto(photo);
                else showClusuResult();
                break;
            case MSG_ON_EASTWORLD_PICWALL_UI when note.Body is EastMissionResultVO result:
                showWindowType(UIType.MissionComplete);
                showPicWall(result);
                break;
            case MSG_ON_EAST_MISSION_GIFT_UI when note.Body is string[] groups:
                showWindowType(UIType.Gift);
                AddGifts(groups);
                break;
            case MSG_ON_EAST_MISSION_RESULT_UI when note.Body is EastWorldMissionStatusVO mission:
                showWindowType(UIType.Result);
                setMissionResultUI(mission);
                break;
            case MSG_EASTMISSION_GIFT_SHOWED:
                GiftShowed();
                break;
            case MSG_EASTMISSION_START_CURE when note.Body is EastWorldMissionStatusVO mission:
                East.StartCure(mission, mission.m_startTime + mission.m_carTime);
                break;
            case MSG_TIME_TICK when m_isShow && mType == UIType.MissionState:
                CountDown(1);
                break;
            case MSG_TURN_BACK when m_isShow && mType == UIType.MissionState:
                returnUI(MSG_OFF_EAST_MISSION_STATE_UI);
                break;
            case MSG_OFF_DOCTOR_DETAIL_UI when m_isHide:
                resumeUI();
                break;
            case MSG_ON_MESSAGE_BOX or MSG_OFF_MESSAGE_BOX when m_isShow && mType == UIType.SpecialPatient && curPatient != null:
                curPatient.Active = note.Name == MSG_OFF_MESSAGE_BOX;
                break;
            case MSG_ORIENTATION_CHANGE when m_isShow && mType == UIType.MissionComplete:
                refreshResultWindowType();
                break;
        }
    }

    public void showWindowType(UIType type)
    {
        // Even a view that opens again over itself says that it was left, so that the mask counts one window.
        if (m_isShow && CloseCodeOf(mType, leaving: true) is { Length: > 0 } left) Send(left);
        else if (!m_isShow) showUI(true);
        mType = type;
        if (TabOf(type) is { } tab) m_ui.ShowTab(tab);
    }

    static string? TabOf(UIType type) => type switch
    {
        UIType.MissionState => TAB_MISSIONSTATE,
        UIType.SpecialPatient => TAB_PATIENT,
        UIType.MissionComplete => TAB_COMPLETE,
        UIType.Gift => TAB_GIFT,
        UIType.Result => TAB_RESULT,
        _ => null,
    };

    // Leaving the result view for another view says so with the gift view's code.
    static string CloseCodeOf(UIType type, bool leaving = false) => type switch
    {
        UIType.MissionState => MSG_OFF_EAST_MISSION_STATE_UI,
        UIType.SpecialPatient => MSG_OFF_GAME_SPECIAL_PATIENT_UI,
        UIType.MissionComplete => MSG_OFF_EAST_MISSION_COMPLETE_UI,
        UIType.Gift => MSG_OFF_EAST_MISSION_GIFT_UI,
        UIType.Result => leaving ? MSG_OFF_EAST_MISSION_GIFT_UI : MSG_OFF_EAST_MISSION_RESULT_UI,
        _ => "",
    };

    void OpenMission(EastWorldMissionStatusVO mission)
    {
        if (mission.m_bSpecialPtFound)
        {
            curMission = mission;
            Send(MSG_ON_GAME_SPECIAL_PATIENT_UI, mission);
            return;
        }
        if (mission.m_status == EAST_MISSION_STATUS_MISSION)
        {
            showWindowType(UIType.MissionState);
            FillMissionState(mission);
            return;
        }
        bool success = East.GetMissionResultSuccess(mission);
        var result = East.GetRandomMissionResult(mission, success);
        curMission = mission;
        Send(MSG_OFF_EAST_MISSION_STATE_UI);
        if (East.IsResultNeedToShowed(result))
        {
            m_missionsOwnPhoto = result;
            Send(MSG_ON_EAST_MISSION_COMPLETE_UI, result);
        }
        else Send(MSG_ON_EAST_MISSION_RESULT_UI, mission);
    }

    void FillMissionState(EastWorldMissionStatusVO mission)
    {
        var panel = Panel(TAB_MISSIONSTATE);
        curMission = mission;
        fCurLeftTime = (float)(East.GetTotalCureTime(mission) - (Now - mission.m_startCureTime));
        ShowDoctors(panel, mission, tappable: true);
        panel.SetText("ChoseTitle", Tr("ew_126", CityName(mission)));
        panel.Show("btnSpecial", mission.m_bSpecialPtFound);
        panel.Bind("btnSpecial", () => Send(MSG_ON_GAME_SPECIAL_PATIENT_UI, curMission));
        panel.Bind("btnCloseState", () => returnUI(MSG_OFF_EAST_MISSION_STATE_UI));
        East.GetDoctorValue(mission, out _, out iCurSuccessRate);
        panel.SetText("RateValue", $"{iCurSuccessRate}%");
        panel.SetText("MaxCureNum", Tr("ew_149", East.GetMissionCurePatientTargetNum(mission)));
        panel.Show("Burst", iCurSuccessRate > 99);
        CountDown(0);
    }

    void CountDown(float seconds)
    {
        if (curMission == null) return;
        var panel = Panel(TAB_MISSIONSTATE);
        fCurLeftTime = Math.Max(fCurLeftTime - seconds, 0);
        GameUtils.SecondToTimeFormat(fCurLeftTime, out int hours, out int minutes, out int rest);
        panel.SetText("txtWorkTime", GameUtils.GetTimeString(rest, minutes, hours));
        int total = East.GetTotalCureTime(curMission);
        float done = total <= 0 ? 1 : 1 - fCurLeftTime / total;
        panel.Widget("progressWorkTime").SetProgress(done);
        int target = East.GetMissionCurePatientTargetNum(curMission);
        panel.SetText("CureNum", Tr("ew_150", (int)MathF.Ceiling(done * target * iCurSuccessRate * 0.01f)));
        if (fCurLeftTime <= 0) returnUI(MSG_OFF_EAST_MISSION_STATE_UI);
    }

    /// <summary>Slots 1 to 3 hold the mission's doctors, slot 4 its extra doctor.</summary>
    void ShowDoctors(TabPanel panel, EastWorldMissionStatusVO mission, bool tappable)
    {
        for (int slot = 1; slot <= DoctorSlots + 1; slot++)
        {
            var doctor = slot > DoctorSlots ? mission.m_npcDoctor : Px<DoctorProxy>().GetDoctorById(mission.m_doctorInfoStr?.ElementAtOrDefault(slot - 1));
            panel.Show($"nullIcon{slot}", doctor == null);
            panel.Show($"UI2DSpriteDoctor{slot}", doctor != null);
            if (doctor != null) panel.Widget<DoctorUI>($"UI2DSpriteDoctor{slot}").SetAvatar(doctor);
            if (!tappable) continue;
            panel.Bind($"doctor{slot}", slot > DoctorSlots || doctor == null ? null : () => StepAsideFor(MSG_ON_DOCTOR_DETAIL_UI, doctor, MPEnums.MEDIATOR_EAST_MISSION_STATE));
        }
    }

    string CityName(EastWorldMissionStatusVO? mission) => East.GetCityById(mission?.m_cityId)?.m_Name?.STRING ?? "";

    void showMissionPhoto(EastMissionResultVO? result)
    {
        if (result == null)
        {
            Log.Warning("EastMissionStateMediator showMissionPhoto Failed");
            return;
        }
        bool ownPhoto = result == m_missionsOwnPhoto && curMission is { m_status: EAST_MISSION_STATUS_COMPLETE };
        m_missionsOwnPhoto = null;
        curResult = result;
        refreshMissionResult(result);
        East.RecordMissionResult(result);
        setResultButtonCallback(() =>
        {
            DropPicture();
            returnUI(MSG_OFF_EASTWORLD_PICWALL_UI);
            if (ownPhoto && curMission != null) Send(MSG_ON_EAST_MISSION_RESULT_UI, curMission);
        });
        refreshResultWindowType();
    }

    void showClusuResult()
    {
        if (East.GetMissionResultByID(ClusuStory) is not { } story)
        {
            Log.Warning("EastMissionStateMediator showClusuResult Failed");
            return;
        }
        int killed = East.KilledClusu();
        string group = ClusuDrops.Last(row => killed > row.Killed).Group;
        if (!East.IsResultNeedToShowed(story))
        {
            Send(MSG_ON_EAST_MISSION_GIFT_UI, new[] { group });
            return;
        }
        curResult = story;
        refreshMissionResult(story);
        East.RecordMissionResult(story);
        // The Clusu is gone already: until the photo is passed, its present waits only here.
        m_photosGift = group;
        setResultButtonCallback(() =>
        {
            DropPicture();
            m_photosGift = null;
            Send(MSG_ON_EAST_MISSION_GIFT_UI, new[] { group });
        });
        refreshResultWindowType();
    }

    public void showPicWall(EastMissionResultVO? result)
    {
        if (result == null)
        {
            Log.Warning("EastMissionStateMediator showPicWall Failed");
            return;
        }
        var panel = Panel(TAB_COMPLETE);
        setResultTitle(result.m_title?.STRING ?? "", getColorByString(result.m_titleColor));
        setResultText(result.m_context?.STRING ?? "");
        panel.Show("mainTexture");
        DropPicture();
        if (!string.IsNullOrEmpty(result.m_mainTexture)) curResultPic = MakePicture(result.m_mainTexture, panel.Widget<SceneObject>("mainTexture"), new(0, 350, 0));
        refreshResultWindowType();
        setResultButtonCallback(() =>
        {
            DropPicture();
            returnUI(MSG_OFF_EASTWORLD_PICWALL_UI);
        });
    }

    public void refreshMissionResult(EastMissionResultVO? result)
    {
        if (result == null)
        {
            Log.Warning("EastMissionStateMediator refreshMissionResult Failed");
            return;
        }
        refreshResultWindowType();
        var panel = Panel(TAB_COMPLETE);
        bool success = result.m_resultSuccess == 1;
        string title = result.m_title?.STRING ?? "";
        if (result.m_resultType == 1) title = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", title, Tr(success ? "ew_127" : "ew_128"));
        setResultTitle(title, getColorByString(result.m_titleColor));
        setResultText(result.m_context?.STRING ?? "");
        var holder = panel.Widget<SceneObject>(success ? "mainTexture_s" : "mainTexture_f");
        holder.Get<Animator>()?.Enabled = true;
        holder.Get<Animator>()?.Play(success ? "Pop" : "Droop");
        DropPicture();
        if (!string.IsNullOrEmpty(result.m_mainTexture))
            curResultPic = MakePicture(result.m_mainTexture, holder, success ? Vector3.Zero : new(180, 0, 0));
        PlaySound(success ? "MissionCompelet" : "Fail", 0.25f);
    }

    static SceneObject? MakePicture(string path, SceneObject parent, Vector3 place)
    {
        if (ResourceCache.Load<Template>(path)?.Instantiate(parent) is not { } picture) return null;
        picture.SetLayer(Layers.GameUI);
        (picture.LocalPosition, picture.LocalScale) = (place, new(0.8f, 0.8f, 0));
        return picture;
    }

    void DropPicture()
    {
        curResultPic?.Destroy();
        curResultPic = null;
    }

    public void setResultButtonCallback(Action callback) => Panel(TAB_COMPLETE).Bind("btnNext", callback);

    public void setResultTitle(string title, Color color)
    {
        var panel = Panel(TAB_COMPLETE);
        panel.Show("lbTitle", title != "");
        panel.SetText("lbTitle", title);
        if (color != NoColour) panel.Widget("lbTitle").SetTextColor(color);
    }

    public void setResultText(string text)
    {
        var panel = Panel(TAB_COMPLETE);
        panel.SetText("lbText", text);
        panel.Show("lbText", text != "");
    }

    /// <summary>"r,g,b" from 0 to 255; cyan, which keeps the label's own colour, for anything else.</summary>
    public static Color getColorByString(string? text)
    {
        var parts = (text ?? "").Split(',');
        if (parts.Length < 3) return NoColour;
        var channels = new float[3];
        for (int i = 0; i < 3; i++)
        {
            if (!int.TryParse(parts[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            {
                Log.Warning("ParseColorFailed " + text);
                return NoColour;
            }
            channels[i] = value * 0.0039f;
        }
        return new(channels[0], channels[1], channels[2], 1);
    }

    public void refreshResultWindowType()
    {
        var panel = Panel(TAB_COMPLETE);
        panel.Show("down", false);
        panel.Show("right", false);
    }

    /// <summary>Ends the current mission and closes the view that shows it.</summary>
    public void MissionComplete(bool success)
    {
        if (curMission != null) East.MissionComplete(curMission, success);
        returnUI(CloseCodeOf(mType));
        curMission = null;
        DropPatient();
        DropPicture();
    }
}
