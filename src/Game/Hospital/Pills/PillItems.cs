namespace WhiskerWard.Game;

/// <summary>One pill in the list; a nameless silhouette until it has been researched.</summary>
public sealed class PillBoxItem : Component
{
    public ImageWidget icon = null!;
    public Label name = null!;
    public Label num = null!;
    public SceneObject numobj = null!;

    public void Init(PillVO pill)
    {
        bool known = Px<PillProxy>().IsPillUnlocked(pill.m_id);
        int count = Px<PillProxy>().GetPillCount(pill.m_id);
        (icon.SpriteName, icon.Color) = (pill.m_icon, known ? Color.White : GiftBoxItem.Silhouette);
        name.Text = known ? pill.m_name.ToString() : "???";
        (numobj.Active, num.Text) = (count > 0, $"{count}");
    }
}

/// <summary>A gift or a pill to choose, with the number that is left.</summary>
public sealed class GiftPillItem : Component
{
    public ImageWidget icon = null!;
    public Label num = null!;

    public void Init(CollectibleGiftVO gift, int inSlots = 0) =>
        (icon.SpriteName, num.Text) = (gift.m_icon, $"{Px<PatientGiftProxy>().GetGiftCount(gift.m_id) - inSlots}");

    public void Init(PillVO pill) => (icon.SpriteName, num.Text) = (pill.m_icon, $"{Px<PillProxy>().GetPillCount(pill.m_id)}");
}
