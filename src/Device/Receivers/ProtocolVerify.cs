using Newtonsoft.Json.Linq;

namespace WhiskerWard.Device;

/// <summary>The bridge's own check: every value comes back as it went out, so the developer console can compare them.</summary>
public sealed class ProtocolVerify : NativeReceiver
{
    public ProtocolVerify() : base("com.voq.protocol.verify")
    {
        foreach (var method in (string[])["VerifyPrimitive", "VerifyComplex", "VerifyDataModel"]) Answer(method, Echo);
        Answer("VerifyAPIResult", call => new { result = NativeResult.Success(call["data"]) });
        Answer("VerifyAPIResultT", call => new { data = NativeResult.Success(call.Data["data"]) });
    }

    static Dictionary<string, JToken?> Echo(NativeMessage call) =>
        call.Data.Properties().Where(property => !property.Name.StartsWith('@')).ToDictionary(p => p.Name, p => (JToken?)p.Value);
}
