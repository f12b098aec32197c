namespace WhiskerWard.Playtests;

/// <summary>
/// A few damaged inputs of each kind, each refused without harm; `fuzz` of the tool hands over thousands. The store's runs are
/// the longest, so each is a class of its own and plays beside the others.
/// </summary>
public abstract class FuzzTests
{
    protected static void Refused(string kind, int tries)
    {
        var fuzzer = new Fuzzer(kind, seed: 1);
        fuzzer.Run(tries);
        Assert.True(fuzzer.Faults is [], string.Join("\n", fuzzer.Faults.Select(fault => $"{fault.Fault}\n  the input: {fault.Input}")));
    }

    public sealed class Inputs : FuzzTests
    {
        [Theory]
        [InlineData("save", 4)]
        [InlineData("config", 40)]
        [InlineData("avatar", 40)]
        [InlineData("story", 40)]
        [InlineData("bridge", 60)]
        [InlineData("replies", 20)]
        public void Damaged_input_is_refused_without_harm(string kind, int tries) => Refused(kind, tries);
    }

    public sealed class Store : FuzzTests
    {
        [Fact]
        public void A_damaged_store_is_refused_without_harm() => Refused("store", 30);
    }

    public sealed class StoresSideBySide : FuzzTests
    {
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
}
