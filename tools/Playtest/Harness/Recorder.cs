using System.Collections.Concurrent;

namespace WhiskerWard.Playtest;

/// <summary>What the game has logged, sent and sounded since it was last told to forget.</summary>
public sealed class Recorder : IAudio
{
    const float AnyLength = 1;
    const int MostNotes = 20_000;

    public ConcurrentQueue<LogEntry> Log { get; } = new();
    public Queue<Notification> Sent { get; } = [];

    /// <summary>The paths of the sounds played, without extension.</summary>
    public HashSet<string> Sounds { get; } = [];

    /// <summary>Where the sounds go on to be heard; none keeps the game silent.</summary>
    public IAudio? Speakers { get; set; }

    public void Forget()
    {
        Log.Clear();
        Sent.Clear();
        Sounds.Clear();
    }

    public void Note(Notification note)
    {
        if (note.Name == MsgEnums.MSG_ON_FRAME) return;
        if (Sent.Count == MostNotes) Sent.Dequeue();
        Sent.Enqueue(note);
    }

    float IAudio.Length(string file) => Speakers?.Length(file) ?? AnyLength;

    IVoice? IAudio.Play(string file, float volume, float pitch, bool loop)
    {
        Sounds.Add(Path.ChangeExtension(file, null));
        return Speakers?.Play(file, volume, pitch, loop);
    }
}
