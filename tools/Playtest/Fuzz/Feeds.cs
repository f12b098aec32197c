using System.Collections.Concurrent;
using System.Text;
using VOQ;
using VOQ.API;
using WhiskerWard.Services;

namespace WhiskerWard.Playtest;

/// <summary>
/// One door through which outside data comes in: what good data looks like there, and how a damaged copy is handed over. A
/// door may refuse in words that are logged as errors; those are named, and anything else logged is a fault.
/// </summary>
abstract class Feed(string name)
{
    public string Name => name;

    /// <summary>What the door says when it refuses, where it logs that as an error.</summary>
    public virtual string[] Refusals => [];

    /// <summary>Screens that an input may open for good: a minimum version is taken at its word, and asks for an update.</summary>
    public virtual string[] Stays => [];

    /// <summary>Whether the player is told in a box what became of each input, as of a scanned code.</summary>
    public virtual bool Answers => false;

    /// <summary>Whether the holdings may change: a new game begins on a damaged save.</summary>
    public virtual bool KeepsHoldings => true;

    /// <summary>Good inputs, taken from the running game, from which the damaged ones are made.</summary>
    public abstract List<string> Samples(GameHarness game);

    /// <summary>A damaged copy of a good input.</summary>
    public virtual string Damage(string good, Random random) => Mutations.Of(good, random);

    /// <summary>Hands one input over. True when the game took it, false when it refused it.</summary>
    public abstract bool Give(GameHarness game, string input);

    /// <summary>A new door of each kind. A door keeps count of what its own game went through, so each game needs its own.</summary>
    public static Feed[] Make() => [new SaveFeed(), new ConfigFeed(), new AvatarFeed(), new StoryFeed(), new BridgeFeed(), new ReplyFeed(), new StoreFeed()];
}

/// <summary>The save as it lies in the store, read at the next start. A damaged one is put aside whole and a new game begins.</summary>
sealed class SaveFeed() : Feed("save")
{
    public override bool KeepsHoldings => false;

    public override List<string> Samples(GameHarness game)
    {
        Px<SaveDataProxy>().Save();
        return [Encoding.UTF8.GetString(Prefs.GetBytes(SaveDataProxy.SAVE_DATA_NAME)!)];
    }

    /// <summary>Half of them only in numbers, and a quarter of the rest in the bytes, as a failing disk would.</summary>
    public override string Damage(string good, Random random) => random.Next(2) == 0 ? Mutations.InNumbers(good, random)
        : Convert.ToBase64String(Mutations.Of(Encoding.UTF8.GetBytes(good), random));

    public override bool Give(GameHarness game, string input)
    {
        var bytes = IsBase64(input) ? Convert.FromBase64String(input) : Encoding.UTF8.GetBytes(input);
        Prefs.SetBytes(SaveDataProxy.SAVE_DATA_NAME, bytes);
        Prefs.Save();
        game.Stop(kill: true);
        game.Start();
        if (Px<SaveDataProxy>().DamagedSaveKey is not { } aside)
        {
            if (!SaveDataProxy.CanRead(bytes)) throw new PlayException("a save that cannot be read was taken");
            return true;
        }
        if (Prefs.GetBytes(aside) is not { } kept || !kept.AsSpan().SequenceEqual(bytes))
            throw new PlayException("the damaged save was not put aside as it was");
        Prefs.DeleteKey(aside);
        return false;
    }

    static bool IsBase64(string text) => !text.StartsWith('<') && Convert.TryFromBase64String(text, new byte[text.Length], out _);
}

/// <summary>The channel's remote configuration, as downloaded.</summary>
sealed class ConfigFeed() : Feed("config")
{
    public override string[] Stays => ["mediator_force_update"];

