/*
 * Turns script words into mouse, keyboard and file-drop input. Tap, Hold, Carry and the forms of
 * Drag and Wheel that name a target get their pixel from Aim, which gives Game.Aim a closure over
 * Targets so that the target can be looked up afresh. Dismiss looks for itself, because there a
 * missing target ends the work instead of failing it. Targets also serves the checks in
 * ExpectWords, where an empty list means that nothing was found.
 */
namespace WhiskerWard.Playtest;

/// <summary>The words of the mouse and the keyboard. Pixels count from the window's upper left corner.</summary>
static class InputWords
{
    /// <summary>What a target means: "a text on show", @an.Expression, or a path of names.</summary>
    public static List<SceneObject> Targets(this Play play, Source target) => target.Text switch
    {
        ['@', .. var expression] => play.Evaluate(new(expression)) switch
        {
            SceneObject node => [node],
            Component component => [component.Owner],
            _ => [],
        },
        var text when text.IndexOf('"') is >= 0 and var quote => LabelsBelow(text[..quote].TrimEnd('/'), text[quote..]),
        _ => Sight.Find(target.Text),
    };

    /// <summary>The labels that show a text, frontmost first; anywhere, if the path is empty.</summary>
    static List<SceneObject> LabelsBelow(string path, string quoted)
    {
        // For Dialog/"OK" the path is Dialog and the quoted part OK: labels with that text are
        // found first, then kept if they lie within any node at the path.
        var labels = Sight.Labels(Arguments.Unquote(quoted)).Reverse().Select(label => label.Owner).ToList();
        return path == "" ? labels : labels.FindAll(label => Sight.Find(path).Exists(label.IsWithin));
    }

    static Vector2 Aim(Play play, Source target) => play.Game.Aim(() => play.Targets(target), target.Text);

    [Word("tap", "Tap a target as soon as it can be reached.")]
    static void Tap(Play play, Source target) => play.Game.Tap(Aim(play, target));

    [Word("tap at", "Tap a pixel.")]
    static void TapAt(Play play, float x, float y) => play.Game.Tap(new Vector2(x, y));

    [Word("doubletap", "Tap a pixel twice.")]
    static void DoubleTap(Play play, float x, float y)
    {
        TapAt(play, x, y);
        TapAt(play, x, y);
    }

    [Word("dismiss", "Tap a target for as long as it keeps turning up.")]
    static void Dismiss(Play play, Source target)
    {
        // The limit turns a target that returns after each tap into a failure instead of an
        // endless loop.
        const int MostTaps = 100;
        for (var taps = 0; taps < MostTaps; taps++)
        {
            // Playing on before each look gives the target time to turn up, or to go after the
            // last tap.
            play.Game.Wait(1);
            // Out of reach counts as gone, so this also succeeds when the target never appears.
            if (play.Targets(target).Select(Sight.Reach).FirstOrDefault(spot => spot != null) is not { } spot) return;
            play.Game.Tap(spot);
        }

        throw new PlayException($"{target.Text} does not go away");
    }

    [Word("hold", "Press a target for a time.")]
    static void Hold(Play play, Source target, TimeSpan time) => play.Game.Tap(Aim(play, target), time.TotalSeconds);

    [Word("drag", "Drag from a pixel, by so many.")]
    static void Drag(Play play, float x, float y, float dx, float dy) => play.Game.Drag(new(x, y), new(dx, dy));

    [Word("drag", "Drag a target by so many pixels.")]
    static void Drag(Play play, Source target, float dx, float dy) => play.Game.Drag(Aim(play, target), new(dx, dy));

    [Word("carry", "Press a target and move it by so many pixels, holding on.")]
    static void Carry(Play play, Source target, float dx, float dy) => play.Game.Carry(Aim(play, target), new(dx, dy));

    [Word("let go", "Let go of what is carried, where the pointer is.")]
    static void LetGo(Play play) => play.Game.LetGo();

    [Word("wheel", "Turn the wheel over a target or mid-window; positive zooms in.")]
    static void Wheel(Play play, float notches, Source? target = null)
    {
        // Without a target the wheel turns at the window's centre, and nothing has to be found
        // first.
        play.Game.Do(new(InputKind.Wheel, target is { } over ? Aim(play, over) : Sight.Window.Center, notches));
        play.Game.Wait(.5);
    }

    [Word("key", "Press a key: Escape, Enter, Backspace, Paste, F1.")]
    static void Press(Play play, Key key) => play.Game.Press(key);

    /// <summary>
    /// Only a text that begins with a quote or $ is evaluated; other words are typed as they stand.
    /// </summary>
    [Word("type", "Type a \"text\" or a $value into the focused field.")]
    static void Type(Play play, Source text) =>
        play.Game.Do(new(InputKind.Text, Text: text.Text is ['"' or '$', ..] ? $"{play.Evaluate(text)}" : text.Text));

    [Word("drop", "Drop a \"file\", or the one that a $value names, on the window.")]
    static void Drop(Play play, Source file) => play.Game.Do(new(InputKind.FileDrop, Text: play.Near($"{play.Evaluate(file)}")));
}
