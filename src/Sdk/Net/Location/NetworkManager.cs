using Location = VOQ.DnsLocationDetector.ResultEnum;

namespace VOQ;

/// <summary>Tells the services when the network's reachability or its region has really changed.</summary>
public sealed class NetworkManager : SingletonComponent<NetworkManager>
{
    public const float NETWORK_STATUS_CHECK_INTERVAL = 60;

    VOQNetworkStatus m_lastNetworkStatus = VOQNetworkStatus.Unknown;
    float m_lastTs;

    public event Action<VOQNetworkStatus> evtNetworkReachabilityChanged = delegate { };
    public event Action<Location> evtNetworkLocationChanged = delegate { };

    // Stands for the m_lastDNSLocation field: a property that only the location handler sets.
    public Location LastDNSLocation { get; private set; } = Location.Global;

    public VOQNetworkStatus getNetworkStatus() => m_lastNetworkStatus;

    public VOQNetworkStatus getNetworkStatusRealtime()
    {
        var status = VOQNative.GetNetworkStatus();
        OnStatus(status);
        m_lastTs = Clock.Time;
        return status;
    }

    protected override void onAwake()
    {
        // Starts on a cached China rather than always on Global: the services pick their China hosts from that cached
        // region at start, and if leaving it raised no change they would keep calling the China hosts from abroad.
        if (DnsChecker.CachedResult == Location.China) LastDNSLocation = Location.China;
        DnsChecker.instance.DNSResultHandler += OnLocation;
        VOQNative.EventOnNetworkStatusChange += status => OnStatus((VOQNetworkStatus)status);
        getNetworkStatusRealtime();
    }

    public override void OnFrame()
    {
        if (Clock.Time - m_lastTs > NETWORK_STATUS_CHECK_INTERVAL) Poll("time interval");
    }

    public override void OnPause(bool paused)
    {
        if (!paused) Poll("resume");
    }

    void Poll(string reason)
    {
        EngineLog.Info("[VOQNetwork] Check status " + reason);
        getNetworkStatusRealtime();
    }

    void OnStatus(VOQNetworkStatus status)
    {
        if (status == VOQNetworkStatus.Unknown || status == m_lastNetworkStatus) return;
        EngineLog.Info("[VOQNetwork] changed:" + status);
        m_lastNetworkStatus = status;
        evtNetworkReachabilityChanged(status);
    }

    void OnLocation(Location location)
    {
        if (location == Location.Faild || location == LastDNSLocation) return;
        LastDNSLocation = location;
        evtNetworkLocationChanged(location);
    }
}
