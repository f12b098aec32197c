/*
 * Times clips against Clock.RealSeconds, with the host's voice as an optional output. Play sets
 * _endsAt and IsPlaying only compares it with the clock, so a clip ends without any callback.
 * Pause moves the time left into _pausedWithLeft, Resume turns it back into an end time, and Stop
 * clears both.
 */
namespace WhiskerWard.Engine;

/// <summary>A shipped effect or piece of music.</summary>
public sealed class AudioClip(string file)
{
    const float LengthWithoutAudio = 0.5f;

    public string File { get; } = file;
    public string Name => Path.GetFileNameWithoutExtension(File);
    public float Length { get; } = Runtime.Current.Host.Audio?.Length(file) ?? LengthWithoutAudio;
}

/// <summary>Plays one clip at a time. It keeps time by the engine's clock, so it behaves the same in silence.</summary>
public sealed class AudioSource : Component
{
    IVoice? _voice;
    double _endsAt;
    double? _pausedWithLeft;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }
    public float Pitch { get; set; } = 1;
    public bool IsPlaying => Clock.RealSeconds < _endsAt;

    public float Volume
    {
        get;
        set
        {
            field = Maths.Clamp01(value);
            // A voice whose clip has run out is left alone; the value still serves the next Play.
            if (IsPlaying || _pausedWithLeft != null) _voice?.Volume = field;
        }
    } = 1;

    public void Play()
    {
        Stop();
        if (Clip == null) return;
        _voice = Runtime.Current.Host.Audio?.Play(Clip.File, Volume, Pitch, Loop);
        // A 3 s clip at pitch 1.5 ends after 2 s. The floor of 0.01 keeps a zero pitch from
        // dividing by zero.
        _endsAt = Loop ? double.PositiveInfinity : Clock.RealSeconds + Clip.Length / Math.Max(Pitch, 0.01f);
    }

    public void Stop()
    {
        if (IsPlaying || _pausedWithLeft != null) _voice?.Stop();
        (_voice, _endsAt, _pausedWithLeft) = (null, 0, null);
    }

    public void Pause()
    {
        // A loop has infinite time left, so it is still endless after Resume.
        if (!IsPlaying) return;
        (_pausedWithLeft, _endsAt) = (_endsAt - Clock.RealSeconds, 0);
        _voice?.Paused = true;
    }

    public void Resume()
    {
        if (_pausedWithLeft is not { } left) return;
        (_pausedWithLeft, _endsAt) = (null, Clock.RealSeconds + left);
        _voice?.Paused = false;
    }

    public override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    public override void OnDisable() => Stop();
}
