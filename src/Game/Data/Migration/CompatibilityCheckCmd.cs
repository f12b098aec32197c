using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>Brings a save of an older version up to date, and then repairs any save. Both work on the live records.</summary>
public sealed partial class CompatibilityCheckCmd : Command
{
    SaveDataProxy m_pxSave = null!;
    DoctorProxy m_pxDoctor = null!;
    SickroomProxy m_pxSickroom = null!;
    SickProxy m_pxSick = null!;

    // The cells that take ornaments, by their coordinates, where the table keys them by x * 100000 + y: a pair cannot
    // mistake one cell for another when y passes 100000. Filled when first asked.
    HashSet<(int X, int Y)>? m_garnishTileIDs;

    AllSaveData Save => m_pxSave.m_allSavedata;
    ProfileVO Profile => Save.m_profileVO;
    MissionProxy Missions => Px<MissionProxy>();
    EastWorldMissionProxy East => Px<EastWorldMissionProxy>();

    public override void Execute(Notification note)
    {
        m_pxSave = Px<SaveDataProxy>();
        m_pxDoctor = Px<DoctorProxy>();
        m_pxSickroom = Px<SickroomProxy>();
        m_pxSick = Px<SickProxy>();
        float version = Save.m_version;
        if (version < GameDefines.SAVE_DATA_VERSION) m_pxSave.Migrate(() => RunSteps(version));
        saveDataErrorFix();
    }

    void RunSteps(float version)
    {
        foreach (var (below, steps) in Steps(version))
        {
            if (version < below) Array.ForEach(steps, step => step());
        }
    }

    // A row runs for saves below its version. The fractions are single precision, as the saved version is; 30.4 alone is
    // not, so a save of exactly that version runs its row again.
    (double Below, Action[] Steps)[] Steps(float version) =>
    [
        (1, [fixBugSkilledSick, fixBugMisdiagnosisRate, fixOldDataDoctorSkilledSick]),
        (3, [fixBugDoctorRare]),
        (4, [fixOldDataSpyDog]),
        (4.6f, [fixSickroomMisdiagnosisRate]),
        (5.1f, [fixDoctorNameWithSymbol, fixUnlockHireType]),
        (5.4f, [fixDeviceID]),
        (6.1f, [fixHireType]),
        (6.2f, [fixTrainingMode]),
        (6.3f, [fixAudioSetting]),
        (7, [fixMapRegionData]),
        (9, [fixAchievementData]),
        (9.1f, [fixDoctorLastName]),
        (13, [fixMissionAboutSickroom29, fixAchievementData]),
        (14, [fixMissionChange]),
        (15, [fixMissionChange2, fixAchievementData]),
        (16, [fixLanguageBug]),
        (19, [fixScanStoryNodeBug, fixAchievementData]),
        (21, [fixRegion6OpenMission]),
        (22, [deleteTempFile]),
        (23, [upgradeBeggarDealData]),
        (24, [fixOldMissionFinishInfo, fixFoundMissionMapEntry]),
        (25, [fixRegion7OpenMission]),
        (26, [fixClientId]),
        (28, [giftForOldPlayer1]),
        (29, [fixSpDoctorConstellation]),
        (30, [keepDailyBonusInfo]),
        (30.4, [fixNewMissionID]),
        (31, [fixNewGiftPack]),
        (32, [fixMissingAvatar]),
        (35, [fixSaveDataCreateTime, fixRegion8OpenMission]),
        (36, [fixMissionSickroom]),
        (37, [fixMission17]),
        (38, [fixMissSickroom]),
        (39, [fixSecretaryTicket]),
        (40, [fixDailyBonus]),
        (41, [fixMissionSickroom2]),
        (42, [fixRegion9OpenMission]),
        (43, [fixMisdiagnosisRate]),
        (45, [addClothingTicket]),
        (47, [addGiftID]),
        (48, [addWatchSave]),
        (49, [fixOldItem]),
        (50, [fixTendency16]),
        (51, [fixTendency19]),
        (52, [fixRegion10OpenMission]),
        (53, [fixABTestID]),
        (55, [fixDoctorComeFrom]),
        (56, [fixDoctorWatchSickSkill]),
        (57, [fixRegion11OpenMission]),
        (59, [fixDoctorWorkingStatues]),
        (66, [fixDoctorWorkingInfoToStr]),
        (67, [fixFreshmanAdd]),
        (68, [fixFreshmanMission]),
        (69, [fixDoctorSkillMaxError]),
        (70, version >= 69 ? [fixNewMapBuildOffset, fixMissedSickrooms] : [fixMissedSickrooms]),
        (71, [fixTuituDoctor]),
        (73, [fixAntiAddiction]),
    ];

