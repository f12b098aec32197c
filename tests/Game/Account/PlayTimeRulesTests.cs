/*
 * Checks the play-time and purchase limits of AntiAddictionMgr against a clock that the tests set.
 * A test hands Init a record, whether the player is identified, and an age; it then moves the time
 * with At and asks Update, NO_PLAY_REASON or CanIAP. The manager changes the record it was given,
 * so the tests also read the new totals and dates from that same object. Sums such as seconds
 * played and money spent belong to the date stored beside them and restart when that date is too
 * old.
 */
using Buy = WhiskerWard.Game.eAntiAddictionNoIAPReason;
using Stop = WhiskerWard.Game.eAntiAddictionNoPlayReason;

namespace WhiskerWard.Game.Tests;

public sealed class PlayTimeRulesTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    static AntiAddictionMgr Rules => AntiAddictionMgr.Instance;

    /// <summary>
    /// The text has no zone, so Parse leaves its kind unspecified and ToUniversalTime takes it as
    /// local time. The hours in the tests are therefore wall-clock hours in whatever zone the
    /// machine uses.
    /// </summary>
    void At(string local) => game.Time.UtcNow = DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture).ToUniversalTime();

    [Fact]
    public void Without_the_rules_at_start_nothing_is_limited()
    {
        // Init is left out on purpose: a late hour and a huge playing time must both pass while no
        // record has been given.
        At("2025-03-12T23:30");
        Assert.True(Rules.Update(100_000));
        Assert.Equal(0, Rules.CanIAP(10_000));
    }

    [Theory]
    // A guest's hour: reached exactly, still play.
    [InlineData(false, 0, "2025-03-12T10:00", 0, 3600, Stop.none)]
    [InlineData(false, 0, "2025-03-12T10:00", 0, 3600.5f, Stop.noGameTime)]
    // The night: from 22:00 to 07:59:59, and only for minors.
    [InlineData(true, 17, "2025-03-12T21:59:59", 0, 0, Stop.none)]
    [InlineData(true, 17, "2025-03-12T22:00", 0, 0, Stop.outOfTimeRange)]
    [InlineData(true, 17, "2025-03-13T07:59:59", 0, 0, Stop.outOfTimeRange)]
    [InlineData(true, 17, "2025-03-13T08:00", 0, 0, Stop.none)]
    [InlineData(true, 18, "2025-03-12T23:00", 1_000_000, 1_000_000, Stop.none)]
    // In 2020 the table alone makes a holiday: a Saturday missing from it is a workday, the Spring Festival one.
    [InlineData(true, 12, "2020-01-04T10:00", 5400, 0, Stop.none)]
    [InlineData(true, 12, "2020-01-04T10:00", 5401, 0, Stop.noGameTime)]
    [InlineData(true, 12, "2020-01-24T10:00", 10800, 0, Stop.none)]
    [InlineData(true, 12, "2020-01-24T10:00", 10801, 0, Stop.noGameTime)]
    // In other years every weekend is a holiday, and a weekday holiday is not.
    [InlineData(true, 12, "2021-01-02T10:00", 10800, 0, Stop.none)]
    [InlineData(true, 12, "2021-01-02T10:00", 10801, 0, Stop.noGameTime)]
    [InlineData(true, 12, "2021-10-01T10:00", 5401, 0, Stop.noGameTime)]
    public void Play_stops_only_beyond_the_limit_of_the_day(
        bool authed, int age, string local, float played, float guestPlayed, Stop reason)
    {
        At(local);
        // Both counters are stamped with the current day, so they count as today's and are not
        // restarted before the limit is checked.
        var today = game.Time.UtcNow.ToLocalTime().Ticks;
        Rules.Init(new AntiAddictionVO
        {
            m_playTime = played,
            m_playDateTime = today,
            m_guestPlayTime = guestPlayed,
            m_guestPlayDateTime = today,
        }, authed, age);
        Assert.Equal(reason, Rules.NO_PLAY_REASON);
    }

    [Fact]
    public void A_guests_hour_comes_back_after_fifteen_whole_days_and_a_minors_day_at_midnight()
    {
        // Whole calendar days are counted, not hours. At 23:59 on 16 March more than 15 times 24
        // hours have gone by, yet the hour is still used up; only when the 2nd to the 16th have
        // all passed does it come back.
        var guest = new AntiAddictionVO { m_guestPlayTime = 4000, m_guestPlayDateTime = new DateTime(2025, 3, 1, 20, 0, 0).Ticks };
        Rules.Init(guest, false, 0);
        At("2025-03-16T23:59");
        Assert.False(Rules.Update(1));
        At("2025-03-17T00:01");
        Assert.True(Rules.Update(1));
        // The total restarts at 0 before the second of this update is added, and the stored date
        // moves to the moment of the restart.
        Assert.Equal((1f, new DateTime(2025, 3, 17, 0, 1, 0)), (guest.m_guestPlayTime, guest.GetGuestPlayDateTime()));

        // A new record has never started its hour, and starts it at once; nor has one whose date a damaged save lost.
        var fresh = new AntiAddictionVO();
        Rules.Init(fresh, false, 0);
        Assert.True(Rules.Update(2));
        Assert.Equal(2f, fresh.m_guestPlayTime);
        // Negative ticks make no valid DateTime, so this date has to be handled without an
        // exception.
        var damaged = new AntiAddictionVO { m_guestPlayTime = 4000, m_guestPlayDateTime = -5 };
        Rules.Init(damaged, false, 0);
        Assert.True(Rules.Update(2));
        Assert.Equal(2f, damaged.m_guestPlayTime);

        // 12 March 2025 is a Wednesday, with 5400 seconds of play. 5000 + 400 reaches the limit
        // exactly and passes, and one second more is refused. The next check is at 08:00 because
        // the night still bars a minor before that.
        var minor = new AntiAddictionVO { m_playTime = 5000, m_playDateTime = new DateTime(2025, 3, 12, 21, 0, 0).Ticks };
        Rules.Init(minor, true, 14);
        At("2025-03-12T21:30");
        Assert.True(Rules.Update(400));
        Assert.False(Rules.Update(1));
        At("2025-03-13T08:00");
        Assert.True(Rules.Update(3));
        Assert.Equal(3f, minor.m_playTime);
    }

    /// <summary>
    /// A price can fail alone or through the month's sum. At 15, 180 + 20 = 200 passes but 180 + 30
    /// = 210 does not; at 17, 60 is below the single limit, yet 350 + 60 = 410 is too much for the
    /// month.
    /// </summary>
    [Theory]
    [InlineData(false, 20, 0, 1, Buy.guestNoIap)]
    [InlineData(true, 18, 5000, 1000, Buy.none)]
    [InlineData(true, 7, 0, 1, Buy.babyNoIap)]
    // An identity that no longer passes the check counts as age 0.
    [InlineData(true, 0, 0, 1, Buy.babyNoIap)]
    [InlineData(true, 15, 180, 30, Buy.kidLimitIap)]
    [InlineData(true, 15, 180, 20, Buy.none)]
    [InlineData(true, 8, 0, 50.5f, Buy.kidLimitIap)]
    [InlineData(true, 16, 0, 100, Buy.none)]
    [InlineData(true, 16, 0, 100.5f, Buy.teenLimitIap)]
    [InlineData(true, 17, 350, 60, Buy.teenLimitIap)]
    public void Purchases_of_minors_are_held_to_the_single_and_monthly_limits(
        bool authed, int age, float spent, float price, Buy reason)
    {
        At("2025-03-12T10:00");
        // The spending is dated 2 March, in the month of the check, so it still counts.
        Rules.Init(new AntiAddictionVO { m_iapCount = spent, m_iapDateTime = new DateTime(2025, 3, 2).Ticks }, authed, age);
        Assert.Equal((int)reason, Rules.CanIAP(price));
    }

    [Fact]
    public void The_month_restarts_at_its_first_purchase_check_and_only_minors_purchases_count()
    {
        var record = new AntiAddictionVO { m_iapCount = 190, m_iapDateTime = new DateTime(2025, 2, 27).Ticks };
        Rules.Init(record, true, 15);
        At("2025-03-01T09:00");
        // Adding a purchase does not look at the month: 190 + 5 gives 195 under the February date.
        // Only CanIAP restarts the sum, so it has to be asked before the purchase is added.
        Rules.AccuIAP(5);
        Assert.Equal(195f, record.m_iapCount);
        Assert.Equal(0, Rules.CanIAP(30));
        Assert.Equal((0f, new DateTime(2025, 3, 1, 9, 0, 0)), (record.m_iapCount, record.GetIAPDateTime()));
        Rules.AccuIAP(30);
        Assert.Equal(30f, record.m_iapCount);

        // The same record now belongs to an adult, so the sum must stay at 30 when another 30 is
        // bought.
        Rules.Refresh(record, true, 18);
        Rules.AccuIAP(30);
        Assert.Equal(30f, record.m_iapCount);
    }
}
