/*
 * Checks the picture code printed on handbills: which addresses may be fetched, what a damaged
 * cached file does, and when the cached file is kept. The tests set the profile's address and the
 * file at CachePath by hand, then judge the outcome by the log or by which of two messages is
 * sent.
 */
namespace WhiskerWard.Game.Tests;

public sealed class HandbillCodeTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.org/code.jpg")]
    [InlineData("not an address")]
    public void The_download_code_comes_only_from_a_web_address(string address)
    {
        Send(MsgEnums.MSG_DOWNLOAD_TWODCODE, address);
        game.Wait(1);
        Assert.Contains(game.Heard.Log, entry => entry.Message.Contains("not a web address"));
    }

    [Fact]
    public void A_damaged_cached_code_keeps_the_last_picture_until_the_next_refresh()
    {
        Px<ProfileProxy>().PROFILE_VO.m_marketUrl = "http://127.0.0.1:9/code.jpg";
        // Three bytes make no picture, so reading the cached file must fail.
        File.WriteAllBytes(TwoDcodeProxy.CachePath, [1, 2, 3]);
        game.Heard.Log.Clear();
        Send(MsgEnums.MSG_SET_TWODCODE);
        game.Wait(3);
        Assert.Contains(game.Heard.Log, entry => entry.Message.Contains("not a picture"));
        // No fetch: nothing listens at that address, so one would have left a warning of its own.
        Assert.DoesNotContain(game.Heard.Log, entry => entry.Level == LogLevel.Warning && !entry.Message.Contains("not a picture"));
    }

    const string Address = "http://127.0.0.1:9/code.jpg";
    /// <summary>
    /// The lower-case checksum in the cases below is the MD5 of these three bytes, so changing them
    /// means changing it too.
    /// </summary>
    static readonly byte[] Cached = [1, 2, 3];

    /// <summary>
    /// The first case matches in everything and keeps the cached file. Each of the others breaks
    /// one condition: a wrong checksum, the right one in capitals, no cached file, or a new
    /// address. Capitals count as different because the comparison heeds case.
    /// </summary>
    [Theory]
    [InlineData(Address, "5289df737df57326fcdd22597afb1fac", true, MsgEnums.MSG_SET_TWODCODE)]
    [InlineData(Address, "0000df737df57326fcdd22597afb1fac", true, MsgEnums.MSG_DOWNLOAD_TWODCODE)]
    [InlineData(Address, "5289DF737DF57326FCDD22597AFB1FAC", true, MsgEnums.MSG_DOWNLOAD_TWODCODE)]
    [InlineData(Address, "5289df737df57326fcdd22597afb1fac", false, MsgEnums.MSG_DOWNLOAD_TWODCODE)]
    [InlineData("http://127.0.0.1:9/new.jpg", "5289df737df57326fcdd22597afb1fac", true, MsgEnums.MSG_DOWNLOAD_TWODCODE)]
    public void The_cached_code_is_kept_only_for_the_same_address_and_checksum(string address, string md5, bool cached, string expected)
    {
        Px<ProfileProxy>().PROFILE_VO.m_marketUrl = Address;
        if (cached) File.WriteAllBytes(TwoDcodeProxy.CachePath, Cached);
        else File.Delete(TwoDcodeProxy.CachePath);
        game.Heard.Forget();
        Px<TwoDcodeProxy>().UpdateMarketUrl(address, md5);
        var sent = Assert.Single(game.Heard.Sent, note => note.Name is MsgEnums.MSG_SET_TWODCODE or MsgEnums.MSG_DOWNLOAD_TWODCODE);
        Assert.Equal(expected, sent.Name);
        // The address is stored whether the picture is kept or fetched.
        Assert.Equal(address, Px<ProfileProxy>().PROFILE_VO.m_marketUrl);
    }
}
