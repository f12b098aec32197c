/*
 * Holds delayed calls in one list and makes those that are due, by game time, on each Run. Cancel
 * only marks a call as over, so an action may cancel calls while Run walks the list. Marked calls
 * are dropped at the end of Run.
 */
namespace WhiskerWard.Engine;

/// <summary>The calls that components asked to have made later.</summary>
sealed class DelayedCalls
{
    readonly List<Call> _calls = [];

    public void Add(Component host, Action action, float delay, float period) =>
        _calls.Add(new(host, action, period) { At = Clock.GameSeconds + delay });

    public bool Has(Component host, Action action)
    {
        foreach (var call in _calls)
        {
            if (call.Is(host, action)) return true;
        }
        return false;
    }

    public void Cancel(Component host, Action? action)
    {
        foreach (var call in _calls) call.IsOver |= call.Is(host, action);
    }

    public void Run()
    {
        var now = Clock.GameSeconds;
        // The count is fixed first, so a call added by an action waits for the next Run.
        for (int i = 0, count = _calls.Count; i < count; i++)
        {
            var call = _calls[i];
            call.IsOver |= call.Host.IsDestroyed;
            if (call.IsOver || call.At > now) continue;
            // Missed repeats are not made up: due at 10 with period 1 but run at 13.5, it is next
            // due at 13.5.
            call.At = Math.Max(call.At + call.Period, now);
            call.IsOver = call.Period <= 0;
            Log.Guard(call.Action);
        }
        _calls.RemoveAll(static call => call.IsOver);
    }

    sealed record Call(Component Host, Action Action, float Period)
    {
        public double At { get; set; }
        public bool IsOver { get; set; }

        public bool Is(Component host, Action? action) => !IsOver && Host == host && (action == null || Action == action);
    }
}
