/*
 * Loads the settings' language section into a test engine and checks what its buttons show under
 * two sets of fonts, one used as having every script and one limited to Latin. The theory picks
 * the fonts, gives them to the host, runs two frames, and then gathers the visible labels by
 * button name. A native name is expected only where the fonts have its letters.
 */
namespace WhiskerWard.Game.Tests;

/// <summary>Every language can be found in the settings, whether or not the system has the letters of its script.</summary>
public sealed class LanguageButtonTests
{
    /// <summary>A system whose only fonts have Latin letters.</summary>
    sealed class LatinFonts : IFonts
    {
        readonly EvenFonts _even = new();

        /// <summary>
        /// The bound lies just after the Latin Extended-B block, so é (U+00E9) is there, while Р
        /// (U+0420) and 日 (U+65E5) are not.
        /// </summary>
        public bool Has(int rune) => rune < 0x250;
        public float Advance(int rune, Face face) => _even.Advance(rune, face);
        public float Kerning(int left, int right, Face face) => 0;
        public Rect Ink(int rune, Face face) => _even.Ink(rune, face);
    }

    [Theory]
    [InlineData(true, "日本語")]
    [InlineData(false, "Japanese")]
    public void Each_button_shows_a_name_of_its_own_in_letters_that_the_system_has(bool everyScript, string japanese)
    {
        IFonts fonts = everyScript ? new EvenFonts() : new LatinFonts();
        using var engine = new TestEngine(
            folder => new Host { DataFolder = folder, Seed = 1, Content = new WhiskerWard.Desktop.BakedContent(), Fonts = fonts }, typeof(NativeName).Assembly);
        var section = Resources.Load<Template>("Prefabs/UI/SettingUI/SubBgLanguage")!.Instantiate();
        engine.Frames(2);

        var names = section.AllBelow<Button>(includeInactive: false).Where(button => button.Owner.Name.StartsWith("btnLang"))
            .ToDictionary(button => button.Owner.Name, button => button.Owner.AllBelow<Label>(includeInactive: false)
                .Select(label => label.Text).ToList());

        Assert.Equal(11, names.Count);
        Assert.All(names.Values.SelectMany(shown => shown), text => Assert.All(text.EnumerateRunes(), letter => fonts.Has(letter.Value)));
        Assert.All(names.Values, shown => Assert.NotEmpty(shown));
        Assert.Equal(names.Count, names.Values.Select(shown => shown[0]).Distinct().Count());
        Assert.Equal(japanese, names["btnLangJP"][0]);
        // With the Cyrillic letters there are two labels, the native name first; without them the
        // native label must be gone, not merely empty.
        Assert.Equal(everyScript ? ["Русский", "Russian"] : ["Russian"], names["btnLangRU"]);
    }
}
