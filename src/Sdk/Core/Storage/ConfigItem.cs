namespace VOQ.KeyChain;

/// <summary>A shared setting, with the values that it may take. The first option is its default.</summary>
public class ConfigItem
{
    public string? Category, Type, Key, Value;
    public List<string>? Options;
}

public class ConfigItems
{
    public List<ConfigItem> items = [];
}
