/*
 * Uploads one save file, or downloads a user's files in steps, giving result records. A download
 * first gets the addresses through DownloadDataMeta, then fetches the main file and, if one is
 * listed, the patch through DownloadDataFile; DownloadFilesNew runs these in order and stops at
 * the first failure. Transform is the cipher for both directions. The callback overloads wrap the
 * task ones and turn exceptions into error results.
 */
using Result = VOQ.APIResult<VOQ.PersistentService.DownloadDataInfo>;

namespace VOQ;

// Version 1.1: the same exchanges as version 1, with result records.
public partial class PersistentService
{
    /// <summary>A user's deciphered files, with where they came from.</summary>
    public class DownloadDataInfo
    {
        /// <summary>
        /// Stays null when the address step failed; that error result still carries this record.
        /// </summary>
        public DownloadDataMetaFile? meta;
        public byte[]? mainData;
        public byte[]? patchData;
    }

    /// <summary>
    /// UploadDataNew returns expected failures as results, already logged. The handler here covers
    /// exceptions that escape it, and logs them under the same event.
    /// </summary>
    public static void UploadDataNew(byte[]? ms, bool ismain, int version, Action<APIResult>? callback) =>
        UploadDataNew(ms, ismain, version)
            .ReportTo(callback, e => UploadNewFailed(e.Message, APICommonError.RequestError, e.Message));

    public static void DownloadDataNew(int version, Action<Result>? callback) =>
        DownloadDataNew(version).ReportTo(callback, DownloadError<DownloadDataInfo>);

    /// <summary>
    /// The null friend id selects the signed-in user's seed and leaves "Friend" out of the event
    /// names.
    /// </summary>
    public static Task<Result> DownloadDataNew(int version) => DownloadFilesNew(version, finalurl, DownloadLabel, null);

    public static void DownloadFriendDataNew(int version, string? friendId, Action<Result>? callback) =>
        DownloadFriendDataNew(version, friendId).ReportTo(callback, DownloadError<DownloadDataInfo>);

    public static async Task<Result> DownloadFriendDataNew(int version, string? friendUserId) =>
        string.IsNullOrEmpty(friendUserId)
            ? Result.Error(APICommonError.ParamInvalid, "friendId is empty")
            : await DownloadFilesNew(version, FriendUrl(finalurl, friendUserId), FriendLabel, friendUserId);

    /// <summary>
    /// Download refuses when nobody is signed in, and calls the reader only for status 200. Other
    /// statuses become OperationFailed, with the status as raw code.
    /// </summary>
    public static Task<APIResult<DownloadDataMetaFile>> DownloadDataMeta(int version, string url, string label) =>
        Download(label, "GET", url, version, ServiceTimeout,
            // A reply of nothing fails here as unreadable rather than passing as an empty record, on which the download's
            // next step would fail with no word of why.
            response => Read("parse meta file error:", () =>
                JsonHelper.jsonDecode<DownloadDataMetaFile>(response.Text) ?? throw new FormatException("The reply is empty.")),
            response => StatusError(response.responseCode));

    /// <summary>
    /// The address comes from the service's reply and is requested with Create and no headers,
    /// unlike the service calls. A null userId deciphers with the signed-in user's seed.
    /// </summary>
    public static async Task<APIResult<byte[]?>> DownloadDataFile(string url, string? label, string? userId = null)
    {
        var response = await VOQWebRequest.Create("GET", url, bytes: null, null, FileTimeout).sendAsync();
        return response.responseCode == 200
            ? Read("parse error:", () => Transform(response.Data, userId))
            : APIResult<byte[]?>.Error(APICommonError.RequestError, "download failed:", response.responseCode);
    }

    /// <summary>
    /// The same call enciphers uploads and deciphers downloads. It uses the text cipher of version
    /// 1, not the byte cipher of version 2. Null or empty data passes through untouched.
    /// </summary>
    static byte[]? Transform(byte[]? data, string? userId) =>
        data is null or [] ? data : RC4.EncryptOptimize(data, SeedOf(userId));

    /// <summary>
    /// Runs the decoding under a guard, so whatever it throws becomes a ParseFailed result that
    /// starts with the failure text.
    /// </summary>
    static APIResult<T> Read<T>(string failure, Func<T> read)
    {
        try
        {
            return APIResult<T>.Success(read());
        }
        catch (Exception e)
        {
            return Unreadable<T>(failure, e);
        }
    }

    /// <summary>
    /// The label goes to analytics and the message to the caller. A refused upload, for example,
    /// logs "500" while the caller gets the reply's text.
    /// </summary>
    static APIResult UploadNewFailed(string label, APICommonError code, string? message, long rawcode = 0)
    {
        Delegater.LogEvent(TAG_V1_1, "UploadaFailed", label);
        return APIResult.Error(code, message, rawcode);
    }

    static async Task<APIResult> UploadDataNew(byte[]? ms, bool ismain, int version)
    {
        // A missing user is reported ahead of a missing network, and neither refusal is logged as
        // a failed upload.
        if ((NoUser ?? NoNetwork) is { } refusal) return APIResult.Error(refusal);
        try
        {
            // From here on ms holds the enciphered bytes, which are what is sent.
            ms = Transform(ms, null);
        }
        catch (Exception e)
        {
            return UploadNewFailed(e.Message, APICommonError.ParseFailed, "entrypt error:" + e.Message);
        }

        var response = await Send(
            VOQWebRequest.CreateVOQRequest(UploadLabel, "POST", finalurl, ms, FileHeaders(version, ismain), ServiceTimeout));
        // The request layer always hands back a response, with status 0 when no reply came, so an upload left unanswered
        // is one of "anything else" and is counted as a failed upload.
        return response is { responseCode: 200, Text: "true" }
            ? APIResult.Success()
            : UploadNewFailed(
                Invariant.Text(response.responseCode), APICommonError.RequestError, response.Text, response.responseCode);
    }

    static async Task<Result> DownloadFilesNew(int version, string url, string label, string? friendId)
    {
        var addresses = await DownloadDataMeta(version, url, label);
        var info = new DownloadDataInfo { meta = addresses.data };
        // Missing data is the sign that the address step failed, so its error is passed on.
        if (info.meta is not { } meta) return Failed("MetaFailed", Result.Error(addresses.error, info));
        // Without a main address the download succeeds with the addresses alone, and a patch is
        // not fetched even if listed.
        if (string.IsNullOrEmpty(meta.mainSaveFileURL)) return Result.Success(info);

        var main = await DownloadDataFile(meta.baseURL + meta.mainSaveFileURL, null, friendId);
        // Failed runs first, so the event is logged from the error as it was before WithoutRawCode
        // strips the status.
        if (!main) return WithoutRawCode(Failed("MainFailed", Result.Error(main.error)));
        info.mainData = main.data;
        if (string.IsNullOrEmpty(meta.patchFileURL)) return Result.Success(info);

        var patch = await DownloadDataFile(meta.baseURL + meta.patchFileURL, null, friendId);
        // The result is built without info, so a failed patch also withholds the main file already
        // fetched. Callers get both files or an error, not half a save.
        if (!patch) return WithoutRawCode(Failed("PatchFailed", Result.Error(patch.error)));
        info.patchData = patch.data;
        return Result.Success(info);

        // Logs and passes the result through unchanged. For a friend, "MainFailed" is logged as
        // "FriendMainFailed".
        Result Failed(string step, Result result)
        {
            Delegater.LogEvent(TAG_V1_1, (friendId is null ? "" : "Friend") + step, $"{result.error}");
            return result;
        }
    }
}
