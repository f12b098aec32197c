/*
 * Checks how the hospital scene answers gestures, taps on lobby places and jumps, depending on the
 * map's mode and on open pop-ups. Each test sends messages or runs a click callback, lets game
 * time pass where a glide or coasting is involved, then compares the mode, the camera and the
 * notifications collected in sent. The modes are explorer, detail while a sickroom is in focus,
 * and edit; several tests show that an action first has to leave the focus.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class MapControllerTests : IDisposable
{
    const string Room = "Sickroom1";

    readonly GameHarness game = new GameHarness().Start();
    readonly List<Notification> sent = [];

    public MapControllerTests()
    {
        Px<BridgeProxy>().IN_TUTORIAL = false;
        Facade.Current.Notifying += sent.Add;
    }

    public void Dispose() => game.Dispose();

    static HospitalProxy State => Px<HospitalProxy>();
    static HospitalScene Scene => State.TILE_MAP.Owner.Get<HospitalScene>()!;
    static Camera Camera => State.MAP_CAMERA;
    static Vector2 CameraAt => Camera.Owner.LocalPosition.XY();

    /// <summary>
    /// Without a type, notes of any type count.
    /// </summary>
    int Count(string name, string? type = null) => sent.Count(note => note.Name == name && (type == null || note.Type == type));

    /// <summary>
    /// Runs the place's callback directly, with no pointer involved; a place without one makes the
    /// test throw.
    /// </summary>
    void Tap(int kind) => State.GetStaticMapItem(kind)!.CLICK_CALLBACK!();

    void Drag(float x, float y) => Send(MSG_GESTURE_DRAG, new GestureVO { m_deltaMove = new(x, y) });

    [Fact]
    public void Edit_mode_leaves_the_focus_first_and_only_edit_mode_can_be_left()
    {
        Send(MSG_FOCUS_ON_SICKROOM, null, Room);
        Assert.Equal(MAP_MODE_DETAIL, State.MAP_MODE);

        Send(MSG_ENTER_MAP_EDIT_MODE, null, "2x2_item");
        // Entering from a focused sickroom must leave the focus exactly once and hide the HUD.
        Assert.Equal((MAP_MODE_EDIT, 1, 1), (State.MAP_MODE, Count(MSG_EXIT_FOCUS), Count(MSG_HIDE_UI, "HudUI")));

        // Places of the lobby that open screens keep still while the player decorates.
        sent.Clear();
        Send(MSG_MAPPING_SCANNER);
        Tap(STATIC_ITEM_MISSION_ENTRY);
        // A screen opens only after a glide, so the wait gives a wrongly started one the time to
        // show itself.
        game.Wait(0.5);
        Assert.Equal((0, 0), (Count(MSG_ON_SCANNER), Count(MSG_ON_MISSION_BOARD_UI)));

        Send(MSG_EXIT_MAP_EDIT_MODE);
        // The second request finds the map in explorer mode and must do nothing, so the HUD is
        // resumed once.
        Send(MSG_EXIT_MAP_EDIT_MODE);
        Assert.Equal((MAP_MODE_EXPLORER, 1), (State.MAP_MODE, Count(MSG_RESUME_UI, "HudUI")));
    }

    [Fact]
    public void A_pop_up_silences_the_lobby_doors_but_not_the_mission_board_whose_count_stops_at_10000()
    {
        // The count starts one below its limit: the first tap on the board makes it 10000, and the
        // second opens the board again but leaves the count there.
        var missions = Px<MissionProxy>();
        (Px<BridgeProxy>().HAS_POPUP_UI, missions.FOUND_MISSION_ENTRY_TIMES) = (true, 9999);
        game.Heard.Sounds.Clear();

        Tap(STATIC_ITEM_SCANNER_ENTRY);
        Tap(STATIC_ITEM_JOB_FAIR_ENTRY);
        // The doors still click under a pop-up, though they send no request to go anywhere.
        Assert.Contains(game.Heard.Sounds, sound => sound.EndsWith("btn_click", StringComparison.Ordinal));
        Assert.Equal((0, 0), (Count(MSG_MAPPING_SCANNER), Count(MSG_MAPPING_JOB_FAIR)));

        Tap(STATIC_ITEM_MISSION_ENTRY);
        Tap(STATIC_ITEM_MISSION_ENTRY);
        Assert.Equal((2, 10000), (Count(MSG_ON_MISSION_BOARD_UI), missions.FOUND_MISSION_ENTRY_TIMES));
    }

    [Fact]
    public void The_mission_board_lights_go_back_to_rest_when_no_mission_runs()
    {
        var status = Px<SaveDataProxy>().m_allSavedata.m_missionStatus;
        var lights = State.GetStaticItem(STATIC_ITEM_MISSION_ENTRY)!.Get<MissionLights>()!;
        lights.SetMissionStatus(false, false, false);

        (status.m_curMainlineMission, status.m_curUrgencyMission) = ("", "");
        Send(MSG_MISSION_START);

        // The length is checked as well, because a check of all lamps would pass on an empty
        // array.
        Assert.Equal(3, lights.m_lights.Length);
        Assert.All(lights.m_lights, lamp => Assert.Equal(Color.White, lamp.Color));
    }

    [Fact]
    public void A_jump_to_a_place_leaves_the_focus_glides_there_and_then_opens_its_screen_with_the_type()
    {
        Send(MSG_FOCUS_ON_SICKROOM, null, Room);
        Send(MSG_MAPPING_JOB_FAIR, null, "[TabRecruit]");
        // The focus ends at once, but the screen's own message has to wait until the camera has
        // arrived.
        Assert.Equal((MAP_MODE_EXPLORER, 1, 0), (State.MAP_MODE, Count(MSG_EXIT_FOCUS), Count(MSG_ON_JOB_FAIR)));
        Assert.True(Scene.IN_MOVING);

        game.Wait(0.5);
        var fair = State.GetStaticItemPosition(STATIC_ITEM_JOB_FAIR_ENTRY);
        Assert.Equal(State.TILE_MAP.GridToCoordinate(fair._x, fair._y), CameraAt);
        Assert.Equal((1, false), (Count(MSG_ON_JOB_FAIR, "[TabRecruit]"), Scene.IN_MOVING));
    }

    /// <summary>
    /// Near is 1.2 and far is 2.6, each held within the zoom limits. With limits 1 and 2, far
    /// becomes 2, so a tap at 1.5 goes out to 2.
    /// </summary>
    [Theory]
    [InlineData(1, 7.5f, 2.6f, 1.2f)]   // at far: in to near
    [InlineData(1, 7.5f, 1.8f, 2.6f)]   // between: out to far
    [InlineData(1, 7.5f, 4, 1.2f)]      // beyond far: in to near
    [InlineData(0.5f, 7.5f, 0.8f, 1.2f)] // closer than near: to near
    [InlineData(1, 2, 1.5f, 2)]         // far is capped by the widest zoom
    [InlineData(1.5f, 7.5f, 1.5f, 2.6f)] // near is raised to the closest zoom
    public void A_double_tap_swaps_between_near_and_far(float min, float max, float size, float expected)
    {
        (Scene.m_minScale, Scene.m_maxScale) = (min, max);
        // The amount sent is subtracted from the scale, so sending the scale minus the wanted size
        // lands on that size.
        Send(MSG_MAP_SCALE, Scene.m_cameraScale - size, "True");
        Assert.Equal(size, Scene.m_cameraScale, 5);

        Send(MSG_GESTURE_TAP);
        game.Wait(0.5);
        Assert.Equal((expected, expected), (Scene.m_cameraScale, Camera.Size));
    }

    [Fact]
    public void A_double_tap_waits_for_a_glide_and_a_pinch_first_only_leaves_the_focus()
    {
        var size = Scene.m_cameraScale;
        Send(MSG_MAPPING_SICKROOM, null, Room);
        // The camera is still gliding to the sickroom, so the tap is ignored and the scale stays.
        Send(MSG_GESTURE_TAP);
        Assert.Equal(size, Scene.m_cameraScale);

        Send(MSG_FOCUS_ON_SICKROOM, null, Room);
        Send(MSG_GESTURE_PINCH, new Gesture { Delta = 60 });
        Assert.Equal((MAP_MODE_EXPLORER, size), (State.MAP_MODE, Scene.m_cameraScale));
        Send(MSG_GESTURE_PINCH, new Gesture { Delta = 60 });
        // Once out of focus, a pinch of 60 takes 0.2 off the scale, which is 300 to one unit.
        Assert.Equal(size - 0.2f, Scene.m_cameraScale, 5);
    }

    [Fact]
    public void Patients_go_lite_when_far_or_behind_a_pop_up_and_back_when_it_closes()
    {
        var patient = CreatePatientCmd.Request(Room);
        // The patient is added to the map's moving items by hand, so that the scene includes it
        // when it switches detail.
        State.TILE_MAP.m_moveableItems.Add(patient);
        // Goes to the widest zoom, where patients are lite; the next message goes from there to
        // the closest.
        Send(MSG_MAP_SCALE, Scene.m_cameraScale - Scene.m_maxScale, "True");
        Assert.True(patient.LITE_MODE);
        Send(MSG_MAP_SCALE, Scene.m_maxScale - Scene.m_minScale, "True");
        Assert.False(patient.LITE_MODE);

        Px<BridgeProxy>().HAS_POPUP_UI = true;
        Send(MSG_UPDATE_MASK_STATUS);
        Assert.True(patient.LITE_MODE);
        Px<BridgeProxy>().HAS_POPUP_UI = false;
        Send(MSG_UPDATE_MASK_STATUS);
        Assert.False(patient.LITE_MODE);
    }

    [Fact]
    public void A_small_drag_pans_a_focused_map_and_a_large_one_only_leaves_the_focus()
    {
        Send(MSG_FOCUS_ON_SICKROOM, null, Room);
        game.Wait(0.5);
        var at = CameraAt;

        Drag(2, 1);
        Assert.Equal(MAP_MODE_DETAIL, State.MAP_MODE);
        Assert.NotEqual(at, CameraAt);

        at = CameraAt;
        Drag(-20, 0);
        // The large drag is spent on leaving the focus: the camera has not moved.
        Assert.Equal((MAP_MODE_EXPLORER, at), (State.MAP_MODE, CameraAt));
    }

    [Fact]
    public void The_map_coasts_to_a_stop_after_a_drag_unless_a_pop_up_or_a_focus_holds_it()
    {
        // Dragging to the left moves the camera to the right, so the steps are positive.
        Drag(-30, 0);
        var steps = new List<float>();
        for (var (last, i) = (CameraAt.X, 0); i < 40; i++, last = CameraAt.X)
        {
            game.Step();
            steps.Add(CameraAt.X - last);
        }
        Assert.True(steps[0] > 0);
        // No step may be longer than the one before, and by the fortieth frame the map stands
        // still.
        Assert.All(steps.Zip(steps.Skip(1)), pair => Assert.True(pair.Second <= pair.First));
        Assert.Equal(0, steps[^1]);

        Drag(-30, 0);
        Px<BridgeProxy>().HAS_POPUP_UI = true;
        // The pop-up opens while the map is still coasting, so both that motion and the new drag
        // must be held.
        var held = CameraAt;
        Drag(-30, 0);
        game.Wait(0.2);
        Assert.Equal(held, CameraAt);

        // Coasting on, a focused map would leave its sickroom at the next frame.
        Px<BridgeProxy>().HAS_POPUP_UI = false;
        Drag(-30, 0);
        Send(MSG_FOCUS_ON_SICKROOM, null, Room);
        game.Wait(0.5);
        Assert.Equal((MAP_MODE_DETAIL, 1), (State.MAP_MODE, Count(MSG_ON_OPERATE_SICKROOM)));
    }
}
