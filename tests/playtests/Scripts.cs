namespace WhiskerWard.Playtests;

/// <summary>
/// Plays every script of this folder. Only classes run side by side, so the scripts are dealt out among eight hands: the
/// longest first, each to the hand that holds the least play so far, so that no hand is left playing long after the others.
/// </summary>
public abstract class Scripts
{
    const int Hands = 8;
    static readonly string Folder = Path.Combine(Play.RepoRoot, "tests", "playtests");

    /// <summary>
    /// The scripts that play longest, with their time in seconds on a busy machine; any other counts as a typical one. A
    /// script that comes to play for long belongs here, or its hand holds up the run.
    /// </summary>
    static readonly Dictionary<string, int> Long = new()
    {
        ["rudi-vurav-roads.play"] = 120,
        ["rudi-vurav.play"] = 60,
        ["forced-login.play"] = 45,
        ["doctors.play"] = 30,
        ["patient-road.play"] = 30,
        ["rudi-vurav-lanterns.play"] = 30,
        ["first-ten-minutes.play"] = 30,
    };

    const int Typical = 10;

    static readonly List<string>[] Dealing = Deal();

    static List<string>[] Deal()
    {
        var hands = Enumerable.Range(0, Hands).Select(_ => new List<string>()).ToArray();
        var held = new int[Hands];
        var scripts = Directory.GetFiles(Folder, "*.play").Select(file => Path.GetFileName(file)).Order(StringComparer.Ordinal);
        foreach (var script in scripts.OrderByDescending(script => Long.GetValueOrDefault(script, Typical)))
        {
            var least = Array.IndexOf(held, held.Min());
            hands[least].Add(script);
            held[least] += Long.GetValueOrDefault(script, Typical);
        }
        return hands;
    }

    protected static TheoryData<string> Dealt(int hand) => new(Dealing[hand]);

    [Theory]
#pragma warning disable xUnit1015 // Each subclass has the member.
    [MemberData("Files")]
#pragma warning restore xUnit1015
    public void Plays(string script)
    {
        if (Play.Test(Path.Combine(Folder, script), TextWriter.Null) is { } failure) Assert.Fail(failure);
    }

    public sealed class First : Scripts
    {
        public static TheoryData<string> Files => Dealt(0);
    }

    public sealed class Second : Scripts
    {
        public static TheoryData<string> Files => Dealt(1);
    }

    public sealed class Third : Scripts
    {
        public static TheoryData<string> Files => Dealt(2);
    }

    public sealed class Fourth : Scripts
    {
        public static TheoryData<string> Files => Dealt(3);
    }

    public sealed class Fifth : Scripts
    {
        public static TheoryData<string> Files => Dealt(4);
    }

    public sealed class Sixth : Scripts
    {
        public static TheoryData<string> Files => Dealt(5);
    }

    public sealed class Seventh : Scripts
    {
        public static TheoryData<string> Files => Dealt(6);
    }

    public sealed class Eighth : Scripts
    {
        public static TheoryData<string> Files => Dealt(7);
    }
}
