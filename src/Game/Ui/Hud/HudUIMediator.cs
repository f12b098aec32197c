/*
 * Turns the game's notifications into changes on the HUD, and taps on its buttons mostly into
 * notifications for others. OnRegister prepares the view and the news line;
 * MSG_INIT_GAME_LOGIC_DONE then shows the HUD, binds the buttons through Init and enters the
 * hospital half. From there HandleNotification passes messages to the refresh methods, and
 * MSG_TIME_TICK drives the time-bound parts through OnTick. Game state is read from the proxies
 * when needed, so the fields hold mainly what the HUD must remember between messages, such as the
 * open car mission or a running camera routine.
 */
using System.Globalization;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The overlay that is always there: counters, feature buttons, banners and the news ticker.</summary>
public sealed partial class HudUIMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_HUD_UI, view)
{
    // The news line's own fields (m_broadcastMessages, m_complainStack, m_recordStack, m_sendComplainStack,
    // m_lastShowMissionID) and operations are the same ones in another shape: a class of their own that the HUD holds and
    // drives at the same moments (each tick, each message, each turn of the screen), so the line behaves as if they were
    // the HUD's.
    BroadcastLine m_broadcast = null!;
    /// <summary>
    /// Sickrooms waiting for harvest at the last count; refreshButtonGroup offers the harvest of
    /// all from 2 upwards.
    /// </summary>
    int m_sleepSickroomCount;
    /// <summary>
    /// The forecast last written. The value -1 stands for none, so that the next forecast of zero
    /// or more is written even if it has not changed.
    /// </summary>
    float m_lastRefreshIncome = -1;
    /// <summary>
    /// Keeps the hospital's leaderboard flash while the same button serves the East World;
    /// ToHospital puts it back.
    /// </summary>
    bool isHospitalFlash;
    /// <summary>
    /// True while the camera button is out, so that a further offer rebinds the button without
    /// starting a second slide.
    /// </summary>
    bool cameraing;
    /// <summary>
    /// The last picture taken, held here until the next one replaces it.
    /// </summary>
    Texture? m_screenShot;
    /// <summary>
    /// True while a picture is being taken; taps on the camera button are ignored until it ends.
    /// </summary>
    bool cameraing2;

    /// <summary>Where the ring stands, in the HUD's space.</summary>
    Vector3 cPos;

    /// <summary>The ring is still filling.</summary>
    bool cProgress = true;

    /// <summary>
    /// The mission on the car board, or null when the board is closed, which makes refreshCarInfo
    /// do nothing.
    /// </summary>
    EastWorldMissionStatusVO? n_focasMission;
    /// <summary>
    /// The car model on the board. ctrlCarInfo destroys it before it builds another, so at most one
    /// stands there.
    /// </summary>
    SceneObject? n_focasCar;

    /// <summary>
    /// Must be kept in step with the cases of HandleNotification: a new message needs an entry in
    /// both.
    /// </summary>
    public override string[] Interests =>
    [
        MSG_INIT_GAME_LOGIC_DONE, MSG_UPDATE_MONEY, MSG_UPDATE_RESEARCH_POINT, MSG_UPDATE_LEADERBOARD_PUSH,
        MSG_UNLOCK_NEW_SICKROOM, MSG_UPDATE_MAP_REGION, MSG_ON_SCANNER, MSG_OFF_SCANNER, MSG_UPDATE_DAILY_BONUS, MSG_TIME_TICK,
        MSG_BROADCAST_MESSAGE, MSG_BROADCAST_IMPORTANT_MESSAGE, MSG_HIDE_UI, MSG_RESUME_UI, MSG_UPDATE_NEW_FLAG,
        MSG_UPDATE_SICKROOM_STATUS, MSG_UPDATE_DISCOUNT_INFO, MSG_UPDATE_BILLBOARD, MSG_ORIENTATION_CHANGE, MSG_VEDIO_UPDATE,
        MSG_AUTO_HARVEST_SUCCESS, MSG_SUB_MISSION_DONE, MSG_MISSION_DONE, MSG_GET_NEW_ACHIEVEMENT, MSG_MISSION_START,
        MSG_OPEN_MISSION_BOARD, MSG_UPDATE_GIFT_PACK, MSG_CAPTURE_MAP_ITEM, MSG_OFF_MISSION_BOARD_UI, MSG_UPDATE_REMOTE_CONFIG,
        MSG_TROUBLE_STATUS, MSG_BUILD_TIME, MSG_EXIT_BUILD_TIME, MSG_ON_EASTWORLD_MAIN_UI, MSG_SHOW_CARINFO, MSG_CLOSE_CARINFO,
        MSG_BACK_HOSPITAL_ICON, MSG_UPLOADING_SAVER_BEGIN, MSG_UPLOADING_SAVER_END, MSG_BUILDING_SICKROOM,
        MSG_REFRESH_EAST_RANK, MSG_CHANGE_LANGUAGE,
    ];