    /// <summary>Runs at every start, and changes nothing in a consistent save but the channel.</summary>
    void saveDataErrorFix()
    {
        foreach (string id in m_pxDoctor.HIRED_DOCTORS.Where(id => !m_pxDoctor.HasHiredDoctor(id)).ToList())
            m_pxDoctor.RemoveDoctor(id);
        foreach (var room in StaffedRooms().Where(room => !m_pxDoctor.HasHiredDoctor(room.m_doctor))) room.m_doctor = null;
        foreach (var doctor in m_pxDoctor.HIRED_DOCTORS.Select(m_pxDoctor.GetDoctorById).OfType<DoctorVO>())
        {
            // Every skill and every dispatch reads the table, also for a doctor who has no skill yet.
            doctor.m_sickExp ??= [];
            foreach (string sickId in doctor.m_skilledSick ??= []) doctor.m_sickExp.TryAdd(sickId, 0);
            doctor.CheckDoctorProperty();
            doctor.CheckDoctorClothing();
        }

        // Spending stops at nothing, so a purse below it, or not a number, was written by damage.
        if (!(Profile.m_coin >= 0)) Profile.m_coin = 0;
        if (!(Profile.m_gem >= 0)) Profile.m_gem = 0;

        // The game clock only ever follows the device's; one that is not a number would never move again.
        if (!double.IsFinite(Profile.m_time)) Profile.m_time = GameUtils.NowSeconds;
        KeepScanningInTheMap();
        Save.m_missionStatus.m_finishedMainlineMission ??= [];
        if (string.IsNullOrEmpty(Save.m_settingsVO.m_language)) Save.m_settingsVO.m_language = LANGUAGE_SYSTEM;
        Log.Info("LastLoginDeviceID:" + Profile.m_clientId);
        Prefs.SetString("LastLoginDeviceID", Profile.m_clientId);
        Save.m_subChannel = GameChannelMgr.SharedInstance.CurrentSubChannelID;
        KeepEachDoctorInOneRoom();
    }

    /// <summary>Scanning goes a disease at a time from the first region on, so the marks lie within the map's regions.</summary>
    /// <remarks>
    /// A mark beyond them can only have been written by damage, and every look-up of the region's leaves would throw on
    /// it, the pedlar's deals and the scanner's next disease among them; brought back inside, the hospital opens.
    /// </remarks>
    void KeepScanningInTheMap()
    {
        var regions = Px<MapRegionProxy>();
        var status = Save.m_mapRegionStatus;
        int last = Math.Max(Px<GameDataProxy>().FLOWERS_DATA.Count - 1, 0);
        status.m_maxRegion = Math.Clamp(status.m_maxRegion, 0, last);
        int leaves = regions.GetFlowerByIndex(status.m_maxRegion)?.m_leafs.Count ?? 0;
        status.m_maxSickInRegion = Math.Clamp(status.m_maxSickInRegion, 0, leaves);
    }

    void KeepEachDoctorInOneRoom()
    {
        HashSet<string> placed = [];
        foreach (var room in StaffedRooms())
        {
            string id = room.m_doctor;
            if (placed.Add(id)) continue;
            SendNotification(MsgEnums.MSG_DISPATCH_DOCTOR, null, room.m_id);

            // Recalling made the doctor idle, but the first room still has them.
            if (m_pxDoctor.GetDoctorById(id) is not { } doctor)
            {
                room.m_doctor = "";
                SendNotification(MsgEnums.MSG_DOCTOR_DISPATCH_CHANGED, null, room.m_id);
            }
            else if (doctor.m_workingStatues == DOCTOR_WORKING_STATUES_IDLE)
                doctor.m_workingStatues = DOCTOR_WORKING_STATUES_WORKING;
        }
    }

    List<SickroomStatusVO> StaffedRooms() =>
        [.. m_pxSickroom.SICKROOM_STATUS_LIST.Where(room => !string.IsNullOrEmpty(room.m_doctor))];

    IEnumerable<SickroomStatusVO> OpenStaffedRooms() => StaffedRooms().Where(room => room.m_status != SICKROOM_STATUS_LOCKED);
}
