using System.Globalization;
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

// Drop groups: the weighted draw of what is inside a gift.
public sealed partial class PatientGiftProxy
{
    const int RandomEntry = -999;
    const int MostFailedDraws = 10;
    const int ConsolationCoins = 1000;

    List<DroppedGroupVO> m_droppedGroupList = [];
    List<DroppedItemVO> m_droppedItemList = [];

    /// <summary>The draws that gave nothing, of the reward being asked for.</summary>
    int m_iFinalRewardCount;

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

        // A sub-group with nothing in it could give no entry at all, so it never takes part.
        var candidates = SubGroups(group).FindAll(sub => sub is { Weight: > 0, Items.Length: > 0 });
        List<DroppedItemSetVO[]> chosen = [];
        for (int left = Math.Min(candidates.Count, group.m_maxDropCount); left > 0; left--)
        {
            int index = GameUtils.GetRandomIndexByWeights([.. candidates.Select(sub => sub.Weight)]);
            chosen.Add(candidates[index].Items);
            candidates.RemoveAt(index);
        }

        return chosen.ConvertAll(items => items[Rng.Range(0, items.Length)]);
    }

    public static List<(DroppedItemSetVO[] Items, int Weight)> SubGroups(DroppedGroupVO group) =>
    [
        (group.m_group1Items, group.m_group1Weight), (group.m_group2Items, group.m_group2Weight),
        (group.m_group3Items, group.m_group3Weight), (group.m_group4Items, group.m_group4Weight),
        (group.m_group5Items, group.m_group5Weight),
    ];

    /// <summary>The reward of opening a gift. There is always one.</summary>
    public RewardVO GetFinalRandomReward(string? groupId)
    {
        m_iFinalRewardCount = 0;
        return _GetReward(groupId) ?? giveUp(groupId);
    }

    /// <summary>Draws the group and turns the draw into a reward, again after each draw that gives nothing. Null gives up.</summary>
    RewardVO? _GetReward(string? groupId)
    {
        while (true)
        {
            if (GetRandomItem(groupId) is not { } entries)
            {
                Log.Warning("GetFinalRandomReward Failed!!!  " + groupId);
                return null;
            }

            // An empty entry is told apart by its index in place of a reward typed minus that index, which at index 0
            // would be a type 0 reward handed out as a result.
            var reward = _GetFinalRandomReward(entries, RandomEntry, out int emptyEntry);
            if (emptyEntry >= 0)
            {
                Log.Error($"_GetRewardError   ID:{groupId},  Idx:{emptyEntry}");
                return null;
            }

            if (reward != null) return reward;
            if (++m_iFinalRewardCount > MostFailedDraws) return null;
        }
    }

    /// <summary>
    /// The reward of one entry of a draw, or of a random one for <see cref="RandomEntry"/>. An entry that the table left
    /// empty gives none and is named in <paramref name="emptyEntry"/>, which is -1 otherwise.
    /// </summary>
    RewardVO? _GetFinalRandomReward(List<DroppedItemSetVO> entries, int index, out int emptyEntry)
    {
        emptyEntry = -1;
        if (entries.Count == 0 || index >= entries.Count) return null;
        if (index == RandomEntry) index = Rng.Range(0, entries.Count);
        if (index < 0) return null;
        if (entries[index] is not { } entry)
        {
            emptyEntry = index;
            return null;
        }

        if (GetDropItemById(entry.m_droppedItemId) is not { } item)
        {
            Log.Error("GetFinalRandomReward Failed  ");
            return null;
        }

        // A puzzle with no piece left to give passes its turn to the entry before it.
        var reward = toReward(item, entry.m_count);
        return reward == null && item.m_type.m_value == ITEM_TYPE_RANDOM_PUZZLE
            ? _GetFinalRandomReward(entries, index - 1, out emptyEntry)
            : reward;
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
        // A special puzzle written without its two numbers cannot be split, and gives nothing: the draw is made again.
        ITEM_TYPE_SPECIAL_PUZZLE => null,
        _ => new(),
    };

    // A ticket or material that names no drop item, or an item without its reward, gives nothing, and the draw is made
    // again, as for a puzzle left without pieces: the table's slip costs a draw, not the player's reward.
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
