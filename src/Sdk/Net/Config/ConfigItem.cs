// Set apart from the common configuration, whose ConfigItem has the same name.
namespace VOQ.Service;

/// <summary>A named group of items of the runtime configuration.</summary>
public class ConfigModule
{
    public Dictionary<string, ConfigItem>? items;
}

/// <summary>One entry of the runtime configuration: its candidate values, in the order they are tried.</summary>
public class ConfigItem
{
    public List<ConfigItemValue>? values;
}