    public override List<string> Samples(GameHarness game)
    {
        var config = new RemoteConfig
        {
            m_announceNum = 3,
            m_announceText = new() { ["English"] = "Hello", ["PRC"] = "你好" },
            m_announceReward = [new() { m_rewardType = GameEnums.REWARD_TYPE_GEM, m_count = 5 }],
            m_announceLanguage = ["English"],
            m_announceVersion = [App.Version],
            m_remoteSwitcher = new() { ["GreenSwitch"] = false, ["AllowPatientGift"] = true, ["ValentinesDaySwitch"] = true },
            m_remoteParam1 = new() { ["max_region"] = 11, ["max_sick_of_region"] = 6 },
            m_remoteText = new() { ["MedicalTroubleProbability"] = "50_5,100_10,150_15" },
            m_adWeightCfg = new() { ["Interstitial"] = [new() { ["Unity"] = 5 }], ["Video"] = [new() { ["Unity"] = 5 }] },
            m_logFilter = new() { ["Info"] = ["Ad"] },
        };
        return [config.ToString()];
    }

    public override string Damage(string good, Random random) =>
        random.Next(3) == 0 ? Mutations.InNumbers(good, random) : Mutations.Of(good, random);

    public override bool Give(GameHarness game, string input) => Px<RemoteConfigProxy>().TryParseCfg(input);
}

/// <summary>A friend's doctor in a scanned or typed code. Half the damage is done inside the cipher, where the fields lie.</summary>
sealed class AvatarFeed() : Feed("avatar")
{
    public override bool Answers => true;

    public override List<string> Samples(GameHarness game) =>
    [
        .. Px<DoctorProxy>().DOCTOR_LIST.Take(6).Select(doctor => new SwapAvatarInfoVO
        {
            m_doctor = doctor.DeepCopy(), m_deviceId = "friend-" + doctor.m_id, m_expireTime = Clock.UtcNow,
        }.ToText()),
    ];

    public override string Damage(string good, Random random) => Codes.Damage(good, random);

    public override bool Give(GameHarness game, string input)
    {
        var doctors = Px<DoctorProxy>().DOCTOR_LIST.Count;
        Send(MsgEnums.MSG_RECOGNIZE_AVATAR_QR, Clock.UtcNow, input);
        return Px<DoctorProxy>().DOCTOR_LIST.Count > doctors;
    }
}

/// <summary>A friend's page of the story in a code.</summary>
sealed class StoryFeed() : Feed("story")
{
    public override bool Answers => true;

    public override List<string> Samples(GameHarness game) =>
    [
        .. Px<TimelineProxy>().TIMELINE.SelectMany(chapter => chapter.m_linkedNodes ?? []).Take(12)
            .Select(id => new SwapStoryNodeVO { m_storyNodeId = id, m_expireTime = Clock.UtcNow }.ToText()),
    ];

    public override string Damage(string good, Random random) => Codes.Damage(good, random);

    public override bool Give(GameHarness game, string input)
    {
        var found = Px<SaveDataProxy>().m_allSavedata.m_unlockedStoryNode.Count;
        Send(MsgEnums.MSG_RECOGNIZE_STORY_NODE_QR, Clock.UtcNow, input);
        return Px<SaveDataProxy>().m_allSavedata.m_unlockedStoryNode.Count > found;
    }
}

static class Codes
{
    public static string Damage(string code, Random random)
    {
        if (random.Next(2) == 0) return Mutations.Of(code, random);
        var fields = Mutations.Of(EncryptTool.Decryptor(code), random);
        return fields == "" ? "" : EncryptTool.Encryptor(fields);
    }
}

/// <summary>
/// The messages of the native side, both ways: what the device sends the game, and what the game sends the device. They are
/// those that went by while the hospital started.
/// </summary>
sealed class BridgeFeed() : Feed("bridge")
{
    const string Inward = "in ", Outward = "out ";

    // Text that is no JSON object is thrown by the dispatcher, for the engine to log.
    public override string[] Refusals => ["parse message failed", "JsonReaderException: "];

