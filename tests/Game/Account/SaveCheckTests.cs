using System.Text;

namespace WhiskerWard.Game.Tests;

public sealed class SaveCheckTests
{
    const string Save = """
        <?xml version="1.0" encoding="utf-8"?>
        <AllSaveData><m_deviceId>serial-1</m_deviceId><m_gameVersion>1.0.9</m_gameVersion>
        <m_profileVO><m_time>1234.5</m_time><m_deviceID>Player01</m_deviceID><m_gem>10</m_gem></m_profileVO></AllSaveData>
        """;

    [Fact]
    public void A_save_is_read_without_loading_it_and_patched_in_place()
    {
        var save = new SaveVerify(Encoding.UTF8.GetBytes(Save));
        Assert.Equal((true, "serial-1", "Player01", 1234.5, 10, "1.0.9"),
            (save.isPorcessed, save.serial, save.deviceId, save.gameTime, save.gem, save.gameVersion));

        save.AddGem(300);
        Assert.True(save.SetTime(99.25));
        var patched = new SaveVerify(save.ApplySave());
        Assert.Equal((310, 99.25, "Player01"), (patched.gem, patched.gameTime, patched.deviceId));
    }

    [Theory]
    [InlineData("not a save at all", false, "", "")]
    [InlineData("<AllSaveData><m_deviceId>s</m_deviceId></AllSaveData>", false, "1.0.0", "")]
    [InlineData("<AllSaveData><m_profileVO><m_gem>x</m_gem><m_deviceID>P</m_deviceID></m_profileVO></AllSaveData>", true, "1.0.0", "P")]
    public void A_damaged_or_partial_save_still_reads_what_it_holds(string xml, bool processed, string version, string player)
    {
        var save = new SaveVerify(Encoding.UTF8.GetBytes(xml));
        Assert.Equal((processed, version, player, 0), (save.isPorcessed, save.gameVersion, save.deviceId, save.gem));
    }

    [Fact]
    public void A_save_of_a_newer_game_or_of_a_version_that_does_not_read_is_not_taken()
    {
        using var game = new GameHarness().Start();
        var versions = new[] { "99.0.0", "1.x.0", "1.0.0", "" };
        Assert.Equal([true, true, false, false], versions.Select(AccountMgr.IsNewer));
    }

    [Theory]
    [InlineData("0123456789", "012******9")]
    [InlineData("ab-12345678", "ab-12*****8")]
    [InlineData("", "")]
    public void A_user_id_shows_only_its_head_and_tail(string id, string shown) =>
        Assert.Equal(shown, LoginSDKItem.ProcessUserInfo(id));
}
