/*
 * Drives the rewarded videos and checks what keeps a player from the next one: a cool-down for
 * each kind, a daily count and an answer that is still due. The last test covers the cinema, whose
 * rewards end in a rest of their own. Each test sets up its state, lets game time pass by script
 * or by waiting, and then asks the proxy again.
 */
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game.Tests;

public sealed class VideoTests : WardFixture
{
    static AdProxy Ads => Px<AdProxy>();

    [Theory]
    [InlineData(AD_SPEEDUP_TYPE_INSTANT_SICKROOM, AD_SPEEDUP_TYPE_INSTANT_OTHERS, 10)]
    [InlineData(AD_SPEEDUP_TYPE_INSTANT_OTHERS, AD_SPEEDUP_TYPE_INSTANT_SICKROOM, 30)]
    public void A_video_starts_the_cool_down_of_its_own_kind(int kind, int other, int minutes)
    {
        Assert.True(Ads.CanWatchVideoAd(kind));
        Ads.ShowVideoAd(null);
        // Restarts one minute before the cool-down ends, so a kind of 10 minutes is asked after
        // about 9 and still refuses; the minute away below completes it.
        Game.Play($"wait 4\nrestart {minutes - 1}m\nwait 2");
        Assert.Equal((false, true), (Ads.CanWatchVideoAd(kind), Ads.CanWatchVideoAd(other)));
        Game.Play("away 1m\nwait 2");
        Assert.True(Ads.CanWatchVideoAd(kind));
    }

    [Fact]
    public void The_daily_limit_holds_until_tomorrow()
    {
        Profile.m_showFreeSpeedupTimes = 10;
        Game.Play("restart 1h\nwait 2");
        Assert.False(Ads.CanWatchVideoAd(AD_SPEEDUP_TYPE_NO_LIMIT));
        Game.Play("away 1d\nwait 2");
        Assert.True(Ads.CanWatchVideoAd(AD_SPEEDUP_TYPE_NO_LIMIT));
    }

    [Fact]
    public void Every_show_is_answered_once_even_when_refused_or_never_reported()
    {
        List<string> answers = [];
        void Show(string name) => Ads.ShowVideoAd(() => answers.Add(name + " watched"), () => answers.Add(name + " failed"));
        Show("first");
        Show("overlapping");
        Game.Wait(10);
        Show("silent");
        // With the runner inactive no result arrives for the third show, yet its failure callback
        // must still run during the wait.
        SceneObject.FindAnywhere("DummyADRunner")!.Active = false;
        Game.Wait(40);
        Assert.Equal(["overlapping failed", "first watched", "silent failed"], answers);
    }

    [Fact]
    public void The_cinema_pays_its_rewards_in_order_and_starts_over()
    {
        var board = Px<AdPlayerProxy>();
        // Makes one call more than there are rewards; the count still reads 5, and the 18000
        // seconds of rest are the 5 hours passed below.
        for (var i = 0; i <= board.Rewards.Count; i++) board.RewardVideo();
        Assert.Equal((16, 5, 18000), (Gems, board.WATCHED_COUNT, board.GetRestFullArriveTime()));
        Game.Play("away 5h\nwait 2");
        Assert.Equal((0, -1), (board.WATCHED_COUNT, board.GetRestFullArriveTime()));
    }
}
