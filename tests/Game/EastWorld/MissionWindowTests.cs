using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

/// <summary>The mission window's presents, the Clusu's reward and the colours of its titles.</summary>
public sealed class MissionWindowTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    static EastMissionStateMediator Window => (EastMissionStateMediator)Facade.Current.RetrieveMediator(MPEnums.MEDIATOR_EAST_MISSION_STATE)!;

    int Granted => game.Heard.Sent.Count(note => note.Name == MSG_GET_REWARDS);

    [Fact]
    public void Each_present_is_granted_once_as_it_is_collected_and_an_empty_id_brings_none()
    {
        Dismiss("GiftMessageBoxUI/btnOk");
        Send(MSG_ON_EAST_MISSION_GIFT_UI, new[] { "100302", "", "101003" });
        for (int gift = 1; gift <= 2; gift++)
        {
            Assert.True(Window.m_isShow);
            game.Tap("missionGift/box2");
            game.Tap("missionGift/btnOk");
            Assert.Equal(gift, Granted);
            Dismiss("GiftMessageBoxUI/btnOk");
        }
        Assert.False(Window.m_isShow);

        // Whatever happens next, nothing more is waiting to be given.
        Window.GrantWhatIsPending();
        Assert.Equal(2, Granted);
    }

    void Dismiss(string path)
    {
        for (int taps = 0; taps < 10; taps++)
        {
            game.Wait(1);
            if (Sight.Find(path).Select(Sight.Reach).FirstOrDefault(spot => spot != null) is not { } spot) return;
            game.Tap(spot);
        }
    }

    [Theory]
    [InlineData(0, "100302")]
    [InlineData(10, "100302")]
    [InlineData(11, "100503")]
    [InlineData(91, "100803")]
    [InlineData(541, "101003")]
    public void The_clusus_reward_grows_with_the_number_beaten(int beaten, string group)
    {
        Px<EastWorldMissionProxy>().EASTWORLDSAVE.m_numClusu = beaten;
        Send(MSG_ON_EAST_MISSION_COMPLETE_UI);
        game.Step();
        if (!game.Heard.Sent.Any(note => note.Name == MSG_ON_EAST_MISSION_GIFT_UI)) game.Tap("missionComplete/btnNext");

        var gifts = Assert.Single(game.Heard.Sent, note => note.Name == MSG_ON_EAST_MISSION_GIFT_UI);
        Assert.Equal([group], (string[])gifts.Body!);
    }

    [Theory]
    [InlineData("255,0,0", 0.9945f, 0f)]
    [InlineData("0, 128 ,255", 0f, 0.4992f)]
    [InlineData("255,red,0", 0f, 1f)]
    [InlineData("255,0", 0f, 1f)]
    [InlineData("", 0f, 1f)]
    public void A_title_colour_is_read_from_three_numbers_and_anything_else_keeps_the_labels_own(string text, float red, float green)
    {
        var colour = EastMissionStateMediator.getColorByString(text);
        Assert.Equal(red, colour.R, 4);
        Assert.Equal(green, colour.G, 4);
        Assert.Equal(1f, colour.A);
    }
}
