using System.Collections;

namespace VOQ;

/// <summary>
/// The settings of a provider that a phone of the given platforms can run. Off until a configuration says otherwise.
/// </summary>
public abstract class ModuleSDKInfo<TSDKEnum> : BaseSDKInfo<TSDKEnum> where TSDKEnum : struct, Enum
{
    protected ModuleSDKInfo(PlatformEnum platforms = PlatformEnum.iOS | PlatformEnum.Android) : base(default, active: false) =>
        (SdkEnum, AvailableType, AvailablePlatform) = (Enum.Parse<TSDKEnum>(GetType().Name), 1, (int)platforms);
}

/// <summary>
/// A manager whose providers are found and started through the bridge, and report back on the module's protocol.
/// </summary>
public abstract class ProtocolManager<TManager, TSDKInfo, TSDKEnum>(string protocol, ProtocolCategory category)
    : BaseManager<TManager, TSDKInfo, TSDKEnum>, IProtocolManager
    where TManager : ProtocolManager<TManager, TSDKInfo, TSDKEnum>, new()
    where TSDKInfo : BaseSDKInfo<TSDKEnum>
    where TSDKEnum : struct, Enum
{
    Action<TSDKEnum, bool, Hashtable?>? _onProviderStarted;
    bool _started;

    public string Protocol_Method_GetSDKId => "GetSDKId";
    public string Protocol_Method_SDKInit => "SDKInit_" + category;
    public ProtocolCategory Protocol_Category => category;

    /// <summary>The active providers that the native side serves, in the order of the configuration.</summary>
    public IEnumerable<(TSDKEnum Provider, BridgeChannel Channel)> Providers =>
        from info in GetCurrentSDKInfos()
        where info.IsActive && SDKProtocolMap.ContainsKey(info.SdkEnum)
        select (info.SdkEnum, new BridgeChannel(SDKProtocolMap[info.SdkEnum]));

    /// <summary>False when the module has been started before; the callback is then not kept.</summary>
    public bool StartProviders(Action<TSDKEnum, bool, Hashtable?>? onProviderStarted)
    {
        if (_started) return false;
        (_started, _onProviderStarted) = (true, onProviderStarted);
        APIDispatcher.instance.registReceiver((TManager)this, protocol);
        ProtocolSDKInit(this, protocol);
        return true;
    }

    public BridgeChannel? ChannelOf(TSDKEnum provider) =>
        Providers.Where(served => served.Provider.Equals(provider)).Select(served => (BridgeChannel?)served.Channel)
            .FirstOrDefault();

    [APIMethod("SDKInitResult")]
    protected void Receive_SDKInitResult(string? id, bool success, Hashtable? extra)
    {
        if (QueryManagerContainsSDK(id) is not { } provider) return;
        ProcessSDKInitResult(provider, success, extra);
        _onProviderStarted?.Invoke(provider, success, extra);
    }
}
