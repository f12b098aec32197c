/*
 * Splits the requested actions among seeded monkeys, runs each through Loose, and succeeds only if
 * none of them failed. Without a window the monkeys run in parallel, so what they share is kept in
 * concurrent collections and an interlocked counter. A failing monkey leaves its script in the
 * artifacts folder under its seed.
 */
using System.Collections.Concurrent;

namespace WhiskerWard.Playtest;

/// <summary>Lets monkeys loose on a new, a middling and a full hospital in turn; in a window one after another.</summary>
sealed class MonkeyTool() : Tool("monkey [ACTIONS [FIRST-SEED]] [--window] [--portrait]")
{
    const int ActionsPerMonkey = 1000;
    /// <summary>
    /// The seed picks the entry by remainder: seed 1 plays with 15 rooms, seed 2 with all of them,
    /// seed 3 with a new hospital.
    /// </summary>
    static readonly int[] Hospitals = [0, 15, Hospital.FullSize];

    public override bool Run(string[] arguments)
    {
        const string InWindow = "--window", Portrait = "--portrait";
        var numbers = arguments.Where(argument => argument is not (InWindow or Portrait)).ToArray();
        var actions = numbers is [var count, ..] ? int.Parse(count) : Hospitals.Length * ActionsPerMonkey;
        var firstSeed = numbers is [_, var first] ? int.Parse(first) : 1;
        var folder = Directory.CreateDirectory(Path.Combine(Play.RepoRoot, "artifacts", "monkey")).FullName;
        ConcurrentBag<string> screens = [];
        ConcurrentDictionary<string, int> failures = [];
        var done = 0;
        // Rounds up, so 2500 actions take three seeds; fewer than 1000 take one, which Loose holds
        // to the number asked for.
        var seeds = Enumerable.Range(firstSeed, (actions + ActionsPerMonkey - 1) / ActionsPerMonkey);
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        // The window's frames are drawn on its own thread, so there the monkeys take turns.
        if (arguments.Contains(InWindow))
            WatchWindow.Show(window => seeds.ToList().ForEach(seed => Loose(seed, game => PlayTool.Watch(game, window, paced: false))));
        else Parallel.ForEach(seeds, options, seed => Loose(seed, null));
        Console.WriteLine($"{done} actions, {screens.Distinct().Count()} screens seen, {failures.Values.Sum()} monkeys met a fault");
        return failures.IsEmpty;

        void Loose(int seed, Action<GameHarness>? watch)
        {
            using var monkey = new Monkey(seed, Hospitals[seed % Hospitals.Length], watch, arguments.Contains(Portrait));
            var failure = monkey.Run(Math.Min(actions, ActionsPerMonkey));
            Interlocked.Add(ref done, monkey.Actions);
            foreach (var screen in monkey.Screens) screens.Add(screen);
            if (failure == null) return;

            var script = Path.Combine(folder, $"seed-{seed}.play");
            File.WriteAllText(script, monkey.Script);
            // Only the first monkey to meet a given message gets 1 back and prints it; later ones
            // still save their scripts and add to the count.
            if (failures.AddOrUpdate(failure, 1, (_, times) => times + 1) == 1)
                Console.Error.WriteLine($"{failure}\n  after {monkey.Script.TrimEnd().Split('\n')[^1]}\n  to repeat it: play {script}");
        }
    }
}
