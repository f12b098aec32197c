using System.Text;

namespace WhiskerWard.Engine;

/// <summary>A text broken into lines. Measures are in ems.</summary>
sealed class TextBlock
{
    // Closing marks of every script: a line that begins with one reads as a fault, even after a space ("mot ?").
    const string NeverFirst = "、。，．：；！？）」』】》ー…っゃゅょッャュョ”’».,:;!?)]}";

    public List<Letter> Letters { get; } = [];
    public List<Line> Lines { get; } = [];
    public float Width { get; private set; }

    /// <summary>A word was too long for a line and had to be cut.</summary>
    public bool SplitAWord { get; private set; }

    /// <summary>Reads the letters, taking "[RRGGBB]" and "[-]" as the start and end of a colour.</summary>
    public void Read(string text, Face face, bool markup)
    {
        var fonts = Runtime.Current.Host.Fonts;
        Stack<Color>? colors = null;
        Letters.Clear();
        for (var rest = text.AsSpan(); !rest.IsEmpty;)
        {
            var tagEnd = markup && rest[0] == '[' ? rest.IndexOf(']') : -1;
            if (tagEnd > 0 && ReadTag(rest[1..tagEnd], ref colors))
            {
                rest = rest[(tagEnd + 1)..];
                continue;
            }
            Rune.DecodeFromUtf16(rest, out var rune, out var length);
            rest = rest[length..];
            var control = Rune.IsControl(rune);
            if (control && rune.Value != '\n') continue;
            var kerning = control || Letters.Count == 0 ? 0 : fonts.Kerning(Letters[^1].Rune, rune.Value, face);
            Letters.Add(new(rune.Value, kerning, control ? 0 : fonts.Advance(rune.Value, face), colors is { Count: > 0 } ? colors.Peek() : null));
        }
    }

    public void Wrap(float limit)
    {
        Lines.Clear();
        (Width, SplitAWord) = (0, false);
        var (start, lastBreak, width) = (0, 0, 0f);
        for (var i = 0; i < Letters.Count; i++)
        {
            var letter = Letters[i];
            if (i > start && MayBreakBetween(Letters[i - 1].Rune, letter.Rune)) lastBreak = i;
            width += letter.Step(first: i == start);
            if (letter.Rune != '\n' && (width <= limit + 0.001f || letter.Rune == ' ' || i == start)) continue;

            SplitAWord |= letter.Rune != '\n' && lastBreak <= start;
            var end = letter.Rune == '\n' ? i + 1 : lastBreak > start ? lastBreak : i;
            AddLine(start, end);
            (start, width, i) = (end, 0, end - 1);
        }
        AddLine(start, Letters.Count);
        KeepCompanyForTheLastLetter(limit);
    }

    /// <summary>
    /// A last line of one letter and its closing mark, "す。", looks dropped: it takes the letter before along from the line
    /// above, or more, back to the nearest place where a line may break.
    /// </summary>
    void KeepCompanyForTheLastLetter(float limit)
    {
        if (Lines.Count < 2 || Lines[^1] is var last && !IsLoneLetterAndMark(last.Start, last.End)) return;
        var above = Lines[^2];
        if (Letters[above.End - 1].Rune == '\n') return;
        for (var split = above.End - 1; split > above.Start; split--)
        {
            if (!MayBreakBetween(Letters[split - 1].Rune, Letters[split].Rune)) continue;
            var width = 0f;
            for (var i = split; i < last.End; i++) width += Letters[i].Step(first: i == split);
            if (width > limit + 0.001f) return;
            Lines.RemoveRange(Lines.Count - 2, 2);
            Width = Lines.Count == 0 ? 0 : Lines.Max(line => line.Width);
            AddLine(above.Start, split);
            AddLine(split, last.End);
            return;
        }
    }

    bool IsLoneLetterAndMark(int start, int end)
    {
        while (end > start && Letters[end - 1].Rune is ' ' or '\n') end--;
        var marks = end;
        while (marks > start && NeverFirst.Contains((char)Letters[marks - 1].Rune)) marks--;
        return marks < end && marks - start == 1 && IsUnspaced(Letters[start].Rune);
    }

    static bool ReadTag(ReadOnlySpan<char> tag, ref Stack<Color>? colors)
    {
        if (tag is "-") colors?.TryPop(out _);
        else if (Color.TryParseHex(tag, out var color)) (colors ??= new()).Push(color);
        else return false;
        return true;
    }

    static bool MayBreakBetween(int before, int after) =>
        after != ' ' && !NeverFirst.Contains((char)after) && (before is ' ' or '-' || IsUnspaced(before) || IsUnspaced(after));

    // Chinese and Japanese are written without spaces.
    static bool IsUnspaced(int rune) => rune is >= 0x2E80 and <= 0x9FFF or >= 0xFF00 and <= 0xFFEF;

    void AddLine(int start, int end)
    {
        var (width, visibleWidth) = (0f, 0f);
        for (var i = start; i < end; i++)
        {
            width += Letters[i].Step(first: i == start);
            if (Letters[i].Rune is not (' ' or '\n')) visibleWidth = width;
        }
        Lines.Add(new(start, end, visibleWidth));
        Width = Math.Max(Width, visibleWidth);
    }

    public readonly record struct Letter(int Rune, float Kerning, float Advance, Color? Color)
    {
        public float Step(bool first) => first ? Advance : Kerning + Advance;
    }

    public readonly record struct Line(int Start, int End, float Width);
}

/// <summary>One <see cref="Glyph"/> for each letter, face and outline, so that the host rasterises each once.</summary>
sealed class GlyphCache
{
    const float OutlineSteps = 50;

    readonly Dictionary<(int Rune, Face Face, int Outline), Glyph?> _glyphs = [];

    public Glyph? Get(int rune, Face face, float outline)
    {
        var key = (rune, face, Outline: (int)MathF.Round(outline * OutlineSteps));
        if (_glyphs.TryGetValue(key, out var glyph)) return glyph;
        var ink = rune == '\n' ? default : Runtime.Current.Host.Fonts.Ink(rune, face);
        outline = key.Outline / OutlineSteps;
        return _glyphs[key] = ink.IsEmpty ? null : new(rune, face, outline, ink.Inflate(outline + 0.04f));
    }
}
