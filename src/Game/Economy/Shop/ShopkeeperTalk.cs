using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>
/// Bob's talk line in the shops: one joke about a disease, drawn from the built-in jokes followed by the downloaded ones,
/// typed out letter by letter. A joke stays a while, so a shop opened again soon after tells the same one; then the next comes.
/// </summary>
sealed class ShopkeeperTalk(Func<Label> label)
{
    /// <summary>Game seconds that one joke is told for.</summary>
    const double JokeSeconds = 40;

    bool m_newJoke;

    static NarrativeProxy Narrative => Px<NarrativeProxy>();
    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;

    /// <summary>As the shop opens: the joke of a moment ago, or a new one.</summary>
    public void Show() => Tell(JokeStands() && Find(Profile.m_lastShowSickJokeID) is { } joke ? joke : Next());

    /// <summary>Every second while the shop is open: once the joke has stood its time, the next one.</summary>
    public void Tick()
    {
        if (!JokeStands() && Next() is { } joke) Tell(joke);
    }

    /// <summary>On a turn of the screen: the joke is told again from its first letter.</summary>
    public void Retype() => label().Get<Typewriter>()?.Restart();

    static bool JokeStands()
    {
        // A clock that went back, as on an older save, tells a new joke.
        double shown = Profile.m_time - Profile.m_lastShowSickJokeTime;
        return shown is >= 0 and < JokeSeconds;
    }

    /// <summary>Looks a joke up by its id in the built-in jokes and then in the downloaded ones.</summary>
    static string? Find(string id)
    {
        if (Narrative.SICK_JOKES.Find(joke => joke.m_id == id) is { } plain) return plain.m_joke;
        return Narrative.EX_SICK_JOKES.Find(joke => joke.m_id == id)?.m_joke.ToString();
    }

    /// <summary>Draws a joke other than the last one and notes it as shown now; none when there are no jokes at all.</summary>
    string? Next()
    {
        var (plain, extra) = (Narrative.SICK_JOKES, Narrative.EX_SICK_JOKES);
        int count = plain.Count + extra.Count;
        if (count == 0) return null;
        int last = plain.FindIndex(joke => joke.m_id == Profile.m_lastShowSickJokeID);
        if (last < 0 && extra.FindIndex(joke => joke.m_id == Profile.m_lastShowSickJokeID) is >= 0 and var index)
            last = plain.Count + index;
        int pick = Rng.Range(0, last >= 0 && count > 1 ? count - 1 : count);
        if (last >= 0 && count > 1 && pick >= last) pick++;
        // A downloaded joke's text is keyed by its id.
        var (id, key, text) = pick < plain.Count
            ? (plain[pick].m_id, plain[pick].m_joke.GetOriginalString(), plain[pick].m_joke.STRING)
            : (extra[pick - plain.Count].m_id, extra[pick - plain.Count].m_id, extra[pick - plain.Count].m_joke.ToString());
        (Profile.m_lastShowSickJokeTime, Profile.m_lastShowSickJokeID, Profile.m_lastShowSickJokeTalk) = (Profile.m_time, id, key);
        m_newJoke = true;
        return text;
    }

    void Tell(string? joke)
    {
        var line = label();
        // With no joke to tell, Bob says the line he last began with.
        string talk = Profile.m_lastShowSickJokeTalk;
        line.Text = joke ?? Localization.Get(talk, fallback: talk);
        if (line.Get<Typewriter>() is not { } typing) return;
        typing.Finished = Heard;
        typing.Restart();
    }

    /// <summary>A new joke heard to its end counts for the missions that ask to hear Bob's jokes.</summary>
    void Heard()
    {
        if (!m_newJoke) return;
        m_newJoke = false;
        TriggerMission(MISSION_TRIGGER_TYPE_LISTEN_BOB_JOKE);
    }
}
