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

    const float RefreshDelay = 0.1f, ReopenDelay = 0.15f, FadeTime = 0.25f;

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
    // The entries are pooled, so scrolling back to the top fills the first one again: were that to reset the pick as a
    // fresh list does, the player's choice would move to the first item unseen, and "Place" would lay the wrong one.
    bool m_loading;

    // Proxies are looked up through the facade where they are used instead of held from registration: the same registered
    // instances, and a restarted game's new ones are never missed for a stale one.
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
            // Only a preview places: the developer console can put the map in edit mode with this screen closed, and a tap on
            // a spot then would lay the last previewed piece on the map unpaid, with no bar to confirm or cancel it.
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
        // A desktop has no back key on screen: the frame's close button gives the pointer the way out that the back key
        // gives the keyboard, closing from any panel as a build button's close does.
        Bind("btnClose", () => onReturn(fromSelf: false));
        // Taken at every opening as well as at the main panel: a list opened straight from a preview must read the saved
        // record, not the empty one that the screen holds before its main panel has first been shown.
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
        // The preview bar goes with every switch of panel: nothing else puts it away when a preview ends, and it would
        // stand over the list that comes back.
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

        int stars = BuildLevel.Stars(Px<SickroomProxy>());
        m_buildVO = BuildVO.Saved;
        m_level = m_buildVO.m_buildLevel;
        int needed = BuildLevel.StarsNeeded(m_level);
        SetText("Level", Tr("kav_343", m_level + 1));
        SetText("StarBarNum", $"{stars}/{needed}");
        Widget("StarBar").SetProgress((float)stars / needed);
        var levelUp = Widget("btnLevel");
        bool canLevelUp = BuildLevel.CanLevelUp(stars, m_level);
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
        // The button stays enabled until the panel's refresh a tenth of a second later, so a second tap in between is
        // held to the same rule, or it would raise a level that the stars do not earn, or one above the highest.
        if (!BuildLevel.CanLevelUp(BuildLevel.Stars(Px<SickroomProxy>()), BuildVO.Saved.m_buildLevel)) return;
        BuildLevel.Raise(BuildVO.Saved);
        Delay(RefreshDelay, RefreshMainPanel);
    }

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
        m_buildVO.MarkSeen(m_currentBuildType);
    }

    void ShowDesigner(DesignerVO designer)
    {
        var picture = Widget<ImageWidget>("popTexture");
        picture.SpriteName = designer.m_icon;
        picture.UseNaturalSize();
        SetText("popLabel", Tr("qtr_designer", designer.m_desinerName) + "\n" + designer.m_desc);
        var pop = m_ui.GetWidget<SceneObject>("popm");
        pop.Active = true;
        pop.FadeTo(1, FadeTime, from: 0);
    }

    void HideDesigner()
    {
        var pop = m_ui.GetWidget<SceneObject>("popm");
        if (pop is { Active: true }) pop.FadeTo(0, FadeTime, from: 1, then: () => pop.Active = false);
    }
}
