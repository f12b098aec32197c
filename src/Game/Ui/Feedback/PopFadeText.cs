namespace WhiskerWard.Game;

/// <summary>A text that pops, rises, fades and goes back to the pool.</summary>
public sealed class PopFadeText : Component
{
    public float m_durationTime = 1;
    public Vector3 m_destPosOffset;

    public void StartPopFade(string text, Vector3 position, Color color)
    {
        Owner.AsWidget().SetValue(text);
        Owner.AsWidget().SetTextColor(color);
        Owner.LocalPosition = position;
        Owner.MoveTo(position + m_destPosOffset, m_durationTime, then: () => ObjectPool.SharedInstance.DestroyGO(Owner));
        Owner.FadeTo(0, m_durationTime / 2, delay: m_durationTime / 2, from: 1);
        TweenScaleEx.Begin(Owner, m_durationTime * 0.15f, new(1.75f, 1.75f, 1), Vector3.One, 0.5f);
    }
}
