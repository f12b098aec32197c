using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// Statues: researched and raised level by level with coins, research and materials, and placed once on a pedestal.
public sealed partial class BuildUncleMediator
{
    const int StatueSize = 99;
    const float StatueRefreshDelay = 0.05f, PreviewScale = 2;

    // Where the figure's left cell lands, so that it stands on the disc of the detail's card.
    static readonly Vector3 PreviewPlace = new(-372, -190, 0);

    /// <summary>The texts of statue levels 0 to 5.</summary>
    public static readonly string[] StatueStrings = ["ew_167", "ew_168", "ew_169", "ew_170", "ew_171", "ew_172"];

    delegate ref int MaterialCounter(EastStatueDroppedVO dropped);

    /// <summary>The materials of statues, in the order of their list.</summary>
    static readonly (int Id, string Sprite, string Name, MaterialCounter Count)[] Materials =
    [
        (60001, "buleprint1", "rw_060", m => ref m.m_numBlueprintPiece1),
        (60002, "buleprint2", "rw_061", m => ref m.m_numBlueprintPiece2),
        (60003, "buleprint3", "rw_062", m => ref m.m_numBlueprintPiece3),
        (60004, "buleprint4", "rw_063", m => ref m.m_numBlueprintPiece4),
        (60005, "buleprint5", "rw_064", m => ref m.m_numBlueprintPiece5),
        (60006, "buleprint6", "rw_065", m => ref m.m_numBlueprintPiece6),
        (61001, "material_rock", "rw_066", m => ref m.m_numMaterialRock),
        (61002, "material_wood", "rw_067", m => ref m.m_numMaterialWood),
        (61003, "material_metal", "rw_068", m => ref m.m_numMaterialMetal),
        (61004, "material_marble", "rw_069", m => ref m.m_numMaterialJade),
        (61005, "material_nanmu", "rw_070", m => ref m.m_numMaterialNanmu),
        (61006, "material_jewelry", "rw_071", m => ref m.m_numMaterialJewel),
        (61007, "material_tentacle", "rw_072", m => ref m.m_numMaterialSucker),
        (61008, "material_hair", "rw_073", m => ref m.m_numMaterialHair),
        (61009, "material_mucus", "rw_074", m => ref m.m_numMaterialFluid),
        (61010, "material_glass", "rw_075", m => ref m.m_numMaterialColorfulGlass),
        (61011, "material_paint1", "rw_076", m => ref m.m_numMaterialPaintWhite),
        (61012, "material_paint2", "rw_077", m => ref m.m_numMaterialPaintBlack),
        (61013, "material_paint3", "rw_078", m => ref m.m_numMaterialPaintRed),
        (61014, "material_paint4", "rw_079", m => ref m.m_numMaterialPaintYellow),
        (61015, "material_paint5", "rw_080", m => ref m.m_numMaterialPaintBlue),
    ];

    public int m_StatueBuildType;
    public string m_curSelectStatueName = "";
    public bool m_isStatueDetail;
    public ItemOnGrid? m_curBuildingStatueIOG;
    public DecorationVO? m_curBuildingStatueIOGbefore;
    public bool bDetailUpdated = true;
    SceneObject? m_statuePreview;

    static StatueProxy Statues => Px<StatueProxy>();
    static EastStatueDroppedVO Dropped => Px<EastWorldMissionProxy>().MaterialDropped;

    public void RefreshStatueUI(bool isHalf)
    {
        SetUIType(StatuesUI);
        SetText("Title", Tr("qtr_jgjz"));
        m_isStatueDetail = false;
        if (!isHalf)
        {
            Bind("btnBuild3", PlaceStatue);
            Bind("btnResearch3", () =>
            {
                if (m_curSelectStatueName != "") showStatueDetail(Statues.GetNextStatueItemVOByID(m_curSelectStatueName));
            });
            Bind("btnItem", () =>
            {
                m_isStatueDetail = true;
                RefreshMaterialsUI();
            });
            refreshItemStatues(1);
            m_currentBuildItem = m_garnishList.FirstOrDefault();
        }
        refreshStatueItem();
    }

    public void refreshItemStatues(int type)
    {
        m_StatueBuildType = type;
        m_curSelectStatueName = "";
        m_garnishList = Hospital.GetAvailableItemLis(StatueSize);
        LoadList("Scroll View3", m_garnishList.Count, onSetStatueIcon);
    }

    public void onSetStatueIcon(SceneObject go, int index)
    {
        Shown(go, index);
        var statue = m_garnishList[index];
        var entry = go.Get<BuildItem>()!;
        entry.SetStatue(statue, index == 0 ? Color.White : Statues.GetStatueColor(statue.m_templateName));
        entry.SetSelect2(m_currentBuildItem);
        go.AsWidget().SetButtonCallback(() =>
        {
            if (entry.mlock is { Active: true }) return;
            m_currentBuildItem = statue;
            refreshStatueItem();
        });
    }

