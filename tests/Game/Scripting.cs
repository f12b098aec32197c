namespace WhiskerWard.Game.Tests;

static class Scripting
{
    /// <summary>Performs lines of a playtest in the middle of a test.</summary>
    public static void Play(this GameHarness game, string lines)
    {
        var play = new Play(game, TextWriter.Null);
        foreach (string line in lines.Split('\n')) play.Do(line);
    }
}
