/*
 * Checks how the game takes the service's answer to a request for the time: a quoted ISO time is
 * accepted, and anything else brings up a message box. A local service host answers with the text
 * of the case, and the test waits for whichever of the two notifications comes.
 */
using WhiskerWard.Services;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class NetworkTimeTests
{
    [Theory]
    [InlineData("\"2025-03-12T10:00:00Z\"", MSG_RECEIVE_NETWORK_TIME)]
    [InlineData("<html>Welcome to the hotel's network</html>", MSG_ON_MESSAGE_BOX)]
    [InlineData("\"teatime\"", MSG_ON_MESSAGE_BOX)]
    [InlineData("{}", MSG_ON_MESSAGE_BOX)]
    [InlineData("12", MSG_ON_MESSAGE_BOX)]
    [InlineData("", MSG_ON_MESSAGE_BOX)]
    public void A_reply_that_is_no_time_lets_the_player_choose(string reply, string expected)
    {
        using var engine = new TestEngine();
        // Declared after the engine and so disposed before it, while the engine's folder that it
        // works in is still there.
        using var services = ServiceHost.Start(new(Path.Combine(engine.Folder, "services"))
        {
            Intercept = (_, _) => Task.FromResult(Reply.Text(reply)),
        });
        Deployment.Current.Connect(services.Address, services.PublicKey);
        // The answers come back through the dispatcher that the game scene holds beside its facade.
        var game = new SceneObject();
        game.Add<ThreadMgr>();
        game.Add(new GameFacade { Enabled = false }).RegisterMediator(new TimeManagerMediator());
        string? outcome = null;
        // Other notifications leave the outcome as it was, so it stays null until one of the two
        // arrives.
        Facade.Current.Notifying += note =>
            outcome = note.Name is MSG_RECEIVE_NETWORK_TIME or MSG_ON_MESSAGE_BOX ? note.Name : outcome;

        Send(MSG_GET_NETWORK_TIME);
        engine.RunUntil(() => outcome != null);

        Assert.Equal(expected, outcome);
    }
}