    /// <summary>
    /// Looked up at each use rather than stored, so a profile replaced in the proxy is picked up.
    /// </summary>
    ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;
    EastWorldMissionProxy East => Px<EastWorldMissionProxy>();
    static GameChannelMgr Channel => GameChannelMgr.SharedInstance;

    public Vector3 GetCoinIconWorldPosition() => Node("iconCoin").Position;
    public Vector3 GetRPIconWorldPosition() => Node("btnLifeTree").Position;
    public Vector3 GetMenuWorldPosition() => Node("btnMenu").Position;

    public override void OnRegister()
    {
        initUI(show: false, countUI: false);
        // Has to be made before the first message or tick, since both use the news line without a
        // null check.
        m_broadcast = new(Node("posLeft"), Node("posRight"));
    }

    public override void HandleNotification(Notification note)
    {
        // A message whose "when" condition fails matches no other case and is dropped without
        // effect.
        switch (note.Name)
        {
            case MSG_INIT_GAME_LOGIC_DONE:
                showUI(true);
                Init();
                // Must come before refreshUI, which decides from this count whether the harvest
                // button shows.
                refreshSleepSickroomCount();
                refreshUI();
                break;
            case MSG_BROADCAST_MESSAGE or MSG_BROADCAST_IMPORTANT_MESSAGE:
                m_broadcast.addBroadcastMessage(note.Type ?? "", note.Name == MSG_BROADCAST_IMPORTANT_MESSAGE);
                break;
            case MSG_UPDATE_LEADERBOARD_PUSH:
                flashLeaderboardBtn(true);
                break;
            case MSG_TROUBLE_STATUS:
                // Only switches the bar on or off; its text and place come from refreshTroubleBar
                // at the ticks.
                Show("barMedicalTrouble", note.Type == "1");
                break;
            case MSG_GET_NEW_ACHIEVEMENT when note.Body is int type:
                Track(GameDefines.EVENT_NAME_ACHIEVEMENT_FINISH, type.ToString(CultureInfo.InvariantCulture));
                // An achievement that arrives while the banner is up is tracked but gets no banner
                // of its own.
                if (!Node("GetNewAchievement").ActiveInScene) onGetNewAchievement(type);
                break;
            case MSG_UPDATE_REMOTE_CONFIG:
                OnRemoteConfig();
                break;
            case MSG_TIME_TICK:
                OnTick();
                break;
            case MSG_UPDATE_MONEY:
                rollToNewCoinAndRP();
                break;
            case MSG_UPDATE_RESEARCH_POINT:
                refreshButterButton();
                rollToNewCoinAndRP();
                break;
            case MSG_UNLOCK_NEW_SICKROOM or MSG_UPDATE_MAP_REGION or MSG_OFF_SCANNER or MSG_BUILDING_SICKROOM
                or MSG_REFRESH_EAST_RANK:
                refreshUI();
                break;
            case MSG_UPDATE_DAILY_BONUS or MSG_UPDATE_DISCOUNT_INFO or MSG_UPDATE_BILLBOARD or MSG_VEDIO_UPDATE
                or MSG_MISSION_DONE or MSG_MISSION_START or MSG_OPEN_MISSION_BOARD or MSG_UPDATE_GIFT_PACK
                or MSG_OFF_MISSION_BOARD_UI:
                refreshButtonGroup();
                break;
            case MSG_ON_SCANNER:
                // Stays off until the next refreshButterButton, which MSG_OFF_SCANNER brings about
                // through refreshUI.
                Show("btnLifeTreeFlash", false);
                break;
            // The type names the mediator addressed, so a request meant for another panel leaves
            // the HUD as it is.
            case MSG_HIDE_UI or MSG_RESUME_UI when note.Type == MediatorName && m_isShow:
                m_ui.SetEnable(note.Name == MSG_RESUME_UI);
                break;
            case MSG_UPDATE_NEW_FLAG:
                refreshNewNotation();
                break;
            case MSG_UPDATE_SICKROOM_STATUS:
                // Status messages that leave the number waiting for harvest unchanged do not
                // rebuild the button column.
                if (refreshSleepSickroomCount()) refreshButtonGroup();
                break;
            case MSG_ORIENTATION_CHANGE:
                refreshGroup();
                Delay(0.1f, m_broadcast.RefreshBroadcastMsgYAxis);
                Delay(0.25f, refreshGroup);
                break;
            case MSG_AUTO_HARVEST_SUCCESS:
                Show("btnAutoHarvest", false);
                break;
            case MSG_SUB_MISSION_DONE:
                // The type carries the step's index as text. Without a mission or a readable index
                // there is no banner, but the buttons are still refreshed.
                if (note.Body is MissionBoardVO mission && int.TryParse(note.Type, out var index))
                    onFinishBoardMission(mission, index);
                refreshButtonGroup();
                break;
            case MSG_CAPTURE_MAP_ITEM:
                // With no map cell in the body, the cell is null and the picture is taken without
                // moving the map first.
                OfferCapture(note.Body as WaittingArea, note.Type);
                break;
            case MSG_BUILD_TIME when note.Body is Vector3 spot:
                checkBuildTime(spot);
                break;
            case MSG_EXIT_BUILD_TIME:
                StopCheckTime();
                break;
            case MSG_ON_EASTWORLD_MAIN_UI:
                ToEastWorld();
                break;
            case MSG_BACK_HOSPITAL_ICON:
                BackHospital();
                break;
            case MSG_SHOW_CARINFO or MSG_CLOSE_CARINFO:
                // Set before ctrlCarInfo, which reads it to fill the board. On closing it becomes
                // null, so later ticks do not ask to close the board again.
                n_focasMission = note.Name == MSG_SHOW_CARINFO ? note.Body as EastWorldMissionStatusVO : null;
                ctrlCarInfo(note.Name == MSG_SHOW_CARINFO);
                break;
            case MSG_UPLOADING_SAVER_BEGIN or MSG_UPLOADING_SAVER_END:
                PlayUploadAnimation(note.Name == MSG_UPLOADING_SAVER_BEGIN);
                break;
            case MSG_CHANGE_LANGUAGE:
                // Figures grouped in the language just left would stay so on the HUD until they next change, so the
                // forecast (whose unit is part of its text) and the counters are written afresh.
                m_lastRefreshIncome = -1;
                refreshIncomeInfo();
                RewriteFigures();
                break;
        }
    }

