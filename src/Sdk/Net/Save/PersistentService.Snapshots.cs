/*
 * Creates, lists, deletes and fetches named copies of a save file. Uploads reuse Prepare, and
 * listing and deleting go through ManageSnapshots; all three end in Exchange, which sends the
 * request, checks the result record and reports failures. Fetching by share code instead takes the
 * signed download path of DownloadDataMetaV2.
 */
using System.Collections;

namespace VOQ;

// Snapshots: named copies of a save file, shared by code.
public partial class PersistentService
{
    const int SnapshotTimeout = 30;

    public class SnapshotUploadRet
    {
        public string? shareCode;
    }

    public class SnapshotInfos
    {
        public List<SnapshotInfo> snapshots = [];
    }

    public class SnapshotInfo
    {
        public string? snapshotID;
        public string? shareCode;
        public long createTs;
        public string? message;
    }

    public static void UploadSnapshot(string? useridInput, string? snapshotID, byte[]? ms, bool ismain, int version,
        Action<APIResult<SnapshotUploadRet>>? callback, Func<string, Hashtable>? codeSignMethod = null,
        int timeout = SnapshotTimeout, Action<VOQWebRequest>? finalRequestModifer = null)
    {
        var upload = new Upload(useridInput, ms, ismain, version, codeSignMethod, timeout, finalRequestModifer);
        // Not reported here but handed to Prepare, which tests it after the user checks and before
        // the network. A caller who is not signed in therefore hears about that first.
        var noId = string.IsNullOrEmpty(snapshotID)
            ? APIError.create(APICommonError.ParamInvalid, "snapshotID is null or empty")
            : null;
        // The request is built inside Exchange, so a refusal by Prepare or a bad address from
        // SnapshotUrl reaches the callback as an error result. Building it outside would throw at
        // the caller.
        Exchange<SnapshotUploadRet>("UploadSnapshotFailed",
            () => Prepare(upload, "UploadSnapshot", SnapshotUrl("self/create/", snapshotID), noId),
            result =>
            {
                if (result) Delegater.LogEvent(TAG_V2, "UploadSnapshotSucceeded", UploadedLabel(ismain), version);
                callback?.Invoke(result);
            }, messageAsLabel: true);
    }

    /// <summary>
    /// There is no id, so the address ends in "self/getall". A list decoded as null is passed on,
    /// and Accept turns it into a failure.
    /// </summary>
    public static void GetAllSnapshots(Action<APIResult<SnapshotInfos>>? callback) =>
        ManageSnapshots("GetAllSnapshots", "self/getall", null, callback, response =>
            response.ParseData(out APIResult<SnapshotInfos>? list)
                ? list
                : throw new Failure(APICommonError.ParseFailed, "Parse SnapshotInfos Failed"));

    /// <summary>
    /// The record's data is not needed, hence object as its type; WithoutData reduces the result to
    /// success or its error.
    /// </summary>
    public static void DeleteSnapshot(string? shapshotsID, Action<APIResult>? callback) =>
        ManageSnapshots<object>("DeleteSnapshot", "self/delete/", shapshotsID, result => callback?.Invoke(WithoutData(result)));

    public static async Task<APIResult<DownloadedData>> GetSnapShot(int version, int timeout, string? shareCode) =>
        string.IsNullOrEmpty(shareCode)
            ? APIResult<DownloadedData>.Error(APICommonError.ParamInvalid, "shareCode is empty")
            : WithoutRawCode(
                await DownloadDataMetaV2("POST", version, timeout, SnapshotUrl("shared/", shareCode), "GetSnapshotByShareCode"));

    public static void GetSnapshotByShareCode(
        int version, string? shareCode, Action<APIResult<DownloadedData>>? callback, int timeout = SnapshotTimeout) =>
        GetSnapShot(version, timeout, shareCode).ReportTo(callback, DownloadError<DownloadedData>);

    static string SnapshotUrl(string path, string? id)
    {
        // Read once, because finalurl works out its value on each read and the index must belong
        // to the string being cut.
        var url = finalurl;
        // Drops "savefile" and all that follows it, where V2 keeps it. From "a/savefile", path
        // "shared/" and id "x y" come to "a/v2/snapshots/shared/x%20y".
        return $"{url[..IndexOfSavefile(url)]}v2/snapshots/{path}{Uri.EscapeDataString(id ?? "")}";
    }

    /// <summary>
    /// Event names are built from label: "DeleteSnapshot" gives "DeleteSnapshotFailed" or
    /// "DeleteSnapshotSucceed". Without a decode, Exchange reads the reply as a plain result
    /// record.
    /// </summary>
    static void ManageSnapshots<T>(
        string label, string path, string? id, Action<APIResult<T>>? callback,
        Func<VOQWebResponse, APIResult<T>?>? decode = null) =>
        Exchange(label + "Failed",
            () => VOQWebRequest.CreateVOQRequest(label, "POST", SnapshotUrl(path, id), bytes: null, null, SnapshotTimeout),
            result =>
            {
                if (result) Delegater.LogEvent(TAG_V2, label + "Succeed", label + "Succeed");
                callback?.Invoke(result);
            },
            decode);
}
