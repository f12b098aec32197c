using System.Globalization;

namespace WhiskerWard.Game;

/// <summary>Measures the frame rate, so that effects can be thinned out on a slow machine.</summary>
public sealed class GameFPS : Component
{
    const float m_timeMax = 0.3f;
    const int KeptWindows = 60;

    public Label? m_label;
    public bool m_enablePrint;

    // The last window's rate is CurrentFPS's own value (m_currentFPS).
    readonly Queue<float> m_savedFPS = [];
    int m_updateCount;
    float m_time;

    // Made on first use where no scene has made it, so that a reader of the average finds a meter (reading 0) and not a null.
    public static GameFPS Instance => Sole<GameFPS>.GetOrCreate(keepAcrossScenes: false);

    public float CurrentFPS { get; set; }

    /// <summary>0 until the first window has closed.</summary>
    public float AverageFPS => m_savedFPS.Count == 0 ? 0 : m_savedFPS.Average();

    public override void OnCreate()
    {
        if (!Sole<GameFPS>.Claim(this)) Destroy();
    }

    // By now the scene has given the meter its label and switch.
    public override void OnFirstFrame()
    {
        (m_updateCount, m_time) = (0, 0);
        m_label?.Owner.Active = m_enablePrint;
    }

    public override void OnLateFrame()
    {
        m_updateCount++;
        if ((m_time += Clock.UnscaledDeltaTime) < m_timeMax) return;
        m_label?.Owner.Active = m_enablePrint;
        m_savedFPS.Enqueue(CurrentFPS = m_updateCount / m_time);
        while (m_savedFPS.Count > KeptWindows) m_savedFPS.Dequeue();
        (m_updateCount, m_time) = (0, 0);
        if (m_enablePrint) m_label?.Text = string.Create(CultureInfo.InvariantCulture, $"{CurrentFPS:F1} fps");
    }
}
