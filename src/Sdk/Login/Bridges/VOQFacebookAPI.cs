/*
 * Sends Facebook login requests over the native channel and brings the SDK's later answer back to
 * the caller. LoginInit registers this object as the receiver, so it must run before a login whose
 * answer is to arrive. LogInWithReadPermissions keeps the callback and sends the request, and
 * OnLoginResult later calls it. The state queries instead return their reply directly.
 */
namespace VOQ;

/// <summary>The Facebook token that the SDK holds.</summary>
public class VOQFacebookAccessToken
{
    public string? TokenString, UserId;
    public List<string>? Permissions;
}

/// <summary>These are the Facebook SDK's login messages.</summary>
public sealed partial class VOQFacebookAPI
{
    /// <summary>
    /// One slot, not a queue: a new request replaces the callback, and the earlier caller is not
    /// told.
    /// </summary>
    Action<ResultEnum, string?, string?, string?>? m_loginCallback;

    public void LoginInit()
    {
        // Registered before the two sends, so that an answer to either finds its receiver.
        APIDispatcher.instance.registReceiver(this, PROTOCOL, [nameof(ProtocolCategory.Login)]);
        Native.Send("init");
        Native.Send("InitLogin");
    }

    public void LoginRefreshAccessToken() => Native.Send("LoginRefreshAccessToken");

    public void LogOut() => Native.Send("Logout");

    public bool IsInitialized() => Native.Ask<bool>("IsInitialized", "inited");

    public void LogInWithReadPermissions(List<string> permission, Action<ResultEnum, string?, string?, string?>? callback)
    {
        // Kept before the send, so that even an immediate answer finds this caller's callback.
        m_loginCallback = callback;
        Native.Send("LoginRequest", ("permission", permission));
    }

    public bool IsLogined() => Native.Ask<bool>("IsLogined", "logined");

    /// <summary>
    /// Null means that no reply came, not that a reply had empty fields.
    /// </summary>
    public VOQFacebookAccessToken? GetCurrentAccessToken() => Native.Call("GetCurrentAccessToken") is { } reply
        ? new()
        {
            TokenString = reply.getProperty<string>("TokenString"),
            UserId = reply.getProperty<string>("UserId"),
            Permissions = reply.getProperty<List<string>>("Permissions"),
        }
        : null;

    [APIMethod("onLoginResult")]
    void OnLoginResult(bool success, string? userId, string? token, string? username, bool isCancelled, string? error)
    {
        // Success is tested first, so the cancel flag and error text count only for a failed
        // login.
        if (success)
        {
            LoginManager.Log("facebook login success: " + userId);
            m_loginCallback?.Invoke(ResultEnum.Ok, userId, token, username);
            return;
        }
        if (isCancelled) LoginManager.Log("facebook login cancelled");
        else if (!string.IsNullOrEmpty(error)) LoginManager.Log("facebook login failed: " + error);
        // A cancel is told as a failure: the caller has no use for the difference.
        m_loginCallback?.Invoke(ResultEnum.Failed, null, null, null);
    }

    [APIMethod("onInitComplete")]
    void OnInitComplete() { }
}
