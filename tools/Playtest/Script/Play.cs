using System.Reflection;

namespace WhiskerWard.Playtest;

/// <summary>The game did not do what a script or test expected.</summary>
public sealed class PlayException(string message) : Exception(message);

/// <summary>One run of a script.</summary>
public sealed class Play(GameHarness game, TextWriter output)
{
    readonly Stack<string> _files = [];

    // Where the line being played stands: its number in each script that includes the next, the outermost first. A line
    // given by Do counts as one of the outermost script.
    readonly List<int> _lines = [0];
    int _depth = -1;

    public static string RepoRoot { get; } =
        typeof(Play).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(entry => entry.Key == "RepoRoot").Value!;

    public GameHarness Game => game;

    /// <summary>The seed from which each line's chance is dealt.</summary>
    public int Seed { get; set; } = game.Seed;
    public TextWriter Output => output;
    public Dictionary<string, object?> Variables { get; } = [];

    /// <summary>The game seconds that an `expect` waits.</summary>
    public float Patience { get; set; } = GameHarness.Patience;

    /// <summary>Where screenshots with a relative name go.</summary>
    public string PictureFolder { get; init; } = Path.Combine(RepoRoot, "artifacts", "screenshots");

    /// <summary>Plays a script in a game of its own. Returns why it failed, with file and line, or null.</summary>
    public static string? Test(string file, TextWriter output, Action<GameHarness>? prepare = null,
        Action<GameHarness>? afterwards = null, int seed = 1)
    {
        using var game = new GameHarness { Seed = seed };
        var play = new Play(game, output);
        try
        {
            prepare?.Invoke(game);
            play.Run(file);
            afterwards?.Invoke(game);
            return null;
        }
        catch (PlayException failure)
        {
            if (!game.IsRunning) return failure.Message;
            var picture = Path.Combine(play.PictureFolder, $"failed-{Path.GetFileNameWithoutExtension(file)}.png");
            game.Screenshot(picture);
            return $"{failure.Message}\n  the screen: {picture}";
        }
    }

    /// <summary>A path that a script gave, which counts from the script's own folder.</summary>
    public string Near(string path) =>
        Path.GetFullPath(path, _files.TryPeek(out var file) ? Path.GetDirectoryName(file)! : Environment.CurrentDirectory);

    public object? Evaluate(Source source) => new Expression(source.Text, Variables).Evaluate();

    public void Run(string file)
    {
        file = Near(file);
        if (!File.Exists(file)) throw new PlayException($"there is no script {file}");
        if (_files.Contains(file)) throw new PlayException($"{file} includes itself");
        _files.Push(file);
        var depth = _depth + 1;
        foreach (var (index, line) in File.ReadAllLines(file).Index())
        {
            try
            {
                Step(depth, index + 1, line);
            }
            catch (Exception failure)
            {
                var reason = failure is PlayException ? failure.Message : failure.ToString();
                throw new PlayException($"{Path.GetRelativePath(RepoRoot, file)}({index + 1}): {line.Trim()}\n  {reason}");
            }
        }

        _files.Pop();
    }

    /// <summary>Performs a line as the next of the outermost script, as if it stood there.</summary>
    public void Do(string line) => Step(0, _lines[0] + 1, line);

    /// <summary>Performs a line as part of the one being played, such as each time of a `repeat`.</summary>
    public void Perform(string line)
    {
        if (Arguments.Split(line) is not { Length: > 0 } words) return;
        Vocabulary.Perform(this, words);
        game.ThrowOnErrors();
    }

    /// <summary>
    /// Each line is dealt its chance afresh, from the seed and where the line stands, so that what it draws follows from
    /// what it does and not from what the lines before it drew.
    /// </summary>
    void Step(int depth, int number, string line)
    {
        if (_lines.Count > depth) _lines.RemoveRange(depth, _lines.Count - depth);
        _lines.Add(number);
        game.Deal(_lines.Aggregate(Seed, Chance.Mix));
        (var outer, _depth) = (_depth, depth);
        try
        {
            Perform(line);
        }
        finally
        {
            _depth = outer;
        }
    }
}