    public override List<string> Samples(GameHarness game)
    {
        ConcurrentQueue<string> seen = [];
        APIDispatcher.HOOK_RECEIVE_MSG = text =>
        {
            if (text != null) seen.Enqueue(Inward + text);
            APIDispatcher.instance.OnReceiveMsg_Impl(text);
        };
        APIDispatcher.HOOK_SEND_MSG = message =>
        {
            seen.Enqueue(Outward + message.serializeToJson());
            APIDispatcher.instance.send_Impl(message);
        };
        game.Restart();
        game.Wait(5);
        (APIDispatcher.HOOK_RECEIVE_MSG, APIDispatcher.HOOK_SEND_MSG) = (null, null);
        return [.. seen.Distinct()];
    }

    public override string Damage(string good, Random random) =>
        good.StartsWith(Inward, StringComparison.Ordinal) ? Inward + Mutations.Of(good[Inward.Length..], random)
            : Outward + Mutations.Of(good[Outward.Length..], random);

    public override bool Give(GameHarness game, string input)
    {
        // Inward as the native side hands it over: through the engine, on the next frame.
        if (input.StartsWith(Inward, StringComparison.Ordinal)) App.Deliver(APIDispatcher.Address, "OnReceiveMsg", input[Inward.Length..]);
        else App.Native?.Send(input[Outward.Length..]);
        return true;
    }
}

/// <summary>
/// What the services answer. Each reply of a start is damaged on its way back, so that it meets the code that reads it as a
/// real one would; one try is one start, and counts for every reply that it damaged. After the start a gift code is redeemed,
/// whose replies only a player's asking brings.
/// </summary>
sealed class ReplyFeed() : Feed("replies")
{
    // Codes of the shipped table, with and without a group, and one that it lacks.
    static readonly string[] GiftCodes = ["PURRFECT", "CATNIP-A1", "CATNIP-B2", "SUNBEAM", "CATNAP"];

    public override string[] Stays => ["mediator_force_update"];

    public int Damaged;

    public override List<string> Samples(GameHarness game) => [""];

    /// <summary>The seed of the damage that the replies of one start will take.</summary>
    public override string Damage(string good, Random random) => $"{random.Next()}";

    public override bool Give(GameHarness game, string input)
    {
        var damage = new Random(int.Parse(input));
        game.Tamper = (_, reply) =>
        {
            lock (damage)
            {
                Interlocked.Increment(ref Damaged);
                var status = damage.Next(10) == 0 ? Any(damage, [200, 204, 302, 400, 404, 500, 503]) : reply.Status;
                return reply with { Body = Mutations.Of(reply.Body, damage), Status = status };
            }
        };
        try
        {
            game.Restart();
            game.Wait(5);
            Redeem(game, GiftCodes[new Random(int.Parse(input)).Next(GiftCodes.Length)]);
        }
        finally
        {
            game.Tamper = null;
        }
        return true;
    }

    /// <summary>Types a code as the settings do, and waits for the box that tells what became of it.</summary>
    static void Redeem(GameHarness game, string code)
    {
        const float Patience = 30;
        var (facade, told) = (Facade.Current, false);
        void Hear(Notification note) => told |= note.Name is MsgEnums.MSG_ON_MESSAGE_BOX or MsgEnums.MSG_ON_GIFT_MESSAGE_BOX;
        facade.Notifying += Hear;
        try
        {
            // Sent in a frame, as a button's press is, so that the command's awaits come back to the main thread.
            Runtime.Post(() => Send(MsgEnums.MSG_RECOGNIZE_REDEEM_QR, GameDefines.TRUE, code));
            // A damaged reply may reload the game, as a switched account does; the code's answer is then rightly lost.
            game.Until(() => told || Facade.Current != facade, () => $"the player was not told what became of the gift code {code}",
                Patience);
        }
        finally
        {
            facade.Notifying -= Hear;
        }
    }

    static int Any(Random random, int[] choices) => choices[random.Next(choices.Length)];
}
