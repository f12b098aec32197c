using FilesCallback = System.Action<string, byte[]?, byte[]?>;

namespace VOQ;

// Version 1: text cipher, no signatures, outcomes as texts. A download first asks for the files' addresses.
public partial class PersistentService
{
    const string TAG_V1 = "PersistentServiceLog";
    const int ServiceTimeout = 90;
    const int FileTimeout = 30;

    /// <summary>Where a user's files are. An address is the base followed by the file's own part, if it has one.</summary>
    public class DownloadDataMetaFile
    {
        public string? baseURL;
        public string? mainSaveFileURL;
        public string? patchFileURL;
    }

    /// <summary>What the caller is told and, where it reads differently, what analytics is.</summary>
    sealed record Downloaded(string Status, string? Label = null, byte[]? Main = null, byte[]? Patch = null);

    /// <summary>The data must be UTF-8 text, since the cipher would destroy anything else.</summary>
    public static void UploadData(byte[]? ms, bool ismain, int version, Action<string>? resultcallback)
    {
        WarnWithoutUser();
        byte[] body;
        try
        {
            body = RC4.EncryptOptimize(ms ?? throw new ArgumentNullException(nameof(ms)), SeedOf(null));
        }
        catch (Exception e)
        {
            Delegater.LogEvent(TAG_V1, "Upload", e.Message, version);
            VOQFramework.Log($"{TAG_V1} upload failed: {e.Message}");
            resultcallback?.Invoke(Outcomes.ClientException(e));
            return;
        }

        var headers = FileHeaders(version, ismain);
        VOQHttpRequest.MakeVOQRequest(UploadLabel, "POST", finalurl, body, headers, ServiceTimeout, (status, response) =>
        {
            string report;
            try
            {
                var stored = response is { StatusCode: 200, Text: "true" };
                Delegater.LogEvent(TAG_V1, "Upload", stored ? UploadedLabel(ismain) : response?.Text ?? status, version);
                report = stored || response is null ? status : $"{status} {response.StatusCode} {response.Text}";
            }
            catch (Exception e)
            {
                VOQFramework.Log($"{TAG_V1} upload failed: {e.Message}");
                Delegater.LogEvent(TAG_V1, "Upload", e.Message, version);
                report = e.Message;
            }

            // The caller's own callback stays outside the guard: a failure of its own would be answered with a second
            // report, where every operation reports exactly once.
            resultcallback?.Invoke(report);
        });
    }

    public static void DownloadData(int version, FilesCallback? resultcallback) => Report("Download", version, resultcallback,
        DownloadFiles(version, finalurl, null, DownloadLabel, "PersistentServiceMainData", "PersistentServicePatchData"));

    public static void DownloadFriendData(int version, string friendId, FilesCallback? resultcallback) =>
        Report("DownloadFriend", version, resultcallback, DownloadFiles(
            version, FriendUrl(finalurl, friendId), friendId, FriendLabel, "PersistentServiceFriendMainData",
            "PersistentServiceFirendPatchData"));

    static void WarnWithoutUser()
    {
        if (NoUser is not null) EngineLog.Error("user id is null!, uploading data require user signed in.");
    }

    static void Report(string action, int version, FilesCallback? callback, Task<Downloaded> download) => download.ReportTo(
        outcome =>
        {
            Delegater.LogEvent(TAG_V1, action, outcome.Label ?? outcome.Status, version);
            callback?.Invoke(outcome.Status, outcome.Main, outcome.Patch);
        },
        e => new("Failed:" + e.Message, e.Message));

    static async Task<Downloaded> DownloadFiles(
        int version, string url, string? userId, string label, string mainLabel, string patchLabel)
    {
        WarnWithoutUser();
        var (status, response) =
            await VOQHttpRequest.MakeVOQRequestWithString(label, "GET", url, null, FileHeaders(version), ServiceTimeout);
        if (response is null) throw new IOException(status);
        if (response.StatusCode != 200)
        {
            VOQFramework.Log($"{TAG_V1} download failed: {response.StatusCode}");
            return new(response.Text);
        }

        DownloadDataMetaFile addresses;
        try
        {
            // A reply of nothing is not the object of addresses that the service sends, so it fails as one that is
            // not JSON does, rather than passing for a record that names no files.
            addresses = JsonHelper.jsonDecode<DownloadDataMetaFile>(response.Text)
                ?? throw new Newtonsoft.Json.JsonException("The reply holds no addresses.");
        }
        catch (Newtonsoft.Json.JsonException)
        {
            VOQFramework.Log($"{TAG_V1} download failed: {response.StatusCode}");
            throw;
        }

        if (addresses is not { baseURL.Length: > 0, mainSaveFileURL.Length: > 0 } meta)
            return new("Can't get baseUrl or mainUrl");
        var main = await Fetch(mainLabel, meta.mainSaveFileURL);
        return string.IsNullOrEmpty(meta.patchFileURL)
            ? new(VOQHttpRequest.OK, "Main OK", main)
            : new(VOQHttpRequest.OK, "Main Patch OK", main, await Fetch(patchLabel, meta.patchFileURL));

        async Task<byte[]> Fetch(string name, string part)
        {
            var (outcome, file) =
                await VOQHttpRequest.MakeNormalRequestWithString(name, "GET", meta.baseURL + part, "", null, FileTimeout);
            // A reply other than 200 fails the download instead of having its error page deciphered into the save.
            if (file?.StatusCode != 200) throw new IOException(file is null ? outcome : "ResponseCode: " + file.StatusCode);
            return RC4.EncryptOptimize(file.Data, userId is null ? SeedOf(null) : calcSeed(userId));
        }
    }
}
