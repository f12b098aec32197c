namespace WhiskerWard.Game;

/// <summary>The seven-day cycle of daily gifts.</summary>
public sealed class DailyBonusProxy() : Proxy(MPEnums.PROXY_DAILY_BOUNS) // TODO
{
    public void LoadSaveData(AllSaveData save) { }
    public bool TodayFetched() => false;
}
