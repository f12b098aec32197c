/*
 * Runs the four look lists from choosing to paying. The list fills through onSetIcon, TapLook
 * keeps the choice in one of the four pick fields, and StartBuild hands that pick to the preview.
 * PreviewLook then paints it on the map and prices it, and ConfirmLook charges for it and writes
 * its id to m_buildVO, while cancelling paints the saved look back. The price travels between
 * those two steps in m_price, m_isCoin and m_canAfferd, so PreviewLook has to run before
 * ConfirmLook.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// The looks that restyle the whole hospital: the corridors' floor, the road, the lawn and the gate.
public sealed partial class BuildUncleMediator
{
    /// <summary>
    /// Saved beside the lawn's id as well as drawn, because BuildCmd.ApplyFloors reads the saved
    /// density when it lays the grass again.
    /// </summary>
    const float LawnDensity = 0.2f;

    /// <summary>
    /// Picks not yet paid for; a fresh fill of a kind's list sets its pick back to the saved look.
    /// </summary>
    public ReplaceableGarnishVO? m_corridor, m_rode, m_lawn;
    public ItemGarnishVO? m_gate;

    /// <summary>
    /// Also decides which kinds this panel serves: a kind without a title here makes
    /// RefreshReplaceableGarnishPanel return before it changes the screen.
    /// </summary>
    static readonly Dictionary<int, string> LookTitles = new()
    {
        [BUILD_TYPE_CORROID] = "qtr_zdb",
        [BUILD_TYPE_ROAD] = "qtr_zdl",
        [BUILD_TYPE_LAWN] = "qtr_zcp",
        [BUILD_TYPE_GATE] = "qtr_zdm",
    };

    /// <summary>The looks offered for a kind, as the list shows them.</summary>
    List<ReplaceableGarnishVO> OfferedLooks(int kind) => kind switch
    {
        BUILD_TYPE_CORROID => Hospital.AvailableCorridor,
        BUILD_TYPE_ROAD => Hospital.AvailableRoad,
        BUILD_TYPE_LAWN => Hospital.AvailableLawn,
        _ => [],
    };

    /// <summary>
    /// Gates are ItemGarnishVO records and cannot come out of OfferedLooks, which would count them
    /// as 0.
    /// </summary>
    int OfferedCount(int kind) => kind == BUILD_TYPE_GATE ? Hospital.AvailableGate.Count : OfferedLooks(kind).Count;

    /// <summary>
    /// Any kind other than the first three is taken for the gate, here and in PickedId, so callers
    /// must pass only the four look kinds.
    /// </summary>
    string SavedId(int kind) => kind switch
    {
        BUILD_TYPE_CORROID => m_buildVO.m_corridor,
        BUILD_TYPE_ROAD => m_buildVO.m_road,
        BUILD_TYPE_LAWN => m_buildVO.m_lawn,
        _ => m_buildVO.m_gate,
    };

    string? PickedId(int kind) => kind switch
    {
        BUILD_TYPE_CORROID => m_corridor?.m_id,
        BUILD_TYPE_ROAD => m_rode?.m_id,
        BUILD_TYPE_LAWN => m_lawn?.m_id,
        _ => m_gate?.m_id,
    };

    /// <summary>
    /// A half refresh keeps the loaded entries and their bindings, and only moves the in-use mark
    /// and sets the build button again.
    /// </summary>
    public void RefreshReplaceableGarnishPanel(bool isHalf)
    {
        int kind = m_currentBuildType;
        if (!LookTitles.TryGetValue(kind, out var title)) return;
        SetUIType(LooksUI);
        SetText("Title", Tr(title));
        if (!isHalf)
        {
            Bind("btnBack", () => LooksBack(kind));
            Bind("btnBuild", StartBuild);
            LoadList("Scroll View", OfferedCount(kind), onSetIcon);
            return;
        }
        foreach (var entry in Entries)
        {
            // An entry keeps a gate in mItem and a look in mReplaceable, so each needs the method
            // that compares the right one.
            if (kind == BUILD_TYPE_GATE) entry.SetNew2(SavedId(kind));
            else entry.SetNew(SavedId(kind));
        }
        EnableBuild(PickedId(kind) != SavedId(kind));
    }

    public void onSetIcon(SceneObject go, int index)
    {
        int kind = m_currentBuildType;
        bool fresh = Shown(go, index);
        var entry = go.Get<BuildItem>()!;
        string id;
        if (kind == BUILD_TYPE_GATE)
        {
            var gate = Hospital.AvailableGate[index];
            entry.Set3(gate, m_level);
            id = gate.m_id;
        }
        else
        {
            var look = OfferedLooks(kind)[index];
            entry.Set(look, m_level);
            id = look.m_id;
        }
        // Silent: a locked look takes the tap without a sound, an open one clicks as it is picked.
        go.GetOrAdd<BaseAutoWidget>().SetTap(() => TapLook(kind, index));
        // The list fills its entries again as it scrolls: only the fill from its start resets the pick to the saved look
        // and disables the build button, and a refilled entry keeps the pick's mark, or a scroll would lose the choice.
        bool inUse = id == SavedId(kind);
        entry.useobj?.Active = inUse;
        // On a fresh fill the pick may still be the choice of an earlier visit, as it is reset
        // only further down, so the saved id alone decides the mark.
        entry.bg.SpriteName = inUse || (!fresh && id == PickedId(kind)) ? BuildItem.Selected : BuildItem.Normal;
        if (!fresh) return;

        switch (kind)
        {
            case BUILD_TYPE_CORROID: m_corridor = m_buildVO.GetCorridorById(m_buildVO.m_corridor); break;
            case BUILD_TYPE_ROAD: m_rode = m_buildVO.GetRoadById(m_buildVO.m_road); break;
            case BUILD_TYPE_LAWN: m_lawn = m_buildVO.GetLawnById(m_buildVO.m_lawn); break;
            default: m_gate = m_buildVO.GetGateById(m_buildVO.m_gate); break;
        }
        EnableBuild(false);
    }

    void TapLook(int kind, int index)
    {
        if (kind == BUILD_TYPE_GATE)
        {
            var gate = Hospital.AvailableGate[index];
            // The same rule as the entry's lock: unlock level 2 is refused at build level 1 and
            // accepted at 2.
            if (gate.m_unlockLevel > m_level) return;
            Audio.PlayButtonClickSE();
            m_gate = gate;
            foreach (var entry in Entries) entry.SetSelect2(gate);
        }
        else
        {
            var look = OfferedLooks(kind)[index];
            if (look.m_unlockLevel > m_level) return;
            Audio.PlayButtonClickSE();
            switch (kind)
            {
                case BUILD_TYPE_CORROID: m_corridor = look; break;
                case BUILD_TYPE_ROAD: m_rode = look; break;
                default: m_lawn = look; break;
            }
            foreach (var entry in Entries) entry.SetSelect(look);
        }
        // Tapping the look already in use disables the button again, so it cannot be paid for
        // twice.
        EnableBuild(PickedId(kind) != SavedId(kind));
    }

    void EnableBuild(bool enable) => Widget("btnBuild").SetButtonEnable(enable);

    void LooksBack(int kind)
    {
        m_buildVO.MarkSeen(kind);
        Audio.PlayButtonCancelSE();
        RefreshMainPanel();
    }

    /// <summary>Shows the picked look on the map, and prices it.</summary>
    void PreviewLook(string type)
    {
        int kind = int.Parse(type);
        // ShowFree only writes the label, so without this reset a free look would keep the last
        // preview's price and ConfirmLook would charge it.
        m_price = 0;
        Send(MSG_ENTER_MAP_EDIT_MODE, null, ITEM_SIZE_NONE);
        (string Name, int Coins, int Gems) picked;
        switch (kind)
        {
            case BUILD_TYPE_CORROID when m_corridor is { } corridor:
                BuildCmd.Apply(Map, BuildCmd.CorridorKinds, corridor);
                picked = (corridor.m_displayName, corridor.m_coinCost, corridor.m_gemCost);
                break;
            case BUILD_TYPE_ROAD when m_rode is { } road:
                BuildCmd.Apply(Map, BuildCmd.RoadKinds, road);
                picked = (road.m_displayName, road.m_coinCost, road.m_gemCost);
                break;
            case BUILD_TYPE_LAWN when m_lawn is { } lawn:
                // Only the tiles change in the preview; the grass waits for ConfirmLook, so
                // cancelling has just the tiles to restore.
                BuildCmd.Apply(Map, BuildCmd.LawnKinds, lawn);
                picked = (lawn.m_displayName, lawn.m_coinCost, lawn.m_gemCost);
                break;
            case BUILD_TYPE_GATE when m_gate is { } gate:
                Map.ChangeGate(gate.m_templateName);
                picked = (gate.m_displayName, gate.m_coinCost, gate.m_gemCost);
                break;
            default:
                return;
        }
        Bind("btnNo", btnNo);
        Bind("btnYes", () => ConfirmLook(kind));
        SetText("name", picked.Name);

        // Equal costs, such as 0 and 0, mean free, as on the list entry. Otherwise coins go first:
        // 500 coins and 20 gems asks for 500 coins.
        if (picked.Coins == picked.Gems) ShowFree();
        else if (picked.Coins >= 1) SetPending(picked.Coins, coins: true);
        else if (picked.Gems >= 1) SetPending(picked.Gems, coins: false);
    }

    void ConfirmLook(int kind)
    {
        Audio.PlayButtonClickSE();
        Widget("Main").PlayAnimation("Open");
        Send(MSG_EXIT_MAP_EDIT_MODE);
        var price = PriceOf(m_price, m_isCoin);
        // m_canAfferd is set only along with a price, so for a free look it may be left from an
        // earlier preview and must not be read alone.
        if (m_price != 0 && !m_canAfferd)
        {
            if (kind == BUILD_TYPE_GATE) Notice(Tr("qtr_wfjs", price));
            RestoreSaved($"{kind}");
            if (kind != BUILD_TYPE_GATE) Notice(Tr("qtr_wfjs", price));
            Send(MSG_ON_BUILD_UNCLE_UI, null, $"{kind}");
            return;
        }

        // A free look is kept as a bought one is, or it would be lost at the next start.
        if (m_price != 0) Px<ProfileProxy>().SpendMoney(price);
        // Not null here, because PreviewLook binds this handler only after it has found a pick for
        // the kind.
        string id = PickedId(kind)!;
        switch (kind)
        {
            case BUILD_TYPE_CORROID: m_buildVO.m_corridor = id; break;
            case BUILD_TYPE_ROAD: m_buildVO.m_road = id; break;
            case BUILD_TYPE_GATE: m_buildVO.m_gate = id; break;
            default:
                m_buildVO.m_lawn = id;
                m_buildVO.lawnDensity = LawnDensity;
                var lawn = m_buildVO.GetLawnById(id);
                Map.ChangeGrass(lawn.m_imageSet[0], lawn.m_imageSet[1], LawnDensity);
                break;
        }
        if (m_price != 0) Track(GameDefines.EVENT_NAME_SET_MAP_GARNISH, id + m_price);
        Send(MSG_ON_BUILD_UNCLE_UI, null, $"{kind}");
    }
}
