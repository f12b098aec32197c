namespace WhiskerWard.Playtest;

/// <summary>
/// Hands damaged inputs through one door of a running hospital, and after each looks for a fault: anything thrown or logged,
/// a screen that cannot be left, coins, gems or doctors lost, or a save that no longer reads back.
/// </summary>
public sealed class Fuzzer(string kind, int seed)
{
    const int Rooms = 15, TriesToLeave = 30;

    readonly Feed _feed = Array.Find(Feed.Make(), feed => feed.Name == kind) ?? throw new PlayException($"there is no input {kind}");

    public static IEnumerable<string> Kinds => Feed.Make().Select(feed => feed.Name);

    public string Kind => kind;

    public int Tries { get; private set; }
    public int Taken { get; private set; }

    /// <summary>Each fault with the damaged input that caused it.</summary>
    public List<(string Fault, string Input)> Faults { get; } = [];

    /// <summary>The input in hand and when it was given, so that one the game never comes back from can be kept.</summary>
    public (string Input, DateTime Since)? Current { get; private set; }

    public void Run(int tries)
    {
        var random = new Random(seed);
        using var game = new GameHarness { Seed = seed };
        var play = Open(game);
        var samples = _feed.Samples(game);
        if (samples is []) throw new PlayException($"the game offered no {kind} to start from");
        while (Tries < tries)
        {
            var input = _feed.Damage(samples[random.Next(samples.Count)], random);
            var before = Holdings.Now();
            var damaged = _feed is ReplyFeed replies ? replies.Damaged : 0;
            Current = (input, DateTime.UtcNow);
            try
            {
                if (_feed.Give(game, input)) Taken++;
                play.Do("wait 0.2");
                if (_feed.Answers && !OpenScreens.Now().Exists(screen => screen.Contains("MessageBox")))
                    throw new PlayException("the player was not told what became of it");
                Leave(play);
                Check(before);
            }
            catch (Exception failure)
            {
                Faults.Add((failure is PlayException ? failure.Message : failure.ToString(), input));
                game.Dispose();
                return;
            }
            finally
            {
                // What was heard holds on to the bodies of notifications, and through them to every game restarted.
                game.Heard.Forget();
                Current = null;
                Tries += _feed is ReplyFeed counted ? Math.Max(1, counted.Damaged - damaged) : 1;
            }
        }
    }

    Play Open(GameHarness game)
    {
        var play = new Play(game, TextWriter.Null) { Variables = { ["rooms"] = Rooms } };
        play.Run(Path.Combine(Play.RepoRoot, "tests", "playtests", "setups", "grown.play"));
        game.Allowed.AddRange(_feed.Refusals);
        return play;
    }

    void Check(Holdings before)
    {
        var now = Holdings.Now();
        if (!(now.Coins >= 0 && now.Gems >= 0)) throw new PlayException($"the player has {now.Coins} coins and {now.Gems} gems");
        if (_feed.KeepsHoldings && (now.Coins < before.Coins || now.Gems < before.Gems || now.Doctors < before.Doctors))
            throw new PlayException($"the player had {before} and has {now}");
        // What reads back is what reached the disk, not the record in memory.
        var store = Px<SaveDataProxy>();
        if (store.SAVE_DISABLE)
        {
            if (!SaveDataProxy.CanRead(store.SyncSavedata(noDeviceId: false))) throw new PlayException("the save no longer reads back");
            return;
        }
        store.Save();
        var onDisk = Hospital.OnDisk(Path.Combine(App.DataFolder, "store.db"));
        if (onDisk != Hospital.InPlay()) throw new PlayException($"the game holds {Hospital.InPlay()} and the disk {onDisk?.ToString() ?? "no save"}");
    }

    /// <summary>A refusal is told in a box, which only its own button closes; the back key closes whatever else came up.</summary>
    void Leave(Play play)
    {
        for (var tries = 0; OpenScreens.Now().Except(_feed.Stays).ToList() is { Count: > 0 } open; tries++)
        {
            if (tries == TriesToLeave) throw new PlayException($"there is no way out of {string.Join(", ", open)}");
            var button = ((string[])["btnOk", "btn2Ok"]).SelectMany(name => play.Targets(new(name)))
                .Select(Sight.Reach).FirstOrDefault(spot => spot != null);
            if (open.Exists(screen => screen.Contains("MessageBox")) && button is { } spot) play.Game.Tap(spot);
            else play.Do("key Escape");
            play.Do("wait 0.3");
        }
    }

    readonly record struct Holdings(double Coins, double Gems, int Doctors)
    {
        public static Holdings Now()
        {
            var profile = Px<ProfileProxy>().PROFILE_VO;
            return new(profile.m_coin, profile.m_gem, Px<DoctorProxy>().DOCTOR_LIST.Count);
        }
    }
}
