/*
 * Checks the rules that ProfileProxy applies to a player's money, gem purchases, hospital name,
 * clock and daily limits. Each test starts from a new save with 360 coins, 5 gems and 17 research
 * points, calls the proxy, and then looks both at the record it changed and at the messages it
 * sent. Those messages are gathered in one list through the facade, and the helpers count them by
 * name or pick out the statistics among them. Time moves through the engine's clock.
 */
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game.Tests;

public sealed class ProfileTests : IDisposable
{
    readonly TestEngine engine = new(new MemoryContent().Add("Localization.csv", "KEY,English\ntext_241,Whisker Ward\n"));
    readonly ProfileProxy profile = new();
    readonly List<Notification> sent = [];

    public ProfileTests()
    {
        Facade.Current.RegisterProxy(new GiftPackProxy());
        profile.LoadSaveData(new());
        // Listening starts only after the save is loaded, so the counts in the tests leave out
        // anything sent while loading.
        Facade.Current.Notifying += sent.Add;
    }

    public void Dispose() => engine.Dispose();

    ProfileVO Record => profile.PROFILE_VO;

    void Pass(double seconds) => engine.Runtime.Host.Time.Advance(seconds);

    int Count(string name) => sent.Count(note => note.Name == name);

    IEnumerable<EventsInfo> Statistics => sent.Select(note => note.Body).OfType<EventsInfo>();

    [Theory]
    [InlineData(1800, 2)]
    [InlineData(1801, 9)]
    [InlineData(3601, 5)]
    [InlineData(0, 9)]
    [InlineData(99999, 9)]
    public void A_wait_is_priced_by_started_half_hours(float seconds, int gems)
    {
        // The rows price one, two and three half hours at 2, 9 and 5 gems. 1801 seconds start a
        // second half hour and cost 9, and 3601 start a third and cost 5. Zero seconds make no
        // half hour and 99999 make 56; neither has a row, so both cost 9, the highest price and
        // not that of the last row.
        profile.SetData([.. new[] { 2, 9, 5 }.Select((cost, i) => new TimeCostVO { m_count = i + 1, m_cost = cost })]);
        Assert.Equal(gems, profile.GetTimeCost(seconds));
    }

    [Fact]
    public void With_no_table_every_wait_costs_one_gem()
    {
        profile.SetData([new() { m_count = 1, m_cost = 7 }]);
        // The empty table must replace the first one: if the old row stayed, its price of 7 could
        // still come back.
        profile.SetData([]);
        Assert.Equal((1, 1), (profile.GetTimeCost(0), profile.GetTimeCost(1801)));
    }

    [Fact]
    public void Coins_stop_at_zero_and_research_points_go_below_it()
    {
        // 360 + 40 - 500 would be -100, so the coins stop at 0. Income counts just the gain of 40,
        // while research goes from 17 to -3.
        profile.UpdateCoin(40);
        profile.UpdateCoin(-500);
        profile.UpdateButter(-20);
        Assert.Equal((0, 40, -3), (Record.m_coin, Record.m_allIncome, Record.m_researchPoint));
        Assert.Equal((2, 1), (Count(MsgEnums.MSG_UPDATE_MONEY), Count(MsgEnums.MSG_UPDATE_RESEARCH_POINT)));
    }

    /// <summary>
    /// Counting starts at 500 gems. 3e9 is beyond the range of an int, so the statistic has to
    /// carry the amount as a long.
    /// </summary>
    [Theory]
    [InlineData(499, 0, 1)]
    [InlineData(500, 1, 1)]
    [InlineData(3e9f, 1, 1)]
    [InlineData(0, 0, 0)]
    [InlineData(-8, 0, 0)]
    public void Big_gem_gains_are_counted_and_no_gain_changes_nothing(float amount, int counted, int announced)
    {
        profile.AddGem(amount, "shop");
        profile.ReduceGem(0);
        Assert.Equal((counted, announced), (Statistics.Count(), Count(MsgEnums.MSG_UPDATE_MONEY)));
        Assert.Equal(5 + Math.Max(amount, 0), Record.m_gem);
        // Single throws on an empty sequence, so the cases without a statistic end here.
        if (counted == 0) return;
        var statistic = Statistics.Single();
        Assert.Equal(("BigGemEvent", (long)amount, "shop"), (statistic.m_action, statistic.m_value, statistic.m_param["Tag"]));
    }

