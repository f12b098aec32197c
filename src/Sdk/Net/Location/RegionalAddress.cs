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
        NetworkManager.instance.evtNetworkLocationChanged += Apply;
        Apply(DnsChecker.instance.result);
        return this;
    }
}
