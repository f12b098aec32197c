/*
 * Prints a table of performance figures beside their goals; a missed goal is only visible there
 * and doesn't fail the run. Run picks the parts by name and calls one Measure method for each,
 * with a window or with null. Most of them build their own game through Hospital, time it with
 * Timing.Of and print with Row. The game's state is reached through statics such as Px,
 * Facade.Current and SceneObject, so each game is disposed before the next one is built.
 */
using System.Diagnostics;

namespace WhiskerWard.Playtest;

/// <summary>Measures a hospital with every sickroom working, at the widest zoom, against the goals that we hold it to.</summary>
sealed class BenchTool() : Tool("bench [frames|screens|pace|start|time|memory]... [--window]")
{
    static readonly int AllRooms = Playtest.Hospital.FullSize;
    const int FewRooms = 6, MiddleRoom = 27, Frames = 1800, WindowFrames = 200;
    const double PacedSeconds = 5;
    const float Frame = 1 / 60f;
    const string InWindow = "--window";

    public override bool Run(string[] arguments)
    {
        var parts = arguments.Where(argument => argument != InWindow).ToList();
        // With no part named, all of them run.
        bool Wants(string part) => parts is [] || parts.Contains(part);
        Console.WriteLine($"| {"figure",-44} | {"measured",-58} | goal");
        // Without a window the figures of drawing, of the draw calls and of the start are left out.
        if (arguments.Contains(InWindow)) WatchWindow.Show(Measure);
        else Measure(null);
        return true;

        void Measure(GameWindow? window)
        {
            // Screens come first, while their code is as cold as it is for a player.
            if (Wants("screens")) MeasureScreens(window);
            if (Wants("frames")) MeasureFrames(window);
            if (Wants("pace") && window != null) MeasurePace(window);
            if (Wants("start") && window != null) MeasureStart();
            if (Wants("time")) MeasureTimeAway();
            if (Wants("memory")) MeasureGrowth();
        }
    }

    static void Row(string figure, string measured, string goal) => Console.WriteLine($"| {figure,-44} | {measured,-58} | {goal}");

    /// <summary>The patrol keeps the sickrooms from filling up and falling idle.</summary>
    static GameHarness Hospital(int rooms)
    {
        // The caller owns the game that comes back and has to dispose it.
        var game = new GameHarness();
        var play = new Play(game, TextWriter.Null) { Variables = { ["rooms"] = rooms } };
        play.Run(Path.Combine(Play.RepoRoot, "tests", "playtests", "setups", "grown.play"));
        Px<ProfileProxy>().StartAutoHarvest((float)TimeSpan.FromDays(40).TotalSeconds);
        // Names Sickroom6 in the small hospital, and Sickroom27 in one that has at least that many
        // rooms.
        Send(MsgEnums.MSG_MAPPING_SICKROOM, null, $"Sickroom{Math.Min(rooms, MiddleRoom)}");
        play.Do("wait 1");
        play.Do("wheel -60");
        play.Do("pass 3m");
        // From here on the harness no longer notes each notification, so that this doesn't count
        // in the figures.
        Facade.Current.Notifying -= game.Heard.Note;
        return game;
    }

    static DrawList Step(Runtime runtime)
    {
        runtime.Step(Frame);
        return runtime.Draw();
    }

    static int Walkers() => SceneObject.FindAll<Patient>().Count();

    static void MeasureFrames(GameWindow? window)
    {
        double few;
        int fewWalkers;
        // Walkers searches the live scene, so the small hospital's are counted before it is
        // disposed.
        using (var small = Hospital(FewRooms))
            (few, fewWalkers) = (Timing.Of(Frames, _ => Step(small.Runtime), Frames).Median, Walkers());

        using var game = Hospital(AllRooms);
        var timing = Timing.Of(Frames, _ => Step(game.Runtime), Frames);
        var quads = game.Runtime.Draw().Quads.Length;
        Row("update and draw list", $"median {timing.Median:0.00} ms, 99th {timing.Slow:0.00} ms ({quads} quads)", "2 ms, 6 ms");
        Row("allocation per frame", $"{timing.Bytes} bytes on average", "1 KB");
        // The cast avoids a whole-number division. If the median goes from 0.5 to 2 ms while the
        // walkers go from 20 to 100, the row says 4.0 times for 5.0 times the walkers, which meets
        // the goal.
        Row($"frame cost from {FewRooms} to {AllRooms} sickrooms", $"{timing.Median / few:0.0} times, for {(float)Walkers() / fewWalkers:0.0} times the walkers",
            "no more than the walkers");
        if (window == null) return;

        // Both sums grow at each call of the lambda below, warm-up included, so the rows divide
        // them by 2 * WindowFrames, which is 400.
        var (painting, stepping) = (TimeSpan.Zero, TimeSpan.Zero);
        var whole = Timing.Of(WindowFrames, _ =>
        {
            var start = Stopwatch.GetTimestamp();
            var list = Step(game.Runtime);
            stepping += Stopwatch.GetElapsedTime(start);
            window.Present(list);
            painting += window.Renderer.Painting;
        }, WindowFrames).Median;
        Row("draw calls", $"{window.Renderer.Batches}", "30");
        // The game isn't stepped after this, so the yardstick and the renderer draw the same list.
        // What the whole frame costs beyond that is mostly the game's own work.
        var list = game.Runtime.Draw();
        using var yardstick = new BareBatch(window, list);
        var bare = Timing.Of(WindowFrames, _ => yardstick.Present(), WindowFrames / 4).Median;
        var drawing = Timing.Of(WindowFrames, _ => window.Present(list), WindowFrames / 4).Median;
        // The first figure includes update and draw list, while the yardstick only draws: 2.6 ms
        // against 2.0 ms is 1.30 times.
        Row("whole frame against a bare SpriteBatch", $"{whole / bare:0.00} times ({whole:0.0} ms and {bare:0.0} ms)", "1.3 times");
        Row("  of which update and draw list", $"{stepping.TotalMilliseconds / (2 * WindowFrames):0.0} ms on average", "");
        Row("  of which painting images at new scales", $"{painting.TotalMilliseconds / (2 * WindowFrames):0.0} ms on average", "");
        Row("  the same list drawn again", $"{drawing / bare:0.00} times ({drawing:0.0} ms)", "");
    }

