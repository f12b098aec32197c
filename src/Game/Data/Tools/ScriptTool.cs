namespace WhiskerWard.Game;

/// <summary>Counting loops that take their body as a callback.</summary>
public static class ScriptTool
{
    public static void Times(int times, Action<int>? action)
    {
        if (times > 0) Range(0, times - 1, action);
    }

    /// <summary>Counts up or down; both ends are included.</summary>
    public static void Range(int from, int to, Action<int>? action)
    {
        if (action == null) return;
        for (int i = from; i != to; i += from < to ? 1 : -1) action(i);
        action(to);
    }
}
