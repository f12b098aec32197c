using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOQ;

/// <summary>A keychain that outlives the application and is shared with its siblings. Only an iOS host has one.</summary>
public interface IKeychain
{
    bool Put(string key, string? value, string service);
    string Get(string key, string service);
    bool Remove(string key, string service);
    bool Clear(string service);
}

/// <summary>Values that survive a reinstall: a hidden JSON file on shared storage, and the keychain where there is one.</summary>
public sealed class ReinstallPersistent
{
    const string LogPrefix = "ReinstallPersistent android ";
    const string BackupSuffix = "-back";

    IKeychain? _keychain;

    /// <summary>Set by a host that has one. Without it nothing is kept.</summary>
    public static IKeychain? Keychain
    {
        get => Runtime.Shared<ReinstallPersistent>()._keychain;
        set => Runtime.Shared<ReinstallPersistent>()._keychain = value;
    }

    public static string StorePath => PathHelper.Combine(GetSDRootPath(), "." + Helper.CalculateMD5Hash(OwnService));

    static string OwnService => ApplicationHelper.BundleIdentifier;

    public static string GetSDRootPath()
    {
        var folder = App.DataFolder;
        var own = folder.IndexOf("android/data/" + OwnService, StringComparison.OrdinalIgnoreCase);
        return own < 0 ? folder : folder[..own].ToLowerInvariant();
    }

    public static void SetKeyValue(string key, string? value) => _SaveKeyValueToFile(StorePath, key, value);

    // Reads through Recover, which also takes the backup when the store file is missing, where reading the file alone would
    // give the empty text: a write torn between its two renames leaves only the backup, and its values are not lost.
    /// <summary>Empty when the key is absent.</summary>
    public static string GetValue(string key) => ValueOf(Recover(StorePath).Store, key);

    public static void _SaveKeyValueToFile(string filepath, string key, string? value)
    {
        var (store, isSound) = Recover(filepath);
        store[key] = value;
        // The path is logged but not the content: the file holds the device's credential and the purchase log, and a log
        // line is no place for either.
        VOQFramework.Log($"{LogPrefix}write file path:{filepath}");
        try
        {
            // A damaged file must not take the place of the good backup.
            PersistentFileStorage.Replace(filepath, store.ToString(), isSound ? filepath + BackupSuffix : null);
        }
        catch (Exception e) when (PersistentFileStorage.IsFileError(e))
        {
            EngineLog.Warning($"{LogPrefix}exception:{e.Message}");
        }
    }

    public static string _GetValueFromFile(string filepath, string key) => ValueOf(Read(filepath), key);

    public static bool IOSSetKeyChainValue(string key, string? value) => SharedKeychainPut(key, value, OwnService);
    public static string? IOSGetKeyChainValue(string key) => Keychain?.Get(key, OwnService);
    public static bool SharedKeychainPut(string key, string? value, string service) =>
        Keychain?.Put(key, value, service) ?? false;
    public static string SharedKeychainGet(string key, string service) => Keychain?.Get(key, service) ?? "";
    public static bool SharedKeychainRemove(string key, string service) => Keychain?.Remove(key, service) ?? false;
    public static bool SharedKeychainClear(string service) => Keychain?.Clear(service) ?? false;

    static string ValueOf(JObject? store, string key) => APIHelper.TextOf(store?[key]) ?? "";

    /// <summary>
    /// The file's content; the backup's when the file is missing, damaged or unreadable. A write stopped between its two
    /// renames leaves only the backup, and the purchase module's handled client ids must not be forgotten with it. Writing
    /// on from the backup shows readers nothing new: they read past such a file to the backup already. A write over a file
    /// that cannot be read does not fail to its caller either: the purchase module writes from inside the answers it owes
    /// its own callers, and a throw there would leave them waiting for an answer that never comes.
    /// </summary>
    static (JObject Store, bool IsSound) Recover(string path) =>
        TryRead(path, "read normal file error, try backup file") is { } store
            ? (store, true)
            : (TryRead(path + BackupSuffix, "read backup file error!") ?? [], false);

    static JObject? TryRead(string path, string complaint)
    {
        try
        {
            return Read(path);
        }
        catch (Exception e) when (e is JsonException || PersistentFileStorage.IsFileError(e))
        {
            EngineLog.Warning(LogPrefix + complaint);
            return null;
        }
    }

    // As at a write, the content read is not logged: it holds the device's credential.
    static JObject? Read(string path)
    {
        VOQFramework.Log($"{LogPrefix}read file path:{path}");
        return File.Exists(path) ? JsonHelper.ParseObject(File.ReadAllText(path)) : null;
    }
}
