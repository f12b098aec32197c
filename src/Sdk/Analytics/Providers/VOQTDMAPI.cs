using System.Collections;

namespace VOQ;

/// <summary>The bridge to the TDM SDK.</summary>
public sealed class VOQTDMAPI : SingletonClass<VOQTDMAPI>, IAPIReceiver
{
    public const string PROTOCOL = "com.voq.tdmsdk";

    bool isInit;
    int reportSrcId;

    public void Init(int srcId, bool testEnv)
    {
        if (isInit) return;
        (reportSrcId, isInit) = (srcId, true);
        APIDispatcher.instance.registReceiver(this, PROTOCOL);
    }

    public void ReportEvent(string eventName, Hashtable? data) => new BridgeChannel(PROTOCOL).Send("ReportEvent",
        ("srcId", reportSrcId), ("event", eventName), (
            "data", data?.Entries().ToDictionary(entry => entry.Key, entry => Invariant.Text(entry.Value))));
}
