namespace WhiskerWard.Game;

/// <summary>The one holder of Rudi Vurav's state. This file: tables, cities, roads, cars, the day and the Clusu.</summary>
public sealed partial class EastWorldMissionProxy() : Proxy(MPEnums.PROXY_EASTWORLD_MISSION)
{
    public const double BUILD_COOLDOWN = 6 * Hour;

    const int Hour = 3600;
    const int TopCityLevel = 6;
    static readonly DateTime NoDayRecorded = new EastWorldStatusVO().m_TodayTime;

    /// <summary>The player is looking at the Rudi Vurav map.</summary>
    public bool m_isInEastWorld;

    /// <summary>The Clusu is on the map.</summary>
    public bool bSpecialEventAppear;

    List<EastWorldMissionVO> m_eastWorldMissionList = [];
    List<string> m_rankHospitalNameList = [];
    List<ClassificationVO> m_sickClassify = [];
    List<CarInfoVO> m_carInfoList = [];
    List<AiPathVO> m_aiPathList = [];
    List<CureItemVO> m_listCureItem = [];
    List<EastMissionResultVO> m_listMissionResult = [];
    List<EastShopItemVO> m_eastShopItemList = [];
    AllSaveData m_allSaveData = null!;
    DoctorProxy pxDoctor = null!;

    public List<CityInfoVO> m_cityInfoList { get; private set; } = [];
    public List<CureItemVO> CureItemList => m_listCureItem;
    public List<EastMissionResultVO> MissionResult => m_listMissionResult;
    // The bound Rudi Vurav record of the save, m_eastWorldStatusVO, is held by its reader alone: one property in place of
    // a field and the property that hands it out.
    public EastWorldStatusVO EASTWORLDSAVE { get; private set; } = null!;

    // Older saves lack these lists.
    public List<EastWorldBuildStatusVO> Constructions => EASTWORLDSAVE.m_buildStatus ??= [];
    public List<string> FinishedRoads => EASTWORLDSAVE.m_roadStatus ??= [];
    List<EastWorldCityStatusVO> Visits => EASTWORLDSAVE.m_cityStatus ??= [];
    List<string> UnlockedCities => EASTWORLDSAVE.m_UnlockCity ??= [];

    double Now => m_allSaveData.m_profileVO.m_time;
    int OpenRegions => m_allSaveData.m_mapRegionStatus.m_maxRegion + 1;

    public void SetData(
        List<EastWorldMissionVO> missions, List<CityInfoVO> cities, List<string> rivalNames, List<EastLeaderboardVO> leaderboard,
        List<CarInfoVO> cars, List<CureItemVO> cureItems, List<EastMissionResultVO> results, List<AiPathVO> aiPaths,
        List<EastShopItemVO> shopItems)
    {
        (m_eastWorldMissionList, m_cityInfoList, m_rankHospitalNameList, m_listEastLeaderboardVO) = (missions, cities, rivalNames, leaderboard);
        (m_carInfoList, m_listCureItem, m_listMissionResult, m_aiPathList, m_eastShopItemList) = (cars, cureItems, results, aiPaths, shopItems);
        PhotoWallList = results.FindAll(result => result.m_onPhotoWall > 0);
        m_sickClassify = Px<SickProxy>().SICK_CLASSIFY_LIST;
    }

    public void LoadSaveData(AllSaveData save)
    {
        m_allSaveData = save;
        EASTWORLDSAVE = save.m_eastWorldStatusVO ??= new();
        m_getedPuzzle = save.m_puzzleGetedVO ??= [];
        m_listLeaderboardRanks = save.m_eastLeaderboardRanks ??= [];
        pxDoctor = Px<DoctorProxy>();
        while (PuzzleGeted.Count < PuzzleList.Count) PuzzleGeted.Add(new() { m_rewardGeted = new bool[PuzzleGifts] });
        // A damaged save may hold a puzzle without its gift marks or with too few: its pieces stay, and a missing mark
        // reads as a gift not yet taken, where the album and the menu would otherwise throw.
        foreach (var progress in PuzzleGeted)
            if (progress.m_rewardGeted is not { Length: >= PuzzleGifts })
                progress.m_rewardGeted = [.. (progress.m_rewardGeted ?? []), .. new bool[PuzzleGifts - (progress.m_rewardGeted?.Length ?? 0)]];
        while (PhotoWallCount.Count < PhotoWallList.Count) PhotoWallCount.Add(0);
        KeepMissionsInTheirRows();
        InitLeaderboardRanks();
        m_eastStatusDropedVO = save.m_eastStatueDroppedVO ??= new();
    }

    /// <summary>Rudi Vurav opens once the thirteenth sickroom is built.</summary>
    public bool isOpen() =>
        Px<SickroomProxy>().GetSickroomStatusById("Sickroom13").m_status > GameEnums.SICKROOM_STATUS_UNLOCKED;

    // Cities go by their id in the save and by their icon's name on the map.

    public CityInfoVO? GetCityById(string? cityId) => m_cityInfoList.Find(city => city.m_ID == cityId);

    public CityInfoVO? GetCityByName(string? iconName) => m_cityInfoList.Find(city => city.m_IconName == iconName);

    public bool IsShowCity(string? iconName) =>
        GetCityByName(iconName) is { } city
        && OpenRegions >= city.m_SickArea
        && city.m_RankNum >= CurEastRank
        && (string.IsNullOrEmpty(city.m_UnlockRequire) || (city.m_UnlockRequire == "Puzzle" && isCityUnlock(city.m_ID)));

    public bool isCityUnlock(string cityId) => UnlockedCities.Contains(cityId);

