using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace WhiskerWard.Playtest;

/// <summary>
/// Kills the built executable in its own window on the display that DISPLAY names, with a data folder of its own, while it
/// saves: minimised, closed, buying gems in the shop, or turning the music off or on in the settings. Its hospital is grown
/// first, so the tutorial is behind the player; where the buttons are is read from the same game in a window of the same size.
/// </summary>
/// <param name="portrait">The window is tall rather than wide.</param>
sealed class ShippedKills(int kills, int seed, bool portrait = false)
{
    const int Rooms = 15, TapMilliseconds = 1200;
    const string Opened = "The hospital opened", Damaged = "The settings store is damaged";
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    readonly (int Width, int Height) _size = portrait ? (720, 1280) : (1280, 720);
    readonly Random _random = new(seed);
    readonly DirectoryInfo _home = Directory.CreateTempSubdirectory("whisker-ward-shipped-");
    readonly Dictionary<string, Vector2> _spots = [];
    double _bought;
    int _faults;
    Process? _playing;

    string Folder => Path.Combine(_home.FullName, "WhiskerWard");
    string Store => Path.Combine(Folder, "store.db");
    string LogFile => Path.Combine(Folder, "logs", "game.log");

    enum Way { Pause, Quit, Purchase, Settings }

    /// <summary>What a player would miss, as the store file holds it.</summary>
    /// <param name="Music">As the save holds it, which a start applies.</param>
    /// <param name="Agreed">Whether the copy of the music's switch kept beside the save, which plays before it is read, agrees.</param>
    readonly record struct Held(double Gems, int Doctors, int Sickrooms, int Music, bool Agreed)
    {
        public override string ToString() => $"{Gems} gems, {Doctors} doctors, {Sickrooms} sickrooms, music {(Music == 1 ? "on" : "off")}";
    }

    public bool Run()
    {
        try
        {
            return Hunt();
        }
        catch
        {
            // A start that went wrong leaves its game running.
            if (_playing is { HasExited: false } left) left.Kill();
            throw;
        }
    }

