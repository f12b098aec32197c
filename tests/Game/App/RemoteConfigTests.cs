/*
 * Checks how remotely published settings are parsed, written, fetched, cached and obeyed, and how
 * a cached string table is replaced. The parser and string table tests need just a TestEngine. The
 * others run a whole game against the harness's own site: they publish a JSON document, call
 * Fetch, wait for a sign that the reply was handled, and then look at the switch or the screen.
 * Restarting with the service down shows what the game goes by when it can fetch nothing.
 */
using System.Text;

namespace WhiskerWard.Game.Tests;

public sealed class RemoteConfigTests
{
    /// <summary>
    /// The accepted text shows what is passed over: an unknown field, a line without a colon, and
    /// colons inside a value. Lines must end in \r\n, so with a bare \n the second field becomes
    /// part of the first value and spoils it. 99999999999 is too large for a 32-bit integer. A text
    /// that names no known field, such as the page or the empty one, is rejected too.
    /// </summary>
    [Theory]
    [InlineData("m_minVersion:\"1.2.0\"\r\nm_unknown:?\r\nno colon\r\nm_downloadUrl:\"http://a:1/\"", true)]
    [InlineData("m_minVersion:1.2.0", false)]
    [InlineData("m_minVersion:\"1.2.0\"\nm_announceNum:1\n", false)]
    [InlineData("m_announceNum:99999999999", false)]
    [InlineData("m_announceReward:[{\"m_target\":{\"STRING\":[]}}]", false)]
    [InlineData("<html><body>Sign in at http://portal:8080/</body></html>\r\n", false)]
    [InlineData("", false)]
    public void One_bad_value_rejects_the_whole_file(string text, bool accepted)
    {
        using var engine = new TestEngine();
        Assert.Equal(accepted, RemoteConfig.TryParse(text, out var config));
        Assert.Equal(accepted ? "1.2.0" : null, config?.m_minVersion);
        Assert.Equal(!accepted, engine.Messages.Any(line => line.StartsWith("Config parse fail ====>")));
    }

    [Fact]
    public void A_record_reads_back_as_it_was_written()
    {
        using var engine = new TestEngine();
        var filled = new RemoteConfig
        {
            m_announceText = new() { ["PRC"] = "你好\r\nline: two" },
            m_announceReward = [new(GameEnums.REWARD_TYPE_GEM, 5, "gem")],
            m_remoteSwitcher = new() { ["GreenSwitch"] = false },
            m_remoteParam1 = new() { ["AdDayLimit"] = -3 },
            m_downloadUrl = "https://example.org:8443/get?a=b",
            m_adWeightCfg = new() { ["Video"] = [new() { ["Unity"] = 5 }, []] },
        };
        foreach (var written in new[] { new RemoteConfig(), filled })
        {
            string text = written.ToString();
            // There is one line for each public field. The announcement holds a \r\n of its own,
            // so this count also shows that line breaks inside values are escaped.
            Assert.Equal(typeof(RemoteConfig).GetFields().Length, text.Split("\r\n").Count(line => line != ""));
            Assert.True(RemoteConfig.TryParse(text, out var read));
            // The texts are compared because they cover the nested lists and dictionaries by
            // content.
            Assert.Equal(text, read.ToString());
            Assert.Equal(written.m_announceTime, read.m_announceTime);
        }
        Assert.True(RemoteConfig.TryParse(new RemoteConfig().ToString(), out var fresh));
        Assert.Equal(["Interstitial", "Video"], fresh.m_adWeightCfg.Keys);
        Assert.All(fresh.m_adWeightCfg.Values, Assert.Empty);
    }

    [Fact]
    public void The_last_good_file_holds_through_a_bad_one_and_an_offline_start()
    {
        using var game = new GameHarness().Start();
        game.Play("expect sent 10-15");
        Assert.False(GameChannelMgr.SharedInstance.IsGreenSwitch);

        // The switch itself is well formed here, but the bad number beside it must keep it from
        // being taken.
        game.Services.Site.Documents.Publish("game/GooglePlay.json",
            """{"m_remoteSwitcher":{"GreenSwitch":true},"m_announceNum":"x"}""");
        Px<RemoteConfigProxy>().Fetch();
        game.Play("expect log \"Config parse fail\"");
        Assert.False(GameChannelMgr.SharedInstance.IsGreenSwitch);

        // A page served in the file's place names none of its fields.
        string cached = Px<RemoteConfigProxy>().GetLocalCfgMd5();
        // Only the configuration file is replaced; other requests get their real reply.
        game.Tamper = (request, reply) => request.Path.EndsWith("/GooglePlay.cfg", StringComparison.Ordinal)
            ? Services.Reply.Text("<html><body>Sign in at http://portal/</body></html>")
            : reply;
        // Clears what was heard before, so that the 10-15 of the first good file does not count
        // against the page.
        game.Play("forget");
        Px<RemoteConfigProxy>().Fetch();
        game.Play("""
            within 5 expect log "no field named"
            expect not sent 10-15
            """);
        // An unchanged sum shows that the page did not replace the cached file, which the offline
        // start below has to go by.
        Assert.Equal(cached, Px<RemoteConfigProxy>().GetLocalCfgMd5());
        Assert.False(GameChannelMgr.SharedInstance.IsGreenSwitch);
        game.Tamper = null;

        game.Service = ServiceState.Down;
        game.Restart();
        Assert.False(GameChannelMgr.SharedInstance.IsGreenSwitch);
    }

