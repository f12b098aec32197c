using System.Collections;
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>
/// The build screen: the build level, the looks of the floors, the road, the lawn and the gate, the ornaments and the statues.
/// A list leads to a preview on the map, which the bar at the foot confirms or cancels.
/// </summary>
public sealed partial class BuildUncleMediator : BaseMediator
{
    public const string MainUI = "MainUI", LooksUI = "Type1UI", ItemsUI = "Type2UI", StatuesUI = "Type3UI",
        StatueDetailUI = "StDetailUI", MaterialsUI = "Type4UI";

    static readonly string[] Panels = [MainUI, LooksUI, ItemsUI, StatuesUI, StatueDetailUI, MaterialsUI];

    /// <summary>The stars that each build level needs before the next; the last level is 4.</summary>
    static readonly int[] StarsToLevelUp = [10, 30, 50, 80, 110];

    const int TopLevel = 4;
    const float RefreshDelay = 0.1f, ReopenDelay = 0.15f, FadeTime = 0.25f;

    static readonly Color Active = Color.FromBytes(25, 212, 65), Inactive = new(0.5f, 0.5f, 0.5f), Short = Color.Parse("FF5555");

    public int m_currentBuildType;
    public int m_level;
    public BuildVO m_buildVO = new();
    public bool m_isNormal;
    public string? m_typeinshow;
    public int m_price;
    public bool m_isCoin;
    public bool m_canAfferd;
    public int m_buildItemNum;
    public List<GridItemVO> m_gtidItemList = [];
    public List<SceneObject> m_currentItemList = [];

    public BuildUncleMediator(SceneObject view) : base(MPEnums.MEDIATOR_BUILD_UNCLE, view) => initUI(false, true);

    public override string[] Interests =>
    [
        MSG_ON_BUILD_UNCLE_UI, MSG_ON_BUILD_UNCLE_UI2, MSG_TURN_BACK, MSG_CLICK_EDITABLE_GRID, MSG_OPEN_DESIGNER,
        MSG_CLOSE_DESIGNER,
    ];

    /// <summary>Set while a list is filled afresh. A list that scrolls fills its entries again, and resets nothing.</summary>
    bool m_loading;

