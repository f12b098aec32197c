namespace WhiskerWard.Game;

/// <summary>One picture of the photo wall: a question mark on blue until it is collected, then its icon, title and count.</summary>
public sealed class PhotoWallItem : Component
{
    static readonly Color Unseen = new(0.1328125f, 0.40625f, 0.67578125f);

    public ImageWidget? m_icon;
    public Label? m_title;
    public SceneObject? m_new;
    public SceneObject? m_count;

    /// <summary>A negative count is a result not looked at yet; zero, one never had.</summary>
    public void setIcon(EastMissionResultVO entry, int count)
    {
        bool collected = count != 0;
        m_icon?.SpriteName = collected ? entry.m_icon ?? "iconQ" : "iconQ";
        m_title?.Text = collected ? entry.m_title?.STRING ?? "" : "????";
        m_new?.Active = count < 0;
        m_count?.Active = true;
        if (m_count?.GetBelow<Label>() is { } number) number.Text = $"{Math.Abs(count)}";
        // Cells are reused, so a collected one takes its own colour back.
        Owner.AsWidget().SetSpriteColor(collected ? Color.White : Unseen);
        // Ink would all but vanish on the blue of a picture not yet seen.
        m_title?.Color = collected ? Color.Ink : Color.White;
    }
}
