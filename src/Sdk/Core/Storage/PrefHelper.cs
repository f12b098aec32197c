using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;

namespace VOQ;

/// <summary>The SDK's settings: keys are stored as digests and values enciphered. A damaged value reads as the default.</summary>
public static class PrefHelper
{
    public const string PREFIX = "VOQ-";

    // The static fields are the running engine's one instance of this state, so that a restarted engine starts afresh.
    sealed class State
    {
        // The key and IV are settings whose defaults are the store's own pair, so a build can change them without a new program.
        public readonly AESHelper s_aes = AESHelper.Create(
            KeySetting("sdkStoreKey", "Qm7TzR2wXc9LpV4hKd8sYf3GuJ6nBa1eWq5oZr0tMx8="),
            KeySetting("sdkStoreIV", "Lk3Pq8Vz1Hs6Dw0Rt5Ny2A=="));
    }

    public static string EnwrapKey(string key) => $"{PREFIX}-{key}";

    public static string EncryptKey(string text) => Helper.CalculateMD5Hash(text);

    [return: NotNullIfNotNull(nameof(text))]
    public static string? Encrypt(string? text) => Runtime.Shared<State>().s_aes.EncryptToBase64(text);

    [return: NotNullIfNotNull(nameof(base64))]
    public static string? Decrypt(string? base64) => Runtime.Shared<State>().s_aes.DecryptToString(base64);

    public static bool HasKey(string key) => Prefs.HasKey(StoredKey(key));

    public static void DeleteKey(string key) => Prefs.DeleteKey(StoredKey(key));

    public static void SetString(string key, string? value)
    {
        var isFirst = !HasKey(key);
        Prefs.SetString(StoredKey(key), Encrypt(value) ?? "");
        if (isFirst) Prefs.DeleteKey(EnwrapKey(key));
    }

    /// <summary>The first read takes over the plain entry of an older version, or else stores the default.</summary>
    [return: NotNullIfNotNull(nameof(defaultvalue))]
    public static string? GetString(string key, string? defaultvalue = null)
    {
        if (HasKey(key)) return Read(key) ?? defaultvalue;
        var value = Prefs.HasKey(EnwrapKey(key)) ? Prefs.GetString(EnwrapKey(key), defaultvalue!) : defaultvalue;
        SetString(key, value);
        return value;
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static int GetInt(string key, int def = 0)
    {
        if (!HasKey(key)) SetInt(key, Prefs.GetInt(EnwrapKey(key), def));
        return int.TryParse(Read(key), CultureInfo.InvariantCulture, out var value) ? value : def;
    }

    public static void SetBool(string key, bool val) => SetInt(key, val ? 1 : 0);

    public static bool GetBool(string key, bool def = false) => GetInt(key, def ? 1 : 0) == 1;

    static byte[] KeySetting(string name, string standard)
    {
        var fallback = Convert.FromBase64String(standard);
        var bytes = new byte[fallback.Length];
        if (Convert.TryFromBase64String(App.Setting(name, standard), bytes, out var length) && length == bytes.Length)
            return bytes;
        EngineLog.Warning($"The setting \"{name}\" is not {bytes.Length} bytes of Base64; its default is used.");
        return fallback;
    }

    static string StoredKey(string key) => EncryptKey(EnwrapKey(key));

    static string? Read(string key)
    {
        try
        {
            return Prefs.GetString(StoredKey(key)) is { Length: > 0 } stored ? Decrypt(stored) : null;
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            // A damaged entry reads as absent, with a warning, where the cipher's error would be passed on: the modules
            // read their ids and caches here at start-up, and one spoiled entry would keep the SDK from starting at all.
            EngineLog.Warning($"The setting \"{key}\" is damaged and reads as its default: {e.Message}");
            return null;
        }
    }
}
