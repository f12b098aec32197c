namespace WhiskerWard.Game;

/// <summary>Grants rewards in their order, saves, and tells the player what came. The note's type names the source.</summary>
public sealed class GetRewardsCmd : Command
{
    /// <summary>The source of a finished mission's rewards.</summary>
    public const string MissionSource = "missp";

    public override void Execute(Notification note)
    {
        if (note.Body is not IEnumerable<RewardVO?> rewards) return;
        List<RewardVO> given = [];

        // One faulty reward must not cost the player the others.
        foreach (var reward in rewards.OfType<RewardVO>().ToList())
            Log.Guard(() => given.AddRange(Grant(reward, note.Type) is { } granted ? [granted] : []));
        Send(MsgEnums.MSG_UPDATE_NEW_FLAG);
        Px<GiftPackProxy>().RefreshGiftPack();
        Px<SaveDataProxy>().Save();
        if (given is []) return;
        string lines = string.Join("\n", given.Select(reward => reward.Describe()));
        Send(MsgEnums.MSG_ON_GIFT_MESSAGE_BOX, new MsgBoxInfo(Tr("text_225"), lines) { m_rewards = [.. given] }, note.Type);
    }

    static RewardVO? Grant(RewardVO reward, string? source)
    {
        // Gems have no target, and carry their source to the statistics in its place.
        if (reward.m_rewardType == GameEnums.REWARD_TYPE_GEM) reward = new(reward.m_rewardType, reward.m_count, source);
        if (RewardKind.Of(reward.m_rewardType) is not { } kind) return null;
        return kind.IsCounted && reward.m_count == 0 ? null : kind.Grant(reward);
    }
}
