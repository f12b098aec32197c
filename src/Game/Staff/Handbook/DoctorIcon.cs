namespace WhiskerWard.Game;

/// <summary>A rare doctor in the handbook: in colour once hired, faint once seen, and else a shadow.</summary>
public sealed class DoctorIcon : Component
{
    public ImageWidget star = null!;
    public Label uiname = null!;
    public SceneObject newflag = null!;
    public DoctorUI mDoctorUI = null!;

    /// <summary>The icon's place in the grid, and the doctor it shows.</summary>
    public int mIndex;
    public DoctorVO mDoctorVO = null!;

    /// <summary>Run with the icon's doctor when the icon is tapped.</summary>
    public Action<DoctorVO>? EVENT_CLICK_ICON;

    /// <summary>Answers whether the icon carries the new mark. A collected doctor is counted in the roster's tally.</summary>
    public bool SetDoctorIcon(int index, DoctorVO doctorVO)
    {
        (mIndex, mDoctorVO) = (index, doctorVO);
        var roster = Px<DoctorProxy>();
        if (Rarity.Of(doctorVO) is { Value: >= GameEnums.DOCTOR_RARE_ORANGE } rarity)
            (star.SpriteName, uiname.Color) = (rarity.Icon, rarity.Color);
        uiname.Text = doctorVO.GetDisplayName();
        mDoctorUI.SetAvatar(doctorVO);
        switch (DoctorHandbookMediator.StateOf(doctorVO))
        {
            case HandbookState.Seen:
                GameUtils.TransSpriteRenderGo(mDoctorUI.Owner, true);
                break;
            case HandbookState.Collected:
                roster.handbooknum++;
                break;
            case HandbookState.Undiscovered:
                foreach (var sprite in mDoctorUI.Owner.AllBelow<SpriteRenderer>()) sprite.Color = Color.Black;
                uiname.Text = "? ? ?";
                break;
        }
        return newflag.Active = roster.HANDBOOK_NEWDOCTORS.Contains(doctorVO.m_uniqueID!);
    }

    public void OnClickDoctorIcon() => EVENT_CLICK_ICON?.Invoke(mDoctorVO);
}

public enum HandbookState { Undiscovered, Seen, Collected }
