namespace WhiskerWard.Game;

/// <summary>The DOCTOR_SORT_* orders that a list of doctors steps through with its two arrows.</summary>
sealed class SortCycle(params int[] orders)
{
    int m_index;

    public int Current => orders[m_index];
    public string Name => Tr(GameDefines.SORT_FUNC_NAME[Current]);

    public void Bind(BaseContainer panel)
    {
        panel.Bind("btnSortL", () => Step(-1));
        panel.Bind("btnSortR", () => Step(1));
    }

    void Step(int by)
    {
        m_index = (m_index + by + orders.Length) % orders.Length;
        Send(MsgEnums.MSG_DOCTORS_SORT_CHANGED);
    }
}
