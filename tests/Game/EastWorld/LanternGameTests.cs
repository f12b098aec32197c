using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

/// <summary>The lantern game on its own layout: the lanterns are placed so that steady tapping climbs to the tower in time.</summary>
public sealed class LanternGameTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_steady_tapper_reaches_the_tower_and_an_idle_player_stays_in_the_street(bool tapping)
    {
        Send(MSG_ON_VUSK_UI);
        game.Step();
        var screen = (BaseMediator)Facade.Current.RetrieveMediator(MPEnums.MEDIATOR_VUSK)!;
        var lanterns = screen.m_ui.GetComponent<VuskController>()!;
        var clock = screen.m_ui.Find("txtTime")!.Get<Label>()!;
        Assert.Equal("2:59", clock.Text);

        float played = 0;
        for (int frame = 0; screen.m_isShow && played < 200; frame++, played += GameHarness.Frame)
        {
            if (tapping && frame % 3 == 0) lanterns.OnClicked();
            game.Step();
        }

        Assert.False(screen.m_isShow);
        Assert.Equal(tapping, played < 120);
        var end = Assert.Single(game.Heard.Sent, note => note.Name == MSG_VUSK_COMPLETE);
        Assert.Equal(tapping, end.Body);
        Assert.Equal(tapping, game.Heard.Sent.Any(note => note is { Name: MSG_ON_EAST_MISSION_GIFT_UI, Body: string[] { Length: 1 } groups } && groups[0] == "202506"));
        if (!tapping) Assert.Equal("0:00", clock.Text);
    }
}
