using System.Collections;

namespace VOQ;

public enum HotUpdateSDKEnum { DummyHotUpdateSDKInfo, LebianHotUpdateSDKInfo }

/// <summary>The settings of a hot-update provider.</summary>
public abstract class HotUpdateSDKInfo : ModuleSDKInfo<HotUpdateSDKEnum>;

[SDKBuildConfig("dummy_sdk")]
public class DummyHotUpdateSDKInfo : HotUpdateSDKInfo;

[SDKBuildConfig("config_lebian")]
public class LebianHotUpdateSDKInfo : HotUpdateSDKInfo;

/// <summary>What a provider knows of a newer build.</summary>
public class HotUpdateQueryResult
{
    public bool hasUpdate;
    public string? version;
}

/// <summary>Starts the hot-update provider and asks it for updates.</summary>
public class HotUpdateManager : BaseManager<HotUpdateManager, HotUpdateSDKInfo, HotUpdateSDKEnum>
{
    static readonly BridgeChannel Lebian = new("com.voq.lebian");

    public void InitSDK(Hashtable? args = null, Action<HotUpdateSDKInfo, ResultEnum, Hashtable?>? callback = null) =>
        Init(args, callback);

    public void QueryUpdate(Action<APIResult<HotUpdateQueryResult>>? callback, string? tag = null) =>
        Lebian.RequestLatest("QueryUpdate", callback, ("tag", tag));

    protected void Init_LebianHotUpdateSDKInfo(Hashtable? args, Action<HotUpdateSDKInfo, ResultEnum, Hashtable?>? callback)
    {
        var info = GetSDKInfo(HotUpdateSDKEnum.LebianHotUpdateSDKInfo)!;
        Lebian.Request<APIResult>("Init", result =>
            callback?.Invoke(info, result.success ? ResultEnum.Ok : ResultEnum.Failed, null));
    }
}
