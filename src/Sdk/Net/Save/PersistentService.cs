using System.Security.Cryptography;
using System.Text;

namespace VOQ;

/// <summary>
/// The client of the persistent-save service, which keeps a main and a patch file per user and save-file version.
/// Every operation reports exactly once. This file holds what its protocol versions share: addresses, seeds and the cipher.
/// </summary>
public partial class PersistentService
{
    public const string TAG_V2 = "PersistantSvcV2";
    public const string TAG_V1_1 = "PersistantSvcV1_1";
    public const string HEADER_X_VOQ_SIG = VOQWebResponse.SignatureHeader;
    public const string HEADER_X_VOQ_SIGN = "X-VOQ-SIGN";
    public const string EncrypterVersion = "RC4_Bytes";

    const string UploadLabel = "PersistentServiceUploadData";
    const string DownloadLabel = "PersistentServiceDownloadData";
    const string FriendLabel = "PersistentServiceDownloadFriendData";

    // The address and the verifier are process-wide, kept with the running engine as all such state is, so that a restart
    // starts them afresh.
    sealed class State
    {
        public string? _url;
        public RSAHelper? s_rsa;
    }

    // An instance operation without arguments that nothing calls; a property does the same job.
    public string Version => EncrypterVersion;

    /// <summary>The base address for the region last detected.</summary>
    // An operation with no arguments that every address-forming step calls; a property does the same job.
    public static string finalurl
    {
        get
        {
            var config = VOQServerConfig.currentConfig;
            if (DnsChecker.instance.result == DnsLocationDetector.ResultEnum.China)
                VOQFramework.Log("PersistentService set china url:" + (S._url = config.GAMESAVE_SERVER_CHINA));
            if (DnsChecker.instance.result == DnsLocationDetector.ResultEnum.Global)
                VOQFramework.Log("PersistentService set global url:" + (S._url = config.GAMESAVE_SERVER_GLOBAL));
            return S._url = string.IsNullOrEmpty(S._url) ? config.GAMESAVE_SERVER_CHINA : S._url;
        }
    }

    static State S => Runtime.Shared<State>();
    static string? UserId => ServiceHelper.GetHeaderInfo().userid;

    static APIError? NoUser => string.IsNullOrEmpty(UserId) ? APIError.create(APICommonError.NeedLogin, "userid is null") : null;

    static APIError? NoNetwork => NetworkManager.instance.getNetworkStatusRealtime() == VOQNetworkStatus.NotReachable
        ? APIError.create(APICommonError.NetworkError, "network no reachable")
        : null;

    /// <summary>Without an address, the China one until a region is detected.</summary>
    public static void Init(string? url = null) => (S._url, S.s_rsa) = (
        string.IsNullOrEmpty(url) ? VOQServerConfig.currentConfig.GAMESAVE_SERVER_CHINA : url,
        Deployment.Current.Verifier(Deployment.SaveKey));

    public static string calcSeed(string? userId) => ServiceHelper.Header.SeedOf(userId);

    public static byte[]? EncryptOptimizeBytes(byte[]? inputbytes, string? key) =>
        inputbytes is null || string.IsNullOrEmpty(key) ? null : EncryptOptimize(inputbytes, Encoding.UTF8.GetBytes(key));

    public static byte[]? DecryptOptimizeBytes(byte[]? inputbytes, string? key) =>
        EncryptOptimizeBytes(inputbytes, key) ?? inputbytes;

    /// <summary>RC4 over bytes; its own inverse.</summary>
    public static byte[] EncryptOptimize(byte[] plaintext, byte[] key)
    {
        var state = new int[256];
        var keystream = new char[plaintext.Length];
        RC4.ksa(state, Encoding.Latin1.GetString(key));
        RC4.rpga(state, keystream, keystream.Length);
        return [.. plaintext.Select((value, index) => (byte)(value ^ keystream[index]))];
    }

    public static string GenerateMD5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    public static int IndexOfSavefile(string url) => url.IndexOf("savefile", StringComparison.Ordinal) is >= 0 and var index
        ? index
        : throw new UriFormatException($"The save service's address lacks \"savefile\": {url}");

    public string CalcSeed(string? userId) => calcSeed(userId);

    /// <summary>The seed of another user, or of the signed-in one when none is named.</summary>
    static string SeedOf(string? userId) => calcSeed(string.IsNullOrEmpty(userId) ? UserId : userId);

    static string FriendUrl(string url, string? friendId) => $"{url}/friend/{Uri.EscapeDataString(friendId ?? "")}";

    static string FileType(bool ismain) => ismain ? "main" : "patch";

    static string UploadedLabel(bool ismain) => ismain ? "Main " : "Patch OK";

    static Dictionary<string, string> FileHeaders(int version) => new() { ["SaveFileVersion"] = Invariant.Text(version) };

    static Dictionary<string, string> FileHeaders(int version, bool ismain) =>
        new(FileHeaders(version)) { ["SaveFileType"] = FileType(ismain) };

    static APIError StatusError(long status) =>
        APIError.create(APICommonError.OperationFailed, "ResponseCode: " + status, status);

    static APIResult<T> WithoutRawCode<T>(APIResult<T> result) =>
        result.error is { } error ? APIResult<T>.Error(error.code, error.message) : result;

    static APIResult<T> Unreadable<T>(string message, Exception e)
    {
        EngineLog.Error(e.StackTrace);
        return APIResult<T>.Error(APICommonError.ParseFailed, message + e.Message);
    }

    static APIResult<T> DownloadError<T>(Exception e)
    {
        EngineLog.Error(e.StackTrace);
        return APIResult<T>.Error(APICommonError.OperationFailed, "download error:" + e.Message);
    }

    /// <summary>
    /// One request for a signed-in user's files, whose reply <paramref name="read"/> takes if its status is 200.
    /// </summary>
    static async Task<APIResult<T>> Download<T>(string label, string method, string url, int version, int timeout,
        Func<VOQWebResponse, APIResult<T>> read, Func<VOQWebResponse, APIError> refused)
    {
        if (NoUser is { } noUser) return APIResult<T>.Error(noUser);
        VOQWebResponse response;
        try
        {
            response =
                await VOQWebRequest.CreateVOQRequest(label, method, url, bytes: null, FileHeaders(version), timeout).sendAsync();
        }
        catch (Exception e)
        {
            return APIResult<T>.Error(APICommonError.RequestError, e.Message);
        }

        return response.responseCode == 200 ? read(response) : APIResult<T>.Error(refused(response));
    }
}
