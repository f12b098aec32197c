using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class HudButtonTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    static SceneObject Column => SceneObject.FindAnywhere("btnGroup")!;

    [Fact]
    public void A_button_that_goes_while_the_hud_is_off_leaves_no_gap_when_it_comes_back()
    {
        game.Wait(1);
        Assert.Equal("btnGift", Column.Children.First(button => button.ActiveInScene).Name);

        Send(MSG_HIDE_UI, null, MPEnums.MEDIATOR_HUD_UI);
        Px<ProfileProxy>().PROFILE_VO.m_lastFetchDailyBounsTime = Clock.UtcNow.Ticks;
        Send(MSG_UPDATE_DAILY_BONUS);
        game.Wait(1);
        Send(MSG_RESUME_UI, null, MPEnums.MEDIATOR_HUD_UI);
        game.Wait(1);

        var shown = Column.Children.Where(button => button.ActiveInScene).ToList();
        Assert.DoesNotContain(shown, button => button.Name == "btnGift");
        Assert.Equal([7.8f, 7.8f - 148.3f], shown.Take(2).Select(button => button.LocalPosition.Y), new Near());
    }

    sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) < 0.5f;

        public int GetHashCode(float value) => 0;
    }

    [Fact]
    public void With_one_step_left_every_reminder_on_the_ticker_is_of_that_step()
    {
        var missions = Px<MissionProxy>();
        var mission = missions.GetMissionById(missions.CUR_MAINLINE_MISSION)!;
        Assert.Single(Enumerable.Range(0, 3), step => !missions.IsSubMissionFinish(mission, step));
        game.Heard.Forget();
        game.Wait(600);

        var lines = game.Heard.Sent.Where(note => note.Name == MSG_BROADCAST_MESSAGE).Select(note => note.Type).ToList();
        var reminders = lines.Where(line => line!.StartsWith("To do:", StringComparison.Ordinal)).Distinct().ToList();
        Assert.Equal(["To do: Build 1 sickroom (0/1)"], reminders);
        Assert.True(lines.Count(line => line == reminders[0]) > 1, "the one step left is reminded of again");
    }
}
