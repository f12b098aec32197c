/*
 * Turns the bound save into a running hospital. Execute stops if step 1 passed on failures;
 * otherwise it runs the list from Steps in order through TryRun, and the first required step that
 * throws ends the start. Only then does it announce that the logic is done and set up the SDKs,
 * whose errors are logged and passed over. Steps depend on earlier ones through m_elapsed and the
 * flags on BridgeProxy, so their order is part of the logic.
 */
using System.Globalization;

namespace WhiskerWard.Game;

/// <summary>Start-up, step 2: migrates the save, catches up with the clock, and lets the hospital be built.</summary>
public sealed class InitGameLogicCmd : Command
{
    /// <param name="Failure">What the log says when the step throws.</param>
    /// <param name="Optional">The game can start without it.</param>
    readonly record struct Step(string Failure, Action Run, bool Optional = false);

    // The command has no state of its own; this only carries the clock step's result to the sickroom step, as a command
    // lives for one delivery.
    float m_elapsed;

    /// <summary>The delayed start statistic, one action shared by every start.</summary>
    static readonly Action SendGameStart = () => Startup.Count(GameDefines.EVENT_NAME_GAME_START);

    BridgeProxy Bridge => Px<BridgeProxy>();
    ProfileProxy Profile => Px<ProfileProxy>();

    public override void Execute(Notification note)
    {
        LeanCloudHelper.Init();
        // Only a list with at least one text matches; a null body or an empty list lets the start
        // go on.
        if (note.Body is List<string> { Count: > 0 } failures)
        {
            failures.ForEach(Log.Error);
            Startup.Fail();
            return;
        }
        // All stops at the first false, so no later step runs after a required one fails. TryRun
        // has told the player by then, so nothing more is done here.
        if (!Steps().All(TryRun)) return;

        SendNotification(MsgEnums.MSG_INIT_GAME_LOGIC_DONE);
        Startup.CountOnce(GameDefines.EVENT_NAME_FIRST_TIME_LOAD_MAP_DONE);
        initSDK();
        if (GameChannelMgr.SharedInstance.CurrentChannelId == nameof(SUBCHANNELS.HuaWei)) AwaitPendingTransaction();
        // What the save store found while reading (a damaged store, a save put aside) is told once the hospital's screens
        // can show it.
        SaveDataProxy.TellStoreRecovery();
        SaveDataProxy.TellSavePutAside();
    }

    /// <summary>
    /// An entry written as a method group looks up its proxy while this list is built, before any
    /// step has run; a lambda does so when its turn comes. Put a new step below those whose results
    /// it reads.
    /// </summary>
    Step[] Steps() =>
    [
        new("存档兼容性检测错误", () => SendNotification(MsgEnums.MSG_CHECK_COMPATIBILITY)),
        new("加载本地化文件的缓存", Px<LocalizationProxy>().LoadCachedText, Optional: true),
        new("加载额外笑话和广播的缓存", Px<NarrativeProxy>().LoadCache, Optional: true),
        new("初始化声音设置错误", ApplySoundSettings),
        new("语言设置错误", Px<SettingProxy>().RefreshLanguage),
        new("", Profile.InitOfferWall, Optional: true),
        new("更新游戏时间错误", () => m_elapsed = Profile.UpdateTime()),
        new("刷新登录时间错误", () => Bridge.IS_TODAY_FIRST_PLAY = Profile.RefreshLoginTime()),
        new("广告逻辑刷新错误", Px<AdProxy>().Refresh),
        new("创建初始医生错误", CreateGiftDoctors),
        new("创建排行榜虚拟玩家错误", Px<LeaderboardProxy>().CreateVirtualPlayers),
        new("初始化打折信息错误", Px<DiscountProxy>().InitDiscountInfo),
        new("更新诊室错误", CatchUpSickrooms),
        new("更新医生统计信息错误", Px<DoctorProxy>().RefreshDoctorStatisticInfos),
        new("同步玩家的专属医生的外表", () => Px<DoctorProxy>().SyncFriendsAvatarDoctors(null, false)),
        new("同步自己的专属医生的外表", () => Px<DoctorProxy>().SyncSelfAvatarDoctor(false)),
        new("拉取所有的远程配置信息错误", Px<RemoteConfigProxy>().Fetch),
        new("刷新限时任务错误", Px<MissionProxy>().RefreshUrgencyMission),
        new("初始化成就错误", InitAchievements),
        new("孙悟空错误", Px<WuKongProxy>().Refresh),
        new("嫦娥错误", Px<ChangEProxy>().Refresh),
        new("医闹错误", CheckTrouble),
        new("记录版本号错误", RecordFirstVersion),
        new("刷新礼包错误", Px<GiftPackProxy>().RefreshGiftPack),
        new("MSG_GET_ALL_DOCTOR_INFO错误", () => SendNotification(MsgEnums.MSG_GET_ALL_DOCTOR_INFO)),
        new("数据统计错误", () => sendRegistOrLogin(Bridge.IS_FIRST_PLAY)),
        new("患者礼物刷新", ResetPatientGifts),
        new("初始化出诊医生", Px<EastWorldMissionProxy>().checkCanNotOutDoctor),
        new("初始化微信公众号", Px<WechatProxy>().SyncStatus),
    ];

