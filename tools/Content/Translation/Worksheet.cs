using WhiskerWard.Game;

namespace WhiskerWard.Content;

/// <summary>Hands a translator what a language lacks, each line under a short tag, and files the answers.</summary>
public static class Worksheet
{
    const int TagLength = 6;

    public static void Print(ContentTree tree, string language)
    {
        foreach (var topic in new Catalogue(tree).MissingIn(language).GroupBy(phrase => phrase.Topic))
        {
            Console.WriteLine($"# {topic.Key}");
            foreach (var phrase in topic) Console.WriteLine($"{Tag(phrase)} {phrase.English}");
        }
    }

    /// <summary>Reads lines of `tag translation`, and drops the lines of the language whose English is gone.</summary>
    public static void Take(ContentTree tree, string language, string answers)
    {
        var catalogue = new Catalogue(tree);
        foreach (var stale in catalogue.LinesOf(language).Where(line => line.Phrase == null).ToList().GroupBy(line => line.Text.File))
            File.WriteAllLines(stale.Key, File.ReadAllLines(stale.Key).Where((_, index) => !stale.Any(line => line.Text.Line == index + 1)));

        var missing = catalogue.MissingIn(language).ToLookup(Tag);
        var folder = Directory.CreateDirectory(tree.Source($"texts/{language}")).FullName;
        foreach (var answer in File.ReadLines(answers).Select(line => line.Trim().Split(' ', 2)).DistinctBy(words => words[0]))
        {
            if (answer is not [[not '#', ..] tag, var text]) continue;
            if (missing[tag].FirstOrDefault() is not { } phrase) Console.WriteLine($"{tag} is not asked for");
            else File.AppendAllText(Path.Combine(folder, phrase.File), $"{phrase.Key} = {text}\n");
        }
        Console.WriteLine($"{language} lacks {catalogue.MissingIn(language).Count} of {catalogue.Phrases.Count} texts");
    }

    /// <summary>Made from the phrase itself, so that a worksheet stays good while texts are added.</summary>
    static string Tag(Phrase phrase) => MD5Tool.GetMD5(phrase.File + phrase.Key)[..TagLength];
}
