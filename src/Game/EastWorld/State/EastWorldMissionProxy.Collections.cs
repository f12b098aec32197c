/*
 * Tracks the player's collections: jigsaw pieces and their gifts, photos of past house calls, and
 * statue materials. Puzzle definitions and progress are two lists matched by index, as are the
 * photos and their counts, so their orders must agree. A new piece is drawn first and stored by a
 * separate call, which raises the new-piece flag and notifies listeners. Gift states and the
 * album's order are worked out from the stored bits on each call.
 */
namespace WhiskerWard.Game;

// Puzzles, the photo wall and the statue materials.
public sealed partial class EastWorldMissionProxy
{
    public const int GIFT_LOCKED = 0, GIFT_CLAIMABLE = 1, GIFT_CLAIMED = 2, GIFT_ABSENT = 3;

    const int PuzzleGifts = 3, None = -1;
    /// <summary>
    /// Bits 0 to 15 of m_piecesState are the pieces and bit 16 says the picture was presented, so a
    /// puzzle can have at most 16 pieces.
    /// </summary>
    const uint PieceBits = 0xFFFF, PresentedBit = 1 << 16;

    List<PuzzleVO> m_puzzleList = [];
    List<PuzzleGetedVO> m_getedPuzzle = [];
    EastStatueDroppedVO m_eastStatusDropedVO = new();

    public List<PuzzleVO> PuzzleList => m_puzzleList;
    public List<PuzzleGetedVO> PuzzleGeted => m_getedPuzzle;
    public List<EastMissionResultVO> PhotoWallList { get; private set; } = [];

    /// <summary>How often each photo was obtained; negative until the player has looked at it.</summary>
    public List<int> PhotoWallCount => EASTWORLDSAVE.m_photoWallRecords ??= [];

    public EastStatueDroppedVO MaterialDropped => m_eastStatusDropedVO;

    IEnumerable<int> PuzzleIndexes => Enumerable.Range(0, PuzzleList.Count);

    public void SetPuzzleData(List<PuzzleVO> puzzles) => m_puzzleList = puzzles;

    /// <summary>
    /// Null for an index without progress, -1 included, which callers treat as no pieces collected.
    /// </summary>
    PuzzleGetedVO? ProgressOf(int puzzle) => PuzzleGeted.ElementAtOrDefault(puzzle);

    uint PiecesOf(int puzzle) => ProgressOf(puzzle)?.m_piecesState ?? 0;

    public int GetPuzzleCollectedCount(int puzzle) => BitOperations.PopCount(PiecesOf(puzzle) & PieceBits);

    /// <summary>
    /// An unknown puzzle gives a null piece count, which equals no number, so the answer is false.
    /// </summary>
    public bool GetPuzzleCollectAll(int puzzle) =>
        GetPuzzleCollectedCount(puzzle) == PuzzleList.ElementAtOrDefault(puzzle)?.m_numPiece;

    public bool GetPuzzleHasNewPiece(int puzzle) => ProgressOf(puzzle)?.m_hasNewPiece ?? false;

    /// <summary>Whether the finished picture has been presented.</summary>
    public bool GetPuzzleDone(int puzzle) => (PiecesOf(puzzle) & PresentedBit) != 0;

    public void SetPuzzleDone(int puzzle) => ProgressOf(puzzle)?.m_piecesState |= PresentedBit;

    public bool IsAnyPuzzleCollected() => PuzzleGeted.Exists(progress => progress.m_piecesState != 0);

    /// <summary>One of the GIFT_* states for gift 1, 2 or 3; -1 for any other number.</summary>
    public int GetPuzzleGiftState(int puzzle, int gift)
    {
        if (gift is < 1 or > PuzzleGifts) return None;
        if (PuzzleList.ElementAtOrDefault(puzzle) is not { } row || ProgressOf(puzzle) is not { } progress) return GIFT_LOCKED;
        // Gifts 1 and 2 have their own piece counts; gift 3 needs the whole picture, and below
        // also that it was presented.
        int needed = gift switch { 1 => row.m_rewardPiece1, 2 => row.m_rewardPiece2, _ => row.m_numPiece };
        // A negative count in the data means the puzzle has no second gift; without this test any
        // progress would satisfy it.
        if (gift == 2 && needed < 0) return GIFT_ABSENT;
        if (GetPuzzleCollectedCount(puzzle) < needed || (gift == PuzzleGifts && !GetPuzzleDone(puzzle))) return GIFT_LOCKED;
        return progress.m_rewardGeted.ElementAtOrDefault(gift - 1) ? GIFT_CLAIMED : GIFT_CLAIMABLE;
    }

    /// <summary>Whether a gift of that puzzle, or with -1 of any puzzle, can be claimed.</summary>
    public bool GetPuzzleHasGift(int puzzle = None) => puzzle == None
        ? PuzzleIndexes.Any(GetPuzzleHasGift)
        : Enumerable.Range(1, PuzzleGifts).Any(gift => GetPuzzleGiftState(puzzle, gift) == GIFT_CLAIMABLE);

    /// <summary>The album's order: what needs attention first, what is finished last.</summary>
    public List<int> GetOrderedPuzzleIndex()
    {
        List<int> order = [.. PuzzleIndexes];
        order.Sort(puzzleCompareF);
        return order;
    }

    /// <summary>Orders two puzzles by falling priority.</summary>
    public int puzzleCompareF(int a, int b) => GetPuzzleCompareValue(b).CompareTo(GetPuzzleCompareValue(a));

