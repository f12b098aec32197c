/*
 * Checks how settings tables are read: plain line lists, the gift packs chosen by channel, and
 * doctor records from XML. The tests run with a started game because the tables come from its
 * content and its channel settings.
 */
namespace WhiskerWard.Game.Tests;

public sealed class GameTableTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Lines are split at \n and each \r is dropped, even inside a line, so "Bo\r Lee" becomes "Bo
    /// Lee". A line of one space is not empty and stays.
    /// </summary>
    [Fact]
    public void A_line_list_keeps_only_its_non_empty_lines_without_line_ends() =>
        Assert.Equal(["Ann", "Bo Lee", " ", "Cy"], GameDataProxy.parseTextList("Ann\r\n\r\nBo\r Lee\n\n \r\nCy\r"));

    [Theory]
    [InlineData(true, true, "Settings/GiftpackVO")]
    [InlineData(false, false, "Settings/GiftpackVO_mobile")]
    public void A_channel_picks_its_gift_packs_and_designers(bool global, bool outsideLinks, string giftPacks)
    {
        game.Play($"set GameChannelMgr.SharedInstance.m_config.UseGlobalGiftpack {(global ? "true" : "false")}");
        game.Play($"set GameChannelMgr.SharedInstance.m_config.AllowOutsideLink {(outsideLinks ? "true" : "false")}");
        // The channel settings are changed first because a fresh proxy chooses its files by them.
        // A second Read on the same proxy throws.
        var data = new GameDataProxy();
        data.Read();
        Assert.True(data.Load());

        var expected = GameUtils.DeserializeJsonFile<List<GiftpackVO>>(giftPacks)!;
        Assert.Equal(expected.Select(pack => pack.m_id), data.GIFT_PACK_DATA.Select(pack => pack.m_id));
        Assert.NotEmpty(data.DESIGNER_DATA);
        Assert.Throws<InvalidOperationException>(data.Read);
    }

    [Fact]
    public void Each_read_of_a_doctor_table_gives_records_of_its_own()
    {
        var data = Px<GameDataProxy>();
        const string Pool = "Settings/DefaultDoctors_HireType1";
        var first = data.LoadSettingFile<List<DoctorVO>>(Pool);
        string id = first[0].m_id;
        // Spoils both a record and the list; a shared copy would show it in the second read.
        first[0].m_id = "changed";
        first.Clear();

        var second = data.LoadSettingFile<List<DoctorVO>>(Pool);
        Assert.NotEmpty(second);
        Assert.Equal(id, second[0].m_id);
    }

    [Fact]
    public void A_doctor_table_of_another_kind_of_record_is_refused_not_read_as_empty()
    {
        // An empty array under the right root is a valid empty table, while another root must
        // throw and name the expected one.
        Assert.Empty(RecordXml.Read<List<DoctorVO>>("<ArrayOfDoctorVO/>"u8.ToArray())!);
        var error = Assert.Throws<System.Xml.XmlException>(() => RecordXml.Read<List<DoctorVO>>("<AllSaveData/>"u8.ToArray()));
        Assert.Contains("<ArrayOfDoctorVO>", error.Message);
    }
}
