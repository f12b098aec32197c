namespace WhiskerWard.Game.Tests;

public sealed class RatingTests
{
    [Theory]
    [InlineData("btn2Ok", 1)]
    [InlineData("btnCancel", 0)]
    public void Only_a_confirmed_prompt_opens_the_store_page_and_counts(string answer, int opened)
    {
        using var game = new GameHarness().Start();
        Send(MsgEnums.MSG_ASK_RATING, null, ".^_^.");
        game.Tap($"MessageBoxUI/{answer}");
        game.Wait(1);

        Assert.Equal(opened, game.Shell.OpenedUrls.Count(url => url.EndsWith("?id=com.voq.bramwick", StringComparison.Ordinal)));
        Assert.Equal(opened, game.Heard.Sent.Count(note => note.Body is EventsInfo { m_action: "Rating", m_label: "" }));
    }
}
