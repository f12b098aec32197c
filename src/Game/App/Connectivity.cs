namespace WhiskerWard.Game;

/// <summary>What kind of network the device says it is on.</summary>
public static class Connectivity
{
    public static bool IsOnline => VOQNative.GetNetworkStatus() != VOQNetworkStatus.NotReachable;

    public static bool IsLocalArea => VOQNative.GetNetworkStatus() == VOQNetworkStatus.LocalAreaNetwork;

    /// <summary>The network as the statistics name it; no network at all counts as the carrier's.</summary>
    public static string Label => IsLocalArea ? "LocalArea" : "CarrierData";
}
