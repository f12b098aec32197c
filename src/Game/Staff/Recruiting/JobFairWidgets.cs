/*
 * Shows recruitment data in two widgets: a row of cats lit up to a count, and a list entry for a
 * hire type. An open entry is filled by SetRecruitType, while SetFree chooses between its price
 * and the free mark; a locked one is filled by SetLocked. Both go through Fill, which stores the
 * type and resets the toggle. A tap passes the stored type to the callback given last.
 */
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>A row of cats, one for each applicant that a recruitment brings.</summary>
public sealed class RecruitLimitationBar : Component
{
    public SceneObject[] m_cats = [];

    public void SetLimitation(int count)
    {
        // A count of 5 shows the cats at 0 to 4 and hides the rest; a count beyond the row shows
        // them all.
        foreach (var (index, cat) in m_cats.Index()) cat.Active = index < count;
    }
}

/// <summary>One hire type in the job fair's list.</summary>
public sealed class ItemRecruitType : Component
{
    public SceneObject m_flagLock = null!, m_iconCoin = null!, m_iconGem = null!, m_nodePrice = null!, m_nodeFree = null!;
    public SceneObject m_hintButton = null!;
    public Label m_txtName = null!, m_txtCost = null!, m_txtUnlockDate = null!;
    public ImageWidget m_logo = null!;
    public Toggle m_uiToggle = null!;
    public HitArea m_collider = null!;

    // The doctors that this hire type can still bring, by rarity.
    public Label m_txtWhiteNumber = null!, m_txtGreenNumber = null!, m_txtGoldNumber = null!, m_txtOrangeNumber = null!;
    public Label m_txtPurpleNumber = null!;

    public HireTypeVO m_hireType = null!;
    Action<HireTypeVO>? m_onClick;

    /// <summary>
    /// Outside Simplified Chinese, "icon_hire_1" becomes "icon_hire_1-eng"; icons other than these
    /// two keep their name in each language.
    /// </summary>
    public static string GetIconLocalize(string settingIcon) =>
        settingIcon is "icon_hire_1" or "icon_hire_3" && Localization.Language != LANGUAGE_SIMPLIFIED_CHINESE
            ? settingIcon + "-eng"
            : settingIcon;

    public static string PictureOf(HireTypeVO hireType) => "Images/HireType/" + GetIconLocalize(hireType.m_icon);

    public void SetRecruitType(HireTypeVO hireType, Action<HireTypeVO> onChoose)
    {
        Fill(hireType, open: true);
        var price = hireType.GetPrice();
        m_txtCost.Text = price.m_unit == MONETARY_COIN ? ChineseNumberConvert.ToNumber((int)price.m_amount, 0) : $"{(int)price.m_amount}";
        (m_iconCoin.Active, m_iconGem.Active) = (price.m_unit == MONETARY_COIN, price.m_unit != MONETARY_COIN);
        // The place in this array is the rarity, in the order of CountPoolByRarity. A further
        // rarity needs a label here, or the index runs past the end.
        Label[] labels = [m_txtWhiteNumber, m_txtGreenNumber, m_txtGoldNumber, m_txtOrangeNumber, m_txtPurpleNumber];
        foreach (var (rare, count) in Px<RecruitProxy>().CountPoolByRarity(hireType).Index())
            labels[rare].Text = Tr("kav_270") + count;
        m_onClick = onChoose;
        Owner.AsWidget().SetButtonCallback(onClick);
    }

    public void SetLocked(HireTypeVO hireType)
    {
        Fill(hireType, open: false);
        // SetFree would switch one of these back on, so it must not follow for a locked entry.
        m_nodePrice.Active = m_nodeFree.Active = false;
        // The weekday values run on from Monday: Monday gives 0 and "kav_020", Sunday 6 and
        // "kav_026". A value outside the week gets the general text.
        int weekday = hireType.m_unlockFunction.m_value - HIRE_TYPE_UNLOCK_ON_MONDAY;
        m_txtUnlockDate.Text = Tr(weekday is >= 0 and < 7 ? $"kav_02{weekday}" : "text_389");
    }

    /// <summary>A recruitment is free when a ticket pays.</summary>
    public void SetFree(bool enabled) => (m_nodeFree.Active, m_nodePrice.Active) = (enabled, !enabled);

    public void onClick() => m_onClick?.Invoke(m_hireType);

    void Fill(HireTypeVO hireType, bool open)
    {
        (m_hireType, m_txtName.Text, m_logo.SpriteName) = (hireType, hireType.m_displayName, PictureOf(hireType));
        (m_flagLock.Active, m_hintButton.Active, m_collider.Enabled, m_uiToggle.Value) = (!open, open, open, false);
    }
}
