namespace WhiskerWard.Engine;

public enum Align { Left, Center, Right }

public enum VerticalAlign { Top, Middle, Bottom }

/// <summary>
/// Text. With no width it is as wide as its text; with a width it wraps; when a height or a number of lines bounds it too,
/// it shrinks until it fits, so that nothing is ever cut off.
/// </summary>
public sealed class Label : Widget
{
    const float HalfCapHeight = 0.364f, SmallestSize = 6;

    readonly TextBlock _block = new();
    string _text = "";
    string? _key;
    int _keyVersion;
    Inputs _laidOut;
    float _fittedSize;

    public Label() => Color = Color.Ink;

    /// <summary>May hold "[RRGGBB]" to start a colour and "[-]" to end it. Setting it drops the <see cref="Key"/>.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get
        {
            if (_key != null && _keyVersion != Localization.Version) (_text, _keyVersion) = (Localization.Get(_key), Localization.Version);
            return _text;
        }
        set => (_text, _key) = (value ?? "", null);
    }

    /// <summary>Shows a text of the localization table, and follows the language.</summary>
    public string? Key
    {
        get => _key;
        set => (_key, _keyVersion) = (value, -1);
    }

    public float FontSize { get; set; } = 32;

    /// <summary>Shrinking below this counts as <see cref="IsClipped"/>.</summary>
    public float MinFontSize { get; set; } = 22;

    public bool Bold { get; set; }

    /// <summary>The language whose forms of the letters it draws, as a language's own name needs; empty for the one shown.</summary>
    public string Language { get; set; } = "";

    public bool Markup { get; set; } = true;
    public Align Align { get; set; } = Align.Center;
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;
    public float LineHeight { get; set; } = 1.25f;

    /// <summary>0 for any number.</summary>
    public int MaxLines { get; set; }

    /// <summary>Bounds a label that otherwise takes the width of its text.</summary>
    public float? MaxWidth { get; set; }

    /// <summary>The thickness of the outline.</summary>
    public float Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Ink;

    /// <summary>
    /// How far the text has come into view, in letters; each is drawn in the place it has in the whole text. Letter i begins
    /// to show at i and is whole at i + <see cref="RevealFade"/>.
    /// </summary>
    public float Revealed { get; set; } = float.PositiveInfinity;

    /// <summary>Over how many letters each one fades in; 0 shows each at once.</summary>
    public float RevealFade { get; set; }

    /// <summary>Every letter is wholly in view.</summary>
    public bool ShowsAll => LetterCount == 0 || RevealOf(LetterCount - 1) >= 1;

    public int LetterCount => Block.Letters.Count;
    public int LineCount => Block.Lines.Count;

    /// <summary>The letters of each line as it is shown, without their colour marks.</summary>
    public IEnumerable<string> PrintedLines => Block.Lines.Select(line =>
        string.Concat(_block.Letters[line.Start..line.End].Select(letter => char.ConvertFromUtf32(letter.Rune))));

    /// <summary>The font size after shrinking.</summary>
    public float FittedSize
    {
        get
        {
            _ = Block;
            return _fittedSize;
        }
    }

    /// <summary>The text does not fit at a readable size.</summary>
    public bool IsClipped => FittedSize < Math.Min(MinFontSize, FontSize);

    /// <summary>The size of the text as it is shown.</summary>
    public Vector2 PrintedSize => new Vector2(Block.Width, _block.Lines.Count * LineHeight) * _fittedSize;

    /// <summary>The box around the text as it is shown.</summary>
    public Rect PrintedBounds
    {
        get
        {
            var (size, box) = (PrintedSize, Bounds);
            var corner = box.Min + (box.Size - size) * new Vector2((int)Align / 2f, 1 - (int)VerticalAlign / 2f);
            return Rect.Between(corner, corner + size);
        }
    }

    /// <summary>Its width is set, so that a long text shrinks rather than widens it.</summary>
    internal bool HasSetWidth => (FixedWidth ?? MaxWidth) != null;

    /// <summary>The letter before which a caret is drawn.</summary>
    internal int? Caret { get; set; }

    protected override Vector2 NaturalSize => PrintedSize;

    TextBlock Block
    {
        get
        {
            var face = new Face(Bold, Language is "" ? Localization.Language : Language);
            var inputs = new Inputs(Text, face, FontSize, FixedWidth ?? MaxWidth, FixedHeight, MaxLines, LineHeight);
            if (inputs != _laidOut) Fit(_laidOut = inputs);
            return _block;
        }
    }

    protected internal override void Draw(Painter painter)
    {
        if (Outline > 0) DrawLetters(painter, Outline / FontSize);
        DrawLetters(painter, 0);
    }

    void Fit(Inputs inputs)
    {
        _block.Read(inputs.Text, inputs.Face, Markup);
        for (_fittedSize = FontSize; ; _fittedSize = MathF.Floor(_fittedSize * 0.96f))
        {
            _block.Wrap(inputs.Width / _fittedSize ?? float.PositiveInfinity);
            var lines = _block.Lines.Count;

            // The space above the first line and below the last may overhang.
            var tooTall = ((lines - 1) * LineHeight + 1) * _fittedSize > inputs.Height || (MaxLines > 0 && lines > MaxLines);
            var splitTooSoon = _block.SplitAWord && _fittedSize > MinFontSize + 1;
            if (!(tooTall || splitTooSoon) || _fittedSize <= SmallestSize) return;
        }
    }

    void DrawLetters(Painter painter, float outline)
    {
        var (box, size, glyphs) = (PrintedBounds, _fittedSize, Runtime.Shared<GlyphCache>());
        var baseline = box.MaxY - (LineHeight / 2 + HalfCapHeight) * size;
        foreach (var line in _block.Lines)
        {
            var x = box.X + (box.Width - line.Width * size) * (int)Align / 2;
            for (var i = line.Start; i < line.End && RevealOf(i) is > 0 and var shown; i++)
            {
                var letter = _block.Letters[i];
                if (i > line.Start) x += letter.Kerning * size;
                if (Caret == i) DrawCaret(painter, x, baseline);
                if (glyphs.Get(letter.Rune, _laidOut.Face, outline) is { } glyph)
                {
                    var at = new Vector2(x, baseline);
                    var color = (outline > 0 ? OutlineColor : letter.Color ?? Color).WithAlpha(Color.A * shown);
                    painter.Draw(glyph, Rect.Between(at + glyph.Bounds.Min * size, at + glyph.Bounds.Max * size), Painter.Whole, color, size);
                }
                x += letter.Advance * size;
            }
            if (Caret >= _block.Letters.Count && line == _block.Lines[^1]) DrawCaret(painter, x, baseline);
            baseline -= LineHeight * size;
        }
    }

    /// <summary>How much of a letter shows, from 0 to 1.</summary>
    float RevealOf(int letter) => RevealFade > 0
        ? Math.Clamp((Revealed - letter) / RevealFade, 0, 1)
        : Revealed >= letter + 1 ? 1 : 0;

    void DrawCaret(Painter painter, float x, float baseline) => painter.Fill(new(x, baseline - _fittedSize * 0.2f, 3, _fittedSize * 1.1f), Color);

    readonly record struct Inputs(string Text, Face Face, float Size, float? Width, float? Height, int MaxLines, float LineHeight);
}

