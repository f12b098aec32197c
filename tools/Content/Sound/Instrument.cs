namespace WhiskerWard.Content;

/// <summary>A voice of the synthesiser: a few partials, or filtered noise, under an envelope. Times are seconds.</summary>
/// <param name="Partials">Each one's frequency as a multiple of the note's, its level, and how fast it dies away.</param>
sealed record Instrument(float Attack, float Release, params (float Ratio, float Level, float Decay)[] Partials)
{
    public static readonly Dictionary<string, Instrument> All = new()
    {
        ["bell"] = new(.003f, .7f, (1, 1, 3.5f), (2, .3f, 6), (3.01f, .12f, 9), (5.4f, .05f, 16)),
        ["chime"] = new(.004f, .9f, (1, 1, 2), (4, .16f, 6), (1.004f, .35f, 2.4f)),
        ["marimba"] = new(.002f, .25f, (1, 1, 7), (4, .28f, 24), (9.8f, .05f, 60)),
        ["pluck"] = new(.003f, .12f, (1, 1, 4), (2, .5f, 7), (3, .28f, 10), (4, .14f, 14), (5, .06f, 20)),
        ["piano"] = new(.005f, .2f, (1, 1, 1.6f), (2, .36f, 2.8f), (3, .12f, 4), (4.01f, .06f, 7)),
        ["bass"] = new(.008f, .08f, (1, 1, 2), (2, .5f, 4), (3, .18f, 7)),
        ["flute"] = new(.035f, .09f, (1, 1, .3f), (2, .2f, .5f), (3, .07f, 1)) { Vibrato = .004f },
        ["reed"] = new(.02f, .06f, (1, 1, .5f), (2, .2f, 1), (3, .42f, 1), (5, .16f, 2), (7, .05f, 3)) { Vibrato = .003f },
        ["horn"] = new(.03f, .1f, (1, 1, .5f), (2, .6f, .8f), (3, .36f, 1.2f), (4, .2f, 2), (5, .1f, 3)) { Vibrato = .005f },
        ["voice"] = new(.04f, .08f, (1, .8f, 0), (2, 1, 1), (3, .45f, 2), (4, .14f, 3)) { Vibrato = .02f },
        ["pad"] = new(.25f, .5f, (1, .6f, .1f), (1.005f, .5f, .1f), (2.003f, .2f, .3f), (3, .05f, .5f)),
        ["blip"] = new(.002f, .03f, (1, 1, 12), (2, .12f, 25)),
        ["thump"] = new(.002f, .08f, (1, 1, 16), (1.6f, .4f, 34), (2.7f, .2f, 50)),
        ["wood"] = new(.001f, .04f, (1, 1, 48), (2.6f, .4f, 80)),
        ["snap"] = new(.001f, .05f, (1, 1, 38)) { IsNoise = true },
        ["wind"] = new(.05f, .12f, (1, 1, 2)) { IsNoise = true },
    };

    const float VibratoRate = 5.5f;

    float Vibrato { get; init; }

    /// <summary>Noise in a band around the note, in place of tones.</summary>
    bool IsNoise { get; init; }

    /// <summary>One note, gliding from one frequency to another while it is held.</summary>
    public float[] Play(float from, float to, float held, Random noise)
    {
        const float Tick = 1f / Mixer.SampleRate;
        var samples = new float[(int)((held + Release) * Mixer.SampleRate)];
        double phase = 0;
        float low = 0, band = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = i * Tick;
            var frequency = from * MathF.Pow(to / from, Math.Min(time / held, 1));
            phase += Math.Tau * Tick * frequency * (1 + Vibrato * MathF.Sin(MathF.Tau * VibratoRate * time));
            if (IsNoise)
            {
                // A state-variable band-pass, stable up to a sixth of the sample rate.
                var tuning = Math.Min(MathF.Tau * Tick * frequency, 1);
                low += tuning * band;
                band += tuning * (noise.NextSingle() * 2 - 1 - low - .7f * band);
            }

            foreach (var (ratio, level, decay) in Partials)
                if (frequency * ratio < Mixer.SampleRate / 2)
                    samples[i] += level * MathF.Exp(-decay * time) * (IsNoise ? 3 * band : (float)Math.Sin(phase * ratio));
            var release = Math.Min((held + Release - time) / Release, 1);
            samples[i] *= Math.Min(time / Attack, 1) * release * release;
        }

        return samples;
    }
}
