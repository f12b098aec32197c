/*
 * Sends the messages that ask for short-lived effects (hits, flying icons, rising amounts, map
 * effects, ticket stubs) and checks what then stands in the scene. Each test sets the proxies or
 * the profile first, because several messages carry only a place or a count and the rest is read
 * from there. It then sends, waits, and looks the effect up by name with Shown. Later waits let an
 * effect run out, either to prove that it goes or to clear the scene for the next check.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class FeedbackTests : WardFixture
{
    /// <summary>
    /// Walks the whole scene and keeps the nodes that are active together with their parents, so an
    /// effect that is merely switched off counts as gone.
    /// </summary>
    static List<SceneObject> Shown(string name) =>
        [.. SceneObject.Roots.SelectMany(root => root.Tree()).Where(node => node.ActiveInScene && node.Name == name)];

    [Theory]
    [InlineData("true", "-150", true)]
    [InlineData("false", "-50", false)]
    public void A_blow_shows_its_damage_under_the_finger_for_a_moment(string critical, string damage, bool marked)
    {
        // The finger stays down until the end of the test, so the blow falls while the screen is
        // being touched.
        Game.Do(new(InputKind.PointerDown, new(640, 360)));
        var tap = Assert.Single(Shown("TapScreen")).Get<TapScreenEffect>()!;
        Assert.True(tap.m_tweenAlpha is { Enabled: true } && tap.m_tweenScale is { Enabled: true });
        Send(MSG_BEAT_STATUS, null, critical);
        Game.Wait(0.5);

        var hit = Assert.Single(Shown("MedicalTrouble-Hit"));
        Assert.Equal(damage, hit.Find("hitNumber/FlyNode/Number")!.Get<Label>()!.Text);
        Assert.Equal(marked, hit.Find("hitNumber/FlyNode/Critical")!.ActiveInScene);
        // Adds up to 1.2 s since the blow, by which time the number must be gone.
        Game.Wait(0.7);
        Assert.Empty(Shown("MedicalTrouble-Hit"));
        Game.Do(new(InputKind.PointerUp, new(640, 360)));
    }

    /// <summary>
    /// The number of icons is not the amount: 100 coins fly 7 icons, 9 RP fly 2. A kind that is not
    /// known, 7, still brings up the effect but flies nothing.
    /// </summary>
    [Theory]
    [InlineData(GameEnums.DROP_ITEM_COIN, 100, "flyingCoin", 7)]
    [InlineData(GameEnums.DROP_ITEM_RP, 1, "flyingRP", 1)]
    [InlineData(GameEnums.DROP_ITEM_RP, 9, "flyingRP", 2)]
    [InlineData(GameEnums.DROP_ITEM_STORY_NODE, 1, "flyingStoryNode", 1)]
    [InlineData(7, 100, "", 0)]
    public void A_drop_flies_its_icons_a_hundredth_of_a_second_apart_each_fading_over_its_last_three_quarters(
        int kind, float count, string icon, int icons)
    {
        // The message carries only the place, so kind and amount must be in the proxy before it is
        // sent.
        var bridge = Px<BridgeProxy>();
        (bridge.DROP_ITEM_TYPE, bridge.DROP_ITEM_FLOAT_COUNT, bridge.DROP_ITEM_SPRITE_NAME) = (kind, count, null);
        Send(MSG_PLAY_COLLECT_ANIMATION, new Vector3(640, 360, 0));

        var effect = Assert.Single(Shown("CollectedItems"));
        // Three particles for each icon: 21 for the 7 coins, none for the unknown kind.
        Assert.Equal(3 * icons, effect.GetBelow<Particles>()!.Burst);
        var flights = effect.Children.Where(child => child.Name == icon && child.ActiveInScene)
            .Select(child => (Flight: child.Get<TweenBezier>()!, Fade: child.Get<TweenAlpha>()!)).ToList();
        Assert.Equal(icons, flights.Count);
        foreach (var ((flight, fade), i) in flights.Select((pair, i) => (pair, i)))
        {
            Assert.Equal(0.01f * i, flight.Delay, 1e-5f);
            Assert.InRange(flight.Duration, 1.2f, 1.9f);
            // The fade takes the last 0.75 s of the flight. An icon with delay 0.02 and duration
            // 1.5 starts to fade at 0.77 and ends at 1.52, together with its flight.
            Assert.Equal((0.75f, flight.Delay + flight.Duration - 0.75f), (fade.Duration, fade.Delay));
        }

        // The latest possible landing is the seventh coin's, 0.06 + 1.9 = 1.96 s, so 2 s are
        // enough. Without icons the effect must not linger.
        Game.Wait(icons == 0 ? 0.05 : 2);
        Assert.Empty(Shown("CollectedItems"));
    }

    [Fact]
    public void Money_rises_only_in_the_hospital_and_a_map_effect_comes_in_either_world()
    {
        var east = Px<EastWorldMissionProxy>();
        foreach (bool away in new[] { true, false })
        {
            east.m_isInEastWorld = away;
            (Px<BridgeProxy>().DROP_ITEM_TYPE, Px<BridgeProxy>().DROP_ITEM_FLOAT_COUNT) = (GameEnums.DROP_ITEM_COIN, 7);
            Send(MSG_PLAY_COLLECT_ANIMATION, new Vector3(640, 360, 0));
            Send(MSG_PLAY_POP_FADE_TEXT_ANIMATION, new PopText(new(640, 360, 0), "+7", Color.White, 1));
            Send(MSG_PLAY_POSITION_BOOM_ANIMATION, new WaittingArea(10, 10), "Prefabs/Effect/MapShow");
            Game.Wait(0.1);
            // Away from the hospital neither the text nor the icons appear; the map effect,
            // checked next, comes both times.
            Assert.Equal((away ? 0 : 1, away ? 0 : 1), (Shown("PopFadeText").Count, Shown("CollectedItems").Count));
            Assert.Same(Px<BridgeProxy>().LAST_MAP_EFFECT, Assert.Single(Shown("MapShow")));
            // Clears the first round's effects; a leftover MapShow would make Assert.Single fail
            // in the second round.
            Game.Wait(2);
        }
    }

    [Fact]
    public void Amounts_that_rise_from_one_place_stand_one_above_another_and_at_most_three_high()
    {
        // The three are sent with no time between them, so they would lie on top of each other if
        // they were not moved apart.
        for (int i = 0; i < 3; i++) Send(MSG_PLAY_POP_FADE_TEXT_ANIMATION, new PopText(new(640, 360, 0), $"+{80 + i}", Color.White, 1));
        Game.Wait(0.3);
        var risen = Shown("PopFadeText").OrderBy(text => text.LocalPosition.Y).ToList();
        Assert.Equal(["+80", "+81", "+82"], risen.Select(text => text.Get<Label>()!.Text));
        // Pairs each text with the next one up and asks for a gap of at least the lower one's
        // printed height, so that no two overlap.
        foreach (var (lower, upper) in risen.Zip(risen.Skip(1)))
            Assert.True(upper.LocalPosition.Y - lower.LocalPosition.Y >= lower.Get<Label>()!.PrintedSize.Y);

        Send(MSG_PLAY_POP_FADE_TEXT_ANIMATION, new PopText(new(640, 360, 0), "+83", Color.White, 1));
        Game.Wait(0.3);
        // The fourth amount drives out the oldest, +80. Opacity is tested because a faded text may
        // still be active in the scene.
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
        // The body of the message, 0 or 1, decides whether the stub shows; the number on it is the
        // profile's total of 3.
        Assert.Equal("3", Assert.Single(Shown("stub")).Find("txtTicketCount")!.Get<Label>()!.Text);
    }
}
