namespace WhiskerWard.Game.Tests;

public sealed class MenuTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    static MaskMediator Mask => GameFacade.Instance.RetrieveMediator<MaskMediator>(MPEnums.MEDIATOR_MASK)!;

    [Fact]
    public void A_key_whose_screen_is_missing_is_not_offered_and_the_menu_still_closes()
    {
        GameFacade.Instance.RemoveMediator(MPEnums.MEDIATOR_SETTINGS);
        game.Play("""
            call MissionProxy.SetNewMainlineMission("MainMissionBoard1")
            tap btnMenu
            expect hidden btnSettings
            expect shown btnSickroom
            key Escape
            expect closed GameMenu
            expect hidden PopupMask
            """);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_close_plays_the_cancel_sound_only_when_asked_and_counts_the_press_either_way(bool sound)
    {
        Send(MsgEnums.MSG_ON_GAME_MENU);
        var menu = GameFacade.Instance.RetrieveMediator<BaseMediator>(MPEnums.MEDIATOR_GAME_MENU_UI)!;
        Px<BridgeProxy>().RETURN_UI_COUNT = 0;
        game.Heard.Forget();

        menu.returnUI(MsgEnums.MSG_OFF_GAME_MENU, sound);

        Assert.Equal(sound, game.Heard.Sounds.Any(played => played.EndsWith("btn_cancel", StringComparison.Ordinal)));
        Assert.Equal(MsgEnums.MSG_OFF_GAME_MENU, game.Heard.Sent.First().Name);
        Assert.Equal((false, 1), (menu.m_isShow, Px<BridgeProxy>().RETURN_UI_COUNT));
    }

    [Fact]
    public void A_pop_up_that_no_screen_answers_holds_the_mask_only_until_the_next_second()
    {
        GameFacade.Instance.RemoveMediator(MPEnums.MEDIATOR_LEADERBOARD);
        game.Play("""
            call MissionProxy.SetNewMainlineMission("MainMissionBoard1")
            tap btnMenu
            send MSG_ON_LEADERBOARD
            wait 2
            """);
        Send(MsgEnums.MSG_TURN_BACK);
        Assert.Equal((false, true), (GameFacade.Instance.RetrieveMediator<BaseMediator>(MPEnums.MEDIATOR_GAME_MENU_UI)!.m_isShow,
            Mask.PopupMaskEnable));

        game.Wait(1.1);
        Assert.False(Mask.PopupMaskEnable);
    }
}
