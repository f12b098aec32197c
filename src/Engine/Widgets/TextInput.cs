/*
 * Holds an editable string and a caret, and mirrors both to an optional label and placeholder.
 * Typed and pasted text goes through Type, and key presses go through Press; both edit by way of
 * Replace, which assigns Value. That setter applies the limit, refreshes the display and raises
 * Changed, so code that sets Value directly takes the same path. Focus is kept in Input.Focused,
 * not here.
 */
using System.Text;

namespace WhiskerWard.Engine;

/// <summary>A field that the player types into, with a caret and paste.</summary>
public sealed class TextInput : Component
{
    /// <summary>
    /// An index into Value in UTF-16 units, from 0 to Value.Length, and never meant to rest inside
    /// a surrogate pair.
    /// </summary>
    int _caret;

    public Label? Label { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public SceneObject? Placeholder { get; set; }

    /// <summary>0 for none.</summary>
    public int CharacterLimit { get; set; }

    public bool Multiline { get; set; }

    /// <summary>Only shows its value; a click is left to the object's other components.</summary>
    public bool ReadOnly { get; set; }

    public Action<string>? Changed { get; set; }

    /// <summary>Enter was pressed in a field of one line.</summary>
    public Action? Submitted { get; set; }

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Value
    {
        get;
        set
        {
            value = Cut(value ?? "", CharacterLimit > 0 ? CharacterLimit : int.MaxValue);
            // An equal value leaves the caret alone and raises no Changed.
            if (field == value) return;
            (field, _caret) = (value, value.Length);
            ShowValue();
            Changed?.Invoke(value);
        }
    } = "";

    /// <summary>Whether the keyboard goes here.</summary>
    public bool IsFocused
    {
        get => Input.Focused == this;
        set
        {
            // Clears the focus only if this field holds it, so disabling one field cannot take the
            // keyboard from another.
            if (value != IsFocused) Input.Focused = value ? this : null;
        }
    }

    public override void OnEnable() => ShowValue();

    public override void OnDisable() => IsFocused = false;

    public override void OnClick() => IsFocused = !ReadOnly;

    /// <summary>
    /// Shown for the first 0.6 of each second. The label is given a count of runes, not the UTF-16
    /// index.
    /// </summary>
    public override void OnFrame() =>
        Label?.Caret = IsFocused && Clock.RealSeconds % 1 < 0.6 ? CountLetters(Value.AsSpan(0, _caret)) : null;

    internal void Type(string text)
    {
        // Text is cut to the room left before it goes in, so the tail survives: with a limit of 5,
        // "xy" typed in the middle of "abcd" gives "abxcd".
        text = string.Concat(text.Where(letter => !char.IsControl(letter) || (Multiline && letter == '\n')));
        Replace(_caret, _caret, CharacterLimit > 0 ? Cut(text, CharacterLimit - Value.Length) : text);
    }

    internal void Press(Key key)
    {
        // Lengths of the runes beside the caret: 2 for a surrogate pair, 0 at either end, where
        // the keys then do nothing.
        Rune.DecodeLastFromUtf16(Value.AsSpan(0, _caret), out _, out var before);
        Rune.DecodeFromUtf16(Value.AsSpan(_caret), out _, out var after);
        switch (key)
        {
            case Key.Backspace: Replace(_caret - before, _caret, ""); break;
            case Key.Delete: Replace(_caret, _caret + after, ""); break;
            case Key.Left: _caret -= before; break;
            case Key.Right: _caret += after; break;
            case Key.Home: _caret = 0; break;
            case Key.End: _caret = Value.Length; break;
            case Key.Paste: Type(App.Clipboard); break;
            case Key.Copy: App.Clipboard = Value; break;
            case Key.Enter when Multiline: Type("\n"); break;
            case Key.Enter: Submitted?.Invoke(); break;
        }
    }

    static int CountLetters(ReadOnlySpan<char> text)
    {
        var count = 0;
        foreach (var _ in text.EnumerateRunes()) count++;
        return count;
    }

    /// <summary>Never between the two halves of one letter.</summary>
    static string Cut(string text, int length) =>
        text.Length <= length ? text : length <= 0 ? "" : text[..(char.IsLowSurrogate(text[length]) ? length - 1 : length)];

    void Replace(int from, int to, string text)
    {
        // The setter moves the caret to the end and runs Changed, so the caret is placed
        // afterwards, and clamped in case the handler shortened the value.
        Value = Value[..from] + text + Value[to..];
        _caret = Math.Min(from + text.Length, Value.Length);
    }

    void ShowValue()
    {
        Label?.Markup = false;
        Label?.Text = Value;
        Placeholder?.Active = Value.Length == 0;
    }
}
