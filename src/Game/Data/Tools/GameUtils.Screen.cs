namespace WhiskerWard.Game;

public static partial class GameUtils
{
    /// <summary>Whether the device's own setting lets the screen turn; asked afresh each time.</summary>
    public static bool DeviceAllowsRotation => VOQNative.Android_GetRotationLockStatus() is not { success: true, data: true };

    /// <summary>1 for landscape left, 2 for landscape right, 0 for portrait. A window has one way up for each shape.</summary>
    public static int GetScreenOrientation(int defaultOrientation) => Screen.IsLandscape ? 1 : 0;

    /// <summary>How the device itself is held is not known, so the caller's default stands.</summary>
    public static int GetDeviceOrientation(int defaultOrientation) => defaultOrientation;

    /// <summary>The reminders of this platform need no clearing by hand.</summary>
    public static void CleanIosNotification() { }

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
