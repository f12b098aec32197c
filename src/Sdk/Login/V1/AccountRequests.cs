namespace VOQ;

/// <summary>One account call to the game server, and its answer.</summary>
/// <remarks>
/// Each request keeps its inputs and outputs in the form it is given: public fields for the first four, properties that
/// only the request writes for the last two. The base reads the answer through <see cref="Info"/> and
/// <see cref="Account"/>, and hands a reply to <see cref="Answered"/>.
/// </remarks>
public abstract class AccountRequest(string? replyLog = null) : BaseRequest
{
    /// <summary>The name of a <see cref="ReturnCode"/>; null when no reply came.</summary>
    protected abstract string? Info { get; }

    /// <summary>The account the reply brought; none for the requests whose reply brings no account.</summary>
    protected virtual _accountDBTable_? Account => null;

    /// <summary>Keeps the reply's code name and account in the request's own outputs.</summary>
    protected abstract void Answered(string? info, _accountDBTable_? account);

    internal bool HasAccount => IsSuccess && Account is not null;
    internal _accountDBTable_? ReturnedAccount => Account;
    internal bool MustRelogin => Info == nameof(ReturnCode.ER_PleaseRelogin);
    internal string? Code => Info ?? Error;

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
        Answered(ParseError(error), account);
        m_isDone = true;
    }
}

/// <summary>Finds the account of a credential, or makes one.</summary>
public sealed class SignUpRequest(string? providerType, string? providerData) : AccountRequest
{
    public string? providerType = providerType;
    public string? providerData = providerData;
    public string? returnInfo;
    public _accountDBTable_? returnData;

    protected override string? Info => returnInfo;
    protected override _accountDBTable_? Account => returnData;
    protected override void Answered(string? info, _accountDBTable_? account) => (returnInfo, returnData) = (info, account);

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
    public string? accountId = accountId;
    public string? returnInfo;
    public _accountDBTable_? returnData;

    protected override string? Info => returnInfo;
    protected override _accountDBTable_? Account => returnData;
    protected override void Answered(string? info, _accountDBTable_? account) => (returnInfo, returnData) = (info, account);

    public override void Request()
    {
        Begin().GetAccount(accountId, OnReply, this);
        EngineLog.Info("getAccount请求");
    }
}

public sealed class BindSocialRequest(string? accountId, string? providerType, string? providerData) : AccountRequest("绑定收到回调")
{
    public string? accountId = accountId;
    public string? providerType = providerType;
    public string? providerData = providerData;
    public string? returnInfo;
    public _accountDBTable_? returnData;

    protected override string? Info => returnInfo;
    protected override _accountDBTable_? Account => returnData;
    protected override void Answered(string? info, _accountDBTable_? account) => (returnInfo, returnData) = (info, account);

    public override void Request() => Begin("发送绑定请求").BindSocial(accountId, providerType, providerData, OnReply, this);
}

public sealed class UnbindSocialRequest(string? accountId, string? providerType) : AccountRequest
{
    public string? accountId = accountId;
    public string? providerType = providerType;
    public string? returnInfo;

    protected override string? Info => returnInfo;
    protected override void Answered(string? info, _accountDBTable_? account) => returnInfo = info;

    public override void Request() => Begin("发起解绑请求").UnbindSocial(accountId, providerType, error => OnReply(error, null), this);
}

public sealed class BindSocialOrTransferRequest(
    string? accountId, string? providerType, string? providerData, string? fromProviderType) : AccountRequest("收到BindOrTransfer回调")
{
    public string? accountId { get; } = accountId;
    public string? providerType { get; } = providerType;
    public string? providerData { get; } = providerData;
    public string? fromProviderType { get; } = fromProviderType;
    public string? returnInfo { get; private set; }
    public _accountDBTable_? returnData { get; private set; }
    public string? returnToken { get; private set; }

    protected override string? Info => returnInfo;
    protected override _accountDBTable_? Account => returnData;
    protected override void Answered(string? info, _accountDBTable_? account) => (returnInfo, returnData) = (info, account);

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
    public string? returnInfo { get; private set; }

    protected override string? Info => returnInfo;
    protected override void Answered(string? info, _accountDBTable_? account) => returnInfo = info;

    public override void Request() =>
        Begin("发送Transfer请求").TransferAccount(accountId, providerToken, (error, _) => OnReply(error, null), this);
}
