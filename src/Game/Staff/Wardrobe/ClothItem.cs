namespace WhiskerWard.Game;

/// <summary>A face or an outfit in the wardrobe's lists.</summary>
public sealed class ClothItem : Component
{
    static readonly Color OwnedFace = new(0.925f, 0.714f, 0.835f), OwnedOutfit = new(1, 0.996f, 0.631f);
    static readonly Color LockedFace = new(0.729f, 0.392f, 0.576f), LockedOutfit = new(0.745f, 0.675f, 0.337f);
    static readonly Color Dimmed = new(0.75f, 0.75f, 0.75f);

    public ImageWidget icon = null!, designerlogo = null!;
    public Label value = null!, discountTxt = null!;
    public SceneObject m_lock = null!, kuang = null!, discount = null!, newflag = null!;

    /// <summary>The outfit or the face that the entry shows; never both.</summary>
    public ClothingGroupVO? mcg;
    public FaceAvatarVO? mfa;

    // No index beside the item: nothing that the entry shows depends on its place in the list.
    public void setIcon(LookItemVO item)
    {
        var (roster, wardrobe) = (Px<DoctorProxy>(), Px<AvatarProxy>());
        bool owned = roster.Owns(item);
        (mcg, mfa) = (item as ClothingGroupVO, item as FaceAvatarVO);
        (icon.SpriteName, m_lock.Active) = (item.m_icon, !owned);
        value.Text = $"{item.m_price}";
        // A price of -1 is the table's mark of what is not for sale: shown, it would read as a price of minus one gem.
        value.Owner.Active = item.m_price != LookItemVO.NotForSale;
        Get<ImageWidget>()!.Color = item is FaceAvatarVO
            ? (owned ? OwnedFace : LockedFace)
            : (owned ? OwnedOutfit : LockedOutfit);
        icon.Color = designerlogo.Color = owned ? Color.White : Dimmed;

        int? percent = owned ? null : wardrobe.GetDiscount(item.m_id);
        (discount.Active, discountTxt.Text) = (percent != null, $"-{100 - percent}%");
        var designer = roster.GetDesignerByID(item.m_designerID);
        designerlogo.Owner.Active = designer != null;
        if (designer != null) ShowAtOwnSize(designerlogo, designer.m_icon);
        newflag.Active = wardrobe.IsNew(item);

        if (Get<ClothItemPrice>() is not { } price) return;
        if (owned) price.HidePrice();
        else price.ShowPrice(wardrobe.GetDiscountPrice(item));
    }

    /// <summary>Puts a picture on an image, at the picture's own size.</summary>
    public static void ShowAtOwnSize(ImageWidget image, string? sprite)
    {
        image.SpriteName = sprite ?? "";
        if (image.Sprite is { } picture) image.Size = new(picture.Width, picture.Height);
    }

    /// <summary>Frames the entry when it shows the chosen item; an entry of the other kind is left as it is.</summary>
    public void showkuang(LookItemVO chosen)
    {
        LookItemVO? shown = chosen is FaceAvatarVO ? mfa : mcg;
        if (shown != null) kuang.Active = shown.m_id == chosen.m_id;
    }
}

/// <summary>What a face or an outfit costs in gems, or that it is not for sale.</summary>
public sealed class ClothItemPrice : Component
{
    public SceneObject sprcan = null!;
    public Label txtprice = null!;

    public void ShowPrice(int price)
    {
        (sprcan.Active, txtprice.Owner.Active) = (price != LookItemVO.NotForSale, true);
        txtprice.Text = price == LookItemVO.NotForSale ? Tr("qtr_fl1") : ChineseNumberConvert.ToNumber(price, 0);
    }

    public void HidePrice() => sprcan.Active = txtprice.Owner.Active = false;
}
