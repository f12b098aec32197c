using VOQ.Log;

namespace VOQ;

/// <summary>The platforms that a provider can run on, as bits.</summary>
[Flags]
public enum PlatformEnum { Invalid = 0, iOS = 1, Android = 2, Windows = 4, MacOSX = 8 }

public enum RegionEnum { Global, China }

/// <summary>The module that a native protocol belongs to.</summary>
public enum ProtocolCategory { Login, IAP, AD, GA, Social, Notify, Supply, SMS, Default = -1 }

/// <summary>How a provider's operation ended.</summary>
public enum ResultEnum { Ok, Failed, Cancel }

/// <summary>What authoring tools need of a module manager.</summary>
public interface IManager
{
    PlatformEnum Platform { get; set; }
    void SaveConfigData();
}

/// <summary>A manager whose providers are started through the bridge.</summary>
public interface IProtocolManager
{
    string Protocol_Method_GetSDKId { get; }
    string Protocol_Method_SDKInit { get; }
    ProtocolCategory Protocol_Category { get; }
}

/// <summary>Lists every class that derives from the manager base, the shared abstract ones too.</summary>
public static class BaseManagerHelper
{
    public static readonly IReadOnlyList<Type> AllManagerType =
    [
        .. ReflectionHelper.AssemblyEngine.GetTypes()
            .Where(type => ReflectionHelper.IsDerivedFromGenericType(type, typeof(BaseManager<,,>))),
    ];
}

/// <summary>A manager's log lines, which are printed only while verbose logging is on.</summary>
public static class BaseManagerLogger<TManager>
{
    public static void Log(object? info, int level = 3) => Log(info, typeof(TManager).FullName!, level);

    public static void Log(object? info, string prefix, int level = 3) =>
        VOQFrameworkLogHub.LogToNative<TManager>($"[{prefix}]{info ?? "Null"}");

    public static void Log(object? info, string prefix, string colour, int level = 3) => Log(info, prefix, level);
}
