/*
 * Checks that opening the daily star or the leaderboard sends the forum exactly one notification,
 * with that screen's tag as its body.
 */
namespace WhiskerWard.Game.Tests;

public sealed class ForumHookTests
{
    [Theory]
    [InlineData(MsgEnums.MSG_ON_TODAY_STAR_UI, "dailystar")]
    [InlineData(MsgEnums.MSG_ON_LEADERBOARD, "leaderboard")]
    public void An_opened_screen_tells_the_forum_its_tag(string open, string tag)
    {
        using var game = new GameHarness().Start();
        game.Heard.Sent.Clear();
        Send(open);
        game.Wait(1);

        Assert.Single(game.Heard.Sent, note => note.Name == MsgEnums.MSG_NOTIFICATION_KTPLAY && Equals(note.Body, tag));
    }
}
