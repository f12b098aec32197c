using VOQ.KeyChain;

namespace VOQ.Tests;

public sealed class StorageTests : IDisposable
{
    readonly SdkRig _rig = SdkRig.Started();

    static string IdFile => Path.Combine(App.DataFolder, ".voqgame", DeviceID.PREF_DEVICEID_KEY_HASHED);

    public void Dispose() => _rig.Dispose();

    static void Garble(string key, string text) => Prefs.SetString(PrefHelper.EncryptKey(PrefHelper.EnwrapKey(key)), text);

    [Fact]
    public void Plain_entries_of_an_older_version_are_taken_over()
    {
        Prefs.SetString("VOQ--name", "Mochi");
        Prefs.SetInt("VOQ--lives", 9);
        Prefs.SetInt("VOQ--naps", 3);
        Assert.False(PrefHelper.HasKey("name"));

        Assert.Equal(("Mochi", 9), (PrefHelper.GetString("name", "?"), PrefHelper.GetInt("lives")));
        Assert.Equal("?", PrefHelper.GetString("naps", "?"));
        Assert.DoesNotContain(Prefs.Keys, key => key.StartsWith("VOQ-"));
        Assert.Equal(("Mochi", 9), (PrefHelper.GetString("name", "?"), PrefHelper.GetInt("lives")));
    }

    [Fact]
    public void Reading_a_key_keeps_what_it_read_and_deleting_leaves_older_entries_alone()
    {
        Assert.False(PrefHelper.HasKey("fresh"));
        Assert.Equal("d", PrefHelper.GetString("fresh", "d"));
        Assert.True(PrefHelper.HasKey("fresh"));

        PrefHelper.SetBool("flag", true);
        Assert.Equal(1, PrefHelper.GetInt("flag", 0));
        PrefHelper.SetInt("flag", 2);
        Assert.False(PrefHelper.GetBool("flag", true));

        Prefs.SetString("VOQ--old", "Mochi");
        PrefHelper.DeleteKey("old");
        Assert.Equal("Mochi", Prefs.GetString("VOQ--old"));
        Assert.Equal("Mochi", PrefHelper.GetString("old", "?"));
        PrefHelper.DeleteKey("old");
        Assert.False(PrefHelper.HasKey("old") || Prefs.HasKey("VOQ--old"));
    }

    [Fact]
    public void A_setting_is_one_entry_under_its_digest_holding_whole_cipher_blocks()
    {
        var before = Prefs.Keys.ToHashSet();
        PrefHelper.SetString("a", "x");
        PrefHelper.SetString("b", "");
        Assert.Equal(("x", ""), (PrefHelper.GetString("a", "d"), PrefHelper.GetString("b", "d")));

        var added = Prefs.Keys.Where(key => !before.Contains(key)).Order().ToArray();
        Assert.Equal(new[] { PrefHelper.EncryptKey("VOQ--a"), PrefHelper.EncryptKey("VOQ--b") }.Order(), added);
        Assert.All(added, key => Assert.Equal(16, Convert.FromBase64String(Prefs.GetString(key)).Length));
    }

    [Theory]
    [InlineData(null, "default")]
    [InlineData("", "")]
    [InlineData("猫 🐾", "猫 🐾")]
    public void A_setting_survives_a_restart(string? written, string read)
    {
        PrefHelper.SetString("key", written);
        _rig.Restart();
        Assert.Equal(read, PrefHelper.GetString("key", "default"));
    }

