/*
 * Runs the statue side of the build screen: the list, the detail with its upgrade, the materials
 * and the preview on the map. RefreshStatueUI fills the list, refreshStatueItem shows the choice
 * held in m_currentBuildItem, and showStatueDetail offers the next level, which Upgrade pays for
 * before drawing the detail again. Placing goes from PlaceStatue to the map preview that
 * buildStatue starts, where HandleNotification hands each accepted tap to BuildStatues. Levels and
 * colours come from the statue proxy, material counts from the mission proxy.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// Statues: researched and raised level by level with coins, research and materials, and placed once on a pedestal.
public sealed partial class BuildUncleMediator
{
    const int StatueSize = 99;
    const float StatueRefreshDelay = 0.05f;

    // A statue's template is drawn at the map's own size, smaller than the detail's card was laid out for; at 2, and
    // not half size, the figure fills the card's disc as it is meant to. The same figure on the same disc.
    const float PreviewScale = 2;

    // Where the figure's left cell lands, so that it stands on the disc of the detail's card (not -550, 0, which
    // is where that disc lay on a card of another layout).
    static readonly Vector3 PreviewPlace = new(-372, -190, 0);

    /// <summary>The texts of statue levels 0 to 5.</summary>
    public static readonly string[] StatueStrings = ["ew_167", "ew_168", "ew_169", "ew_170", "ew_171", "ew_172"];

    public int m_StatueBuildType;
    public string m_curSelectStatueName = "";
    /// <summary>
    /// Set by the detail and by the materials panel alike; TurnBack reads it to go back to the
    /// statue list instead of leaving it.
    /// </summary>
    public bool m_isStatueDetail;
    public ItemOnGrid? m_curBuildingStatueIOG;
    /// <summary>
    /// What the previewed spot bore before the preview, null for an empty spot. It has meaning only
    /// while m_curBuildingStatueIOG is set.
    /// </summary>
    public DecorationVO? m_curBuildingStatueIOGbefore;
    /// <summary>
    /// False from the payment of an upgrade until the delayed recolouring has run; Upgrade ignores
    /// taps meanwhile.
    /// </summary>
    public bool bDetailUpdated = true;
    SceneObject? m_statuePreview;

    static StatueProxy Statues => Px<StatueProxy>();
    static EastStatueDroppedVO Dropped => Px<EastWorldMissionProxy>().MaterialDropped;

    /// <summary>
    /// With isHalf true, as when Open is given the statue type, the list, its buttons and the
    /// choice stay as they were and are only drawn again. With false they are set up afresh and the
    /// first entry is chosen.
    /// </summary>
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
            // The entries were filled against the earlier choice, so refreshStatueItem has to run
            // after this to mark the new one. An empty list gives null, and that method then does
            // nothing.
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
            // A locked entry stays in view but cannot become the choice.
            if (entry.mlock is { Active: true }) return;
            m_currentBuildItem = statue;
            refreshStatueItem();
        });
    }

    /// <summary>
    /// Sets the buttons and the icon to their enabled state first, because the widgets keep what
    /// the previous choice left on them; the cases below then only take things away.
    /// </summary>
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
        // Removal has no level, price or research, so it returns before the level lookup, with the
        // build button still enabled.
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
            // A statue can stand on one spot only, so one that is already on the map cannot be
            // placed again.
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

    // Asks the map's spots, not for a scene object named after the statue: the engine gives copies no mark of their own,
    // and the detail's own figure, made from the same template, would count as a statue standing on the map.
    static bool StandsOnMap(string statueId) => Map.Slots.Any(slot => slot.m_decoPrefabName == statueId);

    /// <summary>
    /// Levels outside the table are caught at both ends: -1 reads as level 0 (ew_167), 5 is the
    /// last text (ew_172), and 6 gives text_105.
    /// </summary>
    public static string getStatueLevelString(int statueLevel) =>
        statueLevel > 5 ? Tr("text_105") : Tr(StatueStrings[Math.Max(statueLevel, 0)]);

    void PlaceStatue()
    {
        (m_buildItemNum, m_price, m_curBuildingStatueIOG) = (0, 0, null);
        StartBuild();
    }

    /// <summary>
    /// Expects the row of the level to be reached, not of the level held. A null row leaves the
    /// screen as it is.
    /// </summary>
    public void showStatueDetail(StatueItemVO? statueVO)
    {
        if (statueVO == null) return;
        string id = statueVO.m_StatueAvatar;
        int level = Statues.GetStatueLevel(id);
        m_isStatueDetail = true;
        SetUIType(StatueDetailUI);
        SetText("StatueName", statueVO.m_StatueName);
        // With level 2 held and a row for level 3, this reads "ew_169 -> ew_170" in their
        // translations; at the highest level the row's own level stands alone with text_105.
        SetText("StatueLevel", level < statueVO.m_MaxLevel
            ? $"{getStatueLevelString(statueVO.m_Level - 1)} -> {getStatueLevelString(statueVO.m_Level)}"
            : $"{getStatueLevelString(statueVO.m_Level)} {Tr("text_105")}");
        SetText("StatueDetail", statueVO.m_StatueDesc);
        Show("matNameTips", false);

        // Cost and the material loop both turn this false on a shortage, so they must run before
        // the button is enabled from it below.
        bool payable = true;
        SetText("StDetailPrice", Cost(statueVO.m_CoinCost, Profile.m_coin));
        SetText("StDetailButter", Cost(statueVO.m_RpCost, Profile.m_researchPoint));
        var needs = StatueMaterials.Needs(statueVO);
        for (var i = 1; i <= 5; i++)
        {
            var icon = $"matIcon{i}";
            Show(icon, i <= needs.Count);
            if (i > needs.Count) continue;
            var (material, needed) = needs[i - 1];
            // An unknown material counts as 0 owned, so any need above 0 blocks the upgrade. With
            // 2 owned of 3 needed, the 2 is shown in red and payable turns false.
            int owned = material is { } m ? m.Count(Dropped) : 0;
            SetSprite(icon, material?.Sprite ?? "");
            Widget<ImageWidget>(icon).UseNaturalSize();
            bool enough = owned >= needed;
            payable &= enough;
            SetText($"matNum{i}", enough ? $"{owned}/{needed}" : $"[FF5555]{owned}[-]/{needed}");
            var touch = m_ui.GetWidget<SceneObject>(icon).GetOrAdd<EventTrigger>();
            string name = material is { } named ? Tr(named.Name) : "";
            // Assigned, not added, so drawing the detail again replaces the handler on the reused
            // trigger. Each slot's handler keeps its own name, which is declared inside the loop.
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

        // Formats a price and, as a side effect, clears payable when the player has less than it;
        // having exactly the price is enough.
        string Cost(int cost, double owned)
        {
            var text = ChineseNumberConvert.ToNumber(cost, 0);
            if (owned >= cost) return text;
            payable = false;
            return $"[FF5555]{text}[-]";
        }
    }

    /// <summary>
    /// Keeps one figure at a time by destroying the last before making the next, as a child of the
    /// detail panel. Without a template there is no figure, and the rest is skipped.
    /// </summary>
    void ShowStatuePreview(string id, string? offset)
    {
        m_statuePreview?.Destroy();
        var detail = m_ui.GetWidget<SceneObject>(StatueDetailUI);
        m_statuePreview = ResourceCache.Load<Template>(GameUtils.StaticItemFolder + id)?.Instantiate(detail);
        if (m_statuePreview == null) return;
        m_statuePreview.Get<StatueControl>()?.SetAsUIMode();
        var place = PreviewPlace;
        // An offset of "12,-5" moves the figure from (-372, -190) to (-360, -195). Text that is
        // not exactly two whole numbers parted by a comma leaves it at the default place.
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
        // showStatueDetail below gives the button the next level's row at once, so without this
        // lock a quick second tap could buy that level too.
        bDetailUpdated = false;
        StatueMaterials.Pay(statueVO, Px<ProfileProxy>(), Dropped);
        Statues.UpgradeStatue(id);
        // Comes after both the payment and the raise, so that the amounts, the level and the next
        // row are read in their new state.
        showStatueDetail(Statues.GetNextStatueItemVOByID(id));
        Delay(StatueRefreshDelay, () =>
        {
            // Recolours the figures on the map as well as the preview; each looks up its colour by
            // its object's name, so the proxy must hold the new level by now.
            foreach (var figure in SceneObject.FindAll<StatueControl>()) figure.UpdateStatue();
            bDetailUpdated = true;
        });
    }

    public void RefreshMaterialsUI()
    {
        SetUIType(MaterialsUI);
        SetText("Title", Tr("ew_173"));
        LoadList("Scroll View4", StatueMaterials.All.Length, onSetMaterialIcon);
    }

    public void onSetMaterialIcon(SceneObject go, int index)
    {
        Shown(go, index);
        var entry = go.Get<BuildItem>()!;
        if (index < StatueMaterials.All.Length)
        {
            var material = StatueMaterials.All[index];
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

    /// <summary>
    /// Moves the preview to the tapped spot. A spot that already bears the chosen statue is left
    /// alone.
    /// </summary>
    public void BuildStatues(ItemOnGrid iog)
    {
        if (m_currentBuildItem is not { } statue || iog.m_decoPrefabName == statue.m_templateName) return;
        m_buildItemNum = 1;
        Audio.PlayButtonClickSE();
        // The earlier spot gets its old decoration back before the new one is recorded. If an
        // empty A is tapped and then B, A is emptied again and the list holds B alone.
        if (m_curBuildingStatueIOG is { } earlier)
        {
            m_gtidItemList.Clear();
            Map.ChangeDecoration(earlier, m_curBuildingStatueIOGbefore);
        }
        var record = iog.m_staticItemVO;
        m_gtidItemList.Add(new(record.m_x, record.m_y, statue.m_templateName, iog.m_decoPrefabName));
        m_curBuildingStatueIOG = iog;
        // Read before ChangeDecoration puts the new statue here, since this is what a later tap
        // restores.
        m_curBuildingStatueIOGbefore = string.IsNullOrEmpty(iog.m_decoPrefabName)
            ? null
            : new DecorationVO(record.m_height, record.m_width, iog.m_decoPrefabName);
        Map.ChangeDecoration(iog, new DecorationVO(record.m_height, record.m_width, statue.m_templateName));
        ShowPlaced(statue);
    }
}
