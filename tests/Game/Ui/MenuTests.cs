namespace WhiskerWard.Game.Tests;

public sealed class MenuTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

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
}