    /// <summary>
    /// Runs when the game logic is ready, so the buttons have no action from here before that.
    /// </summary>
    void Init()
    {
        Bind("btnLifeTree", () => Send(MSG_ON_SCANNER));
        Bind("btnMenu", OpenMenu);
        Bind("btnShop", OpenShop);
        Bind("btnGift", () => Send(MSG_ON_SHOP, null, "TabGift"));
        Bind("btnLeaderboard", OpenLeaderboard);
        Bind("btnAutoHarvest", onAutoHarvest);
        Bind("btnGiftPack", () => Send(MSG_ON_GIFT_PACK_UI, null, GameDefines.TRUE));
        Bind("btnDiscount", () => Send(MSG_ON_DISCOUNT_UI));
        Bind("btnBillboard", () => Send(MSG_ON_BILLBOARD_UI));
        Bind("btnMission", () => Send(MSG_ON_MISSION_BOARD_UI));
        // The camera button waits at its start position, hidden, until OfferCapture slides it out.
        Node("CameraBtn").LocalPosition = Node("StartPos").LocalPosition;
        Show("CameraBtn", false);
        Show("CameraFlash", false);
        Bind("btnWechat", () => Send(MSG_ON_WECHAT_AWARD_UI));
        Bind("btnBigMap", () => Send(MSG_ON_EASTWORLD_MAIN_UI));
        isHospitalFlash = LeaderboardFlash.Active; // a reward may have been announced during start-up
        // Enters without the sweep, switching the cameras at once. The flash must be saved first,
        // because ToHospital writes isHospitalFlash back to the button.
        ToHospital(trans: false);
    }

