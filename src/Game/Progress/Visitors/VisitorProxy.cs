using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>Someone who turns up now and then on one of several spots of the map.</summary>
/// <remarks>Spots may be shared with other visitors: one that stands on a spot keeps the others off it.</remarks>
public abstract class VisitorProxy(string name) : Proxy(name)
{
    readonly List<WaittingArea> m_spots = [];
    WaittingArea? m_curSpot;
    protected ProfileVO m_profileVO = new();

    protected double Now => m_profileVO.m_time;

    public virtual void LoadSaveData(AllSaveData save) => m_profileVO = save.m_profileVO;

    public void AddSpot(WaittingArea spot)
    {
        if (!m_spots.Contains(spot)) m_spots.Add(spot);
    }

    /// <summary>Takes a free spot and holds it until the visitor leaves. False, and (-1, -1), when there is none.</summary>
    public bool GetRandomSpot(out int x, out int y)
    {
        FreeSpot();
        int index = GameUtils.GetRandomIdleWaittingArea(m_spots);
        if (index < 0)
        {
            x = y = -1;
            return false;
        }
        m_curSpot = m_spots[index];
        m_curSpot._inUse = true;
        (x, y) = (m_curSpot._x, m_curSpot._y);
        return true;
    }

    protected void FreeSpot()
    {
        m_curSpot?._inUse = false;
        m_curSpot = null;
    }

    /// <summary>The game time a random number of whole seconds from now, both bounds included.</summary>
    protected double FromNow(int shortest, int longest) => Now + Rng.Range(shortest, longest + 1);

    protected static bool Switched(string name) => Px<RemoteConfigProxy>().IsEnable(name);
}

/// <summary>The spy dog, who sneaks in once spying is open and is caught with a tap.</summary>
public sealed class SpyProxy() : VisitorProxy(MPEnums.PROXY_SPY)
{
    const int ShortestAbsence = 180, LongestAbsence = 1799;

    public bool IS_SPY_AVAILABLE => m_profileVO.m_spyDogAvailable;

    public bool IsSpyDogAppear() => m_profileVO.m_dogAppearTime <= Now;

    public void UnlockSpyDog() => m_profileVO.m_spyDogAvailable = true;

    public void RestartSpyDog(bool immediately)
    {
        m_profileVO.m_dogAppearTime = immediately ? Now : FromNow(ShortestAbsence, LongestAbsence);
        FreeSpot();
    }
}

/// <summary>A festival visitor who comes back every so often while the festival's switch is on.</summary>
public abstract class FestivalVisitorProxy(string name, string festival) : VisitorProxy(name)
{
    const int ShortestAbsence = 900, LongestAbsence = 1799;

    IReadOnlyList<RedPacketVO> m_redPackets = [];

    /// <summary>What the peach game may give, with the weight of each.</summary>
    public IReadOnlyList<RedPacketVO> RED_PACKETS => m_redPackets;

    protected abstract double AppearTime { get; set; }

    public void SetData(IReadOnlyList<RedPacketVO> packets) => m_redPackets = packets;

    /// <summary>Plans the first visit.</summary>
    public void Refresh()
    {
        if (AppearTime < 0) Restart(false);
    }

    protected bool IsDue() => Switched(festival) && AppearTime >= 0 && AppearTime <= Now;

    protected void Restart(bool instant)
    {
        AppearTime = instant ? Now : FromNow(ShortestAbsence, LongestAbsence);
        FreeSpot();
    }
}

/// <summary>The monkey king, who visits at New Year.</summary>
public sealed class WuKongProxy() : FestivalVisitorProxy(MPEnums.PROXY_WUKONG, REMOTE_SWITCHER_WUKONG)
{
    protected override double AppearTime
    {
        get => m_profileVO.m_wukongAppearTime;
        set => m_profileVO.m_wukongAppearTime = value;
    }

    public bool IsWuKongAppear() => IsDue();

    public void RestartWuKong(bool instant) => Restart(instant);
}

