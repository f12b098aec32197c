namespace WhiskerWard.Game;

/// <summary>Tints a statue's figure by its level. The figure's object is named after the statue.</summary>
public sealed class StatueControl : Component
{
    public SpriteRenderer? mStatue, mPedestal;
    public SpriteRenderer[] mPlants = [];

    public override void OnFirstFrame() => UpdateStatue();

    public void UpdateStatue()
    {
        var tint = Px<StatueProxy>().GetStatueColor(Owner.Name.Replace("(Clone)", ""));
        mStatue?.Color = tint;
        mPedestal?.Color = tint;
    }

    /// <summary>Leaves the bare figure, for the preview on the build screen.</summary>
    public void SetAsUIMode()
    {
        Owner.SetLayer(Layers.GameUI);
        foreach (var extra in mPlants.Append(mPedestal)) extra?.Owner.Active = false;
    }
}

/// <summary>An entry of a list of statue pieces.</summary>
// No layout places it and nothing calls its one operation: no screen shows a list of statue pieces, and the build screen's
// statue and material lists fill their entries as build entries.
public sealed class StatueItem : Component
{
    static readonly Color Missing = new(0.5f, 0.5f, 0.5f);

    public ImageWidget m_icon = null!;
    public ImageWidget? m_back;
    public Label m_labelWarning = null!, m_labelNum = null!;

    public void setIcon(int iconIndex, string name, int pieceCount, bool allCollected, bool hasNewPiece, bool hasGift, bool done)
    {
        (m_icon.SpriteName, m_icon.Color) = ($"{iconIndex}", pieceCount >= 1 ? Color.White : Missing);
        m_labelWarning.Text = name;
        (m_labelNum.Text, m_labelNum.Owner.Active) = ($"{pieceCount}", !done && pieceCount > 0);
    }
}

/// <summary>Only marks an object as a statue.</summary>
public sealed class StatueVO : Component;
