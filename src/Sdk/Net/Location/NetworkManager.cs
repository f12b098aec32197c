using Location = VOQ.DnsLocationDetector.ResultEnum;

namespace VOQ;

/// <summary>Tells the services when the network's reachability or its region has really changed.</summary>
public sealed class NetworkManager : SingletonComponent<NetworkManager>
{
    public const float NETWORK_STATUS_CHECK_INTERVAL = 60;

    VOQNetworkStatus m_lastNetworkStatus = VOQNetworkStatus.Unknown;
    float m_lastTs;

    public event Action<VOQNetworkStatus>? evtNetworkReachabilityChanged;
    public event Action<Location>? evtNetworkLocationChanged;

    // The property keeps its own value; it is the m_lastDNSLocation that the location handler compares and stores.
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
        // The services start on the cached region, so leaving it has to count as a change.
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
        evtNetworkReachabilityChanged?.Invoke(status);
    }

    void OnLocation(Location location)
    {
        if (location == Location.Faild || location == LastDNSLocation) return;
        LastDNSLocation = location;
        evtNetworkLocationChanged?.Invoke(location);
    }
}
