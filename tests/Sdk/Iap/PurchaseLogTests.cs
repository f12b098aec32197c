/*
 * Tests the purchase log, which records each purchase's progress, sends changes to the server and
 * keeps unsent entries in persistent storage. An entry goes from StartPurchase through
 * TransactionComplete to EndPurchase, matched first by sku and then by transaction id. Its
 * needsend flag stays set until the server accepts the latest change. Logging must be enabled
 * before an entry is created.
 */
using Newtonsoft.Json.Linq;
using WhiskerWard.Services;
using static VOQ.IAPManager;

namespace VOQ.Tests;

public sealed class PurchaseLogTests : IDisposable
{
    const string Logs = "/service/iap/IAPLogRequest", Stored = "IAPLoggerCache";

    readonly NetRig _rig = new();

    /// <summary>
    /// Reading the instance creates the manager, which the tests need although they call the logger
    /// directly.
    /// </summary>
    public PurchaseLogTests() => _ = IAPManager.instance;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void While_off_the_log_keeps_sends_and_stores_nothing()
    {
        Assert.Null(IAPLogger.StartPurchase(NetRig.User, "gems"));
        Assert.Null(IAPLogger.TransactionComplete("", ""));
        // Runs as long as the storage test below allows for a write, so a timed save or send would
        // have shown.
        _rig.Engine.Run(31);

        Assert.Empty(_rig.Requests(Logs));
        Assert.Empty(ReinstallPersistent.GetValue(Stored));
    }

    [Fact]
    public void Purchases_complete_oldest_first_and_an_empty_sku_takes_any_without_a_transaction()
    {
        IAPLogger.isEnable = true;
        var (first, second, other) = (Start("gems"), Start("gems"), Start("coins"));

        // Two entries share the sku "gems"; the older one is taken first, which leaves the second
        // for the next call.
        Assert.Same(first, IAPLogger.TransactionComplete("gems", "T-1"));
        Assert.Same(second, IAPLogger.TransactionComplete("gems", ""));
        // An empty sku matches any open entry when the transaction is empty too; with "T-9" it
        // finds nothing.
        Assert.Null(IAPLogger.TransactionComplete("", "T-9"));
        Assert.Same(other, IAPLogger.TransactionComplete("", ""));
        Assert.Equal(("T-1", ""), (first.data.transactionid, second.data.transactionid));
        Assert.All([first, second, other], entry => Assert.Equal(IAPSTATE.TRANSACTIONCOMPLETE, entry.data.state));
    }

    [Fact]
    public void A_failed_purchase_is_never_ended()
    {
        IAPLogger.isEnable = true;
        // Both entries share T-1, and the one in state 2 comes first, so a lookup by transaction
        // alone would pick the wrong one.
        ReinstallPersistent.SetKeyValue(Stored, """
            [{"data":{"orderid":"o-1","state":2,"userid":"u","sku":"gems","transactionid":"T-1"},"needsend":false},
             {"data":{"orderid":"o-2","state":1,"userid":"u","sku":"gems","transactionid":"T-1"},"needsend":false}]
            """);
        IAPLogger.LoadIAPLoggerFromLocalPersistant();

        Assert.Equal("o-2", IAPLogger.EndPurchase("T-1")!.data.orderid);
        // Ending again returns the same entry, so a repeated call does no harm.
        Assert.Equal("o-2", IAPLogger.EndPurchase("T-1")!.data.orderid);
        Assert.Null(IAPLogger.TransactionFailed("gems"));
    }

    [Fact]
    public void An_ended_purchase_leaves_the_store_once_the_server_has_it_and_is_sent_again_until_then()
    {
        IAPLogger.isEnable = true;
        var accepted = Finish("accepted", "T-1");
        // The first entry must be accepted before the server starts refusing, or both would remain
        // stored.
        _rig.Engine.RunUntil(() => !accepted.needsend);
        _rig.Answer(Logs, Reply.Text("busy", 503));
        var refused = Finish("refused", "T-2");
        _rig.Engine.RunUntil(() => ReinstallPersistent.GetValue(Stored).Contains("refused"), 31);

        var kept = JArray.Parse(ReinstallPersistent.GetValue(Stored));
        Assert.Equal(["refused"], kept.Select(entry => (string?)entry["data"]!["sku"]));
        // State 4 is what EndPurchase leaves behind, so the stored copy reflects the last step.
        Assert.Equal(4, (int)kept[0]["data"]!["state"]!);

        _rig.Mend();
        _rig.Engine.RunUntil(() => !refused.needsend, 11);
        // The purchase data is a JSON string inside the JSON body, which is why it is parsed a
        // second time.
        var request = JObject.Parse(_rig.Requests(Logs)[^1].Body);
        var data = JObject.Parse((string)request["purchasedata"]!);
        Assert.Equal(["clientid", "logid", "purchasedata", "orderid"], request.Properties().Select(member => member.Name));
        Assert.Equal(("refused", "T-2", (string?)request["orderid"]), ((string?)data["sku"], (string?)data["transactionid"],
            (string?)data["orderid"]));
    }

    [Fact]
    public void A_late_acceptance_of_an_earlier_change_leaves_a_refused_later_one_to_be_sent_again()
    {
        IAPLogger.isEnable = true;
        // Holds back the reply to the start message until the later change has been refused.
        using var startAnswered = new ManualResetEventSlim();
        var refused = 0;
        _rig.Answer(Logs, request =>
        {
            var state = (int)JObject.Parse((string)JObject.Parse(request.Text)["purchasedata"]!)["state"]!;
            if (state != (int)IAPSTATE.STARTPURCHASE)
            {
                Interlocked.Increment(ref refused);
                return Reply.Text("busy", 503);
            }
            // The wait is limited to ten seconds so a failing test cannot block the server's
            // handler for good.
            startAnswered.Wait(TimeSpan.FromSeconds(10));
            return Reply.Text("ok");
        });
        var entry = Start("gems");
        IAPLogger.TransactionComplete("gems", "T-1");
        _rig.Engine.RunUntil(() => Volatile.Read(ref refused) == 1, 5);
        _rig.Engine.Frames(3);
        // The old reply now arrives as a success, but it concerns the start and must not clear the
        // flag for the completion.
        startAnswered.Set();
        _rig.Engine.RunUntil(() => !_rig.Engine.Runtime.IsBusy, 5);

        Assert.True(entry.needsend);
        _rig.Mend();
        // The log is sent again on its timer; a loaded machine may need more than one round for the reply to come.
        _rig.Engine.RunUntil(() => !entry.needsend, 60);
    }

    static IAPLoggerCache Start(string sku) => IAPLogger.StartPurchase(NetRig.User, sku)!;

    /// <summary>
    /// The order matters: EndPurchase finds the entry by the transaction id that
    /// TransactionComplete stores on it.
    /// </summary>
    static IAPLoggerCache Finish(string sku, string transaction)
    {
        Start(sku);
        IAPLogger.TransactionComplete(sku, transaction);
        return IAPLogger.EndPurchase(transaction)!;
    }
}