    static HospitalProxy Hospital => Px<HospitalProxy>();
    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;
    static TileMap Map => Hospital.TILE_MAP;
    static AudioMgr Audio => AudioMgr.SharedInstance;

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_ON_BUILD_UNCLE_UI:
                Open(note.Type);
                break;
            case MSG_ON_BUILD_UNCLE_UI2:
                showUI(true, isani: false);
                if (note.Type == BUILD_TYPE_STATUE_STR) buildStatue();
                else InShow(note.Body, note.Type);
                break;
            case MSG_TURN_BACK when m_isShow:
                TurnBack();
                break;
            case MSG_CLICK_EDITABLE_GRID when m_isShow && !m_isNormal && note.Body is ItemOnGrid spot:
                if (m_currentBuildType == BUILD_TYPE_STATUE) BuildStatues(spot);
                else BuildItems(spot);
                break;
            case MSG_OPEN_DESIGNER when note.Body is DesignerVO designer:
                ShowDesigner(designer);
                break;
            case MSG_CLOSE_DESIGNER:
                HideDesigner();
                break;
        }
    }

    void Open(string? type)
    {
        Audio.PlayButtonClickSE();
        showUI(true);
        Show("popm", false);
        Bind("btnClose", () => onReturn(fromSelf: false));
        m_buildVO = BuildVO.Saved;
        switch (type)
        {
            case BUILD_TYPE_CORROID_STR or BUILD_TYPE_ROAD_STR or BUILD_TYPE_LAWN_STR or BUILD_TYPE_GATE_STR:
                m_currentBuildType = int.Parse(type);
                RefreshReplaceableGarnishPanel(isHalf: true);
                break;
            case BUILD_TYPE_ITEM_STR:
                m_currentBuildType = BUILD_TYPE_ITEM;
                RefreshItemGarnishPanel(isHalf: true);
                break;
            case BUILD_TYPE_STATUE_STR:
                m_currentBuildType = BUILD_TYPE_STATUE;
                RefreshStatueUI(isHalf: true);
                break;
            default:
                RefreshMainPanel();
                break;
        }
    }

    /// <summary>Shows the list or the panel of a name, and the frame around it.</summary>
    public void SetUIType(string uiType)
    {
        m_isNormal = true;
        Show("Main");
        Show("DownPanel", false);
        foreach (var panel in Panels) Show(panel, panel == uiType);
        Show("Level", uiType == MainUI);
    }

    public void RefreshMainPanel()
    {
        SetUIType(MainUI);
        for (var kind = 1; kind <= 4; kind++)
        {
            var chosen = kind;
            Bind($"BuildArea{kind}", () => OpenLooks(chosen));
        }
        Bind("BuildArea5", () =>
        {
            m_currentBuildType = BUILD_TYPE_ITEM;
            RefreshItemGarnishPanel(isHalf: false);
        });
        Bind("BuildArea6", () =>
        {
            m_currentBuildType = BUILD_TYPE_STATUE;
            RefreshStatueUI(isHalf: false);
        });

        var sickrooms = Px<SickroomProxy>();
        int stars = sickrooms.SICKROOM_STATUS_LIST.Sum(status => sickrooms.GetSickroomStar(status.m_id));
        m_buildVO = BuildVO.Saved;
        m_level = m_buildVO.m_buildLevel;
        int needed = StarsToLevelUp[Math.Clamp(m_level, 0, StarsToLevelUp.Length - 1)];
        SetText("Level", Tr("kav_343", m_level + 1));
        SetText("StarBarNum", $"{stars}/{needed}");
        Widget("StarBar").SetProgress((float)stars / needed);
        var levelUp = Widget("btnLevel");
        bool canLevelUp = stars >= needed && m_level < TopLevel;
        levelUp.SetButtonEnable(canLevelUp);
        levelUp.SetButtonCallback(canLevelUp ? LevelUp : null);
        SetText("Title", Tr("qtr_zx"));

        m_buildVO.refreshRedPointNum();
        var saved = m_buildVO;
        int[] counters = [saved.newcorridor, saved.newroad, saved.newlawn, saved.newgate, saved.newitem, saved.newsn];
        for (var i = 0; i < counters.Length; i++)
        {
            SetText($"redpoint{i + 1}", $"{counters[i]}");
            Show($"Sprite{i + 1}", counters[i] != 0);
        }
    }

    void OpenLooks(int kind)
    {
        m_currentBuildType = kind;
        RefreshReplaceableGarnishPanel(isHalf: false);
    }

    void LevelUp()
    {
        BuildVO.Saved.m_buildLevel++;
        BuildVO.Saved.refreshRedPointNum();
        Delay(RefreshDelay, RefreshMainPanel);
    }

    /// <summary>Clears a kind's "new" count and remembers the entries that the player could pick as seen.</summary>
    void MarkSeen(int kind)
    {
        var seen = m_buildVO.m_oldItemId;
        IEnumerable<(string Id, int Level)> offered;
        switch (kind)
        {
            case BUILD_TYPE_CORROID: (m_buildVO.newcorridor, offered) = (0, Of(Hospital.AvailableCorridor)); break;
            case BUILD_TYPE_ROAD: (m_buildVO.newroad, offered) = (0, Of(Hospital.AvailableRoad)); break;
            case BUILD_TYPE_LAWN: (m_buildVO.newlawn, offered) = (0, Of(Hospital.AvailableLawn)); break;
            case BUILD_TYPE_GATE: (m_buildVO.newgate, offered) = (0, Of(Hospital.AvailableGate)); break;
            case BUILD_TYPE_ITEM or BUILD_TYPE_STATUE: (m_buildVO.newitem, offered) = (0, Of(Hospital.AvailableMapItem)); break;
            default:
                return;
        }
        foreach (var (id, level) in offered)
            if (level <= m_buildVO.m_buildLevel && !seen.Contains(id)) seen.Add(id);
    }

    static IEnumerable<(string, int)> Of(List<ReplaceableGarnishVO> looks) =>
        looks.Select(look => (look.m_id, look.m_unlockLevel));

    static IEnumerable<(string, int)> Of(List<ItemGarnishVO> items) => items.Select(item => (item.m_id, item.m_unlockLevel));

    void TurnBack()
    {
        if (m_isStatueDetail)
        {
            m_currentBuildType = BUILD_TYPE_STATUE;
            RefreshStatueUI(isHalf: false);
            processTurnBack();
            return;
        }
        onReturn(fromSelf: true);
        Px<AdProxy>().ShowFullScreenAd();
    }

    /// <summary>Fills a list from its start, as the player will first see it.</summary>
    void LoadList(string list, int count, SET_ITEM fill)
    {
        m_loading = true;
        m_currentItemList.Clear();
        Widget<Loader>(list).Load(count, fill);
        m_loading = false;
    }

    /// <summary>Notes an entry as shown; true when the list is being filled afresh and this is its first entry.</summary>
    bool Shown(SceneObject go, int index)
    {
        if (!m_currentItemList.Contains(go)) m_currentItemList.Add(go);
        return index == 0 && m_loading;
    }

    IEnumerable<BuildItem> Entries =>
        m_currentItemList.Where(go => !go.IsDestroyed && go.ActiveInScene).Select(go => go.Get<BuildItem>()!);

    public void onReturn(bool fromSelf)
    {
        Audio.PlayButtonCancelSE();
        Send(MSG_EXIT_MAP_EDIT_MODE);
        if (!m_isNormal)
        {
            processTurnBack();
            btnNo();
            return;
        }
        if (m_ui.GetWidget<SceneObject>(MainUI) is { Active: true } || !fromSelf)
        {
            returnUI(MSG_OFF_BUILD_UNCLE_UI);
            if (Prefs.GetString("LastPlayBGM", AudioMgr.DEFAULT_MUSIC_NAME) != m_buildVO.m_bgm) Audio.PlayMusic(m_buildVO.m_bgm);
            return;
        }
        Delay(RefreshDelay, RefreshMainPanel);
        processTurnBack();
        MarkSeen(m_currentBuildType);
    }

    /// <summary>Closes the screen, and a moment later opens the preview of what the open list has picked.</summary>
    public IEnumerator delayBuild()
    {
        object? chosen = m_currentBuildType switch
        {
            BUILD_TYPE_CORROID => m_corridor,
            BUILD_TYPE_ROAD => m_rode,
            BUILD_TYPE_LAWN => m_lawn,
            BUILD_TYPE_GATE => m_gate,
            BUILD_TYPE_STATUE => m_currentBuildItem,
            _ => null,
        };
        if (chosen == null) yield break;
        onReturn(fromSelf: false);
        yield return Wait.Seconds(ReopenDelay);
        Send(MSG_ON_BUILD_UNCLE_UI2, chosen, $"{m_currentBuildType}");
    }

    void StartBuild() => GameFacade.Instance.StartRoutine(delayBuild());

    /// <summary>The preview's bar: what the player owns, and the price so far.</summary>
    public void InShow(object? o, string? type)
    {
        m_isNormal = false;
        Widget("price").SetTextColor(Color.White);
        SetText("txtCoin", ChineseNumberConvert.ToNumber(Math.Truncate(Profile.m_coin), 0));
        SetText("txtGem", ChineseNumberConvert.ToNumber(Math.Truncate(Profile.m_gem), 0));
        Show("DownPanel");
        Show("Main", false);
        SetConfirmActive(true);
        m_typeinshow = type;
        switch (type)
        {
            case BUILD_TYPE_CORROID_STR or BUILD_TYPE_ROAD_STR or BUILD_TYPE_LAWN_STR or BUILD_TYPE_GATE_STR:
                PreviewLook(type);
                break;
            case BUILD_TYPE_ITEM_STR:
                PreviewItems();
                break;
        }
    }

    void SetConfirmActive(bool active)
    {
        var yes = Widget("btnYes");
        yes.SetButtonEnable(active);
        yes.SetSpriteColor(active ? Active : Inactive);
    }

    /// <summary>Leaves a preview: the list comes back, and the map shows the saved choices again.</summary>
    public void btnNo()
    {
        Audio.PlayButtonCancelSE();
        Send(MSG_ON_BUILD_UNCLE_UI, null, m_typeinshow);
        Widget("Main").PlayAnimation("Open");
        Send(MSG_EXIT_MAP_EDIT_MODE);
        RestoreSaved(m_typeinshow);
    }

    void RestoreSaved(string? type)
    {
        switch (type)
        {
            case BUILD_TYPE_CORROID_STR:
                BuildCmd.Apply(Map, BuildCmd.CorridorKinds, m_buildVO.GetCorridorById(m_buildVO.m_corridor));
                break;
            case BUILD_TYPE_ROAD_STR:
                BuildCmd.Apply(Map, BuildCmd.RoadKinds, m_buildVO.GetRoadById(m_buildVO.m_road));
                break;
            case BUILD_TYPE_LAWN_STR:
                BuildCmd.Apply(Map, BuildCmd.LawnKinds, m_buildVO.GetLawnById(m_buildVO.m_lawn));
                break;
            case BUILD_TYPE_GATE_STR:
                Map.ChangeGate(m_buildVO.GetGateById(m_buildVO.m_gate).m_templateName);
                break;
            case BUILD_TYPE_ITEM_STR or BUILD_TYPE_STATUE_STR:
                UndoPlacements();
                Audio.PlayMusic(m_buildVO.m_bgm);
                break;
        }
    }

    void UndoPlacements()
    {
        foreach (var placement in m_gtidItemList) Map.SetDecoration(placement.x, placement.y, placement.prename);
    }

    void ShowDesigner(DesignerVO designer)
    {
        SetSprite("popTexture", designer.m_icon);
        SetText("popLabel", Tr("qtr_designer", designer.m_desinerName) + "\n" + designer.m_desc);
        var pop = m_ui.GetWidget<SceneObject>("popm");
        pop.Active = true;
        pop.FadeTo(1, FadeTime, from: 0);
    }

    void HideDesigner()
    {
        var pop = m_ui.GetWidget<SceneObject>("popm");
        if (pop is { Active: true }) pop.FadeTo(0, FadeTime, then: () => pop.Active = false);
    }

    /// <summary>The price label of the bar, white when the player can pay it and red when not.</summary>
    void ShowPrice(string icon, int amount, bool affordable)
    {
        SetSprite("icon", icon);
        SetText("price", ChineseNumberConvert.ToNumber(amount, 0));
        Widget("price").SetTextColor(affordable ? Color.White : Short);
    }

    void ShowFree()
    {
        SetSprite("icon", "icon_money");
        SetText("price", Tr("text_352"));
    }

    static Price PriceOf(int amount, bool coins) => new(amount, coins ? MONETARY_COIN : MONETARY_GEM);

    static bool CanPay(int amount, bool coins) => coins ? Profile.m_coin >= amount : Profile.m_gem >= amount;
}
