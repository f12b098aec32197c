using System.Text;
using System.Text.RegularExpressions;

namespace WhiskerWard.Content;

/// <summary>A key is defined once in a language, and a translation has the placeholders of the English text.</summary>
public sealed partial class TextCheck : Check
{
    public override void Run(CheckContext context)
    {
        foreach (var language in TextSource.Languages(context))
        {
            Dictionary<string, SourceText> seen = [];
            foreach (var text in TextSource.Read(context, language))
            {
                if (!seen.TryAdd(text.Key, text))
                    Report($"is also in {Path.GetFileName(seen[text.Key].File)}({seen[text.Key].Line})");
                else if (!context.Texts.TryGetValue(text.Key, out var english)) Report("has no English text");
                else if (ArgumentCount(text.Text) == null) Report("has a stray brace");
                else if (Placeholders(text.Text) != Placeholders(english))
                    Report($"needs the placeholders [{Placeholders(english)}]");

                void Report(string problem) => context.Error(text.File, text.Line, $"\"{text.Key}\" {problem}");
            }
        }
    }

    /// <summary>How many arguments formatting the text takes; null when it cannot be formatted.</summary>
    public static int? ArgumentCount(string text)
    {
        try
        {
            return CompositeFormat.Parse(text).MinimumArgumentCount;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    static string Placeholders(string text) =>
        string.Join(' ', Placeholder().Matches(text).Select(match => match.Value).Distinct().Order());

    [GeneratedRegex(@"\{\d+[^}]*\}")]
    private static partial Regex Placeholder();
}
