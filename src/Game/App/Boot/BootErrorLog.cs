namespace WhiskerWard.Game;

/// <summary>
/// Shows the errors of start-up on the loading screen, newest first, as they are, since no other screen exists yet to
/// say them in.
/// </summary>
public sealed class BootErrorLog : Component
{
    const int LongestText = 1000;

    // The loading controller's error label and its listening to the log live in a component of their own beside it, which
    // the boot scene places with the label; the controller has no m_errorLabel.
    public Label m_errorLabel = null!;

    Runtime m_runtime = null!;

    public override void OnCreate() => m_errorLabel.Owner.Active = false;

    public override void OnEnable() => (m_runtime = Runtime.Current).Logged += OnLogged;

    public override void OnDisable() => m_runtime.Logged -= OnLogged;

    // Any thread may log; the trace of the caller is taken before the answer moves to the main thread.
    void OnLogged(LogEntry entry)
    {
        if (entry.Level < LogLevel.Error) return;
        var callTrace = Environment.StackTrace;
        m_runtime.Enqueue(() => Report(entry, callTrace));
    }

    void Report(LogEntry entry, string callTrace)
    {
        if (IsDestroyed) return;
        var text = PrintGameInfo.Describe(entry.Message, entry.StackTrace, callTrace);
        if (!PrintGameInfo.IsHarmless(entry.Message))
        {
            var all = m_errorLabel.Owner.Active ? $"{text}\n{m_errorLabel.Text}" : text;
            m_errorLabel.Text = all[..Math.Min(all.Length, LongestText)];
            m_errorLabel.Owner.Active = true;
        }
        if (!PrintGameInfo.HasInstance) PrintGameInfo.SendExcaption(text, entry.Level == LogLevel.Exception);
    }
}
