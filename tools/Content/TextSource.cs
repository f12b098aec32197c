namespace WhiskerWard.Content;

/// <summary>One line of content/texts. A break in the text is still the two characters \n.</summary>
public sealed record SourceText(string Key, string Text, string File, int Line);

/// <summary>Reads content/texts/LANGUAGE/*.txt: lines of `key = text`, and # comments.</summary>
public static class TextSource
{
    public const string FirstLanguage = "English";

    /// <summary>These two translate the tables' texts and the parts of names; their keys are the texts themselves.</summary>
    public const string TablesFile = "tables.txt", NamesFile = "names.txt";

    public static string[] Languages(ContentTree tree) =>
        [.. tree.Files("texts", "*.txt").Select(file => tree.ResourceName(file).Split('/')[1]).Prepend(FirstLanguage).Distinct()];

    /// <summary>The screen texts of a language.</summary>
    public static IEnumerable<SourceText> Read(ContentTree tree, string language) =>
        Read(tree.Files($"texts/{language}", "*.txt").Where(file => Path.GetFileName(file) is not (TablesFile or NamesFile)));

    public static IEnumerable<SourceText> Read(IEnumerable<string> files) =>
        from file in files
        from line in File.ReadLines(file).Index()
        let text = line.Item.Trim()
        where text is not ("" or ['#', ..])
        select text.Split('=', 2, StringSplitOptions.TrimEntries) is [{ Length: > 0 } key, var value]
            ? new SourceText(key, value.Replace(@"\s", " "), file, line.Index + 1)
            : throw new ContentException(file, line.Index + 1, "expected `key = text`");
}
