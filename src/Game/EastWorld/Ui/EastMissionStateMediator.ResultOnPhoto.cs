using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// A finished mission told at once on its photo, with its rewards beside it instead of the counted result.
public sealed partial class EastMissionStateMediator
{
    /// <summary>Fills the photo view with a finished mission's story and rewards; whoever calls it shows that view.</summary>
    public void showMissionResult(EastWorldMissionStatusVO? mission)
    {
        bool success = mission != null && East.GetMissionResultSuccess(mission);
        var result = mission == null ? null : East.GetRandomMissionResult(mission, success);
        if (mission == null || result == null)
        {
            Log.Warning("EastMissionStateMediator showMissionResult Failed");
            return;
        }
        (curMission, curResult) = (mission, result);
        refreshMissionResult(result);
        East.RecordMissionResult(result);
        int coins = East.GetRewardNum(mission, REWARD_TYPE_COIN, success), points = East.GetRewardNum(mission, REWARD_TYPE_BUTTER, success);
        List<RewardVO> rewards = [new(REWARD_TYPE_COIN, coins), new(REWARD_TYPE_BUTTER, points)];
        if (success)
        {
            rewards.Add(new(REWARD_TYPE_TEXT, 1, new(Tr("ew_138", CityName(mission)))));
            rewards.Add(new(REWARD_TYPE_TEXT, 1, new(Tr("ew_139"))));
        }
        setResultReward([.. rewards]);
        SendMissionComplete(mission, success, coins, points);
        setResultButtonCallback(() =>
        {
            GiveRewards(null, [.. rewards]);
            var drop = LevelDrop(mission);
            MissionComplete(success);
            if (success) Send(MSG_ON_EAST_MISSION_GIFT_UI, new[] { drop });
        });
        refreshResultWindowType();
    }

    /// <summary>Shows the first two rewards in the icons of the screen's shape.</summary>
    public void setResultReward(RewardVO[]? rewards)
    {
        var panel = Panel(TAB_COMPLETE);
        bool any = rewards is { Length: > 0 };
        panel.Show("tipsReward", any);
        panel.Show("tipsRewardR", any);
        bool portrait = GameFacade.Instance.SCREEN_ORIENTATION == SCREEN_ORIENTATION_PORTRAIT;
        for (int i = 0; i < 2; i++)
        {
            var reward = rewards?.ElementAtOrDefault(i);
            // The other shape's pair may hold what an earlier mission brought.
            Icon($"RewardIcon{i + 1}R")?.Show(false);
            Icon($"RewardIcon{i + 1}")?.Show(false);
            var icon = Icon(portrait ? $"RewardIcon{i + 1}" : $"RewardIcon{i + 1}R");
            icon?.Show(reward != null);
            if (reward != null) icon?.SetReward(reward);
        }

        RewardIcon? Icon(string name) => panel.Widget<SceneObject>(name).GetBelow<RewardIcon>();
    }

    /// <summary>Stops the photo's own movement and that of the gift view's presents.</summary>
    public void InitUIAnimation()
    {
        foreach (var name in new[] { "mainTexture_s", "mainTexture_f" })
            Panel(TAB_COMPLETE).Widget<SceneObject>(name).Get<Animator>()?.Enabled = false;
        // Only a layout that gives the gift view presents of these names has them to stop.
        foreach (var name in new[] { "Gift1", "Gift2" })
            Panel(TAB_GIFT).Find(name)?.Get<Animator>()?.Enabled = false;
    }

    /// <summary>Opens the gift view on its own, to look at it.</summary>
    public void Test() => showWindowType(UIType.Gift);
}