    [Theory]
    [InlineData("not base64!")]
    [InlineData("AAAA")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")]
    public void Garbled_settings_do_not_stop_start_up(string garbage)
    {
        var id = DeviceID.GetDeviceID();
        Garble(VOQApp.KEY_VOQAPP_ACCOUNTID, garbage);
        Garble(DeviceID.PREF_DEVICEID_KEY, garbage);
        _rig.Settings["sdkStoreKey"] = garbage;
        _rig.Restart();

        Assert.Null(VOQApp.AccountId);
        Assert.Equal(id, DeviceID.GetDeviceID());
        Assert.Empty(_rig.Errors);
    }

    [Theory]
    [InlineData("settings", null)]
    [InlineData("settings", "")]
    [InlineData("settings", "\0\0\0")]
    [InlineData("file", null)]
    [InlineData("backup", "")]
    [InlineData("backup", "\0\0\0")]
    [InlineData("legacy", null)]
    public void The_device_id_is_repaired_from_any_one_copy(string survivor, string? fileContent)
    {
        var id = DeviceID.GetDeviceID();
        if (survivor != "settings") PrefHelper.DeleteKey(DeviceID.PREF_DEVICEID_KEY);
        if (survivor == "backup") File.Copy(IdFile, IdFile + ".back");
        if (survivor == "legacy") ReinstallPersistent.SetKeyValue("deviceid", id);
        if (survivor != "file") File.Delete(IdFile);
        if (fileContent is not null) File.WriteAllText(IdFile, fileContent);
        _rig.Restart();

        Assert.Equal(id, DeviceID.GetDeviceID());
        Assert.Equal((id, id), (PrefHelper.GetString(DeviceID.PREF_DEVICEID_KEY), File.ReadAllText(IdFile)));
        Assert.Equal("", ReinstallPersistent.GetValue("deviceid"));
    }

    [Fact]
    public void A_file_store_keeps_the_last_value_and_reads_past_a_missing_file_but_not_an_empty_one()
    {
        var path = Path.Combine(App.DataFolder, "kept", "value");
        var store = PersistentFileStorage.create(path);
        Assert.True(store.WriteData("first"));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
        Assert.False(store.WriteData(null));
        Assert.True(store.WriteData("second"));
        Assert.Equal(["value", "value.back"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName).Order());
        Assert.Equal(("second", "first"), (File.ReadAllText(path), File.ReadAllText(path + ".back")));

        File.Delete(path);
        Assert.True(store.ReadData(out var data));
        Assert.Equal("first", data);
        File.WriteAllText(path, "");
        Assert.False(store.ReadData(out data));
        Assert.Equal("", data);
        File.Delete(path + ".back");
        File.Delete(path);
        Assert.False(store.ReadData(out data));
        Assert.Null(data);
    }

    [Fact]
    public void Setting_a_key_keeps_the_others_and_moves_the_old_file_to_the_backup()
    {
        File.WriteAllText(ReinstallPersistent.StorePath, "{\"deviceid\": \"d\"}");
        ReinstallPersistent.SetKeyValue("trackingid", "x");
        Assert.Equal(("d", "x"), (ReinstallPersistent.GetValue("deviceid"), ReinstallPersistent.GetValue("trackingid")));
        Assert.Equal("{\"deviceid\": \"d\"}", File.ReadAllText(ReinstallPersistent.StorePath + "-back"));
        Assert.Contains("\n", File.ReadAllText(ReinstallPersistent.StorePath));
    }

    [Fact]
    public void A_fresh_installation_makes_one_device_id_and_keeps_it_in_the_settings_and_the_file()
    {
        VOQApp.LOG_VERB = true;
        var id = DeviceID.GetDeviceID();
        Assert.Equal(id, DeviceID.GetDeviceID());

        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", id);
        Assert.Equal((id, id), (PrefHelper.GetString(DeviceID.PREF_DEVICEID_KEY), File.ReadAllText(IdFile)));
        Assert.Single(_rig.Engine.Messages, line => line.EndsWith("[DeviceID]Create new device ID", StringComparison.Ordinal));
    }

    [Fact]
    public void A_legacy_device_id_stays_until_its_file_is_written_and_the_settings_repair_the_file_later()
    {
        const string legacy = "0f8fad5b-d9cb-469f-a165-70867728950e";
        ReinstallPersistent.SetKeyValue("deviceid", legacy);
        var folder = Path.GetDirectoryName(IdFile)!;
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "a file where the folder should be");
        _rig.Restart();

        Assert.Equal(legacy, DeviceID.GetDeviceID());
        Assert.Equal((legacy, legacy), (ReinstallPersistent.GetValue("deviceid"), PrefHelper.GetString(DeviceID.PREF_DEVICEID_KEY)));

        File.Delete(folder);
        _rig.Restart();
        Assert.Equal(legacy, DeviceID.GetDeviceID());
        Assert.Equal(legacy, File.ReadAllText(IdFile));
    }

    [Fact]
    public void Until_the_reinstall_copy_holds_the_tracking_id_every_call_looks_there_again()
    {
        VOQApp.LOG_VERB = true;
        var made = TrackingID.GetTrackingID();
        Assert.Equal([made, made], [TrackingID.GetTrackingID(), TrackingID.GetTrackingID()]);
        Assert.Equal((1, 3, 2), (Lines("TrackingId gen id: " + made), Lines("TrackingId reinstall get failed"),
            Lines("TrackingId cache not null " + made)));

        _rig.Restart();
        VOQApp.LOG_VERB = true;
        _rig.Engine.Entries.Clear();
        Assert.Equal([made, made], [TrackingID.GetTrackingID(), TrackingID.GetTrackingID()]);
        Assert.Equal((1, 2, 1, 0), (Lines("TrackingId pref get: " + made), Lines("TrackingId reinstall get failed"),
            Lines("TrackingId cache not null " + made), Lines("TrackingId gen id: ")));
        Assert.Equal("", ReinstallPersistent.GetValue(TrackingID.KEY_TRACKINGID));
    }

