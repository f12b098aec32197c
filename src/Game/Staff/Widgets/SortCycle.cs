namespace WhiskerWard.Game;

/// <summary>The DOCTOR_SORT_* orders that a list of doctors steps through with its two arrows.</summary>
sealed class SortCycle(params int[] orders)
{
    readonly int[] m_sortType = orders;

    /// <summary>Kept for as long as the screen that cycles it.</summary>
    int m_currentSortType;

    public int Current => m_sortType[m_currentSortType];
    public string Name => Tr(GameDefines.SORT_FUNC_NAME[Current]);

    public void Bind(BaseContainer panel)
    {
        panel.Bind("btnSortL", () => Step(-1));
        panel.Bind("btnSortR", () => Step(1));
    }

    void Step(int by)
    {
        m_currentSortType = (m_currentSortType + by + m_sortType.Length) % m_sortType.Length;
        Send(MsgEnums.MSG_DOCTORS_SORT_CHANGED);
    }
}
