namespace WhiskerWard.Game;

public static partial class GameUtils
{
    /// <summary>Whether the device's own setting lets the screen turn; asked afresh each time.</summary>
    public static bool DeviceAllowsRotation => VOQNative.Android_GetRotationLockStatus() is not { success: true, data: true };

    /// <summary>
    /// Sets which ways up the screen may turn to. With either flag, portrait always, and the other three with auto-rotation;
    /// with neither, only the way the device is held now.
    /// </summary>
    public static void RefreshScreenRotation(bool autoRotation, bool forcePortrait)
    {
        if (autoRotation || forcePortrait)
        {
            Screen.AllowedOrientations = Orientations.Portrait
                | (autoRotation ? Orientations.PortraitUpsideDown | Orientations.LandscapeLeft | Orientations.LandscapeRight : 0);
            return;
        }
        // A window has no upside down: its shape is the way it is held.
        Screen.AllowedOrientations = Screen.IsLandscape ? Orientations.LandscapeLeft : Orientations.Portrait;
    }
}
