/*
 * Holds everything that is saved, one public field per feature. RecordXml writes the fields in the
 * order they are declared and reads them back by name. A renamed field therefore loses its stored
 * value: the old element is skipped and the new name keeps its default. The initialisers also run
 * when a save is loaded, so they decide what an older save gets for a field it lacks.
 */
#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>The root of the save. Features bind their members at start-up and change them in place.</summary>
/// <remarks>The members' names and order are the document's format.</remarks>
public sealed class AllSaveData
{
    /// <summary>
    /// ProfileProxy binds this object and changes it in place, so replacing it later would cut the
    /// proxy off from the save.
    /// </summary>
    public ProfileVO m_profileVO = new();
    public List<SickroomStatusVO> m_sickroomStatus = [];
    public List<DoctorVO> m_doctors = [];
    public List<string> m_storedDoctors = [];
    public List<string> m_workdingDoctors = [];
    public List<EventStatusVO> m_eventStatus = [];
    public SettingsVO m_settingsVO = new();
    public List<string> m_unlockedTraining = [];
    public List<string> m_newTraining = [];
    public List<string> m_unlockedStoryNode = [];
    public List<string> m_newStoryNode = [];
    public List<string> m_fetchedTimeline = [];
    public LeaderboardVO m_leaderboard = new();
    public RecruitStatusVO m_recruitStatus = new();
    public GiftPackStatusVO m_giftPackStatus = new();
    public DiscountStatusVO m_discountStatus = new();
    public int m_newstAnnoucementNum;
    /// <summary>
    /// Lists without an initialiser stay null until set. A null is left out of the XML while an
    /// empty list is written, so the two remain distinct after loading.
    /// </summary>
    public List<string> m_doctorHaveSee;
    public MissionStatusVO m_missionStatus = new();
    public List<string> m_handbookDoctors;
    public List<string> m_handbookNewDoctors;
    public List<string> m_handbookDisDoctors;
    public List<AchievementVO> m_achievementStatus = [];
    public MapRegionStatusVO m_mapRegionStatus = new();
    public SickAdStatusVO m_sickADStatus = new();
    public bool m_newAchievement;
    public List<string> m_faceihave;
    public List<string> m_bodyihave;
    public BuildVO m_buildVO = new();
    public DailyBonusVO m_dailyBonusVO = new();
    public PatientGiftVO m_patientGiftVO = new();
    public WatchSaveVO m_watchSaveVO = new();
    public List<string> m_haveSeeClothingGroupsId = [];
    public List<string> m_haveSeeFaceAvatarsId = [];
    public EastWorldStatusVO m_eastWorldStatusVO = new();
    public List<PuzzleGetedVO> m_puzzleGetedVO = [];
    public List<int> m_eastLeaderboardRanks = [];
    public EastStatueDroppedVO m_eastStatueDroppedVO = new();
    public List<string> m_unlockedDoctors = [];
    public EastStatuesBuildVO m_eastStatuesBuildVO = new();
    public List<string> m_tmpSavedData = [];
    public PillStatuesVO m_pillStatuesVO = new();
    public AdPlayerVO m_adPlayerVO = new();
    public WechatAwardVO m_wechatAwardVO = new();
    public AntiAddictionVO m_antiAddictionVO = new();
    /// <summary>
    /// Taken when the object is made; on loading, the stored time replaces it.
    /// </summary>
    public double m_createTime = GameUtils.NowSeconds;
    public float m_version = GameDefines.SAVE_DATA_VERSION;
    public string m_deviceId;
    public string m_gameVersion;
    public string m_subChannel;
    /// <summary>
    /// Drawn for each new object, then overwritten by the stored number, so a player keeps the same
    /// one once it has been saved.
    /// </summary>
    public int m_abTestID = Rng.Range(1, 101);
    public bool m_firstShareAd;
    public List<string> m_firstSickAd;
    public List<SickAdVO> m_sickAdStatus;
}
