namespace WhiskerWard.Playtest;

/// <summary>What the speakers played, read back from a wave file, with the measures that tell good sound from bad.</summary>
public sealed class Capture(int rate, float[][] channels)
{
    /// <summary>Below this many decibels of full scale, a stretch counts as silent.</summary>
    public const double Quiet = -60;

    // A click is a bend in the wave far sharper than the sound about it: the second difference of one sample against those
    // of the surrounding few milliseconds, and large enough to be heard at all.
    // The format whose real kind follows, as the first two bytes of a longer tag.
    const int Extensible = 0xFFFE;

    const double ClickAround = 0.01, ClickRatio = 12, ClickFloor = 0.02, ClickGap = 0.05;

    public int Rate => rate;
    public int Length => channels.Length == 0 ? 0 : channels[0].Length;
    public double Seconds => Length / (double)rate;

    /// <summary>Whether the writer named the file's size in its header, as other programs that read it need.</summary>
    public static bool IsFinished(string file)
    {
        using var stream = File.OpenRead(file);
        var head = new byte[8];
        return stream.Read(head) == head.Length && BitConverter.ToUInt32(head, 4) == stream.Length - head.Length;
    }

    /// <summary>Reads 16-bit or float samples. A file whose writer was cut off before it named its size is read to its end.</summary>
    public static Capture Read(string file)
    {
        var bytes = File.ReadAllBytes(file);
        if (bytes.Length < 12 || Text(bytes, 0) != "RIFF" || Text(bytes, 8) != "WAVE") throw new PlayException($"{file} is no wave file");
        int format = 0, count = 0, rate = 0, bits = 0;
        for (var at = 12; at + 8 <= bytes.Length;)
        {
            var (name, size) = (Text(bytes, at), BitConverter.ToInt32(bytes, at + 4));
            at += 8;
            if (name == "fmt ")
            {
                (format, count, rate, bits) = (BitConverter.ToUInt16(bytes, at), BitConverter.ToUInt16(bytes, at + 2),
                    BitConverter.ToInt32(bytes, at + 4), BitConverter.ToUInt16(bytes, at + 14));
                if (format == Extensible && size >= 26) format = BitConverter.ToUInt16(bytes, at + 24);
            }
            else if (name == "data")
            {
                var end = size <= 0 || at + (long)size > bytes.Length ? bytes.Length : at + size;
                return Decode(file, bytes.AsSpan(at, end - at), format, count, rate, bits);
            }
            at += size + (size & 1);
        }

        throw new PlayException($"{file} holds no samples");
    }

    /// <summary>The root mean square and the peak of the loudest channel, in decibels of full scale.</summary>
    public (double Rms, double Peak) Level(double from, double to)
    {
        var (first, last) = Span(from, to);
        double rms = 0, peak = 0;
        foreach (var samples in channels)
        {
            double sum = 0;
            for (var i = first; i < last; i++)
            {
                sum += samples[i] * samples[i];
                peak = Math.Max(peak, Math.Abs(samples[i]));
            }
            rms = Math.Max(rms, last > first ? Math.Sqrt(sum / (last - first)) : 0);
        }

        return (Decibels(rms), Decibels(peak));
    }

    /// <summary>The loudest stretch of a given length, as its root mean square in decibels: how loud a short sound is heard.</summary>
    public double Loudest(double from, double to, double stretch)
    {
        var loudest = double.NegativeInfinity;
        for (var at = from; at + stretch <= to + 1e-9; at += stretch / 4) loudest = Math.Max(loudest, Level(at, at + stretch).Rms);
        return loudest;
    }

    /// <summary>How many samples reach full scale, where the sound was cut flat.</summary>
    public int Clipped(double from = 0, double to = double.MaxValue)
    {
        var (first, last) = Span(from, to);
        var count = 0;
        foreach (var samples in channels)
            for (var i = first; i < last; i++)
                if (Math.Abs(samples[i]) >= .999f) count++;
        return count;
    }

    /// <summary>The stretches of at least <paramref name="shortest"/> seconds in which no channel rises above <see cref="Quiet"/>.</summary>
    public List<(double From, double To)> Silences(double shortest)
    {
        var loudest = Math.Pow(10, Quiet / 20);
        var found = new List<(double, double)>();
        var start = 0;
        for (var i = 0; i <= Length; i++)
        {
            if (i < Length && channels.All(samples => Math.Abs(samples[i]) < loudest)) continue;
            if (i - start >= shortest * rate) found.Add((start / (double)rate, i / (double)rate));
            start = i + 1;
        }

        return found;
    }

    /// <summary>The moments, in seconds, at which the wave jumps.</summary>
    public List<double> Clicks(double from = 0, double to = double.MaxValue)
    {
        var (first, last) = Span(from, to);
        var around = Math.Max(1, (int)(ClickAround * rate));
        var found = new List<double>();
        foreach (var samples in channels)
        {
            var bends = new double[last - first];
            for (var i = Math.Max(first, 2); i < last; i++) bends[i - first] = samples[i] - 2 * samples[i - 1] + samples[i - 2];
            var sums = new double[bends.Length + 1];
            for (var i = 0; i < bends.Length; i++) sums[i + 1] = sums[i] + bends[i] * bends[i];
            for (var i = 0; i < bends.Length; i++)
            {
                var bend = Math.Abs(bends[i]);
                if (bend < ClickFloor) continue;
                var (low, high) = (Math.Max(0, i - around), Math.Min(bends.Length, i + around));
                var usual = Math.Sqrt((sums[high] - sums[low]) / (high - low));
                if (bend > ClickRatio * usual) found.Add((first + i) / (double)rate);
            }
        }

        found.Sort();
        return found.Where((moment, i) => i == 0 || moment - found[i - 1] > ClickGap).ToList();
    }

    public static double Decibels(double amplitude) => amplitude <= 0 ? double.NegativeInfinity : 20 * Math.Log10(amplitude);

    (int First, int Last) Span(double from, double to) =>
        ((int)Math.Clamp(from * rate, 0, Length), (int)Math.Clamp(to * rate, 0, Length));

    static string Text(byte[] bytes, int at) => System.Text.Encoding.ASCII.GetString(bytes, at, 4);

    static Capture Decode(string file, ReadOnlySpan<byte> data, int format, int count, int rate, int bits)
    {
        var size = bits / 8;
        if (count < 1 || rate < 1 || !((format == 1 && bits == 16) || (format == 3 && bits == 32)))
            throw new PlayException($"{file}: only 16-bit and float samples are read, not format {format} of {bits} bits");
        var frames = data.Length / (size * count);
        var channels = Enumerable.Range(0, count).Select(_ => new float[frames]).ToArray();
        for (var frame = 0; frame < frames; frame++)
            for (var channel = 0; channel < count; channel++)
            {
                var at = (frame * count + channel) * size;
                channels[channel][frame] = format == 1
                    ? BitConverter.ToInt16(data[at..]) / 32768f
                    : BitConverter.ToSingle(data[at..]);
            }

        return new(rate, channels);
    }
}
