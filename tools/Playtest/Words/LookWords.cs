/*
 * Writes the game's picture, values and records to a file or to the play's output, and checks none
 * of them.
 */
namespace WhiskerWard.Playtest;

/// <summary>The words that show the author of a script what is going on.</summary>
static class LookWords
{
    [Word("screenshot", "Save artifacts/screenshots/NAME.png, or a full path.")]
    static void Screenshot(Play play, string name)
    {
        // A name without an extension gets .png. A relative one counts from PictureFolder, while a
        // full path is kept as it is.
        var file = Path.GetFullPath(Path.HasExtension(name) ? name : name + ".png", play.PictureFolder);
        play.Game.Screenshot(file);
        play.Output.WriteLine(file);
    }

    [Word("print", "Print a value.")]
    static void Print(Play play, Source value) => play.Output.WriteLine($"{value.Text} = {Members.Show(play.Evaluate(value))}");

    [Word("print log", "Print what was logged.")]
    static void PrintLog(Play play)
    {
        foreach (var entry in play.Game.Heard.Log) play.Output.WriteLine($"{entry.Level}: {entry.Message}");
    }

    [Word("print sent", "Print the notifications that were sent.")]
    static void PrintSent(Play play) =>
        play.Output.WriteLine(string.Join(", ", play.Game.Heard.Sent.Select(note => $"{note.Name} {note.Type}".TrimEnd())));

    [Word("print screen", "Print the labels and the tappable things in view, with their pixels.")]
    static void PrintScreen(Play play)
    {
        // Pieces that their clip hides entirely are left out. The lines follow the survey's order,
        // back to front, and the two columns give the centre, so they can be used with `tap at`.
        foreach (var seen in Screen.Survey().Where(seen => seen.Graphic is Label or HitArea && seen.Clip.Overlaps(seen.Pixels)))
            play.Output.WriteLine(
                $"{seen.Pixels.Center.X,5:0}{seen.Pixels.Center.Y,5:0}  {seen.Graphic.Owner} {(seen.Graphic as Label)?.Text}");
    }
}
