/*
 * Checks how the save store writes, reads, protects and migrates the player's save. Most tests go
 * through Open, which can put a document into Prefs and then calls Read and Load on a new store,
 * the order the store needs. Results are judged by the bytes left in Prefs and by the save object
 * in memory, since the two can differ after a failed migration or with a disabled store. An engine
 * restart stands for the next launch, and the last test covers the temporary data kept inside the
 * save.
 */
using System.Text;
using System.Xml;
using CsCheck;

namespace WhiskerWard.Game.Tests;

public sealed class SaveStoreTests : IDisposable
{
    readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    static string Stored => Encoding.UTF8.GetString(Prefs.GetBytes("save_data")!);

    /// <summary>
    /// Without bytes Prefs stays as it is, so the store loads whatever an earlier step saved, or
    /// begins a new game if there is nothing.
    /// </summary>
    static SaveDataProxy Open(byte[]? stored = null)
    {
        if (stored != null) Prefs.SetBytes(SaveDataProxy.SAVE_DATA_NAME, stored);
        var store = new SaveDataProxy();
        store.Read();
        store.Load();
        return store;
    }

    /// <summary>
    /// A string is taken as the inside of the root element, while bytes are stored exactly as
    /// given. Damaged documents must therefore be passed as bytes.
    /// </summary>
    static SaveDataProxy Open(string members) => Open(Encoding.UTF8.GetBytes($"<AllSaveData>{members}</AllSaveData>"));

    [Fact]
    public void The_document_has_its_fixed_form_and_survives_a_kill()
    {
        var store = Open();
        var save = store.m_allSavedata;
        // The float must be written as 0.1. Widened to a double first, it would come out as
        // 0.10000000149011612.
        save.m_sickroomStatus.Add(new("Sickroom1") { m_status = 3, m_processTime = 0.1f });
        save.m_doctors.Add(new() { m_sickExp = { ["Sick1"] = 7 } });
        // A null inside a list is written as a nil element, so the list keeps its length and
        // positions. A null member, such as m_faceihave below, is left out altogether.
        save.m_eastWorldStatusVO.m_missionStauts = [new() { m_doctorInfoStr = ["a", null] }];
        store.Save();
        string written = Stored;

        Assert.StartsWith("\uFEFF<?xml version=\"1.0\" encoding=\"utf-8\"?><AllSaveData xmlns:xsi=", written);
        Assert.All(
        [
            "<m_version>73</m_version>",
            "<m_dogAppearTime>1.7976931348623157E+308</m_dogAppearTime>",
            "<m_airconditionOn>false</m_airconditionOn><m_status>3</m_status>",
            "<m_processTime>0.1</m_processTime>",
            "<m_doctor />",
            "<m_sickExp><item><key><string>Sick1</string></key><value><int>7</int></value></item></m_sickExp>",
            "<string>a</string><string xsi:nil=\"true\" />",
            "<m_TodayTime>1992-03-19T00:00:00</m_TodayTime>",
        ], fragment => Assert.Contains(fragment, written));
        Assert.DoesNotContain("m_faceihave", written);

        // Loading and saving again must give the same text, so a member that was written but not
        // read back shows up wherever its default differs from the saved value.
        engine.Restart(kill: true);
        Open().Save();
        Assert.Equal(written, Stored);
    }

    [Fact]
    public void Absent_members_keep_their_defaults_and_unknown_ones_are_skipped()
    {
        // The unknown element is skipped together with its child, and reading goes on after it.
        // The empty m_profileVO element gives a profile with its defaults, hence the 360 coins,
        // and not a null.
        var save = Open("<m_new><a/></m_new><m_dailyBonusVO><m_days><string>x</string></m_days></m_dailyBonusVO><m_profileVO/>")
            .m_allSavedata;
        Assert.Equal(["x"], save.m_dailyBonusVO.m_days);
        Assert.Equal(360, save.m_profileVO.m_coin);
        Assert.Null(save.m_faceihave);
    }

    [Fact]
    public void Any_name_comes_back_from_the_save_as_it_was_typed()
    {
        var store = Open();
        // One generator favours control characters and ASCII, and the other ranges over all UTF-16
        // units, lone surrogates included. The samples run on one thread because they all set the
        // name in the same store.
        Gen.String[Gen.OneOf(Gen.Char[(char)0, '~'], Gen.Char), 0, 8].Sample(name =>
        {
            store.m_allSavedata.m_profileVO.m_hospitalName = name;
            // Only a half of a surrogate pair changes, as UTF-8 has no form for it.
            string encodable = Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(name));
            byte[] saved = store.SyncSavedata(false);
            Assert.Equal(encodable, RecordXml.Read<AllSaveData>(saved)!.m_profileVO.m_hospitalName);
        }, iter: 500, threads: 1);

