namespace WhiskerWard.Game;

/// <summary>One picture of the photo wall: a question mark until it is collected, then its icon, title and count.</summary>
public sealed class PhotoWallItem : Component
{
    public ImageWidget? m_icon;
    public Label? m_title;
    public SceneObject? m_new;
    public SceneObject? m_count;

    public void setIcon(EastMissionResultVO entry, int count)
    {
        bool collected = count != 0;
        m_icon?.SpriteName = collected ? entry.m_icon ?? "iconQ" : "iconQ";
        m_title?.Text = collected ? entry.m_title?.STRING ?? "" : "????";
        m_new?.Active = count < 0;
        m_count?.Active = collected;
        if (m_count?.GetBelow<Label>() is { } number) number.Text = $"{Math.Abs(count)}";
    }
}
