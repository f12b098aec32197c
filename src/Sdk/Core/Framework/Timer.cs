namespace VOQ;

/// <summary>Marks a scope with a label and its start time.</summary>
public sealed class Timer(string message) : IDisposable
{
    readonly string _message = message;
    readonly float _startTime = Clock.RealTime;

    public string Message => _message;
    public float StartTime => _startTime;

    public void Dispose() { }
}
