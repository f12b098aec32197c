using System.Text;

namespace WhiskerWard.Game;

/// <summary>Owns the live save tree and keeps it in the settings store as one XML document.</summary>
public sealed class SaveDataProxy() : Proxy(MPEnums.PROXY_SAVE_DATA)
{
    // The static m_accountId and m_uploadSaver live here, held per running engine and not per process, so that they outlive a
    // reload of the game scene but a restarted game or a second engine in one process never meets the first one's account.
    /// <summary>What outlives a reload of the game scene.</summary>
    sealed class Session
    {
        /// <summary>The suffix of the store key.</summary>
        public string m_accountId = "";

        /// <summary>A save upload for a device transfer is pending at start.</summary>
        public bool m_uploadSaver;
    }

    byte[]? m_buffer;
    bool m_migrationDue, m_migrating, m_saveHeldBack, m_diskRefused;

    /// <summary>The live tree. Null until <see cref="Load"/>.</summary>
    public AllSaveData m_allSavedata { get; private set; } = null!;

    /// <summary>While set, the running game is not written.</summary>
    public bool SAVE_DISABLE { get; set; }

    /// <summary>Whether the last save was refused by the disk, so that what is on it is older than the game.</summary>
    public bool LastSaveFailed => m_diskRefused;

    /// <summary>The key under which an unreadable save was put aside at this start; null when all was well.</summary>
    public string? DamagedSaveKey { get; private set; }

    // Names the save put aside until the player has answered its notice, which a stop before then would otherwise lose.
    const string UntoldDamageKey = "untold_damaged_save";

    // Without a word a player whose hospital could not be read would meet a new game and think the old one lost, when it is
    // kept aside under a key of its own; so this start says so, where a silent new game would not.
    /// <summary>Tells the player that an unreadable save was put aside: at each start until the notice is answered.</summary>
    public static void TellSavePutAside()
    {
        if (!Prefs.HasKey(UntoldDamageKey)) return;
        Notice(Tr("save_damaged"), () =>
        {
            Prefs.DeleteKey(UntoldDamageKey);
            Flush();
        });
    }

    /// <summary>The player asked to upload the save for a transfer instead of playing.</summary>
    public static bool UPLOAD_SAVER
    {
        get => Runtime.Shared<Session>().m_uploadSaver;
        set => Runtime.Shared<Session>().m_uploadSaver = value;
    }

    public static string SAVE_DATA_NAME => "save_data" + Runtime.Shared<Session>().m_accountId;

    /// <summary>Sets the suffix of the store key: empty, or "_guest" in offline guest mode.</summary>
    public static void SetAccount(string accoundId) => Runtime.Shared<Session>().m_accountId = accoundId;

    /// <summary>Writes the settings store to disk. False when the disk refused; what was on it stays.</summary>
    public static bool Flush()
    {
        try
        {
            Prefs.Save();
            return true;
        }
        catch (IOException e)
        {
            // A warning, not an error: the caller tells the player in a box of its own, and an error would also be
            // printed over that box by the on-screen error log.
            Log.Warning(e.Message);
            return false;
        }
    }

    public void Read() => m_buffer = Prefs.GetBytes(SAVE_DATA_NAME);

    /// <summary>True when a stored save was read, false when a new game begins.</summary>
    public bool Load()
    {
        var stored = deserializeSaver(m_buffer);
        if (stored == null && m_buffer is [_, ..]) PutAside(m_buffer);
        m_allSavedata = stored ?? new();
        m_migrationDue = m_allSavedata.m_version < GameDefines.SAVE_DATA_VERSION;
        return stored != null;
    }

    public void Save()
    {
        m_saveHeldBack |= m_migrating;
        // Before Load there is no tree: a save asked for then (a pause during start-up) writes nothing and does not crash.
        if (SAVE_DISABLE || m_migrating || m_allSavedata == null) return;
        string device = App.DeviceId;
        if (!string.IsNullOrEmpty(m_allSavedata.m_deviceId) && device != "" && m_allSavedata.m_deviceId != device)
        {
            SendNotification(MsgEnums.MSG_EVENT_STATISTIC, new EventsInfo(GameDefines.EVENT_NAME_DEVICE_ID_CHANGE, device));
            m_allSavedata.m_deviceId = device;
        }
        Save(SyncSavedata(noDeviceId: false));
    }

