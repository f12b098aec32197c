namespace VOQ;

/// <summary>Names the native class that implements a provider.</summary>
// Only providers whose native classes this build knows carry these marks and the data marks below: the desktop host has
// no native provider classes to name, and nothing reads the marks while the game runs.
public class VOQSDKAttribute(string packageName, bool instancing, PlatformEnum platform) : VOQAttribute
{
    public readonly string PackageName = packageName;
    public readonly bool Instancing = instancing;
    public readonly PlatformEnum Platform = platform;
}

public class VOQiOSSDK(string packageName) : VOQSDKAttribute(packageName, true, PlatformEnum.iOS);

public class VOQAndroidSDK(string packageName, bool instancing = false)
    : VOQSDKAttribute(packageName, instancing, PlatformEnum.Android);

/// <summary>Marks a settings field as native data, under another name if one is given.</summary>
public class VOQSDKDataAttribute(string? altername = null) : VOQAttribute
{
    public readonly string? AlterName = altername;
}

public class VOQiOSSDKData(string? altername = null) : VOQSDKDataAttribute(altername);

public class VOQAndroidSDKData(string? altername = null) : VOQSDKDataAttribute(altername);

public class VOQSDKFieldHideAttribute : VOQAttribute;

public class VOQSDKFieldReadOnlyAttribute : VOQAttribute;

/// <summary>Marks a settings field that is sent to the native side when its provider starts.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class SDKInfoField : Attribute;

/// <summary>Marks a settings field that stands for a file.</summary>
public class VOQIODescriptionAttribute(string filePath) : VOQAttribute
{
    readonly string _filePath = filePath;

    public string GetFilePath() => _filePath;
}

/// <summary>Names a provider's build configuration.</summary>
public class SDKBuildConfigAttribute(string configPath) : Attribute
{
    public readonly string ConfigPath = configPath;
}

/// <summary>Names a native SDK, its version and its settings class.</summary>
public class SDKVer(string sdkname, string sdkversion, Type sdkinfotype) : VOQAttribute
{
    public readonly string sdkname = sdkname, sdkversion = sdkversion;
    public readonly Type sdkinfotype = sdkinfotype;
}

/// <summary>Marks a manager's global settings record.</summary>
public class BaseManagerGlobalConfig : VOQAttribute;

/// <summary>Marks the settings class of a retired provider, which a configuration may leave out without complaint.</summary>
[AttributeUsage(AttributeTargets.Class)]
public class VOQObsoleteSDKAttribute : Attribute
{
    static readonly List<Type> s_obsoleteClasses =
        ReflectionHelper.GetTypesByAttribute(typeof(VOQObsoleteSDKAttribute), ReflectionHelper.AssemblyEngine);

    // Short names, in the order of the classes; a provider's member name is asked against them.
    static readonly List<string> s_obsoleteClassesNames = s_obsoleteClasses.ConvertAll(type => type.Name);

    public static bool IsObsolete(Type type) => s_obsoleteClasses.Contains(type);

    public static bool IsObsolete(string name) => s_obsoleteClassesNames.Contains(name, StringComparer.Ordinal);

    public static bool IsObsolete(ISDKInfo? record) => record is not null && IsObsolete(record.GetType());
}
