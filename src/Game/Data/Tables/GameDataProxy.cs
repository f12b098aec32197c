#nullable disable // A table whose resource is missing stays null.

namespace WhiskerWard.Game;

/// <summary>The tables shipped with the game: read once at start-up, shared, and never changed.</summary>
public sealed class GameDataProxy() : Proxy(MPEnums.PROXY_GAME_DATA)
{
    static readonly string[] ReadAhead =
    [
        GameDefines.HOSPITAL_MAP_FILE, GameDefines.HOSPITAL_NAME_LIST, GameDefines.PATIENT_COMPLAIN, GameDefines.LAST_NAME_LIST,
        GameDefines.FIRST_NAME_LIST, GameDefines.FORBID_WORDS_DATA, GameDefines.DOCTOR_LOCKED_DATA,
    ];

    readonly Dictionary<string, TextAsset> m_assetBuffer = [];

    public TileMapVO TILE_MAP_DATA { get; private set; }
    public List<SickroomVO> SICKROOMS_DATA { get; private set; }
    public List<SickVO> SICKS_DATA { get; private set; }
    public List<ClassificationVO> SICK_CLASSIFY_DATA { get; private set; }
    public List<FlowerVO> FLOWERS_DATA { get; private set; }
    public List<LeafVO> LEAFS_DATA { get; private set; }
    public List<ConstellationVO> CONSTELLATIONS { get; private set; }
    public List<TendencyVO> TENDENCIVES { get; private set; }
    public List<TrainingVO> TRAININGS { get; private set; }
    public List<string> LAST_NAME_DATA { get; private set; }
    public List<string> FIRST_NAME_DATA { get; private set; }
    public List<PatientVO> PATIENT_DATA { get; private set; }
    public List<GameEventVO> EVENT_DATA { get; private set; }
    public List<CatPatternVO> CAT_PATTERN_DATA { get; private set; }
    public List<ColorGroupVO> COLOR_GROUP_DATA { get; private set; }
    public List<ClothingGroupVO> CLOTHING_GROUP_DATA { get; private set; }
    public List<FaceAvatarVO> FACE_AVATAR_DATA { get; private set; }
    public List<StoryNodeVO> STORY_NODE_DATA { get; private set; }
    public List<StoryTimeLineVO> STORY_TIME_LINE_DATA { get; private set; }
    public List<SickLeaderboardVO> SICK_LEADERBOARD_DATA { get; private set; }
    public List<SatisfactionLeaderboardVO> SATISFACTION_LEADERBOARD_DATA { get; private set; }
    public List<string> NPC_HOSPITAL_NAME { get; private set; }
    public List<string> PATIENT_COMPLAIN { get; private set; }
    public List<BeggerItemVO> BEGGAR_DATA { get; private set; }
    public List<HireTypeVO> HIRE_TYPE_DATA { get; private set; }
    public List<TimeCostVO> TIME_COST_DATA { get; private set; }
    public List<GiftpackVO> GIFT_PACK_DATA { get; private set; }
    public List<SickJokeVO> SICK_JOKE_DATA { get; private set; }
    public List<MissionBoardVO> MAINLINE_MISSION_DATA { get; private set; }
    public List<MissionBoardVO> URGENCY_MISSION_DATA { get; private set; }
    public List<AchievementSettingVO> ACHIEVEMENT_DATA { get; private set; }
    public List<RedPacketVO> REDPACK_DATA { get; private set; }
    public List<ReplaceableGarnishVO> REPLACE_CORRIDOR { get; private set; }
    public List<ReplaceableGarnishVO> REPLACE_ROAD { get; private set; }
    public List<ReplaceableGarnishVO> REPLACE_LAWN { get; private set; }
    public List<ItemGarnishVO> ITEM_GATE { get; private set; }
    public List<ItemGarnishVO> ITEM_ITEM { get; private set; }
    public List<DesignerVO> DESIGNER_DATA { get; private set; }
    public List<CollectibleGiftVO> COLLECTIBLE_GIFT_DATA { get; private set; }
    public List<DroppedGroupVO> DROPPED_GROUP_DATA { get; private set; }
    public List<DroppedItemVO> DROPPED_ITEM_DATA { get; private set; }
    public List<string> FORBID_NAME_DATA { get; private set; }
    public List<PuzzleVO> PUZZLE_DATA { get; private set; }
    public List<CureItemVO> CURE_ITEM_DATA { get; private set; }
    public List<EastWorldMissionVO> EASTWORLD_MISSION_DATA { get; private set; }
    public List<CityInfoVO> CITY_INFO_DATA { get; private set; }
    public List<EastLeaderboardVO> EAST_LEADERBOARD_DATA { get; private set; }
    public List<EastMissionResultVO> EAST_MISSION_RESULT_DATA { get; private set; }
    public List<CarInfoVO> CAR_INFO_DATA { get; private set; }
    public List<string> DOCTOR_LOCKED_DATA { get; private set; }
    public List<AiPathVO> AI_PATH_DATA { get; private set; }
    public List<WatchSickVO> WATCH_SICK_DATA { get; private set; }
    public List<StatueItemVO> STATUE_DATA { get; private set; }
    public List<StatueItemVO> PEDESTAL_DATA { get; private set; }
    public List<PlantsVO> PLANTS_DATA { get; private set; }
    public List<EastShopItemVO> EAST_SHOP_DATA { get; private set; }
    public List<PillVO> PILL_DATA { get; private set; }
    public List<PillPatientVO> PILL_PATIENT_DATA { get; private set; }
    public List<PillDiseaseVO> PILL_DISEASE_DATA { get; private set; }
    public List<ADRewardVO> AD_REWARD_DATA { get; private set; }

