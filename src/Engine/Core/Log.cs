namespace WhiskerWard.Engine;

public enum LogLevel
{
    Info,
    Warning,

    /// <summary>A widget, sprite, sound or text that is not there: harmless to a player, an error to us.</summary>
    Missing,
    Error,
    Exception,
}

public readonly record struct LogEntry(LogLevel Level, string Message, string StackTrace = "");

/// <summary>The engine's log. Safe from any thread; listen through <see cref="Runtime.Logged"/>.</summary>
public static class Log
{
    public static void Info(object? message) => Write(LogLevel.Info, message);

    public static void Warning(object? message) => Write(LogLevel.Warning, message);

    public static void Error(object? message) => Write(LogLevel.Error, message, Environment.StackTrace);

    /// <summary>For an error that is frequent and whose place is known; a trace is slow to take.</summary>
    public static void ErrorWithoutTrace(object? message) => Write(LogLevel.Error, message);

    public static void Exception(Exception error) =>
        Write(LogLevel.Exception, $"{error.GetType().Name}: {error.Message}", error.ToString());

    /// <param name="kind">"widget", "sprite", "sound", "text" or "template".</param>
    public static void Missing(string kind, string? name) => Write(LogLevel.Missing, $"Missing {kind} '{name}'", Environment.StackTrace);

    /// <summary>Runs an action and logs what it throws.</summary>
    public static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            Exception(error);
        }
    }

    static void Write(LogLevel level, object? message, string stackTrace = "") =>
        Runtime.CurrentOrNull?.Write(new(level, message?.ToString() ?? "", stackTrace));
}
