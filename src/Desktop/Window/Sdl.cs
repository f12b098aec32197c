/*
 * Declares the native SDL calls, constants and memory layouts that the window code needs. The
 * static constructor runs before the first call and installs a resolver that swaps the nominal
 * library name for the platform's file. Pointers cross as plain nint, so callers keep the rules of
 * ownership themselves. Events reach a watch as a pointer to Event, whose Type tells which of its
 * overlapping fields have meaning.
 */
using System.Runtime.InteropServices;

namespace WhiskerWard.Desktop;

/// <summary>The few calls that we make to the SDL library bundled with MonoGame.</summary>
static unsafe partial class Sdl
{
    const string Library = "SDL2";

    static Sdl()
    {
        var file = OperatingSystem.IsWindows() ? "SDL2.dll"
            : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        // The resolver serves the whole assembly and ignores the name asked for, so an import of
        // another library declared in this assembly would be given SDL too. .NET throws if a
        // second resolver is set for the same assembly.
        NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, (_, ours, paths) => NativeLibrary.Load(file, ours, paths));
    }

    /// <summary>
    /// SDL calls back with the C convention. Whoever hands this to SDL must keep the delegate
    /// referenced for as long as it is registered.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventWatch(nint unused, Event* happened);

    public enum EventType
    {
        Window = 0x200,
        KeyDown = 0x300,
        KeyUp,
        TextInput = 0x303,
        MouseMotion = 0x400,
        MouseButtonDown,
        MouseButtonUp,
        MouseWheel,
        DropFile = 0x1000,
    }

    public enum WindowChange : byte { Minimized = 7, Maximized, Restored, FocusGained = 12, FocusLost }

    [Flags]
    public enum WindowFlags : uint { Fullscreen = 0x1, Shown = 0x4, Minimized = 0x40, Maximized = 0x80 }

    [LibraryImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static partial void AddEventWatch(nint watch, nint unused);

    /// <summary>
    /// SDL finds the watch by both arguments, so they must equal those given to AddEventWatch.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static partial void DelEventWatch(nint watch, nint unused);

    [LibraryImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver")]
    public static partial nint GetCurrentVideoDriver();

    [LibraryImport(Library, EntryPoint = "SDL_PumpEvents")]
    public static partial void PumpEvents();

    /// <summary>
    /// The result is UTF-8 memory that the caller owns and must release with Free after reading it.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_GetClipboardText")]
    public static partial nint GetClipboardText();

    [LibraryImport(Library, EntryPoint = "SDL_SetClipboardText", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SetClipboardText(string text);

    public const uint ErrorBox = 0x10;

    /// <summary>Shows a box with one button and waits for the player to close it; not 0 when it could not be shown.</summary>
    [LibraryImport(Library, EntryPoint = "SDL_ShowSimpleMessageBox", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int ShowSimpleMessageBox(uint flags, string title, string message, nint window);

    [LibraryImport(Library, EntryPoint = "SDL_OpenURL", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int OpenUrl(string url);

    [LibraryImport(Library, EntryPoint = "SDL_free")]
    public static partial void Free(nint memory);

    /// <summary>
    /// SDL does not copy the pixels, so they must stay pinned at this address until FreeSurface.
    /// The pitch is the number of bytes in a row: 32 pixels of 32 bits make 128.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_CreateRGBSurfaceFrom")]
    public static partial nint CreateSurface(uint* pixels, int width, int height,
        int bits, int pitch, uint r, uint g, uint b, uint a);

    [LibraryImport(Library, EntryPoint = "SDL_FreeSurface")]
    public static partial void FreeSurface(nint surface);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowIcon")]
    public static partial void SetWindowIcon(nint window, nint surface);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowMinimumSize")]
    public static partial void SetWindowMinimumSize(nint window, int width, int height);

    [LibraryImport(Library, EntryPoint = "SDL_GetNumVideoDisplays")]
    public static partial int GetNumVideoDisplays();

    [LibraryImport(Library, EntryPoint = "SDL_GetDisplayUsableBounds")]
    public static partial int GetDisplayUsableBounds(int display, out Rect bounds);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowDisplayIndex")]
    public static partial int GetWindowDisplayIndex(nint window);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowFlags")]
    public static partial WindowFlags GetWindowFlags(nint window);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowPosition")]
    public static partial void GetWindowPosition(nint window, out int x, out int y);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowPosition")]
    public static partial void SetWindowPosition(nint window, int x, int y);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowSize")]
    public static partial void GetWindowSize(nint window, out int width, out int height);

    [LibraryImport(Library, EntryPoint = "SDL_MaximizeWindow")]
    public static partial void MaximizeWindow(nint window);

    /// <summary>
    /// Laid out as SDL_Rect, four ints in this order, because SDL writes straight into it.
    /// </summary>
    public readonly record struct Rect(int X, int Y, int Width, int Height);

    /// <summary>The members of the SDL_Event union that we read.</summary>
    [StructLayout(LayoutKind.Explicit)]
    public struct Event
    {
        [FieldOffset(0)] public EventType Type;
        [FieldOffset(8)] public nint File;
        [FieldOffset(12)] public WindowChange Change;
        /// <summary>
        /// The text runs from here to a zero byte. Read it through SDL's own pointer, since a copy
        /// of this struct ends before SDL's text buffer does.
        /// </summary>
        [FieldOffset(12)] public byte FirstTextByte;
        [FieldOffset(13)] public byte IsRepeat;
        [FieldOffset(16)] public byte Button;
        /// <summary>
        /// Offset 20 is a position for mouse motion and buttons and the key code for keys; for the
        /// wheel it is a scroll amount, so Type must be checked first.
        /// </summary>
        [FieldOffset(20)] public int X;
        [FieldOffset(20)] public int KeyCode;
        [FieldOffset(24)] public int Y;
        [FieldOffset(24)] public ushort Modifiers;
        [FieldOffset(32)] public float WheelY;
    }
}
