using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class FeedbackTests : WardFixture
{
    static List<SceneObject> Shown(string name) =>
        [.. SceneObject.Roots.SelectMany(root => root.Tree()).Where(node => node.ActiveInScene && node.Name == name)];

    [Theory]
    [InlineData("true", "-150", true)]
    [InlineData("false", "-50", false)]
    public void A_blow_shows_its_damage_under_the_finger_for_a_moment(string critical, string damage, bool marked)
    {
        Game.Do(new(InputKind.PointerDown, new(640, 360)));
        Assert.Single(Shown("TapScreen"));
        Send(MSG_BEAT_STATUS, null, critical);
        Game.Wait(0.5);

        var hit = Assert.Single(Shown("MedicalTrouble-Hit"));
        Assert.Equal(damage, hit.Find("hitNumber/FlyNode/Number")!.Get<Label>()!.Text);
        Assert.Equal(marked, hit.Find("hitNumber/FlyNode/Critical")!.ActiveInScene);
        Game.Wait(0.7);
        Assert.Empty(Shown("MedicalTrouble-Hit"));
        Game.Do(new(InputKind.PointerUp, new(640, 360)));
    }

    [Fact]
    public void Money_rises_only_in_the_hospital_and_a_map_effect_comes_in_either_world()
    {
        var east = Px<EastWorldMissionProxy>();
        foreach (bool away in new[] { true, false })
        {
            east.m_isInEastWorld = away;
            Send(MSG_PLAY_POP_FADE_TEXT_ANIMATION, new PopText(new(640, 360, 0), "+7", Color.White, 1));
            Send(MSG_PLAY_POSITION_BOOM_ANIMATION, new WaittingArea(10, 10), "Prefabs/Effect/MapShow");
            Game.Wait(0.1);
            Assert.Equal(away ? 0 : 1, Shown("PopFadeText").Count);
            Assert.Same(Px<BridgeProxy>().LAST_MAP_EFFECT, Assert.Single(Shown("MapShow")));
            Game.Wait(2);
        }
    }

    [Fact]
    public void Amounts_that_rise_from_one_place_stand_one_above_another_and_at_most_three_high()
    {
        for (int i = 0; i < 3; i++) Send(MSG_PLAY_POP_FADE_TEXT_ANIMATION, new PopText(new(640, 360, 0), $"+{80 + i}", Color.White, 1));
        Game.Wait(0.3);
        var risen = Shown("PopFadeText").OrderBy(text => text.LocalPosition.Y).ToList();
        Assert.Equal(["+80", "+81", "+82"], risen.Select(text => text.Get<Label>()!.Text));
        foreach (var (lower, upper) in risen.Zip(risen.Skip(1)))
            Assert.True(upper.LocalPosition.Y - lower.LocalPosition.Y >= lower.Get<Label>()!.PrintedSize.Y);

        Send(MSG_PLAY_POP_FADE_TEXT_ANIMATION, new PopText(new(640, 360, 0), "+83", Color.White, 1));
        Game.Wait(0.3);
        Assert.Equal(["+81", "+82", "+83"],
            Shown("PopFadeText").Where(text => text.Opacity > 0).Select(text => text.Get<Label>()!.Text).Order());
        Game.Wait(2);
    }

    [Fact]
    public void A_new_cinema_ticket_shows_how_many_there_are()
    {
        Profile.m_ticketStub = 3;
        Send(MSG_UPDATE_TICKET_STUB, 0);
        Game.Wait(0.5);
        Assert.Empty(Shown("stub"));
        Send(MSG_UPDATE_TICKET_STUB, 1);
        Game.Wait(0.5);
        Assert.Equal("3", Assert.Single(Shown("stub")).Find("txtTicketCount")!.Get<Label>()!.Text);
    }
}
