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
    public SceneObject kuang = null!;
    public SceneObject useobj2 = null!;
    public SceneObject newFlag = null!;

    public CollectibleGiftVO m_cvo { get; private set; } = null!;

    /// <summary>Chosen, so that the next tap opens it.</summary>
    public bool canUse { get; private set; }

    /// <summary>Whether one is left to open.</summary>
    public bool disableClick() => Px<PatientGiftProxy>().GetGiftCount(m_cvo.m_id) > 0;

    public void Init(CollectibleGiftVO gift)
    {
        var gifts = Px<PatientGiftProxy>();
        bool collected = !gifts.isLocked(gift.m_id);
        m_cvo = gift;
        (icon.SpriteName, icon.Color) = (gift.m_icon, collected ? Color.White : Silhouette);
        (NumberBackground.Owner.Active, newFlag.Active) = (collected, gifts.isNewItem(gift.m_id));
        NumberBackground.Color = Color.FromRgb(gift.m_dropRare switch { 2 => 0x04FE82, 3 => 0xFEE204, _ => 0x04F5FE });
        num.Color = gift.m_dropRare == 3 ? NumberBackground.Color : Color.White;
        OnClickItem("");
        InitNum();
    }

    public void InitNum()
    {
        num.Text = $"{Px<PatientGiftProxy>().GetGiftCount(m_cvo.m_id)}";
        if (!disableClick()) OnClickItem("");
    }

    public void OnClickItem(string clickId)
    {
        canUse = clickId == m_cvo.m_id;
        foreach (var mark in (ReadOnlySpan<SceneObject>)[kuang, useobj2])
        {
            (mark.Active, mark.Opacity) = (canUse, 0);
            if (canUse) mark.FadeTo(1, FadeTime);
        }
    }
}
