namespace WhiskerWard.Engine;

public enum Key
{
    None, Escape, Enter, Backspace, Delete, Left, Right, Home, End, Paste, Copy,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

public enum InputKind { PointerDown, PointerMove, PointerUp, Wheel, KeyDown, KeyUp, Text, FileDrop }

/// <summary>Something the player did.</summary>
/// <param name="Position">Pixels from the window's upper left corner.</param>
/// <param name="Wheel">Notches; positive is away from the player.</param>
/// <param name="Text">What was typed, or the path of the dropped file.</param>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position = default, float Wheel = 0, Key Key = Key.None, string Text = "");
