/*
 * Fetches a user's main and patch files in a single signed reply. DownloadDataMetaV2 is the common
 * path: Download sends the request, SignatureFault checks the raw body, and Unpack splits it with
 * Parse, picks the two files with CombineResultInfo and deciphers them. The order matters, as
 * nothing is parsed until the signature has passed. Init must have run first, because it puts the
 * verifier into the shared state. The snapshot download uses the same path with its own address
 * and method.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Result = VOQ.APIResult<VOQ.PersistentService.DownloadedData>;

namespace VOQ;

// Version 2 downloads. A reply is a JSON head, an empty line and the files back to back, signed as a whole.
public partial class PersistentService
{
    /// <summary>
    /// The length of the CR LF CR LF that FindBytesDataStart searches for; the two must change
    /// together.
    /// </summary>
    public const int ResponseSplitLen = 4;
    public const string ResponseFilesKey = "files";
    public const string ResponseFileObjectLenKey = "len";
    public const string ResponseFileObjectNameKey = "name";

    /// <summary>One file of a reply, still enciphered; an empty one has no data.</summary>
    public sealed record SaveInfo(string Name, byte[]? Data);

    /// <summary>A user's files; null where the service has none.</summary>
    public class DownloadedData
    {
        public bool forceUpdate;
        public byte[]? mainData;
        public byte[]? patchData;
    }

    public static async Task<Result> DownloadDataV2(int version, int timeout) =>
        await DownloadDataMetaV2("GET", version, timeout, UrlV2, DownloadLabel);

    /// <summary>
    /// The event is logged before the callback runs. An exception is logged too, then handed over
    /// as an OperationFailed result, so the callback gets a result either way.
    /// </summary>
    public static void DownloadDataV2(int version, Action<Result>? callback, int timeout = 30) => DownloadDataV2(version, timeout)
        .Then(result =>
        {
            Delegater.LogEvent(
                TAG_V2, result ? "DownloadSuccess" : "DownloadFailed", result ? "Succeeded" : $"{result.error}", version);
            return result;
        })
        .ReportTo(callback, e =>
        {
            Delegater.LogEvent(TAG_V2, "DownloadFailed", e.Message, version);
            return DownloadError<DownloadedData>(e);
        });

    /// <summary>
    /// The friend's id is used twice: in the address, and as the user whose seed deciphers the
    /// files. WithoutRawCode rebuilds an error from its code and message, so the HTTP status does
    /// not reach the caller.
    /// </summary>
    public static async Task<Result> DownloadFriendDataV2(int version, int timeout, string? friendUserId) =>
        string.IsNullOrEmpty(friendUserId)
            ? Result.Error(APICommonError.ParamInvalid, "friendId is empty")
            : WithoutRawCode(
                await DownloadDataMetaV2("GET", version, timeout, FriendUrl(UrlV2, friendUserId), FriendLabel, friendUserId));

    public static void DownloadFriendDataV2(int version, string? friendId, Action<Result>? callback, int timeout = 30) =>
        DownloadFriendDataV2(version, timeout, friendId).ReportTo(callback, DownloadError<DownloadedData>);

    /// <summary>Fetches, verifies and deciphers the files of a user; of the signed-in one when none is named.</summary>
    public static Task<Result> DownloadDataMetaV2(
        string method, int version, int timeout, string url, string label, string? userId = null) =>
        Download(label, method, url, version, timeout,
            response =>
                SignatureFault(response) is { } fault
                    ? Result.Error(APICommonError.SigInvalid, fault)
                    : Unpack(response.Data!, userId),
            response => response.NetworkError ?? StatusError(response.responseCode));

    /// <summary>The index just after the head's separator, or -1.</summary>
    public static int FindBytesDataStart(byte[] body) =>
        body.AsSpan().IndexOf("\r\n\r\n"u8) is >= 0 and var at ? at + ResponseSplitLen : -1;

    /// <summary>
    /// Copies the range, and throws if it runs past the end; Parse checks each length before
    /// calling.
    /// </summary>
    public static byte[] SubBytes(byte[] bytes, int start, int length) => bytes[start..(start + length)];

    public static byte[] MergeBytesArray(byte[] first, byte[] second) => [.. first, .. second];

    /// <summary>
    /// Walks the files by the lengths the head lists. With a 40-byte head, the data starts at 44;
    /// lengths 10, 0 and 6 then give bytes 44 to 53, a file with null data, and bytes 54 to 59.
    /// </summary>
    public static (APIResult Result, List<SaveInfo>? Files, bool LengthsValid) Parse(byte[] body)
    {
        var offset = FindBytesDataStart(body);
        // Without a separator the whole body is taken as the head, so a reply of JSON alone can
        // still carry its error.
        var head = JsonHelper.ParseObject(Encoding.UTF8.GetString(body, 0, offset < 0 ? body.Length : offset - ResponseSplitLen));
        var result = head.ToObject<APIResult>()!;
        // Null files with valid lengths means that no files were listed, which Unpack rejects only
        // if the record reports success.
        if (offset < 0 || head[ResponseFilesKey] is not JArray listed) return (result, null, true);

        var files = new List<SaveInfo>();
        foreach (var entry in listed)
        {
            var length = entry.Value<int>(ResponseFileObjectLenKey);
            // Comparing with the bytes left, instead of adding length to offset, keeps a huge
            // length from overflowing. The files read so far are returned with the flag false.
            if (length < 0 || length > body.Length - offset) return (result, files, false);
            files.Add(
                new(entry.Value<string>(ResponseFileObjectNameKey) ?? "", length == 0 ? null : SubBytes(body, offset, length)));
            offset += length;
        }

        return (result, files, true);
    }

    /// <summary>
    /// Names are matched by a case-sensitive part, and the last match wins. Data is null both when
    /// no name matches and when the matching file is empty.
    /// </summary>
    public static DownloadedData CombineResultInfo(APIResult result, List<SaveInfo> files) => new()
    {
        forceUpdate = ((JObject?)result.data)?.Value<bool?>("forceUpdate") ?? false,
        mainData = files.FindLast(file => file.Name.Contains("Main"))?.Data,
        patchData = files.FindLast(file => file.Name.Contains("Patch"))?.Data,
    };

    /// <summary>
    /// Returns null when the signature holds, otherwise the text for the SigInvalid error. The
    /// signature covers the body bytes exactly as received, head and enciphered files together.
    /// </summary>
    static string? SignatureFault(VOQWebResponse response)
    {
        if (response.VOQ_SIG is not { } signature) return "HEADER_X_VOQ_SIG missing!";
        try
        {
            // Thrown inside the try on purpose of the catch below: a missing verifier, like bad
            // Base64, becomes a fault text instead of an exception.
            var verifier = S.s_rsa ?? throw new InvalidOperationException("not inited");
            return verifier.VerifyData(response.Data!, Convert.FromBase64String(signature)) ? null : "Verify SIG Heaser Failed.";
        }
        catch (Exception e)
        {
            return "Verify SIG Heaser Failed With Exception." + e.Message;
        }
    }

    static Result Unpack(byte[] body, string? userId)
    {
        try
        {
            var (result, files, lengthsValid) = Parse(body);
            // Checked before the lengths, so that the service's own error reaches the caller even
            // when the file list is also wrong.
            if (!result.success) return Result.Error(result.error?.code ?? APICommonError.Unknown.Value(), result.error?.message);
            if (!lengthsValid) return Result.Error(APICommonError.ParseFailed, "parse file error (file length issue)");

            var data = CombineResultInfo(result, files ?? throw new FormatException("The reply lists no files."));
            // One seed serves both files: the named user's, or the signed-in user's when userId is
            // null. A file that is absent stays null through deciphering.
            var seed = SeedOf(userId);
            (data.mainData, data.patchData) =
                (DecryptOptimizeBytes(data.mainData, seed), DecryptOptimizeBytes(data.patchData, seed));
            return Result.Success(data);
        }
        catch (Exception e)
        {
            return Unreadable<DownloadedData>("parse file error:", e);
        }
    }
}