    /// <summary>Plays in real time at the first screen of the tutorial and in the full hospital, paced as a player's window is.</summary>
    static void MeasurePace(GameWindow window)
    {
        using (var tutorial = new GameHarness { PlayTutorial = true })
        {
            var play = new Play(tutorial, TextWriter.Null);
            play.Do("start");
            play.Do("expect shown TutorialUI/hand");
            Facade.Current.Notifying -= tutorial.Heard.Note;
            Paced("at the first tutorial screen", tutorial, window);
        }

        using var game = Hospital(AllRooms);
        Paced("in the full hospital", game, window);
    }

    /// <summary>The frames a second and the CPU time of all threads, the renderer's among them, after a second to settle.</summary>
    static void Paced(string where, GameHarness game, GameWindow window)
    {
        var pacer = new FramePacer();
        // This second isn't counted. Play is the local function below, not the class that runs
        // scripts.
        Play(1);
        var process = Process.GetCurrentProcess();
        var (clock, cpu) = (Stopwatch.StartNew(), process.TotalProcessorTime);
        var frames = Play(PacedSeconds);
        // The last frame overruns the limit a little, so the rates use the time that really
        // passed: 301 frames in 5.02 s are 60.0 a second.
        var seconds = clock.Elapsed.TotalSeconds;
        // A Process object caches its figures; Refresh makes the second reading current. The CPU
        // time covers all threads, so it can exceed 1 s a second.
        process.Refresh();
        Row($"frames a second {where}", $"{frames / seconds:0.0}, of {game.Runtime.TargetFrameRate} that the game asks for", "60");
        Row("  CPU time a second, the renderer's included", $"{(process.TotalProcessorTime - cpu).TotalSeconds / seconds:0.00} s", "");

        int Play(double seconds)
        {
            var (frames, clock) = (0, Stopwatch.StartNew());
            for (; clock.Elapsed.TotalSeconds < seconds; frames++)
            {
                // The game advances by the time that the pacer returns, not by a fixed step, and
                // the rate is asked for anew at each frame.
                game.Step((float)pacer.Wait(FramePacer.RateOf(game.Runtime)).TotalSeconds);
                window.Present(game.Runtime.Draw());
            }
            return frames;
        }
    }

    /// <summary>Plays the gallery, and times each screen from the notification that first opens it to its first picture.</summary>
    static void MeasureScreens(GameWindow? window)
    {
        // Shared by the watches of all scripts, so a screen has one entry however many scripts
        // open it. The scripts run in name order because the earlier ones also pay for code that
        // the later ones find compiled.
        Dictionary<string, double> firsts = [];
        foreach (var script in Directory.GetFiles(Path.Combine(Play.RepoRoot, "tests", "gallery"), "*.play").Order())
        {
            Play.Test(script, TextWriter.Null, game => _ = new OpeningWatch(game, window, firsts));
        }
        var slowest = firsts.OrderByDescending(screen => screen.Value).ToList();
        var over = slowest.Count(screen => screen.Value > 50);
        // The list runs from slowest to fastest, so with an even count this is the faster of the
        // middle two: 40 for 90, 60, 40 and 20. It needs at least one entry.
        Row("first opening of a screen", $"median {slowest[slowest.Count / 2].Value:0} ms; {over} of {slowest.Count} over the goal", "50 ms");
        Row("  the slowest", string.Join(", ", slowest.Take(3).Select(screen => $"{screen.Key} {screen.Value:0} ms")), "");
    }

