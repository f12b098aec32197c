using System.Collections.Concurrent;
using System.Text;
using SkiaSharp;

namespace WhiskerWard.Desktop;

/// <summary>Inter in two weights, with the system's fonts for what it lacks. Safe from any thread.</summary>
public sealed class Typeface(string folder) : IFonts
{
    /// <summary>The size at which outlines are taken; large, so that no rounding shows.</summary>
    public const float Em = 256;

    readonly ConcurrentDictionary<(int Rune, bool Bold), Letter> _letters = new();
    readonly Weight _medium = new(Path.Combine(folder, "Inter-Medium.ttf"));
    readonly Weight _bold = new(Path.Combine(folder, "Inter-Bold.ttf"));

    // Asking the system is slow, so the fonts that it gave are tried first.
    readonly List<(bool Bold, SKFont Font)> _fallbacks = [];

    public bool Has(int rune) => Find(rune, false).Exists;

    public float Advance(int rune, bool bold) => Find(rune, bold).Advance;

    public float Kerning(int left, int right, bool bold) =>
        (bold ? _bold : _medium).Pairs.Between(Find(left, bold).Id, Find(right, bold).Id);

    public Rect Ink(int rune, bool bold) => Find(rune, bold).Ink;

    /// <summary>The letter's shape at <see cref="Em"/>, y downward from the baseline.</summary>
    public SKPath Outline(int rune, bool bold) => Find(rune, bold).Outline;

    static SKFont Sized(SKTypeface face) => new(face, Em) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };

    Letter Find(int rune, bool bold) =>
        _letters.GetOrAdd((rune, bold), static (key, self) => self.Measure(key.Rune, key.Bold), this);

    Letter Measure(int rune, bool bold)
    {
        lock (_fallbacks)
        {
            var own = (bold ? _bold : _medium).Font;
            var font = own.ContainsGlyph(rune) ? own : Fallback(rune, bold) ?? own;
            var id = font.GetGlyph(rune);
            var outline = font.GetGlyphPath(id) ?? new SKPath();
            var box = outline.TightBounds;
            return new(font == own ? id : default, id != 0, font.MeasureText([id]) / Em,
                new(box.Left / Em, -box.Bottom / Em, box.Width / Em, box.Height / Em), outline);
        }
    }

    SKFont? Fallback(int rune, bool bold)
    {
        if (!Rune.IsValid(rune) || Rune.IsControl(new(rune))) return null;
        if (_fallbacks.Find(known => known.Bold == bold && known.Font.ContainsGlyph(rune)).Font is { } found) return found;
        var face =
            SKFontManager.Default.MatchCharacter("sans-serif", bold ? SKFontStyle.Bold : SKFontStyle.Normal, ["zh-Hans"], rune);
        if (face == null) return null;
        _fallbacks.Add((bold, Sized(face)));
        return _fallbacks[^1].Font;
    }

    /// <param name="Id">Its glyph in Inter; 0 when it is borrowed.</param>
    sealed record Letter(ushort Id, bool Exists, float Advance, Rect Ink, SKPath Outline);

    sealed class Weight
    {
        public Weight(string file)
        {
            var face = SKTypeface.FromFile(file) ?? throw new FileNotFoundException($"The typeface {file} is missing");
            Font = Sized(face);
            Pairs = new(face);
        }

        public SKFont Font { get; }
        public KerningPairs Pairs { get; }
    }
}
