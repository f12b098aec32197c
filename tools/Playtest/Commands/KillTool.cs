using System.Collections.Concurrent;
using System.Diagnostics;

namespace WhiskerWard.Playtest;

/// <summary>
/// Kills a process of the real game while it saves, in each way that the game saves: after an action, on a pause, after a
/// purchase, on a change of the settings and on the way out. The next start must find the last save that finished, or the
/// one that was under way, and never a mixture.
/// </summary>
sealed class KillTool() : Tool("kill [TIMES [SEED]] [--shipped [--portrait]]")
{
    const string Victim = "--victim", Shipped = "--shipped";
    const int Players = 4;

    /// <summary>A record far down the save, that carries the save's number as a second copy.</summary>
    static string LastSickroom => $"Sickroom{Hospital.FullSize}";

    public override bool Run(string[] arguments)
    {
        if (arguments is [Victim, var folder, var ways]) return SaveForEver(folder, int.Parse(ways));
        var numbers = arguments.Where(argument => argument.All(char.IsDigit)).Select(int.Parse).ToList();
        var seed = numbers is [_, var given, ..] ? given : 1;
        if (arguments.Contains(Shipped)) return new ShippedKills(numbers is [var few, ..] ? few : 20, seed, arguments.Contains("--portrait")).Run();

        var times = numbers is [var count, ..] ? count : 200;
        ConcurrentDictionary<string, int> during = [];
        var faults = Enumerable.Range(0, Players).AsParallel().WithDegreeOfParallelism(Players)
            .Sum(player => Hunt((times + player) / Players, new(seed * Players + player), during));
        var kinds = string.Join(", ", during.OrderBy(pair => pair.Key).Select(pair => $"{pair.Key} {pair.Value}"));
        Console.WriteLine($"{times} kills from seed {seed} ({kinds}), {faults} saves lost or mixed");
        return faults == 0;
    }

