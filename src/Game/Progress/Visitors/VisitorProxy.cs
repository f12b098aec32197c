namespace WhiskerWard.Game;

/// <summary>Someone who turns up now and then on one of several spots of the map.</summary>
public abstract class VisitorProxy(string name) : Proxy(name) // TODO
{
    public virtual void LoadSaveData(AllSaveData save) { }
    public void AddSpot(WaittingArea spot) { }

    /// <summary>Takes a free spot. False when there is none.</summary>
    public bool GetRandomSpot(out int x, out int y)
    {
        x = y = -1;
        return false;
    }
}

/// <summary>The spy dog.</summary>
public sealed class SpyProxy() : VisitorProxy(MPEnums.PROXY_SPY) // TODO
{
    public bool IS_SPY_AVAILABLE => false;

    public bool IsSpyDogAppear() => false;
    public void UnlockSpyDog() { }
    public void RestartSpyDog(bool immediately) { }
}

/// <summary>The monkey king's festival visits.</summary>
public sealed class WuKongProxy() : VisitorProxy(MPEnums.PROXY_WUKONG) // TODO
{
    public void SetData(IReadOnlyList<RedPacketVO> packets) { }
    public void Refresh() { }
    public bool IsWuKongAppear() => false;
    public void RestartWuKong(bool instant) { }
}

/// <summary>The moon goddess's festival visits.</summary>
public sealed class ChangEProxy() : VisitorProxy(MPEnums.PROXY_CHANGE) // TODO
{
    public void SetData(IReadOnlyList<RedPacketVO> packets) { }
    public void Refresh() { }
    public bool IsChangEAppear() => false;
    public void RestartChangE(bool instant) { }
}

/// <summary>The Christmas sock.</summary>
public sealed class ChristmasSockProxy() : VisitorProxy(MPEnums.PROXY_CHRISTMAS_SOCK) // TODO
{
    public bool IsChristmasSockAppear() => false;
    public void RestartSock() { }
}

/// <summary>The troublemaker who comes after too many misdiagnoses.</summary>
public sealed class TroubleProxy() : VisitorProxy(MPEnums.PROXY_TROUBLE) // TODO
{
    public bool haveappear;

    public bool CheckTroubleAppear() => false;
    public bool cooldownCheck(bool change) => false;
    public void RestartTrouble(bool instant) { }
}