    int Lines(string text) => _rig.Engine.Messages.Count(line => line.StartsWith("[VOQ]" + text, StringComparison.Ordinal));

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"a\": ")]
    public void The_reinstall_store_recovers_from_its_backup_and_goes_on(string? damage)
    {
        VOQApp.LOG_VERB = true;
        ReinstallPersistent.SetKeyValue("a", "secret");
        ReinstallPersistent.SetKeyValue("b", "lost");
        if (damage is null) File.Delete(ReinstallPersistent.StorePath);
        else File.WriteAllText(ReinstallPersistent.StorePath, damage);

        Assert.Equal("secret", ReinstallPersistent.GetValue("a"));
        ReinstallPersistent.SetKeyValue("c", "new");
        Assert.Equal(("secret", "new"), (ReinstallPersistent.GetValue("a"), ReinstallPersistent.GetValue("c")));
        Assert.Equal("secret", ReinstallPersistent._GetValueFromFile(ReinstallPersistent.StorePath + "-back", "a"));
        Assert.DoesNotContain(_rig.Engine.Messages, line => line.Contains("secret"));
        if (!OperatingSystem.IsWindows())
        {
            DeviceID.GetDeviceID();
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(ReinstallPersistent.StorePath));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(IdFile));
        }
    }

    [Fact]
    public void A_replaced_tracking_id_is_announced_once_past_a_failing_subscriber_and_outlives_the_settings()
    {
        var announced = new List<string>();
        var first = TrackingID.GetTrackingID();
        Assert.Equal(first, TrackingID.GetTrackingID());
        VOQApp.OnTrackingIdChanged += _ => throw new InvalidOperationException("A subscriber that fails");
        VOQApp.OnTrackingIdChanged += id => announced.Add($"{id} over {PrefHelper.GetString(TrackingID.KEY_TRACKINGID)}");
        TrackingID.SetTrackingID("from-the-server");
        TrackingID.SetTrackingID("from-the-server");
        Prefs.DeleteAll();
        _rig.Restart();

        Assert.Equal([$"from-the-server over {first}"], announced);
        Assert.Equal("from-the-server", TrackingID.GetTrackingID());
    }

    [Fact]
    public void The_keychain_reports_a_siblings_change_once_and_keeps_the_cache_of_what_is_removed()
    {
        var keychain = new MemoryKeychain();
        using var rig = new SdkRig { Platform = Platform.IOS, Prepare = _ => ReinstallPersistent.Keychain = keychain }.Start();
        var (own, heard) = (ApplicationHelper.BundleIdentifier, new List<string?>());
        KeychainManager.PutConfigItem(new ConfigItem { Key = "fur", Options = ["tabby", "calico"] });
        Assert.Equal("tabby", KeychainSharingClient.GetWithDefaultValue("fur", "bald"));

        KeychainSharingClient.RegisterHandler("fur", (_, value) => heard.Add(value));
        keychain.Put("fur", """{"Key":"fur","Value":"calico"}""", own);
        rig.Engine.Frames();
        rig.Engine.Runtime.Focus(true);
        rig.Engine.Runtime.Focus(true);
        Assert.Equal(["calico"], heard);

        KeychainManager.Remove("fur");
        Assert.Equal("", keychain.Get("fur", own));
        Assert.Contains("fur", KeychainManager.GetAllValue(own)!.Keys);
    }

    [Fact]
    public void A_first_read_loads_this_application_and_a_stored_item_is_never_written_over()
    {
        var keychain = new MemoryKeychain();
        using var rig = new SdkRig { Platform = Platform.IOS, Prepare = _ => ReinstallPersistent.Keychain = keychain }.Start();
        var own = ApplicationHelper.BundleIdentifier;
        const string bare = """{"Key":"coat","Value":null,"Options":[null,"long"]}""";
        keychain.Put("coat", bare, own);

        Assert.Equal(bare, KeychainManager.Get("coat"));
        Assert.Equal(own, keychain.Get("identifiers", "default"));

        Assert.Null(KeychainSharingClient.GetWithDefaultValue("coat", "given"));
        Assert.Equal(bare, keychain.Get("coat", own));
    }

    [Fact]
    public void Without_a_keychain_nothing_is_kept_and_the_given_default_comes_back()
    {
        KeychainManager.Put("fur", "tabby");
        KeychainSharingClient.Put("coat", "long");
        Assert.Equal(("", null, "bald"),
            (KeychainManager.Get("fur"), KeychainSharingClient.Get("coat"), KeychainSharingClient.GetWithDefaultValue("coat", "bald")));
        Assert.Empty(KeychainManager.GetIdentifierList());
        Assert.Null(KeychainManager.GetAllValue(ApplicationHelper.BundleIdentifier));
    }

    [Fact]
    public void A_config_item_without_a_value_takes_its_first_option_and_one_with_neither_is_not_kept()
    {
        var keychain = new MemoryKeychain();
        using var rig = new SdkRig { Platform = Platform.IOS, Prepare = _ => ReinstallPersistent.Keychain = keychain }.Start();
        var own = ApplicationHelper.BundleIdentifier;
        KeychainManager.PutConfigItem(new ConfigItem { Key = "bare" });
        KeychainManager.PutConfigItem(new ConfigItem { Key = "bare", Options = [] });
        KeychainManager.PutConfigItem(new ConfigItem { Key = "eyes", Value = "green" });
        KeychainManager.Put("note", "plain words");
        keychain.Put("tail", """{"Key":"tail","Options":["ringed","plain"]}""", own);
        KeychainManager.PutConfigItem(new ConfigItem { Key = "whiskers", Options = [null!, "long"] });

        Assert.Equal("", keychain.Get("bare", own));
        Assert.Equal((true, null), (KeychainManager.GetConfigItem("whiskers") is { }, KeychainManager.GetConfigItem("whiskers")?.Value));
        Assert.Equal(("ringed", null), (KeychainManager.GetConfigItem("tail")?.Value, KeychainManager.GetConfigItem("note")));
        Assert.Equal(["eyes", "whiskers"], KeychainManager.GetAllConfigItem(own)!.Select(item => item.Key).Order());
    }

    [Fact]
    public void A_sibling_is_loaded_at_the_next_focus_and_its_changes_wait_for_a_handler()
    {
        const string sibling = "com.whiskerward.clinic";
        var keychain = new MemoryKeychain();
        using var rig = new SdkRig { Platform = Platform.IOS, Prepare = _ => ReinstallPersistent.Keychain = keychain }.Start();
        VOQApp.LOG_VERB = true;
        var (added, heard) = (new List<(string, string)>(), new List<string?>());
        KeychainManager.RegisterIdentifiersChangedHandler((identifier, values) => added.Add((identifier, values["coat"])));
        rig.Engine.Frames();
        void Focus()
        {
            rig.Engine.Runtime.Focus(true);
            rig.Engine.Runtime.Focus(true);
        }
        int Unheard() => rig.Engine.Messages.Count(line => line.EndsWith("Not register handler: coat"));

        // Until the sibling is loaded, nothing is written or removed under its name.
        keychain.Put("coat", "short", sibling);
        KeychainManager.Put("bell", "gold", sibling);
        KeychainManager.Remove("coat", sibling);
        Assert.Equal(("short", ""), (keychain.Get("coat", sibling), keychain.Get("bell", sibling)));

        keychain.Put(sibling, "coat", "default");
        keychain.Put("identifiers", keychain.Get("identifiers", "default") + "," + sibling, "default");
        Focus();
        Assert.Equal([(sibling, "short")], added);

        keychain.Put("coat", "long", sibling);
        Focus();
        Assert.Equal(2, Unheard());
        KeychainManager.RegisterHandler("coat", (_, value) => heard.Add(value), sibling);
        Focus();
        Assert.Equal(["long"], heard);
        Assert.Equal(2, Unheard());

        KeychainManager.ClearAllData(sibling);
        Assert.Equal("", keychain.Get("coat", sibling));
        Assert.Equal([ApplicationHelper.BundleIdentifier], KeychainManager.GetIdentifierList());
        Assert.Null(KeychainManager.GetAllValue(sibling));
    }

    sealed class MemoryKeychain : Dictionary<(string Key, string Service), string?>, IKeychain
    {
        public bool Put(string key, string? value, string service) => (this[(key, service)] = value) == value;
        public string Get(string key, string service) => this.GetValueOrDefault((key, service)) ?? "";
        public bool Remove(string key, string service) => Remove((key, service));
        public bool Clear(string service) => Keys.Where(entry => entry.Service == service).ToList().TrueForAll(Remove);
    }

    [Fact]
    public void Paths_are_split_at_either_slash_and_joined_once()
    {
        Assert.Equal(["Assets", "Art", "Cats"], PathHelper.Split(@"Assets\Art/Cats"));
        Assert.Equal(PathHelper.Combine("Assets", "Art"), PathHelper.Combine("Assets/", "Art"));
        Assert.Equal(PathHelper.Combine("Assets", "Art"), PathHelper.Combine(@"Assets\", "Art"));
        var folder = Path.Combine(App.DataFolder, "Assets");
        Assert.Equal(Path.Combine("Art", "cat 1%2.png"), PathHelper.GetRelativePath(folder, Path.Combine(folder, "Art", "cat 1%2.png")));
    }
}
