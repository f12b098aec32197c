namespace WhiskerWard.Game;

/// <summary>Deals the values 0 to a maximum from a shuffled deck, so that all come up before any comes up too often.</summary>
public sealed class RandomCardStack
{
    readonly List<int> m_cardStack = [];

    public RandomCardStack(int max, int times)
    {
        (StackMax, PutTimes) = (max, times);
        Shuffle(init: true);
    }

    public int StackMax { get; set; }
    public int MAXVALUE => StackMax;
    public int LastValue { get; set; }

    /// <summary>How many copies of each value a deck holds.</summary>
    public int PutTimes { get; set; }

    public int NextValue()
    {
        if (m_cardStack.Count == 0) Shuffle(init: false);
        return m_cardStack.Count == 0 ? 0 : LastValue = TakeTop();
    }

    public void Shuffle(bool init)
    {
        m_cardStack.Clear();
        for (int i = 0; i < PutTimes; i++)
            ScriptTool.Range(0, StackMax, value => m_cardStack.Insert(Rng.Range(0, m_cardStack.Count), value));

        // A new deck must not begin with the card that ended the last one.
        if (init || StackMax <= 0 || m_cardStack.TrueForAll(card => card == LastValue)) return;
        while (m_cardStack[0] == LastValue) m_cardStack.Add(TakeTop());
    }

    int TakeTop()
    {
        int top = m_cardStack[0];
        m_cardStack.RemoveAt(0);
        return top;
    }
}
