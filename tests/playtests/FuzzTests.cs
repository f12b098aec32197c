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
}
