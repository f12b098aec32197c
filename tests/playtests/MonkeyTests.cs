namespace WhiskerWard.Playtests;

/// <summary>
/// A short run of the monkey on a new, a middling and a full hospital, each a class of its own so that the three play side by
/// side; `monkey` of the tool lets them run long.
/// </summary>
public abstract class MonkeyTests
{
    const int Actions = 250;

    protected static void Plays(int seed, int rooms)
    {
        using var monkey = new Monkey(seed, rooms);
        if (monkey.Run(Actions) is { } failure) Assert.Fail($"{failure}\nThis script repeats it:\n{monkey.Script}");
    }

    public sealed class New : MonkeyTests
    {
        [Fact]
        public void Random_play_meets_no_fault() => Plays(seed: 1, rooms: 0);
    }

    public sealed class Middling : MonkeyTests
    {
        [Fact]
        public void Random_play_meets_no_fault() => Plays(seed: 2, rooms: 15);
    }

    public sealed class Full : MonkeyTests
    {
        [Fact]
        public void Random_play_meets_no_fault() => Plays(seed: 3, rooms: Hospital.FullSize);
    }
}
