/*
 * Tests how a text is judged to be still in English, and how table texts that would share one
 * translation are grouped.
 */
namespace WhiskerWard.Content.Tests;

public sealed class TextCheckTests
{
    /// <summary>
    /// Case is ignored, so "NEW" still counts as "New". Placeholders and colour tags are not words,
    /// so a text made only of them is never untranslated.
    /// </summary>
    [Theory]
    [InlineData("NEW", "New", true)]
    [InlineData("Jade ×{0}", "Jade ×{0}", true)]
    [InlineData("Recrue", "New", false)]
    // Without words of its own, a text is the same in every language.
    [InlineData("{0:N0}", "{0:N0}", false)]
    [InlineData("[FF7B6B]{0}[-] / {1}", "[FF7B6B]{0}[-] / {1}", false)]
    public void A_text_left_in_english_is_told_from_one_without_words(string text, string english, bool still) =>
        Assert.Equal(still, TextCheck.IsStillEnglish(text, english));

    [Fact]
    public void Table_texts_that_differ_only_in_spaces_or_case_are_caught_as_sharing_a_translation()
    {
        Phrase Text(string topic, string text) => new(TextSource.TablesFile, topic, text, text);
        // The first two differ by a space and a capital and form one clash. The repeated
        // "Starstruck" is not listed again, and "Stars truck!" stays out because of its mark.
        var clashes = Catalogue.SharingATranslation(
        [
            Text("Settings/FaceAvatarVO", "Starstruck"), Text("Settings/SickVO", "Star Struck"),
            Text("Settings/SickVO", "Starstruck"), Text("Settings/SickVO", "Stars truck!"),
        ]);

        Assert.Equal(["Starstruck (Settings/FaceAvatarVO) Star Struck (Settings/SickVO)"],
            clashes.Select(clash => string.Join(" ", clash.Select(text => $"{text.Key} ({text.Topic})"))));
    }
}
