using System.Collections;
using System.Net;

namespace VOQ;

/// <summary>One detection of the network's region, from what two probe names resolve to.</summary>
public sealed class DnsLocationDetector(int oncetoken)
{
    public const int MAX_WAIT_TIME_MS = 5000;

    const int ChinaScore = 1000;
    const int GlobalScore = 10;

    public enum ResultEnum { Faild, China, Global }

    // Raised by the lookups, on whichever thread they end.
    long Score;
    long FinishCount;

    // Raised on the main thread, once result is set.
    long done;
    ResultEnum result;
    bool used;

    public int oncetoken { get; } = oncetoken;
    public bool IsDone => Interlocked.Read(ref done) > 0;
    public ResultEnum Result => result;

    /// <summary>The first marker to arrive decides.</summary>
    public IEnumerator Detect()
    {
        if (used) throw new InvalidOperationException("instance has already stared.");
        used = true;
        var started = Clock.RealMilliseconds;
        var deployment = Deployment.Current;
        // Tracked as requests are, so that a clock that runs ahead of real time, as the tests' does, waits for their end.
        Task[] lookups =
        [
            Runtime.Track(Probe(deployment, deployment.Probes.ChinaName)),
            Runtime.Track(Probe(deployment, deployment.Probes.GlobalName)),
        ];
        while (Interlocked.Read(ref FinishCount) < lookups.Length && Interlocked.Read(ref Score) == 0
            && Clock.RealMilliseconds - started < MAX_WAIT_TIME_MS)
        {
            yield return Wait.FixedStep;
        }

        result = Interlocked.Read(ref Score) switch
        {
            >= ChinaScore => ResultEnum.China,
            >= GlobalScore => ResultEnum.Global,
            _ => ResultEnum.Faild,
        };
        Interlocked.Increment(ref done);
    }

    /// <summary>A lookup that fails has found nothing.</summary>
    internal static async Task<IPAddress[]> TryResolve(Deployment deployment, string host)
    {
        try
        {
            return await deployment.Resolver(host).ConfigureAwait(false);
        }
        catch (Exception)
        {
            return [];
        }
    }

    // Compares the addresses themselves rather than their text forms: equal addresses are of one family and write
    // the same shortest text, so the marker matched is the same.
    static int ScoreOf(IPAddress address, RegionProbes probes) =>
        address.Equals(probes.ChinaV4) ? ChinaScore
        : address.Equals(probes.ChinaV6) ? ChinaScore * 10
        : address.Equals(probes.GlobalV4) ? GlobalScore
        : address.Equals(probes.GlobalV6) ? GlobalScore * 10
        : 0;

    async Task Probe(Deployment deployment, string host)
    {
        var addresses = await TryResolve(deployment, host).ConfigureAwait(false);
        Interlocked.Add(ref Score, addresses.Sum(address => ScoreOf(address, deployment.Probes)));
        Interlocked.Increment(ref FinishCount);
    }
}
