using Newtonsoft.Json;

namespace VOQ;

/// <summary>The first redeem client, which reports in texts.</summary>
public static class RedeemService
{
    const string Failed = "Failed";

    /// <summary>A code and what it grants.</summary>
    public class CodeInfo
    {
        public string? code;
        public string? type;
        public string? content;
        public int validFrom;
        public int validTo;
        public int duration;
        public string? group;
    }

    public class RedeemInfo
    {
        public CodeInfo? code;
        public string? guid;
    }

    sealed class State
    {
        public RedeemEndpoint? Endpoint;
    }

    static RedeemEndpoint? Endpoint => Runtime.Shared<State>().Endpoint;

    /// <summary>The redeem address in force: none until <see cref="Init"/>, then the one for the player's region.</summary>
    public static string? url => Endpoint?.Url;

    /// <summary>May run again: each run starts from the global address and follows the location afresh.</summary>
    public static void Init() => Runtime.Shared<State>().Endpoint = new();

    /// <summary>Calls back with "OK" and the signed reply, or with "Failed" and why.</summary>
    public static void DoRedeem(string code, Action<string, string?>? callback)
    {
        var address = (url ?? VOQServerConfig.currentConfig.REDEEM_SERVER_CHINA) + "code";
        VOQHttpRequest.MakeVOQRequestWithString(
            RedeemEndpoint.RequestName, "POST", address, RedeemEndpoint.Body(code), null, RedeemEndpoint.Timeout)
            // Without a callback the reply concerns nobody, and is not even reported to analytics.
            .Then(reply => callback is null ? default : Read(reply.Status, reply.Response))
            .ReportTo(outcome => callback?.Invoke(outcome.Status, outcome.Text), e => (Status: Failed, Text: e.Message));
    }

    public static void DoRedeemToInfo(string code, Action<string, RedeemInfo?>? callback) => DoRedeem(code, (status, text) =>
    {
        RedeemInfo? info = null;
        try
        {
            if (status == VOQHttpRequest.OK)
                info = JsonHelper.jsonDecode<RedeemInfo>(text) ?? throw new JsonException("no record in the reply");
        }
        catch (JsonException e)
        {
            text = e.Message;
        }

        callback?.Invoke(info is null ? $"{Failed}:{text}" : status, info);
    });

    static (string Status, string? Text) Read(string status, VOQHttpResponse? response)
    {
        if (response?.StatusCode != 200) return (Failed, response?.Text ?? status);

        // An empty signature is none at all; only one that is there needs the verifier that Init makes.
        var fault = string.IsNullOrEmpty(response.VOQ_SIG)
            ? RedeemEndpoint.NoSignature
            : (Endpoint ?? throw new InvalidOperationException("not inited")).SignatureFault(response.Text, response.VOQ_SIG);
        if (fault is null) return (VOQHttpRequest.OK, response.Text);
        Delegater.LogEvent("RedeemSVC", "failed", fault, null, Delegater.ToTavruneOnly);
        return (Failed, "SigInvalid");
    }
}
