namespace WhiskerWard.Engine;

/// <summary>
/// The key-value settings store. Changes reach the disk together at <see cref="Save"/>, on pause and on quit. A damaged file
/// costs only what no copy of it still holds; <see cref="TakeRecovery"/> says what was kept.
/// </summary>
public static class Prefs
{
    static PrefsStore Store => Runtime.Shared<PrefsStore>();

    public static string[] Keys => Store.Keys;

    public static bool HasKey(string key) => Store[key] != null;

    public static string GetString(string key, string fallback = "") => Store[key] as string ?? fallback;

    public static int GetInt(string key, int fallback = 0) => Store[key] is long value ? (int)value : fallback;

    public static float GetFloat(string key, float fallback = 0) => Store[key] is double value ? (float)value : fallback;

    public static byte[]? GetBytes(string key) => (Store[key] as byte[])?.ToArray();

    public static void SetString(string key, string? value) => Store[key] = value ?? "";

    public static void SetInt(string key, int value) => Store[key] = (long)value;

    public static void SetFloat(string key, float value) => Store[key] = float.IsNaN(value) ? 0.0 : value;

    public static void SetBytes(string key, byte[] value) => Store[key] = value.ToArray();

    public static void DeleteKey(string key) => Store[key] = null;

    public static void DeleteAll() => Array.ForEach(Keys, DeleteKey);

    /// <summary>Writes every change, or none.</summary>
    /// <exception cref="IOException">The disk refused; the old values stay on it and the changes stay pending.</exception>
    public static void Save() => Store.Commit();

    /// <summary>
    /// What damage to the store's file cost, once in each run: null when there is nothing to tell. It is told again at each
    /// start until <see cref="RecoveryTold"/>.
    /// </summary>
    public static StoreRecovery? TakeRecovery() => Store.TakeRecovery();

    /// <summary>The player has seen what <see cref="TakeRecovery"/> gave; the next <see cref="Save"/> forgets it.</summary>
    public static void RecoveryTold() => Store.RecoveryTold();
}