    /// <summary>Stores a document as the save, or deletes the save. The live tree is not touched.</summary>
    public void Save(byte[]? data)
    {
        if (data == null) Prefs.DeleteKey(SAVE_DATA_NAME);
        else Prefs.SetBytes(SAVE_DATA_NAME, data);

        // Nearly every action saves, so the player is told once and not again until a write has succeeded.
        bool told = m_diskRefused;
        m_diskRefused = !Flush();
        if (m_diskRefused && !told) Notice(Tr("save_write_failed"));
        TellStoreRecovery();
    }

    /// <summary>
    /// Tells the player what a damaged store file cost and what of the hospital was kept: once in a run, and at each start
    /// until the player has answered the notice.
    /// </summary>
    public static void TellStoreRecovery()
    {
        if (Prefs.TakeRecovery() is not { } recovery) return;
        var text = !recovery.PutAside ? "store_unwritten"
            : recovery.Rebuilt ? "store_rebuilt"
            : recovery.Recovered.Contains(SAVE_DATA_NAME) ? "store_recovered"
            : recovery.Restored.Contains(SAVE_DATA_NAME) ? "store_restored"
            : "store_lost";
        Notice(Tr(text), () =>
        {
            Prefs.RecoveryTold();
            Flush();
        });
    }

    public void ApplySave(byte[] dat) => Save(dat);

    /// <summary>Stamps the tree and serialises it.</summary>
    /// <remarks>
    /// A save that still awaits its migration keeps its old version: stamped 73 before its steps had run, a document written
    /// now would skip them at the next start, and its records would stay in their old form.
    /// </remarks>
    public byte[] SyncSavedata(bool noDeviceId)
    {
        if (!m_migrationDue) m_allSavedata.m_version = GameDefines.SAVE_DATA_VERSION;
        m_allSavedata.m_deviceId = noDeviceId ? "" : App.DeviceId;
        m_allSavedata.m_gameVersion = App.Version;
        return RecordXml.Write(m_allSavedata);
    }

    /// <summary>
    /// Runs the migration with saving held back. If it throws, saving stays off: the stored save is still the old one, so the
    /// next start migrates it afresh, with no step skipped and no gift given twice.
    /// </summary>
    public void Migrate(Action steps)
    {
        m_migrating = true;
        steps();
        m_migrating = m_migrationDue = false;
        if (m_saveHeldBack) Save();
    }

    /// <summary>The application version that wrote a save; empty when the bytes are no save.</summary>
    public string GetSaverGameVersion(byte[]? saver) =>
        deserializeSaver(saver) is not { } save ? "" : string.IsNullOrEmpty(save.m_gameVersion) ? "1.0.0" : save.m_gameVersion;

    /// <summary>Whether the game could start from these bytes.</summary>
    public static bool CanRead(byte[]? saver) => deserializeSaver(saver) != null;

    static AllSaveData? deserializeSaver(byte[]? bytes) => bytes is null or [] ? null : TryParse(bytes) ?? safeDeserializeSaver(bytes);

    static AllSaveData? safeDeserializeSaver(byte[] bytes)
    {
        Log.Info("[SaveDataProxy]: safeDeserializeSaver");
        return TryParse(Encoding.UTF8.GetBytes(stripNonValidXMLCharacters(Encoding.UTF8.GetString(bytes))));
    }

    /// <summary>Drops what undecodable byte sequences became when the bytes were read as text.</summary>
    static string stripNonValidXMLCharacters(string text) => text.Replace("\uFFFD", "");

    static AllSaveData? TryParse(byte[] bytes)
    {
        try
        {
            return RecordXml.Read<AllSaveData>(bytes);
        }
        catch (Exception)
        {
            return null;
        }
    }

    // A new game is about to take the key, and the old bytes may yet be mended by hand.
    void PutAside(byte[] damaged)
    {
        DamagedSaveKey = $"{SAVE_DATA_NAME}_damaged_{MD5Tool.GetMD5(damaged)[..8]}";
        Prefs.SetBytes(DamagedSaveKey, damaged);
        Prefs.SetString(UntoldDamageKey, DamagedSaveKey);
        Flush();
    }
}
