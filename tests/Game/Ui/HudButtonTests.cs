/*
 * Checks the buttons, counters, banner and ticker of the main screen in a started game. The tests
 * change proxies or the profile directly, which by itself redraws nothing, then send the message
 * that makes the screen look at them again, and read the nodes by name. Where a change is animated
 * they wait a second before reading. Tests that look at the messages themselves call Forget first,
 * so that those of the start-up do not count.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class HudButtonTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up anew at each use, and expected to exist.
    /// </summary>
    static SceneObject Column => SceneObject.FindAnywhere("btnGroup")!;

    [Fact]
    public void A_button_that_goes_while_the_hud_is_off_leaves_no_gap_when_it_comes_back()
    {
        game.Wait(1);
        Assert.Equal("btnGift", Column.Children.First(button => button.ActiveInScene).Name);

        Send(MSG_HIDE_UI, null, MPEnums.MEDIATOR_HUD_UI);
        // Marks the daily bonus as just fetched while the HUD is hidden, so the gift button has to
        // go without being seen.
        Px<ProfileProxy>().PROFILE_VO.m_lastFetchDailyBounsTime = Clock.UtcNow.Ticks;
        Send(MSG_UPDATE_DAILY_BONUS);
        game.Wait(1);
        Send(MSG_RESUME_UI, null, MPEnums.MEDIATOR_HUD_UI);
        game.Wait(1);

        var shown = Column.Children.Where(button => button.ActiveInScene).ToList();
        Assert.DoesNotContain(shown, button => button.Name == "btnGift");
        // The top place is at 7.8 and the next 148.3 lower, at -140.5. A gap left by the gift
        // button would move both of these down by one place.
        Assert.Equal([7.8f, 7.8f - 148.3f], shown.Take(2).Select(button => button.LocalPosition.Y), new Near());
    }

    /// <summary>Shown or not.</summary>
    static SceneObject Node(string name) => SceneObject.Roots.SelectMany(root => root.Tree()).First(node => node.Name == name);

    static Label Label(string name) => Node(name).Get<Label>()!;

    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;

    /// <summary>
    /// The region message writes the count at once, rounding halves to even: 2.5 gives 2 and 3.5
    /// gives 4. The money message rolls to the new count and cuts off the fraction: 2.9 ends at 2
    /// and 3.9 at 3, so the second case goes down although coins were added.
    /// </summary>
    [Theory]
    [InlineData(2.5, "2")]
    [InlineData(3.5, "4")]
    public void The_coin_counter_takes_halves_to_the_even_neighbour_and_a_roll_truncates(double coins, string written)
    {
        Profile.m_coin = coins;
        Send(MSG_UPDATE_MAP_REGION);
        Assert.Equal(written, Label("txtCoin").Text);

        Profile.m_coin = coins + 0.4;
        Send(MSG_UPDATE_MONEY);
        game.Wait(1);
        Assert.Equal(((int)(coins + 0.4)).ToString(System.Globalization.CultureInfo.InvariantCulture), Label("txtCoin").Text);
    }

    /// <summary>
    /// 999 just fits and leaves the label as it was; 1000 is the first count to be fitted, to a
    /// width of 214 and a single line.
    /// </summary>
    [Theory]
    [InlineData(999, false)]
    [InlineData(1000, true)]
    public void A_gem_count_of_more_than_three_characters_shrinks_into_one_line_of_its_label(int gems, bool fitted)
    {
        Profile.m_gem = gems;
        Send(MSG_UPDATE_MAP_REGION);

        var label = Label("txtGem");
        Assert.Equal(fitted, label.Width == 214);
        Assert.Equal(fitted ? 1 : 0, label.MaxLines);
    }

    [Fact]
    public void The_harvest_button_waits_for_two_sickrooms_and_goes_once_they_are_harvested()
    {
        var rooms = Px<SickroomProxy>().SICKROOM_STATUS_LIST;
        Assert.True(rooms.Count >= 2);
        var button = Node("btnAutoHarvest");
        // Statuses add up over the rounds: the first makes only rooms[0] ready, the second
        // rooms[1] as well, and only then does the button come.
        foreach (var (waiting, shown) in new[] { (1, false), (2, true) })
        {
            rooms[waiting - 1].m_status = GameEnums.SICKROOM_STATUS_HARVEST;
            Send(MSG_UPDATE_SICKROOM_STATUS);
            Assert.Equal(shown, button.Active);
        }
        // Both rooms still have the harvest status, so it is this message, not the count, that
        // hides the button.
        Send(MSG_AUTO_HARVEST_SUCCESS);
        Assert.False(button.Active);
        // The count did not change, so the buttons are not looked at again.
        Send(MSG_UPDATE_SICKROOM_STATUS);
        Assert.False(button.Active);
    }

    [Fact]
    public void A_second_achievement_while_the_banner_shows_is_counted_but_not_shown()
    {
        int[] types = [GameEnums.ACHIEVEMENT_TYPE_GET_COIN, GameEnums.ACHIEVEMENT_TYPE_CATCH_SPY];
        // Puts all achievements at level 1, the level for which the names below are asked.
        foreach (var status in Px<SaveDataProxy>().m_allSavedata.m_achievementStatus) status.level = 1;
        var names = types.Select(type => Px<AchievementProxy>().GetCurrentLevelAchievementName(type, 1)).ToList();
        // With equal names the banner check below could not tell the first achievement from the
        // second.
        Assert.NotEqual(names[0], names[1]);
        var banner = Label("txtGetNewReward");
        game.Heard.Forget();

        // No time passes between the two, so the second comes while the first banner still stands.
        // The banner keeps the first name, yet both send their AchievementFinish event.
        Send(MSG_GET_NEW_ACHIEVEMENT, types[0]);
        Send(MSG_GET_NEW_ACHIEVEMENT, types[1]);

        Assert.Contains(names[0], banner.Text);
        Assert.Equal(2, game.Heard.Sent.Count(note => note.Body is EventsInfo { m_action: "AchievementFinish" }));
    }

    [Fact]
    public void The_hospital_keeps_its_leaderboard_flash_while_rudi_vurav_is_shown()
    {
        var flash = Node("btnLeaderboard").Find("flash")!;
        Send(MSG_UPDATE_LEADERBOARD_PUSH);
        // Without a rank reward the flash is off in the other world, so it can be told from the
        // hospital's, which is on.
        Assert.False(Px<EastWorldMissionProxy>().HasRankReward());

        // Entering twice without a return between must not take the world's flash for the hospital's.
        Send(MSG_ON_EASTWORLD_MAIN_UI);
        Assert.False(flash.Active);
        Send(MSG_ON_EASTWORLD_MAIN_UI);
        Send(MSG_BACK_HOSPITAL_ICON);
        Assert.True(flash.Active);
    }

    [Theory]
    [InlineData(GameEnums.MAP_MODE_DETAIL, true)]
    [InlineData(GameEnums.MAP_MODE_EXPLORER, false)]
    public void Entering_rudi_vurav_leaves_the_detail_view_of_the_map_before_anything_else(int mode, bool leaves)
    {
        Px<HospitalProxy>().MAP_MODE = mode;
        game.Heard.Forget();
        Send(MSG_ON_EASTWORLD_MAIN_UI);

        var sent = game.Heard.Sent.Select(note => note.Name).ToList();
        // The entry message is recorded first and MSG_EXIT_FOCUS must come directly after it,
        // before whatever else the entry sends. ElementAtOrDefault gives null, not an exception,
        // if nothing followed.
        Assert.Equal(MSG_ON_EASTWORLD_MAIN_UI, sent[0]);
        Assert.Equal(leaves, sent.ElementAtOrDefault(1) == MSG_EXIT_FOCUS);
        Assert.Equal(leaves, sent.Contains(MSG_EXIT_FOCUS));
    }

    /// <summary>
    /// Takes positions less than 0.5 apart as equal, such as 7.8 and 8.1. The hash is the same for
    /// all values, because values that are equal must not differ in hash.
    /// </summary>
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
        // Makes sure that the current mission has exactly one of its three steps open; the single
        // reminder text expected below rests on this.
        Assert.Single(Enumerable.Range(0, 3), step => !missions.IsSubMissionFinish(mission, step));
        game.Heard.Forget();
        // Ten minutes of game time, long enough for the same reminder to come round more than
        // once.
        game.Wait(600);

        var lines = game.Heard.Sent.Where(note => note.Name == MSG_BROADCAST_MESSAGE).Select(note => note.Type).ToList();
        var reminders = lines.Where(line => line!.StartsWith("To do:", StringComparison.Ordinal)).Distinct().ToList();
        Assert.Equal(["To do: Build 1 sickroom (0/1)"], reminders);
        Assert.True(lines.Count(line => line == reminders[0]) > 1, "the one step left is reminded of again");
    }
}
