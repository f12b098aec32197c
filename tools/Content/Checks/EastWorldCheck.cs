/*
 * Follows gifts from whoever hands them out to the drop groups, and from the groups to the puzzle
 * pieces they can give. Run reads the baked tables and reports through the Table and Report that
 * HospitalCheck lends by the static using, while PuzzleFaults works on plain lists alone.
 */
using WhiskerWard.Game;
using static WhiskerWard.Content.HospitalCheck;
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Content;

/// <summary>Rudi Vurav's gifts are there, and every puzzle can be finished from what they hold.</summary>
public sealed class EastWorldCheck : Check
{
    const string Missions = "Settings/EastWorldMissionVO.json", Puzzles = "Settings/PuzzleVO.json";

    public override void Run(CheckContext context)
    {
        var groups = Table<DroppedGroupVO>(context, GameDefines.DROPPED_GROUP_DATA);
        var items = Table<DroppedItemVO>(context, GameDefines.DROPPED_ITEM_DATA);
        var handedOut = Table<EastWorldMissionVO>(context, GameDefines.EASTWORLD_MISSION_DATA).SelectMany(row => row.m_RandomDrop)
            .Concat(Table<CureItemVO>(context, GameDefines.CURE_ITEM_DATA).Select(item => item.m_dropGroup));
        foreach (var id in handedOut.Distinct().Except(groups.Select(group => group.m_id)))
            Report(context, Missions, id, ["there is no such drop group"]);
        foreach (var (puzzle, fault) in PuzzleFaults(Table<PuzzleVO>(context, GameDefines.PUZZLE_DATA), items, groups))
            Report(context, Puzzles, puzzle, [fault]);
    }

    /// <summary>Puzzles that no drop group fills: one that gives none of its pieces, or none of a piece that chance never gives.</summary>
    public static IEnumerable<(string Puzzle, string Fault)> PuzzleFaults(
        List<PuzzleVO> puzzles, List<DroppedItemVO> items, List<DroppedGroupVO> groups)
    {
        // Takes the items that some group lists, whatever the weight of their tier; a tier without
        // items counts as empty.
        var dropped = groups.SelectMany(PatientGiftProxy.SubGroups).SelectMany(tier => tier.Items ?? [])
            .Select(entry => entry.m_droppedItemId).ToHashSet();
        // An item is known by its type and its parameter text together, so the strings built below
        // must match that text exactly.
        var given = items.Where(item => dropped.Contains(item.m_id)).Select(item => (item.m_type.m_value, item.m_pram)).ToHashSet();
        foreach (var (index, puzzle) in puzzles.Index())
        {
            int[] reserved = puzzle.m_noRandomPieces ?? [];
            // A puzzle is named by its place in the table, counted from 0, so moving rows changes
            // what the items mean. The puzzle at index 2 with 9 pieces, of which 4 and 7 are
            // reserved, needs a random item with "2" and special items with "2,4" and "2,7". If
            // all its pieces are reserved, no random item is needed.
            if (puzzle.m_numPiece > reserved.Length && !given.Contains((ITEM_TYPE_RANDOM_PUZZLE, $"{index}")))
                yield return (puzzle.m_id, "no drop group gives a piece of it");
            foreach (int piece in reserved.Where(piece => !given.Contains((ITEM_TYPE_SPECIAL_PUZZLE, $"{index},{piece}"))))
                yield return (puzzle.m_id, $"no drop group gives its piece {piece}");
        }
    }
}
