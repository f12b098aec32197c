namespace VOQ;

public enum CommonConfigType { EditorConfig, RuntimeConfig }

/// <summary>Declares an entry of the common configuration, with its default, for authoring tools.</summary>
public class VOQCommonConfigAttribute : VOQAttribute
{
    public readonly string Key, Category;
    public readonly object Value;
    public readonly CommonConfigType ConfigType;

    public VOQCommonConfigAttribute(string key, int value, string category, CommonConfigType configType)
        : this(key, (object)value, category, configType) { }

    public VOQCommonConfigAttribute(string key, double value, string category, CommonConfigType configType)
        : this(key, (object)value, category, configType) { }

    public VOQCommonConfigAttribute(string key, string value, string category, CommonConfigType configType)
        : this(key, (object)value, category, configType) { }

    public VOQCommonConfigAttribute(string key, bool value, string category, CommonConfigType configType)
        : this(key, (object)value, category, configType) { }

    VOQCommonConfigAttribute(string key, object value, string category, CommonConfigType configType) =>
        (Key, Value, Category, ConfigType) = (key, value, category, configType);
}

/// <summary>Marks the declaration of a game channel.</summary>
[AttributeUsage(AttributeTargets.All)]
public class VOQGameChannel : Attribute;

/// <summary>The component that authoring tools hang the shared providers on.</summary>
public class CommonSDKManager : SingletonComponent<CommonSDKManager>;

/// <summary>The providers that several modules share, as authoring tools record them.</summary>
[BaseManagerGlobalConfig]
public class CommonSDKManagerGlobalConfig
{
    public CommonSDKInfoCount Count = new();
    public List<CommonSDKInfoNode> CommonSDK = [];
}

public class CommonSDKInfoCount
{
    public int count;
    public string? tablename;
}

public class CommonSDKInfoNode
{
    public string? category, sdk;

    public string Info => $"{category}:{sdk}";
}
