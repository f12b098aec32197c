namespace WhiskerWard.Playtest;

/// <summary>One thing that the tool can do, named by the first argument. Subclasses are found by reflection.</summary>
public abstract class Tool(string usage)
{
    /// <summary>Its name, then its arguments.</summary>
    public string Usage => usage;

    /// <summary>False when something failed; it has then said what.</summary>
    public abstract bool Run(string[] arguments);
}

sealed class WordsTool() : Tool("words")
{
    public override bool Run(string[] arguments)
    {
        foreach (var line in Vocabulary.Help) Console.WriteLine(line);
        return true;
    }
}

sealed class PlayTool() : Tool("play FILE... [--window] [--seed SEED]")
{
    public override bool Run(string[] arguments)
    {
        var seedAt = Array.IndexOf(arguments, "--seed");
        var seed = seedAt < 0 ? 1
            : int.TryParse(arguments.ElementAtOrDefault(seedAt + 1), out var given) ? given
            : throw new PlayException("--seed takes a number");
        var files = arguments
            .Where((argument, index) => argument != "--window" && (seedAt < 0 || index != seedAt && index != seedAt + 1)).ToList();
        var failed = 0;
        if (arguments.Contains("--window"))
            WatchWindow.Show(window => files.ForEach(file => Play(file, game => Watch(game, window))));
        else files.ForEach(file => Play(file, null));
        Console.WriteLine($"{files.Count - failed} passed, {failed} failed");
        return files.Count > 0 && failed == 0;

        void Play(string file, Action<GameHarness>? prepare)
        {
            if (Playtest.Play.Test(file, Console.Out, prepare, seed: seed) is not { } failure) return;
            Console.Error.WriteLine(failure);
            failed++;
        }
    }

    /// <summary>Shows each frame of a game in a window; paced, at the speed of real play.</summary>
    public static void Watch(GameHarness game, GameWindow window, bool paced = true) => game.Stepped = () =>
    {
        var pace = paced ? Task.Delay(TimeSpan.FromSeconds(GameHarness.Frame)) : Task.CompletedTask;
        window.Present(game.Runtime.Draw());
        pace.Wait();
    };
}