    /// <summary>Starts the real executable on a full hospital's save, and takes the middle one of three starts.</summary>
    static void MeasureStart()
    {
        var home = Directory.CreateTempSubdirectory("whisker-ward-");
        var folder = home.CreateSubdirectory("WhiskerWard").FullName;
        using (var game = Hospital(AllRooms))
        {
            // Takes the 40-day patrol out of the save. The game is then stopped before its
            // database is copied, and the copy is made while the harness still exists.
            Px<ProfileProxy>().ClearAutoHarvest();
            game.Stop();
            File.Copy(Path.Combine(game.DataFolder, "store.db"), Path.Combine(folder, "store.db"));
        }
        // The first of four starts is dropped, as it may still have code to compile. ToList runs
        // them once; without it each row below would start the game again.
        var starts = Enumerable.Range(0, 4).Select(_ => Start(home.FullName, Path.Combine(folder, "logs", "game.log"))).Skip(1).ToList();
        Row("process start to a playable hospital", $"{starts.Select(start => start.Seconds).Order().ElementAt(1):0.00} s", "2.5 s");
        Row("resident memory", $"{starts.Max(start => start.Resident) >> 20} MB", "400 MB");
        home.Delete(recursive: true);
    }

    /// <summary>Ends the game as closing its window does, so that it writes what the next start compiles ahead.</summary>
    static (double Seconds, long Resident) Start(string home, string log)
    {
        // The log of the previous start also holds the line that is waited for, and would end the
        // wait at once.
        if (File.Exists(log)) File.Delete(log);
        using var game = Process.Start(new ProcessStartInfo("dotnet", [typeof(GameSession).Assembly.Location])
        {
            Environment = { ["XDG_DATA_HOME"] = home, ["ALSOFT_DRIVERS"] = "null" },
        })!;

        string? opened = null;
        // Looks at most 60 times, half a second apart, and gives up early if the game has exited.
        for (var waited = 0; opened == null && waited < 60 && !game.HasExited; waited++)
        {
            Thread.Sleep(TimeSpan.FromSeconds(0.5));
            opened = File.Exists(log) ? Opened(log) : null;
        }
        // The hospital settles for a while before its memory is read.
        Thread.Sleep(TimeSpan.FromSeconds(5));
        game.Refresh();
        var resident = game.HasExited ? 0 : game.WorkingSet64;
        // TERM lets the game shut down by itself; it is killed only if it is still running after
        // 30 seconds.
        Process.Start("kill", ["-TERM", $"{game.Id}"])?.WaitForExit();
        if (!game.WaitForExit(TimeSpan.FromSeconds(30))) game.Kill();
        // The last word but one of the log line is read as milliseconds, so 2310 becomes 2.31 s. A
        // start that never opened counts as infinite and sorts last, so one such start among three
        // still leaves a finite middle value.
        return (opened == null ? double.PositiveInfinity : double.Parse(opened.Split(' ')[^2]) / 1000, resident);

        static string? Opened(string log)
        {
            // The game may still be writing to the log, so the file is opened in a way that allows
            // others to write or delete it.
            using var reader = new StreamReader(
                new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            while (reader.ReadLine() is { } line) if (line.Contains(GameSession.OpenedLog)) return line;
            return null;
        }
    }

    static void MeasureTimeAway()
    {
        using var game = Hospital(AllRooms);
        Row("one save", $"{Timing.Of(21, _ => Save(game)).Median:0.0} ms", "20 ms");

        // No patrol that can be bought is longer than a day.
        Px<ProfileProxy>().StartAutoHarvest((float)TimeSpan.FromDays(1).TotalSeconds);
        // The clock jumps while the game is paused, so the whole absence is met on resuming. It
        // jumps only once, so of the 120 laps the worst one is reported, not the median.
        game.Runtime.Pause(true);
        game.Time.Advance(TimeSpan.FromDays(30).TotalSeconds);
        var worst = Timing.Of(120, _ =>
        {
            game.Runtime.Pause(false);
            game.Runtime.Step(Frame);
        }).Worst;
        Row("catching up 30 days away", $"{worst:0} ms", "100 ms");

        static void Save(GameHarness game)
        {
            // Changes the profile before each save, so that there is something new to store.
            Px<ProfileProxy>().PROFILE_VO.m_coin++;
            Px<SaveDataProxy>().Save();
        }
    }

    static void MeasureGrowth()
    {
        using var game = Hospital(AllRooms);
        // Both run on the same game, one after the other, so the second reading comes 9 hours in,
        // 8 after the first.
        var (early, late) = (After(hours: 1), After(hours: 8));
        Row("growth over 8 hours of game time", $"heap {early.Heap:0.0} to {late.Heap:0.0} MB, objects {early.Objects} to {late.Objects}", "none");

        (double Heap, int Objects) After(int hours)
        {
            // Steps of a quarter second make 14,400 frames an hour instead of 216,000.
            game.Wait(hours * 3600, frame: .25f);
            // Drops what the harness has gathered, which would otherwise count as growth of the
            // game.
            game.Heard.Forget();
            return (GC.GetTotalMemory(forceFullCollection: true) / 1048576.0, SceneObject.Roots.Sum(root => root.Tree().Count));
        }
    }
}
