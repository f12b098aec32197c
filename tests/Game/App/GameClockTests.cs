using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class GameClockTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    int Ticks => game.Heard.Sent.Count(note => note.Name == MSG_TIME_TICK);

    [Fact]
    public void Each_second_played_is_one_tick_until_the_game_is_locked()
    {
        var profile = Px<ProfileProxy>().PROFILE_VO;
        var before = profile.m_gameTime;
        game.Heard.Forget();
        game.Wait(10);
        Assert.InRange(Ticks, 9, 11);
        Assert.Equal(before + Ticks, profile.m_gameTime);

        var ran = false;
        Delay(0, () => ran = true);
        Send(MSG_LOCK_GAME);
        game.Heard.Forget();
        game.Wait(3);
        Assert.Equal((0, false), (Ticks, ran));
    }

    [Fact]
    public void Delayed_actions_run_once_in_order_and_a_failing_one_holds_up_nobody()
    {
        List<string> ran = [];
        game.Allowed.Add("hairball");
        Delay(1, () => ran.Add("late"));
        Delay(0.5f, () => throw new InvalidOperationException("hairball"));
        Delay(0.5f, () => Delay(0, () => ran.Add("nested")));
        Delay(0.5f, () => ran.Add("early"));

        game.Wait(0.4);
        Assert.Empty(ran);
        game.Wait(2);
        Assert.Equal(["early", "nested", "late"], ran);
        Assert.Single(game.Heard.Log, entry => entry.Message.Contains("hairball"));
    }

    [Fact]
    public void Work_from_other_threads_arrives_with_notifications_before_actions()
    {
        var threads = ThreadMgr.SharedInstance!;
        bool? noteCameFirst = null;
        threads.RunAsThread(() =>
        {
            threads.SendNotification("99-01");
            threads.CallAction(() => noteCameFirst = game.Heard.Sent.Any(note => note.Name == "99-01"));
        });
        game.Until(() => noteCameFirst != null, () => "the action never ran");
        Assert.True(noteCameFirst);
    }

    [Fact]
    public void While_play_is_refused_every_frame_is_saved_and_one_box_waits()
    {
        var profile = Px<ProfileProxy>().PROFILE_VO;
        AntiAddictionMgr.Instance.Refresh(new AntiAddictionVO { m_guestPlayTime = AntiAddictionMgr.HOUR_1 + 1, m_guestPlayDateTime = Clock.Now.Ticks }, false, 0);
        game.Heard.Forget();
        game.Wait(1);
        profile.m_coin = 99;
        game.Wait(3);

        Assert.Single(game.Heard.Sent, note => note.Name == MSG_ON_MESSAGE_BOX);
        Assert.Equal(0, Ticks);
        game.Stop(kill: true);
        game.Start();
        Assert.Equal(99, Px<ProfileProxy>().PROFILE_VO.m_coin);
    }
}
