namespace WhiskerWard.Game;

/// <summary>One picture of the photo wall: its icon, title and count, on blue while it has never been had.</summary>
public sealed class PhotoWallItem : Component
{
    static readonly Color Unseen = new(0.1328125f, 0.40625f, 0.67578125f);

    public ImageWidget? m_icon;
    public SceneObject? m_flagNew;
    // There is no count sprite to keep hidden: the cell's count badge carries txtCount, which always shows.
    public Label? txtCount, txtTitle;

    public void setIcon(string icon, string title, bool isNew, int count)
    {
        m_icon?.SpriteName = icon;
        txtTitle?.Text = title;
        m_flagNew?.Active = isNew;
        txtCount?.Text = $"{count}";
        // Cells are reused, so a picture that has been had takes its own colour back.
        Owner.AsWidget().SetSpriteColor(count == 0 ? Unseen : Color.White);
        // Ink would all but vanish on the blue of a picture not yet had.
        txtTitle?.Color = count == 0 ? Color.White : Color.Ink;
    }
}
