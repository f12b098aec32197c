/*
 * Shows the rewards as a reel and lets the player earn the next one by watching a video.
 * WATCHED_COUNT is both the number taken and the index of the next, so a count of 2 marks frames 0
 * and 1 as fetched and frame 2 as next. Refresh draws the reel, while Tick keeps the button and
 * texts current.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The travelling cinema: a row of rewards, taken one video at a time.</summary>
public sealed class AdRewardMediator(SceneObject view)
    : PopupScreen(MPEnums.MEDIATOR_AD_REWARD, view, MSG_ON_AD_REWARD_UI, MSG_OFF_AD_REWARD_UI, MSG_VEDIO_UPDATE)
{
    int m_shownCount;

    static AdPlayerProxy Board => Px<AdPlayerProxy>();

    static bool CanWatch(bool isOffer = false) => Board.WATCHED_COUNT < Board.Rewards.Count
        && Px<AdProxy>().CanWatchVideoAd(GameEnums.AD_SPEEDUP_TYPE_NO_LIMIT, isOffer, "AdPlayer");

    protected override void OnOpen(Notification note)
    {
        Widget("btnWatch").SetButtonEnable(CanWatch(isOffer: true));
        Bind("btnWatch", () => Px<AdProxy>().ShowVideoAd(Board.RewardVideo));
    }

    protected override void Refresh()
    {
        m_shownCount = Board.WATCHED_COUNT;
        Widget<LScrollView>("reel").Load(Board.Rewards.Count, (frame, i) =>
        {
            frame.Widget<RewardIcon>("reward").SetReward(Board.Rewards[i].m_reward);
            frame.Show("fetched", i < m_shownCount);
            frame.Show("next", i == m_shownCount);
        });
        Tick();
    }

    protected override void Tick()
    {
        // Refresh stores the new count before it calls Tick, so this test fails on the way back
        // and the two do not call each other without end.
        if (m_shownCount != Board.WATCHED_COUNT) Refresh();
        bool canWatch = CanWatch(), soldOut = m_shownCount >= Board.Rewards.Count;
        Widget("btnWatch").SetButtonEnable(canWatch);
        SetText("txtTalk", Tr(canWatch ? "cinema_welcome" : soldOut ? "cinema_sold_out" : "cinema_no_film"));
        SetText("txtTime", m_shownCount > 0 ? Tr("cinema_refill", Countdown(Board.GetRestFullArriveTime())) : Tr("cinema_full"));
    }
}
