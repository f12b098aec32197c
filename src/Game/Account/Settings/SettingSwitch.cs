/*
 * Static tables drive the toggles: SettingsMediator reads each row's field to set its widget,
 * writes the player's change back through the same accessor, then tracks Action with LabelPrefix
 * plus the new value.
 */
namespace WhiskerWard.Game;

/// <summary>One switch of the settings screen: its widget, its saved field, and how a change is counted.</summary>
sealed record SettingSwitch(string Widget, SettingSwitch.Accessor Field, string LabelPrefix, string Action = SettingSwitch.Reminder)
{
    const string Reminder = GameDefines.EVENT_NAME_PUSH_SETTING_CHANGE;

    /// <summary>
    /// Returning by ref lets one lambda both read and assign the field, so it must point at a real
    /// field, not a property.
    /// </summary>
    public delegate ref bool Accessor(SettingsVO settings);

    /// <summary>
    /// Each row has its own action, so the label is just "True" or "False".
    /// </summary>
    public static readonly SettingSwitch[] Audio =
    [
        new("switcherMusic", s => ref s.m_musicOn, "", GameDefines.EVENT_NAME_AUDIO_SETTING_MUSIC),
        new("switcherSound", s => ref s.m_soundOn, "", GameDefines.EVENT_NAME_AUDIO_SETTING_SOUND),
    ];

    /// <summary>
    /// These rows share the default action, so only the prefix tells them apart:
    /// "FirstRoomSleep_True".
    /// </summary>
    public static readonly SettingSwitch[] Reminders =
    [
        new("switcherPushFirstRoom", s => ref s.m_pushFirstRoomOn, "FirstRoomSleep_"),
        new("switcherPushAllRoom", s => ref s.m_pushAllRoomOn, "AllRoomSleep_"),
        new("switcherPushAutoDone", s => ref s.m_pushAutoDoneOn, "PatrolOver_"),
        new("switcherPushBuildingDone", s => ref s.m_pushBuildingDoneOn, "BuildingDone_"),
        new("switcherOldPeterAppear", s => ref s.m_pushOldPeterAppearOn, "BeggerAppear_"),
        new("switcherPushUpgradeDone", s => ref s.m_pushUpgradeDoneOn, "UpgradeDone_"),
        new("switcherPushMissionStart", s => ref s.m_pushUrgencyMissionStartOn, "UrgencyMissionStart_"),
        new("switcherPushMissionEnd", s => ref s.m_pushUrgencyMissionExpireOn, "UrgencyMissionExpire_"),
        new("switcherPushEastWorld", s => ref s.m_pushEastWorld, "EastWorld"),
    ];
}
