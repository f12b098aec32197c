namespace WhiskerWard.Playtests;

/// <summary>A few damaged inputs of each kind, each refused without harm; `fuzz` of the tool hands over thousands.</summary>
public sealed class FuzzTests
{
    [Theory]
    [InlineData("save", 4)]
    [InlineData("config", 40)]
    [InlineData("avatar", 40)]
    [InlineData("story", 40)]
    [InlineData("bridge", 60)]
    [InlineData("replies", 20)]
    [InlineData("store", 30)]
    public void Damaged_input_is_refused_without_harm(string kind, int tries)
    {
        var fuzzer = new Fuzzer(kind, seed: 1);
        fuzzer.Run(tries);
        Assert.True(fuzzer.Faults is [], string.Join("\n", fuzzer.Faults.Select(fault => $"{fault.Fault}\n  the input: {fault.Input}")));
    }

    /// <summary>Each game keeps its own account of its store's copy, so games of one kind may run side by side.</summary>
    [Fact]
    public void Store_games_side_by_side_keep_to_their_own_files()
    {
        Fuzzer[] fuzzers = [new("store", seed: 302), new("store", seed: 304)];
        Parallel.ForEach(fuzzers, fuzzer => fuzzer.Run(40));
        var faults = fuzzers.SelectMany(fuzzer => fuzzer.Faults).Select(fault => $"{fault.Fault}\n  the input: {fault.Input}");
        Assert.True(!faults.Any(), string.Join("\n", faults));
    }
}
