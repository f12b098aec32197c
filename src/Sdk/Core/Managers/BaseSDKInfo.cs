using Newtonsoft.Json;

namespace VOQ;

/// <summary>Marks a provider's settings record.</summary>
public interface ISDKInfo;

/// <summary>
/// The settings of one provider, in a class named after the provider's enumeration member. A configuration sets its
/// public fields; the properties come from the constructor alone.
/// </summary>
public abstract class BaseSDKInfo<TSDKEnum>(TSDKEnum sdk, bool active = true) : ISDKInfo where TSDKEnum : struct, Enum
{
    public bool IsActive = active;

    // Made from SdkEnum rather than kept from the constructor: the module records name their member only after the base
    // constructor has run, and a kept name would then be the first member's.
    public string Name => SdkEnum.ToString();
    public string DefineSymbol => "Define_" + Name;
    public int AvailableType { get; protected set; }

    /// <summary>A mask of <see cref="PlatformEnum"/> bits.</summary>
    public int AvailablePlatform { get; protected set; }

    [JsonIgnore]
    public TSDKEnum SdkEnum { get; protected set; } = sdk;
}
