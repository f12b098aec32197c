namespace WhiskerWard.Game;

/// <summary>The seven-day cycle of daily gifts. It moves on with each gift, so a day away costs nothing.</summary>
public sealed class DailyBonusProxy() : Proxy(MPEnums.PROXY_DAILY_BOUNS)
{
    public const int Days = 7;

    AllSaveData m_save = null!;

    /// <summary>The day, from 1, whose gift comes next.</summary>
    public int NextDay => Math.Clamp(Profile.m_bonusDay, 1, Days);

    /// <summary>How many days of the cycle are ticked off. A full week stays so until its last day is over.</summary>
    public int FetchedDays => NextDay == 1 && TodayFetched() ? Days : NextDay - 1;

    ProfileVO Profile => m_save.m_profileVO;

    public void LoadSaveData(AllSaveData save) => m_save = save;

    public bool TodayFetched() => Profile.m_lastFetchDailyBounsTime > 0
        && new DateTime(Profile.m_lastFetchDailyBounsTime, DateTimeKind.Utc).Add(Clock.Now - Clock.UtcNow).Date == Clock.Now.Date;

    /// <summary>The first list that can be read: the remote one, the saved one, or that of a new game.</summary>
    public RewardVO[] GetRewards(int day) => RewardVO.ParseList(Px<RemoteConfigProxy>().GetRemoteText($"DailyBonus{day}"))
        ?? RewardVO.ParseList(m_save.m_dailyBonusVO?.m_days.ElementAtOrDefault(day - 1))
        ?? RewardVO.ParseList(new DailyBonusVO().m_days[day - 1])!;

    public void MarkFetched()
    {
        Profile.m_lastFetchDailyBounsTime = Profile.m_lastCheckDailyBonusTime = Clock.UtcNow.Ticks;
        Profile.m_bonusDay = NextDay % Days + 1;
    }
}

/// <summary>Hands over today's gift, once.</summary>
public sealed class FetchDaliyBonusCmd : Command
{
    public override void Execute(Notification note)
    {
        var bonus = Px<DailyBonusProxy>();
        if (bonus.TodayFetched()) return;
        int day = bonus.NextDay;
        bonus.MarkFetched();
        Px<ProfileProxy>().AddPayDesire(day switch
        {
            <= 3 => GameDefines.PAY_DESIRE_DAILY_BONUS_123,
            <= 5 => GameDefines.PAY_DESIRE_DAILY_BONUS_45,
            _ => GameDefines.PAY_DESIRE_DAILY_BONUS_67,
        });
        GiveRewards("DailyBonus", bonus.GetRewards(day));
        Track(GameDefines.EVENT_NAME_FETCH_DAILY_BONUS, $"{day}");
        Send(MsgEnums.MSG_UPDATE_DAILY_BONUS);
        Log.Guard(LocalAnalytics.AnalyticData);
    }
}