        // Control characters are written as references, and read back.
        Assert.Equal("a\u0001b", Open("<m_profileVO><m_hospitalName>a&#x1;b</m_hospitalName></m_profileVO>")
            .m_allSavedata.m_profileVO.m_hospitalName);
    }

    [Fact]
    public void Bytes_that_are_no_utf8_are_dropped_from_a_text()
    {
        // 0xFF can't occur in UTF-8. It vanishes instead of turning into a replacement character,
        // and the save doesn't count as damaged.
        var store = Open([.. "<AllSaveData><m_subChannel>a"u8, 0xFF, .. "b</m_subChannel></AllSaveData>"u8]);
        Assert.Equal(("ab", null), (store.m_allSavedata.m_subChannel, store.DamagedSaveKey));
    }

    /// <summary>
    /// Well-formed XML whose second item repeats a key with another value, so it fails as a
    /// dictionary and not as a document.
    /// </summary>
    const string DiseaseTwice = "<AllSaveData><m_doctors><DoctorVO><m_sickExp>"
        + "<item><key><string>Sick1</string></key><value><int>1</int></value></item>"
        + "<item><key><string>Sick1</string></key><value><int>2</int></value></item>"
        + "</m_sickExp></DoctorVO></m_doctors></AllSaveData>";

    /// <summary>
    /// The cases fail at different depths: text cut off inside a member, a version that is no
    /// number, a cut inside a dictionary item, a repeated key, and a foreign root element.
    /// </summary>
    [Theory]
    [InlineData("<AllSaveData><m_profileVO><m_coin>99")]
    [InlineData("<AllSaveData><m_version>soon</m_version></AllSaveData>")]
    [InlineData("<AllSaveData><m_doctors><DoctorVO><m_sickExp><item>")]
    [InlineData(DiseaseTwice)]
    [InlineData("<html/>")]
    public void An_unreadable_save_is_kept_aside(string damaged)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(damaged);
        var store = Open(bytes);
        Assert.Equal(["[SaveDataProxy]: safeDeserializeSaver"],
            engine.Messages.Where(message => message.Contains("save", StringComparison.OrdinalIgnoreCase)));
        Assert.Equal("", store.GetSaverGameVersion(bytes));
        // The load that failed left a usable new game, and this save goes under the usual key. The
        // damaged bytes lie under DamagedSaveKey, so they must outlast both the save and the
        // restart.
        store.Save();

        engine.Restart(kill: true);
        Assert.Equal(bytes, Prefs.GetBytes(store.DamagedSaveKey!));
        // This store reads the good save written above, so it has no damage to report.
        Assert.Null(Open().DamagedSaveKey);
    }

    [Fact]
    public void A_guest_has_a_key_of_their_own_and_a_disabled_store_writes_nothing()
    {
        // The account is static and becomes the end of the key, save_data_guest here, so it has to
        // be set before a store is opened.
        SaveDataProxy.SetAccount("_guest");
        Open().Save();
        SaveDataProxy.SetAccount("");
        var disabled = Open("<m_deviceId>elsewhere</m_deviceId>");
        // Open itself put a document under this key. With it gone, the list of keys shows whether
        // the disabled store wrote anything.
        Prefs.DeleteKey("save_data");
        disabled.SAVE_DISABLE = true;
        disabled.Save();
        Assert.Equal(["save_data_guest"], Prefs.Keys);
        // Saving normally puts this device's id into the save, but a disabled store leaves the
        // object in memory alone too.
        Assert.Equal("elsewhere", disabled.m_allSavedata.m_deviceId);
    }

    [Fact]
    public void A_save_from_another_device_is_reported_once()
    {
        List<(object?, string)> events = [];
        var store = Open("<m_deviceId>elsewhere</m_deviceId>");
        // Each event is noted with the device id as it stands at that moment, which shows that the
        // report goes out before the id is replaced. The second save then finds this device's own
        // id and stays silent.
        Facade.Current.Notifying += note => events.Add(((note.Body as EventsInfo)?.m_action, store.m_allSavedata.m_deviceId));
        store.Save();
        store.Save();
        Assert.Equal([("id_vel_001", "elsewhere")], events);
        Assert.Contains($"<m_deviceId>{App.DeviceId}</m_deviceId>", Stored);
    }

    [Fact]
    public void A_save_for_a_transfer_names_no_device_until_the_next_save()
    {
        string fresh = Encoding.UTF8.GetString(RecordXml.Write(new AllSaveData()));
        Assert.Contains("<m_version>73</m_version>", fresh);
        Assert.DoesNotContain("m_deviceId", fresh);
        // The test id differs from one new save to another, so 200 of them are tried; both ends of
        // the range are allowed.
        Assert.All(Enumerable.Range(0, 200), _ => Assert.InRange(new AllSaveData().m_abTestID, 1, 100));

        var store = Open();
        Assert.Contains("<m_deviceId />", Encoding.UTF8.GetString(store.SyncSavedata(noDeviceId: true)));
        // The transfer clears the id in the live save as well as in the returned bytes, and the
        // next save fills it in again.
        Assert.Equal("", store.m_allSavedata.m_deviceId);
        store.Save();
        Assert.Equal(App.DeviceId, store.m_allSavedata.m_deviceId);
        Assert.NotEqual("", App.DeviceId);
    }

    [Fact]
    public void A_deleted_save_loads_as_a_new_game()
    {
        var store = Open("<m_profileVO><m_coin>5</m_coin></m_profileVO>");
        store.Save(null);
        Assert.False(Prefs.HasKey("save_data"));
        store.Read();
        // Load returns false when nothing is stored, and it replaces the save in memory: the 5
        // coins give way to the 360 of a new game.
        Assert.False(store.Load());
        Assert.Equal(360, store.m_allSavedata.m_profileVO.m_coin);
    }

    /// <summary>
    /// A save with no version element, or with an empty one, counts as written by 1.0.0.
    /// </summary>
    [Theory]
    [InlineData("<AllSaveData />", "1.0.0")]
    [InlineData("<AllSaveData><m_gameVersion /></AllSaveData>", "1.0.0")]
    [InlineData("<AllSaveData><m_gameVersion>2.3.1</m_gameVersion></AllSaveData>", "2.3.1")]
    [InlineData("", "")]
    public void The_version_that_wrote_a_save_is_read_from_its_bytes(string saved, string version) =>
        Assert.Equal(version, Open().GetSaverGameVersion(Encoding.UTF8.GetBytes(saved)));

    [Fact]
    public void An_old_save_is_stamped_only_after_its_whole_migration()
    {
        // Loading and saving alone leave the version at 44; it moves to 73 only through Migrate.
        Open("<m_version>44</m_version>").Save();
        string before = Stored;
        Assert.Contains("<m_version>44</m_version>", before);

        var failing = Open();
        // The exception reaches the caller. The save inside the callback writes nothing, and
        // neither does the one after the failure, so the half-changed record with its 100 gems
        // never replaces the old save.
        Assert.Throws<InvalidOperationException>(() => failing.Migrate(() =>
        {
            failing.m_allSavedata.m_profileVO.m_gem = 100;
            failing.Save();
            throw new InvalidOperationException();
        }));
        failing.Save();
        Assert.Equal(before, Stored);

        // The stored save is still the one at version 44, so a new store can start the migration
        // afresh.
        var store = Open();
        store.Migrate(store.Save);
        Assert.Contains("<m_version>73</m_version>", Stored);
    }

    [Fact]
    public void Temporary_data_reloads_whole_and_in_order()
    {
        // Each entry is a key and a value joined by a bar. The entry without a bar is dropped.
        var save = new AllSaveData { m_tmpSavedData = ["a|1", "stray", "b|2"] };
        var data = new TempDataProxy();
        data.LoadSaveData(save);
        data.SaveTmpData("c", "x|y");
        data.RemoveTmpData("a");
        data.SaveTmpData("b", "3");
        // The proxy writes through to the save it was given. Replacing b keeps its place, and c
        // goes to the end.
        Assert.Equal(["b|3", "c|x|y"], save.m_tmpSavedData);

        // Only the first bar separates, so c|x|y reads back as c with the value x|y. Loading again
        // replaces the earlier entries.
        data.LoadSaveData(save);
        Assert.Equal(("x|y", ""), (data.GetTmpData("c"), data.GetTmpData("a")));
    }
}
