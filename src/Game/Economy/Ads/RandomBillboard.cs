namespace WhiskerWard.Game;

/// <summary>The roadside billboard, which shows one of several posters.</summary>
public sealed class RandomBillboard : Component
{
    public const int Hospital = 0, Designer = 1, Promotion = 2;

    static readonly string[] Posters = ["map_billboard_poster", "poster_designer", "poster_games"];

    public SpriteRenderer m_poster = null!;

    RandomCardStack? m_stack;
    int m_type;

    public override void OnEnable() => DoRandom();

    /// <summary>The promotion is the last poster, and is left out where it may not be followed.</summary>
    public void InitBillBoard() => m_stack = new(GameChannelMgr.SharedInstance.AllowQuintaroAD ? Promotion : Designer, 1);

    public void DoRandom()
    {
        if (m_stack == null) InitBillBoard();
        m_type = m_stack!.NextValue();
        m_poster.Sprite = Resources.Load<Sprite>(Posters[m_type]);
    }

    public int GetBillboardType() => m_type;
}

/// <summary>Follows up the poster that was tapped, and pastes the next one over it.</summary>
public sealed class ClickBillboardCmd : Command
{
    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;

    /// <summary>What a look at the promotion pays now.</summary>
    static int Gems =>
        Profile.m_time - Profile.m_lastBillBoardTime > Px<RemoteConfigProxy>().GetNumParam1ToInt("BillboardColldown", 28800)
        ? Px<RemoteConfigProxy>().GetNumParam1ToInt("BillboardGem", 5)
        : 0;

    public override void Execute(Notification note)
    {
        AudioMgr.SharedInstance.PlayButtonClickSE();
        if (note.Body is RandomBillboard.Designer) Send(MsgEnums.MSG_ON_DESIGNER_UI);
        else if (note.Body is not RandomBillboard.Promotion)
            Notice(Tr("billboard_hospital", Px<ProfileProxy>().GetHospitalName()));
        else Notice(Gems > 0 ? Tr("billboard_games_gems", Gems) : Tr("billboard_games"), Follow, () => { });
        Px<HospitalProxy>().GetStaticItem(GameEnums.STATIC_ITEM_BILLBOARD)?.Get<RandomBillboard>()?.DoRandom();
    }

    static void Follow()
    {
        App.OpenUrl(GameDefines.CDN_SERVER + "games.html");
        if (Gems is not (> 0 and var gems)) return;
        Profile.m_lastBillBoardTime = Profile.m_time;
        GiveRewards("Billboard", new RewardVO(GameEnums.REWARD_TYPE_GEM, gems));
    }
}
