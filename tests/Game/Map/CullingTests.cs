/*
 * Runs an ObjectActiveController on a camera object and reads back which records it told to show
 * or hide. The constructor builds both inside a TestEngine, lets frames run and then resets the
 * controller. Each test calls Init on its records before culling.Init, and judges the outcome by
 * the Story each record gathered from its NeedShow and NeedHide events.
 */
namespace WhiskerWard.Game.Tests;

public sealed class CullingTests : IDisposable
{
    readonly TestEngine engine = new();
    readonly ObjectActiveController culling;

    public CullingTests()
    {
        var camera = new SceneObject("Camera") { Layer = Layers.Hospital };
        camera.Add<Camera>();
        culling = camera.Add<ObjectActiveController>();
        engine.Frames();
        culling.ResetController();
    }

    public void Dispose() => engine.Dispose();

    /// <summary>A record that notes how it was shown and hidden.</summary>
    sealed class Seen : VirtualCameraObject
    {
        public readonly List<string> Story = [];

        /// <summary>Registers it as a record with an object on show.</summary>
        public override void Init()
        {
            base.Init();
            // Set after base.Init, so the record starts out as shown whatever the base call leaves
            // in the flag.
            m_isShow = true;
        }

        public Seen(float x, float y, bool isStatic = true)
        {
            (m_position, m_isStatic, m_layer) = (new(x, y, 0), isStatic, Layers.Hospital);
            NeedShow += () => Story.Add("show");
            // Invariant formatting keeps the decimal point under every culture; the tests compare
            // this text literally.
            NeedHide += delay => Story.Add(FormattableString.Invariant($"hide {delay:0.0}"));
        }
    }

    [Fact]
    public void Records_out_of_view_are_hidden_thirty_at_a_time_a_tenth_of_a_second_apart()
    {
        var far = Enumerable.Range(0, 65).Select(i => new Seen(50000 + i, 0)).ToList();
        var near = new Seen(0, 0);
        foreach (var record in far.Append(near)) record.Init();

        culling.Init();

        // GroupBy keeps keys in order of first appearance, so the text also pins that delays grow
        // along the list: 65 = 30 + 30 + 5.
        Assert.Equal("30x hide 0.0, 30x hide 0.1, 5x hide 0.2",
            string.Join(", ", far.SelectMany(record => record.Story).GroupBy(line => line).Select(group => $"{group.Count()}x {group.Key}")));
        Assert.Empty(near.Story);
    }

    [Fact]
    public void Before_any_frame_rate_is_known_twenty_one_walkers_are_shown_and_a_forced_one_beyond_them()
    {
        var walkers = Enumerable.Range(0, 40).Select(i => new Seen(i, 0, isStatic: false)).ToList();
        foreach (var walker in walkers) walker.Init();
        // The last of 40 walkers lies well past the first 21, so only the force flag can explain
        // its being shown.
        walkers[^1].m_needForceShow = true;
        culling.Init();

        engine.Run(0.3f);

        var shown = walkers.Count(walker => walker.Story.FirstOrDefault() == "show");
        Assert.Equal(21 + 1, shown);
        Assert.Equal("show", walkers[^1].Story[0]);
        // 40 - 22 leaves 18 walkers, whose first event must be a hide without delay.
        Assert.Equal(40 - shown, walkers.Count(walker => walker.Story.FirstOrDefault() == "hide 0.0"));
    }
}