    [Theory]
    [InlineData(MONETARY_COIN, 360, 0, 0, 5)]
    [InlineData(MONETARY_COIN, 500, COIN_INSUFFICIENT, 0, 5)]
    [InlineData(MONETARY_COIN, -10, 0, 360, 5)]
    [InlineData(MONETARY_GEM, 6, GEM_INSUFFICIENT, 360, 0)]
    [InlineData(MONETARY_BUTTER, 20, 0, 360, 5)]
    public void Spending_stops_at_zero_and_leaves_research_alone(int unit, float amount, int shortage, double coins, float gems)
    {
        // The check only reports a shortage, with 0 meaning enough; the spending below goes ahead
        // regardless. Paying 6 gems out of 5 is reported as short and still leaves 0.
        Assert.Equal(shortage, profile.IsMoneyInsufficient(new(amount, unit)));
        profile.SpendMoney(new(amount, unit));
        Assert.Equal((coins, gems, 17), (Record.m_coin, Record.m_gem, Record.m_researchPoint));
        // A gem payment announces once for the gems and once for the payment.
        Assert.Equal(amount < 0 ? 0 : unit == MONETARY_GEM ? 2 : 1, Count(MsgEnums.MSG_UPDATE_MONEY));
    }

    [Fact]
    public void Only_a_gem_purchase_is_booked()
    {
        // An item of another type passes through without a message, even though it carries the
        // same amount.
        profile.PurchaseDone(new() { m_type = IAP_ITEM_TYPE_GEM + 1, m_paramInt = 60 });
        Assert.Empty(sent);

        profile.PurchaseDone(new() { m_type = IAP_ITEM_TYPE_GEM, m_paramInt = 60 });
        var reward = Assert.Single(sent, note => note.Name == MsgEnums.MSG_GET_REWARDS);
        Assert.Equal("Purchase", reward.Type);
        Assert.Equal((REWARD_TYPE_GEM, 60), ((RewardVO[])reward.Body!).Select(r => (r.m_rewardType, r.m_count)).Single());
        var trigger = (MissionTriggerVO)Assert.Single(sent, note => note.Name == MsgEnums.MSG_MISSION_TRIGGER).Body!;
        Assert.Equal((MISSION_TRIGGER_TYPE_PURCHASE_CAN, 60), (trigger.m_type, trigger.m_intParam));
        var statistic = Statistics.Single();
        Assert.Equal((60, "AddGem", "60"), (Record.m_purchaseGemCount, statistic.m_action, statistic.m_label));
    }

    [Fact]
    public void A_nameless_hospital_is_given_the_default_name_and_keeps_it()
    {
        Record.m_hospitalName = "";
        // The getter also writes: the default it returns is stored in the record, as the next line
        // checks.
        Assert.Equal("Whisker Ward", profile.GetHospitalName());
        Assert.Equal("Whisker Ward", Record.m_hospitalName);
        profile.RenameHospital("");
        Assert.Equal("Whisker Ward", profile.GetHospitalName());
    }

    [Theory]
    [InlineData(30, 30)]
    [InlineData(-599, -599)]
    [InlineData(-601, 0)]
    public void The_clock_follows_the_device_but_not_far_back(double moved, double followed)
    {
        profile.UpdateTime();
        double before = Record.m_time;
        Pass(moved);
        // Tuple elements are evaluated from left to right, so UpdateTime has already run when
        // m_time is read. It returns the full move in each case, but 601 seconds back leaves the
        // record where it was, while 599 back is followed.
        Assert.Equal((moved, followed), (profile.UpdateTime(), Record.m_time - before));
    }

    [Fact]
    public void Sleep_and_the_first_login_start_over_at_midnight()
    {
        profile.UpdateTime();
        profile.RefreshLoginTime();
        // 47 hours still allow sleep, and the hour added below brings the total to 48, which does
        // not.
        profile.AddSleepTime(47 * 3600);
        Assert.True(profile.CanSleep());
        profile.AddSleepTime(3600);
        // Stops one second before local midnight, so that the single second passed later is what
        // changes both answers.
        Pass((Clock.Now.Date.AddDays(1) - Clock.Now).TotalSeconds - 1);
        Assert.Equal((false, false), (profile.CanSleep(), profile.RefreshLoginTime()));

        Pass(1);
        Assert.Equal((true, true), (profile.CanSleep(), profile.RefreshLoginTime()));
        profile.AddSleepTime(60);
        // The new day's total starts from nothing: without the reset it would be 172860 seconds.
        Assert.Equal(60, Record.m_todaySleepDuration);
    }
}
