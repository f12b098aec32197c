namespace WhiskerWard.Content.Tests;

public sealed class TextCheckTests
{
    [Theory]
    [InlineData("NEW", "New", true)]
    [InlineData("Jade ×{0}", "Jade ×{0}", true)]
    [InlineData("Recrue", "New", false)]
    // Without words of its own, a text is the same in every language.
    [InlineData("{0:N0}", "{0:N0}", false)]
    [InlineData("[FF7B6B]{0}[-] / {1}", "[FF7B6B]{0}[-] / {1}", false)]
    public void A_text_left_in_english_is_told_from_one_without_words(string text, string english, bool still) =>
        Assert.Equal(still, TextCheck.IsStillEnglish(text, english));
}
