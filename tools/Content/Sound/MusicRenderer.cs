/*
 * Walks the score files and turns each score into one MP3: Mixer.Music yields the WAV bytes, and
 * Encode pipes them to `lame`, which writes the target itself. The first failed encoding ends the
 * run with a ContentException, and the MP3s written before it stay.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace WhiskerWard.Content;

/// <summary>Renders the scores to content/Music. The MP3s are committed, so that only a composer needs the encoder.</summary>
static class MusicRenderer
{
    public static void Render(ContentTree tree)
    {
        foreach (var file in tree.Files("sound/music"))
        {
            foreach (var score in Score.Read(file))
            {
                var target = tree.Source($"Music/{score.Name}.mp3");
                if (!Encode(Mixer.Music(score), target)) throw new ContentException(file, 1, "encoding needs the program `lame`");
                Console.WriteLine($"{target}: {score.Length:0.0} s");
            }
        }
    }

    static bool Encode(byte[] wav, string target)
    {
        try
        {
            using var lame = Process.Start(
                new ProcessStartInfo("lame", ["--quiet", "-V", "5", "-", target]) { RedirectStandardInput = true })!;
            // Disposing the stream closes the pipe, which tells lame that the input is complete;
            // otherwise WaitForExit would wait forever.
            using (var input = lame.StandardInput.BaseStream) input.Write(wav);
            lame.WaitForExit();
            return lame.ExitCode == 0;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
