namespace VOQ;

public enum CommonConfigType { EditorConfig, RuntimeConfig }

/// <summary>Declares an entry of the common configuration, with its default, for authoring tools.</summary>
public class VOQCommonConfigAttribute(string key, object value, string category, CommonConfigType configType) : VOQAttribute
{
    public readonly string Key = key, Category = category;
    public readonly object Value = value;
    public readonly CommonConfigType ConfigType = configType;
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
