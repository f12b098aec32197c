/*
 * Draws a picture of the sprites from the chosen sheets whose names start with a prefix, for a
 * person to look over. Draw compiles the matching symbols, has Arrange give each a cell in rows,
 * sizes the picture from those cells, and then paints sprites and cells in step, so both lists
 * must keep the same order.
 */
using SkiaSharp;

namespace WhiskerWard.Content;

/// <summary>Lays sprites out in a picture, each with its name, its box and its pivot.</summary>
public static class ContactSheet
{
    const int SheetWidth = 1600;
    const int Gap = 12;
    const int Caption = 16;

    public static void Draw(ContentTree tree, string path, string picture, string prefix, float scale)
    {
        var sheets = new ArtSheets(tree);
        // A path that exists from the working directory wins; any other is taken from the root of
        // the content tree.
        var files = tree.Files(Path.Exists(path) ? Path.GetFullPath(path) : Path.Combine(tree.Root, path)).ToHashSet();
        var pack = tree.Baked(SpritePack.FileName);
        // Without a pack from an earlier bake there is nothing to reuse, and each sprite is
        // recorded anew.
        var baked = File.Exists(pack) ? SpritePack.Open(pack).Entries : [];
        var sprites = sheets.Symbols
            .Where(symbol => files.Contains(sheets.FileOf(symbol))
                && ArtSheets.Id(symbol).StartsWith(prefix, StringComparison.Ordinal))
            .Select(symbol => SpriteCompiler.Compile(sheets, symbol, baked))
            .ToList();
        // Must come before the layout, as Max below throws on an empty list.
        if (sprites is []) throw new ContentException(path, 1, $"no sprite here starts with \"{prefix}\"");

        using var font = new SKFont(SKFontManager.Default.MatchCharacter('猫') ?? SKTypeface.Default, 12);
        var cells = Arrange(sprites, scale, font);
        // Captions hang below their cells, so the height needs room for one more. A single cell of
        // 100 by 50 ends at 112 and 62, which gives a picture of 124 by 90.
        var size = new SKImageInfo((int)cells.Max(cell => cell.Right) + Gap, (int)cells.Max(cell => cell.Bottom) + Caption + Gap);
        using var surface = SKSurface.Create(size);
        var canvas = surface.Canvas;
        canvas.Clear(0xFFCFDDD3);
        using var ground = new SKPaint { Color = 0xFFE3ECE4 };
        using var ink = new SKPaint { Color = SKColor.Parse(Paints.Ink), IsAntialias = true };
        using var pivot = new SKPaint { Color = 0xB0FF00AA, IsAntialias = true };
        foreach (var (sprite, cell) in sprites.Zip(cells))
        {
            var frame = SKRect.Create(cell.Location, new(sprite.Box.Width * scale, sprite.Box.Height * scale));
            canvas.DrawRect(frame, ground);
            sprite.Paint(canvas, frame);
            // Marks the sprite's own origin: a box that starts at -20 puts it 40 pixels inside the
            // frame at scale 2.
            canvas.DrawCircle(frame.Left - sprite.Box.Left * scale, frame.Top - sprite.Box.Top * scale, 2, pivot);
            canvas.DrawText(sprite.Name, cell.Left, cell.Bottom + Caption - 3, SKTextAlign.Left, font, ink);
        }

        using var image = surface.Snapshot();
        using var png = image.Encode();
        File.WriteAllBytes(picture, png.ToArray());
        Console.WriteLine($"{picture}: {sprites.Count} sprites, {size.Width}x{size.Height}");
    }

    static List<SKRect> Arrange(List<PackedSprite> sprites, float scale, SKFont font)
    {
        List<SKRect> cells = [];
        float x = Gap, y = Gap, bottom = 0;
        foreach (var sprite in sprites)
        {
            var width = MathF.Ceiling(Math.Max(sprite.Box.Width * scale, font.MeasureText(sprite.Name)));
            // The first test lets a sprite wider than the sheet stay in a row of its own instead
            // of wrapping for ever onto empty rows; the picture then grows to fit it.
            if (x > Gap && x + width > SheetWidth) (x, y) = (Gap, bottom + Caption + Gap);
            cells.Add(SKRect.Create(x, y, width, MathF.Ceiling(sprite.Box.Height * scale)));
            bottom = Math.Max(bottom, cells[^1].Bottom);
            x += width + Gap;
        }

        return cells;
    }
}