    /// <summary>
    /// Answers whether the start may go on. If UpdateTime throws, the player is told and the answer
    /// is false, so CatchUpSickrooms never runs with an unset m_elapsed; if LoadCachedText throws,
    /// the answer is true and the next step runs.
    /// </summary>
    static bool TryRun(Step step)
    {
        try
        {
            step.Run();
            return true;
        }
        catch (Exception e)
        {
            // The wrapper puts the step's own text in the log and keeps the real error, with its
            // stack, as the inner exception.
            Log.Exception(new InvalidOperationException(step.Failure, e));
            if (!step.Optional) Startup.Fail();
            return step.Optional;
        }
    }

    void ApplySoundSettings()
    {
        var settings = Px<SaveDataProxy>().m_allSavedata.m_settingsVO;
        Px<SoundProxy>().SetBgmEnable(settings.m_musicOn);
        Px<SoundProxy>().SetSoundEnable(settings.m_soundOn);
    }

    void CreateGiftDoctors()
    {
        // Without this return the two doctors would be handed out again at every start.
        if (!Bridge.IS_FIRST_PLAY) return;
        Give("InitGiftDoctor1", "铁柱", "Tendency1", LocalizeMgr.IsChinese ? "ClothingGroup7" : "ClothingGroup9");
        Give("InitGiftDoctor2", "铁牛", "Tendency12", LocalizeMgr.IsChinese ? "ClothingGroup14" : "ClothingGroup13");

        void Give(string id, string firstName, string tendency, string clothing)
        {
            // The random doctor supplies whatever is not overwritten below. The name, id and
            // origin are set before AddIdleDoctor receives it.
            var doctor = GameUtils.CreateRandomDoctor(GameEnums.DOCTOR_RARE_GREEN, tendency, clothing);
            (doctor.m_uniqueID, doctor.m_firstName, doctor.m_lastName) = (id, firstName, "李");
            (doctor.m_comeFrom, doctor.m_comeFromID) = (GameEnums.DOCTOR_COME_FROM_REWARD, "");
            Px<DoctorProxy>().AddIdleDoctor(doctor, id, true, false);
        }
    }

    void CatchUpSickrooms()
    {
        var sickrooms = Px<SickroomProxy>();
        // Every room is moved on by the same time, as found by the clock step. The list is being
        // walked, so UpdateTime must not add or remove rooms.
        foreach (var room in sickrooms.SICKROOM_LIST) sickrooms.UpdateTime(room.m_id, m_elapsed);
    }

    void InitAchievements()
    {
        Px<AchievementProxy>().InitAchievementStatus();
        Px<AchievementProxy>().SyncAchievementsToGC();
    }

    void CheckTrouble()
    {
        // The "0" travels as the notification's type; the body stays null.
        SendNotification(MsgEnums.MSG_TROUBLE_STATUS, null, "0");
        SendNotification(MsgEnums.MSG_CHECK_TROUBLE);
    }

    void RecordFirstVersion()
    {
        // Only the mark "0.0.0" is replaced. A profile that already holds 1.2.0 keeps it here,
        // even when App.Version has moved on.
        if (Profile.PROFILE_VO.m_lastVersion == "0.0.0") Profile.PROFILE_VO.m_lastVersion = App.Version;
    }

