namespace VOQ;

/// <summary>One account call to the game server, and its answer.</summary>
public abstract class AccountRequest(string? replyLog = null) : BaseRequest
{
    // All six requests keep their outputs as properties that only the reply writes, the shape the last two are given:
    // a caller that wrote into a request's answer could only corrupt what the login flow reads next. Their inputs are
    // given once, to the constructor, and read-only after it, since a request is sent with what it was made with.
    /// <summary>The name of a <see cref="ReturnCode"/>; null when no reply came.</summary>
    public string? returnInfo { get; private set; }

    public _accountDBTable_? returnData { get; private set; }

    internal bool HasAccount => IsSuccess && returnData is not null;
    internal bool MustRelogin => returnInfo == nameof(ReturnCode.ER_PleaseRelogin);
    internal string? Code => returnInfo ?? Error;

    /// <summary>Starts the request and gives the stubs to make its call with; a log line, when given, goes before the call.</summary>
    protected ClientProtocol Begin(string? log = null)
    {
        base.Request();
        if (log is not null) EngineLog.Info(log);
        return ClientProtocol.Instance;
    }

    protected void OnReply(string error, _accountDBTable_? account)
    {
        if (replyLog is not null) EngineLog.Info(replyLog);
        (returnInfo, returnData, m_isDone) = (ParseError(error), account, true);
    }
}

/// <summary>Finds the account of a credential, or makes one.</summary>
public sealed class SignUpRequest(string? providerType, string? providerData) : AccountRequest
{
    public string? providerType { get; } = providerType;
    public string? providerData { get; } = providerData;

    public override void Request()
    {
        Begin().SignupWithSocial(providerType, providerData, (error, account) =>
        {
            EngineLog.Info("rawErr:" + error);
            OnReply(error, account);
        }, this);
        EngineLog.Info("SignUp请求");
    }
}

public sealed class GetAccountRequest(string? accountId) : AccountRequest
{
    public string? accountId { get; } = accountId;

    public override void Request()
    {
        Begin().GetAccount(accountId, OnReply, this);
        EngineLog.Info("getAccount请求");
    }
}

public sealed class BindSocialRequest(string? accountId, string? providerType, string? providerData) : AccountRequest("绑定收到回调")
{
    public string? accountId { get; } = accountId;
    public string? providerType { get; } = providerType;
    public string? providerData { get; } = providerData;

    public override void Request() => Begin("发送绑定请求").BindSocial(accountId, providerType, providerData, OnReply, this);
}

public sealed class UnbindSocialRequest(string? accountId, string? providerType) : AccountRequest
{
    public string? accountId { get; } = accountId;
    public string? providerType { get; } = providerType;

    public override void Request() => Begin("发起解绑请求").UnbindSocial(accountId, providerType, error => OnReply(error, null), this);
}

public sealed class BindSocialOrTransferRequest(
    string? accountId, string? providerType, string? providerData, string? fromProviderType) : AccountRequest("收到BindOrTransfer回调")
{
    public string? accountId { get; } = accountId;
    public string? providerType { get; } = providerType;
    public string? providerData { get; } = providerData;
    public string? fromProviderType { get; } = fromProviderType;
    public string? returnToken { get; private set; }

    public override void Request() => Begin("BindOrTransfer请求")
        .BindSocialOrTransfer(accountId, providerType, providerData, fromProviderType, (error, account, token) =>
        {
            returnToken = token;
            OnReply(error, account);
        }, this);
}

public sealed class TransferRequest(string? accountId, string? providerToken) : AccountRequest("收到transfer回调")
{
    public string? accountId { get; } = accountId;
    public string? providerToken { get; } = providerToken;

    public override void Request() =>
        Begin("发送Transfer请求").TransferAccount(accountId, providerToken, (error, _) => OnReply(error, null), this);
}
