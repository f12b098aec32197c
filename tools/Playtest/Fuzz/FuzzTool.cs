using System.Collections.Concurrent;

namespace WhiskerWard.Playtest;

/// <summary>Damages each kind of outside input many times over, in games side by side, and keeps each fault with its input.</summary>
sealed class FuzzTool() : Tool("fuzz [TRIES [FIRST-SEED]] [save|config|avatar|story|bridge|replies|store]...")
{
    const int TriesPerGame = 500;

    // No single input takes a running hospital this long, however loaded the machine: past it, the game is stuck.
    static readonly TimeSpan Stuck = TimeSpan.FromMinutes(3);

    public override bool Run(string[] arguments)
    {
        var numbers = arguments.Where(argument => argument.All(char.IsDigit)).Select(int.Parse).ToList();
        var tries = numbers is [var count, ..] ? count : 1000;
        var firstSeed = numbers is [_, var first, ..] ? first : 1;
        var kinds = arguments.Except(numbers.Select(number => $"{number}")).DefaultIfEmpty().SelectMany(kind =>
            kind == null ? Fuzzer.Kinds : [kind]).ToList();
        var folder = Directory.CreateDirectory(Path.Combine(Play.RepoRoot, "artifacts", "fuzz")).FullName;

        var games = kinds.SelectMany(kind => Enumerable.Range(0, (tries + TriesPerGame - 1) / TriesPerGame)
            .Select(game => (Kind: kind, Seed: firstSeed + game, Tries: Math.Min(TriesPerGame, tries - game * TriesPerGame)))).ToList();
        ConcurrentBag<Fuzzer> done = [];
        ConcurrentDictionary<Fuzzer, int> running = [];
        using var watch = new Timer(_ => KeepStuck(running, folder), null, TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(10));
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        // Games that damage their store files run one at a time: side by side in one process, a game was seen to read the
        // copy of another game's store, which a player's one game cannot.
        Parallel.ForEach(games, options, Run);

        void Run((string Kind, int Seed, int Tries) game)
        {
            var fuzzer = new Fuzzer(game.Kind, game.Seed);
            running[fuzzer] = game.Seed;
            fuzzer.Run(game.Tries);
            running.TryRemove(fuzzer, out _);
            done.Add(fuzzer);
            foreach (var (fault, input) in fuzzer.Faults)
            {
                var file = Path.Combine(folder, $"{game.Kind}-{game.Seed}.txt");
                File.WriteAllText(file, input);
                Console.Error.WriteLine($"{game.Kind}, seed {game.Seed}: {fault}\n  the input: {file}");
            }
        }

        Console.WriteLine($"| {"input",-8} | {"damaged",8} | {"taken",6} | faults");
        foreach (var kind in kinds)
        {
            var runs = done.Where(fuzzer => fuzzer.Kind == kind).ToList();
            Console.WriteLine($"| {kind,-8} | {runs.Sum(run => run.Tries),8} | {runs.Sum(run => run.Taken),6} | {runs.Sum(run => run.Faults.Count)}");
        }
        return done.All(fuzzer => fuzzer.Faults is []);
    }

    /// <summary>A game that never comes back from an input can't be stopped from outside, so its input is kept and the run ends.</summary>
    static void KeepStuck(ConcurrentDictionary<Fuzzer, int> running, string folder)
    {
        foreach (var (fuzzer, seed) in running)
        {
            if (fuzzer.Current is not { } current || DateTime.UtcNow - current.Since < Stuck) continue;
            var file = Path.Combine(folder, $"{fuzzer.Kind}-{seed}.txt");
            File.WriteAllText(file, current.Input);
            Console.Error.WriteLine($"{fuzzer.Kind}, seed {seed}: the game was still busy with one input after {Stuck.TotalMinutes} minutes\n  the input: {file}");
            Environment.Exit(1);
        }
    }
}
