/*
 * Checks how saves are inspected and patched as XML without being loaded into the game, along with
 * the version check and the masking of user ids. SaveVerify reads its values when it is built from
 * the bytes; AddGem and SetTime then change it, and ApplySave gives the resulting bytes. The tests
 * build a second SaveVerify from those bytes, or compare them directly, to see what was really
 * written. Input that is damaged leaves default values, while a change that cannot be made throws.
 */
using System.Text;

namespace WhiskerWard.Game.Tests;

public sealed class SaveCheckTests
{
    /// <summary>
    /// Two elements differ only in the case of their last letter: m_deviceId at the top is read as
    /// serial, and m_deviceID in the profile as deviceId. A look-up that ignores case would mix
    /// them up.
    /// </summary>
    const string Save = """
        <?xml version="1.0" encoding="utf-8"?>
        <AllSaveData><m_deviceId>serial-1</m_deviceId><m_gameVersion>1.0.9</m_gameVersion>
        <m_profileVO><m_time>1234.5</m_time><m_deviceID>Player01</m_deviceID><m_gem>10</m_gem><m_safetyBelt>73</m_safetyBelt></m_profileVO></AllSaveData>
        """;

    [Fact]
    public void A_save_is_read_without_loading_it_and_patched_in_place()
    {
        var save = new SaveVerify(Encoding.UTF8.GetBytes(Save));
        Assert.Equal((true, "serial-1", "Player01", 1234.5, 10, "1.0.9"),
            (save.isPorcessed, save.serial, save.deviceId, save.gameTime, save.gem, save.gameVersion));

        save.AddGem(300);
        Assert.True(save.SetTime(99.25));
        byte[] written = save.ApplySave();
        var patched = new SaveVerify(written);
        Assert.Equal((310, 99.25, "Player01"), (patched.gem, patched.gameTime, patched.deviceId));
        // The check value is the one the profile itself keeps beside that count.
        using (new GameHarness().Start())
            Assert.Equal(new ProfileVO { m_gem = 310 }.m_safetyBelt, RecordXml.Read<AllSaveData>(written)!.m_profileVO.m_safetyBelt);

        // Without the check element the gems can still be read, but a new count would have no
        // place for its matching check value, so AddGem refuses.
        var unchecked_ = new SaveVerify(Encoding.UTF8.GetBytes(Save.Replace("<m_safetyBelt>73</m_safetyBelt>", "")));
        Assert.Equal((true, 10), (unchecked_.isPorcessed, unchecked_.gem));
        Assert.Throws<InvalidOperationException>(() => unchecked_.AddGem(300));
    }

    // Reading stops at the first element that is missing or holds no number; the player id is read whatever came before it.
    [Theory]
    [InlineData("not a save at all", false, "", "", 0, 0, "")]
    [InlineData("<?xml version=\"1.0\" encoding=\"no-such\"?><AllSaveData/>", false, "", "", 0, 0, "")]
    [InlineData("<!DOCTYPE AllSaveData [<!ENTITY e \"e\">]><AllSaveData>&e;</AllSaveData>", false, "", "", 0, 0, "")]
    [InlineData("<AllSaveData><m_deviceId>s</m_deviceId></AllSaveData>", false, "1.0.0", "", 0, 0, "")]
    [InlineData("<AllSaveData><m_deviceId>s</m_deviceId><m_profileVO><m_time>7</m_time><m_gem>3</m_gem></m_profileVO></AllSaveData>",
        true, "1.0.0", "s", 7, 3, "")]
    [InlineData("<AllSaveData><m_deviceId>s</m_deviceId><m_profileVO><m_gem>3</m_gem><m_deviceID>P</m_deviceID></m_profileVO></AllSaveData>",
        true, "1.0.0", "s", 0, 0, "P")]
    [InlineData("<AllSaveData><m_deviceId>s</m_deviceId><m_profileVO><m_time>x</m_time><m_gem>3</m_gem></m_profileVO></AllSaveData>",
        true, "1.0.0", "s", 0, 0, "")]
    [InlineData("<AllSaveData><m_deviceId>s</m_deviceId><m_profileVO><m_time>7</m_time><m_gem>1E+07</m_gem></m_profileVO></AllSaveData>",
        true, "1.0.0", "s", 7, 10_000_000, "")]
    [InlineData("<AllSaveData><m_profileVO><m_time>7</m_time><m_gem>3</m_gem><m_deviceID>P</m_deviceID></m_profileVO></AllSaveData>",
        true, "1.0.0", "", 0, 0, "P")]
    public void A_damaged_or_partial_save_still_reads_what_it_holds(string xml, bool processed, string version, string serial,
        double time, int gems, string player)
    {
        // The order is serial, time, gems. Without m_time the gems stay 0 although the save says
        // 3, and without a serial both stay 0, yet the player id P is found. A missing version
        // reads as 1.0.0 once the XML parses, but stays empty when it does not. 1E+07 is a whole
        // number and gives 10,000,000.
        var save = new SaveVerify(Encoding.UTF8.GetBytes(xml));
        Assert.Equal((processed, version, serial, time, gems, player),
            (save.isPorcessed, save.gameVersion, save.serial, save.gameTime, save.gem, save.deviceId));
    }

    [Theory]
    [InlineData("12.5")]
    [InlineData("many")]
    public void Gems_that_do_not_read_are_not_written_over(string gems)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(Save.Replace("<m_gem>10</m_gem>", $"<m_gem>{gems}</m_gem>"));
        var save = new SaveVerify(bytes);
        // Neither a fraction nor a word is a whole count. AddGem throws before it changes
        // anything, so ApplySave still returns the old text.
        Assert.Throws<InvalidOperationException>(() => save.AddGem(300));
        Assert.Contains($"<m_gem>{gems}</m_gem>", Encoding.UTF8.GetString(save.ApplySave()));
    }

    [Fact]
    public void A_save_written_back_unpatched_keeps_every_value()
    {
        using var game = new GameHarness().Start();
        var data = new AllSaveData { m_deviceId = "serial" };
        // These values are easily lost in XML: a reader may drop text that is only spaces, and
        // parsers turn a raw carriage return into a line feed. Comparing the bytes at the end
        // would show either loss.
        data.m_profileVO.m_hospitalName = "   ";
        data.m_profileVO.m_avatarDoctor = "a\r\nb\rc";
        byte[] written = RecordXml.Write(data);

        var save = new SaveVerify(written);
        Assert.Equal(("serial", data.m_profileVO.m_deviceID), (save.serial, save.deviceId));
        Assert.Equal(written, save.ApplySave());
    }

    [Fact]
    public void A_save_of_a_newer_game_or_of_a_version_that_does_not_read_is_not_taken()
    {
        using var game = new GameHarness().Start();
        // 99.0.0 is newer, and 1.x.0 counts as newer because it cannot be read. An empty version,
        // unlike an unreadable one, is accepted.
        var versions = new[] { "99.0.0", "1.x.0", "1.0.0", "" };
        Assert.Equal([true, true, false, false], versions.Select(AccountMgr.IsNewer));
    }

    /// <summary>
    /// Each hidden character becomes one star, so the length is kept: ten characters give 3 shown,
    /// 6 stars and 1 shown; the eleven with a prefix give 5, 5 and 1.
    /// </summary>
    [Theory]
    [InlineData("0123456789", "012******9")]
    [InlineData("ab-12345678", "ab-12*****8")]
    [InlineData("", "")]
    public void A_user_id_shows_only_its_head_and_tail(string id, string shown) =>
        Assert.Equal(shown, LoginSDKItem.ProcessUserInfo(id));
}
