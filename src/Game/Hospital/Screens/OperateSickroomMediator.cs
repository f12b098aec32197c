using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The name plate and the actions of the focused sickroom. The map stays usable behind it.</summary>
public sealed class OperateSickroomMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_OPERATE_SICKROOM_UI, view)
{
    const float TweenTime = 0.25f, Plate = 140, PlateWithHint = 200;

    bool m_initCallback;
    bool m_hasVedioAd;
    string? m_title;

    SickroomProxy Sickrooms => Px<SickroomProxy>();
    string Id => Px<HospitalProxy>().CURRENT_SICKROOM!;
    SickroomVO Room => Sickrooms.GetRoom(Id);
    SickroomStatusVO State => Sickrooms.GetSickroomStatusById(Id);
    bool Staffed => Sickrooms.HasDoctor(Id);

    /// <summary>Whether there is a wait that time is running down.</summary>
    bool IsUnderWay => State.m_status is SICKROOM_STATUS_RESEARCH or SICKROOM_STATUS_UPGRADE
        || (State.m_status == SICKROOM_STATUS_WORKING && Staffed);

    public override string[] Interests =>
    [
        MSG_ON_OPERATE_SICKROOM, MSG_UPDATE_SICKROOM_STATUS, MSG_DOCTOR_DISPATCH_CHANGED, MSG_TIME_TICK, MSG_EXIT_FOCUS,
        MSG_VEDIO_UPDATE,
    ];