    /// <summary>The last start is only there to look at what the last kill left.</summary>
    /// <param name="during">Counts the kills by the way of saving that was under way, or "between saves".</param>
    static int Hunt(int kills, Random random, ConcurrentDictionary<string, int> during)
    {
        var folder = Directory.CreateTempSubdirectory("whisker-ward-");
        var (faults, saved, doing) = (0, (Mark?)null, (Doing?)null);
        for (var start = 0; start <= kills; start++)
        {
            string[] command = [typeof(KillTool).Assembly.Location, "kill", Victim, folder.FullName, $"{random.Next()}"];
            using var game = Process.Start(new ProcessStartInfo("dotnet", command) { RedirectStandardOutput = true })!;
            var found = Mark.Parse(game.StandardOutput.ReadLine() ?? throw new PlayException("the game ended before it started"));
            if (saved is { } last && !Kept(found, last, doing))
            {
                var then = doing is { } way ? $", while it {way.Way}" : "";
                Console.Error.WriteLine($"The last save to finish held {last}{then}, but the next start found {found}.");
                faults++;
            }
            Thread.Sleep(random.Next(5, 120));
            if (!game.HasExited) game.Kill();
            (saved, doing) = (found, null);
            foreach (var line in game.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.StartsWith("saved ", StringComparison.Ordinal)) (saved, doing) = (Mark.Parse(line), null);
                else if (line.StartsWith("doing ", StringComparison.Ordinal)) doing = new(line.Split(' ')[1], Mark.Parse(line));
            }
            game.WaitForExit();
            if (start < kills) during.AddOrUpdate(doing?.Way ?? "between saves", 1, (_, count) => count + 1);
        }
        folder.Delete(recursive: true);
        return faults;
    }

    /// <summary>The save that finished last, or the one that the way under way was writing.</summary>
    static bool Kept(Mark found, Mark saved, Doing? doing) => found == saved || doing is { } way && found.Whole
        && found with { Gems = 0 } == way.After with { Gems = 0 }
        && (way.Way == nameof(Way.Purchase) ? found.Gems > saved.Gems : found.Gems == way.After.Gems);

    enum Way { Action, Pause, Purchase, Settings, Quit }

    /// <summary>Saves for ever, in ways that take turns by the seed, and says what it saves before and after each.</summary>
    static bool SaveForEver(string folder, int ways)
    {
        var random = new Random(ways);
        using var session = new GameSession(new(folder) { Time = new ManualTime() });
        session.Start();
        while (!GameSession.IsHospitalOpen) session.Runtime.Step(GameHarness.Frame);
        var (profile, room) = (Px<ProfileProxy>().PROFILE_VO, Px<SickroomProxy>().GetSickroomStatusById(LastSickroom));
        Console.WriteLine($"found {Mark.Now()}");
        var item = GameChannelMgr.SharedInstance.IapItems.Find(item => item.m_type == GameEnums.IAP_ITEM_TYPE_GEM)!;
        while (true)
        {
            var way = (Way)random.Next(Enum.GetValues<Way>().Length);
            var now = Mark.Now();
            // A change of the settings saves them alone; every other way saves the hospital, which carries its number twice.
            if (way == Way.Settings) Console.WriteLine($"doing {way} {now with { Music = 1 - now.Music }}");
            else
            {
                room.m_sickmanFinish = ++profile.m_maxDoctor;
                Console.WriteLine($"doing {way} {Mark.Now()}");
            }
            switch (way)
            {
                case Way.Action:
                    Px<SaveDataProxy>().Save();
                    break;
                case Way.Pause:
                    // As when the window is minimised: the pause path saves.
                    session.Runtime.Pause(true);
                    session.Runtime.Pause(false);
                    break;
                case Way.Purchase:
                    Px<IAPProxy>().Deliver($"kill-{profile.m_maxDoctor}", item.m_id);
                    break;
                case Way.Settings:
                    FlipMusic(session.Runtime);
                    break;
                case Way.Quit:
                    // As when the window is closed: the pause path, then the quit hooks.
                    session.Runtime.Quit();
                    Console.WriteLine($"saved {Mark.Now()}");
                    return true;
            }
            Console.WriteLine($"saved {Mark.Now()}");
        }
    }

    /// <summary>Taps the music's switch in the settings, as a player does.</summary>
    static void FlipMusic(Runtime runtime)
    {
        if (Sight.Find("switcherMusic") is not [var found, ..])
        {
            Send(MsgEnums.MSG_ON_SETTINGS);
            for (var frame = 0; frame < 30; frame++) runtime.Step(GameHarness.Frame);
            found = Sight.Find("switcherMusic") is [var opened, ..] ? opened : throw new PlayException("the settings show no music switch");
        }
        found.Get<Toggle>()!.OnClick();
    }

    sealed record Doing(string Way, Mark After);

    /// <summary>
    /// What a start finds: the number of the save in two places far apart in the document, the gems and the music. A new
    /// game's two places differ until its first save.
    /// </summary>
    readonly record struct Mark(int Early, int Late, double Gems, int Music)
    {
        public bool Whole => Early == Late;

        public static Mark Now()
        {
            var (profile, room) = (Px<ProfileProxy>().PROFILE_VO, Px<SickroomProxy>().GetSickroomStatusById(LastSickroom));
            // The music as the game applies it at a start: from the save, not from the copy kept beside it.
            var music = Px<SettingProxy>().SETTINGS_VO.m_musicOn ? 1 : 0;
            return new(profile.m_maxDoctor, room.m_sickmanFinish, profile.m_gem, music);
        }

        public static Mark Parse(string line)
        {
            var words = line.Split(' ');
            return new(int.Parse(words[^4]), int.Parse(words[^3]), double.Parse(words[^2]), int.Parse(words[^1]));
        }

        public override string ToString() => $"{Early} {Late} {Gems} {Music}";
    }
}
