#nullable disable // A table whose resource is missing stays null.

using System.Reflection;

namespace WhiskerWard.Game;

/// <summary>Names the resource of a table, and the one that some channels read instead. A list of texts is a line list.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class TableAttribute(params string[] resources) : Attribute
{
    public string[] Resources { get; } = resources;
}

/// <summary>The tables shipped with the game: read once at start-up, shared, and never changed.</summary>
public sealed class GameDataProxy() : Proxy(MPEnums.PROXY_GAME_DATA)
{
    // The paths read ahead are the [Table] marks on the properties, so no m_preReadBytesList and m_preReadTextList can
    // drift from the tables; a line list is read with the rest and split as it is parsed, so no m_textBuffer holds it. The
    // east shop and the three pill tables are read in the same pass as the others rather than as they are parsed: start-up
    // reads everything before it parses anything, and a table comes from the shipped files alike whenever it is read.
    // What Read fetched is held until Load has parsed it; m_assetBuffer keeps only the doctor tables, whose bytes are
    // read again and again.
    public static readonly IReadOnlyList<(PropertyInfo Property, string[] Resources)> Tables =
    [
        .. from property in typeof(GameDataProxy).GetProperties()
           let table = property.GetCustomAttribute<TableAttribute>()
           where table != null
           select (property, table.Resources),
    ];

    readonly Dictionary<string, TextAsset> m_assetBuffer = [];
    readonly List<(PropertyInfo Property, string Path, TextAsset Asset)> m_unparsed = [];
    bool m_read;

    [Table(GameDefines.HOSPITAL_MAP_FILE)] public TileMapVO TILE_MAP_DATA { get; private set; }
    [Table(GameDefines.SICKROOM_DATA)] public List<SickroomVO> SICKROOMS_DATA { get; private set; }
    [Table(GameDefines.SICK_DATA)] public List<SickVO> SICKS_DATA { get; private set; }
    [Table(GameDefines.SICK_CLASSIFY_DATA)] public List<ClassificationVO> SICK_CLASSIFY_DATA { get; private set; }
    [Table(GameDefines.FLOWER_DATA)] public List<FlowerVO> FLOWERS_DATA { get; private set; }
    [Table(GameDefines.LEAF_DATA)] public List<LeafVO> LEAFS_DATA { get; private set; }
    [Table(GameDefines.CONSTELLATION_DATA)] public List<ConstellationVO> CONSTELLATIONS { get; private set; }
    [Table(GameDefines.TENDENCY_DATA)] public List<TendencyVO> TENDENCIVES { get; private set; }
    [Table(GameDefines.TRAINING_DATA)] public List<TrainingVO> TRAININGS { get; private set; }
    [Table(GameDefines.LAST_NAME_LIST)] public List<string> LAST_NAME_DATA { get; private set; }
    [Table(GameDefines.FIRST_NAME_LIST)] public List<string> FIRST_NAME_DATA { get; private set; }
    [Table(GameDefines.PATIENT_DATA)] public List<PatientVO> PATIENT_DATA { get; private set; }
    [Table(GameDefines.EVENT_DATA)] public List<GameEventVO> EVENT_DATA { get; private set; }
    [Table(GameDefines.CAT_PATTERN_DATA)] public List<CatPatternVO> CAT_PATTERN_DATA { get; private set; }
    [Table(GameDefines.COLOR_GROUP_DATA)] public List<ColorGroupVO> COLOR_GROUP_DATA { get; private set; }
    [Table(GameDefines.CLOTHING_GROUP_DATA)] public List<ClothingGroupVO> CLOTHING_GROUP_DATA { get; private set; }
    [Table(GameDefines.FACE_AVATAR_DATA)] public List<FaceAvatarVO> FACE_AVATAR_DATA { get; private set; }
    [Table(GameDefines.STORY_NODE_DATA)] public List<StoryNodeVO> STORY_NODE_DATA { get; private set; }
    [Table(GameDefines.STORY_TIME_LINE_DATA)] public List<StoryTimeLineVO> STORY_TIME_LINE_DATA { get; private set; }
    [Table(GameDefines.SICK_LEADERBOARD_DATA)] public List<SickLeaderboardVO> SICK_LEADERBOARD_DATA { get; private set; }

