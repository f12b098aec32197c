using System.Security.Cryptography;
using System.Text;

namespace VOQ;

/// <summary>Digests, Base64 and other small things that every module needs.</summary>
public static class Helper
{
    /// <summary>32 upper-case digits over the text as ASCII, in which any other character counts as "?".</summary>
    public static string CalculateMD5Hash(string input) => Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(input)));

    public static string CalculateMD5Hash16(string input) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input)), 4, 8);

    public static string Base64Encode(string plainText) => Convert.ToBase64String(Encoding.UTF8.GetBytes(plainText));

    public static string Base64Decode(string base64EncodedData) =>
        Encoding.UTF8.GetString(Convert.FromBase64String(base64EncodedData));

    public static string GenGUIDBase64() => Convert.ToBase64String(Rng.NewGuid().ToByteArray()).TrimEnd('=');

    public static string reverse(string s) => string.Concat(s.Reverse());

    public static T ParseEnum<T>(string value) where T : struct, Enum => Enum.Parse<T>(value, ignoreCase: true);

    /// <summary>Runs the function; what it throws is logged and returned.</summary>
    public static Exception? SafeExec(Action? func)
    {
        try
        {
            func?.Invoke();
            return null;
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
            return e;
        }
    }

    public static string GetAndroid_IMEI() => VOQNative.Android_GetIMEI() is { success: true, data: { } imei } ? imei : "";

    public static bool HasCameraPermission() => VOQNative.NativeSupportedIOS
        ? VOQNative.IOS_GetiOSCameraPermisionStatus()
        : VOQNative.Android_IsGranted(VOQNativeAndroid.AndroidRuntimePermission.CAMERA);

    public static void CopyDirectory(string Src, string Dst)
    {
        Directory.CreateDirectory(Dst);
        foreach (var file in Directory.GetFiles(Src))
            File.Copy(file, Path.Combine(Dst, Path.GetFileName(file)), overwrite: true);
        foreach (var folder in Directory.GetDirectories(Src))
            CopyDirectory(folder, Path.Combine(Dst, Path.GetFileName(folder)));
    }

    /// <summary>Whether two sequences hold the same elements, in any order.</summary>
    public static bool ScrambledEquals<T>(IEnumerable<T> a, IEnumerable<T> b) where T : notnull
    {
        var counts = a.CountBy(item => item).ToDictionary();
        foreach (var item in b)
        {
            if (!counts.ContainsKey(item)) return false;
            counts[item]--;
        }
        return counts.Values.All(count => count == 0);
    }
}