/// <summary>The moon lady, who visits at Mid-Autumn.</summary>
public sealed class ChangEProxy() : FestivalVisitorProxy(MPEnums.PROXY_CHANGE, REMOTE_SWITCHER_MIDAUTUMN_FESTIVAL)
{
    protected override double AppearTime
    {
        get => m_profileVO.m_changeAppeaTime;
        set => m_profileVO.m_changeAppeaTime = value;
    }

    public bool IsChangEAppear() => IsDue();

    public void RestartChangE(bool instant) => Restart(instant);
}

/// <summary>The Christmas sock, hung up about once an hour while it is Christmas.</summary>
public sealed class ChristmasSockProxy() : VisitorProxy(MPEnums.PROXY_CHRISTMAS_SOCK)
{
    const int ShortestAbsence = 3400, LongestAbsence = 3599;

    public bool IsChristmasSockAppear() =>
        Switched(REMOTE_SWITCHER_CHRISTMAS_FESTIVAL) && m_profileVO.m_christmasSockAppearTime <= Now;

    public void RestartSock()
    {
        m_profileVO.m_christmasSockAppearTime = FromNow(ShortestAbsence, LongestAbsence);
        FreeSpot();
    }
}

/// <summary>The troublemaker who comes after too many misdiagnoses and makes a scene for an hour at most.</summary>
public sealed class TroubleProxy() : VisitorProxy(MPEnums.PROXY_TROUBLE)
{
    public const int Lifetime = 3600;
    const int DefaultCooldown = 72000;
    const string Probability = "MedicalTroubleProbability", Cooldown = "MedicalTroubleCooldown";

    /// <summary>A troublemaker is showing.</summary>
    public bool haveappear;

    double SinceAppeared => Now - m_profileVO.m_troubleDisAppearTime;

    public override void LoadSaveData(AllSaveData save)
    {
        base.LoadSaveData(save);
        haveappear = false;
    }

    /// <summary>Rolls whether the misdiagnoses so far bring a troublemaker now; if so he is showing from now.</summary>
    public bool CheckTroubleAppear()
    {
        if (haveappear || Now < m_profileVO.m_troubleAppearTime) return false;
        int percent = ChanceFor(Px<RemoteConfigProxy>().GetRemoteText(Probability), m_profileVO.m_misdiagnoseNum);
        if (Rng.Range(0, 100) >= percent) return false;
        haveappear = true;
        m_profileVO.m_troubleDisAppearTime = Now;
        return true;
    }

    /// <summary>
    /// Whether a troublemaker is within his hour. One who has outstayed it is sent away; with
    /// <paramref name="change"/> one still within it, after a restart, is marked showing again.
    /// </summary>
    public bool cooldownCheck(bool change)
    {
        if (haveappear && SinceAppeared > Lifetime)
        {
            SendNotification(MsgEnums.MSG_KILL_TROUBLE);
            return false;
        }
        if (SinceAppeared > Lifetime) return false;
        if (change) haveappear = true;
        return true;
    }

    /// <summary>He has gone; the next may not come before the cooldown has passed.</summary>
    public void RestartTrouble(bool instant)
    {
        haveappear = false;
        m_profileVO.m_troubleDisAppearTime = -double.MaxValue;
        m_profileVO.m_troubleAppearTime =
            instant ? Now : Now + Px<RemoteConfigProxy>().GetNumParam1ToInt(Cooldown, DefaultCooldown);
        FreeSpot();
    }

    /// <summary>
    /// The chance in percent from lines like "50_5,100_10": from 50 misdiagnoses on 5 %, from 100 on 10 %. A line
    /// that does not read as two numbers is passed over.
    /// </summary>
    public static int ChanceFor(string table, double misdiagnoses)
    {
        int chance = 0, reached = int.MinValue;
        foreach (var step in table.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = step.Split('_');
            if (parts.Length != 2 || !int.TryParse(parts[0], out int from) || !int.TryParse(parts[1], out int percent))
                continue;
            if (from <= misdiagnoses && from >= reached) (chance, reached) = (percent, from);
        }
        return chance;
    }
}
