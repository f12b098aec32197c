/*
 * Checks which share channels are offered for a language, game channel and kind of picture, and
 * how QR codes are written and read back. The code tests go through QrCodes alone, so only the
 * channel test builds an engine, which Dispose then ends.
 */
using ZXing;

namespace WhiskerWard.Game.Tests;

public sealed class SharingTests : IDisposable
{
    TestEngine? engine;

    public void Dispose() => engine?.Dispose();

    /// <summary>
    /// The last value lists the channels in the order offered, so a change of order fails as well
    /// as a missing channel.
    /// </summary>
    [Theory]
    [InlineData("PRC", "iOS", Snapshots.Handbill, "7")]
    [InlineData("PRC", "iOS", Snapshots.DoctorCode, "7")]
    [InlineData("English", "OPPO", Snapshots.Photo, "7")]
    [InlineData("PRC", "GooglePlay", Snapshots.Photo, "4 5")]
    [InlineData("ROC", "iOS", Snapshots.DoctorCode, "4 5 1 2 3 0 7")]
    [InlineData("ROC", "iOS", Snapshots.Handbill, "4 5 1 2 3 6")]
    [InlineData("ROC", "GooglePlay", Snapshots.StoryCode, "4 5 7")]
    [InlineData("English", "iOS", Snapshots.Handbill, "4 5")]
    [InlineData("English", "GooglePlay", Snapshots.StoryCode, "4 5 7")]
    public void The_share_bar_offers_the_channels_of_the_region_and_the_kind_of_picture(
        string language, string channel, string kind, string shown)
    {
        // The engine's content must hold the channel's settings before InitGameChannel is called
        // for it.
        engine = new(new MemoryContent().Add("Settings/ChannelConfigVO.json", $$"""[{ "m_id": "{{channel}}" }]"""));
        GameChannel.InitGameChannel(channel);
        Localization.Language = language;
        Assert.Equal(shown, string.Join(" ", ShareChannel.For(kind)));
    }

    /// <summary>
    /// The limit lies between 30 and 31 characters. The level is taken from the decoded picture, so
    /// it is the one really written.
    /// </summary>
    [Theory]
    [InlineData(30, "Q")]
    [InlineData(31, "L")]
    public void A_short_code_keeps_more_error_correction_than_a_long_one(int length, string level)
    {
        string text = new('7', length);
        var read = QrCodes.Decode(QrCodes.Encode(text));
        Assert.Equal((text, level), (read?.Text, read?.ResultMetadata[ResultMetadataType.ERROR_CORRECTION_LEVEL].ToString()));
    }

    [Fact]
    public void A_code_on_paper_not_quite_opaque_is_still_read()
    {
        // A pixel takes four bytes, so steps of 8 visit every second one; dark pixels stay fully
        // opaque.
        var picture = QrCodes.Encode("seen through");
        // Every other light pixel lets a little of what is behind it through.
        for (var at = 0; at < picture.Pixels.Length; at += 8)
            if (picture.Pixels[at] > 128) picture.Pixels[at + 3] = 250;

        Assert.Equal("seen through", QrCodes.Decode(picture)?.Text);
    }
}
