namespace VOQ;

/// <summary>The id of this installation. It is kept in several places, and any one copy repairs the others.</summary>
public static class DeviceID
{
    const string LegacyKey = "deviceid";

    // The static fields are the running engine's one instance of this state, so that a restarted engine starts afresh.
    sealed class State
    {
        public readonly PersistentFileStorage? s_deviceIdFileStorage = OpenFile();
        public string? s_deviceIdCache;
        public string? s_credentialCache;
    }

    public static string PREF_DEVICEID_KEY => ApplicationHelper.BundleIdentifier + "-DeviceID";
    public static string PREF_DEVICEID_KEY_HASHED => Helper.CalculateMD5Hash(PREF_DEVICEID_KEY);

    static State S => Runtime.Shared<State>();

    public static string GetDeviceID() => S.s_deviceIdCache ??= FindOrCreate();

    /// <summary>
    /// The secret with which this installation proves its id to the services, which keep the one that it shows first. It
    /// is kept in the settings and in the file that outlives a reinstall, as the id is, so that losing one copy loses neither.
    /// </summary>
    public static string GetCredential() => S.s_credentialCache ??= FindOrCreateCredential();

    static string FindOrCreateCredential()
    {
        var key = PREF_DEVICEID_KEY + "-Credential";
        var credential = PrefHelper.GetString(key) is { Length: > 0 } kept ? kept : ReinstallPersistent.GetValue(key);
        if (credential is not { Length: > 0 })
            credential = System.Security.Cryptography.RandomNumberGenerator.GetHexString(32, lowercase: true);
        if (PrefHelper.GetString(key) != credential) PrefHelper.SetString(key, credential);
        if (ReinstallPersistent.GetValue(key) != credential) ReinstallPersistent.SetKeyValue(key, credential);
        return credential;
    }

    /// <summary>The last piece of the save service's public key.</summary>
    // Cut from the key that the service publishes, not a fixed text: the service makes its own key pair at its first
    // start, so no piece of the key can be written into the program.
    public static string getP8() => string.Concat(Deployment.Current.PublicKey(Deployment.SaveKey).TakeLast(92));

    static string FindOrCreate()
    {
        var id = ReadDeviceID();
        Log("localdeviceid: " + id);
        if (!string.IsNullOrEmpty(id))
        {
            VOQFramework.Log("[DeviceID]Get DeviceId");
            return id;
        }
        if (ApplicationHelper.BUILD_ANDROID && ReinstallPersistent.GetValue(LegacyKey) is { Length: > 0 } old)
        {
            var saved = SaveDeviceID(old);
            Log(saved ? "migrate success" : "write device id failed: migrate");
            if (saved) ReinstallPersistent.SetKeyValue(LegacyKey, "");
            return old;
        }
        id = BasisHelper.GUID();
        VOQFramework.Log("[DeviceID]Create new device ID");
        if (!SaveDeviceID(id)) Log("write device id failed: create");
        return id;
    }

    static string? ReadDeviceID()
    {
        if (ApplicationHelper.BUILD_IOS && ReinstallPersistent.GetValue(LegacyKey) is { Length: > 0 } old)
        {
            SaveDeviceID(old);
            Log("migrate ios prev deviceid: " + old);
            ReinstallPersistent.SetKeyValue(LegacyKey, "");
        }
        var pref = PrefHelper.GetString(PREF_DEVICEID_KEY);
        Log("deviceid from preference: " + pref);
        if (ApplicationHelper.BUILD_ANDROID) return ReconcileWithFile(pref);
        if (!ApplicationHelper.BUILD_IOS) return pref;
        var kept = ReinstallPersistent.IOSGetKeyChainValue(PREF_DEVICEID_KEY_HASHED);
        Log("keychain:" + kept);

        // A host without a keychain would otherwise get a new id at every start.
        return string.IsNullOrEmpty(kept) ? pref : kept;
    }

    static string? ReconcileWithFile(string? pref)
    {
        var file = S.s_deviceIdFileStorage;
        // Only a copy that holds an id counts, and a main file that holds none is written again: a file spoiled by a
        // half-finished write would otherwise hand its broken text out as the installation's id for good.
        var filed = file?.Copies().FirstOrDefault(IsId);
        var fromSettings = !string.IsNullOrEmpty(pref);
        Log(fromSettings ? "the id comes from the settings" : $"read from file result: {filed is not null}");
        if ((fromSettings ? pref : filed) is not { } id) return null;
        if (!fromSettings)
        {
            Log("backing up the file's id to the settings");
            PrefHelper.SetString(PREF_DEVICEID_KEY, id);
        }
        if (file is not null && !IsId(file.ReadMain()))
        {
            Log("backing up the id to the file");
            file.WriteData(id);
        }
        return id;
    }

    static bool IsId(string? text) => Guid.TryParse(text, out _);

    static bool SaveDeviceID(string id)
    {
        PrefHelper.SetString(PREF_DEVICEID_KEY, id);
        if (ApplicationHelper.BUILD_ANDROID) return S.s_deviceIdFileStorage?.WriteData(id) ?? false;
        if (ApplicationHelper.BUILD_IOS) ReinstallPersistent.IOSSetKeyChainValue(PREF_DEVICEID_KEY_HASHED, id);
        return true;
    }

    static PersistentFileStorage? OpenFile()
    {
        string[] roots = ApplicationHelper.BUILD_ANDROID
            ? [ReinstallPersistent.GetSDRootPath(), VOQNative.Android_GetPrimaryStorageVolumePath()]
            : [];
        var paths = Array.ConvertAll(roots, root => PathHelper.Combine(root, ".voqgame/" + PREF_DEVICEID_KEY_HASHED));
        if (paths is not []) VOQFramework.Log(string.Join(" | ", paths));
        foreach (var path in paths)
        {
            try
            {
                return PersistentFileStorage.create(path);
            }
            catch (Exception e) when (PersistentFileStorage.IsFileError(e))
            {
                VOQFramework.Log(e.Message);
            }
        }
        VOQFramework.Log("VOQDeviceId create deviceId file storage failed.");
        return null;
    }

    static void Log(string line) => VOQFramework.Log("[DeviceID] " + line);
}
