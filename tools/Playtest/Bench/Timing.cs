using System.Diagnostics;

namespace WhiskerWard.Playtest;

/// <summary>What a piece of work costs each time it is done, in milliseconds and in bytes allocated.</summary>
/// <param name="Slow">The 99th percentile.</param>
/// <param name="Bytes">The mean.</param>
readonly record struct Timing(double Median, double Slow, double Worst, long Bytes)
{
    public static Timing Of(int times, Action<int> work, int warmUp = 0)
    {
        for (var i = 0; i < warmUp; i++) work(i);
        var costs = new double[times];
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < times; i++)
        {
            var start = Stopwatch.GetTimestamp();
            work(i);
            costs[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(costs);
        return new(costs[times / 2], costs[times * 99 / 100], costs[^1], allocated / times);
    }
}
