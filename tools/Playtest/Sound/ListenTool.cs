using System.Runtime.InteropServices;

namespace WhiskerWard.Playtest;

/// <summary>
/// Plays a script in real time through the real speakers, whose mixer writes what it sends to the sound card into a wave
/// file, and then measures that recording: its loudness over time beside what the game asked for, silences, clipping and
/// clicks, every effect's level on its own, and the seam of every tune's loop. Silences and clicks count from the script's
/// first `print`; what comes before is the start-up, whose long frames a player never hears with a window's loading screen.
/// </summary>
sealed class ListenTool() : Tool("listen FILE.play OUT.wav | listen RECORDING.wav")
{
    const double Row = 0.5, LongestSilence = 0.4, EffectGap = 0.6, EffectTail = 0.3, Stretch = 0.1, LevelTolerance = 6;

    public override bool Run(string[] arguments)
    {
        if (arguments is [var recording] && recording.EndsWith(".wav", StringComparison.Ordinal))
            return Report(Capture.Read(recording), new Ear(), [], bare: true);
        if (arguments.Length != 2 || !arguments[1].EndsWith(".wav", StringComparison.Ordinal))
        {
            Console.Error.WriteLine($"usage: {Usage}");
            return false;
        }

        var (script, wave) = (arguments[0], Path.GetFullPath(arguments[1]));
        RouteMixerTo(wave);
        var ear = new Ear();
        var effects = new List<(double At, string Name, float Length)>();
        var failure = Playtest.Play.Test(script, new Marks(ear), game => Listen(game, ear), game => PlayEveryEffect(game, ear, effects));
        ear.Close();
        if (failure != null)
        {
            Console.Error.WriteLine(failure);
            return false;
        }

        var capture = Capture.Read(wave);
        var fine = Report(capture, ear, effects);
        if (!Capture.IsFinished(wave))
        {
            Console.WriteLine($"{wave} was left unfinished: its header does not give its size");
            fine = false;
        }
        return Seams() && fine;
    }

