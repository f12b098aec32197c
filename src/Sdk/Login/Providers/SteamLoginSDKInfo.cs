using System.Collections;

namespace VOQ;

/// <summary>Steam, on a desktop. The platform has no Steam client, so its start-up fails.</summary>
[SDKBuildConfig("steam_sdk")]
public sealed class SteamLoginSDKInfo() : LoginProvider("Steam", "Steam", PlatformEnum.Windows)
{
    public string? appId;

    bool initSuccess;

    static SteamSDKManager Steam => SteamSDKManager.instance;

    internal override void Init(Hashtable? data, LoginReport? callback)
    {
        initSuccess = Steam.Init(appId);
        Report(callback, initSuccess);
    }

    public override void Login(Hashtable? data, LoginReport? callback) =>
        Steam.GetAuthSessionTicket(ticket => Report(callback, !string.IsNullOrEmpty(ticket)));

    public override string? GetToken(Hashtable? data) => Steam.GetInitialTicketHex() is { Length: > 0 } ticket
        ? Json(new { id = Invariant.Text(Steam.GetSteamUserId()), token = ticket, provider = PTYPE })
        : null;

    public override LoginDataVerifyResult VerifyLoginData(ILoginData? record, Hashtable? tokens) =>
        Steam.GetInitialTicketHex() == "" ? LoginDataVerifyResult.ReAuth : LoginDataVerifyResult.Success;
}
