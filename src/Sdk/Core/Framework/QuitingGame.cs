namespace VOQ;

public delegate void QuitingHandler();

/// <summary>Lets a channel's SDK show its own exit dialog before the game quits.</summary>
public class QuitingGame : SingletonComponent<QuitingGame>
{
    Action? _doQuitCallback;

    /// <summary>A subscriber takes over the quit, and finishes it with <see cref="SDKConfirmQuitGame"/>.</summary>
    public event QuitingHandler? QuitingEvent;

    public void Quit(Action? doQuitCallback)
    {
        _doQuitCallback = doQuitCallback;
        if (QuitingEvent is { } handlers) handlers();
        else doQuitCallback?.Invoke();
    }

    public void SDKConfirmQuitGame()
    {
        _doQuitCallback?.Invoke();
        App.Quit();
    }
}
