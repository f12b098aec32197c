using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game.Tests;

public sealed class ProfileTests : IDisposable
{
    readonly TestEngine engine = new();
    readonly ProfileProxy profile = new();

    public ProfileTests()
    {
        Facade.Current.RegisterProxy(new GiftPackProxy());
        profile.LoadSaveData(new());
    }

    public void Dispose() => engine.Dispose();

    ProfileVO Record => profile.PROFILE_VO;

    void Pass(double seconds) => engine.Runtime.Host.Time.Advance(seconds);

    [Theory]
    [InlineData(1800, 2)]
    [InlineData(1801, 9)]
    [InlineData(3601, 5)]
    [InlineData(0, 9)]
    [InlineData(99999, 9)]
    public void A_wait_is_priced_by_started_half_hours(float seconds, int gems)
    {
        profile.SetData([.. new[] { 2, 9, 5 }.Select((cost, i) => new TimeCostVO { m_count = i + 1, m_cost = cost })]);
        Assert.Equal(gems, profile.GetTimeCost(seconds));
    }

    [Theory]
    [InlineData(MONETARY_COIN, 360, 0, 0, 5)]
    [InlineData(MONETARY_COIN, 500, COIN_INSUFFICIENT, 0, 5)]
    [InlineData(MONETARY_COIN, -10, 0, 360, 5)]
    [InlineData(MONETARY_GEM, 6, GEM_INSUFFICIENT, 360, 0)]
    [InlineData(MONETARY_BUTTER, 20, 0, 360, 5)]
    public void Spending_stops_at_zero_and_leaves_research_alone(int unit, float amount, int shortage, double coins, float gems)
    {
        Assert.Equal(shortage, profile.IsMoneyInsufficient(new(amount, unit)));
        profile.SpendMoney(new(amount, unit));
        Assert.Equal((coins, gems, 17), (Record.m_coin, Record.m_gem, Record.m_researchPoint));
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
        Assert.Equal((moved, followed), (profile.UpdateTime(), Record.m_time - before));
    }

    [Fact]
    public void Sleep_and_the_first_login_start_over_at_midnight()
    {
        profile.UpdateTime();
        profile.RefreshLoginTime();
        profile.AddSleepTime(48 * 3600);
        Pass((Clock.Now.Date.AddDays(1) - Clock.Now).TotalSeconds - 1);
        Assert.Equal((false, false), (profile.CanSleep(), profile.RefreshLoginTime()));

        Pass(1);
        Assert.Equal((true, true), (profile.CanSleep(), profile.RefreshLoginTime()));
        profile.AddSleepTime(60);
        Assert.Equal(60, Record.m_todaySleepDuration);
    }
}
