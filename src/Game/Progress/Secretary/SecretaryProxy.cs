using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>Something the secretary can do: a SECRETARY_AFFAIR_*, paid by a ticket or its price.</summary>
public sealed class SecretaryVO
{
    public int m_affair;
    public string m_desc = "";
    public Price m_price = new(0, GameEnums.MONETARY_GEM);
    public int m_ticketIndex = -1;

    /// <summary>How long a sleep skips, or an automatic harvest lasts, in seconds.</summary>
    public float m_duration;
}

/// <summary>The secretary's four affairs: a short and a long sleep, a short and a long automatic harvest.</summary>
public sealed class SecretaryProxy() : Proxy(MPEnums.PROXY_SECRETARY)
{
    const float Hour = 3600;

    public List<SecretaryVO> SECRETARY_AFFAIR_LIST { get; } =
    [
        new() { m_affair = SECRETARY_AFFAIR_SLEEP, m_desc = "secretary_nap", m_price = new(8, MONETARY_GEM),
            m_ticketIndex = SECRETARY_SHORT_SLEEP_TICKET, m_duration = Hour },
        new() { m_affair = SECRETARY_AFFAIR_SLEEP, m_desc = "secretary_sleep", m_price = new(28, MONETARY_GEM),
            m_ticketIndex = SECRETARY_LONG_SLEEP_TICKET, m_duration = 4 * Hour },
        new() { m_affair = SECRETARY_AFFAIR_AUTO_HARVEST, m_desc = "secretary_basket", m_price = new(6, MONETARY_GEM),
            m_ticketIndex = SECRETARY_SHORT_HARVEST_TICKET, m_duration = 4 * Hour },
        new() { m_affair = SECRETARY_AFFAIR_AUTO_HARVEST, m_desc = "secretary_sack", m_price = new(15, MONETARY_GEM),
            m_ticketIndex = SECRETARY_LONG_HARVEST_TICKET, m_duration = 12 * Hour },
    ];

    /// <summary>The tickets held for an affair.</summary>
    public static int TicketsFor(SecretaryVO affair)
    {
        var profile = Px<ProfileProxy>().PROFILE_VO;
        return affair.m_ticketIndex switch
        {
            SECRETARY_SHORT_SLEEP_TICKET => profile.m_shortSleepTicket,
            SECRETARY_LONG_SLEEP_TICKET => profile.m_longSleepTicket,
            SECRETARY_SHORT_HARVEST_TICKET => profile.m_shortHarvestTicket,
            SECRETARY_LONG_HARVEST_TICKET => profile.m_longHarvestTicket,
            _ => 0,
        };
    }

    /// <summary>Uses up one ticket for the affair. False when none is held.</summary>
    public static bool UseTicket(SecretaryVO affair)
    {
        if (TicketsFor(affair) < 1) return false;
        var profile = Px<ProfileProxy>().PROFILE_VO;
        switch (affair.m_ticketIndex)
        {
            case SECRETARY_SHORT_SLEEP_TICKET: profile.m_shortSleepTicket--; break;
            case SECRETARY_LONG_SLEEP_TICKET: profile.m_longSleepTicket--; break;
            case SECRETARY_SHORT_HARVEST_TICKET: profile.m_shortHarvestTicket--; break;
            case SECRETARY_LONG_HARVEST_TICKET: profile.m_longHarvestTicket--; break;
        }
        return true;
    }
}
