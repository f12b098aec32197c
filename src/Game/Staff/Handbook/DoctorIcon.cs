namespace WhiskerWard.Game;

/// <summary>A rare doctor in the handbook: in colour once hired, faint once seen, and else a shadow.</summary>
public sealed class DoctorIcon : Component
{
    const float Faint = 0.2f;

    public ImageWidget star = null!;
    public Label uiname = null!;
    public SceneObject newflag = null!;
    public DoctorUI mDoctorUI = null!;

    /// <summary>Answers whether the icon carries the new mark.</summary>
    public bool SetDoctorIcon(DoctorVO doctorVO)
    {
        var roster = Px<DoctorProxy>();
        var state = DoctorHandbookMediator.StateOf(doctorVO);
        if (Rarity.Of(doctorVO) is { } rarity) (star.SpriteName, uiname.Color) = (rarity.Icon, rarity.Color);
        uiname.Text = state == HandbookState.Undiscovered ? "? ? ?" : doctorVO.GetDisplayName();
        mDoctorUI.SetAvatar(doctorVO);
        mDoctorUI.Owner.Opacity = state == HandbookState.Seen ? Faint : 1;
        if (state == HandbookState.Undiscovered)
        {
            foreach (var sprite in mDoctorUI.Owner.AllBelow<SpriteRenderer>()) sprite.Color = Color.Black;
        }
        return newflag.Active = roster.HANDBOOK_NEWDOCTORS.Contains(doctorVO.m_uniqueID!);
    }
}

public enum HandbookState { Undiscovered, Seen, Collected }
