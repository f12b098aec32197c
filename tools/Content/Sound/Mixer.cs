using System.Runtime.InteropServices;

namespace WhiskerWard.Content;

/// <summary>Plays a score into a WAV file, at a level that it shares with the others of its kind.</summary>
static class Mixer
{
    public const int SampleRate = 44100;
    const int DecoderDelay = 529;
    const float Ceiling = .89f;
    const float EffectLoudness = .2f;
    const float MusicLoudness = .3f;
    const float Inaudible = .001f;

    /// <summary>Mono, and as long as it rings.</summary>
    public static byte[] Effect(Score score)
    {
        var samples = Mix(score, score.Length + score.Notes.Max(note => note.Instrument.Release), channels: 1);
        Level(samples, EffectLoudness, window: SampleRate / 10);
        return Wav(samples[..(Array.FindLastIndex(samples, sample => Math.Abs(sample) > Inaudible) + 1)], channels: 1);
    }

    /// <summary>Stereo, with a little room; what rings past the end sounds at the start, so that it loops.</summary>
    public static byte[] Music(Score score)
    {
        var dry = Mix(score, score.Length, channels: 2);
        var samples = (float[])dry.Clone();
        for (var echo = 1; echo <= 12; echo++)
        {
            // Uneven gaps keep the echoes from ringing; an odd delay crosses to the other channel.
            var delay = (int)(Math.Pow(echo, 1.31) * .019 * SampleRate) * 2 + echo % 2;
            var gain = .15f * MathF.Pow(-.8f, echo - 1);
            for (var i = 0; i < dry.Length; i++) samples[(i + delay) % dry.Length] += dry[i] * gain;
        }

        Level(samples, MusicLoudness, window: SampleRate);

        // The decoder's delay pushes this much off the end, so the start is written there again.
        return Wav([.. samples, .. samples[..(2 * DecoderDelay)]], channels: 2);
    }

    static float[] Mix(Score score, float seconds, int channels)
    {
        var samples = new float[(int)(seconds * SampleRate) * channels];
        var noise = new Random(1);
        foreach (var note in score.Notes)
        {
            var sound = note.Instrument.Play(Hertz(note.Pitch), Hertz(note.EndPitch), note.Length, noise);
            var start = (int)(note.Start * SampleRate);
            for (var channel = 0; channel < channels; channel++)
            {
                var gain = note.Gain * (channel == 0 ? 1 - note.Pan : 1 + note.Pan);
                for (var i = 0; i < sound.Length; i++)
                    samples[((start + i) * channels + channel) % samples.Length] += sound[i] * gain;
            }
        }

        return samples;
    }

    static float Hertz(int pitch) => 440 * MathF.Pow(2, (pitch - 69) / 12f);

    /// <summary>Brings the loudest stretch to a given RMS, as far as the peaks allow.</summary>
    static void Level(float[] samples, float loudness, int window)
    {
        var loudest = samples.Chunk(window).Max(stretch => MathF.Sqrt(stretch.Sum(sample => sample * sample) / window));
        var gain = Math.Min(loudness / loudest, Ceiling / samples.Max(Math.Abs));
        foreach (ref var sample in samples.AsSpan()) sample *= gain;
    }

    static byte[] Wav(float[] samples, int channels)
    {
        var data = MemoryMarshal.AsBytes<short>(Array.ConvertAll(samples, sample => (short)(sample * short.MaxValue)));
        const int Pcm = 1, Bits = 16;
        var frame = channels * Bits / 8;
        return
        [
            .. "RIFF"u8, .. Words(36 + data.Length), .. "WAVEfmt "u8,
            .. Words(16, Pcm | channels << 16, SampleRate, SampleRate * frame, frame | Bits << 16),
            .. "data"u8, .. Words(data.Length), .. data,
        ];

        static byte[] Words(params int[] words) => [.. words.SelectMany(BitConverter.GetBytes)];
    }
}
