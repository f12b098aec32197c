using Result = VOQ.APIResult<VOQ.RedeemResult>;

namespace VOQ.Service;

/// <summary>The second redeem client. It accepts only a signed reply about this very code and user.</summary>
public static class VOQRedeemService
{
    public const string HEADER_X_VOQ_SIG = VOQWebResponse.SignatureHeader;

    // Whether it is initialised, its address and its verifier are one endpoint, made at the first Init and kept with the
    // running engine, as all process-wide state is, so that a restart is a true restart; the address follows every change of
    // the network location, as a text set on each change would.
    sealed class State
    {
        public RedeemEndpoint? Endpoint;
    }

    static RedeemEndpoint? Endpoint => Runtime.Shared<State>().Endpoint;

    static bool s_inited => Endpoint is not null;

    /// <summary>The redeem address in force: the one for the player's region, the global one until a region is known.</summary>
    static string s_url => Endpoint?.Url ?? VOQServerConfig.currentConfig.REDEEM_SERVER_GLOBAL;

    static RSAHelper? s_rsa => Endpoint?.Verifier;

    public static void Init() => Runtime.Shared<State>().Endpoint ??= new();

    public static long MapResultCode(long code) => code switch
    {
        100 or 101 => APICommonError.DevError.Value(),
        102 or 116 => APICommonError.AccessForbidden.Value(),
        _ => code,
    };

    public static void redeem(string? code, Action<Result>? callback, string? userId = null) =>
        redeem(code, userId).ReportTo(callback, Broken);

    public static async Task<Result> redeem(string? code, string? userId = null)
    {
        if (!s_inited) return Result.Error(APICommonError.DevError, "not inited");
        if (string.IsNullOrEmpty(code)) return Result.Error(APICommonError.ParamInvalid, "code is empty");
        try
        {
            var request = VOQWebRequest.CreateVOQRequest(RedeemEndpoint.RequestName, "POST", s_url + "v2/code",
                RedeemEndpoint.Body(code), null, RedeemEndpoint.Timeout);
            if (!string.IsNullOrEmpty(userId) && userId != request.VOQUserId)
                return Result.Error(APICommonError.DevError, "account not match");
            if (string.IsNullOrEmpty(request.VOQUserId)) return Result.Error(APICommonError.NeedLogin, "user invalid");
            return Read(await request.sendAsync(), code, s_rsa!);
        }
        catch (Exception e)
        {
            return Broken(e);
        }
    }

    static Result Read(VOQWebResponse response, string code, RSAHelper verifier)
    {
        // Where a step gives no message the name of the code stands in, but this step says outright that there is none.
        if (response.responseCode is not (200 or 202))
            return Result.Error(APIError.create(APICommonError.NetworkError, null, response.responseCode));
        if (RedeemEndpoint.SignatureFault(verifier, response.Text ?? "", response.VOQ_SIG) is { } fault) return Rejected(fault);
        if (!response.ParseData(out Result? result) || result is null)
            return Rejected("parse_err", APICommonError.DevError, "data parse failed");
        if (result.data?.code is { } granted)
        {
            if (granted.code != code) return Rejected("siginvalid_1");
            if (granted.userId != response.request.VOQUserId) return Rejected("siginvalid_2");
        }

        if (result.success) return result;
        Report("error", result.error?.message);
        var serverCode = result.error?.code ?? APICommonError.Unknown.Value();
        result.error = APIError.create(MapResultCode(serverCode), result.error?.message, serverCode);
        return result;
    }

    static Result Rejected(string label, APICommonError error = APICommonError.SigInvalid, string? message = null)
    {
        Report("failed", label);
        return Result.Error(error, message);
    }

    static Result Broken(Exception e)
    {
        Report("exception", e.Message.Replace(' ', '_'));
        return Result.Error(APICommonError.DevError, "Exception:" + e.Message);
    }

    static void Report(string action, string? label) =>
        Delegater.LogEvent("VOQRedeem", action, label, null, Delegater.ToTavruneOnly);
}
