using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>
/// Leads a new player from the first scan to the first harvest. What it asks for next is read from the first sickroom each
/// frame, so a restart midway goes on where it was, and the harvest always ends it. While it runs the map takes no touches:
/// the tutorial's own button stands on the sickroom it points at. Its layer also blocks the whole screen on request, as a
/// scan does while it plays, in or out of the tutorial.
/// </summary>
public sealed class TutorialMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_TUTORIAL, view)
{
    const string Room = "Sickroom1";
    const int ScanSet = 1, WardSet = 2, HarvestSet = 3;
    const float FarewellTime = 6, FarewellFade = 0.5f;
    static readonly string[] Talk = ["bubbleTop", "bubbleBottom", "hand", "btnTap", "tapGuard"];

    /// <summary>The hand from below on the right, from below on the left, and from above on either side.</summary>
    const float HandCorners = 0.15f, HandEdge = 0.04f, AimingTime = 0.4f;

    /// <summary>How far the tap spot keeps from the edges of a view that is two high.</summary>
    const float EdgeMargin = 0.15f;

    /// <summary>Pixels of air between the words at the top and the bubble over the ward.</summary>
    const float BubbleClearance = 24;
    static readonly Vector3[] HandSides = [new(1, 1, 1), new(-1, 1, 1), new(1, -1, 1), new(-1, -1, 1)];

    string m_talk = "", m_talkLanguage = "";
    string? m_centredFor, m_loweredFor;
    Spot? m_aimedAt;
    Vector3 m_aimedHand;
    float m_aiming;
    float m_farewell;
    bool m_screenBlocked, m_scanStarted;

    public bool IsRunning => m_pxBridge.IN_TUTORIAL;

    public override string[] Interests =>
    [
        MSG_HOSPITAL_CREATE_DONE, MSG_ON_FRAME, MSG_HARVEST_INCOME, MSG_RELOAD_GAME, MSG_DISABLE_SCREEN, MSG_RESUME_SCREEN,
        MSG_TRIGGER_TUTORIAL_SCAN_SICK, MSG_TRIGGER_TUTORIAL_START_SICKROOM, MSG_TRIGGER_TUTORIAL_CHOOSE_DOCTOR,
        MSG_TRIGGER_TUTORIAL_CLK_AVATAR_TAB, MSG_CHECK_FIRST_PATIENT,
    ];

    UIWidgetAlphaMgr? Fade => m_ui?.Owner.Get<UIWidgetAlphaMgr>();

    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;
    static SickroomStatusVO State => Px<SickroomProxy>().GetSickroomStatusById(Room);

