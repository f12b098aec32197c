using System.Globalization;

namespace WhiskerWard.Game;

/// <summary>What the screens that make pictures have in common.</summary>
public static class Snapshots
{
    // The kinds of picture, as the share bar is told them.
    public const string Handbill = "AD", Photo = "ST", DoctorCode = "QRDO", StoryCode = "QRST";

    /// <summary>Long enough for a pressed button to leave the picture or come to rest.</summary>
    public const float SettleTime = 0.45f;

    public static string DateStamp(DateTime date) => date.ToString("yyyy.M.d", CultureInfo.InvariantCulture);

    /// <summary>The pixels between two markers of a screen, the lower left one first.</summary>
    public static Rect Area(BaseMediator screen, string start, string end)
    {
        return Rect.Between(Pixel(start), Pixel(end));

        Vector2 Pixel(string marker) =>
            Px<BridgeProxy>().UI_CAMERA.WorldToScreen(screen.m_ui.Widget<SceneObject>(marker).Position).XY();
    }

    /// <summary>
    /// Photographs the window or a part of it into the cache, and opens the share bar over the frozen screen. False, with the
    /// screen left as it was, when the picture cannot be stored.
    /// </summary>
    public static bool Offer(BaseMediator screen, string kind, string fileName, Rect? area = null) =>
        Offer(screen, kind, fileName, Screen.Capture(area));

    /// <summary>Stores a picture that has been taken into the cache, and opens the share bar over the frozen screen.</summary>
    public static bool Offer(BaseMediator screen, string kind, string fileName, Texture? picture)
    {
        string path = App.CacheFolder + fileName;
        // A picture that could not be written is not offered: the file at the path is an older picture, or none, and that
        // is what the share bar would send.
        if (picture == null || !CacheFile.Write(path, picture.Encode(ImageFormat.Jpeg))) return false;
        screen.freezeUI();
        Send(MsgEnums.MSG_ON_SHARE_BAR_UI, kind, path);
        return true;
    }

    /// <summary>Lets the player choose a picture of the photo library.</summary>
    public static void Pick(Action<Texture> picked)
    {
        Px<BridgeProxy>().NOT_AD = true;
        VOQSupply.Image.PickImageTexture(result =>
        {
            if (!result.success) Log.Warning($"browseImage failed: {result.error}");
            else if (result.data != null) picked(result.data);
        });
    }
}