    public void refreshStatueItem()
    {
        if (m_currentBuildItem is not { } statue) return;
        foreach (var entry in Entries) entry.SetSelect2(statue);
        m_curSelectStatueName = statue.m_templateName;
        SetSprite("type3Icon", "icon_money");
        Widget("btnBuild3").SetButtonEnable(true);
        SetText("txtBuild3", Tr("ew_161"));
        Widget("btnResearch3").SetButtonEnable(true);
        Show("type3Icon");
        if (statue.m_templateName == Removal)
        {
            SetText("type3Name", statue.m_displayName);
            SetText("txtBuild3", statue.m_displayName);
            SetText("type3Price", Tr("text_352"));
            Widget("btnResearch3").SetButtonEnable(false);
            return;
        }
        int level = Statues.GetStatueLevel(statue.m_templateName);
        if (level != 0)
        {
            if (StandsOnMap(statue.m_templateName))
            {
                Widget("btnBuild3").SetButtonEnable(false);
                SetText("txtBuild3", Tr("ew_175"));
            }
            SetText("type3Price", ChineseNumberConvert.ToNumber(statue.m_coinCost, 0));
        }
        else
        {
            // A statue is researched before it can be placed.
            SetText("type3Price", "");
            Show("type3Icon", false);
            Widget("btnBuild3").SetButtonEnable(false);
        }
        SetText("type3Name", $"{statue.m_displayName} [{getStatueLevelString(level)}]");
    }

    static bool StandsOnMap(string statueId) => Map.Slots.Any(slot => slot.m_decoPrefabName == statueId);

    public static string getStatueLevelString(int statueLevel) =>
        statueLevel > 5 ? Tr("text_105") : Tr(StatueStrings[Math.Max(statueLevel, 0)]);

    void PlaceStatue()
    {
        (m_buildItemNum, m_price, m_curBuildingStatueIOG) = (0, 0, null);
        StartBuild();
    }

    public void showStatueDetail(StatueItemVO? statueVO)
    {
        if (statueVO == null) return;
        string id = statueVO.m_StatueAvatar;
        int level = Statues.GetStatueLevel(id);
        m_isStatueDetail = true;
        SetUIType(StatueDetailUI);
        SetText("StatueName", statueVO.m_StatueName);
        SetText("StatueLevel", level < statueVO.m_MaxLevel
            ? $"{getStatueLevelString(statueVO.m_Level - 1)} -> {getStatueLevelString(statueVO.m_Level)}"
            : $"{getStatueLevelString(statueVO.m_Level)} {Tr("text_105")}");
        SetText("StatueDetail", statueVO.m_StatueDesc);
        Show("matNameTips", false);

        bool payable = true;
        SetText("StDetailPrice", Cost(statueVO.m_CoinCost, Profile.m_coin));
        SetText("StDetailButter", Cost(statueVO.m_RpCost, Profile.m_researchPoint));
        var needs = Needs(statueVO);
        for (var i = 1; i <= 5; i++)
        {
            var icon = $"matIcon{i}";
            Show(icon, i <= needs.Count);
            if (i > needs.Count) continue;
            var (material, needed) = needs[i - 1];
            int owned = material is { } m ? m.Count(Dropped) : 0;
            SetSprite(icon, material?.Sprite ?? "");
            bool enough = owned >= needed;
            payable &= enough;
            SetText($"matNum{i}", enough ? $"{owned}/{needed}" : $"[FF5555]{owned}[-]/{needed}");
            var touch = m_ui.GetWidget<SceneObject>(icon).GetOrAdd<EventTrigger>();
            string name = material is { } named ? Tr(named.Name) : "";
            touch.Pressed = () =>
            {
                Show("matNameTips");
                SetText("matNameLabel", name);
            };
            touch.Released = () => Show("matNameTips", false);
        }
        Bind("btnDBack", () => RefreshStatueUI(isHalf: false));

        SetText("btnD1txt", Tr(level != 0 ? "ew_163" : "ew_160"));
        var action = Widget("btnD1");
        bool atTop = statueVO.m_MaxLevel == level;
        action.SetButtonEnable(payable && !atTop);
        if (atTop) SetText("btnD1txt", Tr("text_105"));
        action.SetButtonCallback(() => Upgrade(statueVO));
        ShowStatuePreview(id, statueVO.m_UIOffset);

        string Cost(int cost, double owned)
        {
            var text = ChineseNumberConvert.ToNumber(cost, 0);
            if (owned >= cost) return text;
            payable = false;
            return $"[FF5555]{text}[-]";
        }
    }

