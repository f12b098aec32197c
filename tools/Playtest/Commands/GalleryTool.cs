/*
 * Runs the chosen gallery scripts in parallel, each in a game of its own, and hands Play.Test a
 * callback that photographs the game in both formats. Pictures go to the folder as files; faults
 * from every thread gather in one concurrent bag. Once all scripts are done, the pictures are read
 * back from disk and laid out on contact sheets, so the sheets depend on the file names that
 * Format builds.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace WhiskerWard.Playtest;

/// <summary>Photographs the screen that each script of tests/gallery ends on, both ways up, and reports its blemishes.</summary>
sealed class GalleryTool() : Tool("gallery DIR [NAME...] [--language L]")
{
    static readonly Format[] Formats =
        [new("landscape", 1280, 720, Columns: 3, Rows: 3), new("portrait", 720, 1280, Columns: 5, Rows: 2)];

    public override bool Run(string[] arguments)
    {
        var language = arguments.SkipWhile(argument => argument != "--language").ElementAtOrDefault(1);
        // The folder and names must come before --language, since everything from that option on
        // is cut off here; with no folder left the run returns false.
        if (arguments.TakeWhile(argument => argument != "--language").ToArray() is not [var folder, .. var names]) return false;
        // Names match as prefixes of the script's file name, and no names means every script.
        // Sorting fixes the order of screens on the sheets.
        var scripts = Directory.GetFiles(Path.Combine(Play.RepoRoot, "tests", "gallery"), "*.play").Order()
            .Where(file => names is [] || names.Any(Path.GetFileName(file).StartsWith)).ToList();
        var screens = scripts.ConvertAll(script => Path.GetFileNameWithoutExtension(script));
        ConcurrentBag<string> faults = [];
        var halfTheCores = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        Parallel.ForEach(scripts.Zip(screens), halfTheCores, entry =>
        {
            var (script, screen) = entry;
            if (Play.Test(script, TextWriter.Null, game => game.Language = language, game => Photograph(game, screen)) is { } failure)
                faults.Add(failure);
        });

        // A screen without a picture in this format is passed over. Pages fill separately for each
        // format: 20 screens make landscape sheets of 9, 9 and 2, but portrait sheets of 10 and
        // 10.
        foreach (var format in Formats)
            foreach (var (page, some) in screens.Where(screen => File.Exists(format.File(folder, screen)))
                .Chunk(format.Columns * format.Rows).Index())
                DrawSheet(format, folder, some, $"sheet{page + 1}");
        // The bag's order depends on the threads, so the faults are sorted to print alike from run
        // to run.
        foreach (var fault in faults.Order()) Console.WriteLine(fault);
        Console.WriteLine($"gallery: {screens.Count} screens in {folder}, {faults.Count} faults");
        // Names that match no script count as a failure, not as an empty success.
        return screens.Count > 0 && faults.IsEmpty;

        void Photograph(GameHarness game, string screen)
        {
            foreach (var format in Formats)
            {
                game.Size = (format.Width, format.Height);
                // The game runs on for a second at the new size before it is photographed and
                // searched for blemishes.
                game.Wait(1);
                game.Screenshot(format.File(folder, screen));
                foreach (var blemish in Blemishes.Find()) faults.Add($"{screen} ({format.Name}): {blemish}");
            }
        }
    }

    static void DrawSheet(Format format, string folder, string[] screens, string name)
    {
        const int Caption = 26, Gap = 6;
        var (width, height) = (format.Width / 2, format.Height / 2);
        // Rounds up, so that a last row partly filled still gets its space: 4 landscape screens
        // give (4 + 2) / 3 = 2 rows.
        var rows = (screens.Length + format.Columns - 1) / format.Columns;
        using var surface = SKSurface.Create(new SKImageInfo(format.Columns * (width + Gap), rows * (height + Caption)));
        // The game's own letters, since a machine may have no fonts of its own.
        using var face = SKTypeface.FromFile(Path.Combine(BakedContent.Folder, "Typefaces", "Inter-Medium.ttf"));
        using var font = new SKFont(face, 16);
        using var ink = new SKPaint { IsAntialias = true };
        surface.Canvas.Clear(SKColors.White);
        foreach (var (index, screen) in screens.Index())
        {
            // The caption's strip lies above its picture. Landscape index 4 is column 1, row 1, so
            // its picture starts at x = 646, y = 412.
            var cell = SKRect.Create(index % format.Columns * (width + Gap),
                index / format.Columns * (height + Caption) + Caption, width, height);
            using var picture = SKImage.FromEncodedData(format.File(folder, screen));
            surface.Canvas.DrawImage(picture, cell, new SKSamplingOptions(SKFilterMode.Linear));
            surface.Canvas.DrawText(screen, cell.Left + Gap, cell.Top - Gap, SKTextAlign.Left, font, ink);
        }

        using var sheet = surface.Snapshot();
        using var png = sheet.Encode();
        File.WriteAllBytes(format.File(folder, name), png.ToArray());
    }

    sealed record Format(string Name, int Width, int Height, int Columns, int Rows)
    {
        public string File(string folder, string screen) => Path.Combine(folder, $"{screen}-{Name}.png");
    }
}
