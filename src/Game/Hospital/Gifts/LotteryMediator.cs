using System.Collections;

namespace WhiskerWard.Game;

/// <summary>Opens a gift with some ceremony. One video may spin again or double the prize.</summary>
public sealed class LotteryMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_LOTTERY, view)
{
    const int IconsPerSpin = 32, IconsPerTick = 7, Rings = 20;
    const float IconTime = 0.08f, RingInterval = 0.15f, RingTime = 0.45f;

    /// <summary>The reward types that flash past: mostly money, then tickets and books.</summary>
    static readonly int[] Teasers =
        [1, 2, 3, 1, 2, 3, 1, 2, 3, 1, 2, 3, .. Enumerable.Range(10, 7), 27, 28, .. Enumerable.Range(35, 13)];

    string m_groupId = "";
    Routine? m_rings;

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
        Bind("btnAgain", () => afterVideo(GameDefines.EVENT_NAME_AD_RESET_LOTTERY, _ => startRoutine(spin(offerVideo: false))));
        Bind("btnDouble", () => afterVideo(GameDefines.EVENT_NAME_AD_DOUBLE_LOTTERY,
            won => offer(new(won.m_rewardType, won.m_count * 2, won.m_target))));
        startRoutine(spin(offerVideo: true));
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
        m_rings = startRoutine(spreadRings());
        PlaySound("Item2", 0.5f);
        var deck = new RandomCardStack(Teasers.Length - 1, 2);
        for (int shown = 1; shown <= IconsPerSpin; shown++)
        {
            showIcon(new(Teasers[deck.NextValue()], 1));
            yield return Wait.Seconds(IconTime);
            if (shown % IconsPerTick == 0) PlaySound("Ice5", 0.6f, 0.8f);
        }

        PlaySound("Bell3");
        Widget("Robot").PlayAnimation("Finish");
        offer(Px<PatientGiftProxy>().GetFinalRandomReward(m_groupId));
        enableVideos(offerVideo && Px<AdProxy>().CanWatchVideoAd(GameEnums.AD_SPEEDUP_TYPE_NO_LIMIT, true, "AdResetPatientGift"));
        yield return Wait.Seconds(0.1f);

        var shake = TweenShakePosition.Begin(m_viewObject, 1, new(0.03f, 0.03f, 0), Space.World);
        yield return Wait.Seconds(0.5f);
        shake.Sample(1, isFinished: true);
        shake.Enabled = false;
    }

    IEnumerator spreadRings()
    {
        var centre = Widget<SceneObject>("Circle");
        centre.DestroyChildren();
        centre.FadeTo(1, 0);
        for (int i = 0; i < Rings && ResourceCache.Load<Template>("Prefabs/" + GameDefines.CIRCLE) is { } template; i++)
        {
            var ring = template.Instantiate(centre);
            TweenScale.Begin(ring, RingTime, new(12, 12, 1)).Ease = Ease.EaseInOut;
            var fade = TweenColor.Begin(ring, RingTime, Color.FromRgb(i % 2 == 0 ? 0xF9F3C1 : 0xE1691A));
            (fade.Delay, fade.Ease) = (RingInterval, Ease.EaseOut);
            yield return Wait.Seconds(RingInterval);
        }

        centre.FadeTo(0, RingTime);
    }

    void offer(RewardVO reward)
    {
        m_reward = reward;
        showIcon(reward);
        SetText("rewardTxt", LanguageFormat.Fill(reward.GetNameString(), reward.m_count));
        SetText("hintLabel", LanguageFormat.Fill(reward.GetUsageString(), reward.m_count));
        showPrize(true);
        Show("btnHint");
    }

    void showPrize(bool show)
    {
        Show("nameObj", show);
        Show("btnGetReward", show);
    }

    void showIcon(RewardVO reward)
    {
        reward.GetIcon(out string sprite, out _);
        SetSprite("rewardIcon", sprite);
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
        Widget<SceneObject>("Circle").DestroyChildren();
        returnUI(MsgEnums.MSG_OFF_LOTTERY_UI);
    }
}
