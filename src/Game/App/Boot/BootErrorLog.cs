namespace WhiskerWard.Game;

/// <summary>Shows the errors of start-up on the loading screen, newest first, since no other screen exists yet.</summary>
public sealed class BootErrorLog : Component
{
    const int LongestText = 1000;

    public Label m_errorLabel = null!;

    Runtime m_runtime = null!;

    public override void OnCreate() => m_errorLabel.Owner.Active = false;

    public override void OnEnable() => (m_runtime = Runtime.Current).Logged += OnLogged;

    public override void OnDisable() => m_runtime.Logged -= OnLogged;

    // Any thread may log.
    void OnLogged(LogEntry entry)
    {
        if (entry.Level >= LogLevel.Error) m_runtime.Enqueue(() => Report(entry));
    }

    void Report(LogEntry entry)
    {
        if (IsDestroyed) return;
        var text = PrintGameInfo.Describe(entry.Message, entry.StackTrace);
        if (!PrintGameInfo.IsHarmless(entry.Message))
        {
            var all = m_errorLabel.Owner.Active ? $"{text}\n{m_errorLabel.Text}" : text;
            m_errorLabel.Text = all[..Math.Min(all.Length, LongestText)];
            m_errorLabel.Owner.Active = true;
        }
        if (!PrintGameInfo.HasInstance) PrintGameInfo.SendExcaption(text, entry.Level == LogLevel.Exception);
    }
}