    bool Hunt()
    {
        var game = Path.Combine(Play.RepoRoot, "artifacts", "bin", "Desktop", "release", "WhiskerWard.dll");
        if (!File.Exists(game)) throw new PlayException($"there is no {game}: dotnet build src/Desktop -c Release");
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 }) throw new PlayException("the game needs a DISPLAY");
        Grow();

        var first = Read();
        Held? before = null;
        var (purchases, last) = (0, (Way?)null);
        for (var round = 0; round <= kills; round++)
        {
            // Not disposed on the way out of a failure, so that it can still be ended.
            var player = Launch(game);
            var window = WindowOf(player);
            Until(() => File.Exists(LogFile) && File.ReadAllText(LogFile).Contains(Opened), "the hospital did not open", player);
            var log = File.ReadAllText(LogFile);
            var found = Read();
            if (before is { } held && last is { } way) Judge(round, way, held, found, log, first, purchases);
            Console.WriteLine(round == 0 ? $"start: {found}" : $"  next start: {found}");
            if (round == kills)
            {
                player.Kill();
                player.Dispose();
                break;
            }

            before = found;
            last = (Way)_random.Next(Enum.GetValues<Way>().Length);
            if (last == Way.Purchase) purchases++;
            // The kill falls within a second and a half of the input that saves: the pay button and the music's switch are the
            // third tap of their ways, the others' only input is the first.
            var delay = (last is Way.Purchase or Way.Settings ? 2 * TapMilliseconds : 0) + _random.Next(0, 1500);
            Console.Write($"kill {round + 1}: {last}, {delay} ms after the first input;");
            using (var inputs = Do(last.Value, window, player))
            {
                Thread.Sleep(delay);
                if (player.HasExited) Console.Write(" the game had closed;");
                else player.Kill();
                player.WaitForExit();
                if (inputs is { HasExited: false }) inputs.Kill();
            }
            player.Dispose();
            Console.WriteLine();
        }
        Console.WriteLine($"{kills} kills of the shipped game from seed {seed}: {purchases} purchases begun, "
            + $"gems {first.Gems} to {Read().Gems} ({_bought} a purchase), {_faults} faults");
        _home.Delete(recursive: true);
        return _faults == 0;
    }

    /// <summary>Grows the hospital in the game itself and learns where the buttons lie in a window of the same size.</summary>
    void Grow()
    {
        using var game = new GameHarness { Size = _size };
        var play = new Play(game, TextWriter.Null) { Variables = { ["rooms"] = Rooms } };
        play.Run(Path.Combine(Play.RepoRoot, "tests", "playtests", "setups", "grown.play"));
        var gems = Px<ProfileProxy>().PROFILE_VO.m_gem;
        foreach (var target in (string[])["btnShop", "ShopUI/btnBuy[0]", "btnPay", "GiftMessageBoxUI/btnOk"]) Learn(target);
        _bought = Px<ProfileProxy>().PROFILE_VO.m_gem - gems;
        play.Do("key Escape");
        foreach (var target in (string[])["btnMenu", "btnSettings", "switcherMusic"]) Learn(target);
        play.Do("key Escape");
        play.Do("key Escape");
        game.Stop();
        Directory.CreateDirectory(Folder);
        foreach (var file in (string[])["store.db", "device-id"])
            if (File.Exists(Path.Combine(game.DataFolder, file))) File.Copy(Path.Combine(game.DataFolder, file), Path.Combine(Folder, file));

        void Learn(string target)
        {
            _spots[target] = game.Aim(() => Sight.Find(target), target);
            game.Tap(_spots[target]);
            game.Wait(1.5);
        }
    }

    Process Launch(string game)
    {
        if (File.Exists(LogFile)) File.Delete(LogFile);
        var start = new ProcessStartInfo("dotnet", [game]) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["XDG_DATA_HOME"] = _home.FullName;
        start.Environment["ALSOFT_DRIVERS"] = "null";
        var player = _playing = Process.Start(start)!;
        player.OutputDataReceived += (_, _) => { };
        player.ErrorDataReceived += (_, _) => { };
        player.BeginOutputReadLine();
        player.BeginErrorReadLine();
        return player;
    }

    /// <summary>The game's window, at the size at which the buttons were learnt.</summary>
    string WindowOf(Process player)
    {
        string? window = null;
        Until(() => (window = Xdotool("search", "--onlyvisible", "--pid", $"{player.Id}", "--name", "^Whisker Ward$")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()) != null, "no window opened", player);
        Xdotool("windowsize", "--sync", window!, $"{_size.Width}", $"{_size.Height}");
        return window!;
    }

    /// <summary>Starts a way of saving, as a player would. Taps go on while the kill waits; they are returned to be stopped.</summary>
    Process? Do(Way way, string window, Process player)
    {
        switch (way)
        {
            case Way.Pause:
                // What a window manager says when the window is minimised.
                Run("xprop", "-id", window, "-f", "_NET_WM_STATE", "32a", "-set", "_NET_WM_STATE", "_NET_WM_STATE_HIDDEN");
                return null;
            case Way.Quit:
                // As when the window is closed: the pause path, then the quit hooks.
                Run("kill", "-TERM", $"{player.Id}");
                return null;
            case Way.Purchase:
                return Taps(window, "btnShop", "ShopUI/btnBuy[0]", "btnPay", "GiftMessageBoxUI/btnOk");
            default:
                return Taps(window, "btnMenu", "btnSettings", "switcherMusic");
        }
    }

    Process Taps(string window, params string[] targets)
    {
        List<string> line = [];
        foreach (var spot in targets.Select(target => _spots[target]))
            line.AddRange(["mousemove", "--window", window, $"{(int)spot.X}", $"{(int)spot.Y}", "click", "1", "sleep", $"{TapMilliseconds / 1000.0}"]);
        return Process.Start(new ProcessStartInfo("xdotool", line) { RedirectStandardOutput = true })!;
    }

    /// <summary>The next start must keep what the last finished save held, or what the way under way was saving.</summary>
    void Judge(int round, Way way, Held before, Held found, string log, Held first, int purchases)
    {
        List<string> wrong = [];
        if (log.Contains(Damaged)) wrong.Add("the store was found damaged");
        if (found.Doctors != before.Doctors || found.Sickrooms != before.Sickrooms) wrong.Add("doctors or sickrooms were lost");
        // A purchase paid for and not yet handed over is handed over at a later start, so gems come in whole purchases.
        var bought = (found.Gems - first.Gems) / _bought;
        if (found.Gems < before.Gems || bought != Math.Round(bought) || bought > purchases) wrong.Add("gems came or went");
        if (way != Way.Settings && found.Music != before.Music) wrong.Add("the music switched by itself");
        if (!found.Agreed) wrong.Add("the music's switch beside the save says otherwise");
        if (wrong is []) return;
        _faults++;
        Console.Error.WriteLine($"after kill {round} ({way}) the game held {before} and the next start found {found}: {string.Join(", ", wrong)}");
    }

    /// <summary>The store as the next start reads it, copied first so that a write under way is not met half done.</summary>
    Held Read()
    {
        for (var tries = 0; ; tries++)
        {
            var alone = Path.Combine(_home.FullName, "read.db");
            try
            {
                File.Copy(Store, alone, overwrite: true);
                using var database = new SqliteConnection($"Data Source={alone};Mode=ReadOnly;Pooling=False");
                database.Open();
                using var command = new SqliteCommand("SELECT value FROM prefs WHERE key = $key", database);
                command.Parameters.AddWithValue("$key", SaveDataProxy.SAVE_DATA_NAME);
                var save = RecordXml.Read<AllSaveData>((byte[])command.ExecuteScalar()!)!;
                command.Parameters[0].Value = "MusicSetting";
                var beside = command.ExecuteScalar() is long on ? (int)on : 1;
                var music = save.m_settingsVO.m_musicOn ? 1 : 0;
                return new(save.m_profileVO.m_gem, save.m_doctors.Count, save.m_sickroomStatus.Count, music, beside == music);
            }
            // A write under way can leave the copy torn; the next one is taken after it.
            catch (Exception) when (tries < 20)
            {
                Thread.Sleep(100);
            }
            finally
            {
                File.Delete(alone);
            }
        }
    }

    static void Until(Func<bool> condition, string complaint, Process player)
    {
        var start = Stopwatch.StartNew();
        while (!condition())
        {
            if (player.HasExited) throw new PlayException($"{complaint}: the game ended with {player.ExitCode}");
            if (start.Elapsed > Patience) throw new PlayException(complaint);
            Thread.Sleep(200);
        }
    }

    static string Xdotool(params string[] arguments) => Run("xdotool", arguments);

    static string Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true })!;
        var said = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return said;
    }
}