    /// <summary>
    /// The materials that a level asks for, with how many of each. An unknown material is null. The detail shows the first
    /// five; an upgrade takes them all.
    /// </summary>
    static List<((int Id, string Sprite, string Name, MaterialCounter Count)? Material, int Needed)> Needs(StatueItemVO row)
    {
        List<((int, string, string, MaterialCounter)?, int)> needs = [];
        foreach (var entry in (row.m_Materials ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            int id = int.TryParse(parts[0], out var parsed) ? parsed : 0;
            int needed = parts.Length > 1 && int.TryParse(parts[1], out var count) ? count : 0;
            int index = Array.FindIndex(Materials, material => material.Id == id);
            needs.Add((index >= 0 ? Materials[index] : null, needed));
        }
        return needs;
    }

    void ShowStatuePreview(string id, string? offset)
    {
        m_statuePreview?.Destroy();
        var detail = m_ui.GetWidget<SceneObject>(StatueDetailUI);
        m_statuePreview = ResourceCache.Load<Template>(GameUtils.StaticItemFolder + id)?.Instantiate(detail);
        if (m_statuePreview == null) return;
        m_statuePreview.Get<StatueControl>()?.SetAsUIMode();
        var place = PreviewPlace;
        if (offset?.Split(',') is [var x, var y] && int.TryParse(x, out var dx) && int.TryParse(y, out var dy))
            place += new Vector3(dx, dy, 0);
        (m_statuePreview.LocalPosition, m_statuePreview.LocalScale) = (place, new Vector3(PreviewScale, PreviewScale, 0));
    }

    void Upgrade(StatueItemVO statueVO)
    {
        if (!bDetailUpdated) return;
        string id = statueVO.m_StatueAvatar;

        // A statue at its top, or one that the proxy does not know, keeps the player's coins and materials.
        if (!Statues.CanUpgrade(id))
        {
            RefreshStatueUI(isHalf: false);
            return;
        }
        bDetailUpdated = false;
        var profile = Px<ProfileProxy>();
        profile.UpdateCoin(-statueVO.m_CoinCost);
        profile.UpdateButter(-statueVO.m_RpCost);
        foreach (var (material, needed) in Needs(statueVO))
            if (material is { } m) m.Count(Dropped) -= needed;
        Statues.UpgradeStatue(id);
        showStatueDetail(Statues.GetNextStatueItemVOByID(id));
        Delay(StatueRefreshDelay, () =>
        {
            foreach (var figure in SceneObject.FindAll<StatueControl>()) figure.UpdateStatue();
            bDetailUpdated = true;
        });
    }

    public void RefreshMaterialsUI()
    {
        SetUIType(MaterialsUI);
        SetText("Title", Tr("ew_173"));
        LoadList("Scroll View4", Materials.Length, onSetMaterialIcon);
    }

    public void onSetMaterialIcon(SceneObject go, int index)
    {
        Shown(go, index);
        var entry = go.Get<BuildItem>()!;
        if (index < Materials.Length)
        {
            var material = Materials[index];
            entry.SetStatueMat(material.Sprite, Tr(material.Name), material.Count(Dropped));
        }
        else entry.SetStatueMat("", "", 0);
    }

    /// <summary>The preview of placing the chosen statue: the map shows its pedestals.</summary>
    public void buildStatue()
    {
        InShow(null, BUILD_TYPE_STATUE_STR);
        Send(MSG_ENTER_MAP_EDIT_MODE, null, ITEM_SIZE_STATUE);
        if (m_currentBuildItem is { } statue) StartPlacing(statue);
    }

    public void BuildStatues(ItemOnGrid iog)
    {
        if (m_currentBuildItem is not { } statue || iog.m_decoPrefabName == statue.m_templateName) return;
        m_buildItemNum = 1;
        Audio.PlayButtonClickSE();
        if (m_curBuildingStatueIOG is { } earlier)
        {
            m_gtidItemList.Clear();
            Map.ChangeDecoration(earlier, m_curBuildingStatueIOGbefore);
        }
        var record = iog.m_staticItemVO;
        m_gtidItemList.Add(new(record.m_x, record.m_y, statue.m_templateName, iog.m_decoPrefabName));
        m_curBuildingStatueIOG = iog;
        m_curBuildingStatueIOGbefore = string.IsNullOrEmpty(iog.m_decoPrefabName)
            ? null
            : new DecorationVO(record.m_height, record.m_width, iog.m_decoPrefabName);
        Map.ChangeDecoration(iog, new DecorationVO(record.m_height, record.m_width, statue.m_templateName));
        ShowPlaced(statue);
    }
}
