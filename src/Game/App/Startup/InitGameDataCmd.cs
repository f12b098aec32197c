/*
 * Brings the game's data up at start. Execute reads tables, save and strings, then initing loads
 * tables and save, hands the tables to the proxies and binds the save tree to them. The order is
 * fixed: read before load, tables before save. A throw on that path ends in Execute's catch. The
 * hand-over to step 2 is not a return value but a notification, sent a frame later by the routine
 * that enterGame starts.
 */
using System.Collections;

namespace WhiskerWard.Game;

/// <summary>Start-up, step 1: reads the tables and the save, and hands each feature its share of both.</summary>
public sealed partial class InitGameDataCmd : Command
{
    /// <summary>Failures for step 2 to report.</summary>
    readonly List<string> m_excaption = [];

    public override void Execute(Notification note)
    {
        try
        {
            // The value is discarded, so this line matters only for what reading SharedInstance
            // does.
            _ = AudioMgr.SharedInstance;
            Px<GameDataProxy>().Read();
            Px<SaveDataProxy>().Read();
            // The cached string table wins; StringTable.Load runs only when the cache reports that
            // it had none to give.
            if (!Px<LocalizationProxy>().LoadCachedStringTable()) StringTable.Load();
            initing();
        }
        catch (Exception e)
        {
            // The step ends at the first error, as it must; but a throw would reach the engine and leave the player at a
            // still loading screen, and a later save would write the half-bound tree over the stored one. So the error is
            // logged, saving is stopped and the player is told that the hospital cannot open.
            Log.Exception(e);
            Startup.Fail();
        }
    }

    void initing()
    {
        Startup.Count(GameDefines.EVENT_NAME_GAME_START_INIT);
        Startup.CountOnce(GameDefines.EVENT_NAME_FIRST_TIME_OPEN_GAME);
        Px<GameDataProxy>().Load();
        // A Load that answers false is taken as a first play. Step 2 reads this flag to give the
        // starting doctors and to choose between the registration and login statistics, so it must
        // be set before the hand-over.
        Px<BridgeProxy>().IS_FIRST_PLAY = !Px<SaveDataProxy>().Load();

        // Tables first: some features pad their saved lists to the tables' lengths.
        HandOutTables(Px<GameDataProxy>());
        // The tree is taken from the proxy only now, after Load has run, and one object is bound
        // to all the features.
        BindSave(Px<SaveDataProxy>().m_allSavedata);
        Startup.Count(GameDefines.EVENT_NAME_GAME_FINISH_INIT);

        // With the health logo allowed, control passes to onCheckFCMDone, and enterGame is not
        // called from here.
        if (GameChannelMgr.SharedInstance.AllowHealthGameLogo) onCheckFCMDone(false, "", false, 0, false);
        else enterGame();
        if (GameChannelMgr.SharedInstance.CurrentChannelId == nameof(SUBCHANNELS.YinYongBao)) ListenToChannelRules();
    }

    void HandOutTables(GameDataProxy data)
    {
        Px<ProfileProxy>().SetData(data.TIME_COST_DATA);
        Px<SickroomProxy>().SetSickroomData(data.SICKROOMS_DATA);
        Px<SickProxy>().SetSickData(data.SICKS_DATA, data.SICK_CLASSIFY_DATA);
        Px<MapRegionProxy>().SetMapRegion(data.FLOWERS_DATA, data.LEAFS_DATA);
        Px<DoctorProxy>().SetDoctorDatas(
            data.CONSTELLATIONS, data.TENDENCIVES, data.TRAININGS, data.CAT_PATTERN_DATA, data.COLOR_GROUP_DATA,
            data.CLOTHING_GROUP_DATA, data.FACE_AVATAR_DATA, data.DESIGNER_DATA);
        Px<NameProxy>().SetNameData(data.FIRST_NAME_DATA, data.LAST_NAME_DATA, data.FORBID_NAME_DATA);
        Px<PatientProxy>().SetPatients(data.PATIENT_DATA);
        Px<EventProxy>().SetEvents(data.EVENT_DATA);
        Px<TimelineProxy>().SetStoryNodeData(data.STORY_NODE_DATA, data.STORY_TIME_LINE_DATA);
        Px<LeaderboardProxy>().SetSickLeaderboard(data.SICK_LEADERBOARD_DATA, data.SATISFACTION_LEADERBOARD_DATA);
        Px<DealProxy>().SetBeggarData(data.BEGGAR_DATA);
        Px<RecruitProxy>().SetHireTypeData(data.HIRE_TYPE_DATA, data.DOCTOR_LOCKED_DATA);
        Px<GiftPackProxy>().SetGiftPackData(data.GIFT_PACK_DATA);
        Px<MissionProxy>().SetMissionData(data.MAINLINE_MISSION_DATA, data.URGENCY_MISSION_DATA);
        Px<AchievementProxy>().SetAchievementSettingInfo(data.ACHIEVEMENT_DATA);
        // WuKongProxy and ChangEProxy are both fed from REDPACK_DATA, so a change to that table
        // reaches both.
        Px<WuKongProxy>().SetData(data.REDPACK_DATA);
        Px<ChangEProxy>().SetData(data.REDPACK_DATA);
        Px<HospitalProxy>().SetReplaceDatas(data.REPLACE_CORRIDOR,
            data.REPLACE_ROAD, data.REPLACE_LAWN, data.ITEM_GATE, data.ITEM_ITEM);
        Px<NarrativeProxy>().SetData(data.SICK_JOKE_DATA, data.PATIENT_COMPLAIN);
        Px<PatientGiftProxy>().SetData(data.COLLECTIBLE_GIFT_DATA, data.DROPPED_GROUP_DATA, data.DROPPED_ITEM_DATA);
        Px<EastWorldMissionProxy>().SetPuzzleData(data.PUZZLE_DATA);
        Px<EastWorldMissionProxy>().SetData(
            data.EASTWORLD_MISSION_DATA, data.CITY_INFO_DATA, data.NPC_HOSPITAL_NAME, data.EAST_LEADERBOARD_DATA,
            data.CAR_INFO_DATA, data.CURE_ITEM_DATA, data.EAST_MISSION_RESULT_DATA, data.AI_PATH_DATA, data.EAST_SHOP_DATA);
        Px<WatchProxy>().SetData(data.WATCH_SICK_DATA);
        Px<StatueProxy>().SetData(data.STATUE_DATA, data.PEDESTAL_DATA, data.PLANTS_DATA);
        Px<PillProxy>().SetPillData(data.PILL_DATA, data.PILL_PATIENT_DATA, data.PILL_DISEASE_DATA);
        Px<AdPlayerProxy>().SetData(data.AD_REWARD_DATA);
    }

