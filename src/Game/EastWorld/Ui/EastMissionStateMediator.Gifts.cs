using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// The gift view: a present drawn from a drop group, drawn again once for a video, and the rewards that wait for the last one.
public sealed partial class EastMissionStateMediator
{
    readonly List<string> curDropList = [];
    List<RewardVO>? curRewardList;
    EventsInfo? curEventsInfo;
    string curGpID = "";
    RewardVO? curReward;
    bool bGiftShowed, bReseted;

    void AddGifts(IEnumerable<string?> groups)
    {
        curDropList.AddRange(groups.Where(group => !string.IsNullOrEmpty(group))!);
        refreshGift(curDropList.LastOrDefault());
    }

    void refreshGift(string? group)
    {
        if (string.IsNullOrEmpty(group))
        {
            Log.Warning("EastMissionStateMediator refreshGift Failed");
            return;
        }
        resetGift();
        curDropList.RemoveAt(curDropList.Count - 1);
        (curGpID, bReseted) = (group, false);
        curReward = Px<PatientGiftProxy>().GetFinalRandomReward(group) ?? curReward;
        ShowReward();
        Panel(TAB_GIFT).Bind("btnOk", CollectGift);
    }

    void ShowReward()
    {
        var icon = Panel(TAB_GIFT).Widget<SceneObject>("RewardIcon");
        icon.GetBelow<RewardIcon>()?.SetReward(curReward);
        (icon.LocalScale, icon.LocalAngles) = (new(2, 2, 0), default);
    }

    void resetGift()
    {
        var panel = Panel(TAB_GIFT);
        panel.Widget<SceneObject>("giftStage").Get<GiftLightControl>()?.ResetGift();
        panel.Show("btnOk", false);
        panel.Widget("btnOk").SetButtonEnable(false);
        panel.Show("btnAgain", false);
        // A gift that arrives while a box stands open would otherwise find the flag still set: its box would open and
        // offer no OK, and the view could not be left.
        bGiftShowed = false;
    }

    void GiftShowed()
    {
        PlaySound("btn_click");
        if (bGiftShowed) return;
        var panel = Panel(TAB_GIFT);
        panel.Show("btnOk");
        panel.Widget("btnOk").SetButtonEnable(true);
        bool again = GameChannelMgr.SharedInstance.AllowVideoAD && !bReseted;
        panel.Show("btnAgain", again);
        panel.Widget("btnAgain").SetButtonEnable(Px<AdProxy>().CanWatchVideoAd(0, true, "EwAdResetGift"));
        panel.Bind("btnAgain", () => Px<AdProxy>().ShowVideoAd(() =>
        {
            panel.Widget("btnAgain").SetButtonEnable(false);
            resetGiftReward();
        }));
        bGiftShowed = true;
        // The button keeps the height that our layout gives it; only its side moves to make room for "btnAgain".
        panel.Widget<SceneObject>("btnOk").LocalPosition = new(again ? 193 : 0, panel.Widget<SceneObject>("btnOk").LocalPosition.Y, 0);
    }

    void resetGiftReward()
    {
        if (curGpID == "" || bReseted) return;
        curReward = Px<PatientGiftProxy>().GetFinalRandomReward(curGpID) ?? curReward;
        resetGift();
        ShowReward();
        (bGiftShowed, bReseted) = (false, true);
    }

    void CollectGift()
    {
        if (!bGiftShowed) return;
        bGiftShowed = false;
        if (curRewardList is { Count: > 0 } && curReward != null) curRewardList.Add(curReward);
        else if (curReward != null) GiveRewards(null, curReward);
        if (curDropList.Count > 0)
        {
            refreshGift(curDropList[^1]);
            return;
        }
        if (curRewardList is { Count: > 0 }) GiveRewards(null, [.. curRewardList]);
        curRewardList = null;
        returnUI(MSG_OFF_EAST_MISSION_GIFT_UI);
        if (curEventsInfo != null)
        {
            curEventsInfo.m_value = curReward?.m_rewardType ?? 0;
            Send(MSG_EVENT_STATISTIC, curEventsInfo);
            curEventsInfo = null;
        }
        curReward = null;
    }

    /// <summary>
    /// The rewards that wait for the last gift live only here: when the game ends or reloads they are granted at once,
    /// with a draw for every gift still closed, so that nothing is lost and nothing is given twice.
    /// </summary>
    bool HasPending => curRewardList is { Count: > 0 } || curDropList.Count > 0 || m_photosGift != null
        || (mType == UIType.Gift && m_isShow && curReward != null);

    public void GrantWhatIsPending()
    {
        List<RewardVO> pending = [.. curRewardList ?? []];
        if (mType == UIType.Gift && m_isShow && curReward != null) pending.Add(curReward);
        if (m_photosGift != null) curDropList.Add(m_photosGift);
        foreach (var group in curDropList) pending.Add(Px<PatientGiftProxy>().GetFinalRandomReward(group));
        (curRewardList, curReward, m_photosGift) = (null, null, null);
        curDropList.Clear();
        if (pending.Count > 0) GiveRewards(null, [.. pending]);
    }
}
