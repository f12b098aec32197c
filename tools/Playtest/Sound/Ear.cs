namespace WhiskerWard.Playtest;

/// <summary>The real speakers, with a note of when each sound began and of the music's volume from frame to frame.</summary>
sealed class Ear : IAudio
{
    // The recording begins as the mixer opens, and so does this clock.
    readonly System.Diagnostics.Stopwatch _clock = new();
    readonly List<Heard> _voices = [];
    readonly List<(double At, string Music)> _music = [];
    Speakers? _speakers;

    public double Now() => _clock.Elapsed.TotalSeconds;
    public List<(double At, string What)> Events { get; } = [];

    public void Open(IContent content)
    {
        if (_speakers != null) return;
        _speakers = Speakers.Open(content, out var silence) ?? throw new PlayException($"the mixer did not open: {silence}");
        _clock.Start();
    }

    /// <summary>When the script first printed, or the end when it never did.</summary>
    public double FirstMark { get; private set; } = double.MaxValue;

    public void Mark(string text)
    {
        FirstMark = Math.Min(FirstMark, Now());
        Events.Add((Now(), text));
    }

    /// <summary>Feeds the speakers, and notes how the music stands.</summary>
    public void Update()
    {
        // A window's game loop lets the mixer take back the buffers that it has played; without one, we do.
        Microsoft.Xna.Framework.FrameworkDispatcher.Update();
        _speakers?.Update(false);
        _voices.RemoveAll(voice => voice.Stopped);
        var music = _voices.FindLast(voice => voice.File.EndsWith(".mp3", StringComparison.Ordinal));
        var state = music == null ? "-" : music.Paused ? "paused" : $"{music.Volume:0.00}";
        if (_music.Count == 0 || _music[^1].Music != state) _music.Add((Now(), state));
    }

    /// <summary>The music's volume, "paused", or "-" when there is none, at a moment.</summary>
    public string MusicAt(double at) => _music.LastOrDefault(change => change.At <= at).Music ?? "-";

    /// <summary>What happened closest to a moment.</summary>
    public string Near(double at) =>
        Events.Count == 0 ? "" : Events.MinBy(e => Math.Abs(e.At - at)) is var (when, what) ? $"{what} at {when:0.00}" : "";

    /// <summary>
    /// Closes the mixer too, as a closing window does: only then does a mixer that writes a wave file name its sizes in the
    /// file's header, which other programs need to read it.
    /// </summary>
    public void Close()
    {
        if (_speakers == null) return;
        _speakers.Dispose();
        _speakers = null;
        // The sound library closes its device only when its game object is disposed, and the harness has none.
        typeof(Microsoft.Xna.Framework.Audio.SoundEffect)
            .GetMethod("PlatformShutdown", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)
            ?.Invoke(null, null);
    }

    public float Length(string file) => _speakers?.Length(file) ?? 1;

    public IVoice? Play(string file, float volume, float pitch, bool loop)
    {
        if (_speakers?.Play(file, volume, pitch, loop) is not { } voice) return null;
        Events.Add((Now(), $"{Path.GetFileNameWithoutExtension(file)} {volume:0.##}"));
        var heard = new Heard(file, voice) { Volume = volume };
        _voices.Add(heard);
        return heard;
    }

    sealed class Heard(string file, IVoice voice) : IVoice
    {
        public string File => file;
        public bool Stopped { get; private set; }

        public float Volume
        {
            get;
            set => voice.Volume = field = value;
        }

        public bool Paused
        {
            get;
            set => voice.Paused = field = value;
        }

        public void Stop()
        {
            Stopped = true;
            voice.Stop();
        }
    }
}
