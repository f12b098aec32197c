/*
 * Turns SDL events into input events and tracks whether the window is minimized or has focus. The
 * constructor registers Hear, which SDL calls as each event is added to its queue. Hear sends
 * window changes to Note, which sets the flags at once, and the rest to Translate, whose results
 * wait in Pending for a reader. Dispose unregisters the callback and must come before the object
 * is let go.
 */
using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace WhiskerWard.Desktop;

/// <summary>Hears SDL's events as they come. Polling the mouse would lose a click that begins and ends within a frame.</summary>
sealed unsafe class WindowEvents : IDisposable
{
    const int LeftButton = 1;
    const int ControlOrCommand = 0x0CC0;

    /// <summary>Marks the code of a key that types no character.</summary>
    const int Special = 1 << 30;
    const int FirstFunctionKey = Special | 58;

    /// <summary>
    /// Keeps the delegate from being garbage collected while SDL holds only its native pointer.
    /// Dispose needs the same instance to get the same pointer.
    /// </summary>
    readonly Sdl.EventWatch _watch;
    /// <summary>
    /// The last position that a mouse motion or left button gave, lent to wheel, key, text and drop
    /// events.
    /// </summary>
    Vector2 _pointer;

    public WindowEvents() => Sdl.AddEventWatch(Marshal.GetFunctionPointerForDelegate(_watch = Hear), 0);

    public ConcurrentQueue<InputEvent> Pending { get; } = new();
    public bool IsMinimized { get; private set; }
    public bool HasFocus { get; private set; } = true;

    public void Dispose() => Sdl.DelEventWatch(Marshal.GetFunctionPointerForDelegate(_watch), 0);

    /// <summary>
    /// SDL codes a key that types a character by that character, and others as Special plus a
    /// scancode. F5 has scancode 62, four past FirstFunctionKey, and becomes Key.F1 + 4, so F1 to
    /// F12 must be consecutive in Key. A plain v or c gives None.
    /// </summary>
    static Key KeyOf(in Sdl.Event stroke) => stroke.KeyCode switch
    {
        '\e' => Key.Escape,
        '\r' or (Special | 88) => Key.Enter,
        '\b' => Key.Backspace,
        127 => Key.Delete,
        Special | 80 => Key.Left,
        Special | 79 => Key.Right,
        Special | 74 => Key.Home,
        Special | 77 => Key.End,
        'v' when (stroke.Modifiers & ControlOrCommand) != 0 => Key.Paste,
        'c' when (stroke.Modifiers & ControlOrCommand) != 0 => Key.Copy,
        >= FirstFunctionKey and < FirstFunctionKey + 12 => Key.F1 + (stroke.KeyCode - FirstFunctionKey),
        _ => Key.None,
    };

    int Hear(nint unused, Sdl.Event* happened)
    {
        if (happened->Type == Sdl.EventType.Window) Note(happened->Change);
        else if (Translate(happened) is { } input) Pending.Enqueue(input);
        return 1;
    }

    void Note(Sdl.WindowChange change)
    {
        if (change is >= Sdl.WindowChange.Minimized and <= Sdl.WindowChange.Restored)
            IsMinimized = change == Sdl.WindowChange.Minimized;
        if (change is Sdl.WindowChange.FocusGained or Sdl.WindowChange.FocusLost)
            HasFocus = change == Sdl.WindowChange.FocusGained;
    }

    /// <summary>
    /// Strings are copied here because SDL's memory is only sure to last during the callback. The
    /// repeat test compares Key values, so reordering Key can change which keys repeat.
    /// </summary>
    InputEvent? Translate(Sdl.Event* e) => e->Type switch
    {
        Sdl.EventType.MouseMotion => new(InputKind.PointerMove, _pointer = new(e->X, e->Y)),
        Sdl.EventType.MouseButtonDown when e->Button == LeftButton => new(InputKind.PointerDown, _pointer = new(e->X, e->Y)),
        Sdl.EventType.MouseButtonUp when e->Button == LeftButton => new(InputKind.PointerUp, _pointer = new(e->X, e->Y)),
        Sdl.EventType.MouseWheel when e->WheelY != 0 => new(InputKind.Wheel, _pointer, e->WheelY),

        // Only editing keys repeat: a held Escape must not back out of every screen.
        Sdl.EventType.KeyDown when KeyOf(*e) is not Key.None and var key
            && (e->IsRepeat == 0 || key is >= Key.Backspace and <= Key.Right)
            => new(InputKind.KeyDown, _pointer, Key: key),
        Sdl.EventType.KeyUp when KeyOf(*e) is not Key.None and var key => new(InputKind.KeyUp, _pointer, Key: key),
        Sdl.EventType.TextInput => new(InputKind.Text, _pointer, Text: Marshal.PtrToStringUTF8((nint)(&e->FirstTextByte)) ?? ""),
        Sdl.EventType.DropFile => new(InputKind.FileDrop, _pointer, Text: Marshal.PtrToStringUTF8(e->File) ?? ""),
        _ => null,
    };
}
