namespace WhiskerWard.Playtests;

/// <summary>Plays every script of this folder. Only classes run side by side, so the scripts are dealt out among four.</summary>
public abstract class Scripts
{
    const int Hands = 4;
    static readonly string Folder = Path.Combine(Play.RepoRoot, "tests", "playtests");

    protected static TheoryData<string> Dealt(int hand)
    {
        var scripts = Directory.GetFiles(Folder, "*.play").Select(file => Path.GetFileName(file)).Order().ToList();
        return new(scripts.Where((_, index) => index % Hands == hand % scripts.Count));
    }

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
}
