namespace VOQ;

/// <summary>Keeps the last trapped exception on screen in developer mode.</summary>
public class DebugMgr : SingletonComponent<DebugMgr>
{
    public int m_excepcount;
    public string? m_excepStr;

    SceneObject? _view;

    public void processException(Exception? e)
    {
        if (e is null) return;
        m_excepcount++;
        m_excepStr = e.Message + e.StackTrace;
        // This engine draws no immediate-mode labels: the count and the message stand, in red, in an overlay in front of
        // every screen, and are rewritten at each trapped exception in place of being drawn afresh each frame.
        _view ??= SystemOverlay.Show("Exceptions");
        _view?.FindBelow("txtCount")?.Get<Label>()?.Text = $"Eception count: {m_excepcount}";
        _view?.FindBelow("txtException")?.Get<Label>()?.Text = m_excepStr;
    }
}

/// <summary>Reports an exception that the caller survives.</summary>
public static class ExceptionHandler
{
    public static void trap(this Exception e)
    {
        if (App.DeveloperMode) DebugMgr.instance.processException(e);
        EngineLog.Error(e.ToString());
        EngineLog.Error(e.Message);
    }
}

/// <summary>Makes an exception fatal where a developer is watching.</summary>
public static class ExceptionHelper
{
    public static void ThrowOnEditor(Exception e)
    {
        if (ApplicationHelper.BUILD_EDITOR) throw e;
    }
}