    public void AddCityUnlock(string cityId)
    {
        if (!isCityUnlock(cityId)) UnlockedCities.Add(cityId);
    }

    /// <summary>The city's visit record, made when it has none. Null for a name of no city.</summary>
    public EastWorldCityStatusVO? GetCityStatusbyName(string? iconName)
    {
        if (GetCityByName(iconName) is not { } city) return null;
        var visits = Visits.Find(record => record.cityId == city.m_ID);
        if (visits == null) Visits.Add(visits = new() { cityId = city.m_ID });
        return visits;
    }

    public void AddEnterTimeById(string? cityId) => Visits.Find(record => record.cityId == cityId)?.enterTime += 1;

    /// <summary>A city gains a level each time its visits double. At the top level <paramref name="next"/> is -1.</summary>
    public void GetCityStatusLevelByName(string? iconName, out int level, out int next, int extraVisits = 0)
    {
        int visits = (GetCityStatusbyName(iconName)?.enterTime ?? 0) + extraVisits;
        level = visits < 0 ? 0 : Math.Min(int.Log2(visits) + 1, TopCityLevel);
        next = level switch { 0 => 0, TopCityLevel => -1, _ => 1 << level };
    }

    /// <summary>Whether one more visit would raise the city's level.</summary>
    public bool IsUpLevel(string? iconName)
    {
        GetCityStatusLevelByName(iconName, out int level, out _);
        GetCityStatusLevelByName(iconName, out int levelAfter, out _, extraVisits: 1);
        return levelAfter > level;
    }

    public bool isBuildStatus(string? cityId) => GetBuildStatusById(cityId) != null;

    public EastWorldBuildStatusVO? GetBuildStatusById(string? cityId) => Constructions.Find(build => build.m_cityID == cityId);

    public void StartBuildStatus(string cityId) => Constructions.Add(new() { m_cityID = cityId, m_startTime = Now });

    /// <summary>The city under construction that shares an unfinished piece with this one; empty when there is none.</summary>
    public string GetOtherBridgeById(string? cityId)
    {
        var unfinished = PiecesOf(cityId).Except(FinishedRoads);
        return Constructions.FindLast(build => PiecesOf(build.m_cityID).Intersect(unfinished).Any())?.m_cityID ?? "";

        string[] PiecesOf(string? id) => GetCityById(id)?.m_Construction ?? [];
    }

    public void StartBuildCD() => EASTWORLDSAVE.m_buildWaitCD = new() { m_startTime = Now };

    public bool isBuildCD() => GetBuildCD() != null;

    public EastWorldBuildStatusVO? GetBuildCD() => EASTWORLDSAVE.m_buildWaitCD;

    public string? GetRandomCar() => GameUtils.GetRandomByWeight(m_carInfoList, car => car.m_NpcRate)?.m_ID;

    public string? GetRandomCarByLevel(int level) =>
        GameUtils.GetRandomByWeight(m_carInfoList.Where(car => car.m_CarLevel == level), car => car.m_Rate)?.m_ID;

    public AiPathVO? GetAipathByName(string? name) => m_aiPathList.Find(path => path.m_AiPath == name);

    /// <summary>A route whose road exists; null when there is none.</summary>
    public string? GetRandomAiPath() => PickOrNull(m_aiPathList.FindAll(IsUsable))?.m_AiPath;

    bool IsUsable(AiPathVO path) => string.IsNullOrEmpty(path.m_Construction) || FinishedRoads.Contains(path.m_Construction);

    public bool isFreeHighLevelCar() => EASTWORLDSAVE.m_freeHighLevelCar;

    public void setFreeHighLevelCar(bool free) => EASTWORLDSAVE.m_freeHighLevelCar = free;

    /// <summary>True when the year, the month or the day of the month is greater than the recorded one.</summary>
    public bool isNewDay()
    {
        if (EASTWORLDSAVE.m_TodayTime == NoDayRecorded) LogToday();
        DateTime recorded = EASTWORLDSAVE.m_TodayTime, today = Clock.Now;
        return today.Year > recorded.Year || today.Month > recorded.Month || today.Day > recorded.Day;
    }

    public void LogToday() => EASTWORLDSAVE.m_TodayTime = DateTime.SpecifyKind(Clock.Now.Date, DateTimeKind.Unspecified);

    /// <summary>A fresh delay until the Clusu comes out, in seconds.</summary>
    public float GetNextClusuTime() => Rng.Range(6f, 10f) * Hour;

    public bool IsSpecialEventAppear(double now = 0) => bSpecialEventAppear;

    public int KilledClusu() => EASTWORLDSAVE.m_numClusu;

    public void OnClusuDead(double now)
    {
        EASTWORLDSAVE.m_nextClusuTime = now + GetNextClusuTime();
        EASTWORLDSAVE.m_numClusu++;
        bSpecialEventAppear = false;
    }

    void UpdateClusu(double now)
    {
        if (bSpecialEventAppear) return;
        if (EASTWORLDSAVE.m_nextClusuTime <= 0) EASTWORLDSAVE.m_nextClusuTime = now + GetNextClusuTime();
        if (!m_isInEastWorld || now < EASTWORLDSAVE.m_nextClusuTime) return;
        bSpecialEventAppear = true;
        SendNotification(MsgEnums.MSG_CLUSU_CREATE);
    }

    /// <summary>No balloon gift is on offer; only its timer is started.</summary>
    public bool isCanShowBallonGift()
    {
        if (EASTWORLDSAVE.m_balloonGiftTime == 0) EASTWORLDSAVE.m_balloonGiftTime = Now;
        return false;
    }

    static T? PickOrNull<T>(List<T> items) where T : class => items.Count == 0 ? null : Rng.Pick(items);
}
