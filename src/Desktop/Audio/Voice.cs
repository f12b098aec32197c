using Microsoft.Xna.Framework.Audio;
using NLayer;

namespace WhiskerWard.Desktop;

/// <summary>One playing sound. The engine says what it wants at any time; <see cref="Update"/> carries it out.</summary>
class Voice(SoundEffectInstance instance) : IVoice, IDisposable
{
    bool _started, _stopped;

    public SoundEffectInstance Instance => instance;
    public float Volume { get; set; }
    public bool Paused { get; set; }

    public void Stop() => _stopped = true;

    /// <summary>False once it is over.</summary>
    public bool Update(bool suspended)
    {
        if (_stopped || (_started && instance.State == SoundState.Stopped) || !Feed()) return false;
        if (instance.Volume != Volume) instance.Volume = Volume;
        var playing = instance.State == SoundState.Playing;
        if (playing == !(Paused || suspended)) return true;
        if (playing) instance.Pause();
        else if (_started) instance.Resume();
        else instance.Play();
        return _started = true;
    }

    public virtual void Dispose() => instance.Dispose();

    /// <summary>False when there is nothing left to play.</summary>
    protected virtual bool Feed() => true;
}

/// <summary>Decodes an MP3 a little ahead of the speakers.</summary>
sealed class MusicVoice(MpegFile music, bool loop)
    : Voice(new DynamicSoundEffectInstance(music.SampleRate, (AudioChannels)music.Channels))
{
    // About three quarters of a second ahead, which outlasts a stalled frame.
    const int SamplesPerBuffer = 4096, BuffersAhead = 16, BuffersPerFrame = 3;

    readonly float[] _samples = new float[SamplesPerBuffer];
    readonly byte[] _bytes = new byte[SamplesPerBuffer * sizeof(short)];

    public override void Dispose()
    {
        base.Dispose();
        music.Dispose();
    }

    protected override bool Feed()
    {
        var stream = (DynamicSoundEffectInstance)Instance;
        for (var fed = 0; fed < BuffersPerFrame && stream.PendingBufferCount < BuffersAhead; fed++)
        {
            var count = music.ReadSamples(_samples, 0, _samples.Length);
            for (var i = 0; i < count; i++)
                BitConverter.TryWriteBytes(_bytes.AsSpan(i * sizeof(short)),
                    short.CreateSaturating(_samples[i] * short.MaxValue));
            if (count > 0) stream.SubmitBuffer(_bytes, 0, count * sizeof(short));
            else if (loop) Rewind();
        }

        return loop || stream.PendingBufferCount > 0;
    }

    void Rewind()
    {
        music.Position = 0;
        music.ReadSamples(_samples, 0, Speakers.MusicDecoderDelay * music.Channels);
    }
}
