using System.Collections;
using System.Collections.Frozen;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Dims and blocks the map while a pop-up or a dialog is open. It keeps count by listening to them all.</summary>
public sealed class MaskMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_MASK, view)
{
    // The two lists of codes are sets built once for the game, where each mask would build lists of its own: they never
    // change, and every notification is looked up in them.
    static readonly FrozenSet<string> m_enableUIMaskNotifys =
    [
        MSG_ON_PILL_BOX_UI, MSG_ON_PILL_PATIENT_UI, MSG_ON_SCANNER, MSG_ON_SICKROOM_OPTION, MSG_ON_DISPATCH_DOCTOR,
        MSG_ON_JOB_FAIR, MSG_ON_GAME_EVENT, MSG_ON_BOSS_ROOM, MSG_ON_TRAINING, MSG_ON_HELLO_PATIENT, MSG_ON_GAME_MENU,
        MSG_ON_GIFT_MESSAGE_BOX, MSG_ON_SHOP, MSG_ON_LEADERBOARD, MSG_ON_BEGGAR_DEAL, MSG_ON_QR_SHOW, MSG_ON_QR_SCAN,
        MSG_ON_SAVE_TRANSFER_UI, MSG_ON_LOCKED_GAME_UI, MSG_ON_FIND_BEGGAR_UI, MSG_ON_GIFT_PACK_UI, MSG_ON_DOCTOR_DETAIL_UI,
        MSG_ON_DISCOUNT_UI, MSG_ON_BILLBOARD_UI, MSG_ON_DOCTOR_HANDBOOK_UI, MSG_ON_DOCTOR_HANDBOOK_DETAIL_UI,
        MSG_ON_MISSION_BOARD_UI, MSG_ON_SHARE_AD_UI, MSG_ON_SHOW_AD_UI, MSG_ON_SHOW_ACHIEVEMENT_UI, MSG_ON_STORY_NODE_DETAIL,
        MSG_ON_TODAY_STAR_UI, MSG_ON_SHARE_BAR_UI, MSG_ON_SCENE_SHOT_UI, MSG_ON_FORCE_UPDATE_UI, MSG_ON_CUT_PEACH_UI,
        MSG_ON_HUGE_INFO_UI, MSG_ON_MONEY_WINDOW_UI, MSG_ON_BUILD_UNCLE_UI, MSG_ON_MISSION_BAR_UI, MSG_ON_DESIGNER_UI,
        MSG_ON_SMS_VERIFY_UI, MSG_ON_FREEZE_GAME_UI, MSG_ON_PURCHASE_CHOOSE_UI, MSG_ON_WECHAT_AWARD_UI,
        MSG_ON_EASTWORLD_MISSION_UI, MSG_ON_EAST_LEADERBOARD_UI, MSG_ON_EAST_MISSION_STATE_UI, MSG_ON_GAME_SPECIAL_PATIENT_UI,
        MSG_ON_EAST_MISSION_COMPLETE_UI, MSG_ON_EAST_CITY_STATE_UI, MSG_ON_EAST_MISSION_GIFT_UI, MSG_ON_EASTWORLD_BUILD_UI,
        MSG_ON_EASTWORLD_PICWALL_UI, MSG_ON_EAST_TUTORIAL_UI, MSG_ON_EAST_MISSION_RESULT_UI, MSG_ON_VUSK_UI, MSG_ON_EAST_SHOP_UI,
        MSG_ON_AD_REWARD_UI, MSG_ON_PUZZLE_UI,
    ];

    // A screen's close code is the next number of its open code's group.
    static readonly FrozenSet<string> m_disableUIMaskNotifys =
        [.. m_enableUIMaskNotifys.Select(open => $"{open[..3]}{int.Parse(open[3..]) + 1:00}")];

    // Each sheet keeps its own state: m_popupMaskShow and m_dialogMaskShow are their IsShown, m_popupColliders and
    // m_dialogColliders their blockers. The proxies are asked for where they are used, so there is no initProxy.
    MaskArea m_popupMask = null!, m_dialogMask = null!;
    int m_popupCount, m_dialogCount;
    bool m_inTutorial;

    public override string[] Interests =>
    [
        MSG_ON_MESSAGE_BOX, MSG_OFF_MESSAGE_BOX, MSG_ON_AUTH_BOX_UI, MSG_OFF_AUTH_BOX_UI, MSG_START_TUTORIAL, MSG_END_TUTORIAL,
        MSG_ON_CONNECTING_UI, MSG_OFF_CONNECTING_UI, MSG_TIME_TICK, .. m_enableUIMaskNotifys, .. m_disableUIMaskNotifys,
    ];

    public bool PopupMaskEnable
    {
        get => m_popupMask.IsShown;
        set => m_popupMask.Show(value);
    }

    public bool DialogMaskEnable
    {
        get => m_dialogMask.IsShown;
        set => m_dialogMask.Show(value);
    }

    public override void OnRegister()
    {
        initUI(show: true, countUI: true);
        (m_popupMask, m_dialogMask) = (new(Widget<SceneObject>("PopupMask")), new(Widget<SceneObject>("DialogMask")));
        Show("ConnectMask", false);
        m_ui.ON_CALLBACK = onClickMask;
        m_ui.ON_CALLBACK2 = onClickDialogMask;
        startRoutine(StandBehindTheFrontDialog());
    }

