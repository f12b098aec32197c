#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>A jigsaw puzzle and its gifts.</summary>
public sealed class PuzzleVO
{
    public string m_id;
    public int m_index;
    public int m_numPiece;
    public LabelString m_puzzleName;
    public string m_puzzleImage;
    public string m_puzzleIcon;
    public int m_rewardPiece1;
    public int m_rewardPiece2;
    public RewardVO[] m_puzzleReward1;
    public RewardVO[] m_puzzleReward2;
    public RewardVO[] m_puzzleReward3;
    public int[] m_noRandomPieces;
}

/// <summary>The saved state of one puzzle, a bit for each piece.</summary>
public sealed class PuzzleGetedVO
{
    public uint m_piecesState;
    public bool[] m_rewardGeted;
    public bool m_hasNewPiece;
}