    /// <summary>Reads the map record and the line lists ahead. The JSON tables are read as they are parsed.</summary>
    public void Read()
    {
        foreach (string path in ReadAhead) m_assetBuffer.Add(path, GameUtils.LoadResource(path));
    }

    /// <summary>Parses every table. A malformed one throws, naming its resource.</summary>
    public bool Load()
    {
        string designers = GameChannelMgr.SharedInstance.AllowOutsideLink
            ? GameDefines.DESIGNER_LOGO_DATA
            : GameDefines.DESIGNER_LOGO_DATA_CN;

        TILE_MAP_DATA = Asset(GameDefines.HOSPITAL_MAP_FILE) is { } map ? MapRecordReader.Read(map.Bytes) : null;
        SICKROOMS_DATA = Table<SickroomVO>(GameDefines.SICKROOM_DATA);
        SICKS_DATA = Table<SickVO>(GameDefines.SICK_DATA);
        SICK_CLASSIFY_DATA = Table<ClassificationVO>(GameDefines.SICK_CLASSIFY_DATA);
        FLOWERS_DATA = Table<FlowerVO>(GameDefines.FLOWER_DATA);
        LEAFS_DATA = Table<LeafVO>(GameDefines.LEAF_DATA);
        CONSTELLATIONS = Table<ConstellationVO>(GameDefines.CONSTELLATION_DATA);
        TENDENCIVES = Table<TendencyVO>(GameDefines.TENDENCY_DATA);
        TRAININGS = Table<TrainingVO>(GameDefines.TRAINING_DATA);
        LAST_NAME_DATA = Lines(GameDefines.LAST_NAME_LIST);
        FIRST_NAME_DATA = Lines(GameDefines.FIRST_NAME_LIST);
        PATIENT_DATA = Table<PatientVO>(GameDefines.PATIENT_DATA);
        EVENT_DATA = Table<GameEventVO>(GameDefines.EVENT_DATA);
        CAT_PATTERN_DATA = Table<CatPatternVO>(GameDefines.CAT_PATTERN_DATA);
        COLOR_GROUP_DATA = Table<ColorGroupVO>(GameDefines.COLOR_GROUP_DATA);
        CLOTHING_GROUP_DATA = Table<ClothingGroupVO>(GameDefines.CLOTHING_GROUP_DATA);
        FACE_AVATAR_DATA = Table<FaceAvatarVO>(GameDefines.FACE_AVATAR_DATA);
        STORY_NODE_DATA = Table<StoryNodeVO>(GameDefines.STORY_NODE_DATA);
        STORY_TIME_LINE_DATA = Table<StoryTimeLineVO>(GameDefines.STORY_TIME_LINE_DATA);
        SICK_LEADERBOARD_DATA = Table<SickLeaderboardVO>(GameDefines.SICK_LEADERBOARD_DATA);
        SATISFACTION_LEADERBOARD_DATA = Table<SatisfactionLeaderboardVO>(GameDefines.SATISFACTION_LEADERBOARD_DATA);
        NPC_HOSPITAL_NAME = Lines(GameDefines.HOSPITAL_NAME_LIST);
        PATIENT_COMPLAIN = Lines(GameDefines.PATIENT_COMPLAIN);
        BEGGAR_DATA = Table<BeggerItemVO>(GameDefines.BEGGAR_DATA);
        HIRE_TYPE_DATA = Table<HireTypeVO>(GameDefines.HIRE_TYPE_DATA);
        TIME_COST_DATA = Table<TimeCostVO>(GameDefines.TIME_COST_DATA);
        GIFT_PACK_DATA = Table<GiftpackVO>(GameDefines.GIFT_PACK_DATA);
        SICK_JOKE_DATA = Table<SickJokeVO>(GameDefines.SICK_JOKE_DATA);
        MAINLINE_MISSION_DATA = Table<MissionBoardVO>(GameDefines.MAINLINE_MISSION_DATA);
        URGENCY_MISSION_DATA = Table<MissionBoardVO>(GameDefines.URGENCY_MISSION_DATA);
        ACHIEVEMENT_DATA = Table<AchievementSettingVO>(GameDefines.ACHIEVEMENT_DATA);
        REDPACK_DATA = Table<RedPacketVO>(GameDefines.REDPACK_DATA);
        REPLACE_CORRIDOR = Table<ReplaceableGarnishVO>(GameDefines.CORRIDOR_DATA);
        REPLACE_ROAD = Table<ReplaceableGarnishVO>(GameDefines.ROAD_DATA);
        REPLACE_LAWN = Table<ReplaceableGarnishVO>(GameDefines.LAWN_DATA);
        ITEM_GATE = Table<ItemGarnishVO>(GameDefines.GATE_DATA);
        ITEM_ITEM = Table<ItemGarnishVO>(GameDefines.ITEM_DATA);
        DESIGNER_DATA = Table<DesignerVO>(designers);
        COLLECTIBLE_GIFT_DATA = Table<CollectibleGiftVO>(GameDefines.COLLECTIBLE_GIFT_DATA);
        DROPPED_GROUP_DATA = Table<DroppedGroupVO>(GameDefines.DROPPED_GROUP_DATA);
        DROPPED_ITEM_DATA = Table<DroppedItemVO>(GameDefines.DROPPED_ITEM_DATA);
        FORBID_NAME_DATA = Lines(GameDefines.FORBID_WORDS_DATA);
        PUZZLE_DATA = Table<PuzzleVO>(GameDefines.PUZZLE_DATA);
        CURE_ITEM_DATA = Table<CureItemVO>(GameDefines.CURE_ITEM_DATA);
        EASTWORLD_MISSION_DATA = Table<EastWorldMissionVO>(GameDefines.EASTWORLD_MISSION_DATA);
        CITY_INFO_DATA = Table<CityInfoVO>(GameDefines.CITY_INFO_DATA);
        EAST_LEADERBOARD_DATA = Table<EastLeaderboardVO>(GameDefines.EAST_LEADERBOARD_DATA);
        EAST_MISSION_RESULT_DATA = Table<EastMissionResultVO>(GameDefines.EAST_MISSIONRESULT_DATA);
        CAR_INFO_DATA = Table<CarInfoVO>(GameDefines.CAR_INFO_DATA);
        DOCTOR_LOCKED_DATA = Lines(GameDefines.DOCTOR_LOCKED_DATA);
        AI_PATH_DATA = Table<AiPathVO>(GameDefines.AI_PATH_DATA);
        WATCH_SICK_DATA = Table<WatchSickVO>(GameDefines.WATCH_SICK_DATA);
        STATUE_DATA = Table<StatueItemVO>(GameDefines.STATUE_DATA);
        PEDESTAL_DATA = Table<StatueItemVO>(GameDefines.PEDESTAL_DATA);
        PLANTS_DATA = Table<PlantsVO>(GameDefines.PLANTS_DATA);
        EAST_SHOP_DATA = Table<EastShopItemVO>(GameDefines.EAST_SHOP_DATA);
        PILL_DATA = Table<PillVO>(GameDefines.PILL_DATA);
        PILL_PATIENT_DATA = Table<PillPatientVO>(GameDefines.PILL_PATIENT_DATA);
        PILL_DISEASE_DATA = Table<PillDiseaseVO>(GameDefines.PILL_DISEASE_DATA);
        AD_REWARD_DATA = Table<ADRewardVO>(GameDefines.AD_REWARD_DATA);
        return true;
    }

    /// <summary>Reads an XML resource, such as a pool of doctors, into new records that the caller may change.</summary>
    public object LoadSettingFile(string path, Type type) => Asset(path) is { } xml ? RecordXml.Read(xml.Bytes, type) : null;

    public T LoadSettingFile<T>(string path) => (T)LoadSettingFile(path, typeof(T));

    public T LoadJsonSettingFile<T>(string path) => GameUtils.DeserializeJsonFile<T>(path);

    static List<T> Table<T>(string path) => GameUtils.DeserializeJsonFile<List<T>>(path);

    TextAsset Asset(string path) =>
        m_assetBuffer.TryGetValue(path, out var asset) ? asset : m_assetBuffer[path] = GameUtils.LoadResource(path);

    List<string> Lines(string path) =>
        Asset(path)?.Text.Replace("\r", "").Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
}
