namespace WhiskerWard.Game;

/// <summary>One puzzle of the album: its icon, name, pieces and marks.</summary>
public sealed class PuzzleItem : Component
{
    public ImageWidget? m_icon;
    // The count is a label on a badge: the badge is shown and hidden with it, and its label holds the number.
    public SceneObject? m_frame, m_flagNew, m_flagGift, m_flagDone, m_labelNum;
    public Label? m_labelName;

    public void setIcon(int icon, string name, int collected, bool all, bool hasNew, bool hasGift, bool done)
    {
        m_icon?.SpriteName = $"{icon}";
        m_icon?.Color = collected > 0 ? Color.White : new(0.5f, 0.5f, 0.5f);
        m_labelName?.Text = name;
        m_labelNum?.Active = !done && collected > 0;
        if (m_labelNum?.GetBelow<Label>() is { } count) count.Text = $"{collected}";
        m_frame?.Active = all && !done;
        m_flagNew?.Active = hasNew;
        m_flagGift?.Active = hasGift;
        m_flagDone?.Active = done;
    }
}