    public override void OnRegister() => initUI(show: false, countUI: false);

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_HOSPITAL_CREATE_DONE:
                Begin();
                break;
            case MSG_ON_FRAME when IsRunning:
                Guide();
                break;
            case MSG_ON_FRAME when m_farewell > 0:
                m_farewell -= Clock.DeltaTime;
                // The farewell fades out at its end, with all that the tutorial shows.
                Fade?.m_alpha = Maths.Clamp01(m_farewell / FarewellFade);
                if (m_farewell <= 0) Close();
                break;
            case MSG_HARVEST_INCOME when IsRunning && note.Type == Room && note.Body is int patients && patients > 0:
                Finish(farewell: true);
                break;
            case MSG_RELOAD_GAME:
                m_pxBridge.IN_TUTORIAL = m_pxBridge.IN_LAOGE = false;
                BlockScreen(false);
                break;
            case MSG_DISABLE_SCREEN or MSG_RESUME_SCREEN:
                BlockScreen(note.Name == MSG_DISABLE_SCREEN);
                break;
            case MSG_TRIGGER_TUTORIAL_SCAN_SICK when IsRunning && m_talk == "tutorial_scan_go":
                m_scanStarted = true;
                Guide();
                break;
            // The player took a step that the tutorial asked for: it says the next at once, not a frame later.
            case MSG_TRIGGER_TUTORIAL_START_SICKROOM or MSG_TRIGGER_TUTORIAL_CHOOSE_DOCTOR
                or MSG_TRIGGER_TUTORIAL_CLK_AVATAR_TAB or MSG_CHECK_FIRST_PATIENT when IsRunning:
                Guide();
                break;
        }
    }

    /// <summary>Ends the tutorial for good: the sets are marked done, the map takes touches again and the save is written.</summary>
    public void Finish(bool farewell = false)
    {
        if (!IsRunning) return;
        foreach (int set in new[] { ScanSet, WardSet, HarvestSet }) Mark(set);
        m_pxBridge.IN_TUTORIAL = m_pxBridge.IN_LAOGE = false;
        // Reminders are registered again once the player has seen what they are for.
        Px<NotificationProxy>().Regist();
        Send(MSG_END_TUTORIAL);
        Px<SaveDataProxy>().Save();
        Send(MSG_CHECK_MISSION, null, "sp");
        if (!farewell)
        {
            Close();
            return;
        }
        Say("tutorial_done", null);
        m_farewell = FarewellTime;
    }

    void Begin()
    {
        if (Profile.m_tutorialSetFinish.Contains(HarvestSet)) return;
        // A hospital that is further on than the tutorial's first ward has learnt it already.
        if (Px<SickroomProxy>().SICKROOM_STATUS_LIST.Any(room => room.m_id != Room && room.m_status != SICKROOM_STATUS_LOCKED))
        {
            foreach (int set in new[] { ScanSet, WardSet, HarvestSet }) Mark(set);
            return;
        }
        m_pxBridge.IN_TUTORIAL = true;
        m_farewell = 0;
        showUI(true);
        Bind("btnTap", () => Send(MSG_CLICK_SICKROOM, ClickSickroomCmd.Tap, Room));
        Send(MSG_START_TUTORIAL);
        Guide();
    }

    /// <summary>Says what comes next, and points at where it is done.</summary>
    void Guide()
    {
        var state = State;
        if (state.m_status != SICKROOM_STATUS_LOCKED) Mark(ScanSet);
        m_scanStarted &= state.m_status == SICKROOM_STATUS_LOCKED && IsOpen(MPEnums.MEDIATOR_SCANER);
        bool staffed = !string.IsNullOrEmpty(state.m_doctor);
        if (staffed) Mark(WardSet);

        switch (state.m_status)
        {
            case SICKROOM_STATUS_LOCKED when IsOpen(MPEnums.MEDIATOR_SCANER):
                // Once the scan plays the hand has nothing more to point at.
                Say("tutorial_scan_go", m_scanStarted ? null : OnScreen(MPEnums.MEDIATOR_SCANER, "btnScan"));
                break;
            case SICKROOM_STATUS_LOCKED:
                Say("tutorial_scan", OnScreen(MPEnums.MEDIATOR_HUD_UI, "btnLifeTree"));
                break;
            case SICKROOM_STATUS_UNLOCKED when IsOpen(MPEnums.MEDIATOR_MESSAGE_BOX):
                Say("tutorial_build", OnScreen(MPEnums.MEDIATOR_MESSAGE_BOX, "btn2Ok"));
                break;
            case SICKROOM_STATUS_UNLOCKED when IsOpen(MPEnums.MEDIATOR_HELLO_PATIENT_UI):
                Say("tutorial_build", OnScreen(MPEnums.MEDIATOR_HELLO_PATIENT_UI, "btnBuild"));
                break;
            case SICKROOM_STATUS_UNLOCKED when IsOpen(MPEnums.MEDIATOR_OPERATE_SICKROOM_UI):
                Say("tutorial_build", OnScreen(MPEnums.MEDIATOR_OPERATE_SICKROOM_UI, "btnBuilding"));
                break;
            case SICKROOM_STATUS_UNLOCKED:
                Say("tutorial_build", OnMap(), tap: true);
                break;
            case SICKROOM_STATUS_RESEARCH:
                Say("tutorial_building", null);
                break;
            case SICKROOM_STATUS_FINISH_RESEARCH:
                Say("tutorial_open", OnMap(), tap: true);
                break;
            case SICKROOM_STATUS_WORKING or SICKROOM_STATUS_HARVEST when !staffed:
                if (IsOpen(MPEnums.MEDIATOR_DISPATCH_DOCTOR))
                    Say("tutorial_doctor_choose",
                        OnScreen(MPEnums.MEDIATOR_DISPATCH_DOCTOR, "btnSelect") ?? FirstDoctorCard());
                else if (IsOpen(MPEnums.MEDIATOR_OPERATE_SICKROOM_UI))
                    Say("tutorial_doctor", OnScreen(MPEnums.MEDIATOR_OPERATE_SICKROOM_UI, "btnDispatchDoctor"));
                else Say("tutorial_doctor", OnMap(), tap: true);
                break;
            case SICKROOM_STATUS_WORKING when state.m_unharvestSickman == 0:
                Say("tutorial_treat", null);
                break;
            case SICKROOM_STATUS_WORKING or SICKROOM_STATUS_HARVEST:
                m_pxBridge.IN_LAOGE = true;
                Say("tutorial_harvest", OnMap(), tap: true);
                break;
            default:
                // An upgrade is under way: the first harvest is long past.
                Finish();
                break;
        }
    }

    void Say(string key, Spot? point, bool tap = false)
    {
        // A language chosen in the settings midway takes over the words at once.
        if (key != m_talk || m_talkLanguage != Localization.Language)
        {
            (m_talk, m_talkLanguage) = (key, Localization.Language);
            SetText("txtTalkBottom", Tr(key));
            SetText("txtTalkTop", Tr(key));
        }
        // A screen in front hides the map and the HUD, and the bubble would cover its buttons.
        bool popup = m_pxBridge.HAS_POPUP_UI;
        bool onPopup = key is "tutorial_scan_go" or "tutorial_doctor_choose" || (key == "tutorial_build" && !tap);
        bool pointing = point != null && (!popup || onPopup) && !BoxInFrontOf(point.Value.Screen);
        // Over the map the bubble keeps to the top, clear of the sickroom, its plate and its action bar.
        bool top = tap || IsOpen(MPEnums.MEDIATOR_OPERATE_SICKROOM_UI);
        Show("bubbleTop", !popup && top);
        Show("bubbleBottom", !popup && !top);
        Show("hand", pointing);
        Show("btnTap", pointing && tap);
        // Only the ring takes a tap: the map around it, a passing robot or a patient, must not answer instead.
        Show("tapGuard", pointing && tap);
        if (!pointing) return;
        Widget<SceneObject>("btnTap").Position = point!.Value.At;
        // A ward near the edge of a narrow screen is brought into view once for each step.
        if (tap && m_centredFor != key && !m_pxBridge.UI_CAMERA.View.Inflate(-EdgeMargin).Contains(point.Value.At.XY()))
        {
            m_centredFor = key;
            Send(MSG_MAPPING_SICKROOM, null, Room);
        }
        // So it does with a sickroom's own screen open, which brings the ward up under the words.
        else if (top) KeepBubbleClear(tap ? key : $"{key} open");
        // A screen that has just opened is still finding its places; after that the hand holds still, unless words turn up
        // beneath it, as a counter's note does when it fills: then it moves to where it covers fewer.
        // A new spot is aimed at in its first frame whatever that frame's length: a slow first frame must not leave the hand
        // where it last was, or where it has never been.
        bool fresh = m_aimedAt != point.Value;
        if (fresh) (m_aimedAt, m_aiming) = (point.Value, AimingTime);
        else m_aiming -= Clock.UnscaledDeltaTime;
        Aim(point.Value, always: fresh || m_aiming >= 0);
    }

    /// <summary>
    /// The words at the top stand over the map: when they would cover the ward's own bubble, which shows what the ward waits
    /// for, the map glides down until the bubble is clear of them, once for each step and each size of the window.
    /// </summary>
    void KeepBubbleClear(string key)
    {
        var hospital = Px<HospitalProxy>();
        var (camera, ui) = (hospital.MAP_CAMERA, m_pxBridge.UI_CAMERA);
        var done = $"{key} {Screen.Width}x{Screen.Height}";
        if (m_loweredFor == done || camera.Owner.Get<TweenPosition>() is { Enabled: true }) return;
        if (SickroomMediator.Of(Room)?.CENTER?.m_bubble is not { ActiveInScene: true } bubble
            || bubble.GetBelow<SpriteRenderer>() is not { } picture) return;
        m_loweredFor = done;

        // Both in pixels from the bottom of the window.
        var words = Widget<Widget>("bubbleTop").WorldRect;
        var wordsBottom = ui.WorldToScreen(words.Min.WithZ()).Y;
        var bubbleTop = camera.WorldToScreen(picture.Bounds.Transform(picture.Owner.ToWorld).Max.WithZ()).Y;
        var drop = bubbleTop + BubbleClearance - wordsBottom;
        if (drop <= 0 || !GameUtils.CalculateSickroomPositioin(Room, out int x, out int y)) return;

        // Pixels per unit of the map, up the screen: the camera rises by as many units as the ward must sink.
        var map = hospital.TILE_MAP;
        var origin = map.GridToCoordinate(x, y);
        var perUnit = camera.WorldToScreen(map.Owner.LocalToWorld((origin + Vector2.UnitY).WithZ())).Y
            - camera.WorldToScreen(map.Owner.LocalToWorld(origin.WithZ())).Y;
        if (perUnit <= 0) return;
        var target = camera.Owner.LocalPosition.XY() + new Vector2(0, drop / perUnit) - origin;
        Send(MSG_MOVE_TO_GRID, new WaittingArea(x, y) { _offsetX = target.X, _offsetY = target.Y });
    }

    void Close()
    {
        showUI(false);
        Fade?.m_alpha = 1;
        if (m_screenBlocked) BlockScreen(true);
    }

    /// <summary>Stops or lets through every touch on the screen; out of the tutorial the layer shows the block alone.</summary>
    void BlockScreen(bool block)
    {
        m_screenBlocked = block;
        if (!m_isShow)
        {
            foreach (var part in Talk) Show(part, false);
            m_ui.SetEnable(block);
        }
        Show("ScreenBlock", block);
    }

    void Mark(int set)
    {
        if (Profile.m_tutorialSetFinish.Contains(set)) return;
        Profile.m_tutorialSetFinish.Add(set);
        Px<SaveDataProxy>().Save();
    }

    /// <summary>
    /// A box that came over the screen pointed at, such as a notice that the disk is full, stands in front of it: the hand
    /// waits until it is answered, rather than point at a button through it.
    /// </summary>
    bool BoxInFrontOf(SceneObject? screen) => new[] { MPEnums.MEDIATOR_MESSAGE_BOX, MPEnums.MEDIATOR_AUTH_BOX }
        .Any(box => IsOpen(box) && (Facade.RetrieveMediator(box) as BaseMediator)?.m_ui?.Owner != screen);

    bool IsOpen(string screen) =>
        Facade.RetrieveMediator(screen) is BaseMediator { m_isShow: true, m_isHide: false };

    Spot? OnScreen(string screen, string widget) =>
        (Facade.RetrieveMediator(screen) as BaseMediator)?.m_ui is { } ui && ui.Find(widget) is { ActiveInScene: true } target
            ? new(target.Position, ui.Owner, target)
            : null;

    Spot? FirstDoctorCard() =>
        (Facade.RetrieveMediator(MPEnums.MEDIATOR_DISPATCH_DOCTOR) as BaseMediator)?.m_ui is { } ui
        && ui.Find("Container")?.Get<Loader>()?.ITEM_LIST.FirstOrDefault(card => card.Active) is { } card
            ? new(card.Position, ui.Owner, card)
            : null;

    /// <summary>The middle of the first sickroom, in the screens' space.</summary>
    Spot? OnMap()
    {
        if (!GameUtils.CalculateSickroomPositioin(Room, out int x, out int y)) return null;
        var hospital = Px<HospitalProxy>();
        var spot = hospital.TILE_MAP.Owner.LocalToWorld(hospital.TILE_MAP.GridToCoordinate(x, y).WithZ());
        return new(m_pxBridge.UI_CAMERA.ScreenToWorld(hospital.MAP_CAMERA.WorldToScreen(spot).XY()), null, null);
    }

    /// <summary>
    /// Turns the hand to the side from which it covers the fewest words, none of the target's own if it can, and stays in
    /// view. It may point away from the middle of its target, out to the ends of a long bar.
    /// </summary>
    void Aim(Spot spot, bool always)
    {
        var (hand, finger) = (Widget<SceneObject>("hand"), Widget<SceneObject>("finger").Widget!);
        var kept = (At: m_aimedHand, Side: hand.LocalScale);
        var words = spot.Screen?.AllBelow<Label>(includeInactive: false).Where(label => label.Text.Length > 0)
            .Select(label => (Box: label.PrintedBounds.Transform(label.Owner.ToWorld), Own: label.Owner.IsWithin(spot.Target!)))
            .ToList() ?? [];
        var view = m_pxBridge.UI_CAMERA.View;
        // Along a long bar the hand may point anywhere out to its ends; on a card or a button, at any quarter of it, such as a
        // card's picture rather than its words. The middle comes first, and is kept where nothing is better.
        var target = spot.Target?.Widget?.WorldRect ?? default;
        var reach = target.Width > 3 * target.Height ? target.Width / 2 - target.Height / 4 : 0;
        var (end, edge) = (reach + target.Height / 8, reach + target.Height / 4);
        float[] across = reach > 0 ? [0, -reach / 2, reach / 2, -reach * 3 / 4, reach * 3 / 4, -reach, reach, -end, end, -edge, edge]
            : [0, -target.Width / 4, target.Width / 4];
        float[] up = [0, target.Height / 4, -target.Height / 4];
        int Cost((Vector3 At, Vector3 Side) place)
        {
            (hand.Position, hand.LocalScale) = place;
            // Two corners of the turned picture are empty, but the fingertip reaches into one and the cuff into the other: words
            // are kept clear of the whole picture, and it may reach only a hair beyond the edge. A corner on the target's own
            // words is still better than a hand cut off by the edge.
            var whole = finger.WorldRect;
            var box = whole.Inflate(-whole.Width * HandCorners);
            var cut = whole.Inflate(-whole.Width * HandEdge);
            // A hand reaching in from beyond the edge is better than one on the target's own words.
            bool inView = view.Contains(cut.Min) && view.Contains(cut.Max);
            return (view.Contains(box.Center) ? 0 : 1000) + (inView ? 0 : 50)
                + words.Sum(word => !word.Box.Overlaps(whole) ? 0 : !word.Own ? 30 : word.Box.Overlaps(box) ? 100 : 20);
        }

        var best = across.SelectMany(x => up.Select(y => new Vector3(x, y, 0))).Distinct()
            .SelectMany(shift => HandSides.Select(side => (At: spot.At + shift, Side: side)))
            .Select(place => (Place: place, Cost: Cost(place))).MinBy(place => place.Cost);
        var (at, side) = always || best.Cost < Cost(kept) ? best.Place : kept;
        (hand.Position, hand.LocalScale, m_aimedHand) = (at, side, at);
    }

    /// <summary>Where the hand points, and the screen and widget that it points at, if it is not the map.</summary>
    readonly record struct Spot(Vector3 At, SceneObject? Screen, SceneObject? Target);
}
