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
    public void A_damaged_cached_code_is_fetched_again()
    {
        Px<ProfileProxy>().PROFILE_VO.m_marketUrl = "http://127.0.0.1:9/code.jpg";
        File.WriteAllBytes(TwoDcodeProxy.CachePath, [1, 2, 3]);
        game.Heard.Log.Clear();
        Send(MsgEnums.MSG_SET_TWODCODE);
        game.Wait(3);
        Assert.Contains(game.Heard.Log, entry => entry.Message.Contains("not a picture"));
        // Nothing listens there, so the second fetch is refused: proof that it was made.
        Assert.Contains(game.Heard.Log, entry => entry.Level == LogLevel.Warning && !entry.Message.Contains("not a picture"));
    }
}
