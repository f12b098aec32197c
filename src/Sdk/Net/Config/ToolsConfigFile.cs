using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Result = VOQ.APIResult<VOQ.Service.ToolsConfigResult>;

namespace VOQ.Service;

/// <summary>A fetched tools document, or word that the cached one is still current.</summary>
public class ToolsConfigResult
{
    public string? etag;
    public JObject? data;
    public bool notChanged;
}

/// <summary>One signed document of reference data on the configuration host, with its cached copy.</summary>
public class ToolsConfigFile
{
    public const string KEY_TOOLCFG_ETAG = "com.voq.toolcfg.etag";
    public const string KEY_TOOLCFG_CACHE = "com.voq.toolcfg.cache";

    const int Timeout = 30;

    readonly string m_cfgPath;
    readonly string m_label;
    readonly RSAHelper m_rsaHelper;
    readonly string m_key_etag;
    readonly string m_key_cache;
    // Starts on the China root rather than empty: an address is never built from an empty root, so nothing can
    // tell the two apart, and a file that no location reached yet still has a working address.
    string m_server_url = VOQServerConfig.DEF_VOQ_CFG_CHINA;
    string? m_etag;
    ToolsConfigResult? m_cacheResult;

    // Worked out at each use in place of a field rebuilt at every location change: it can never go stale.
    string m_cfgfile_url => m_server_url + m_cfgPath;

    public ToolsConfigFile(string label, string configPath, RSAHelper rsaHelper)
    {
        (m_cfgPath, m_label, m_rsaHelper) = (configPath, label, rsaHelper);
        (m_key_etag, m_key_cache) = ($"{KEY_TOOLCFG_ETAG}.{m_label}", $"{KEY_TOOLCFG_CACHE}.{m_label}");
        m_etag = PrefHelper.GetString(m_key_etag, null);
        if (ReadCache() is { } document) m_cacheResult = new() { data = document, etag = m_etag };
        else ClearCacheData();
    }

    public void SetNetworkLocationChanged(DnsLocationDetector.ResultEnum location) => m_server_url = location switch
    {
        DnsLocationDetector.ResultEnum.China => VOQServerConfig.DEF_VOQ_CFG_CHINA,
        DnsLocationDetector.ResultEnum.Global => VOQServerConfig.DEF_VOQ_CFG_GLOBAL,
        _ => m_server_url,
    };

    public void ClearCacheData()
    {
        m_etag = null;
        PrefHelper.SetString(m_key_etag, null);
        PrefHelper.SetString(m_key_cache, null);
    }

    public async Task<Result> APIgetConfig(string? ETag)
    {
        try
        {
            var response = await SignedDocument.Request(m_cfgfile_url, ETag, Timeout);
            return response.responseCode switch
            {
                200 => Read(response),
                304 => Result.Success(new() { etag = ETag, notChanged = true }),
                _ => Result.Error(SignedDocument.StatusError(response)),
            };
        }
        catch (Exception e)
        {
            return Result.Error(SignedDocument.RequestError(e));
        }
    }

    /// <summary>The newest document to be had: the cached one when the host fails or has nothing newer.</summary>
    public async Task<Result> APIgetConfigWithCache()
    {
        try
        {
            var fetched = await APIgetConfig(m_etag);
            if (!fetched && m_cacheResult is null) return fetched;
            if (fetched.data is { notChanged: false } changed)
            {
                (m_cacheResult, m_etag) = (changed, changed.etag);
                PrefHelper.SetString(m_key_cache, JsonHelper.jsonEncode(changed.data));
                PrefHelper.SetString(m_key_etag, m_etag);
            }

            return Result.Success(m_cacheResult);
        }
        catch (Exception e)
        {
            return Result.Error(APICommonError.Unknown, e.Message);
        }
    }

    JObject? ReadCache()
    {
        try
        {
            return PrefHelper.GetString(m_key_cache, null) is { Length: > 0 } text ? JsonHelper.ParseObject(text) : null;
        }
        catch (JsonException e)
        {
            EngineLog.Error(e.ToString());
            return null;
        }
    }

    Result Read(VOQWebResponse response)
    {
        try
        {
            var body = response.Text ?? "";
            var document = JsonHelper.ParseObject(body);
            if (document[SignedDocument.SignatureKey] is not { } signature) return Result.Error(SignedDocument.ParseError());
            return SignedDocument.SignatureError(m_rsaHelper, body, (string?)signature) is { } error
                ? Result.Error(error)
                : Result.Success(new() { etag = response.Header("ETag"), data = document });
        }
        catch (Exception)
        {
            return Result.Error(SignedDocument.ParseError());
        }
    }
}
