/*
 * Checks the baked typefaces from three sides. A temporary tree of texts, layouts and code shows
 * which characters GlyphCheck reports and at which line; outlines drawn for pairs of languages
 * show where letter forms differ; and the font files themselves show that the CJK weights match
 * Inter. The last two read the repository's baked Typefaces folder, so that must exist before the
 * tests run.
 */
using SkiaSharp;
using WhiskerWard.Desktop;
using WhiskerWard.Engine;

namespace WhiskerWard.Content.Tests;

/// <summary>The shipped letters: what the check asks of them, and the forms and weights they are drawn in.</summary>
public sealed class GlyphCheckTests : IDisposable
{
    static readonly string Typefaces = ContentTree.OfRepository().Baked("Typefaces");
    static readonly Typeface Shipped = new(Typefaces);

    readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("glyphs-");

    public void Dispose() => _root.Delete(recursive: true);

    void Write(string path, string text)
    {
        var file = Path.Combine(_root.FullName, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    [Fact]
    public void A_letter_that_no_shipped_typeface_draws_is_named_once_a_file_where_it_first_shows()
    {
        Write("content/texts/JP/story.txt", "# 猫\nstory_1 = 猫の病院へ ようこそ\nstory_2 = 🐈 と 𝄞\nstory_3 = 🐈\n");
        // The ideographic space U+3000 between Korean words must give no fault.
        Write("content/texts/KR/story.txt", "story_1 = 고양이 병원\u3000에 오신 것을 환영합니다\n");
        Write("content/Prefabs/Cat.xml", "<label text=\"Ça va, 繁體中文\" />\n");
        Write("src/Game/Greeting.cs", "class Greeting\n{\n    const string Hello = \"🐾\";\n}\n");
        // Drawings, and what a build leaves, show no text.
        Write("content/art/cats.svg", "<symbol id=\"🐈\" />");
        Write("src/Game/obj/Greeting.cs", "\"🐈\"");

        // Cutting the problem at its first colon leaves the sentence that names the characters, so
        // the expected text does not depend on what follows.
        var faults = GlyphCheck.Faults(new ContentTree(_root.FullName), Shipped.Ships)
            .Select(fault => $"{Path.GetRelativePath(_root.FullName, fault.File)}:{fault.Line} {fault.Problem.Split(':')[0]}");

        Assert.Equal(
        [
            "content/texts/JP/story.txt:3 no shipped typeface draws \"🐈\" (U+1F408), \"𝄞\" (U+1D11E)",
            "src/Game/Greeting.cs:3 no shipped typeface draws \"🐾\" (U+1F43E)",
        ], faults);
    }

    [Theory]
    [InlineData('今', "JP", "PRC", false)]
    [InlineData('今', "ROC", "PRC", false)]
    [InlineData('。', "ROC", "JP", false)]
    [InlineData('今', "English", "PRC", true)]
    [InlineData('한', "KR", "JP", true)]
    [InlineData('a', "JP", "PRC", true)]
    public void Each_language_draws_its_own_forms_of_the_letters(char letter, string language, string other, bool same)
    {
        foreach (var bold in (bool[])[false, true])
        {
            var (mine, theirs) = (Shipped.Outline(letter, new(bold, language)), Shipped.Outline(letter, new(bold, other)));
            // Two empty outlines would compare as equal, so a letter that draws nothing has to
            // fail here first.
            Assert.False(mine.IsEmpty);
            Assert.Equal(same, mine.ToSvgPathData() == theirs.ToSvgPathData());
        }
    }

    [Theory]
    [InlineData("Medium")]
    [InlineData("Bold")]
    public void The_letters_of_every_script_come_in_the_weights_of_Inter(string weight)
    {
        using var inter = SKTypeface.FromFile(Path.Combine(Typefaces, $"Inter-{weight}.ttf"));
        var files = Directory.GetFiles(Typefaces, $"NotoSansCJK-{weight}*.otf");
        // Assert.All passes on an empty list, so without this line a missing set of CJK files
        // would go unnoticed.
        Assert.NotEmpty(files);
        Assert.All(files, file =>
        {
            using var cjk = SKTypeface.FromFile(file);
            Assert.Equal(inter.FontWeight, cjk.FontWeight);
        });
    }
}
