/*
 * Holds the player's option switches and choices as plain fields; the initialisers are the values
 * that a newly constructed record starts from.
 */
#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>The player's saved settings.</summary>
public sealed class SettingsVO
{
    public bool m_soundOn = true;
    public bool m_musicOn = true;
    /// <summary>
    /// Alone among the push switches this one has no initialiser, so it starts as false.
    /// </summary>
    public bool m_pushFirstRoomOn;
    public bool m_pushAllRoomOn = true;
    public bool m_pushAutoDoneOn = true;
    public bool m_pushBuildingDoneOn = true;
    public bool m_pushOldPeterAppearOn = true;
    public bool m_pushUpgradeDoneOn = true;
    public bool m_pushUrgencyMissionStartOn = true;
    public bool m_pushUrgencyMissionExpireOn = true;
    public bool m_pushEastWorld = true;
    /// <summary>
    /// Starts as an empty list, so a new record can be added to at once.
    /// </summary>
    public List<int> m_notificationIds = [];
    public int m_adSpeedupOption = GameEnums.AD_SPEEDUP_OPTION_WIFI;
    public string m_language = GameEnums.LANGUAGE_SYSTEM;
    public bool m_adOn; // unused; older saves carry it
    public bool m_adSpeedupOn; // unused; older saves carry it
}
