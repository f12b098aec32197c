/*
 * Passes the game's clipboard and link requests on to SDL, for the session that PlayerWindow
 * starts.
 */
using System.Runtime.InteropServices;

namespace WhiskerWard.Desktop;

/// <summary>The desktop's clipboard and browser.</summary>
sealed class DesktopShell : IShell
{
    public string Clipboard
    {
        get
        {
            var memory = Sdl.GetClipboardText();
            var text = Marshal.PtrToStringUTF8(memory) ?? "";
            // The string is a managed copy, so SDL's block, which the caller owns, can be freed
            // now.
            Sdl.Free(memory);
            return text;
        }
        set => Sdl.SetClipboardText(value);
    }

    public void OpenUrl(string url)
    {
        if (Sdl.OpenUrl(url) != 0) Log.Warning($"No browser would open {url}");
    }
}
