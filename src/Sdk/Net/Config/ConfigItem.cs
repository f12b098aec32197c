// Set apart from the common configuration's class of the same name.
namespace VOQ.Service;

/// <summary>One entry of the runtime configuration: its candidate values, in the order they are tried.</summary>
public class ConfigItem
{
    public List<ConfigItemValue>? values;
}
