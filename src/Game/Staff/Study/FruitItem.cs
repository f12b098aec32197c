namespace WhiskerWard.Game;

/// <summary>A book or a food in the study list, with how many the player holds.</summary>
public sealed class FruitItem : Component
{
    /// <summary>Shows the entry's own item again, with what is held now.</summary>
    public const string Unchanged = GameEnums.NEVER_IN_STR;

    static readonly Color m_grayColor = new(0.2f, 0.2f, 0.2f);

    public Label num = null!;
    public ImageWidget uiicon = null!;
    public SceneObject kuang = null!;

    // The entry keeps the item itself (its id is m_item.Id), not only the id (mid): its count, icon and kind are read
    // from it at each refresh.
    StudyItem m_item = null!;

    public bool canUse => m_item.Held > 0;

    /// <param name="id">An item's id. Any other text, such as <see cref="Unchanged"/>, only refreshes the item shown.</param>
    public void setIcon(string id)
    {
        // An id outside the table only refreshes: the list is built from the table, and such an id has nothing to show.
        if (StudyItem.Find(id) is { } item) (m_item, kuang.Active) = (item, false);
        (num.Text, uiicon.SpriteName, uiicon.Color) = ($"{m_item.Held}", m_item.Icon, canUse ? Color.White : m_grayColor);
        uiicon.UseNaturalSize();
    }

    public void OnClickItem(string? clickId) => kuang.Active = clickId == m_item.Id;
}
