using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>
/// The festival visitors' parting gift: three peaches on a branch, and whichever the player cuts holds a present drawn
/// from the red-packet table. Only collecting it ends the game, so that the gift is never lost.
/// </summary>
public sealed class CutPeachMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_CUT_PEACH, view)
{
    public const int Peaches = 3;

    /// <summary>The story of the Rudi Vurav that a cut peach may bring to the photo wall.</summary>
    const int PeachStory = 32;

    /// <summary>Null until a peach is cut.</summary>
    RewardVO? m_reward;

    public override string[] Interests => [MSG_ON_CUT_PEACH_UI, MSG_TURN_BACK];

    public override void HandleNotification(Notification note)
    {
        if (note.Name == MSG_ON_CUT_PEACH_UI) Open();
        else if (m_isShow && m_reward != null) Collect();
        else if (m_isShow) processTurnBack();
    }

    void Open()
    {
        m_reward = null;
        showUI(true);
        SetText("txtHint", Tr("peach_hint"));
        Show("txtReward", false);
        Show("btnCollect", false);
        Bind("btnCollect", Collect);
        Widget<LScrollView>("peaches").Load(Peaches, (peach, i) =>
        {
            peach.Show("whole");
            peach.Show("left", false);
            peach.Show("right", false);
            peach.Show("icon", false);
            peach.FadeTo(1, 0);
            peach.Widget("fruit").PlayAnimation("Hang");
            peach.AsWidget().SetButtonCallback(() => Cut(peach));
        });
    }

    void Cut(SceneObject peach)
    {
        if (m_reward != null) return;
        m_reward = Draw(Px<WuKongProxy>().RED_PACKETS) ?? new(GameEnums.REWARD_TYPE_COIN, 0);
        PlaySound("Blow3", 0.6f);
        PlaySound("Bell3", 0.5f);

        peach.Show("whole", false);
        peach.Show("left");
        peach.Show("right");
        peach.Widget("fruit").PlayAnimation("Cut");
        peach.SetSprite("icon", m_reward.Icon);
        peach.Show("icon");
        foreach (var other in Widget<LScrollView>("peaches").ITEM_LIST.Where(other => other != peach)) other.FadeTo(0.35f, 0.3f);

        SetText("txtHint", Tr("peach_inside"));
        SetText("txtReward", m_reward.Describe());
        Show("txtReward");
        Show("btnCollect");
    }

    void Collect()
    {
        if (m_reward is not { } reward) return;
        m_reward = null;
        returnUI(MSG_OFF_CUT_PEACH_UI);
        Track("CutPeach", $"{reward.m_rewardType}", reward.m_count);
        GiveRewards("CutPeach", reward);
        AfterCut();
    }

    /// <summary>Brings the peach story to the Rudi Vurav's photo wall the first time.</summary>
    public static void AfterCut()
    {
        var east = Px<EastWorldMissionProxy>();
        if (east.GetMissionResultByID(PeachStory) is { } story && east.IsResultNeedToShowed(story))
            Send(MSG_ON_EAST_MISSION_COMPLETE_UI, story);
    }

    /// <summary>One row, each as likely as its weight; none from an empty table or one without weights.</summary>
    public static RewardVO? Draw(IReadOnlyList<RedPacketVO> packets)
    {
        int total = packets.Sum(packet => Math.Max(0, packet.m_weight));
        if (total <= 0) return null;
        int draw = Rng.Range(0, total);
        var won = packets.First(packet => (draw -= Math.Max(0, packet.m_weight)) < 0).m_reward;
        return new(won.m_rewardType, won.m_count, won.m_target);
    }
}