    /// <summary>
    /// The patrol bar goes before the trouble bar, which takes its place from whether the patrol
    /// bar is showing. refreshCarInfo may send MSG_CLOSE_CARINFO when the car has arrived.
    /// </summary>
    void OnTick()
    {
        refreshPartolBar();
        refreshIncomeInfo();
        m_broadcast.moveAllBroadcastMessage(1);
        refreshTroubleBar();
        refreshCarInfo();
        refreshMissionPoint();
        refreshMissionInfoNum();
        Show("btnWechat", false);
    }

    void OpenMenu()
    {
        n_focasMission = null;
        // Lowers the car board and brings the menu and return buttons back down with it.
        ctrlCarInfo(false);
        Send(MSG_ON_GAME_MENU);
        Send(MSG_NOTIFICATION_KTPLAY, "active");
    }

    static void onAutoHarvest() => Send(MSG_AUTO_HARVEST, null, GameDefines.TRUE);

    static void OpenShop()
    {
        // Where the channel does not allow purchases, a tap does nothing.
        if (Channel.AllowIAP) Send(MSG_ON_SHOP, null, "TabShop");
    }

    void OpenLeaderboard()
    {
        Send(East.m_isInEastWorld ? MSG_ON_EAST_LEADERBOARD_UI : MSG_ON_LEADERBOARD);
        // Clears the flash of the half on show; in the East World, isHospitalFlash still keeps the
        // hospital's.
        flashLeaderboardBtn(false);
    }

    void OnRemoteConfig()
    {
        if (m_isShow) refreshShopDiscount();
        // ToList completes the search before the first update, so an item that changes the scene
        // cannot disturb the loop.
        foreach (var item in SceneObject.FindAll<ThemeStaticItem>().ToList()) item.RemoteConfigUpdate();
        foreach (var item in SceneObject.FindAll<SwitchActive>().ToList()) item.RemoteConfigUpdate();
    }

    /// <summary>
    /// The index counts from 0, while the banner's marks are numbered from 1: step 0 is shown by
    /// iconGetMission1.
    /// </summary>
    void onFinishBoardMission(MissionBoardVO mission, int index)
    {
        SetText("txtFinishMission", Tr("kav_154") + Px<MissionProxy>().GetSubMissionName(mission, index));
        ShowFinishedSteps("iconGetMission", mission);
        SlideBannerIn(Node("FinishMission"));
    }

    void onGetNewAchievement(int type)
    {
        var achievements = Px<AchievementProxy>();
        var name = achievements.GetCurrentLevelAchievementName(type, achievements.GetAchievementStatusLevel(type));
        SetText("txtGetNewReward", Tr("text_612", name));
        SlideBannerIn(Node("GetNewAchievement"));
    }

    /// <summary>
    /// Takes half a second in, two seconds at rest and half a second out, about 3 seconds in all.
    /// The banner is then switched off at height 236, where the next call starts it from. For the
    /// achievement banner, being active is also what holds back a second one.
    /// </summary>
    static void SlideBannerIn(SceneObject banner)
    {
        banner.Active = true;
        banner.MoveTo(Vector3.Zero, 0.5f, then: () => banner.MoveTo(new(0, 236, 0), 0.5f, delay: 2, () => banner.Active = false));
    }

    SceneObject Node(string name) => Widget<SceneObject>(name);
}