    /// <summary>
    /// A claimable gift outweighs all the other bonuses together, and with equal progress the lower
    /// index comes first. A presented 9-piece puzzle at index 0 scores 900 + 100 + 20000 + 10000 -
    /// 30000 = 1000 while a gift waits, and -19000 once all are claimed, which puts it behind the
    /// unfinished ones.
    /// </summary>
    public int GetPuzzleCompareValue(int puzzle) =>
        100 * GetPuzzleCollectedCount(puzzle) + 100 - puzzle
        + (GetPuzzleHasGift(puzzle) ? 20000 : 0)
        + (GetPuzzleCollectAll(puzzle) ? 10000 : 0)
        + (GetPuzzleHasNewPiece(puzzle) ? 5000 : 0)
        - (GetPuzzleDone(puzzle) ? 30000 : 0);

    public bool isNoRandomPiece(int puzzle, int pieceNumber) => ReservedPieces(puzzle).Contains(pieceNumber);

    public int getNoRandomPieceCount(int puzzle) => ReservedPieces(puzzle).Length;

    int[] ReservedPieces(int puzzle) => PuzzleList.ElementAtOrDefault(puzzle)?.m_noRandomPieces ?? [];

    /// <summary>A puzzle with pieces left to draw, or -1.</summary>
    public int randomNewPiecePuzzle() =>
        PickIndex(PuzzleIndexes.Where(i => GetPuzzleCollectedCount(i) < PuzzleList[i].m_numPiece - getNoRandomPieceCount(i)));

    /// <summary>A missing piece of the puzzle, or -1. Asked for puzzle -1, it only chooses the puzzle.</summary>
    public int GeneratePuzzlePiece(int puzzle, out int chosenPuzzle)
    {
        chosenPuzzle = puzzle == None ? randomNewPiecePuzzle() : puzzle;
        // Uses the puzzle asked for, not chosenPuzzle, so -1 finds no row and yields -1. Pieces
        // count from 0 but reserved numbers from 1, hence piece + 1: bit 0 is reserved as number
        // 1.
        return PickIndex(Enumerable.Range(0, PuzzleList.ElementAtOrDefault(puzzle)?.m_numPiece ?? 0)
            .Where(piece => (PiecesOf(puzzle) & (1u << piece)) == 0 && !isNoRandomPiece(puzzle, piece + 1)));
    }

    public bool GenerateRandomPuzzle(out int puzzle, out int piece)
    {
        puzzle = randomNewPiecePuzzle();
        // Without a puzzle the piece is 0, which is also a real piece, so callers must check the
        // return value.
        piece = puzzle == None ? 0 : GeneratePuzzlePiece(puzzle, out _);
        return puzzle != None;
    }

    /// <summary>
    /// The added -1 gives Rng.Pick something to choose when no index qualifies.
    /// </summary>
    static int PickIndex(IEnumerable<int> indexes) => Rng.Pick([.. indexes.DefaultIfEmpty(None)]);

    public void CollectNewPuzzlePiece(int puzzle, int piece)
    {
        // Stops the -1 of a failed draw: C# keeps only the low five bits of a shift count, so 1u
        // << -1 would set bit 31.
        if (piece < 0 || ProgressOf(puzzle) is not { } progress) return;
        progress.m_piecesState |= 1u << piece;
        progress.m_hasNewPiece = true;
        SendNotification(MsgEnums.MSG_UPDATE_NEW_FLAG);
    }

    public void NewPieceChecked(int puzzle)
    {
        ProgressOf(puzzle)?.m_hasNewPiece = false;
        SendNotification(MsgEnums.MSG_UPDATE_NEW_FLAG);
    }

    /// <summary>True for a story of the photo wall that the player has never had.</summary>
    public bool IsResultNeedToShowed(EastMissionResultVO? result) =>
        result is { m_onPhotoWall: not 0 }
        && PhotoWallCount.ElementAtOrDefault(PhotoWallList.FindIndex(photo => photo.m_id == result.m_id)) == 0;

    public void RecordMissionResult(EastMissionResultVO? result)
    {
        if (result is not { m_onPhotoWall: > 0 }) return;
        for (int i = 0; i < PhotoWallList.Count; i++)
        {
            if (PhotoWallList[i].m_id == result.m_id) AddPhotoWallCount(i);
        }
    }

    /// <summary>
    /// Grows away from zero and keeps the sign: 0, -1, -2 while unseen, then 2 after
    /// PhotoWallChecked and 3 for the next copy, which is not flagged again. The entry must already
    /// exist, or the indexer throws.
    /// </summary>
    public void AddPhotoWallCount(int entry) => PhotoWallCount[entry] += PhotoWallCount[entry] > 0 ? 1 : -1;

    public void PhotoWallChecked(int entry) => PhotoWallCount[entry] = Math.Abs(PhotoWallCount[entry]);

    public bool HasPhotoWallUnchecked() => PhotoWallCount.Exists(count => count < 0);

    /// <summary>
    /// Counts different photos, seen or not, rather than copies.
    /// </summary>
    public int GetPhotoWallCollectedCount() => PhotoWallCount.Count(count => count != 0);

    /// <summary>For developers: plenty of every statue material.</summary>
    public void Test()
    {
        // Reflection reaches each public field, so one that cannot take an int would make SetValue
        // throw.
        foreach (var material in typeof(EastStatueDroppedVO).GetFields()) material.SetValue(MaterialDropped, 99);
    }
}
