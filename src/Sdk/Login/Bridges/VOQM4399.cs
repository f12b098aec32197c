using Newtonsoft.Json.Linq;

namespace VOQ;

/// <summary>A 4399 account as the platform reports it; the empty one has not succeeded.</summary>
public record struct M4399Msg(bool success, string? name, string? uid, string? session);

/// <summary>The 4399 platform: sign-in, its user centre's switch and logout, and its confirmation of the game's exit.</summary>
public sealed class VOQM4399 : VOQM4399Protocol<VOQM4399>
{
    public Action<string?, bool>? OnCreateOrderResult;
    public Action<bool, string?, string?>? OnSDKLogin;
    public Action<bool>? onSDKLogout;
    public Action<string?, string?, string?>? onSDKSwitchAccount;
    public Action? OnConfirmQuitGame;
    public bool isQuiting;

    public static M4399Msg GetCurrentAccount()
    {
        if (Wire.Call("GetCurrentAccount") is not { } reply)
        {
            EngineLog.Error("GetCurrentAccount failed");
            return default;
        }
        return ParseM4399Msg(reply.getProperty<string>("json"));
    }

    /// <summary>Asks the platform whether the game may quit; the answer confirms it.</summary>
    public void QuitGame()
    {
        if (isQuiting) return;
        isQuiting = true;
        Wire.Send("QuitGame");
    }

    static M4399Msg ParseM4399Msg(string? json)
    {
        if (string.IsNullOrEmpty(json)) return default;
        try
        {
            return JsonHelper.ParseObject(json).ToObject<M4399Msg>();
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or FormatException)
        {
            LoginManager.Log("M4399 exception: " + e.Message);
            return default;
        }
    }

    /// <summary>The user centre's flag, and the account that comes with it; the session is never logged.</summary>
    static (bool FromUserCenter, string? UserInfo) ReadUserCenter(string? json)
    {
        var message = LoginJson.Object(json);
        var from = bool.TryParse(message?["fromUserCenter"]?.ToString(), out var flag) && flag;
        return (from, (message?["userinfo"] as JValue)?.Value as string);
    }

    public override void Receive_QuitGameResult(bool shouldQuit)
    {
        LoginManager.Log("[VOQM4399]Receive_QuitGameResult :" + shouldQuit);
        isQuiting = false;
        if (shouldQuit) QuitingGame.instance.SDKConfirmQuitGame();
    }

    public override void Receive_OnLoginFinish(string? json)
    {
        if (OnSDKLogin is not { } login)
        {
            LoginManager.Log("M4399 OL callback is null");
            return;
        }
        var record = ParseM4399Msg(json);
        // The flag and the uid, not the reply itself: the reply carries the session, and no log line carries a credential.
        LoginManager.Log($"m4399 login :{record.success} uid:{record.uid}");
        login(record.success, record.uid, record.session);
    }

    public override void Receive_OnSwitchUserAccount(string? json)
    {
        var (fromUserCenter, userInfo) = ReadUserCenter(json);
        // The platform's text is not logged: it carries the session, and no log line carries a credential.
        LoginManager.Log("m4399 user switch account! fromUserCenter:" + fromUserCenter);
        if (!fromUserCenter || onSDKSwitchAccount is not { } switched) return;
        var record = ParseM4399Msg(userInfo);
        switched(record.name, record.uid, record.session);
    }

    public override void Receive_OnAccountLogout(string? json)
    {
        var (fromUserCenter, _) = ReadUserCenter(json);
        // The platform's text is not logged: it carries the session, and no log line carries a credential.
        LoginManager.Log("m4399 logout fromUserCenter:" + fromUserCenter);
        if (!fromUserCenter) LoginManager.Log("m4399 logout success");
        else onSDKLogout?.Invoke(true);
    }

    public override void Receive_CreateOrderResult(string? orderid, bool result) => OnCreateOrderResult?.Invoke(orderid, result);
}
