namespace WhiskerWard.Game;

/// <summary>Watches the screen's shape and sizes every interface root so that its shorter side keeps 1080 units.</summary>
/// <remarks>A window has no device orientation of its own: its shape is its orientation, so width and height say it all.</remarks>
public sealed class FixScreenUI : Component
{
    const float PollPeriod = 0.1f;

    // No m_orientation and no OnOrientationChanged: the window's shape is its orientation, read from width and height.
    int m_screenWidth = -1, m_screenHeight = -1;
    float m_screenRatio = 1;

    /// <summary>Comes with the loading scene, and stays.</summary>
    public static FixScreenUI? Instance => Sole<FixScreenUI>.Current;

    /// <summary>Would say "landscape" and "landscape left". No screen has a notch, so it is never raised.</summary>
    public Action<bool, bool>? EVENT_NOTCH_CHANGED { get; set; }

    public bool IsSlenderScreen => m_screenRatio is > 1.7787f or < 0.5622f;
    public bool IsHotchExist => false;

    public override void OnCreate()
    {
        if (!Sole<FixScreenUI>.Claim(this))
        {
            Destroy();
            return;
        }
        Owner.KeepAcrossScenes();
        RefreshSystemSetting(callEvent: false);
        OnSizeChanged();
        InvokeRepeating(Refresh, PollPeriod, PollPeriod);
    }

    public void Refresh() => RefreshSystemSetting(callEvent: true);

    public void RefreshSystemSetting(bool callEvent)
    {
        if (m_screenWidth == Screen.Width && m_screenHeight == Screen.Height) return;
        (m_screenWidth, m_screenHeight) = (Screen.Width, Screen.Height);
        m_screenRatio = (float)m_screenHeight / m_screenWidth;
        if (callEvent) OnSizeChanged();
    }

    public void OnSizeChanged()
    {
        var longSide = IsSlenderScreen
            ? MathF.Round((float)Math.Max(m_screenWidth, m_screenHeight) / Math.Min(m_screenWidth, m_screenHeight) * 1080)
            : 1920;
        foreach (var root in SceneObject.FindAll<UiRoot>()) root.ManualSize = longSide;
    }
}
