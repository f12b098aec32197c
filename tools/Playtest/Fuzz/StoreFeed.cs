namespace WhiskerWard.Playtest;

/// <summary>
/// The store's file itself, damaged with the game closed: cut at any length, garbled in its header or in a page of any kind,
/// or left with a damaged journal or log beside it; now and then its last good copy with it. The player keeps the hospital
/// of the last save, or of the copy and is told so, or, with no copy left, is told of a new one; and the game saves again.
/// </summary>
sealed class StoreFeed() : Feed("store")
{
    const string Store = "store.db", Copy = "store.db.good";
    static readonly string[] Texts = ["store_recovered", "store_restored", "store_lost", "store_rebuilt"];

    // The copy is made at each clean start, of the store as it was read; after a damaged start it stays as it was, or spoiled.
    Hospital? _copied;
    bool _copySpoiled;

    public override string[] Refusals => ["The settings store", "from the damaged store", "The last good copy of the settings store"];

    public override bool KeepsHoldings => false;

    /// <summary>A clean start first, so that the copy holds the hospital and not the empty store of the first start.</summary>
    public override List<string> Samples(GameHarness game)
    {
        game.Restart();
        return [""];
    }

    /// <summary>The seed of the damage, which the file in hand decides the places of.</summary>
    public override string Damage(string good, Random random) => $"{random.Next()}";

    public override bool Give(GameHarness game, string input)
    {
        var random = new Random(int.Parse(input));
        var store = Path.Combine(game.DataFolder, Store);
        var copy = Path.Combine(game.DataFolder, Copy);

        // The hospital of the last save differs from that of the copy, which was made at the last clean start.
        Px<SaveDataProxy>().m_allSavedata.m_profileVO.m_coin += 1 + random.Next(100);
        Px<SaveDataProxy>().Save();
        var saved = Hospital.InPlay();
        // What the copy holds as a reader of the file sees it, or, once it is spoiled, what it held when it was last read.
        if (Hospital.OnDisk(copy) is { } readable) _copied = readable;
        game.Stop(kill: true);

        var damage = StoreDamage.Do(store, random);
        if (File.Exists(copy) && random.Next(8) == 0)
        {
            damage += $", and the copy {StoreDamage.Spoil(copy, random)}";
            _copySpoiled = true;
        }
        game.Heard.Forget();
        // The hospital as the store gives it, before the start catches it up with the time since it was saved.
        game.Boot();
        Hospital? now = Prefs.GetBytes(SaveDataProxy.SAVE_DATA_NAME) is { Length: > 0 } loaded ? Hospital.Of(loaded) : null;
        game.Until(() => GameSession.IsHospitalOpen, () => "the hospital did not open", GameHarness.BootPatience);
        game.Wait(1);

        var told = game.Heard.Sent.Where(note => note.Name == MsgEnums.MSG_ON_MESSAGE_BOX).Select(note => ((MsgBoxInfo)note.Body!).m_info)
            .Select(text => Array.Find(Texts, key => Tr(key) == text)).FirstOrDefault(key => key != null);
        var found = game.Heard.Log.Any(entry => entry.Message.StartsWith("The settings store is damaged", StringComparison.Ordinal));
        if (found && told == null) throw new PlayException($"the store was found damaged ({damage}) and the player was not told");
        if (now is { HasNaN: true }) throw new PlayException($"after {damage} the player has {now}");
        var kept = now == saved || (now == _copied && told is "store_restored" or "store_recovered")
            || (now == null && (_copySpoiled || _copied == null) && told == "store_lost");
        if (!found)
        {
            // A clean start keeps a copy of the store as it read it.
            (_copied, _copySpoiled) = (Hospital.OnDisk(copy), false);
            if (_copied != now) throw new PlayException($"after {damage} the start was clean, and the copy holds {Say(_copied)}, not {Say(now)}");
        }
        if (!kept) throw new PlayException($"after {damage} the player had {saved}, the copy held {Say(_copied)}, and has {Say(now)} ({told})");

        // The game writes again, and what it wrote is on the disk.
        Px<SaveDataProxy>().m_allSavedata.m_profileVO.m_gem += 1;
        Px<SaveDataProxy>().Save();
        if (Hospital.OnDisk(store) is not { } written || written != Hospital.InPlay())
            throw new PlayException($"after {damage} the game holds {Hospital.InPlay()} and the disk {Say(Hospital.OnDisk(store))}");
        return !found;
    }

    static string Say(Hospital? hospital) => hospital?.ToString() ?? "nothing";
}
