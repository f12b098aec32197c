using System.Globalization;
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

// Drop groups: the weighted draw of what is inside a gift.
public sealed partial class PatientGiftProxy
{
    const int MaxDraws = 11;
    const int ConsolationCoins = 1000;

    List<DroppedGroupVO> m_droppedGroupList = [];
    List<DroppedItemVO> m_droppedItemList = [];

    public DroppedGroupVO? GetDropGroupById(string? id) => m_droppedGroupList.Find(group => group.m_id == id);

    public DroppedItemVO? GetDropItemById(string? id) =>
        string.IsNullOrEmpty(id) ? null : m_droppedItemList.Find(item => item.m_id == id);

    /// <summary>One entry from each of some sub-groups, picked by weight and never twice. Null for an unknown group.</summary>
    public List<DroppedItemSetVO>? GetRandomItem(string? groupId)
    {
        if (GetDropGroupById(groupId) is not { } group)
        {
            Log.Warning("PatientGiftProxy GetRandomItem Failed  " + groupId);
            return null;
        }

        var candidates = SubGroups(group).FindAll(sub => sub is { Weight: > 0, Items.Length: > 0 });
        List<DroppedItemSetVO> drawn = [];
        while (candidates.Count > 0 && drawn.Count < group.m_maxDropCount)
        {
            int index = GameUtils.GetRandomIndexByWeights([.. candidates.Select(sub => sub.Weight)]);
            var items = candidates[index].Items;
            drawn.Add(items[Rng.Range(0, items.Length)]);
            candidates.RemoveAt(index);
        }

        return drawn;
    }

    public static List<(DroppedItemSetVO[] Items, int Weight)> SubGroups(DroppedGroupVO group) =>
    [
        (group.m_group1Items, group.m_group1Weight), (group.m_group2Items, group.m_group2Weight),
        (group.m_group3Items, group.m_group3Weight), (group.m_group4Items, group.m_group4Weight),
        (group.m_group5Items, group.m_group5Weight),
    ];

    /// <summary>The reward of opening a gift. There is always one.</summary>
    public RewardVO GetFinalRandomReward(string? groupId) => TryDrawReward(groupId) ?? giveUp(groupId);

    RewardVO? TryDrawReward(string? groupId)
    {
        for (int draw = 0; draw < MaxDraws; draw++)
        {
            if (GetRandomItem(groupId) is not { } entries)
            {
                Log.Warning("GetFinalRandomReward Failed!!!  " + groupId);
                return null;
            }

            // An entry with nothing left to give passes its turn to the one before it.
            for (int index = entries.Count == 0 ? -1 : Rng.Range(0, entries.Count); index >= 0; index--)
            {
                if (entries[index] is not { } entry)
                {
                    Log.Error($"_GetRewardError   ID:{groupId},  Idx:{index}");
                    return null;
                }

                if (GetDropItemById(entry.m_droppedItemId) is not { } item)
                {
                    Log.Error("GetFinalRandomReward Failed  ");
                    break;
                }

                if (toReward(item, entry.m_count) is { } reward) return reward;
            }
        }

        return null;
    }

    static RewardVO giveUp(string? groupId)
    {
        Log.Error("GetFinalRandomRewardFailed   " + groupId);
        return new(REWARD_TYPE_COIN, ConsolationCoins);
    }

    /// <summary>What one drawn entry gives; null when it gives nothing.</summary>
    // Always a new record: the lottery may double the count, and the table's own must stay as it is.
    internal RewardVO? toReward(DroppedItemVO item, int count) => item.m_type.m_value switch
    {
        ITEM_TYPE_RANDOM_COIN => new(REWARD_TYPE_COIN, rollRange(item.m_pram)),
        ITEM_TYPE_RANDOM_BUTTER => new(REWARD_TYPE_BUTTER, rollRange(item.m_pram)),
        ITEM_TYPE_RANDOM_GEM => new(REWARD_TYPE_GEM, rollRange(item.m_pram)),
        ITEM_TYPE_RANDOM_TICKET or ITEM_TYPE_RANDOM_MATERIAL => fixedReward(GetDropItemById(pickWeighted(item.m_pram)), 1),
        ITEM_TYPE_SIMPLE_REWARD => fixedReward(item, count),
        ITEM_TYPE_RANDOM_PUZZLE => missingPiece(number(item.m_pram)),
        ITEM_TYPE_SPECIAL_PUZZLE when item.m_pram.Split(',') is [var puzzle, var piece] =>
            new(REWARD_TYPE_SPECIAL_PUZZLE, number(puzzle), piece),
        _ => null,
    };

    static RewardVO? fixedReward(DroppedItemVO? item, int count) =>
        item?.m_reward is { } reward ? new(reward.m_rewardType, count, reward.m_target) : null;

    static RewardVO? missingPiece(int wanted)
    {
        int piece = Px<EastWorldMissionProxy>().GeneratePuzzlePiece(wanted, out int puzzle);
        return piece < 0 ? null : new(REWARD_TYPE_SPECIAL_PUZZLE, puzzle, (piece + 1).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Rolls "min~max", both included.</summary>
    static int rollRange(string range)
    {
        var bounds = range.Split('~');
        return Rng.Range(number(bounds[0]), number(bounds[^1]) + 1);
    }

    /// <summary>Picks from "id-weight,id-weight".</summary>
    static string pickWeighted(string choices)
    {
        var pairs = Array.ConvertAll(choices.Split(','), pair => pair.Split('-'));
        return pairs[GameUtils.GetRandomIndexByWeights([.. pairs.Select(pair => number(pair[1]))])][0];
    }

    static int number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