    [Table(GameDefines.SATISFACTION_LEADERBOARD_DATA)]
    public List<SatisfactionLeaderboardVO> SATISFACTION_LEADERBOARD_DATA { get; private set; }

    [Table(GameDefines.HOSPITAL_NAME_LIST)] public List<string> NPC_HOSPITAL_NAME { get; private set; }
    [Table(GameDefines.PATIENT_COMPLAIN)] public List<string> PATIENT_COMPLAIN { get; private set; }
    [Table(GameDefines.BEGGAR_DATA)] public List<BeggerItemVO> BEGGAR_DATA { get; private set; }
    [Table(GameDefines.HIRE_TYPE_DATA)] public List<HireTypeVO> HIRE_TYPE_DATA { get; private set; }
    [Table(GameDefines.TIME_COST_DATA)] public List<TimeCostVO> TIME_COST_DATA { get; private set; }

    [Table(GameDefines.GLOBAL_GIFT_PACK_DATA, GameDefines.MOBILE_GIFT_PACK_DATA)]
    public List<GiftpackVO> GIFT_PACK_DATA { get; private set; }

    [Table(GameDefines.SICK_JOKE_DATA)] public List<SickJokeVO> SICK_JOKE_DATA { get; private set; }
    [Table(GameDefines.MAINLINE_MISSION_DATA)] public List<MissionBoardVO> MAINLINE_MISSION_DATA { get; private set; }
    [Table(GameDefines.URGENCY_MISSION_DATA)] public List<MissionBoardVO> URGENCY_MISSION_DATA { get; private set; }
    [Table(GameDefines.ACHIEVEMENT_DATA)] public List<AchievementSettingVO> ACHIEVEMENT_DATA { get; private set; }
    [Table(GameDefines.REDPACK_DATA)] public List<RedPacketVO> REDPACK_DATA { get; private set; }
    [Table(GameDefines.CORRIDOR_DATA)] public List<ReplaceableGarnishVO> REPLACE_CORRIDOR { get; private set; }
    [Table(GameDefines.ROAD_DATA)] public List<ReplaceableGarnishVO> REPLACE_ROAD { get; private set; }
    [Table(GameDefines.LAWN_DATA)] public List<ReplaceableGarnishVO> REPLACE_LAWN { get; private set; }
    [Table(GameDefines.GATE_DATA)] public List<ItemGarnishVO> ITEM_GATE { get; private set; }
    [Table(GameDefines.ITEM_DATA)] public List<ItemGarnishVO> ITEM_ITEM { get; private set; }

    [Table(GameDefines.DESIGNER_LOGO_DATA, GameDefines.DESIGNER_LOGO_DATA_CN)]
    public List<DesignerVO> DESIGNER_DATA { get; private set; }

    [Table(GameDefines.COLLECTIBLE_GIFT_DATA)] public List<CollectibleGiftVO> COLLECTIBLE_GIFT_DATA { get; private set; }
    [Table(GameDefines.DROPPED_GROUP_DATA)] public List<DroppedGroupVO> DROPPED_GROUP_DATA { get; private set; }
    [Table(GameDefines.DROPPED_ITEM_DATA)] public List<DroppedItemVO> DROPPED_ITEM_DATA { get; private set; }
    [Table(GameDefines.FORBID_WORDS_DATA)] public List<string> FORBID_NAME_DATA { get; private set; }
    [Table(GameDefines.PUZZLE_DATA)] public List<PuzzleVO> PUZZLE_DATA { get; private set; }
    [Table(GameDefines.CURE_ITEM_DATA)] public List<CureItemVO> CURE_ITEM_DATA { get; private set; }
    [Table(GameDefines.EASTWORLD_MISSION_DATA)] public List<EastWorldMissionVO> EASTWORLD_MISSION_DATA { get; private set; }
    [Table(GameDefines.CITY_INFO_DATA)] public List<CityInfoVO> CITY_INFO_DATA { get; private set; }
    [Table(GameDefines.EAST_LEADERBOARD_DATA)] public List<EastLeaderboardVO> EAST_LEADERBOARD_DATA { get; private set; }
    [Table(GameDefines.EAST_MISSIONRESULT_DATA)] public List<EastMissionResultVO> EAST_MISSION_RESULT_DATA { get; private set; }
    [Table(GameDefines.CAR_INFO_DATA)] public List<CarInfoVO> CAR_INFO_DATA { get; private set; }
    [Table(GameDefines.DOCTOR_LOCKED_DATA)] public List<string> DOCTOR_LOCKED_DATA { get; private set; }
    [Table(GameDefines.AI_PATH_DATA)] public List<AiPathVO> AI_PATH_DATA { get; private set; }
    [Table(GameDefines.WATCH_SICK_DATA)] public List<WatchSickVO> WATCH_SICK_DATA { get; private set; }
    [Table(GameDefines.STATUE_DATA)] public List<StatueItemVO> STATUE_DATA { get; private set; }
    [Table(GameDefines.PEDESTAL_DATA)] public List<StatueItemVO> PEDESTAL_DATA { get; private set; }
    [Table(GameDefines.PLANTS_DATA)] public List<PlantsVO> PLANTS_DATA { get; private set; }
    [Table(GameDefines.EAST_SHOP_DATA)] public List<EastShopItemVO> EAST_SHOP_DATA { get; private set; }
    [Table(GameDefines.PILL_DATA)] public List<PillVO> PILL_DATA { get; private set; }
    [Table(GameDefines.PILL_PATIENT_DATA)] public List<PillPatientVO> PILL_PATIENT_DATA { get; private set; }
    [Table(GameDefines.PILL_DISEASE_DATA)] public List<PillDiseaseVO> PILL_DISEASE_DATA { get; private set; }
    [Table(GameDefines.AD_REWARD_DATA)] public List<ADRewardVO> AD_REWARD_DATA { get; private set; }

