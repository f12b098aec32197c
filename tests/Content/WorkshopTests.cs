/*
 * Bakes small drawings and runs the checks over files written to a temporary folder. The art tests
 * go through Sheets, which wraps the given shapes in a symbol beside a shared kit, then compile
 * and paint them or expand them and expect a failure. The check tests write their own file first
 * and leave the rest to AssertFinds, which adds the English text, runs the check and compares its
 * errors.
 */
using SkiaSharp;

namespace WhiskerWard.Content.Tests;

/// <summary>The art bake and the checks, on a small tree of their own.</summary>
public sealed class WorkshopTests : IDisposable
{
    /// <summary>
    /// The square uses --main and falls back to #123456, while the symbol "red" sets it. The clip
    /// is the same square moved 15 to the right, covering x from 5 to 25, so "clipped" paints
    /// nothing at the origin.
    /// </summary>
    const string Pieces = """
        <defs>
          <rect id="square" x="-10" y="-10" width="20" height="20" stroke="none" fill="var(--main, #123456)"/>
          <linearGradient id="flat"><stop stop-color="var(--main)"/><stop offset="1" stop-color="var(--main)"/></linearGradient>
          <clipPath id="away"><use href="#square" x="15"/></clipPath>
          <g id="clipped" clip-path="url(#away)"><use href="#square"/></g>
        </defs>
        <symbol id="red" viewBox="-10 -10 20 20" style="--main:#FF0000"><use href="#square"/></symbol>
        """;

    /// <summary>
    /// xUnit makes a new instance for each case, so each case has a folder to itself and no file of
    /// one is seen by another.
    /// </summary>
    readonly string _root = Directory.CreateTempSubdirectory("whisker-ward-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// In the fourth row the inner --main is worked out from the outer one: black lightened by .5
    /// gives 808080. The path names no stroke, so its row fixes the default line colour.
    /// </summary>
    [Theory]
    [InlineData("<use href='#square'/>", 0xFF123456)]
    [InlineData("<use href='#red'/>", 0xFFFF0000)]
    [InlineData("<use href='#red' style='--main:var(--teal)'/>", 0xFF3FB8AF)]
    [InlineData("<g style='--main:#000000'><use href='#square' style='--main:light(var(--main), .5)'/></g>", 0xFF808080)]
    [InlineData("<circle r='9' style='--main:#00FF00' fill='url(#flat)'/>", 0xFF00FF00)]
    [InlineData("<use href='#clipped'/>", 0u)]
    [InlineData("<path d='M-9 0H9'/>", 0xFF4A3B52)]
    [InlineData("<box at='-20 -20 -5' size='40 40 5' top='#0000FF'/>", 0xFF0000FF)]
    [InlineData("<g face='right' at='0 20 10'><rect x='17' y='7' width='6' height='6' stroke='none'/></g>", 0xFF000000)]
    public void A_sprite_paints_its_pivot(string shapes, uint colour)
    {
        var sheets = Sheets(shapes);
        var sprite = SpriteCompiler.Compile(sheets, sheets.Symbols.Single(symbol => ArtSheets.Id(symbol) == "it"), []);
        using var bitmap = new SKBitmap(20, 20);
        using var canvas = new SKCanvas(bitmap);
        // Starts from full transparency, so the clipped case can expect 0 where nothing is
        // painted.
        canvas.Clear();
        sprite.Paint(canvas, SKRect.Create(20, 20));
        // The view box from -10 to 10 fills 20 pixels, which puts the drawing's origin at pixel
        // 10, 10.
        Assert.Equal(new SKColor(colour), bitmap.GetPixel(10, 10));
    }

    [Theory]
    [InlineData("<use href='#nothing'/>", "no sheet has a piece")]
    [InlineData("<rect fill='var(--unset)'/>", "--unset is not set")]
    [InlineData("<rect fill='dark(mud)'/>", "not a colour")]
    [InlineData("<box size='1 2'/>", "size needs 3")]
    [InlineData("<g id='a'><use href='#b'/></g><g id='b'><use href='#a'/></g>", "uses itself")]
    public void A_fault_in_art_names_its_file_and_line(string shapes, string problem)
    {
        var sheets = Sheets(shapes);
        // The sheets are built outside Assert.Throws, so the failure has to come from expanding a
        // symbol and not from loading the files.
        var failure = Assert.Throws<ContentException>(() => sheets.Symbols.ForEach(symbol => SvgExpander.Expand(sheets, symbol)));
        Assert.Contains("it.svg(2)", failure.Message);
        Assert.Contains(problem, failure.Message);
    }

    /// <summary>
    /// The English text_1 has {0} and {1}. A translation may swap them but not drop one, and a file
    /// with only a comment leaves the text untranslated.
    /// </summary>
    [Theory]
    [InlineData("English", "text_1 = Again", "is also in")]
    [InlineData("DE", "text_1 = Hallo {0}", "needs the placeholders [{0} {1}]")]
    [InlineData("DE", "text_1 = Hallo {0} {1", "stray brace")]
    [InlineData("DE", "text_1 = {0} und {1}\ntext_2 = Hallo", "has no English text")]
    [InlineData("DE", "text_1 = {1} und {0}", null)]
    [InlineData("DE", "# begun, and nothing in it yet", "1 text is untranslated (\"text_1\")")]
    public void Texts_are_held_against_the_English(string language, string line, string? problem)
    {
        Write($"content/texts/{language}/more.txt", line);
        AssertFinds(new TextCheck(), problem);
    }

    /// <summary>
    /// The comma inside Join belongs to that call, so the text gets one argument where it takes
    /// two. Names put together with + are not looked up, and "slot7" matches the pattern slot{i}.
    /// </summary>
    [Theory]
    [InlineData("""Tr("text_2")""", "no text \"text_2\"")]
    [InlineData("""Tr("text_1", Join(a, ","))""", "takes more than 1")]
    [InlineData("""Tr("text_1", a[0], "b")""", null)]
    [InlineData("""Tr("text_" + n); Load("Sounds/Blow" + n)""", null)]
    [InlineData("""PlaySound("Purr")""", "no sound")]
    [InlineData("""Bind("btnStop", Stop)""", "no widget")]
    [InlineData("""Bind("slot7", Pick)""", null)]
    public void Names_in_code_must_exist(string code, string? problem)
    {
        Write("src/Game/Screen.cs", code);
        Write("content/Prefabs/Screen.xml", "<screen><btn name='slot{i}' /></screen>");
        Write("artifacts/content/Sprites.pack", "");
        AssertFinds(new LiteralCheck(), problem);
    }

    /// <summary>
    /// Callers must write their files before this, since the check runs here. With a problem given,
    /// exactly one distinct error may remain, and it must contain that text.
    /// </summary>
    void AssertFinds(Check check, string? problem)
    {
        Write("content/texts/English/base.txt", "text_1 = Hello {0} and {1}");
        var context = new CheckContext(_root);
        check.Run(context);
        if (problem == null) Assert.Empty(context.Errors);
        else Assert.Contains(problem, Assert.Single(context.Errors.Distinct()));
    }

    ArtSheets Sheets(string shapes)
    {
        Write("content/art/kit/pieces.svg", $"<svg>{Pieces}</svg>");
        Write("content/art/other/it.svg", $"<svg><symbol id='it' viewBox='-10 -10 20 20'>\n{shapes}</symbol></svg>");
        return new(new(_root));
    }

    void Write(string path, string text)
    {
        var file = Path.Combine(_root, path);
        // WriteAllText does not create folders, so the parent has to exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
