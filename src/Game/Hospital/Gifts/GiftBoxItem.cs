namespace WhiskerWard.Game;

/// <summary>One kind of gift in the box; a silhouette until one has been collected.</summary>
public sealed class GiftBoxItem : Component
{
    const float FadeTime = 0.25f;

    /// <summary>The tint of anything that has not been discovered yet.</summary>
    public static readonly Color Silhouette = Color.Black.WithAlpha(0.3f);

    public ImageWidget icon = null!;
    public ImageWidget NumberBackground = null!;
    public Label num = null!;
    public SceneObject numobj = null!;
    public SceneObject kuang = null!;
    public SceneObject useobj2 = null!;
    public SceneObject newFlag = null!;

    public string m_id { get; private set; } = "";
    public CollectibleGiftVO m_cvo { get; private set; } = null!;

    static PatientGiftProxy pxPatientGift => Px<PatientGiftProxy>();

    /// <summary>Chosen, so that the next tap opens it.</summary>
    public bool canUse { get; private set; }

    /// <summary>Whether one is left to open.</summary>
    public bool disableClick() => !pxPatientGift.isLocked(m_id) && pxPatientGift.GetGiftCount(m_id) > 0;

    /// <summary>Shows a gift, or the same one afresh when given none.</summary>
    public void Init(CollectibleGiftVO? gift = null)
    {
        m_cvo = gift ?? m_cvo;
        m_id = m_cvo.m_id;
        bool collected = !pxPatientGift.isLocked(m_id);
        ClothItem.ShowAtOwnSize(icon, m_cvo.m_icon);
        icon.Color = collected ? Color.White : Color.Black;
        (numobj.Active, newFlag.Active) = (collected, pxPatientGift.isNewItem(m_id));
        NumberBackground.Color = Color.FromRgb(m_cvo.m_dropRare switch { 2 => 0x04FE82, 3 => 0xFEE204, _ => 0x04F5FE });
        num.Color = m_cvo.m_dropRare == 3 ? NumberBackground.Color : Color.White;
        num.Text = $"{pxPatientGift.GetGiftCount(m_id)}";
        OnClickItem("");
    }

    /// <summary>Shows the count after a gift was opened; one whose last is gone is set up again, unchosen.</summary>
    public void InitNum()
    {
        if (pxPatientGift.isLocked(m_id)) return;
        num.Text = $"{pxPatientGift.GetGiftCount(m_id)}";
        if (pxPatientGift.GetGiftCount(m_id) == 0) Init();
    }

    public void OnClickItem(string clickId)
    {
        canUse = clickId == m_id;
        foreach (var mark in (ReadOnlySpan<SceneObject>)[kuang, useobj2])
        {
            (mark.Active, mark.Opacity) = (canUse, 0);
            if (canUse) mark.FadeTo(1, FadeTime);
        }
    }
}
