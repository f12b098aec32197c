using System.Collections;
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>Opens a gift with some ceremony. One video may spin again or double the prize.</summary>
public sealed class LotteryMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_LOTTERY, view)
{
    const int IconsPerSpin = 32, IconsPerTick = 7, Rings = 20;
    const int RingDepth = -50;
    const float IconTime = 0.08f, RingInterval = 0.15f, RingTime = 0.45f;

    /// <summary>The reward types that flash past: mostly money, then tickets and books.</summary>
    static readonly int[] Teasers =
        [1, 2, 3, 1, 2, 3, 1, 2, 3, 1, 2, 3, .. Enumerable.Range(10, 7), 27, 28, .. Enumerable.Range(35, 13)];

    string m_groupId = "";

    /// <summary>The rings of the last spin, which the next one clears away.</summary>
    readonly List<SceneObject> destroyLis = [];

    /// <summary>The count that was drawn, which a doubling doubles.</summary>
    int m_rewardCount;

    Routine? m_spin, m_rings;

    /// <summary>What is on offer; null while the icons spin and once it is collected.</summary>
    RewardVO? m_reward;

    public override string[] Interests => [MsgEnums.MSG_ON_LOTTERY_UI, MsgEnums.MSG_TURN_BACK];

    public override void HandleNotification(Notification note)
    {
        // The gift is spent already, so the back key may neither close this nor leave the game: only collecting ends it.
        if (note.Name == MsgEnums.MSG_TURN_BACK)
        {
            if (m_isShow) processTurnBack();
            return;
        }

        bool videos = GameChannelMgr.SharedInstance.AllowVideoAD;
        m_groupId = note.Type!;
        showUI(true);
        // The usage hint waits for the first prize; a second spin leaves the last one's in place until its own comes.
        Show("btnHint", false);
        Show("btnAgain", videos);
        Show("btnDouble", videos);
        Show("NoAdNode", !videos);
        Bind("btnGetReward", onCollect);
        Bind("btnAgain", () => afterVideo(GameDefines.EVENT_NAME_AD_RESET_LOTTERY, _ => startSpin(offerVideo: false)));
        Bind("btnDouble", () => afterVideo(GameDefines.EVENT_NAME_AD_DOUBLE_LOTTERY, doubleReward));
        startSpin(offerVideo: true);
    }

    // The spin runs on the game's own root, so that a screen closed during its last moments still comes to rest.
    void startSpin(bool offerVideo)
    {
        stopRoutine(m_spin);
        m_spin = GameFacade.Instance.StartRoutine(spin(offerVideo));
    }

    IEnumerator spin(bool offerVideo)
    {
        m_reward = null;
        showPrize(false);
        Show("rewardIcon", false);
        enableVideos(false);
        Widget("Robot").PlayAnimation("WaitStart");
        yield return Wait.Seconds(0.5f);

        Show("rewardIcon");
        Widget("Robot").PlayAnimation("Rolling");
        stopRoutine(m_rings);
        m_rings = GameFacade.Instance.StartRoutine(spreadRings());
        PlaySound("Item2", 0.5f);
        var deck = new RandomCardStack(Teasers.Length - 1, 2);
        // Counted in icons where a clock would add up 0.08 s steps to 2.5 s: the same 32 icons and a chime at every
        // seventh, without a sum of rounded steps deciding whether a 33rd slips in.
        for (int shown = 1; shown <= IconsPerSpin; shown++)
        {
            showIcon(new(Teasers[deck.NextValue()], 1));
            yield return Wait.Seconds(IconTime);
            if (shown % IconsPerTick == 0) PlaySound("Ice5", 0.6f, 0.8f);
        }

        // The prize is drawn as its name and the collect button appear, so that neither shows for a moment dead or stale.
        PlaySound("Bell3");
        offer(DrawReward(m_groupId));
        showPrize(true);
        Widget("Robot").PlayAnimation("Finish");
        enableVideos(offerVideo && Px<AdProxy>().CanWatchVideoAd(GameEnums.AD_SPEEDUP_TYPE_NO_LIMIT, true, "AdResetPatientGift"));
        yield return Wait.Seconds(0.1f);

        var shake = TweenShakePosition.Begin(m_viewObject, 1, new(0.03f, 0.03f, 0), Space.World);
        yield return Wait.Seconds(0.5f);
        shake.Sample(1, isFinished: true);
        shake.Enabled = false;
    }

