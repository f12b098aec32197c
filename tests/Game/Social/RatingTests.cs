/*
 * Asks for a rating in a running game and looks at what follows: the message box, the store page
 * opened through the shell, and the "Rating" event among the sent messages. Each case starts its
 * own game, so the counts begin afresh.
 */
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

        // The expected number serves both answers: 1 after confirming, 0 after cancelling, for the
        // page and the event alike.
        Assert.Equal(opened, game.Shell.OpenedUrls.Count(url => url.EndsWith("?id=com.voq.bramwick", StringComparison.Ordinal)));
        Assert.Equal(opened, game.Heard.Sent.Count(note => note.Body is EventsInfo { m_action: "Rating", m_label: "" }));
    }

    [Theory]
    [InlineData(".^_^.")]
    [InlineData(null)]
    public void A_channel_without_rating_neither_asks_nor_opens_nor_counts(string? type)
    {
        using var game = new GameHarness().Start();
        game.Play("set GameChannelMgr.SharedInstance.m_config.AllowRating false");
        Send(MsgEnums.MSG_ASK_RATING, null, type);
        game.Wait(1);

        // No box means the request ends before the player is asked anything.
        Assert.DoesNotContain(game.Heard.Sent, note => note.Name == MsgEnums.MSG_ON_MESSAGE_BOX);
        Assert.Empty(game.Shell.OpenedUrls);
        Assert.DoesNotContain(game.Heard.Sent, note => note.Body is EventsInfo { m_action: "Rating" });
    }
}
