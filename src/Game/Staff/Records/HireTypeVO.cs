#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>A way of recruiting at the job fair.</summary>
public sealed class HireTypeVO
{
    public string m_id;
    public LabelString m_displayName;
    public GameEnums m_unlockFunction; // HIRE_TYPE_UNLOCK_*
    public string m_icon;
    public LabelString m_hireDesc;
    public string m_doctorGroup;
    public int m_hireCoinCost;
    public int m_hireGemCost;
    public int m_hireMoneyType;
    public int m_whiteNumber;
    public int m_greenNumber;
    public int m_goldNumber;
    public int m_orangeNumber;
    public int m_purpleNumber;

    /// <summary>
    /// Coins for money kind 0; every other kind costs the gem price, and is priced in gems, as it is paid, so that the
    /// money check before a recruit looks at the gems.
    /// </summary>
    // The money kind means coins for 0 and gems otherwise, so the unit follows that meaning rather than copying the kind:
    // a kind of 2 copied as the unit would price the gem cost in research points, which paying leaves untouched, and the
    // recruit would be free.
    public Price GetPrice() => m_hireMoneyType == GameEnums.MONETARY_COIN
        ? new(m_hireCoinCost, GameEnums.MONETARY_COIN)
        : new(m_hireGemCost, GameEnums.MONETARY_GEM);
}

/// <summary>The saved state of the job fair.</summary>
public sealed class RecruitStatusVO
{
    public List<string> m_unlockedRecruitType = [];
    public string m_curRecruitId = "";
    public double m_recruitStartTime;
    public List<DoctorVO> m_applicant;
    public bool m_firstTimeHire = true;
    public bool m_useRecruitTicket = true;
    public List<string> m_unlockedDoctors = [];
}
