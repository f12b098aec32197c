/*
 * Plain data for the watch game: a table row for each disease, with its costs, work times and drop
 * figures, and the record of the player's progress.
 */
#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>A disease treated on the watch.</summary>
public sealed class WatchSickVO
{
    public string m_id;
    public string m_namePrc;
    public string m_nameRoc;
    public string m_nameEng;
    public string m_nameJp;
    public int m_buildCost;
    public int[] m_upgradeCost;
    public int[] m_workTime;
    public float m_coinPerSecond;
    public float m_dropCanByCoinCount;
    public float m_canDropProbability;
    public float m_dropAppleByCoinCount;
    public float m_appleDropProbability;
    public int m_animationID;
    public int[] m_showIncome;
}

/// <summary>The saved state of the watch companion.</summary>
public sealed class WatchSaveVO
{
    public string m_saveId = ""; // unused; older saves carry it
    public string m_watchId = "";
    public int m_unlockRoom;
    public int m_saveApple;
    public int m_roomCount;
    public string m_roomSave = "";
    /// <summary>
    /// Unlike the texts above, which start empty, this array and the next are null until something
    /// fills them, so check before indexing.
    /// </summary>
    public bool[] m_roomBuild;
    public int[] m_newBuildList;
}
