/*
 * Times named sections against a clock that the test moves by hand, and measures how much managed
 * memory repeated timing takes.
 */
namespace VOQ.Tests.DevTools;

public class ProfilerTests
{
    [Fact]
    public void A_paused_section_resumes_with_its_time_and_a_stop_starts_every_section_afresh()
    {
        using var rig = SdkRig.Started();
        var tool = ScriptProfilerTool.StartProfiler(3);
        tool.Start("a");
        rig.Time.Advance(0.010);
        tool.Pause("a");
        // Pausing twice adds nothing. The section runs 10 ms on each side of the gap and gets 20,
        // while Code3 also counts the gap and gets 30.
        tool.Pause("a");
        rig.Time.Advance(0.010);
        tool.Start("a");
        rig.Time.Advance(0.010);

        var result = tool.StopAll();
        Assert.Equal(["Code3", "a"], result.Keys);
        Assert.Equal(30, result["Code3"]);
        Assert.Equal(20, result["a"]);
        Assert.Equal("[All:30ms][Code3-30.0ms 100.0%] [a-20.0ms 66.7%] ", tool.ToString());

        rig.Time.Advance(0.010);
        // StopAll emptied the sections but the total runs on: 30 ms plus 10 gives 40.
        Assert.Empty(tool.StopAll());
        Assert.Equal("[All:40ms]", tool.ToString());
    }

    [Fact]
    public void Timing_a_section_allocates_nothing_once_it_is_known()
    {
        using var rig = SdkRig.Started();
        var tool = new ScriptProfilerTool();
        for (var section = 0; section < 40; section++) tool.Start(section);
        tool.Start("draw");
        tool.Pause("draw");

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 1000; frame++)
        {
            tool.Start("draw");
            tool.Pause("draw");
            tool.Start(39);
            tool.Pause(39);
        }
        // Integer division hides a stray allocation below 2000 bytes, while one byte per pair
        // would fail.
        Assert.Equal(0, (GC.GetAllocatedBytesForCurrentThread() - before) / 2000);
    }
}
