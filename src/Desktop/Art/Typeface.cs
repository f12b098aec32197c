using System.Collections.Concurrent;
using System.Text;
using SkiaSharp;

namespace WhiskerWard.Desktop;

/// <summary>
/// Inter in two weights, then the shipped Chinese, Japanese and Korean letters in the same weights, and last the system's
/// fonts, for what a player types. Safe from any thread.
/// </summary>
public sealed class Typeface(string folder) : IFonts
{
    /// <summary>The size at which outlines are taken; large, so that no rounding shows.</summary>
    public const float Em = 256;

    // The shipped letters that are drawn the same in every language are keyed by the empty language.
    readonly ConcurrentDictionary<(int Rune, bool Bold, string Forms), Letter> _letters = new();
    readonly Weight _medium = new(folder, "Medium");
    readonly Weight _bold = new(folder, "Bold");

    // Asking the system is slow, so the fonts that it gave are tried first.
    readonly List<(bool Bold, SKFont Font)> _fallbacks = [];

    public bool Has(int rune) => Find(rune, new(false)).Exists;

    /// <summary>Whether the shipped typefaces draw the letter in both weights, without the system's help.</summary>
    public bool Ships(int rune) => _medium.Ships(rune) && _bold.Ships(rune);

    public float Advance(int rune, Face face) => Find(rune, face).Advance;

    public float Kerning(int left, int right, Face face) =>
        WeightOf(face).Pairs.Between(Find(left, face).Id, Find(right, face).Id);

    public Rect Ink(int rune, Face face) => Find(rune, face).Ink;

    /// <summary>The letter's shape at <see cref="Em"/>, y downward from the baseline.</summary>
    public SKPath Outline(int rune, Face face) => Find(rune, face).Outline;

    static SKFont Sized(SKTypeface face) => new(face, Em) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };

    Weight WeightOf(Face face) => face.Bold ? _bold : _medium;

    Letter Find(int rune, Face face)
    {
        var forms = WeightOf(face).Forms.ContainsKey(face.Language) ? face.Language : "";
        return _letters.GetOrAdd((rune, face.Bold, forms), static (key, self) => self.Measure(key.Rune, key.Bold, key.Forms), this);
    }

    Letter Measure(int rune, bool bold, string forms)
    {
        lock (_fallbacks)
        {
            var weight = bold ? _bold : _medium;
            var font = weight.Shipped(rune, forms) ?? Fallback(rune, bold) ?? weight.Inter;
            var id = font.GetGlyph(rune);
            var outline = font.GetGlyphPath(id) ?? new SKPath();
            var box = outline.TightBounds;
            return new(font == weight.Inter ? id : default, id != 0, font.MeasureText([id]) / Em,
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

    /// <summary>
    /// One weight: Inter, the CJK letters in the forms that most of their languages use, and for each language that writes
    /// some of them otherwise, those in its own forms.
    /// </summary>
    sealed class Weight
    {
        const string Family = "NotoSansCJK";

        public Weight(string folder, string name)
        {
            Inter = Sized(Open(Path.Combine(folder, $"Inter-{name}.ttf")));
            Pairs = new(Inter.Typeface);
            Cjk = Sized(Open(Path.Combine(folder, $"{Family}-{name}.otf")));
            Forms = Directory.EnumerateFiles(folder, $"{Family}-{name}-*.otf").ToDictionary(
                file => Path.GetFileNameWithoutExtension(file)[$"{Family}-{name}-".Length..], file => Sized(Open(file)));
        }

        public SKFont Inter { get; }
        public KerningPairs Pairs { get; }
        public SKFont Cjk { get; }

        /// <summary>By the language whose forms they are.</summary>
        public Dictionary<string, SKFont> Forms { get; }

        public bool Ships(int rune) => Shipped(rune, "") != null;

        public SKFont? Shipped(int rune, string forms)
        {
            if (Inter.ContainsGlyph(rune)) return Inter;
            if (Forms.TryGetValue(forms, out var own) && own.ContainsGlyph(rune)) return own;
            return Cjk.ContainsGlyph(rune) ? Cjk : null;
        }

        static SKTypeface Open(string file) =>
            SKTypeface.FromFile(file) ?? throw new FileNotFoundException($"The typeface {file} is missing");
    }
}