    [Fact]
    public void Reduced_content_stays_on_until_the_remote_configuration_turns_it_off()
    {
        using var game = new GameHarness().Start();
        game.Play("expect sent 10-15");
        Assert.False(GameChannelMgr.SharedInstance.IsGreenSwitch);
        game.Services.Site.Documents.Publish("game/GooglePlay.json", """{"m_minVersion":"1.0.0"}""");
        Px<RemoteConfigProxy>().Fetch();
        // The switch was off until now, so a file that leaves it out must turn it on, not keep the
        // last value.
        game.Until(() => GameChannelMgr.SharedInstance.IsGreenSwitch, () => "a file without the switch left it off");

        // With the channel's own setting on, the remote false no longer turns the switch off.
        game.Play("set GameChannelMgr.SharedInstance.m_config.GreenSwitch true");
        game.Services.Site.Documents.Publish("game/GooglePlay.json", """{"m_remoteSwitcher":{"GreenSwitch":false}}""");
        Px<RemoteConfigProxy>().Fetch();
        // The default passed is true, so false can come only from the new file. Without this wait
        // the last check could pass before the file arrived.
        game.Until(() => Px<RemoteConfigProxy>().IsEnable("GreenSwitch", true) == false, () => "the file never came");
        Assert.True(GameChannelMgr.SharedInstance.IsGreenSwitch);
    }

    [Fact]
    public void An_outdated_game_stays_stopped_through_an_offline_restart_until_the_demand_is_lowered()
    {
        using var game = new GameHarness().Start();
        game.Services.Site.Documents.Publish("game/GooglePlay.json", """{"m_minVersion":"9.0.0"}""");
        Px<RemoteConfigProxy>().Fetch();
        game.Play("expect open mediator_force_update");

        // The service goes down before the restart, so the demand for 9.0.0 has to come from what
        // was kept.
        game.Service = ServiceState.Down;
        game.Restart();
        game.Play("""
            expect open mediator_force_update
            expect covered btnMenu
            """);

        game.Service = ServiceState.Up;
        // Published before the restart, so that the start itself finds the lowered demand.
        game.Services.Site.Documents.Publish("game/GooglePlay.json", """{"m_minVersion":"1.0.0"}""");
        game.Restart();
        game.Play("""
            expect closed mediator_force_update
            tap btnMenu
            expect open GameMenu
            """);
    }

    [Fact]
    public void A_cached_string_table_that_is_no_table_leaves_the_one_in_use()
    {
        using var engine = new TestEngine();
        var proxy = new LocalizationProxy();
        // No file has been cached yet, which is the case that returns false.
        Assert.False(proxy.LoadCachedStringTable());
        File.WriteAllBytes(proxy.LOCAL_CACHED_STRING_TABLE_PATH, Packed("KEY\tEnglish\r\ncode:tea\tCocoa\r\n"));
        Assert.True(proxy.LoadCachedStringTable());

        foreach (byte[] bad in new[] { Packed("\r\n"), Packed("Not found"), Packed("KEY\tEnglish\ncode:tea\tTea time\n"), [1, 2, 3] })
        {
            File.WriteAllBytes(proxy.LOCAL_CACHED_STRING_TABLE_PATH, bad);
            // The result is true for the bad files as well, so it does not tell whether a table
            // was taken. The label text does: it must still be Cocoa.
            Assert.True(proxy.LoadCachedStringTable());
            Assert.Equal("Cocoa", new LabelString("Tea").STRING);
        }
        Assert.False(proxy.applyStringTable([1, 2, 3]));
        Assert.True(proxy.applyStringTable(Packed("Not found")));

        // Packs a table the way the proxy unpacks it: UTF-16 bytes, Base64, encryption, and then
        // the encrypted Base64 text back to bytes.
        static byte[] Packed(string table) =>
            Convert.FromBase64String(EncryptTool.Encryptor(Convert.ToBase64String(Encoding.Unicode.GetBytes(table))));
    }
}
