namespace WhiskerWard.Game;

/// <summary>One training in the list: its price, and a bar for what it does to each property.</summary>
public sealed class ItemTrainType : Component
{
    const float FullBar = 80;

    static readonly Color Loss = new(0, 1, 0);

    public SceneObject m_markLocked = null!, m_iconGem = null!, m_iconIcon = null!, m_newFlag = null!, m_details = null!;
    public HitArea m_collider = null!;
    public Label m_txtName = null!, m_txtPrice = null!;
    public ImageWidget m_icon = null!;
    public ProgressBar m_barPopularity = null!, m_barIntellect = null!, m_barStrength = null!;

    public void SetTraining(TrainingVO tv)
    {
        SetUsable(true);
        var price = TrainingDoctorCmd.PriceOf(tv);
        (m_txtName.Text, m_icon.SpriteName, m_txtPrice.Text) = (tv.m_displayName, tv.m_icon, $"{(int)price.m_amount}");
        m_icon.UseNaturalSize();
        (m_iconGem.Active, m_iconIcon.Active) = (price.m_unit == GameEnums.MONETARY_GEM, price.m_unit != GameEnums.MONETARY_GEM);
        SetBar(m_barPopularity, tv.m_upgradePopularity);
        SetBar(m_barIntellect, tv.m_upgradeIntellect);
        SetBar(m_barStrength, tv.m_upgradeStrength);
    }

    public void SetAsLocked() => SetUsable(false);

    public void SetNew(bool isNew) => m_newFlag.Active = isNew;

    static void SetBar(ProgressBar bar, int upgrade) =>
        (bar.Value, bar.Foreground!.Color) = (Math.Abs(upgrade) / FullBar, upgrade < 0 ? Loss : Color.White);

    // A locked entry also hides its name, price and bars: entries come from a pool, and one locked after it showed
    // another training would still show that training's figures under the lock.
    void SetUsable(bool usable) => (m_markLocked.Active, m_details.Active, m_collider.Enabled) = (!usable, usable, usable);
}