    public override void HandleNotification(Notification note)
    {
        // A close without its open must not leave a debt that the next pop-up or box would pay with its mask.
        switch (note.Name)
        {
            case MSG_ON_MESSAGE_BOX or MSG_ON_AUTH_BOX_UI:
                m_dialogCount++;
                break;
            case MSG_OFF_MESSAGE_BOX or MSG_OFF_AUTH_BOX_UI:
                m_dialogCount = Math.Max(m_dialogCount - 1, 0);
                break;
            case MSG_START_TUTORIAL or MSG_END_TUTORIAL:
                m_inTutorial = note.Name == MSG_START_TUTORIAL;
                break;
            case MSG_ON_CONNECTING_UI or MSG_OFF_CONNECTING_UI:
                Show("ConnectMask", note.Name == MSG_ON_CONNECTING_UI);
                break;
            case MSG_TIME_TICK when m_popupCount > 0 && m_openUiCount == 0:
                // An open whose screen never came, or never closed: nothing counted is open any more.
                m_popupCount = 0;
                Refresh();
                break;
            case MSG_TIME_TICK:
                break;
            default:
                m_popupCount = Math.Max(m_popupCount + (m_enableUIMaskNotifys.Contains(note.Name) ? 1 : -1), 0);
                break;
        }
        Refresh();
    }

    /// <summary>Takes the mask down, unless something that it counts is still open.</summary>
    public void PopupMaskClose()
    {
        PopupMaskEnable = false;
        Refresh();
    }

    public void DialogMaskClose()
    {
        DialogMaskEnable = false;
        Refresh();
    }

    static void onClickDialogMask() => Send(MSG_DIALOG_TURN_BACK);

    // A tap on the mask is a back press, and is counted like one from zero: a count left over from a screen closed by its
    // own button would make a screen that waits for an unanswered press ignore this one.
    void onClickMask()
    {
        var bridge = Px<BridgeProxy>();
        bridge.RETURN_UI_COUNT = 0;
        if (!Px<SaverSyncProxy>().IS_FREEZE) Send(MSG_TURN_BACK);
        bridge.RETURN_UI_COUNT = 0;
    }

    void Refresh()
    {
        PopupMaskEnable = m_popupCount > 0;
        DialogMaskEnable = m_dialogCount > 0;
        m_pxBridge.HAS_POPUP_UI = PopupMaskEnable || DialogMaskEnable;
        GestureMgr.Instance.SetMapGestureEnable(!m_pxBridge.HAS_POPUP_UI && !m_inTutorial);
        Send(MSG_UPDATE_MASK_STATUS);
    }

    /// <summary>
    /// Keeps the dialog mask just behind the frontmost dialog, so that whatever is open behind that one is dimmed too: the phone
    /// panel under a message box, or the authentication box under a box that came while it was open. A box that waited comes
    /// up with no notification of its own, so this looks at every frame.
    /// </summary>
    IEnumerator StandBehindTheFrontDialog()
    {
        while (true)
        {
            if (DialogMaskEnable)
            {
                var box = Facade.RetrieveMediator(MPEnums.MEDIATOR_MESSAGE_BOX) as BaseMediator;
                var front = box is { m_isShow: true } ? box : Facade.RetrieveMediator(MPEnums.MEDIATOR_AUTH_BOX) as BaseMediator;
                if (front?.m_ui?.Owner.Get<Panel>() is { } screen) m_dialogMask.Depth = screen.Depth - 1;
            }
            yield return null;
        }
    }

    /// <summary>One sheet of the mask. It stops or passes touches at once, and fades a little later.</summary>
    sealed class MaskArea
    {
        const float FaintAlpha = 0.15f, FadeTime = 0.15f;

        readonly SceneObject _area;

        /// <summary>The touch blockers of the sheet, gathered the first time that it changes.</summary>
        readonly List<HitArea> _blockers = [];

        public MaskArea(SceneObject area)
        {
            _area = area;
            area.Active = false;
            area.AsWidget().SetAlpha(FaintAlpha);
        }

        public bool IsShown { get; private set; }

        public int Depth
        {
            set
            {
                if (_area.Get<Panel>() is { } sheet && sheet.Depth != value) sheet.Depth = value;
            }
        }

        public void Show(bool show)
        {
            if (show == IsShown) return;
            IsShown = show;
            _area.Active = true;
            if (_blockers.Count == 0) _blockers.AddRange(_area.AllBelow<HitArea>());
            foreach (var blocker in _blockers) blocker.Enabled = show;
            if (show) _area.FadeTo(1, FadeTime);
            else _area.FadeTo(FaintAlpha, FadeTime, delay: FadeTime, then: () => _area.Active = false);
        }
    }
}

/// <summary>A plain sheet that stands in for the map on request.</summary>
public sealed class MapPlaceHolderMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_MAP_PLACEHOLDER_UI, view)
{
    public override string[] Interests => [MSG_ON_MAP_PLACEHOLDER_UI, MSG_OFF_MAP_PLACEHOLDER_UI];

    public override void OnRegister() => initUI(show: false, countUI: false);

    public override void HandleNotification(Notification note)
    {
        if (note.Name == MSG_ON_MAP_PLACEHOLDER_UI) showUI(true);
        else returnUI("", playSoundEffect: false);
    }
}