    public override void OnRegister() => initUI(show: false, countUI: false);

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_ON_OPERATE_SICKROOM:
                if (!Px<EastWorldMissionProxy>().m_isInEastWorld) open();
                break;
            case MSG_EXIT_FOCUS when m_isShow:
                showUI(false);
                break;
            case MSG_UPDATE_SICKROOM_STATUS when InDetail && note.Type == Id:
                refreshUI();
                refreshPanelInfo(init: false);
                refreshStarHintInfo();
                break;
            case MSG_DOCTOR_DISPATCH_CHANGED when m_isShow:
                refreshPanelInfo(init: false);
                break;
            case MSG_TIME_TICK when m_isShow && InDetail:
                refreshUI();
                refreshPanelInfo(init: false);
                // The star hint is drawn each second as well: its time left and its count of patients would otherwise
                // stand still while the player holds it up, behind a bar that moves on.
                refreshStarHintInfo();
                break;
            case MSG_VEDIO_UPDATE when m_isShow:
                checkVideo();
                refreshUI();
                break;
        }
    }

    static bool InDetail => Px<HospitalProxy>().MAP_MODE == MAP_MODE_DETAIL;

    void open()
    {
        showUI(true);
        if (!m_initCallback) bindButtons();
        m_initCallback = true;
        checkVideo();
        refreshUI();
        refreshPanelInfo(init: true);
        refreshStarHintInfo();
        Px<MissionProxy>().RefreshMissionStatus();
    }

    /// <summary>Types the name plate afresh when it opens, and again when an upgrade has raised the level.</summary>
    // Typed again on a change as well as at the opening: an upgrade that finishes while the panel is up would otherwise
    // leave the plate naming the old level until the player looked away and back.
    void refreshTitle(bool init)
    {
        string title = $"{NumberConvert.FindInt(Id)}.{Room.m_displayName} {SickroomTexts.Level(State).Trim()}";
        if (!init && title == m_title) return;
        m_title = title;
        Widget("txtSickroomName").TweenText(title, TweenTime);
    }

    void checkVideo() => m_hasVedioAd = Px<AdProxy>().CanWatchVideoAd(AD_SPEEDUP_TYPE_INSTANT_SICKROOM, true, "OperateSpeedUp");

    void bindButtons()
    {
        Bind("btnLeft", () => step(-1));
        Bind("btnRight", () => step(1));
        Bind("btnSpeedUp", onSpeedUp);
        Bind("btnSickroomOption", () => Send(MSG_ON_SICKROOM_OPTION, null, Id));
        Bind("btnBuilding", onBuild);
        Bind("btnDispatchDoctor", onDoctor);
        Bind("btnGotoRecruit", onRecruit);
        Bind("btnSendAd", onSendAd);
    }

    void step(int direction)
    {
        if (Sickrooms.GetNeighbour(Id, direction) is { } neighbour) Send(MSG_CLICK_SICKROOM, null, neighbour);
    }

    void onSpeedUp()
    {
        string? skip = State.m_status switch
        {
            SICKROOM_STATUS_RESEARCH => MSG_INSTANT_BUILDING,
            SICKROOM_STATUS_WORKING => MSG_INSTANT_WORKING,
            SICKROOM_STATUS_UPGRADE => MSG_INSTANT_UPGRADE,
            _ => null,
        };
        if (skip != null) Send(skip, null, Id);
    }

    void onBuild()
    {
        string id = Id;
        string question = Tr("text_217", Room.m_buildingCoin, GameDefines.COIN_NAME, Sickrooms.GetSick(id).m_displayName);
        ShowMessage(new MsgBoxInfo(Tr("text_216"), question, () => Send(MSG_BUILDING_SICKROOM, null, id), () => { })
            .SetButtonsText(Tr("text_218"), Tr("text_62")));
    }

    void onDoctor()
    {
        if (Staffed) Send(MSG_ON_DOCTOR_DETAIL_UI, Px<DoctorProxy>().GetDoctorById(State.m_doctor), MediatorName);
        else Send(MSG_ON_DISPATCH_DOCTOR, null, Id);
    }

    void onRecruit()
    {
        m_pxBridge.SHOW_RECRUIT_TAB_FIRST = true;
        Send(MSG_MAPPING_JOB_FAIR);
    }

    void onSendAd()
    {
        var sick = Sickrooms.GetSick(Id);
        Send(MSG_EXIT_FOCUS);
        Send(MSG_SHARE_SICK, sick);
        Send(MSG_ON_SHARE_AD_UI);
    }

    void refreshUI()
    {
        var promotions = Px<PromotionProxy>();
        int status = State.m_status;
        bool open = Sickrooms.IsOpen(Id);
        bool built = open || status is SICKROOM_STATUS_UPGRADE or SICKROOM_STATUS_FINISH_UPGRADE;
        bool unbuilt = status == SICKROOM_STATUS_UNLOCKED;
        Show("btnBuilding", unbuilt);
        // A sickroom at the top level has no upgrade left to hurry.
        bool topLevel = State.m_level >= GameDefines.MAX_SICKROOM_LEVEL;
        bool hurry = IsUnderWay && !(status == SICKROOM_STATUS_UPGRADE && topLevel);
        Show("btnSpeedUp", hurry);
        Show("txtFreeSpeedUpFlag", m_hasVedioAd && status is SICKROOM_STATUS_RESEARCH or SICKROOM_STATUS_WORKING or SICKROOM_STATUS_UPGRADE);
        Show("btnSickroomOption", open);
        Show("btnDispatchDoctor", open);
        Show("btnDispatchDoctorFlash", !Staffed);
        SetText("txtDispatchDoctor", Tr(Staffed ? "text_68" : "text_67"));
        Show("btnGotoRecruit", open && !Staffed);
        Show("flashGotoRecruit", open && !Staffed && Px<MissionProxy>().IsInHireHintMode());
        bool advertise = built && GameChannelMgr.SharedInstance.AllowShare;
        Show("btnSendAd", advertise);
        // With nothing to offer, the bar would stand empty on the map.
        Show("btnTable", unbuilt || hurry || open || advertise);
        Show("txtDoubleBuffFlag", promotions.IsFirstAd(Room.m_sickName));
        Show("btnADBuff", promotions.IsContainsSickAd(Room.m_sickName));
        // The hint is learnt only by a hold once the third sickroom can be had, so an early hold does not hide it.
        bool hintDue = !Sickrooms.IsLocked("Sickroom3");
        bool hint = hintDue && !Px<ProfileProxy>().PROFILE_VO.m_learnt3StarTutorial;
        Show("First3StarHint", hint);
        Widget<Widget>("plate").Height = hint ? PlateWithHint : Plate;
        Widget<UIButtonHold>("btnStarHint").SetShowEvent(hintDue ? () => Px<ProfileProxy>().PROFILE_VO.m_learnt3StarTutorial = true : null);
    }

    void refreshPanelInfo(bool init)
    {
        bool full = State.m_status == SICKROOM_STATUS_HARVEST;
        Show("progressWorkTime", full || IsUnderWay);
        refreshTitle(init);
        refreshStars();
        if (!full && !IsUnderWay) return;
        // Time left is the phase's length less the time spent, never below 0, and in seconds within the last minute: a
        // ratio of the progress would read nothing left at the first moment of a building, a working period run over by
        // its last patient would read negative hours, and hours and minutes alone would read "0 minutes" left, a plainly
        // wrong figure, for the whole of the last minute while the bar still moves.
        SetText("txtWorkTime",
            full ? Tr("text_316") : SickroomTexts.Time(Sickrooms.GetTimeLeft(Id), withDays: !Sickrooms.IsOpen(Id)));
        TweenProgress.Begin(Widget<SceneObject>("progressWorkTime"), TweenTime, full ? 1 : Sickrooms.GetSickroomProgress(Id));
    }

    void refreshStarHintInfo()
    {
        for (int slot = 0; slot < SickroomProxy.MaxStars; slot++)
        {
            var goal = SickroomProxy.GetMission(Room, slot);
            bool done = Sickrooms.IsMissionDone(Id, slot);
            bool counting = !done && goal?.m_missionType == SICKROOM_MISSION_TREATED_PATIENT;
            int star = slot + 1, cured = State.m_sickmanFinish;
            Show($"starHintLight{star}", done);
            Show($"Slide{star}", counting);
            setMissionLabel($"txtStarHintDesc{star}", goal);
            if (!counting) continue;
            Widget($"Slide{star}").SetProgress((float)cured / goal!.m_value);
            SetText($"txtCount{star}", $"{ChineseNumberConvert.Convert(cured)}/{ChineseNumberConvert.Convert(goal.m_value)}");
        }

        SetText("txtStarHintTime", describeState());
    }

    void refreshStars()
    {
        for (int slot = 0; slot < SickroomProxy.MaxStars; slot++) Show($"starLight{slot + 1}", Sickrooms.IsMissionDone(Id, slot));
    }

    /// <summary>Words what a star asks for; a kind of goal that the hint has no words for leaves the label as it was.</summary>
    void setMissionLabel(string label, SickroomMissionVO? goal)
    {
        if (describeGoal(goal) is { } description) SetText(label, description);
    }

    static string? describeGoal(SickroomMissionVO? goal) => goal?.m_missionType switch
    {
        SICKROOM_MISSION_HAVE_DOCTOR => Tr("text_107"),
        SICKROOM_MISSION_HAVE_SPECIALIST => Tr("text_108"),
        SICKROOM_MISSION_FOUND_VIP => Tr("text_106"),
        SICKROOM_MISSION_UPGRADED => Tr("text_110", goal.m_value),
        SICKROOM_MISSION_TREATED_PATIENT => Tr("text_109", goal.m_value),
        _ => null,
    };

    string describeState() => State.m_status switch
    {
        SICKROOM_STATUS_WORKING or SICKROOM_STATUS_HARVEST when !Staffed => Tr("text_365"),
        // The same time left as the bar's label, for the same reasons.
        SICKROOM_STATUS_WORKING => Tr("text_360", SickroomTexts.Time(Sickrooms.GetTimeLeft(Id))),
        SICKROOM_STATUS_HARVEST => Tr("text_361"),
        SICKROOM_STATUS_RESEARCH => Tr("text_362", SickroomTexts.ShortTime(Sickrooms.GetTimeLeft(Id))),
        SICKROOM_STATUS_UPGRADE => Tr("text_363", SickroomTexts.ShortTime(Sickrooms.GetTimeLeft(Id))),
        SICKROOM_STATUS_FINISH_RESEARCH or SICKROOM_STATUS_FINISH_UPGRADE => Tr("kav_032"),
        _ => Tr("text_364"),
    };
}
