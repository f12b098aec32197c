namespace WhiskerWard.Game;

/// <summary>Opens and closes the debug panel, and can call the spy dog at once.</summary>
public sealed class DebugCore : Component
{
    public SceneObject? m_btnOpenDebugPanel, m_debugPanel;

    // Registered in the running game's state, as the debug console is, for the same reason.
    sealed class Registered
    {
        public DebugCore? Core;
    }

    public static DebugCore? Instance => Runtime.Shared<Registered>().Core;

    public override void OnCreate() => Runtime.Shared<Registered>().Core = this;

    // The engine's log takes no scene object as the context of a line; the words of the line name the switch instead.
    public void onOpenDebugPanel()
    {
        Log.Info("[DebugCore]: onOpenDebugPanel");
        m_debugPanel?.Active = true;
        m_btnOpenDebugPanel?.Active = false;
    }

    public void onCloseDebugPanel()
    {
        Log.Info("[DebugCore]: onCloseDebugPanel");
        m_debugPanel?.Active = false;
        m_btnOpenDebugPanel?.Active = true;
    }

    public void onShowSpyDog()
    {
        var profile = Px<ProfileProxy>().PROFILE_VO;
        profile.m_spyDogAvailable = true;
        profile.m_dogAppearTime = profile.m_time;
    }
}

/// <summary>Marks the debug panel.</summary>
public sealed class DebugPanel : Component;

/// <summary>Puts the debug console over the game in developer mode, once; a player never sees it.</summary>
public sealed class DebugConsoleHost : Component
{
    sealed class Shown
    {
        public SceneObject? Console;
    }

    public override void OnCreate()
    {
        if (!App.DeveloperMode) return;
        var shown = Runtime.Shared<Shown>();
        if (shown.Console is { IsDestroyed: false }) return;
        shown.Console = SystemOverlay.Show("DebugConsole");
    }
}
