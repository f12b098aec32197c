namespace VOQ;

/// <summary>A service's address for the region last detected; the global one until there is a result.</summary>
sealed class RegionalAddress(string china, string global)
{
    bool inChina;

    public string Url => inChina ? china : global;

    /// <summary>A failed detection keeps the address in force.</summary>
    public void Apply(DnsLocationDetector.ResultEnum location)
    {
        if (location != DnsLocationDetector.ResultEnum.Faild) inChina = location == DnsLocationDetector.ResultEnum.China;
    }

    public RegionalAddress Follow()
    {
        // Starts where the network manager stands, not on the checker's last answer: after a detection that failed the
        // checker holds no region, while the manager keeps the remembered one and raises a change only on leaving it, so
        // a service started on anything else would never hear that it is in the wrong place.
        NetworkManager.instance.evtNetworkLocationChanged += Apply;
        Apply(NetworkManager.instance.LastDNSLocation);
        return this;
    }
}