    /// <summary>Reads the resource of every table, once: a proxy that has read them refuses to read again.</summary>
    public void Read()
    {
        if (m_read) throw new InvalidOperationException("The game tables have already been read.");
        m_read = true;
        foreach (var (property, resources) in Tables)
        {
            // The channel is fixed before the game scene starts, so its gift-pack and designer paths are taken as the tables
            // are read, and not at construction and at parsing: the paths are the same.
            string path = property.Name switch
            {
                nameof(GIFT_PACK_DATA) => GameDefines.GIFT_PACK_DATA,
                nameof(DESIGNER_DATA) when !GameChannelMgr.SharedInstance.AllowOutsideLink => GameDefines.DESIGNER_LOGO_DATA_CN,
                _ => resources[0],
            };
            if (ResourceCache.Load<TextAsset>(path) is { } asset) m_unparsed.Add((property, path, asset));
        }
    }

    /// <summary>Parses what <see cref="Read"/> fetched, side by side. A malformed table throws, naming its resource.</summary>
    // No table's parse reads another, so they are parsed side by side, each into its own property: the order in the list
    // changes nothing but how long the start takes. A malformed table still throws to the caller.
    public bool Load()
    {
        Parallel.ForEach(m_unparsed,
            table => table.Property.SetValue(this, Parse(table.Path, table.Asset, table.Property.PropertyType)));
        m_unparsed.Clear();
        return true;
    }

    /// <summary>Reads an XML resource, such as a pool of doctors, into new records that the caller may change.</summary>
    public object LoadSettingFile(string path, Type type)
    {
        if (!m_assetBuffer.TryGetValue(path, out var xml)) m_assetBuffer[path] = xml = ResourceCache.Load<TextAsset>(path);
        return xml == null ? null : RecordXml.Read(xml.Bytes, type);
    }

    public T LoadSettingFile<T>(string path) => (T)LoadSettingFile(path, typeof(T));

    public T LoadJsonSettingFile<T>(string path) => GameUtils.DeserializeJsonFile<T>(path);

    static object Parse(string path, TextAsset asset, Type type)
    {
        if (type == typeof(TileMapVO))
        {
            try
            {
                return MapRecordReader.Read(asset.Bytes);
            }
            catch (InvalidDataException e)
            {
                // Bytes that do not decode give no map, as bytes of another record do; the log keeps what broke.
                Log.ErrorWithoutTrace($"{path}: {e.Message}");
                return null;
            }
        }
        if (type != typeof(List<string>)) return GameUtils.ParseJsonResource(path, asset, type, table: true);
        return parseTextList(asset.Text);
    }

    /// <summary>The non-empty lines of a text, without their line ends.</summary>
    public static List<string> parseTextList(string text) =>
        [.. text.Split('\n').Select(line => line.Replace("\r", "")).Where(line => line.Length > 0)];
}
