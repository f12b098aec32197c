using System.Collections;
using Signer = System.Func<string, System.Collections.Hashtable>;

namespace VOQ;

// Version 2 uploads, and the handling of a result-record reply that the snapshot operations share.
public partial class PersistentService
{
    public const string SIGN_VERSION_ANDROID = "v1";
    public const string SIGN_VERSION_ANDROID_ALGINDEX3 = "v2";
    public const string SIGN_VERSION_IOS = "o1";
    public const string HTP_ALGINDEXKEY = "algIndex";
    public const string HTP_DATASIGNEDKEY = "signedData";

    const string SignerName = "GetHTPDataSign";

    sealed record Upload(
        string? User, byte[]? Data, bool IsMain, int Version, Signer? Signer, int Timeout, Action<VOQWebRequest>? Modify);

    /// <summary>Why an operation ended, for the caller and, where it reads differently, for analytics.</summary>
    sealed class Failure(APIError error, string? label = null) : Exception(label ?? error.message)
    {
        public Failure(APICommonError code, string? message, string? label = null, long rawcode = 0)
            : this(APIError.create(code, message, rawcode), label)
        {
        }

        public APIError Error => error;
    }

    static string UrlV2 => V2(finalurl);

    /// <summary>The signer, if any, must be a method named GetHTPDataSign.</summary>
    public static void UploadDataV2(string? useridInput, byte[]? ms, bool ismain, int version, Action<APIResult>? callback,
        Signer? codeSignMethod = null, int timeout = 30, Action<VOQWebRequest>? finalRequestModifer = null)
    {
        var upload = new Upload(useridInput, ms, ismain, version, codeSignMethod, timeout, finalRequestModifer);
        Exchange<object>("UploadFailed", () => Prepare(upload, UploadLabel, UrlV2), result =>
        {
            if (result) Delegater.LogEvent(TAG_V2, "UploadSucceeded", UploadedLabel(ismain), version);
            callback?.Invoke(WithoutData(result));
        });
    }

    public static string GenerateinputData(string? userID, string saveFileVersion, string saveFileType, byte[] ms, string ts) =>
        $"{userID}/{saveFileVersion}/{saveFileType}{ts}{GenerateMD5(ms)}";

    public static string CombineVOQSIGNHeader(Hashtable signed, string ts)
    {
        if (signed[HTP_ALGINDEXKEY] is not int algorithm || signed[HTP_DATASIGNEDKEY] is not string signature)
            throw new ArgumentException($"The signer must give {HTP_ALGINDEXKEY} and {HTP_DATASIGNEDKEY}.");
        // The engine's platforms are Android and iOS alone, so no platform is left without a header text.
        var scheme = App.IsIOS ? SIGN_VERSION_IOS : algorithm == 3 ? SIGN_VERSION_ANDROID_ALGINDEX3 : SIGN_VERSION_ANDROID;
        return $"{scheme}.{ts}.{signature}";
    }

    static string V2(string url) => url.Insert(IndexOfSavefile(url), "v2/");

    static APIResult WithoutData(APIResult result) => result.success ? APIResult.Success() : APIResult.Error(result.error);

    static VOQWebRequest Prepare(Upload upload, string label, string url, APIError? invalid = null)
    {
        var otherUser = UserId == upload.User
            ? null
            : APIError.create(APICommonError.NeedLogin, $"userid not match. userid:{UserId} - useridInput:{upload.User}");
        if ((NoUser ?? otherUser ?? invalid ?? NoNetwork) is { } refusal) throw new Failure(refusal);
        if (upload.Data is null or []) throw new Failure(APICommonError.ParseFailed, "File Data is empty");

        var body = Step("EncryptOptimizeBytes failed.", "entrypt error:", () => EncryptOptimizeBytes(upload.Data, SeedOf(null))!);
        var headers = FileHeaders(upload.Version, upload.IsMain);
        if (upload.Signer is { } signer)
        {
            if (signer.Method.Name != SignerName) throw new Failure(APICommonError.ParseFailed, "CodeSign MethodName not match");
            var ts = Invariant.Text(BasisHelper.TimeStampNow());
            var input = GenerateinputData(UserId, Invariant.Text(upload.Version), FileType(upload.IsMain), body, ts);
            const string signFailed = "CombineVOQSIGNHeader failed.";
            headers[HEADER_X_VOQ_SIGN] = Step(signFailed, signFailed, () => CombineVOQSIGNHeader(signer(input), ts));
        }

        var request = VOQWebRequest.CreateVOQRequest(label, "POST", url, body, headers, upload.Timeout);
        upload.Modify?.Invoke(request);
        return request;

        static T Step<T>(string label, string message, Func<T> step)
        {
            try
            {
                return step();
            }
            catch (Exception e)
            {
                throw new Failure(APICommonError.ParseFailed, message + e.Message, $"{label}\n{e.Message}");
            }
        }
    }

    /// <summary>
    /// Sends a request whose reply is a result record. Every failure is reported to analytics under the action.
    /// </summary>
    /// <remarks>The event's label is the failure's own label, or with <paramref name="messageAsLabel"/> the message of
    /// the error reported.</remarks>
    static void Exchange<T>(string failedAction, Func<VOQWebRequest> prepare, Action<APIResult<T>> done,
        Func<VOQWebResponse, APIResult<T>?>? decode = null, bool messageAsLabel = false)
    {
        Task<VOQWebResponse> sent;
        try
        {
            sent = Send(prepare());
        }
        catch (Exception e) when (e is Failure or UriFormatException)
        {
            sent = Task.FromException<VOQWebResponse>(e);
        }

        sent.Then(response => Accept(response, decode ?? Decode<T>)).ReportTo(done, e =>
        {
            var error = (e as Failure)?.Error ?? APIError.create(APICommonError.RequestError, e.Message);
            Delegater.LogEvent(TAG_V2, failedAction, messageAsLabel ? error.message : e.Message);
            return APIResult<T>.Error(error);
        });
    }

    // Unlike sendAsync, this passes the global request hook by.
    static async Task<VOQWebResponse> Send(VOQWebRequest request)
    {
        var answered = new TaskCompletionSource<VOQWebResponse>();
        request.send(answered.SetResult);
        return await answered.Task;
    }

    static APIResult<T>? Decode<T>(VOQWebResponse response)
    {
        try
        {
            return JsonHelper.jsonDecode<APIResult<T>>(response.Text);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            throw new Failure(APICommonError.ParseFailed, "Data Parse Failed" + e.Message);
        }
    }

    // There is no "Web Request is null" branch: the request layer always answers with a response, an unanswered one
    // carrying status 0 and its network error, which the first check below reports.
    static APIResult<T> Accept<T>(VOQWebResponse response, Func<VOQWebResponse, APIResult<T>?> decode)
    {
        var status = response.responseCode;
        if (status != 200)
            throw new Failure(
                response.NetworkError ?? APIError.create(APICommonError.RequestError, "Resp_Code:" + status, status));
        var result = decode(response);
        if (result is { success: true }) return result;
        var label = result is null ? "APIResult_Null:" + status : "APIResult_false: " + result.error;
        throw new Failure(APICommonError.RequestError, response.Text, label, status);
    }
}
