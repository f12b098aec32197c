/*
 * Runs the SDK's own log sending against a collector service in the rig and checks that records
 * survive outages, restarts and damaged files. The constructor initialises analytics, Log queues
 * numbered events, and Batches runs the engine until enough sends are confirmed in the log.
 * Restart begins a new run and clears the messages first, so later message checks speak of the new
 * run only.
 */
using System.Collections;
using System.Globalization;
using WhiskerWard.Services;

namespace VOQ.Tests;

public sealed class CollectorTests : IDisposable
{
    /// <summary>
    /// The start of a success message; the size of the batch follows it directly, as in Done + 200.
    /// </summary>
    const string Done = "TavruneGA Sending Done, count:";

    readonly NetRig _rig = new();

    public CollectorTests() => VOQAnalytics.InitSDKs();

    string CommitFile => Path.Combine(_rig.Engine.Folder, "eventlog.commitlog");

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Events_queued_while_the_collector_is_down_go_out_in_batches_after_a_restart()
    {
        _rig.Answer("/collector", Reply.Text("", 503));
        Log(450);
        // One failed batch of 200 is enough: the next run must still find all 450 pending, so a
        // failure removes nothing.
        _rig.Engine.RunUntil(() => _rig.Engine.Messages.Contains("TavruneGA Sending Logs Failed, count:200"));

        Restart();
        Assert.Contains("Pending LogsCount:450", _rig.Engine.Messages);
        // 450 records go as 200 + 200 + 50.
        Assert.Equal([Done + 200, Done + 200, Done + 50], Batches(3));
        Assert.Equal(Enumerable.Range(0, 450).Select(n => $"{n}"),
            _rig.Collected(CollectorService.Logs, 450).Select(e => $"{e["value"]}"));

        // A further start must find nothing pending, which shows that the confirmed batches are
        // not sent again.
        Restart();
        Assert.Contains("Pending LogsCount: 0 clean files", _rig.Engine.Messages);
    }

    [Fact]
    public void Torn_files_lose_no_whole_record()
    {
        Log(2);
        Batches(1);
        Log(3);
        // Ends the run before the files are touched, with three records not yet confirmed.
        _rig.Engine.Runtime.Dispose();
        // Stray bytes go after the commit data; the log gets one malformed line and one that
        // breaks off inside a string.
        File.AppendAllBytes(CommitFile, [0x7F, 0x7F]);
        File.AppendAllText(Path.ChangeExtension(CommitFile, "log"), "\n{\"bad\":{}\n{\"torn\":\"");

        Restart();
        Batches(1);
        Log(1);
        Restart();

        // Only the record logged after the damage is pending, so the three before it were
        // committed. In all, 2 + 3 + 1 = 6 arrive.
        Assert.Contains("Pending LogsCount:1", _rig.Engine.Messages);
        Assert.Equal(6, _rig.Collected(CollectorService.Logs, 6).Count);
    }

    [Fact]
    public void Records_are_flat_texts_with_one_value_for_each_key()
    {
        // A comma as decimal separator would show up in the price if records were written by the
        // current culture.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };
        VOQAnalytics.RegistSuperProperty(new Hashtable { ["ok"] = "super", ["level"] = 3 });
        // A record that already names a key that every record carries is refused whole.
        VOQAnalytics.LogEvent("Doctor", "FireDoctor", null, 2, new Hashtable { ["channel"] = "mine" });
        // The event's own "ok" wins over the super property, and true is written as 1.
        VOQAnalytics.LogEvent("Doctor", "HireDoctor", null, 1, new Hashtable { ["ok"] = true });
        VOQAnalytics.LogTransaction("gems", "t1", "sku", 0.99, "");
        VOQAnalytics.LogException("boom", true);

        // A dash marks a missing key. The exception carries no super properties, and the empty
        // currency is left out of the transaction.
        Assert.Equal(
            ["Doctor 1 1 3 GooglePlay 0.6.0 - -", "Transaction - super 3 GooglePlay 0.6.0 0.99 -",
                "Exception - - - GooglePlay 0.6.0 - -"],
            _rig.Collected(CollectorService.Logs, 3).Select(record => string.Join(' ',
                "category value ok level channel APIVersion price currencycode".Split(' ')
                    .Select(key => $"{record[key] ?? "-"}"))));
    }

    [Fact]
    public void Nothing_is_posted_without_a_network()
    {
        var system = _rig.Sdk.Device["com.voq.native.android"];
        SetStatus(VOQNetworkStatus.NotReachable);
        Log(1);
        _rig.Engine.Run(40);
        // Waits for running work to end, so that a request still under way could not escape the
        // check.
        _rig.Engine.RunUntil(() => !_rig.Engine.Runtime.IsBusy);
        Assert.Empty(_rig.Requests("/collector"));

        SetStatus(VOQNetworkStatus.CarrierNetwork);
        Batches(1);

        void SetStatus(VOQNetworkStatus status)
        {
            system.Answer("GetNetworkStatus", _ => new { status = (int)status });
            // Makes the manager ask the device again; changing the device's answer alone does not
            // tell it.
            NetworkManager.instance.getNetworkStatusRealtime();
        }
    }

    static void Log(int count)
    {
        for (var n = 0; n < count; n++) VOQAnalytics.LogEvent("Test", "Count", "", n);
    }

    void Restart()
    {
        // Lifts the forced 503 answer, so that the next run can reach the collector.
        _rig.Mend();
        _rig.Engine.Entries.Clear();
        _rig.Sdk.Restart();
        VOQAnalytics.InitSDKs();
    }

    IEnumerable<string> Batches(int count)
    {
        // A lazy query, run again on each Count, so it sees messages logged after this line, and
        // so does the caller.
        var done = _rig.Engine.Messages.Where(message => message.StartsWith(Done));
        _rig.Engine.RunUntil(() => done.Count() >= count);
        return done;
    }
}
