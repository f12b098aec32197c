namespace WhiskerWard.Game;

/// <summary>A route laid out in straight pieces from the map's origin through its points; a fraction names a place on it.</summary>
public sealed class RouteLine
{
    const float Step = 0.001f, Near = 5;
    const int MostSteps = 5001;

    readonly Vector2[] m_points;
    readonly float[] m_lengths;

    public RouteLine(IEnumerable<Vector2> points)
    {
        m_points = [Vector2.Zero, .. points];
        m_lengths = new float[m_points.Length];
        for (int i = 1; i < m_points.Length; i++) m_lengths[i] = m_lengths[i - 1] + Vector2.Distance(m_points[i - 1], m_points[i]);
    }

    public float Length => m_lengths[^1];

    /// <summary>The first fraction that lies by the route's first point, skipping the way in from the origin.</summary>
    public float InitPersent()
    {
        if (m_points.Length < 2) return 0;
        float fraction = 0;
        for (int i = 0; i < MostSteps && Vector2.Distance(At(fraction), m_points[1]) > Near; i++) fraction += Step;
        return fraction;
    }

    public Vector2 At(float fraction)
    {
        if (Length <= 0) return m_points[^1];
        float along = Math.Clamp(fraction, 0, 1) * Length;
        int i = 1;
        while (i < m_points.Length - 1 && m_lengths[i] < along) i++;
        float piece = m_lengths[i] - m_lengths[i - 1];
        return piece <= 0 ? m_points[i] : Vector2.Lerp(m_points[i - 1], m_points[i], (along - m_lengths[i - 1]) / piece);
    }
}
