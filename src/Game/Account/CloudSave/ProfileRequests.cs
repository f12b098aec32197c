/*
 * Wraps calls to the game server as requests that are started once and then watched until done.
 * Each Request runs the base's start first, then sends its call with itself as the last argument;
 * the callback stores the reply in the properties and marks the request done. Results are
 * therefore meant to be read only after that. The upload takes two steps, an address and then a
 * post, and so has its own idea of done and of success.
 */
using WhiskerWard.Game;
using EngineLog = WhiskerWard.Engine.Log;

namespace VOQ;

/// <summary>Fetches an account's cloud profile: none when the account has no cloud save.</summary>
public sealed class GetProfileRequest(string? accountId) : BaseRequest
{
    public string? returnInfo { get; private set; }
    public _profileDBTable_? returnProfile { get; private set; }

    public override void Request()
    {
        base.Request();
        ClientProtocol.Instance.GetProfile(accountId, (error, profile) =>
        {
            (returnInfo, returnProfile) = (ParseError(error), profile);
            // Set after the results, so that whoever sees the request done finds them filled in.
            m_isDone = true;
        }, this);
    }
}

/// <summary>Takes the lock on an account's cloud save. Its token lets this device write it.</summary>
public sealed class GetProfileLockRequest(string? accountId) : BaseRequest
{
    public string? provideInfo { get; private set; }
    public string? returnLockToken { get; private set; }

    public override void Request()
    {
        base.Request();
        ClientProtocol.Instance.GetProfileLock(accountId, GetLockCallback, this);
    }

    void GetLockCallback(string error, string? token)
    {
        // Stored whatever the code says, so provideInfo, not the presence of a token, tells
        // whether the lock was granted.
        returnLockToken = token;
        // Narrows the server's codes to three outcomes: ER_PleaseRelogin gives RELOGIN, while
        // ER_InternalError, say, is logged and gives SDK_ERROR.
        provideInfo = ParseError(error) switch
        {
            nameof(ReturnCode.success) => AccountMgr.SUCCESS,
            nameof(ReturnCode.ER_ProfileTokenNotMatched) or nameof(ReturnCode.ER_PleaseRelogin) => AccountMgr.RELOGIN,
            var code => LoggedFailure("getlcok " + code),
        };
        m_isDone = true;
    }

    static string LoggedFailure(string line)
    {
        EngineLog.Info(line);
        return AccountMgr.SDK_ERROR;
    }
}

/// <summary>Asks where to post the save, and posts it there.</summary>
public sealed class UploadProfileRequest(
    string? providerId, byte[] provideData, string? provideSerial, string? provideDeviceId, string? provideProfileToken,
    bool saveOveride) : BaseRequest
{
    bool m_posted;

    public string? returnUrl { get; private set; }
    public Dictionary<string, string>? returnHttpHeader { get; private set; }
    public string? provideInfo { get; private set; }

    /// <summary>
    /// An accepted address is only half the work: m_isDone is then true, but the request stays
    /// unfinished until Posted has run. After a refusal nothing is posted, so m_isSuccess being
    /// false ends it.
    /// </summary>
    public override bool IsDone => m_isDone && (m_posted || !m_isSuccess);
    /// <summary>
    /// The base's success speaks for the address alone; a post that failed leaves SDK_ERROR in
    /// provideInfo and so counts as failure.
    /// </summary>
    public override bool IsSuccess => m_isSuccess && provideInfo == AccountMgr.SUCCESS;

    public override void Request()
    {
        base.Request();
        ClientProtocol.Instance.RequestSaveProfileUrl(providerId, provideProfileToken, RequestSaveUrlCallback, this);
    }

    void RequestSaveUrlCallback(string error, string? url, Dictionary<string, string>? headers)
    {
        (returnUrl, returnHttpHeader) = (url, headers);
        string code = ParseError(error);
        if (code != nameof(ReturnCode.success))
        {
            provideInfo = code is nameof(ReturnCode.ER_ProfileTokenNotMatched) or nameof(ReturnCode.ER_PleaseRelogin)
                ? AccountMgr.RELOGIN
                : AccountMgr.SDK_ERROR;
            EngineLog.Info("RequestSaveProfileUrl " + code);
            m_isDone = true;
            return;
        }

        m_isDone = true;
        // Also catches a null address, which is why the post below may take url as not null.
        // Posted must still be called, or the request would never be done.
        if (!Uri.TryCreate(url, UriKind.Absolute, out _))
        {
            Posted("存档上传失败:" + "no address");
            return;
        }

        // A copy, so that returnHttpHeader keeps what the server sent. Missing headers count as
        // none, and a null serial or device goes out as an empty text.
        var sent = new Dictionary<string, string>(headers ?? [])
        {
            ["V-Ozuro-Profile-Serial"] = provideSerial ?? "",
            ["V-Ozuro-Profile-Device"] = provideDeviceId ?? "",
        };
        if (saveOveride) sent["V-Ozuro-Profile-ForceOverride"] = "1";
        ClientProtocol.Instance.UploadProfile(url!, sent, provideData, failure => Posted(failure == null ? null : "存档上传失败:" + failure));
    }

    /// <summary>
    /// Ends the second step, with null meaning success. m_posted comes last, so provideInfo is
    /// settled before the request reads as done.
    /// </summary>
    void Posted(string? failure)
    {
        if (failure != null) EngineLog.Info(failure);
        provideInfo = failure == null ? AccountMgr.SUCCESS : AccountMgr.SDK_ERROR;
        m_posted = true;
    }
}

/// <summary>The game server's two questions of the anti-addiction rules.</summary>
public sealed class CheckFCMRequiredRequest(string? accountId, string? provideProfileToken) : BaseRequest
{
    public bool validated { get; private set; }
    public int age { get; private set; }
    public bool isRequired { get; private set; }

    public override void Request()
    {
        base.Request();
        ClientProtocol.Instance.CheckFCMRequired(accountId, provideProfileToken, (_, valid, years, required) =>
        {
            (validated, age, isRequired) = (valid, years, required);
            m_isDone = true;
        }, this);
    }
}

/// <summary>
/// Submits sname and sid for the account; the reply brings validated and age, but unlike the check
/// above, no isRequired.
/// </summary>
public sealed class UpdateFCMRequest(string? accountId, string? profileToken, string? sname, string? sid) : BaseRequest
{
    public bool validated { get; private set; }
    public int age { get; private set; }

    public override void Request()
    {
        base.Request();
        ClientProtocol.Instance.UpdateFCM(accountId, profileToken, sname, sid, (_, valid, years) =>
        {
            (validated, age) = (valid, years);
            m_isDone = true;
        }, this);
    }
}