/// <summary>Reveals its label letter by letter, each fading in, again whenever the text changes.</summary>
public sealed class Typewriter : Component
{
    string? _text;
    float _time;

    public float CharsPerSecond { get; set; } = 40;

    /// <summary>Seconds over which each letter fades in.</summary>
    public float FadeSeconds { get; set; }

    public Action? Finished { get; set; }
    public bool IsTyping => _text != Label.Text || !float.IsPositiveInfinity(Label.Revealed);

    Label Label => Get<Label>()!;

    /// <summary>Types the label's text again from its first letter.</summary>
    public void Restart()
    {
        (_text, _time) = (Label.Text, 0);
        (Label.Revealed, Label.RevealFade) = (0, FadeSeconds * CharsPerSecond);
    }

    public void Finish()
    {
        if (!IsTyping) return;
        (_text, Label.Revealed) = (Label.Text, float.PositiveInfinity);
        Finished?.Invoke();
    }

    public override void OnEnable() => Restart();

    public override void OnLateFrame()
    {
        if (_text != Label.Text) Restart();
        if (!IsTyping) return;
        _time += Clock.UnscaledDeltaTime;
        Label.RevealFade = FadeSeconds * CharsPerSecond;
        Label.Revealed = _time * CharsPerSecond;
        if (Label.ShowsAll) Finish();
    }
}
