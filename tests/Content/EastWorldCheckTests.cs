/*
 * Builds one puzzle, three piece items and one drop group in memory, and expects
 * EastWorldCheck.PuzzleFaults to name just the pieces that the group cannot give.
 */
using WhiskerWard.Game;
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Content.Tests;

public sealed class EastWorldCheckTests
{
    [Theory]
    [InlineData("random special", "")]
    [InlineData("random", "no drop group gives its piece 3")]
    [InlineData("special", "no drop group gives a piece of it")]
    [InlineData("", "no drop group gives a piece of it; no drop group gives its piece 3")]
    public void A_puzzle_that_no_gift_can_finish_is_refused(string inGifts, string faults)
    {
        List<DroppedItemVO> items =
        [
            new() { m_id = "random", m_type = new() { m_value = ITEM_TYPE_RANDOM_PUZZLE }, m_pram = "0" },
            new() { m_id = "special", m_type = new() { m_value = ITEM_TYPE_SPECIAL_PUZZLE }, m_pram = "0,3" },
            // The right piece of another puzzle does not count.
            new() { m_id = "other", m_type = new() { m_value = ITEM_TYPE_SPECIAL_PUZZLE }, m_pram = "1,3" },
        ];
        // The item of the other puzzle is appended in each case, so with no ids listed the group
        // still has one entry.
        var entries = inGifts.Split(' ', StringSplitOptions.RemoveEmptyEntries).Append("other")
            .Select(id => new DroppedItemSetVO { m_droppedItemId = id, m_count = 1 }).ToArray();
        List<DroppedGroupVO> groups = [new() { m_id = "1", m_group1Items = entries, m_group1Weight = 1 }];
        // Piece 3 is barred from random drops, so "random" alone leaves it ungiven. "special"
        // alone gives it through "0,3", but then the puzzle lacks a random piece.
        List<PuzzleVO> puzzles = [new() { m_id = "Puzzle1", m_numPiece = 4, m_noRandomPieces = [3] }];

        var found = EastWorldCheck.PuzzleFaults(puzzles, items, groups).Select(fault => fault.Fault);

        Assert.Equal(faults, string.Join("; ", found));
    }
}
