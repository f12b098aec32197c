/*
 * Keeps a list of purchases and posts each change of state to the server, repeating it on a timer
 * until a 200 comes back. An entry starts, completes or fails by sku, and ends by transaction id.
 * The list is also saved on a timer to storage that outlives a reinstall. Set isEnable first, then
 * load, since loading replaces the list and would drop purchases already begun; after that, call
 * the send and save methods once a frame, because they count time by Clock.DeltaTime.
 */
using Newtonsoft.Json;

namespace VOQ;

public partial class IAPManager
{
    /// <summary>
    /// Newtonsoft writes enums as numbers by default, so renumbering would change the meaning of
    /// entries already stored.
    /// </summary>
    public enum IAPSTATE { STARTPURCHASE = 0, TRANSACTIONCOMPLETE = 1, TRANSACTIONFAILED = 2, ENDPURCHASE = 4 }

    /// <summary>How far one purchase has come.</summary>
    public class IAPLoggerData(string? userid, string? sku)
    {
        /// <summary>
        /// Stays the same over every report of this purchase, while each request gets a new logid.
        /// </summary>
        public string orderid = Rng.NewGuid().ToString();
        /// <summary>
        /// Starts as STARTPURCHASE, the zero value, without being set.
        /// </summary>
        public IAPSTATE state;
        public string? userid = userid, sku = sku;
        public string transactionid = "";
    }

    /// <summary>An entry of the log, and whether the server has yet to accept its latest change.</summary>
    public class IAPLoggerCache(IAPLoggerData data)
    {
        public IAPLoggerData data = data;
        public bool needsend = true;
    }

    /// <summary>Follows the older channels' purchases, over reinstalls too, and reports each change. Off by default.</summary>
    public static class IAPLogger
    {
        const string StoreKey = "IAPLoggerCache";
        const float SendEvery = 10, SaveEvery = 30;

        sealed class State
        {
            public bool Enabled;
            /// <summary>
            /// Seconds gathered since the last run, not the length of the period.
            /// </summary>
            public float sendinterval, saveinterval;
            public List<IAPLoggerCache> _cache = [];
        }

        // The flag, the two accumulators and the list (_cache) are held by the running engine in place of statics, so that a
        // second engine in one process starts with the log off and empty.
        static State S => Runtime.Shared<State>();

        public static bool isEnable { get => S.Enabled; set => S.Enabled = value; }

        public static IAPLoggerCache? StartPurchase(string? userid, string? sku)
        {
            if (!isEnable) return null;
            var entry = new IAPLoggerCache(new(userid, sku));
            Send(entry);
            S._cache.Add(entry);
            return entry;
        }

        public static IAPLoggerCache? TransactionComplete(string? sku, string? transactionid)
        {
            var named = !string.IsNullOrEmpty(transactionid);
            // With a transaction id the sku is required. Without either, the oldest started
            // purchase of any sku is taken.
            if ((named && string.IsNullOrEmpty(sku)) || OldestStarted(sku) is not { } entry) return null;
            if (named) entry.data.transactionid = transactionid!;
            return Move(entry, IAPSTATE.TRANSACTIONCOMPLETE);
        }

        public static IAPLoggerCache? TransactionFailed(string? sku) => Move(OldestStarted(sku), IAPSTATE.TRANSACTIONFAILED);

        /// <summary>
        /// An ended entry still matches, so a second call with the same id reports the end again.
        /// An entry completed without an id cannot be found here.
        /// </summary>
        public static IAPLoggerCache? EndPurchase(string? transactionid) => string.IsNullOrEmpty(transactionid)
            ? null
            : Move(Oldest(data => data.transactionid == transactionid && data.state != IAPSTATE.TRANSACTIONFAILED),
                IAPSTATE.ENDPURCHASE);

        public static void SendIAPLoggerToServer()
        {
            if (IsDue(ref S.sendinterval, SendEvery)) S._cache.ForEach(Send);
        }

        public static void SaveIAPLoggerToLocalPersistant()
        {
            if (!IsDue(ref S.saveinterval, SaveEvery)) return;
            // Drops an ended purchase only once the server has accepted its end; an unsent one is
            // stored and sent after the next load.
            S._cache.RemoveAll(entry => entry is { needsend: false, data.state: IAPSTATE.ENDPURCHASE });
            var json = JsonHelper.jsonEncode(S._cache);
            IAPDebug("SaveIAPLoggerToLocalPersistant:" + json);
            ReinstallPersistent.SetKeyValue(StoreKey, json);
        }

        public static void LoadIAPLoggerFromLocalPersistant()
        {
            if (!isEnable) return;
            var json = ReinstallPersistent.GetValue(StoreKey);
            IAPDebug("LoadIAPLoggerFromLocalPersistant:" + json);
            try
            {
                // Later code reads entry.data unchecked, so entries without it are left out. If
                // nothing is decoded, the list stays as it was.
                if (JsonHelper.jsonDecode<List<IAPLoggerCache>>(json) is { } stored)
                    S._cache = stored.FindAll(entry => entry?.data is not null);
            }
            catch (JsonException e)
            {
                EngineLog.Warning("The stored purchase log cannot be read: " + e.Message);
            }
        }

        static bool IsDue(ref float elapsed, float period)
        {
            // While the log is off, no time is gathered. Time past the period is dropped: 9.9 +
            // 0.3 gives 10.2, which is due, and counting restarts at 0, not 0.2.
            if (!isEnable || (elapsed += Clock.DeltaTime) < period) return false;
            elapsed = 0;
            return true;
        }

        /// <summary>
        /// New entries go to the end, so the first match is the oldest.
        /// </summary>
        static IAPLoggerCache? Oldest(Predicate<IAPLoggerData> wanted) =>
            isEnable ? S._cache.Find(entry => wanted(entry.data)) : null;

        static IAPLoggerCache? OldestStarted(string? sku) =>
            Oldest(data => data.state == IAPSTATE.STARTPURCHASE && (string.IsNullOrEmpty(sku) || data.sku == sku));

        static IAPLoggerCache? Move(IAPLoggerCache? entry, IAPSTATE state)
        {
            if (entry is null) return null;
            (entry.data.state, entry.needsend) = (state, true);
            Send(entry);
            return entry;
        }

        static void Send(IAPLoggerCache entry)
        {
            if (!entry.needsend) return;
            // The state is copied while data stays shared: if a start (0) is answered after the
            // entry completed (1), the two differ and the completion stays due.
            var (data, sentState) = (entry.data, entry.data.state);
            var body = JsonHelper.jsonEncode(
                new { clientid = data.userid, logid = Rng.NewGuid(), purchasedata = JsonHelper.jsonEncode(data), data.orderid });
            VOQHttpRequest.MakeVOQRequest("IAPSendLoggerToServer", "POST", instance.IAPVerify_URL + "/IAPLogRequest", body, null,
                VOQIAP.Timeout, (_, response) =>
                {
                    // The answer to an earlier change says nothing of a later one.
                    if (response?.StatusCode == 200 && data.state == sentState) entry.needsend = false;
                });
        }
    }
}
