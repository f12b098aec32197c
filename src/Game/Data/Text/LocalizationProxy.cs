using System.Security.Cryptography;
using System.Text;

namespace WhiskerWard.Game;

/// <summary>Fetches newer screen texts and string tables, and keeps them, as they came, for the next start.</summary>
public sealed class LocalizationProxy() : Proxy(MPEnums.PROXY_LOCALIZATION)
{
    public const string LOCAL_LOCALIZATION_PATH = "/localization.dat";
    public const string LOCAL_STRING_TABLE_PATH = "/stringtable.dat";

    public string LOCAL_CACHED_TEXT_PATH => App.DataFolder + LOCAL_LOCALIZATION_PATH;
    public string LOCAL_CACHED_STRING_TABLE_PATH => App.DataFolder + LOCAL_STRING_TABLE_PATH;

    public void UpdateLocalizationText(string? url, string? md5) =>
        Update(url, md5, LOCAL_CACHED_TEXT_PATH, "Localization", applyLocalizationText);

    public void UpdateStringTableText(string? url, string? md5) =>
        Update(url, md5, LOCAL_CACHED_STRING_TABLE_PATH, StringTable.STRING_TABLE_RESOURCE, applyStringTable);

    public void LoadCachedText() => applyLocalizationText(CacheFile.Read(LOCAL_CACHED_TEXT_PATH));

    /// <summary>
    /// False when there is no cache, and the built-in table is to be loaded. A cache that turns out to be no table leaves the
    /// table as it was, which is the built-in one from its first use on.
    /// </summary>
    public bool LoadCachedStringTable()
    {
        if (CacheFile.Read(LOCAL_CACHED_STRING_TABLE_PATH) is not { } cached) return false;
        applyStringTable(cached);
        return true;
    }

    public bool applyLocalizationText(byte[]? data) => Decipher(data) is { } csv && Localization.LoadCsv(csv);

    /// <summary>
    /// True once the bytes decipher; a text that is no table leaves the string table as it was, and an empty one brings back
    /// the built-in table.
    /// </summary>
    public bool applyStringTable(byte[]? data)
    {
        if (Decipher(data) is not { } table) return false;
        StringTable.Load(Encoding.Unicode.GetString(table));
        return true;
    }

    static void Update(string? url, string? md5, string cachePath, string resource, Func<byte[], bool> apply)
    {
        if (string.IsNullOrEmpty(url)) return;
        if (MD5Tool.GetMD5(CacheFile.Read(cachePath) ?? Resources.Load<TextAsset>(resource)?.Bytes ?? []) == md5) return;
        GameFacade.Instance.DownloadFile(url, reply =>
        {
            if (reply.Error == null && apply(reply.Bytes)) CacheFile.Write(cachePath, reply.Bytes);
        });
    }

    static byte[]? Decipher(byte[]? data)
    {
        if (data is null or []) return null;
        try
        {
            return EncryptTool.Decryptor(data);
        }
        catch (Exception e) when (e is CryptographicException or FormatException)
        {
            Log.Warning("A downloaded table cannot be deciphered: " + e.Message);
            return null;
        }
    }
}
