namespace WhiskerWard.Game;

/// <summary>A text that pops, rises, fades and goes back to the pool.</summary>
public sealed class PopFadeText : Component
{
    /// <summary>Texts rising at once that may stand in one column; the oldest beyond it makes way.</summary>
    const int MostInAColumn = 3;
    const float Gap = 6;

    // Those on their way up, in this game. They all rise at one speed, so one placed clear of the others stays clear.
    static List<PopFadeText> Rising => Runtime.Shared<RisingTexts>().All;

    sealed class RisingTexts
    {
        public readonly List<PopFadeText> All = [];
    }

    public float m_durationTime = 1;
    public Vector3 m_destPosOffset;

    bool m_rising;

    // The label is the text's own object, found there rather than held in an m_text field set on the template.
    public void StartPopFade(string text, Vector3 position, Color color)
    {
        Owner.AsWidget().SetValue(text);
        Owner.AsWidget().SetTextColor(color);
        // A text begins just above those already rising over the same place, not at its own point: coins and points picked
        // up together would print their numbers over one another, and neither could be read. A column holds three and its
        // oldest gives way at once, or a burst of pickups would stack its numbers up past the top of the view.
        position = ClearOfOthers(position);
        Owner.LocalPosition = position;
        m_rising = true;
        Rising.Add(this);
        Owner.MoveTo(position + m_destPosOffset, m_durationTime, then: () =>
        {
            Land();
            ObjectPool.SharedInstance.DestroyGO(Owner);
        });
        Owner.FadeTo(0, m_durationTime / 2, delay: m_durationTime / 2, from: 1);
        TweenScaleEx.Begin(Owner, m_durationTime * 0.15f, new(1.75f, 1.75f, 1), Vector3.One, 0.5f);
    }

    public override void OnDisable() => Land();

    void Land()
    {
        m_rising = false;
        Rising.Remove(this);
    }

    /// <summary>
    /// Where the text may begin without covering one that is already rising there: just above the column that stands
    /// over the place. A column already full lets its oldest go at once.
    /// </summary>
    Vector3 ClearOfOthers(Vector3 position)
    {
        Rising.RemoveAll(other => !other.m_rising || !other.Owner.Active);
        var size = Size;
        var column = Rising.Where(other => other.Owner.Parent == Owner.Parent
            && MathF.Abs(other.Owner.LocalPosition.X - position.X) < (other.Size.X + size.X) / 2 + Gap).ToList();
        if (column.Count >= MostInAColumn) column[0].Owner.FadeTo(0, 0.15f, then: () => column[0].Land());
        foreach (var other in column.OrderBy(other => other.Owner.LocalPosition.Y))
        {
            var least = (other.Size.Y + size.Y) / 2 + Gap;
            if (MathF.Abs(other.Owner.LocalPosition.Y - position.Y) < least) position.Y = other.Owner.LocalPosition.Y + least;
        }
        return position;
    }

    Vector2 Size => Get<Label>() is { } label ? label.PrintedSize : Vector2.Zero;
}
