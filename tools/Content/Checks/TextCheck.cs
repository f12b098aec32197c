using System.Text;
using System.Text.RegularExpressions;

namespace WhiskerWard.Content;

/// <summary>
/// A key is defined once in a language, a translation has the placeholders of the English text, and a language that has
/// begun leaves nothing untranslated: no screen text, table text or part of a name. No text is left as the English one unless
/// its language lists it as the same there, and no two table texts take one translation.
/// </summary>
public sealed partial class TextCheck : Check
{
    /// <summary>How many of a file's untranslated texts a report names.</summary>
    const int Named = 5;

    public override void Run(CheckContext context)
    {
        var catalogue = new Catalogue(context);
        foreach (var clash in catalogue.Clashes)
        {
            var texts = string.Join(" and ", clash.Select(text => $"\"{text.Key}\" ({text.Topic})"));
            var file = Path.HasExtension(clash[^1].Topic) ? clash[^1].Topic : clash[^1].Topic + ".json";
            var line = File.Exists(context.Source(file))
                ? File.ReadLines(context.Source(file)).Index().FirstOrDefault(row => row.Item.Contains(clash[^1].Key)).Index + 1
                : 1;
            context.Error(file, line, $"{texts} would share one translation, as spaces and case do not count; word one otherwise");
        }
        foreach (var language in TextSource.Languages(context))
        {
            if (language != TextSource.FirstLanguage)
            {
                foreach (var file in catalogue.MissingIn(language).GroupBy(phrase => phrase.File))
                {
                    var keys = string.Join(", ", file.Take(Named).Select(phrase => $"\"{phrase.Key}\""));
                    var count = file.Count() == 1 ? "1 text is" : $"{file.Count()} texts are";
                    context.Error($"texts/{language}/{file.Key}", 1,
                        $"{count} untranslated ({keys}{(file.Count() > Named ? ", ..." : "")}); `translate {language}` lists them");
                }

                var same = AsInEnglish(context, language);
                foreach (var (text, phrase) in catalogue.LinesOf(language))
                {
                    if (phrase != null && IsStillEnglish(text.Text, phrase.English) && !same.Contains(text.Text)
                        && !(phrase.File == TextSource.NamesFile && LatinScripts.Contains(language)))
                        context.Error(text.File, text.Line, $"\"{text.Text}\" is the English text; translate it, or list it under "
                            + $"\"{AsInEnglishHeading}\" in texts/{language}/{GlossaryFile}");
                }
            }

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

    const string GlossaryFile = "glossary.md", AsInEnglishHeading = "## As in English";

    /// <summary>A name keeps its spelling in these, which are written in the letters of English.</summary>
    static readonly string[] LatinScripts = ["DE", "ES", "FR", "PTBR"];

    /// <summary>The texts that a language writes as English does, listed in its glossary: one "- text" a line, \s a space at an end.</summary>
    static HashSet<string> AsInEnglish(ContentTree tree, string language)
    {
        var glossary = Path.Combine(tree.Source($"texts/{language}"), GlossaryFile);
        if (!File.Exists(glossary)) return [];
        return [.. File.ReadLines(glossary).SkipWhile(line => line.Trim() != AsInEnglishHeading).Skip(1)
            .TakeWhile(line => !line.StartsWith('#')).Where(line => line.StartsWith("- ")).Select(line => line[2..].Trim().Replace(@"\s", " "))];
    }

    /// <summary>A text with words that are the English ones, whatever their case: "NEW" for "New".</summary>
    public static bool IsStillEnglish(string text, string english) =>
        string.Equals(text, english, StringComparison.OrdinalIgnoreCase)
        && Markup().Replace(Placeholder().Replace(text, ""), "").Any(char.IsLetter);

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

    [GeneratedRegex(@"\[(?:[0-9A-Fa-f]{6}|-)\]")]
    private static partial Regex Markup();
}
