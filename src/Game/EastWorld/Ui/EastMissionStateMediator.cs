using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The mission window: a mission at work, the special patient, photos, gifts and a finished mission's result.</summary>
public sealed partial class EastMissionStateMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_EAST_MISSION_STATE, view)
{
    public enum UIType { Hide, MissionState, SpecialPatient, MissionComplete, Gift, Result }

    public const string TAB_MISSIONSTATE = "missionState", TAB_PATIENT = "missionPatient", TAB_COMPLETE = "missionComplete";
    public const string TAB_GIFT = "missionGift", TAB_RESULT = "missionResult";

    UIType mType;
    EastWorldMissionStatusVO? curMission;

    static EastWorldMissionProxy East => Px<EastWorldMissionProxy>();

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
            // A press that a screen above has already answered is not this window's: the doctor's details hear it first,
            // and their close brings this window back before the same press reaches it, which would then close it too.
            case MSG_TURN_BACK when m_isShow && mType == UIType.MissionState && m_pxBridge.RETURN_UI_COUNT == 0:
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

    string CityName(EastWorldMissionStatusVO? mission) => East.GetCityById(mission?.m_cityId)?.m_Name?.STRING ?? "";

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
