using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace WhiskerWard.Desktop;

/// <summary>
/// Keeps the system's sound library from writing to the terminal. Without a sound card it prints a line for each step of
/// its search for one; the game says once in its log that it plays silently instead.
/// </summary>
static unsafe class QuietSoundLibrary
{
    const string Alsa = "libasound.so.2";
    static bool s_quiet;

    /// <summary>Call it before the mixer opens: the handler is the library's own, shared with every user in the process.</summary>
    public static void Quiet()
    {
        if (s_quiet || !OperatingSystem.IsLinux()) return;
        s_quiet = true;
        if (!NativeLibrary.TryLoad(Alsa, out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // The library passes the format's arguments after these; a handler that reads none of them may leave them unnamed.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
