/*
 * Covers the ways a doctor grows, by training and by study items, and the rest that follows
 * training. Some tests send the messages that the screens send, some tap the screen itself, and
 * one asks the training command for the outcome of a given roll. The results are read from the
 * doctor, the profile's money and the messages heard.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class GrowthTests : StaffTest
{
    [Fact]
    public void Training_gains_slow_at_maturity_and_stop_at_the_potential_and_at_zero()
    {
        // With maturity 60 and potential 100, a gain of 10 counts in full at 50 but gives only 3
        // at 60. Doubled there it gives 7, not 6, so doubling comes before slowing and rounding.
        // At 98 the gain stops at 2. From 50 a doubled 10 still gives 20, because the value before
        // training decides the slowing. Losses are not slowed, but end at zero.
        var doctor = Hire();
        (doctor.m_popularMaturity, doctor.m_popularSlationary) = (60, 100);
        (int Current, int Upgrade, float Failure, float Big, int Gain)[] cases =
        [
            (50, 10, 0, 0, 10), (50, 10, 0, 2, 20), (50, 10, 2, 0, 0), (60, 10, 0, 0, 3), (60, 10, 0, 2, 7), (98, 10, 0, 0, 2),
            (100, 10, 0, 0, 0), (80, -5, 0, 0, -5), (3, -5, 0, 0, -3),
        ];
        Assert.All(cases, c =>
        {
            doctor.m_popular = c.Current;
            var training = new TrainingVO
            {
                m_costCoin = 10,
                m_upgradePopularity = c.Upgrade,
                m_probabilityFailure = c.Failure,
                m_probabilitySuperSuccess = c.Big,
            };
            Send(MSG_TRAINING_DOCTOR, training, doctor.m_id);
            Assert.Equal((c.Gain, c.Current + c.Gain), (Px<BridgeProxy>().POPULARITY_INC, doctor.m_popular));
        });
        // Each training costs its 10 coins, the failed and the fruitless ones too.
        Assert.Equal(1_000_000 - 10 * cases.Length, Profile.m_coin);
    }

    /// <summary>
    /// The two odds lie end to end: below 0.2 fails, from 0.2 up to but not including 0.3 succeeds
    /// twice, and from 0.3 on succeeds once.
    /// </summary>
    [Theory]
    [InlineData(0.19f, 0)]
    [InlineData(0.2f, 2)]
    [InlineData(0.3f, 1)]
    public void A_roll_below_the_failure_odds_fails_and_one_below_both_odds_succeeds_twice(float roll, int multiplier) =>
        Assert.Equal(multiplier, TrainingDoctorCmd.Outcome(roll,
            new TrainingVO { m_probabilityFailure = 0.2f, m_probabilitySuperSuccess = 0.1f }));

    [Theory]
    [InlineData(100, 0, "100", false, 100, 0)]
    [InlineData(0, 3, "3", true, 0, 3)]
    [InlineData(100, 5, "100", true, 100, 0)]
    public void A_gem_price_is_confirmed_and_coins_are_charged_where_a_row_names_both(
        int coins, int gems, string listed, bool asked, int coinsTaken, int gemsTaken)
    {
        (Roster.TRAINING_LIST[0].m_costCoin, Roster.TRAINING_LIST[0].m_costGem) = (coins, gems);
        Send(MSG_ON_TRAINING, null, Hire().m_id);
        Assert.Equal(listed, Sight.Find("ItemTrainType[0]")[0].Get<ItemTrainType>()!.m_txtPrice.Text);
        game.Tap("ItemTrainType[0]");
        Assert.Equal(asked, Count(MSG_ON_MESSAGE_BOX) == 1);
        if (asked)
        {
            Assert.Equal(Tr("kav_263", new Price(gems, GameEnums.MONETARY_GEM)), Box.m_info);
            // Calls the box's answer directly, which stands for the player agreeing.
            Box.m_okCallback!();
        }
        Assert.Equal((1_000_000 - coinsTaken, 1000f - gemsTaken), ((int)Profile.m_coin, Gems));
    }

    /// <summary>
    /// Two hours are 7,200 seconds: 18,000 left becomes 10,800, and 1,200 left ends at zero.
    /// </summary>
    [Theory]
    [InlineData(1200, 0)]
    [InlineData(18000, 10800)]
    public void A_video_takes_two_hours_off_a_rest(float left, float remains)
    {
        var doctor = Hire(GameEnums.DOCTOR_RARE_PURPLE);
        // Sets the last training back just far enough that the given number of seconds is still to
        // rest.
        doctor.m_lastTrainingTime = Profile.m_time - (Roster.GetTrainingCooldown(doctor.m_id) - left);
        Send(MSG_INSTANT_TRAINING, null, doctor.m_id);
        game.Wait(5);

        Assert.Equal(1, Count(MSG_INSTANT_TRAINING_DONE));
        // Game time runs on while the video plays, so up to ten seconds less are accepted.
        Assert.InRange(Math.Max(0, Roster.GetRestLeft(doctor)), remains - 10, remains);
        Assert.Contains(game.Heard.Sent.Select(note => note.Body).OfType<EventsInfo>(),
            info => (info.m_action, info.m_label) == ("AD=>InstantTraining", "4"));
    }

    [Fact]
    public void Gems_end_a_rest_unless_it_ran_out_while_the_player_was_deciding()
    {
        // With no videos allowed for the day, the box offers to end the rest for gems.
        Configure(numbers: "AdDayLimit: 0");
        var doctor = Hire();
        Assert.All([(Deciding: 0, Charged: true), (Deciding: 1800, Charged: false)], c =>
        {
            float before = Gems;
            doctor.m_lastTrainingTime = Profile.m_time;
            Send(MSG_INSTANT_TRAINING, null, doctor.m_id);
            // The clock moves while the box is open. After 1,800 seconds the rest has ended by
            // itself, so agreeing then must cost nothing.
            Profile.m_time += c.Deciding;
            Box.m_okCallback!();
            Assert.True(Roster.GetRestTrainingCooldownTime(doctor.m_id) <= 0);
            Assert.Equal(c.Charged ? Px<ProfileProxy>().GetTimeCost(1800) : 0, before - Gems);
        });
    }

    [Fact]
    public void Every_study_item_spends_its_own_stock_on_its_own_property()
    {
        Assert.All(StudyItem.All, item =>
        {
            var doctor = Hire(4);
            var property = doctor.Property(item.Property);
            property.Exp = 90;
            Px<ProfileProxy>().useBookById(item.Id, doctor);

            // The stock starts at zero, so -1 shows that exactly one was taken from this item.
            Assert.Equal((-1, 0), (item.Held, property.Exp));
            Assert.InRange(property.Bonus, item.Kind.LeastStep, item.Kind.MostStep);
            // If the sum over all properties equals this one's bonus, no other property gained.
            Assert.Equal(property.Bonus, doctor.Properties().Sum(other => other.Bonus));
            Assert.NotEqual(item.NameKey, Tr(item.NameKey));
        });
    }

    [Fact]
    public void Held_items_come_first_and_seasonal_food_is_listed_only_when_held_or_in_season()
    {
        Configure(switches: "ValentinesDaySwitch: true");
        (Profile.m_intellectMooncake, Profile.m_strengthFruit) = (1, 2);
        var ids = StudyItem.Listed().ConvertAll(item => item.Id);
        // The two held items lead the list, and the first that is not held follows them.
        Assert.Equal(["30221", "30311", "30101"], ids[..3]);
        Assert.Equal((14, "30422"), (ids.Count, ids[^1]));
    }

    [Fact]
    public void The_study_list_shows_each_item_at_its_pictures_own_size()
    {
        Send(MSG_ON_STUDY_BOOK_UI, Hire());
        game.Until(() => Sight.Find("FruitItem") is [_, ..], () => "no study list");
        Assert.All(Sight.Find("FruitItem"), entry =>
        {
            var icon = entry.Get<FruitItem>()!.uiicon;
            // The icon takes its size from its own picture, so pictures of different sizes are not
            // stretched to one frame.
            Assert.Equal(icon.Sprite!.Bounds.Size, icon.Size);
        });
    }
}