    void ResetPatientGifts()
    {
        // The flag comes from the login time step earlier in the list; a second start on the same
        // day keeps the count.
        if (Bridge.IS_TODAY_FIRST_PLAY) Profile.PROFILE_VO.m_todayGiftnum = 0;
    }

    void sendRegistOrLogin(bool isFirstPlay)
    {
        // Any status other than LocalAreaNetwork is written as "CarrierData". The value is used
        // only for the login event.
        string network = VOQNative.GetNetworkStatus() == VOQNetworkStatus.LocalAreaNetwork ? "LocalArea" : "CarrierData";
        SendNotification(MsgEnums.MSG_EVENT_STATISTIC, isFirstPlay ? Registration() : new(GameDefines.EVENT_NAME_LOGIN, network));
        Delay(0.1f, SendGameStart);
    }

    /// <summary>
    /// The nested initializer adds to the m_param that EventsInfo already holds and creates none.
    /// The offset is taken for the present moment, so daylight saving counts, and is written with a
    /// point in every culture: 5 hours 30 minutes gives "5.5".
    /// </summary>
    static EventsInfo Registration() => new(GameDefines.EVENT_NAME_REGIST, GameChannelMgr.SharedInstance.ChannelName)
    {
        m_param =
        {
            ["Device"] = App.DeviceModel,
            ["Screen"] = $"{Screen.Width}x{Screen.Height}",
            ["TimeZone"] = TimeZoneInfo.Local.GetUtcOffset(Clock.UtcNow).TotalHours.ToString(CultureInfo.InvariantCulture),
            ["GameLanguage"] = Localization.Language,
            ["SystemLanguage"] = SystemLanguageName(),
            ["deviceUniqueID"] = App.DeviceId,
        },
    };

    /// <summary>The English name of the device's language, such as "English" or "Chinese (Simplified)".</summary>
    static string SystemLanguageName()
    {
        try
        {
            // Climbs from a regional culture to its language: "en-US" goes to "en", which is
            // neutral and gives "English", while "zh-CN" goes to "zh-Hans", so the script is kept.
            var culture = CultureInfo.GetCultureInfo(App.Locale);
            while (!culture.IsNeutralCulture && !culture.Parent.Equals(CultureInfo.InvariantCulture)) culture = culture.Parent;
            // The climb can also stop at a culture that is not neutral but has only the invariant
            // one above it; the locale is then returned as it stands.
            return culture.IsNeutralCulture ? culture.EnglishName : App.Locale;
        }
        catch (CultureNotFoundException)
        {
            // A locale that the system does not know is still worth counting as it stands.
            return App.Locale;
        }
    }

    // None of these may keep the player from playing.
    void initSDK()
    {
        Step[] steps =
        [
            new("初始化内购错误", () => Px<IAPProxy>().Init("cm")),
            new("初始化分享SDK错误", Px<PromotionProxy>().InitShareSdk),
            new("初始化广告AdMgr错误", () => AdMgr.SharedInstance.Init()),
            new("注册推送错误", Px<NotificationProxy>().Regist),
            new("清除旧推送错误", Px<NotificationProxy>().CleanNotifications),
        ];
        // Unlike the main list, this one runs to its end whatever fails, and the Optional flag is
        // not consulted.
        foreach (var step in steps)
        {
            try
            {
                step.Run();
            }
            catch (Exception e)
            {
                Log.Info(new InvalidOperationException(step.Failure, e));
            }
        }
    }

    static void AwaitPendingTransaction()
    {
        // Plain assignment replaces any handler set before.
        VOQHuaWeiSDKMgr.onConfirmTransactionRet = OnPendingTransaction;
    }

    static void OnPendingTransaction(bool confirmed)
    {
        // Clearing the handler first makes it answer only once. The proxy is looked up when the
        // answer comes, and may be absent by then.
        VOQHuaWeiSDKMgr.onConfirmTransactionRet = null;
        if (confirmed) Facade.Current.FindProxy<IAPProxy>()?.CheckUnfinishedOrder();
    }
}
