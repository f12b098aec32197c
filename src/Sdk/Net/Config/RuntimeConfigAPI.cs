using System.Collections;
using Newtonsoft.Json;
using Location = VOQ.DnsLocationDetector.ResultEnum;
using Result = VOQ.APIResult<VOQ.Service.RuntimeConfigAPI.RuntimeConfigResult>;

namespace VOQ.Service;

/// <summary>The configuration host: where its documents are, and one verified fetch of the runtime set.</summary>
public static class RuntimeConfigAPI
{
    const int FirstHolidayYear = 2020;
    const int LastHolidayYear = 2100;
    const int ShortestTimeOut = 10;
    const int LongestTimeOut = 30;

    /// <summary>A fetched set, or word that the held one is still current.</summary>
    public class RuntimeConfigResult
    {
        public string? etag;
        public ConfigSet? data;
        public bool notChanged;
    }

    sealed class State
    {
        public readonly Dictionary<int, ToolsConfigFile> Holidays = [];
        public bool Inited;
        public RSAHelper? Verifier;
        public ToolsConfigFile? Currency;
        public Location Location = Location.China;
        public int TimeOut = 15;
        public int RetryTimes = 1;
    }

    // Worked out from the location at each use, as is the main address built on it, in place of a SERVER_RELEASE field
    // and an address rewritten on every location change: neither can go stale or be left empty.
    public static string ServerURL =>
        S.Location == Location.Global ? VOQServerConfig.DEF_RUNTIME_CFG_GLOBAL : VOQServerConfig.DEF_RUNTIME_CFG_CHINA;

    public static ToolsConfigFile? ToolsUtilCurrency
    {
        get => S.Currency;
        set => S.Currency = value;
    }

    public static int WebRequestTimeOut
    {
        get => S.TimeOut;
        set => S.TimeOut = value;
    }

    public static int WebRequestRetryTimes
    {
        get => S.RetryTimes;
        set => S.RetryTimes = value;
    }

    static State S => Runtime.Shared<State>();
    // Built at first use, within Init's guard: a build whose key will not read has its start reported, not thrown.
    static RSAHelper Verifier => S.Verifier ??= Deployment.Current.Verifier(Deployment.RuntimeKey);

    public static void Init()
    {
        if (S.Inited) return;
        S.Inited = true;
        try
        {
            S.Currency = new ToolsConfigFile("util.currency", "util/currency.json", Verifier);
            SetNetworkLocationChanged(Location.China);
        }
        catch (Exception e)
        {
            VOQApp.LogException("runtimeCfgInit", false, "runtimeCfgInit:" + e.Message, e.StackTrace);
        }
    }

    public static void SetNetworkLocationChanged(Location location)
    {
        if (location != Location.Faild) S.Location = location;
        S.Currency?.SetNetworkLocationChanged(location);
        foreach (var file in S.Holidays.Values) file.SetNetworkLocationChanged(location);
    }

    public static ToolsConfigFile? GetUtilHolidayConfig(int year)
    {
        if (year is < FirstHolidayYear or > LastHolidayYear) return null;
        if (S.Holidays.TryGetValue(year, out var file)) return file;
        file = new ToolsConfigFile($"util.holiday.{year}", $"util/holiday/{year}.json", Verifier);
        file.SetNetworkLocationChanged(S.Location);
        return S.Holidays[year] = file;
    }

    public static async Task<Result> APIgetConfig(string? ETag)
    {
        Init();
        VOQWebResponse response;
        try
        {
            response = await Request(ServerURL, ETag);
        }
        catch (Exception e)
        {
            return Result.Error(SignedDocument.RequestError(e));
        }

        for (var attempt = 0; response.NetworkErrRetry && attempt < S.RetryTimes; attempt++)
            response = await (DnsChecker.instance.result == Location.China ? RaceBackup(ETag) : Request(ServerURL, ETag));

        return response.responseCode switch
        {
            200 => Read(response, ETag),
            304 => Result.Success(new() { etag = ETag, notChanged = true }),
            _ => Result.Error(SignedDocument.StatusError(response)),
        };
    }

    static Task<VOQWebResponse> Request(string server, string? tag) => SignedDocument.Request(
        $"{server}{AppIdentifier.Id}/{AppIdentifier.GetGameChannel().ToLowerInvariant()}.json",
        tag, Math.Clamp(S.TimeOut, ShortestTimeOut, LongestTimeOut));

    static async Task<VOQWebResponse> RaceBackup(string? tag)
    {
        var main = Request(ServerURL, tag);
        var backup = Request(VOQServerConfig.DEF_VOQ_CFG_CHINA_2 + "runtime/", tag);
        var first = await Task.WhenAny(main, backup);
        return await ((await first).NetworkErrRetry ? first == main ? backup : main : first);
    }

    static Result Read(VOQWebResponse response, string? sentTag)
    {
        var body = response.Text ?? "";
        ConfigSet? set;
        try
        {
            set = ConfigSet.Decode(body);
        }
        catch (JsonException e)
        {
            // A response is handed over only once its download has ended; without a buffer there is no download to speak of.
            var details = new Hashtable
            {
                ["error_msg"] = e.Message,
                ["error_status"] = response.Data is null ? null : bool.TrueString,
            };
            if (body.Length > 25) details["error_ctx"] = body[^20..];
            Delegater.LogEvent("RuntimeConfig", "parse_failed", sentTag, 0, details, Delegater.ToTavruneOnly);
            return Result.Error(SignedDocument.ParseError());
        }

        // A document of nothing is no parse failure: like a signature that is not Base64, it ends the fetch with an exception.
        if (set is null) throw new InvalidDataException("The runtime configuration is an empty document.");
        return SignedDocument.SignatureError(Verifier, body, set._signature_) is { } error
            ? Result.Error(error)
            : Result.Success(new() { etag = response.Header("ETag"), data = set });
    }
}
