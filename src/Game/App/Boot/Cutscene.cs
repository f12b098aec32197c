namespace WhiskerWard.Game;

/// <summary>The opening movie. Its animation calls <see cref="End"/>, and so does the skip button.</summary>
public sealed class Cutscene : Component
{
    const float SkipDelay = 3;

    public SceneObject m_skipBtn = null!;

    bool m_hasEnd;

    /// <summary>The boot controller that loads the game once the movie is over.</summary>
    Loading? m_gameLoader;

    public override void OnFirstFrame()
    {
        // The statistics' own catalogue keeps a first-run movie's start and end among its start-up events, and the movie is
        // the one place that knows them; no other screen would send them.
        Startup.CountOnce(GameDefines.EVENT_NAME_FIRST_TIME_MOVIE_START);
        m_skipBtn.Active = false;
        m_hasEnd = false;
        m_gameLoader = SceneObject.FindAll<Loading>().FirstOrDefault();
        m_skipBtn.AsWidget().SetButtonCallback(End);
        Invoke(() => m_skipBtn.Active = true, SkipDelay);
    }

    public void End()
    {
        if (m_hasEnd) return;
        m_hasEnd = true;
        Startup.CountOnce(GameDefines.EVENT_NAME_FIRST_TIME_MOVIE_END);
        AudioMgr.SharedInstance.SetBGMEnable(true);
        m_gameLoader?.LoadGame();
        Owner.Destroy();
    }
}
