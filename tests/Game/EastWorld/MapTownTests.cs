/*
 * Checks the map's towns, labels, traffic and Vusk's visit, both while the map is shown and while
 * the player is in the hospital. The constructor plays a setup script that must end with
 * EastWorldMainUI open, so each test begins on the map and leaves it with btnReturn where it needs
 * to. Tests change state through the proxies, through messages or in the mediator's own lists,
 * then wait for the map to take it up. Results come from scene objects, from the notes in
 * game.Heard.Sent and from Map, which evaluates a member of EastWorldMainMediator by name.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

/// <summary>The towns of the Rudi Vurav map: which window a tap opens, and how the map keeps up while it is not looked at.</summary>
public sealed class MapTownTests : IDisposable
{
    readonly GameHarness game = new();

    public MapTownTests() =>
        game.Play($"include {Path.Combine(Play.RepoRoot, "tests", "playtests", "setups", "rudi-vurav.play")}\nexpect open EastWorldMainUI");

    public void Dispose() => game.Dispose();

    static EastWorldMissionProxy East => Px<EastWorldMissionProxy>();
    // The map's own state, as a playtest reads it.
    static object? Map(string member) => new Expression("EastWorldMainMediator." + member, new Dictionary<string, object?>()).Evaluate();
    /// <summary>
    /// The profile's clock in seconds. Start times are set from it, so a trip or construction begun
    /// at Now has only just started.
    /// </summary>
    static double Now => Px<ProfileProxy>().PROFILE_VO.m_time;
    /// <summary>
    /// Single throws when the name is not found or is found twice, so a test cannot go on with the
    /// wrong town.
    /// </summary>
    static SceneObject Town(string name) => Sight.Find(name).Single();

    /// <summary>Gives the first two missions a town and a state, far from their end.</summary>
    static void Missions(string town0, int status0, string town1, int status1)
    {
        // Both missions are overwritten, so a case about one mission must still place the other.
        // It goes to 1002, where it has no say in what a tap on city_purrington opens.
        foreach (var (mission, town, status) in new[] { (East.Missions[0], town0, status0), (East.Missions[1], town1, status1) })
            (mission.m_cityId, mission.m_status, mission.m_startTime, mission.m_carTime) = (town, status, Now, 99_999);
    }

    [Theory]
    // Tabby's only road is also the first of Moggy's, whose construction is under way: the tap shows Moggy's.
    [InlineData("city_tabby", "shared road", MSG_ON_EASTWORLD_BUILD_UI, "1006")]
    [InlineData("city_purrington", "car on the way", MSG_ON_EAST_CITY_STATE_UI, "city_purrington")]
    [InlineData("city_purrington", "waiting and curing", MSG_ON_EASTWORLD_MISSION_UI, "city_purrington")]
    [InlineData("city_purrington", "curing", MSG_ON_EAST_MISSION_STATE_UI, "1003")]
    public void A_tap_on_a_town_opens_the_window_that_its_state_calls_for(string town, string state, string opened, string about)
    {
        switch (state)
        {
            case "shared road":
                East.Constructions.Add(new() { m_cityID = "1006", m_startTime = Now });
                break;
            case "car on the way":
                Missions("1003", EAST_MISSION_STATUS_CAR, "1002", EAST_MISSION_STATUS_INIT);
                break;
            // Both missions are in the tapped town, and the one still waiting decides the window.
            // In the next case it is moved to 1002, and the same tap shows the running one.
            case "waiting and curing":
                Missions("1003", EAST_MISSION_STATUS_MISSION, "1003", EAST_MISSION_STATUS_INIT);
                break;
            case "curing":
                Missions("1003", EAST_MISSION_STATUS_MISSION, "1002", EAST_MISSION_STATUS_INIT);
                break;
        }
        game.Play("send MSG_EAST_REFRESH_MAP");
        // Counted after the refresh, so that notes sent by the refresh itself are not taken for
        // the tap's.
        int before = game.Heard.Sent.Count;

        // Calls the click handler itself, so where the town lies on the screen plays no part.
        Town(town).Get<EventTrigger>()!.Clicked!();

        var window = game.Heard.Sent.Skip(before).First(note => note.Name.StartsWith("32-"));
        Assert.Equal(opened, window.Name);
        // What a window is about travels in different ways: as a city or a mission in the body, or
        // else as plain text in the note's type. Each is brought down to one id to compare.
        Assert.Equal(about, window.Body switch
        {
            CityInfoVO city => city.m_ID,
            EastWorldMissionStatusVO mission => mission.m_cityId,
            _ => window.Type,
        });
        Assert.Contains(game.Heard.Sent.Skip(before), note => note.Name == MSG_CLOSE_CARINFO);
    }

    [Fact]
    public void A_town_that_opens_while_the_player_is_in_the_hospital_is_painted_on_that_second_and_keeps_its_shine_until_the_map_is_left()
    {
        game.Play("tap btnReturn\nexpect closed EastWorldMainUI");
        var grotto = Town("city_grotto");
        // The closed town must start out tinted, or the white found later would prove nothing.
        Assert.NotEqual(Color.White, grotto.GetBelow<SpriteRenderer>()!.Color);

        East.AddCityUnlock("1014");
        // Just over one second, so that at least one of the map's once-a-second updates falls
        // within the wait.
        game.Wait(1.1);
        Assert.Equal(Color.White, grotto.GetBelow<SpriteRenderer>()!.Color);
        Assert.Contains(East.Missions, mission => mission.m_cityId == "1014");
        Assert.NotNull(grotto.Find("ebind/NewCityEffect"));

        game.Play("tap btnBigMap\nexpect open EastWorldMainUI\nwait 2");
        Assert.NotNull(grotto.Find("ebind/NewCityEffect"));
        game.Play("tap btnReturn\nexpect closed EastWorldMainUI");
        Assert.Null(grotto.Find("ebind/NewCityEffect"));
    }

    [Fact]
    public void Names_are_rewritten_for_a_new_language_only_while_the_map_is_shown_and_again_when_it_opens()
    {
        var name = Town("city_purrington").Find("ebind/cityName")!.GetBelow<Label>()!;
        string written = name.Text;
        game.Play("tap btnReturn\nexpect closed EastWorldMainUI");
        // A marker that any rewriting would replace: while it stands, the label has not been
        // touched.
        name.Text = "stale";
        Send(MSG_CHANGE_LANGUAGE);
        Assert.Equal("stale", name.Text);

        game.Play("tap btnBigMap\nexpect open EastWorldMainUI");
        Assert.Equal(written, name.Text);
    }

    [Fact]
    public void Traffic_grows_by_one_car_a_second_to_five()
    {
        var counts = new List<int>();
        for (int second = 0; second < 8; second++)
        {
            game.Wait(1);
            counts.Add((int)Map("cars_AI.Count")!);
        }
        // A difference below 0 fails as well, so no car may leave during these eight seconds.
        Assert.All(counts.Zip(counts.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0, 1));
        Assert.Equal(5, counts.Max());
    }

    [Fact]
    public void Each_traffic_car_draws_its_own_travel_time_from_its_road_s_longest_down_to_its_shortest()
    {
        // Five cars at one a second, with a second to spare.
        game.Wait(6);
        var cars = (List<SceneObject>)Map("cars_AI")!;
        var times = (List<int>)Map("carSusTime_AI")!;
        Assert.Equal(5, cars.Count);
        // A car carries the name of its road. The lists of cars and times run in parallel, so
        // zipping them pairs each time with the right road.
        var roads = cars.Select(car => East.GetAipathByName(car.Name)!).ToList();
        Assert.All(roads.Zip(times), pair => Assert.InRange(pair.Second, pair.First.m_AiMinTime + 2, pair.First.m_AiMaxTime));
        // Without this, cars that all took their road's longest time would pass.
        Assert.Contains(roads.Zip(times), pair => pair.Second < pair.First.m_AiMaxTime);
    }

    [Fact]
    public void Cars_that_arrive_together_leave_together_and_every_other_car_still_moves_on_that_second()
    {
        game.Wait(6);
        // A copy, because the map's own list loses the cars that leave. The list of starts is used
        // directly, so that writing to it ends two trips.
        var cars = ((List<SceneObject>)Map("cars_AI")!).ToList();
        var starts = (List<double>)Map("carStartTime_AI")!;
        (starts[1], starts[2]) = (Now - 100_000, Now - 100_000);
        var staying = new[] { cars[0], cars[3], cars[4] };
        var before = staying.Select(car => car.Get<TweenPosition>()!.To).ToList();

        game.Wait(1);

        var now = (List<SceneObject>)Map("cars_AI")!;
        Assert.DoesNotContain(cars[1], now);
        Assert.DoesNotContain(cars[2], now);
        // With places 1 and 2 gone, the cars from 0, 3 and 4 close up in order. Only the first
        // three are compared, since a new car may have joined behind them.
        Assert.Equal(staying, now.Take(3));
        // A new target for each shows that removing two neighbours made the update pass over none
        // of the cars behind them.
        Assert.All(staying.Zip(before), pair => Assert.NotEqual(pair.Second, pair.First.Get<TweenPosition>()!.To));
    }

    [Fact]
    public void In_the_hospital_the_cars_drive_on_but_turn_only_once_the_map_is_shown_again_and_a_window_over_it_stops_nothing()
    {
        game.Wait(3);
        var car = ((List<SceneObject>)Map("cars_AI")!)[0];
        var turnedAt = (List<Vector3>)Map("carPrePos_AI")!;
        // A window over the map leaves it shown: the car still turns under it.
        Send(MSG_ON_EAST_CITY_STATE_UI, null, "city_purrington");
        game.Play("expect open EastCityStateUI");
        var underWindow = turnedAt[0];
        game.Wait(1.5);
        Assert.NotEqual(underWindow, turnedAt[0]);
        game.Play("tap btnClose\nexpect closed EastCityStateUI");

        game.Play("tap btnReturn\nexpect closed EastWorldMainUI");
        game.Wait(0.5);
        var (place, remembered, angle) = (car.LocalPosition, turnedAt[0], car.Angle);
        game.Wait(2);
        Assert.NotEqual(place, car.LocalPosition);
        // The place has changed while the remembered turning point and the angle have not: driving
        // goes on in the hospital, turning does not.
        Assert.Equal((remembered, angle), (turnedAt[0], car.Angle));

        game.Play("tap btnBigMap\nexpect open EastWorldMainUI");
        game.Wait(0.1);
        Assert.NotEqual(remembered, turnedAt[0]);
    }

    [Fact]
    public void Vusk_leaving_after_a_lost_lantern_game_puts_off_the_next_visitor_as_a_win_does()
    {
        Send(MSG_VUSK_CREATE);
        Assert.NotNull(Map("m_vusk"));
        int beaten = East.EASTWORLDSAVE.m_numClusu;

        Send(MSG_VUSK_COMPLETE, false);
        Assert.Null(Map("m_vusk"));
        Assert.Equal(beaten + 1, East.EASTWORLDSAVE.m_numClusu);
        Assert.InRange(East.EASTWORLDSAVE.m_nextClusuTime, Now + 6 * 3600, Now + 10 * 3600);
        // Vusk has already left, so a second message must not count another visit.
        Send(MSG_VUSK_COMPLETE, false);
        Assert.Equal(beaten + 1, East.EASTWORLDSAVE.m_numClusu);
    }
}
