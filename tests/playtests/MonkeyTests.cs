namespace WhiskerWard.Playtests;

/// <summary>A short run of the monkey on a new, a middling and a full hospital; `monkey` of the tool lets it run long.</summary>
public sealed class MonkeyTests
{
    const int Actions = 250;

    public static TheoryData<int, int> Hospitals => new() { { 1, 0 }, { 2, 15 }, { 3, Hospital.FullSize } };

    [Theory]
    [MemberData(nameof(Hospitals))]
    public void Random_play_meets_no_fault(int seed, int rooms)
    {
        using var monkey = new Monkey(seed, rooms);
        if (monkey.Run(Actions) is { } failure) Assert.Fail($"{failure}\nThis script repeats it:\n{monkey.Script}");
    }
}
