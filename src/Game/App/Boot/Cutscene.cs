namespace WhiskerWard.Game;

/// <summary>The opening movie. Its animation calls <see cref="End"/>, and so does the skip button.</summary>
public sealed class Cutscene : Component
{
    const float SkipDelay = 3;

    public SceneObject m_skipBtn = null!;

    bool m_hasEnd;

    public override void OnFirstFrame()
    {
        Startup.CountOnce(GameDefines.EVENT_NAME_FIRST_TIME_MOVIE_START);
        m_skipBtn.Active = false;
        m_skipBtn.AsWidget().SetButtonCallback(End);
        Invoke(() => m_skipBtn.Active = true, SkipDelay);
    }

    public void End()
    {
        if (m_hasEnd) return;
        m_hasEnd = true;
        Startup.CountOnce(GameDefines.EVENT_NAME_FIRST_TIME_MOVIE_END);
        AudioMgr.SharedInstance.SetBGMEnable(true);
        Loading.Instance?.LoadGame();
        Owner.Destroy();
    }
}