    /// <summary>
    /// Each proxy gets the same tree. The calls are not guarded one by one: a throw in one leaves
    /// those below it unbound and ends the step.
    /// </summary>
    void BindSave(AllSaveData save)
    {
        Px<ProfileProxy>().LoadSaveData(save);
        Px<MapRegionProxy>().LoadSaveData(save);
        Px<DoctorProxy>().LoadSaveData(save);
        Px<GiftPackProxy>().LoadSaveData(save);
        Px<EventProxy>().LoadSaveData(save);
        Px<TimelineProxy>().LoadSaveData(save);
        Px<SickroomProxy>().LoadSaveData(save);
        Px<SoundProxy>().LoadSaveData(save);
        Px<DailyBonusProxy>().LoadSaveData(save);
        Px<LeaderboardProxy>().LoadSaveData(save);
        Px<DealProxy>().LoadSaveData(save);
        Px<SpyProxy>().LoadSaveData(save);
        Px<TroubleProxy>().LoadSaveData(save);
        Px<AdProxy>().LoadSaveData(save);
        Px<RecruitProxy>().LoadSaveData(save);
        Px<SaverTransferProxy>().LoadSaveData(save);
        Px<DiscountProxy>().LoadSaveData(save);
        Px<BillboardProxy>().LoadSaveData(save);
        Px<MissionProxy>().LoadSaveData(save);
        Px<AchievementProxy>().LoadSaveData(save);
        Px<PromotionProxy>().LoadSaveData(save);
        Px<SettingProxy>().LoadSaveData(save);
        Px<TwoDcodeProxy>().LoadSaveData(save);
        Px<WuKongProxy>().LoadSaveData(save);
        // This can apply the cached configuration at once, which calls into BillboardProxy,
        // TwoDcodeProxy and GiftPackProxy. Keep it below their lines, so that they have their
        // saved data by then.
        Px<RemoteConfigProxy>().LoadSaveData(save);
        // IAPProxy takes only the profile, by plain assignment, and so works on the same profile
        // object as the tree.
        Px<IAPProxy>().m_profileVO = save.m_profileVO;
        Px<WatchProxy>().LoadSaveData(save);
        Px<ChangEProxy>().LoadSaveData(save);
        Px<EastWorldMissionProxy>().LoadSaveData(save);
        Px<ChristmasSockProxy>().LoadSaveData(save);
        Px<StatueProxy>().LoadSaveData(save);
        Px<TempDataProxy>().LoadSaveData(save);
        Px<PillProxy>().LoadSaveData(save);
        Px<AdPlayerProxy>().LoadSaveData(save);
        Px<WechatProxy>().LoadSaveData(save);
    }

    public void enterGame() => GameFacade.Instance.StartRoutine(_enterGame());

    IEnumerator _enterGame()
    {
        // Waiting a frame lets initing and Execute finish before anything is sent.
        yield return null;
        // Only the last branch leads on to step 2. A locked game with a login screen shows its
        // transfer code and sends nothing; a pending upload sends its own message instead. The
        // lock is tested first, so it wins when both hold.
        if (Login.Instance is { } login && Px<SaverTransferProxy>().IS_GAME_LOCKED)
            login.SetSaverUploadCode(Px<ProfileProxy>().PROFILE_VO.m_cloudSaverCode);
        else if (SaveDataProxy.UPLOAD_SAVER) SendNotification(MsgEnums.MSG_UPLOAD_SAVER);
        else SendNotification(MsgEnums.MSG_INIT_GAME_DATA_DONE, m_excaption);
    }
}
