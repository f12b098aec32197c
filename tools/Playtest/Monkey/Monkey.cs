using System.Text;

namespace WhiskerWard.Playtest;

/// <summary>Plays at random. Everything it does is a line of a playtest, so a failure comes with a script that repeats it.</summary>
/// <param name="watch">Given the game before it starts, to show its frames in a window.</param>
/// <param name="portrait">Begins in a tall window rather than a wide one.</param>
public sealed class Monkey(int seed, int rooms, Action<GameHarness>? watch = null, bool portrait = false) : IDisposable
{
    const int ActionsBetweenExits = 250, TriesToLeave = 400;

    static readonly string[] Sizes = ["1280 720", "720 1280", "1920 1080", "800 600", "1680 720", "700 700"];
    static readonly string[] Absences = ["20s", "5m", "31m", "2h", "9h", "1d", "9d"];
    static readonly string[] Typed = ["Mochi", "13800138000", "0", "<a>&amp;|{0}[FF0000]", "猫😺", "../..", "ABCDEFGHIJKLM", " "];

    readonly Random _random = new(seed);
    readonly StringBuilder _script = new();
    readonly Dictionary<string, int> _taps = [];
    readonly Play _play = new(new(), TextWriter.Null);

    public string Script => _script.ToString();

    /// <summary>The screens that it got to see.</summary>
    public HashSet<string> Screens { get; } = [];

    public int Actions { get; private set; }

    GameHarness Game => _play.Game;

    /// <summary>Returns what went wrong, or null.</summary>
    public string? Run(int actions)
    {
        try
        {
            Begin();
            while (Actions < actions)
            {
                Act(Choose());
                if (Actions % ActionsBetweenExits == 0) LeaveEveryScreen();
            }
            return null;
        }
        catch (Exception failure)
        {
            return failure is PlayException ? failure.Message : failure.ToString();
        }
    }

    public void Dispose() => Game.Dispose();

    void Begin()
    {
        watch?.Invoke(Game);
        Do($"seed {seed}");
        if (portrait) Do("resize 720 1280");
        if (rooms == 0)
        {
            Do("start");
            return;
        }
        Do($"let rooms = {rooms}");
        Do($"include \"{Path.Combine(Play.RepoRoot, "tests", "playtests", "setups", "grown.play").Replace('\\', '/')}\"");
    }

    string Choose() => _random.Next(1000) switch
    {
        < 640 => TapSomething(),
        < 700 => $"tap at {Anywhere()}",
        < 710 => $"doubletap {Anywhere()}",
        < 780 => $"drag {Anywhere()} {_random.Next(-500, 500)} {_random.Next(-400, 400)}",
        < 795 => $"wheel {_random.Next(-4, 5)}",
        < 840 => "key Escape",
        < 865 => $"type \"{Any(Typed)}\"",
        < 875 => $"key {Any(["Enter", "Backspace", "Paste", "F1"])}",
        < 975 => $"wait {Any(["0.1", "0.3", "0.3", "1", "2.5"])}",
        < 985 => "pass 20s",
        < 991 => $"resize {Any(Sizes)}",
        < 997 => $"away {Any(Absences)}",
        < 999 => $"restart {Any(Absences)}",
        _ => "reload",
    };

    /// <summary>Of a few things in reach it takes the least tapped, which leads it into corners that chance alone would miss.</summary>
    string TapSomething()
    {
        const int Candidates = 3, MostLooks = 30;
        var areas = Screen.Survey().Where(seen => seen.Graphic is HitArea).ToArray();
        _random.Shuffle(areas);
        var choices = areas
            .Select(seen => (seen.Graphic.Owner, Box: seen.Pixels.Intersect(seen.Clip)))
            .Where(area => !area.Box.IsEmpty)
            .Take(MostLooks * Candidates)
            .Select(area => (area.Owner, At: Vector2.Round(area.Box.Center)))
            .Where(area => Screen.Pick(Screen.Flip(area.At)) == area.Owner)
            .Take(Candidates)
            .Select(area => (area.Owner.Path, area.At))
            .ToList();
        if (choices is []) return $"tap at {Anywhere()}";
        var (path, at) = choices.MinBy(choice => _taps.GetValueOrDefault(choice.Path));
        _taps[path] = _taps.GetValueOrDefault(path) + 1;
        return $"tap at {at.X} {at.Y}  # {string.Join('/', path.Split('/', StringSplitOptions.RemoveEmptyEntries).Skip(1))}";
    }

    /// <summary>A screen that no patient tapping and backing gets out of is a dead end.</summary>
    void LeaveEveryScreen()
    {
        for (var tries = 0; OpenScreens.Now() is { Count: > 0 } open; tries++)
        {
            if (tries == TriesToLeave) throw new PlayException($"there is no way out of {string.Join(", ", open)}");
            Act(tries < 8 || tries % 4 == 0 ? "key Escape" : TapSomething());
            Do("wait 0.7");
        }
    }

    void Act(string line)
    {
        Actions++;
        var before = Hospital.InPlay();
        Do(line);
        var restarted = line.StartsWith("restart", StringComparison.Ordinal) || line == "reload" || Game.Runtime.QuitRequested;
        if (Game.Runtime.QuitRequested) Do("restart");
        for (var seconds = 0; !GameSession.IsHospitalOpen; seconds++)
        {
            if (seconds == 120) throw new PlayException("the game does not come back from its reload");
            Do("wait 1");
        }
        Game.Heard.Forget();
        Screens.UnionWith(OpenScreens.Now());
        var profile = Px<ProfileProxy>().PROFILE_VO;
        // Written so that a purse that is not a number fails it too.
        if (!(profile.m_coin >= 0 && profile.m_gem >= 0)) throw new PlayException($"the player has {profile.m_coin} coins and {profile.m_gem} gems");

        // A restart keeps every doctor, room and gem. Coins pay the running costs of the time that the start catches up
        // with, which is seconds; a save lost on the way would cost far more than a hundredth.
        var after = Hospital.InPlay();
        if (restarted && (after.Doctors != before.Doctors || after.Sickrooms != before.Sickrooms || after.Gems < before.Gems
            || after.Coins < before.Coins * 0.99))
            throw new PlayException($"the hospital was {before} before `{line}` and is {after}");
    }

    void Do(string line)
    {
        _script.AppendLine(line);
        _play.Do(line);
    }

    string Anywhere() => $"{_random.Next(Game.Size.Width)} {_random.Next(Game.Size.Height)}";

    string Any(string[] choices) => choices[_random.Next(choices.Length)];
}
