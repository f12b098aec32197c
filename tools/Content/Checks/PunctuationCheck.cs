using System.Text.RegularExpressions;

namespace WhiskerWard.Content;

/// <summary>
/// Every language is punctuated as its readers punctuate it: Chinese and Japanese with full-width marks, and Traditional
/// Chinese and Japanese quoting with 「」; French with a no-break space before : ; ! ? and inside « », which are its quotes,
/// and between a figure and its per cent sign.
/// </summary>
public sealed partial class PunctuationCheck : Check
{
    public override void Run(CheckContext context)
    {
        foreach (var language in TextSource.Languages(context))
        {
            foreach (var text in TextSource.Read(context.Files($"texts/{language}", "*.txt")))
            {
                if (Path.GetFileName(text.File) == AsGiven) continue;
                if (Faults(language, text.Text).Distinct().ToList() is { Count: > 0 } faults)
                    context.Error(text.File, text.Line, $"\"{Shorten(text.Key)}\" {string.Join("; ", faults)}");
            }
        }
    }

    /// <summary>
    /// The texts whose words and marks alike are prescribed to the game by the channels and the regulation, and stand as
    /// they are given, ASCII marks beside Chinese letters included.
    /// </summary>
    public const string AsGiven = "account.txt";

    static string Shorten(string key) => key.Length > 40 ? key[..40] + "…" : key;

    /// <summary>What is wrong with the marks of a text in a language.</summary>
    public static IEnumerable<string> Faults(string language, string text)
    {
        // A placeholder's format ("{0:N0}") and a colour ("[F86767]") are no punctuation.
        text = Markup().Replace(Placeholder().Replace(text, "0"), "").Replace(@"\n", "\n");
        return language switch
        {
            "PRC" => Unspaced(text, '，', quotes: null),
            "ROC" => Unspaced(text, '，', quotes: "「」"),
            "JP" => Unspaced(text, '、', quotes: "「」"),
            "FR" => French(text),
            _ => [],
        };
    }

    static IEnumerable<string> Unspaced(string text, char comma, string? quotes)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var mark = text[i];
            if (quotes != null && mark is '“' or '”' or '‘' or '’')
                yield return $"quotes with {quotes} where it has '{mark}'";
            else if (Wide(mark) is { } wide && (IsUnspaced(At(text, i - 1)) || IsUnspaced(At(text, i + 1))))
                yield return $"has the ASCII '{mark}' beside its letters where it writes '{(mark == ',' ? comma : wide)}'";
        }
    }

    static char? Wide(char mark) => mark switch
    {
        ',' => '，',
        '?' => '？',
        '!' => '！',
        '(' => '（',
        ')' => '）',
        ':' => '：',
        ';' => '；',
        '"' => '“',
        _ => null,
    };

    static IEnumerable<string> French(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var (mark, before, after) = (text[i], At(text, i - 1), At(text, i + 1));
            if (mark is '"' or '“' or '”')
                yield return $"quotes with « » where it has '{mark}'";
            else if (mark is ':' or ';' or '!' or '?' && !IsNoBreakSpace(before) && before is not ('!' or '?' or '\0')
                && !(mark == ':' && (char.IsDigit(before) && char.IsDigit(after) || after == '/')))
                yield return $"needs a no-break space before '{mark}'";
            else if (mark == '«' && !IsNoBreakSpace(after) || mark == '»' && !IsNoBreakSpace(before))
                yield return $"needs a no-break space inside « »";
            else if (mark == '%' && (char.IsDigit(before) || before == ' ' && char.IsDigit(At(text, i - 2))))
                yield return "needs a no-break space between a figure and '%'";
        }
    }

    static char At(string text, int i) => i >= 0 && i < text.Length ? text[i] : '\0';

    static bool IsNoBreakSpace(char letter) => letter is '\u00A0' or '\u202F';

    // The letters and marks of Chinese and Japanese, which are written without spaces.
    static bool IsUnspaced(char letter) => letter is >= '\u2E80' and <= '\u9FFF' or >= '\uFF00' and <= '\uFFEF';

    [GeneratedRegex(@"\{\d+[^}]*\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"\[(?:[0-9A-Fa-f]{6}|-)\]")]
    private static partial Regex Markup();
}
