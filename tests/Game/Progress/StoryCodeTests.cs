/*
 * Carries a story page from one player to another as a code and checks what the scanner is told.
 * Showing a page sends the code as the type of a message, and Scan passes it back in as if it had
 * been read by the camera. Answer then takes the last reply to the scanner, so it belongs after a
 * Scan.
 */
namespace WhiskerWard.Game.Tests;

public sealed class StoryCodeTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    static TimelineProxy Timeline => Px<TimelineProxy>();

    string? Answer() => game.Heard.Sent.LastOrDefault(note => note.Name == MsgEnums.MSG_RECOGNIZE_QR_DONE).Type;

    void Scan(string? code)
    {
        // Earlier replies are forgotten first, so that Answer cannot return one from a previous
        // scan. The message box needs a moment to open before its button can be tapped, and the
        // reply may follow only after the tap.
        game.Heard.Forget();
        Send(MsgEnums.MSG_RECOGNIZE_STORY_NODE_QR, Clock.UtcNow, code);
        game.Wait(1);
        game.Tap("MessageBoxUI/btnOk");
        game.Wait(1);
    }

    [Fact]
    public void A_friends_page_of_the_story_is_taken_once_and_answers_the_scanner()
    {
        var page = Timeline.CURRENT_DROPABLE_STORY_NODE[0];
        Timeline.UnlockStoryNode(page.m_id);
        // An old date is set first, so the comparison below fails if showing the code does not
        // replace it.
        Px<BridgeProxy>().NET_TIME = new DateTime(2020, 1, 1);
        Send(MsgEnums.MSG_SHOW_STORY_NODE_QR, page);
        var code = game.Heard.Sent.Last(note => note.Name == MsgEnums.MSG_ON_QR_SHOW).Type!;
        Assert.True(GameUtils.IsStoryNodeCode(code));
        // The screen's date is the one stamped on the code, not that of an older avatar code.
        Assert.Equal(SwapStoryNodeVO.CreateFromText(code)!.m_expireTime, Px<BridgeProxy>().NET_TIME);

        // A second player takes the page. The same code scanned again is refused, since that
        // player now holds the page.
        game.Player = "B";
        game.Restart();
        Scan(code);
        Assert.True(Timeline.HasStoryUnlocked(page.m_id));
        Assert.Equal(GameDefines.TRUE, Answer());
        Assert.Contains(game.Heard.Sent,
            note => note.Body is MissionTriggerVO { m_type: GameEnums.MISSION_TRIGGER_TYPE_SCAN_STORY_NODE });

        Scan(code);
        Assert.Equal(GameDefines.FALSE, Answer());
    }

    [Theory]
    [InlineData("not a code at all")]
    [InlineData("")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")]
    public void Anything_else_is_refused_and_still_answers_the_scanner(string code)
    {
        int found = Px<ProfileProxy>().PROFILE_VO.m_time > 0 ? Timeline.CURRENT_DROPABLE_STORY_NODE.Count : 0;
        Scan(code);
        Assert.Equal(GameDefines.FALSE, Answer());
        Assert.Equal(found, Timeline.CURRENT_DROPABLE_STORY_NODE.Count);
    }
}
