using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

/// <summary>The Rudi Vurav map's camera: dragging, coasting, zooming and the map's edges.</summary>
public sealed class MapCameraTests : IDisposable
{
    readonly GameHarness game = new();

    public MapCameraTests()
    {
        game.Play($"include {Path.Combine(Play.RepoRoot, "tests", "playtests", "setups", "open-ward.play")}");
        Px<SickroomProxy>().GetSickroomStatusById("Sickroom13").m_status = GameEnums.SICKROOM_STATUS_WORKING;
        Px<EastWorldMissionProxy>().EASTWORLDSAVE.m_tutorailStep = "3";
        game.Play("send MSG_REFRESH_EAST_RANK\ntap btnBigMap\nexpect open EastWorldMainUI");
    }

    public void Dispose() => game.Dispose();

    static Camera Camera => GameFacade.Instance.m_eastworldCamera;
    static Vector3 Place => Camera.Owner.LocalPosition;

    [Fact]
    public void The_map_follows_the_finger_and_coasts_to_rest_after_a_fling()
    {
        var (start, from) = (Place, new Vector2(640, 360));
        game.Do(new(InputKind.PointerDown, from));
        for (int frame = 1; frame <= 8; frame++) game.Do(new(InputKind.PointerMove, from - new Vector2(25 * frame, 0)));
        // 200 pixels of a window 720 high are 300 units of a view 1080 high.
        Assert.Equal(start.X + 300, Place.X, 1);

        game.Do(new(InputKind.PointerUp, from - new Vector2(200, 0)));
        var letGo = Place;
        game.Wait(1);
        Assert.True(Place.X > letGo.X + 50, $"coasted from {letGo.X} to {Place.X}");
        var rest = Place;
        game.Wait(1);
        Assert.Equal(rest, Place);
    }

    [Fact]
    public void A_double_tap_swings_between_the_nearest_and_the_farthest_size()
    {
        Assert.Equal(0.9f, Camera.Size);
        foreach (float size in new[] { 1.4f, 0.8f, 1.4f })
        {
            Send(MSG_GESTURE_TAP);
            game.Wait(0.5);
            Assert.Equal(size, Camera.Size, 4);
        }
    }

    [Fact]
    public void A_pinch_beyond_a_limit_neither_zooms_nor_moves_the_camera()
    {
        Send(MSG_GESTURE_PINCH, new Gesture { Delta = -1000 });
        Assert.Equal(1.4f, Camera.Size);
        // Somewhere the map's edges would not allow: only a zoom that changes the size pulls the camera back.
        Camera.Owner.LocalPosition = new(5000, 5000, 0);
        Send(MSG_GESTURE_PINCH, new Gesture { Delta = -70 });
        Assert.Equal(new Vector3(5000, 5000, 0), Place);

        Send(MSG_GESTURE_PINCH, new Gesture { Delta = 70 });
        Assert.Equal(1.3f, Camera.Size, 4);
        Assert.NotEqual(new Vector3(5000, 5000, 0), Place);
    }

    [Fact]
    public void On_a_map_smaller_than_the_view_the_camera_keeps_to_its_left_and_bottom_edges_whichever_way_it_is_dragged()
    {
        var map = Camera.Owner.Parent!;
        map.Find("LT")!.LocalPosition = new(0, 100, 0);
        map.Find("RD")!.LocalPosition = new(150, 0, 0);
        // The view zooms out no further than the map is high, so it is measured once it has settled to the new map; it is
        // then as high as the map and wider than it.
        game.Wait(0.1);
        var half = Camera.View.Size / 2 / map.WorldScale.Y;
        var from = new Vector2(640, 360);
        game.Do(new(InputKind.PointerDown, from));
        foreach (var by in new Vector2[] { new(-40, 40), new(-80, 80), new(40, -40), new(80, -80) })
        {
            game.Do(new(InputKind.PointerMove, from + by));
            Assert.Equal(new Vector2(0 + half.X, 0 + half.Y), Place.XY());
        }
        game.Do(new(InputKind.PointerUp, from));
    }
}
