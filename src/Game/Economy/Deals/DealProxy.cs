namespace WhiskerWard.Game;

/// <summary>The beggar's visits and his deals.</summary>
public sealed class DealProxy() : Proxy(MPEnums.PROXY_DEAL) // TODO
{
    public double APPEAR_REST_TIME => double.MaxValue;

    public void SetBeggarData(IReadOnlyList<BeggerItemVO> items) { }
    public void LoadSaveData(AllSaveData save) { }
    public bool IsBeggarAppear() => false;
    public bool IsDealAvailable() => false;
    public void StartNewDeal(bool instant) { }
}
