/*
 * Covers two parts that share a test engine: GestureMgr, which turns recognised gestures into
 * notifications, and GameFPS, which averages the frame rate. The gesture tests call a recognizer's
 * Recognized handler by hand and look at what was sent, or read which recognizers are enabled. The
 * meter test steps the engine by exact frame lengths instead, so that its averages can be worked
 * out.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

/// <summary>Which gestures reach the game, and the frame-rate meter that thins out effects.</summary>
public sealed class GestureTests : IDisposable
{
    readonly TestEngine engine = new(new MemoryContent(), typeof(GameFacade).Assembly);
    readonly List<Notification> sent = [];
    readonly GestureMgr gestures;

    public GestureTests()
    {
        gestures = new SceneObject("Gestures").Add<GestureMgr>();
        Facade.Current.Notifying += sent.Add;
    }

    public void Dispose() => engine.Dispose();

    GestureRecognizer Reco(GestureKind kind) => gestures.Owner.All<GestureRecognizer>().Single(reco => reco.Kind == kind);

    /// <summary>
    /// One digit a recognizer, 1 for enabled, in the order double tap, drag, pinch, swipe: "0001"
    /// means that only the swipe is on.
    /// </summary>
    string Switches => string.Concat(new[] { GestureKind.DoubleTap, GestureKind.Drag, GestureKind.Pinch, GestureKind.Swipe }
        .Select(kind => Reco(kind).Enabled ? '1' : '0'));

    /// <summary>
    /// The time between the start of the pinch and that of the drag decides: 0.05 seconds counts as
    /// the same touch and is dropped, while 0.1 already passes.
    /// </summary>
    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.1f, true)]
    [InlineData(2.5f, true)]
    public void A_drag_that_begins_with_a_pinch_does_not_move_the_map(float afterPinch, bool forwarded)
    {
        var pinch = new Gesture { StartTime = 3.7f, Delta = 12 };
        Reco(GestureKind.Pinch).Recognized!(pinch);
        Reco(GestureKind.Drag).Recognized!(new Gesture { StartTime = 3.7f + afterPinch, DeltaMove = new(5, -2) });

        Assert.Equal(new Notification(MSG_GESTURE_PINCH, pinch), sent[0]);
        Assert.Equal(forwarded ? 2 : 1, sent.Count);
        if (forwarded) Assert.Equal(new(5, -2), Assert.IsType<GestureVO>(sent[1].Body).m_deltaMove);
    }

    [Fact]
    public void Taps_and_swipes_pass_their_records_on()
    {
        var (tap, swipe) = (new Gesture { Position = new(4, 9) }, new Gesture { Direction = SwipeDirection.Up });
        Reco(GestureKind.DoubleTap).Recognized!(tap);
        Reco(GestureKind.Swipe).Recognized!(swipe);
        Assert.Equal([new(MSG_GESTURE_TAP, tap), new(MSG_GESTURE_SWIPE, swipe)], sent);
    }

    [Fact]
    public void A_lock_holds_the_gestures_against_the_mask_and_leaves_them_off_when_lifted()
    {
        // Turning the map gestures off turns the swipe on, and turning them on turns it off.
        gestures.SetMapGestureEnable(false);
        Assert.Equal("0001", Switches);

        gestures.LockGestureEnable(true);
        Assert.Equal("1111", Switches);
        // Ignored while locked: the four stay on, and the mask is not kept for later either, as
        // lifting the lock gives "0000" and not "0001".
        gestures.SetMapGestureEnable(false);
        Assert.Equal("1111", Switches);

        gestures.LockGestureEnable(false);
        Assert.Equal("0000", Switches);
        gestures.SetMapGestureEnable(true);
        Assert.Equal("1110", Switches);
    }

    [Fact]
    public void The_average_frame_rate_is_of_the_last_sixty_windows_and_a_second_meter_goes()
    {
        var meter = new SceneObject("Meter").Add<GameFPS>();
        engine.Runtime.Step(0.25f);
        // One frame of a quarter second has not closed a window yet, so there is nothing to
        // average.
        Assert.Equal(0, meter.AverageFPS);
        // Two frames of a quarter second close a window of 4 frames a second.
        engine.Runtime.Step(0.25f);
        Assert.Equal((4f, 4f), (meter.CurrentFPS, meter.AverageFPS));

        // Sixty windows of three frames of an eighth of a second leave the slow one behind.
        for (var i = 0; i < 60 * 3; i++) engine.Runtime.Step(0.125f);
        // Were the slow window still counted, the average would be (4 + 60 × 8) / 61, about 7.93,
        // instead of 8.
        Assert.Equal((8f, 8f), (meter.CurrentFPS, meter.AverageFPS));

        var second = new SceneObject("Another").Add<GameFPS>();
        // The surplus meter is only gone once frames have run.
        engine.Frames();
        Assert.True(second.IsDestroyed);
        Assert.Same(meter, GameFPS.Instance);
    }
}
