/*
 * Builds short waves in memory, writes each to a temporary file through Wave and reads it back
 * through Capture, so the measures are tested together with the reader. The theory puts one known
 * fault into a soft tone and expects no other measure to react to it. The fact covers a data size
 * left at zero and a file that is no wave at all.
 */
namespace WhiskerWard.Playtests;

/// <summary>The measures that `listen` judges a recording by, on waves whose faults are known.</summary>
public sealed class CaptureTests
{
    const int Rate = 44100;

    [Theory]
    [InlineData("clean", 0, 0, 0)]
    [InlineData("jump", 1, 0, 0)]
    [InlineData("flat", 0, 1, 0)]
    [InlineData("gap", 0, 0, 1)]
    public void A_fault_is_found_where_it_is_and_nowhere_else(string fault, int clicks, int clipped, int silences)
    {
        // Two seconds of a soft tone; the fault lies at one second.
        var samples = Enumerable.Range(0, 2 * Rate).Select(i => .3f * MathF.Sin(i * 440 * MathF.Tau / Rate)).ToArray();
        // Lifting all that follows by .3 makes one step at sample 44100, while the peak stays near
        // .6 and so does not clip.
        if (fault == "jump")
            for (var i = Rate; i < samples.Length; i++) samples[i] += .3f;
        // Four times .3 is 1.2, so only the crests are cut off, at 1 and -1.
        if (fault == "flat")
            for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(4 * samples[i], -1, 1);
        // Half a second of zeros, longer than the .4 s asked for below.
        if (fault == "gap") Array.Fill(samples, 0f, Rate, Rate / 2);
        var capture = Capture.Read(Wave(samples));

        // This count places the click within 10 ms of one second; the next one rules out clicks
        // elsewhere.
        Assert.Equal(clicks, capture.Clicks().Count(moment => Math.Abs(moment - 1) < .01));
        Assert.Equal(clicks, capture.Clicks().Count);
        Assert.Equal(clipped > 0, capture.Clipped() > 0);
        Assert.Equal(silences, capture.Silences(.4).Count);
        // A sine of amplitude .3 has an RMS of .3/√2, about .212, which is -13.5 dB.
        if (fault == "clean") Assert.InRange(capture.Level(.1, .9).Rms, -14, -13);
    }

    [Fact]
    public void A_recording_cut_off_before_its_size_was_written_is_read_to_its_end()
    {
        var file = Wave(new float[Rate], sizeUnwritten: true);

        Assert.Equal(1, Capture.Read(file).Seconds, 3);
        File.WriteAllText(file, "not a wave");
        Assert.Throws<PlayException>(() => Capture.Read(file));
    }

    /// <summary>A mono 16-bit file, with the longer format tag that a mixer writes.</summary>
    static string Wave(float[] samples, bool sizeUnwritten = false)
    {
        var file = Path.GetTempFileName();
        using var writer = new BinaryWriter(File.Create(file));
        writer.Write("RIFF"u8);
        writer.Write(0);
        writer.Write("WAVEfmt "u8);
        // The 40 bytes run from the format tag to the end of the fourteen zero bytes, so a field
        // added or dropped must change this number.
        writer.Write(40);
        writer.Write((short)-2);
        writer.Write((short)1);
        writer.Write(Rate);
        writer.Write(Rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write((short)22);
        writer.Write((short)16);
        writer.Write(0);
        writer.Write((short)1);
        writer.Write(new byte[14]);
        writer.Write("data"u8);
        writer.Write(sizeUnwritten ? 0 : samples.Length * 2);
        // A sample of 1 becomes 32768, one more than a short holds, hence the clamp before the
        // cast.
        foreach (var sample in samples) writer.Write((short)Math.Clamp(sample * 32768, short.MinValue, short.MaxValue));
        return file;
    }
}