    IEnumerator spreadRings()
    {
        destroyLis.ForEach(ring => ring.Destroy());
        destroyLis.Clear();
        var centre = Widget<SceneObject>("Circle");
        for (int i = 0; i < Rings && ResourceCache.Load<Template>("Prefabs/" + GameDefines.CIRCLE) is { } template; i++)
        {
            // The template starts each ring as a point of the first colour; later rings lie on top.
            var ring = template.Instantiate(centre);
            ring.Widget?.Depth = RingDepth + i;
            destroyLis.Add(ring);
            TweenScale.Begin(ring, RingTime, new(12, 12, 1)).Ease = Ease.EaseInOut;
            var fade = TweenColor.Begin(ring, RingTime, Color.FromRgb(i % 2 == 0 ? 0xF9F3C1 : 0xE1691A));
            (fade.Delay, fade.Ease) = (RingInterval, Ease.EaseOut);
            yield return Wait.Seconds(RingInterval);
        }
    }

    /// <summary>
    /// What a gift of the group holds: only the first entry of the draw counts, and only the kinds that are plain rewards give
    /// one. Any other kind leaves the reward empty.
    /// </summary>
    public static RewardVO DrawReward(string groupId)
    {
        var gifts = Px<PatientGiftProxy>();

        // The gift is spent already: a group that yields nothing pays what a failed opening always pays.
        if (gifts.GetRandomItem(groupId) is not [var first, ..]) return gifts.GetFinalRandomReward(groupId);
        var item = gifts.GetDropItemById(first.m_droppedItemId);
        bool plain = item?.m_type.m_value is >= ITEM_TYPE_RANDOM_COIN and <= ITEM_TYPE_SIMPLE_REWARD;
        return (plain ? gifts.toReward(item!, first.m_count) : null) ?? new();
    }

    void offer(RewardVO reward)
    {
        (m_reward, m_rewardCount) = (reward, reward.m_count);
        showNameText();
        showIcon(reward);
        Show("btnHint");
        SetText("hintLabel", LanguageFormat.Fill(reward.GetUsageString(), m_rewardCount));
    }

    void doubleReward(RewardVO reward)
    {
        reward.m_count = 2 * m_rewardCount;
        showNameText();
    }

    void showNameText() => SetText("rewardTxt", LanguageFormat.Fill(m_reward!.GetNameString(), m_reward.m_count));

    void showPrize(bool show)
    {
        Show("nameObj", show);
        Show("btnGetReward", show);
    }

    // A reward without an icon leaves the last one in place.
    void showIcon(RewardVO reward)
    {
        reward.GetIcon(out string sprite, out string atlas);
        if (atlas != "") ClothItem.ShowAtOwnSize(Widget<ImageWidget>("rewardIcon"), sprite);
    }

    void enableVideos(bool enable)
    {
        Widget("btnAgain").SetButtonEnable(enable);
        Widget("btnDouble").SetButtonEnable(enable);
    }

    void afterVideo(string statistic, Action<RewardVO> bonus) => Px<AdProxy>().ShowVideoAd(() =>
    {
        // The prize may have been collected while the video was loading.
        if (m_reward is not { } reward) return;
        enableVideos(false);
        bonus(reward);
        Track(statistic);
    });

    void onCollect()
    {
        if (m_reward is not { } reward) return;
        m_reward = null;
        Track(GameDefines.EVENT_NAME_OPEN_PATIENT_GIFT, $"{m_groupId}_{reward.m_rewardType}");
        GiveRewards("Lottery", reward);
        returnUI(MsgEnums.MSG_OFF_LOTTERY_UI);
    }
}
