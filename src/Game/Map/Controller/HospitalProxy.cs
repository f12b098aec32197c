namespace WhiskerWard.Game;

/// <summary>The unsaved state of the live map, and the looks that build mode offers.</summary>
public sealed class HospitalProxy() : Proxy(MPEnums.PROXY_HOSPITAL)
{
    readonly Dictionary<int, IStaticMapItem> m_staticItem = [];
    readonly List<ReplaceableGarnishVO> m_availableCorridor = [], m_availableRoad = [], m_availableLawn = [];
    readonly List<ItemGarnishVO> m_availableGate = [], m_availableMapItem = [];

    // Differs from the remote configuration's first stamp, so that the first read builds the offers.
    DateTime m_staticDataUpdateTime = DateTime.MinValue.AddDays(1);

    /// <summary>Null until the map is built, as is <see cref="TILE_MAP"/>.</summary>
    public Camera MAP_CAMERA { get; set; } = null!;
    public TileMap TILE_MAP { get; set; } = null!;
    public List<WaittingArea> ENTRIES { get; set; } = [];
    public List<WaittingArea> EXITS { get; set; } = [];
    public List<WaittingArea> PATH_EXIT { get; set; } = [];
    public WaittingArea? PATH_ENTER { get; set; }
    public List<WaittingArea> PATH_RECEPTION { get; set; } = [];
    public int MAP_MODE { get; set; }
    public string? CURRENT_SICKROOM { get; set; }

    // The full tables are these properties' own values: AllCorridor, AllRoad and AllLawn are m_corridor, m_road and m_lawn,
    // AllGate is m_gate and AllMapItem m_mapItem.
    public List<ReplaceableGarnishVO> AllCorridor { get; private set; } = [];
    public List<ReplaceableGarnishVO> AllRoad { get; private set; } = [];
    public List<ReplaceableGarnishVO> AllLawn { get; private set; } = [];
    public List<ItemGarnishVO> AllGate { get; private set; } = [];
    public List<ItemGarnishVO> AllMapItem { get; private set; } = [];

    public List<ReplaceableGarnishVO> AvailableCorridor => Current(m_availableCorridor);
    public List<ReplaceableGarnishVO> AvailableRoad => Current(m_availableRoad);
    public List<ReplaceableGarnishVO> AvailableLawn => Current(m_availableLawn);
    public List<ItemGarnishVO> AvailableGate => Current(m_availableGate);
    public List<ItemGarnishVO> AvailableMapItem => Current(m_availableMapItem);

    /// <summary>Starts a hospital's waypoints, items and mode afresh; the look tables stay as they were handed over.</summary>
    public override void OnRegister()
    {
        (ENTRIES, EXITS, PATH_EXIT, PATH_RECEPTION) = ([], [], [], []);
        m_staticItem.Clear();
        MAP_MODE = GameEnums.MAP_MODE_EXPLORER;
    }

    public void SetReplaceDatas(
        List<ReplaceableGarnishVO> corridor, List<ReplaceableGarnishVO> road, List<ReplaceableGarnishVO> lawn,
        List<ItemGarnishVO> gate, List<ItemGarnishVO> item) =>
        (AllCorridor, AllRoad, AllLawn, AllGate, AllMapItem) = (corridor, road, lawn, gate, item);

    /// <summary>Refills the offers in place with what needs no switch, is switched on, or is owned.</summary>
    public void BuildStaticData(bool force)
    {
        var remote = Px<RemoteConfigProxy>();
        if (!force && m_staticDataUpdateTime == remote.UPDATE_TIME) return;
        var owned = BuildVO.Saved.m_itemNeedCan;

        OfferLooks(m_availableCorridor, AllCorridor);
        OfferLooks(m_availableRoad, AllRoad);
        OfferLooks(m_availableLawn, AllLawn);
        OfferItems(m_availableGate, AllGate);
        OfferItems(m_availableMapItem, AllMapItem);
        m_staticDataUpdateTime = remote.UPDATE_TIME;

        void OfferLooks(List<ReplaceableGarnishVO> offered, List<ReplaceableGarnishVO> all) =>
            Refill(offered, all.Where(look => IsOn(look.m_unlockSwitch)));

        void OfferItems(List<ItemGarnishVO> offered, List<ItemGarnishVO> all) =>
            Refill(offered, all.Where(item => owned.Contains(item.m_id) || IsOn(item.m_unlockSwitch)));

        bool IsOn(string? name) => string.IsNullOrEmpty(name) || remote.IsEnable(name, false);
    }

    /// <summary>The map holds at most one item of each kind that is registered here.</summary>
    public void AddStaticItem(IStaticMapItem smi) => m_staticItem.Add(smi.STATIC_ITEM_VO.m_type, smi);

    public IStaticMapItem? GetStaticMapItem(int type) => m_staticItem.GetValueOrDefault(type);

    public SceneObject? GetStaticItem(int type) => GetStaticMapItem(type)?.GO;

    /// <summary>The cell (0, 0) when there is no such item.</summary>
    public WaittingArea GetStaticItemPosition(int type) =>
        GetStaticMapItem(type) is { } item ? new(item.GRID_X, item.GRID_Y) : new(0, 0);

    public WaittingArea? GetRandomEntry() => Any(ENTRIES);

    public WaittingArea? GetRandomExit() => Any(EXITS);

    public List<ItemGarnishVO> GetItemLis(int size) => AllMapItem.FindAll(item => item.m_size == size);

    public List<ItemGarnishVO> GetAvailableItemLis(int size, bool bDeleteFirst = false) =>
        [.. AvailableMapItem.Where(item => item.m_size == size).Skip(bDeleteFirst ? 1 : 0)];

    public ItemGarnishVO? GetItemGarnishByID(string? id) => AllMapItem.Find(item => item.m_id == id);

    List<T> Current<T>(List<T> offered)
    {
        BuildStaticData(force: false);
        return offered;
    }

    /// <summary>Nothing when the list is missing or empty.</summary>
    static WaittingArea? Any(List<WaittingArea>? cells) => cells is { Count: > 0 } ? Rng.Pick(cells) : null;

    static void Refill<T>(List<T> list, IEnumerable<T> content)
    {
        list.Clear();
        list.AddRange(content);
    }
}
