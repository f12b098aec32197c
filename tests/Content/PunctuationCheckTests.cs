/*
 * Runs PunctuationCheck.Faults on one text at a time and compares the joined messages, in order,
 * with those expected for that language. Distinct folds a message that repeats within a text into
 * one.
 */
namespace WhiskerWard.Content.Tests;

public sealed class PunctuationCheckTests
{
    /// <summary>
    /// An ASCII mark counts only beside a letter of the language: in the JP row "(" follows a
    /// Japanese letter and is reported, while ")" follows R and is not. The curly quotes refused
    /// for ROC pass for PRC. French accepts U+202F as well as U+00A0, and the colons of a time or a
    /// web address need neither.
    /// </summary>
    [Theory]
    [InlineData("ROC", "登入成功,開始新遊戲", "has the ASCII ',' beside its letters where it writes '，'")]
    [InlineData("PRC", "葡萄牙语(巴西)", "has the ASCII '(' beside its letters where it writes '（'; has the ASCII ')' beside its letters where it writes '）'")]
    [InlineData("PRC", "错误代码:{0}", "has the ASCII ':' beside its letters where it writes '：'")]
    [InlineData("JP", "ポルトガル語(BR)", "has the ASCII '(' beside its letters where it writes '（'")]
    [InlineData("ROC", "點選“掃描”。", "quotes with 「」 where it has '“'; quotes with 「」 where it has '”'")]
    [InlineData("PRC", "点击“扫描”。", "")]
    [InlineData("ROC", "點選「掃描」。錯誤程式碼：{0}", "")]
    // What the game fixes the form of, a date, a rate or a count, has no letters of the language beside its marks.
    [InlineData("PRC", "{0:N0} $/m x0 -{0} 2025/3/12 (BR)", "")]
    [InlineData("FR", "Dissocié !", "needs a no-break space before '!'")]
    [InlineData("FR", "Restants: {0:N0}", "needs a no-break space before ':'")]
    [InlineData("FR", "Dans le mur\u00A0: \"Sardines\"", "quotes with « » where it has '\"'")]
    [InlineData("FR", "Offerte\u00A0: « {0} »", "needs a no-break space inside « »")]
    [InlineData("FR", "Quoi\u202F?!\u00A0«\u00A0[F86767]{0}[-]\u00A0» à 10:30, https://a.b", "")]
    [InlineData("FR", "+{0}% de réussite, [{1}]{0} %", "needs a no-break space between a figure and '%'")]
    [InlineData("FR", "+10\u00A0% de réussite", "")]
    [InlineData("DE", "Fertig! \"Ja\"", "")]
    public void Each_language_is_punctuated_as_its_readers_write(string language, string text, string faults) =>
        Assert.Equal(faults, string.Join("; ", PunctuationCheck.Faults(language, text).Distinct()));
}
