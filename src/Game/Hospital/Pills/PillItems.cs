namespace WhiskerWard.Game;

/// <summary>One pill in the list; a nameless silhouette until it has been researched.</summary>
public sealed class PillBoxItem : Component
{
    public ImageWidget icon = null!;
    public Label name = null!;
    public Label num = null!;
    public SceneObject numobj = null!;

    /// <summary>The frame of the chosen pill.</summary>
    public SceneObject kuang = null!;

    public SceneObject useobj2 = null!;
    public SceneObject newFlag = null!;
    public ImageWidget NumberBackground = null!;

    PatientGiftProxy? pxPatientGift;
    PillProxy? pxPill;
    PillVO? m_pill;

    public void Init(PillVO? pill)
    {
        if (pill == null) return;
        (m_pill, pxPill, pxPatientGift) = (pill, pxPill ?? Px<PillProxy>(), pxPatientGift ?? Px<PatientGiftProxy>());
        bool known = pxPill.IsPillUnlocked(pill.m_id);
        int count = pxPill.GetPillCount(pill.m_id);
        (icon.SpriteName, icon.Color) = (pill.m_icon, known ? Color.White : Color.Black);
        name.Text = known ? pill.m_name.ToString() : "???";
        hideFrame();
        useobj2.Active = false;
        useobj2.AsWidget().SetAlpha(0);
        newFlag.Active = false;
        (numobj.Active, num.Text) = (count > 0, $"{count}");
    }

    /// <summary>Frames this pill when it is the one tapped, and unframes it otherwise.</summary>
    public void OnClickItem(string pillId)
    {
        if (m_pill?.m_id != pillId)
        {
            hideFrame();
            return;
        }

        kuang.Active = true;
        TweenAlpha.Begin(kuang, 0.25f, 1).From = 0;
        AudioMgr.SharedInstance.PlayButtonClickSE();
    }

    void hideFrame()
    {
        kuang.Active = false;
        kuang.AsWidget().SetAlpha(0);
    }
}

/// <summary>A gift or a pill to choose, with the number that is left.</summary>
public sealed class GiftPillItem : Component
{
    public ImageWidget icon = null!;
    public Label num = null!;

    public CollectibleGiftVO? m_giftVO;
    public PillVO? m_pillVO;

    PatientGiftProxy? pxGift;
    PillProxy? pxPill;

    /// <summary>A gift, with what is left of it once the slots have taken theirs.</summary>
    public void Init(CollectibleGiftVO? gift, int inSlots = 0)
    {
        if (gift == null) return;
        (m_giftVO, pxGift) = (gift, pxGift ?? Px<PatientGiftProxy>());
        (icon.SpriteName, num.Text) = (gift.m_icon, $"{pxGift.GetGiftCount(gift.m_id) - inSlots}");
    }

    // Sprites are found by name whatever set they belong to, so a pill's icon needs no switch to the pills' own set.
    public void Init(PillVO? pill)
    {
        if (pill == null) return;
        (m_pillVO, pxPill) = (pill, pxPill ?? Px<PillProxy>());
        (icon.SpriteName, num.Text) = (pill.m_icon, $"{pxPill.GetPillCount(pill.m_id)}");
    }
}
