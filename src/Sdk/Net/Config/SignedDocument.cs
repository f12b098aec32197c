namespace VOQ;

/// <summary>
/// What the runtime set and the tools files share: a conditional request for a document that holds its own signature.
/// </summary>
static class SignedDocument
{
    public const string SignatureKey = "_signature_";

    public static Task<VOQWebResponse> Request(string url, string? tag, int timeout) =>
        VOQWebRequest.Create(
            "GET", url, "", string.IsNullOrEmpty(tag) ? null : new() { ["If-None-Match"] = tag }, timeout).sendAsync();

    public static APIError RequestError(Exception e) => APIError.create(APICommonError.RequestError, "requestError:" + e.Message);

    public static APIError ParseError() => APIError.create(APICommonError.ParseFailed, "data parse failed");

    /// <summary>For a status other than 200 and 304.</summary>
    public static APIError StatusError(VOQWebResponse response) => response.responseCode == 404
        ? APIError.create(APICommonError.NotFound, "data not found", response.responseCode)
        : response.NetworkError ?? APIError.create(APICommonError.NetworkError, "network error", response.responseCode);

    /// <summary>Null when the signature is good. It covers the body with the signature's own value taken out.</summary>
    public static APIError? SignatureError(RSAHelper verifier, string body, string? signature) =>
        string.IsNullOrEmpty(signature) ? APIError.create(APICommonError.SigInvalid, "sig is null")
        : verifier.VerifyData(body.Replace(signature, ""), signature) ? null
        : APIError.create(APICommonError.SigInvalid, "invalid data");
}