    /// <summary>Sends the mixer's output to a file instead of a sound card. It reads this when it opens.</summary>
    static void RouteMixerTo(string wave)
    {
        var settings = Path.ChangeExtension(wave, ".conf");
        File.WriteAllText(settings,
            $"[general]\ndrivers = wave\nchannels = stereo\nsample-type = int16\nfrequency = 44100\n[wave]\nfile = {wave}\n");
        File.Delete(wave);
        SetEnvironment("ALSOFT_CONF", settings, 1);
        SetEnvironment("ALSOFT_DRIVERS", "wave", 1);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetEnvironment(string name, string value, int overwrite);

    static void Listen(GameHarness game, Ear ear)
    {
        ear.Open(game.Content);
        game.Heard.Speakers = ear;
        var next = 0.0;
        game.Stepped = () =>
        {
            ear.Update();
            next = Math.Max(next + GameHarness.Frame, ear.Now() - GameHarness.Frame);
            if (next > ear.Now()) Thread.Sleep(TimeSpan.FromSeconds(next - ear.Now()));
        };
    }

    /// <summary>Every shipped effect once, at full volume and with the music off, so that their levels can be compared.</summary>
    static void PlayEveryEffect(GameHarness game, Ear ear, List<(double, string, float)> effects)
    {
        var audio = AudioMgr.SharedInstance;
        (audio.MUSIC_ENABLE, audio.SOUND_ENABLE) = (false, true);
        game.Wait(EffectGap);
        foreach (var file in game.Content.Files.Where(file => file.StartsWith("Sounds/", StringComparison.Ordinal)).Order())
        {
            var clip = Resources.Load<AudioClip>(Path.ChangeExtension(file, null))!;
            effects.Add((ear.Now(), clip.Name, clip.Length));
            audio.PlaySound(clip);
            game.Wait(clip.Length + EffectGap);
        }
    }

    /// <summary>
    /// A <paramref name="bare"/> recording, of which nothing is known, is judged whole and should sound throughout once it
    /// begins to.
    /// </summary>
    static bool Report(Capture capture, Ear ear, List<(double At, string Name, float Length)> effects, bool bare = false)
    {
        var from = bare ? 0 : ear.FirstMark;
        Console.WriteLine($"\n{capture.Seconds:0.0} s at {capture.Rate} Hz\n");
        Console.WriteLine("  time   rms dB  peak dB  music      what happened");
        var events = ear.Events;
        for (var at = 0.0; at < capture.Seconds; at += Row)
        {
            var (rms, peak) = capture.Level(at, at + Row);
            var what = string.Join("; ", events.Where(e => e.At >= at && e.At < at + Row).Select(e => e.What));
            Console.WriteLine($"{at,6:0.0} {Db(rms),8} {Db(peak),8}  {ear.MusicAt(at + Row),-9}  {what}");
        }

        var fine = true;
        var clipped = capture.Clipped();
        Console.WriteLine($"\nclipped samples: {clipped}");
        fine &= clipped == 0;

        // Silence is a fault only where the game meant something to sound.
        var gaps = capture.Silences(LongestSilence)
            .Where(gap => bare ? gap.From > 0 : gap.To > from && ear.MusicAt(gap.From + LongestSilence / 2).StartsWith('0')).ToList();
        Console.WriteLine($"silences while music plays: {(gaps.Count == 0 ? "none" : string.Join(", ", gaps.Select(g => $"{g.From:0.00}-{g.To:0.00} s")))}");
        fine &= gaps.Count == 0;

        var clicks = capture.Clicks(from);
        Console.WriteLine($"clicks: {(clicks.Count == 0 ? "none" : string.Join(", ", clicks.Select(c => $"{c:0.000} s ({ear.Near(c)})")))}");
        fine &= clicks.Count == 0;

        if (effects.Count == 0) return fine;
        // An effect is as loud as its loudest tenth of a second; a whole span's average would make a short blip seem quiet.
        Console.WriteLine("\neffect               at s  loudest dB  peak dB");
        var levels = effects.Select(e => (e.Name, e.At, Loud: capture.Loudest(e.At, e.At + e.Length + EffectTail, Stretch),
            capture.Level(e.At, e.At + e.Length + EffectTail).Peak)).ToList();
        var middle = levels.Select(l => l.Loud).Order().ElementAt(levels.Count / 2);
        foreach (var (name, at, loud, peak) in levels)
        {
            var off = Math.Abs(loud - middle) > LevelTolerance;
            Console.WriteLine($"{name,-20} {at,5:0.0} {Db(loud),10} {Db(peak),8}{(off ? $"  more than {LevelTolerance} dB from the others" : "")}");
            fine &= !off && loud > Capture.Quiet;
        }

        return fine;
    }

    /// <summary>The end of each tune followed by its start, as the speakers loop it, with no click where they meet.</summary>
    static bool Seams()
    {
        var content = new BakedContent();
        var fine = true;
        Console.WriteLine();
        foreach (var file in content.Files.Where(file => file.StartsWith("Music/", StringComparison.Ordinal)).Order())
        {
            var (seam, capture) = LoopSeam(content.Read(file));
            var clicks = capture.Clicks(seam - .1, seam + .1);
            var (before, after) = (capture.Level(seam - .25, seam).Rms, capture.Level(seam, seam + .25).Rms);
            Console.WriteLine($"{file}: loop seam {Db(before)} dB into {Db(after)} dB, {(clicks.Count == 0 ? "no click" : "a click")}");
            fine &= clicks.Count == 0;
        }

        return fine;
    }

    /// <summary>Half a second of a tune's end, then half a second of its start as it sounds once the speakers rewind it.</summary>
    static (double Seam, Capture Joint) LoopSeam(byte[] tune)
    {
        using var music = new NLayer.MpegFile(new MemoryStream(tune));
        var (count, half) = (music.Channels, music.SampleRate / 2);
        var samples = new List<float>();
        var buffer = new float[4096];
        for (int read; (read = music.ReadSamples(buffer, 0, buffer.Length)) > 0;) samples.AddRange(buffer.AsSpan(0, read));
        var frames = samples.Count / count;
        var start = Speakers.MusicDecoderDelay;
        var joint = Enumerable.Range(0, count).Select(channel => Enumerable.Range(frames - half, half)
            .Concat(Enumerable.Range(start, half)).Select(frame => samples[frame * count + channel]).ToArray()).ToArray();
        return (half / (double)music.SampleRate, new(music.SampleRate, joint));
    }

    static string Db(double level) => double.IsNegativeInfinity(level) ? "-inf" : $"{level:0.0}";

    /// <summary>Timestamps what the script prints, so that a `print` marks a moment of the recording.</summary>
    sealed class Marks(Ear ear) : TextWriter
    {
        string _line = "";

        public override System.Text.Encoding Encoding => Console.Out.Encoding;

        public override void Write(char value)
        {
            if (value != '\n')
            {
                _line += value;
                return;
            }
            // A printed value comes as "what = value": the value is the mark.
            ear.Mark(_line.TrimEnd('\r').Split(" = ")[^1].Trim('"'));
            Console.WriteLine($"{ear.Now(),6:0.00} {_line}");
            _line = "";
        }
    }
}
