namespace WhiskerWard.Game;

/// <summary>Something the secretary can do: a SECRETARY_AFFAIR_*, paid by a ticket or its price.</summary>
public sealed class SecretaryVO // TODO
{
    public int m_affair;
    public string m_desc = "";
    public Price m_price = new(0, GameEnums.MONETARY_GEM);
    public int m_ticketIndex = -1;
}

/// <summary>The secretary's affairs.</summary>
public sealed class SecretaryProxy() : Proxy(MPEnums.PROXY_SECRETARY) // TODO
{
    public List<SecretaryVO> SECRETARY_AFFAIR_LIST { get; } = [];
}
