using System.Diagnostics;

namespace WhiskerWard.Playtest;

/// <summary>
/// Kills a process of the real game while it saves, now as an action does and now as a pause does, and checks that the next
/// start finds the old save or the new.
/// </summary>
sealed class KillTool() : Tool("kill [TIMES [SEED]]")
{
    const string Victim = "--victim";
    const int Players = 4;

    public override bool Run(string[] arguments)
    {
        if (arguments is [Victim, var folder, var ways]) return SaveForEver(folder, int.Parse(ways));
        var times = arguments is [var count, ..] ? int.Parse(count) : 200;
        var seed = arguments is [_, var given] ? int.Parse(given) : 1;
        var faults = Enumerable.Range(0, Players).AsParallel().WithDegreeOfParallelism(Players)
            .Sum(player => Hunt((times + player) / Players, new(seed * Players + player)));
        Console.WriteLine($"{times} kills from seed {seed}, {faults} saves lost or mixed");
        return faults == 0;
    }

    /// <summary>The last start is only there to look at what the last kill left.</summary>
    static int Hunt(int kills, Random random)
    {
        var folder = Directory.CreateTempSubdirectory("whisker-ward-");
        var (faults, saved) = (0, (int?)null);
        for (var start = 0; start <= kills; start++)
        {
            string[] command = [typeof(KillTool).Assembly.Location, "kill", Victim, folder.FullName, $"{random.Next()}"];
            using var game = Process.Start(new ProcessStartInfo("dotnet", command) { RedirectStandardOutput = true })!;
            var (found, firstSaved) = (game.StandardOutput.ReadLine(), game.StandardOutput.ReadLine());
            if (saved != null && found != Mark(saved.Value, saved.Value) && found != Mark(saved.Value + 1, saved.Value + 1))
            {
                Console.Error.WriteLine($"Save {saved} was the last to finish, but the next start found \"{found}\".");
                faults++;
            }
            Thread.Sleep(random.Next(5, 120));
            game.Kill();
            var last = game.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? firstSaved;
            saved = int.Parse(last ?? throw new PlayException("the game ended before it saved"));
            game.WaitForExit();
        }
        folder.Delete(recursive: true);
        return faults;
    }

    /// <summary>Each save carries its number in two places far apart in the document.</summary>
    /// <param name="ways">The seed of the order in which the ways of saving take turns.</param>
    static bool SaveForEver(string folder, int ways)
    {
        var random = new Random(ways);
        using var session = new GameSession(new(folder) { Time = new ManualTime() });
        session.Start();
        while (!GameSession.IsHospitalOpen) session.Runtime.Step(GameHarness.Frame);
        var (profile, room) = (Px<ProfileProxy>().PROFILE_VO, Px<SickroomProxy>().GetSickroomStatusById("Sickroom66"));
        Console.WriteLine(Mark(profile.m_maxDoctor, room.m_sickmanFinish));
        while (true)
        {
            room.m_sickmanFinish = ++profile.m_maxDoctor;
            if (random.Next(2) == 0)
            {
                // As when the window is minimised or closed: the pause path saves.
                session.Runtime.Pause(true);
                session.Runtime.Pause(false);
            }
            else Px<SaveDataProxy>().Save();
            Console.WriteLine(profile.m_maxDoctor);
        }
    }

    static string Mark(int early, int late) => $"{early} and {late}";
}
