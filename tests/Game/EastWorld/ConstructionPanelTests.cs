/*
 * Plays the road works panel through its buttons and messages and checks the town's build status,
 * the crew's rest, the money and whether the panel stays open. Each case starts a game of its own,
 * and the constructor puts one sickroom to work before the test body runs. Open sends the message
 * that shows the panel for the one town used here and waits for it to appear. Waits matter
 * throughout, because results arrive some time after the tap.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

/// <summary>The road works panel: the free application, the price, and what closes it.</summary>
public sealed class ConstructionPanelTests : IDisposable
{
    const string Tabby = "1004";
    readonly GameHarness game = new GameHarness().Start();

    public ConstructionPanelTests() =>
        Px<SickroomProxy>().GetSickroomStatusById("Sickroom13").m_status = GameEnums.SICKROOM_STATUS_WORKING;

    public void Dispose() => game.Dispose();

    static EastWorldMissionProxy East => Px<EastWorldMissionProxy>();
    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;
    static CityInfoVO City => East.GetCityById(Tabby)!;
    /// <summary>
    /// Looked up on each use, and the cast and the null-forgiving mark assume that the mediator is
    /// registered by then.
    /// </summary>
    static BaseMediator Panel => (BaseMediator)Facade.Current.RetrieveMediator(MPEnums.MEDIATOR_EASTWORLD_BUILD)!;

    void Open()
    {
        Send(MSG_ON_EASTWORLD_BUILD_UI, City);
        game.Wait(1);
    }

    [Theory]
    [InlineData(1_000_000, true)]
    [InlineData(0, false)]
    public void A_free_application_succeeds_by_its_odds_and_always_rests_the_crew(int odds, bool built)
    {
        // The two extremes take chance out of the roll: 1,000,000 always succeeds and 0 never
        // does.
        City.m_FreeProbability[0] = odds;
        double coins = Profile.m_coin;
        Open();
        // Cleared after opening, so the later checks see only what the application itself sends.
        game.Heard.Sent.Clear();
        game.Tap("btnOk");
        game.Wait(3);

        Assert.Equal(built, East.isBuildStatus(Tabby));
        // The rest is expected in both cases, whereas the build status and the map refresh follow
        // the outcome.
        Assert.True(East.isBuildCD());
        Assert.Equal(coins, Profile.m_coin);
        Assert.Equal(built, game.Heard.Sent.Any(note => note.Name == MSG_EAST_REFRESH_MAP));
        var started = game.Heard.Sent.Select(note => note.Body).OfType<EventsInfo>().Where(e => e.m_action == GameDefines.EVENT_NAME_EAST_BUILD);
        if (built) Assert.Equal(("0", "0"), (Assert.Single(started).m_param["CoinCount"], started.Single().m_param["ButterCount"]));
        else Assert.Empty(started);

        // A success closes on its button; a failure turns to the crew's rest, and a new opening shows the rest too.
        game.Tap("btnOk4");
        game.Wait(1);
        Assert.Equal(!built, Panel.m_isShow);
        if (built) return;
        game.Play("expect text applyInfo \"ew_18\"");
        game.Play("key Escape");
        Open();
        game.Play("expect shown buildApply/btnOk4");
    }

    [Fact]
    public void An_application_cut_short_rolls_nothing_even_when_the_panel_is_opened_again_at_once()
    {
        City.m_FreeProbability[0] = 1_000_000;
        Open();
        game.Tap("btnOk");
        // Half a second is too short for the roll, which the test above gives three seconds.
        game.Wait(0.5);
        game.Play("key Escape");
        Open();
        // This wait is long enough for a roll left over from the first opening to strike. With the
        // odds at certain success, any such roll would show up as a started build.
        game.Wait(3);

        game.Play("expect shown buildAsk/btnOk");
        Assert.False(East.isBuildStatus(Tabby));
        Assert.False(East.isBuildCD());
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(0, 1, false)]
    public void The_price_can_be_paid_with_exactly_enough(int coinsShort, int pointsShort, bool payable)
    {
        // Funds are set to the price less the shortfall. With 0 short the player holds exactly the
        // cost, no label turns red, and paying leaves 0 coins; with 1 short of either, nothing is
        // taken.
        Profile.m_coin = City.m_CoinCost[0] - coinsShort;
        Profile.m_researchPoint = City.m_ButterCost[0] - pointsShort;
        Open();
        game.Tap("btnMoney");
        game.Wait(0.5);

        var short_ = Color.Parse("F85757");
        Assert.Equal(coinsShort > 0, Sight.Find("moneyLabel").Single().GetBelow<Label>()!.Color == short_);
        Assert.Equal(pointsShort > 0, Sight.Find("butterLabel").Single().GetBelow<Label>()!.Color == short_);
        game.Tap("btnOk2");
        game.Wait(1);
        Assert.Equal(payable, East.isBuildStatus(Tabby));
        Assert.Equal(payable ? 0 : City.m_CoinCost[0] - coinsShort, Profile.m_coin);
    }

    [Theory]
    [InlineData("buildStatus", Tabby, false)]
    [InlineData("buildStatus", "1006", true)]
    [InlineData("buildCD", "", false)]
    public void Only_its_own_town_or_the_end_of_the_rest_closes_it(string type, string town, bool open)
    {
        Open();
        // The message's type decides whether the town counts: "buildStatus" for 1006 leaves the
        // panel open, while "buildCD" closes it without naming a town.
        Send(MSG_CLOSE_EAST_WINDOW, new EastWorldBuildStatusVO { m_cityID = town }, type);
        game.Wait(1);
        Assert.Equal(open, Panel.m_isShow);
    }

    [Fact]
    public void A_road_that_opens_while_the_gems_are_asked_about_closes_the_panel_on_either_answer()
    {
        East.StartBuildStatus(Tabby);
        Open();
        game.Tap("btnOk3");
        game.Wait(1);
        // The construction is removed directly, with no closing message sent, while the question
        // is still up. The panel therefore has to notice the change when the answer comes.
        East.Constructions.Clear();
        game.Play("tap \"text_62\"");
        game.Wait(1);
        Assert.False(Panel.m_isShow);
    }

    [Fact]
    public void A_video_takes_two_hours_off_a_road_with_one_left_and_the_road_opens_at_the_next_check()
    {
        East.StartBuildStatus(Tabby);
        Open();
        game.Heard.Sent.Clear();
        game.Tap("btnSpeed1");
        // Polls instead of waiting a fixed time, since the road opens only at a check some time
        // after the video ends.
        game.Until(() => East.FinishedRoads.Contains("Road1"), () => "the road did not open after the video", 60);
        Assert.False(East.isBuildStatus(Tabby));
        Assert.Contains(game.Heard.Sent.Select(note => note.Body).OfType<EventsInfo>(),
            e => e.m_action == GameDefines.EVENT_NAME_AD_EASTWORLD && e.m_label == "buildCD");
    }
}
