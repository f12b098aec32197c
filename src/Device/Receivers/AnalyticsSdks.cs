namespace WhiskerWard.Device;

/// <summary>
/// The analytics SDKs of a phone. Here they only record what they are sent, and none of it leaves the machine. Those that also
/// sign the player in are played by <see cref="LoginSdks"/>.
/// </summary>
public sealed class AnalyticsSdks : IReceiverFamily
{
    static readonly string[] Names =
    [
        "umeng", "firebase", "adjust", "tdmsdk", "rangersapplog", "tapdb", "cmtrack", "trackingio", "bugly",
        "appsflyer", "thinkingdata", "adtracking",
    ];

    public IEnumerable<NativeReceiver> Members => Names.Select(name => new NativeReceiver("com.voq." + name));
}
