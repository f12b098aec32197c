/*
 * Checks that a trigger reports another collider once per visit, by moving objects between frames
 * and gathering the names that Entered hands over.
 */
namespace WhiskerWard.Engine.Tests;

public sealed class ColliderTests : IDisposable
{
    readonly TestEngine _engine = new(new MemoryContent());

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_trigger_hears_each_arrival_once_until_it_leaves_and_not_from_a_disabled_collider()
    {
        var gate = new SceneObject("gate") { LocalPosition = new(100, 0, 0), LocalScale = new(2, 2, 1) };
        var trigger = gate.Add(new Collider2D { Size = new(20, 10), IsTrigger = true });
        var heard = new List<string>();
        trigger.Entered += other => heard.Add(other.Owner.Name);
        var car = new SceneObject("car") { LocalPosition = new(0, 0, 0) };
        car.Add(new Collider2D { Size = new(4, 4) });
        var parked = new SceneObject("parked") { LocalPosition = new(105, 0, 0) };
        parked.Add(new Collider2D { Enabled = false });

        _engine.Frames();
        Assert.Empty(heard);

        // The gate is 40 wide at twice its size: 119 lies inside it, 121 outside.
        foreach (var x in new[] { 81f, 100, 119, 121, 119 })
        {
            car.LocalPosition = new(x, 0, 0);
            _engine.Frames();
        }
        // The car arrives at 81, leaves at 121 and returns at 119: two arrivals. At 121 its own
        // box, 4 wide, still reaches back to 119, so its centre decides and not its edge.
        Assert.Equal(["car", "car"], heard);

        // This object has stood inside the gate from the start, so switching its collider on
        // counts as an arrival.
        parked.Get<Collider2D>()!.Enabled = true;
        _engine.Frames();
        Assert.Equal(["car", "car", "parked"], heard);
    }
}
