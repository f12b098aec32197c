namespace WhiskerWard.Game.Requests;

/// <summary>What the game server said of a request of the older family.</summary>
public enum eServerReturn
{
    ServerRet_Success = 0,
    ServerRet_RepeatCall = 1,
    ServerRet_InternalErr = 2,
    ServerRet_NeedRelogin = 3,
    ServerRet_Maintanance = 4,
    ServerRet_TimeErr = 5,
}

/// <summary>
/// The game's older request base, beside the framework's: a remote call that is polled until done, whose outcome is one of
/// <see cref="eServerReturn"/>. A transport failure ends it with the failure's text.
/// </summary>
public abstract class BaseRequest
{
    protected bool m_isDone;
    protected eServerReturn m_serverRet;
    protected string? m_errorMsg;
    protected DateTime m_correctTime;

    public bool IS_DONE => m_isDone;
    public bool IS_SUCCESS => m_serverRet == eServerReturn.ServerRet_Success;
    public eServerReturn SERVER_RET => m_serverRet;

    /// <summary>The server's time, when it refused the device's.</summary>
    public DateTime CORRECT_TIME => m_correctTime;

    public string? ERROR_MSG => m_errorMsg;

    public virtual void Request()
    {
        (m_isDone, m_errorMsg) = (false, null);
        ClientProtocolHelper.ErrorHandler += onErrorHandle;
    }

    protected void onErrorHandle(string errorMsg)
    {
        m_errorMsg = errorMsg;
        onRequestDone();
    }

    protected void onRequestDone()
    {
        ClientProtocolHelper.ErrorHandler -= onErrorHandle;
        m_isDone = true;
    }

    /// <summary>True for success; a code this family does not know leaves the outcome as it was.</summary>
    protected bool processReturnCode(string? returnCode)
    {
        onRequestDone();
        ParloError error = returnCode;
        switch (error.Code)
        {
            case nameof(ReturnCode.success):
                m_serverRet = eServerReturn.ServerRet_Success;
                return true;
            case nameof(ReturnCode.ER_DuplicateCall):
                m_serverRet = eServerReturn.ServerRet_RepeatCall;
                return false;
            case nameof(ReturnCode.ER_InternalError):
                m_serverRet = eServerReturn.ServerRet_InternalErr;
                return false;
            case nameof(ReturnCode.ER_PleaseRelogin):
                m_serverRet = eServerReturn.ServerRet_NeedRelogin;
                return false;
            case nameof(ReturnCode.ER_ServerMaintanance):
                m_serverRet = eServerReturn.ServerRet_Maintanance;
                return false;
            case nameof(ReturnCode.ER_ValidateTimeError):
                m_serverRet = eServerReturn.ServerRet_TimeErr;
                if (long.TryParse($"{error.Detail?["Time"]}", out long ticks) && ticks >= DateTime.MinValue.Ticks
                    && ticks <= DateTime.MaxValue.Ticks)
                    m_correctTime = new DateTime(ticks);
                return false;
            default:
                return IS_SUCCESS;
        }
    }
}

/// <summary>Fetches an account's cloud profile.</summary>
public sealed class ReqGetProfile(string? accountId) : BaseRequest
{
    public string? m_accountId = accountId;
    public _profileDBTable_? m_profileTable;

    public override void Request()
    {
        base.Request();
        ClientProtocol.Instance.GetProfile(m_accountId, (code, profile) =>
        {
            if (processReturnCode(code)) m_profileTable = profile;
        }, this);
    }
}

/// <summary>Makes an account from a provider's sign-in.</summary>
public sealed class ReqSignup(string? providerData) : BaseRequest
{
    public string? m_providerData = providerData;
    public _accountDBTable_? m_accountInfo;

    public _accountDBTable_? ACCOUNT_INFO => m_accountInfo;

    public override void Request()
    {
        base.Request();
        ClientProtocol.Instance.SignupWithSocial(nameof(AuthProviderTypes.SMS), m_providerData, (code, account) =>
        {
            if (processReturnCode(code)) m_accountInfo = account;
        }, this);
    }
}

/// <summary>Of the older family, this request only listens for a transport failure: it sends nothing.</summary>
public sealed class ReqGetProfileLock : BaseRequest;

/// <summary>Of the older family, this request only listens for a transport failure: it sends nothing.</summary>
public sealed class ReqSaverProfileUrl : BaseRequest;

/// <summary>Of the older family, this request only listens for a transport failure: it sends nothing.</summary>
public sealed class ReqUnbind : BaseRequest;
