/*
 * Merges the texts of all languages into one comma-separated table with a "KEY" header row, a
 * column per language and a row per key, in the order the keys first appear.
 */
namespace WhiskerWard.Content;

/// <summary>Gathers the screen texts of all languages into the CSV resource "Localization".</summary>
public sealed class LocalizationBaker : Baker
{
    public override string[] Sources => ["texts"];
    public override bool UsesGameCode => false;

    public override void Bake(BakeContext context)
    {
        var languages = TextSource.Languages(context);
        var rows = new OrderedDictionary<string, string[]> { ["KEY"] = languages };
        foreach (var (column, language) in languages.Index())
        {
            foreach (var text in TextSource.Read(context, language))
            {
                rows.TryAdd(text.Key, new string[languages.Length]);
                // The first text for a key and language wins; a missing translation stays null,
                // which Cell writes as an empty field.
                rows[text.Key][column] ??= text.Text;
            }
        }

        context.Write("Localization.csv",
            string.Concat(rows.Select(row => string.Join(',', row.Value.Prepend(row.Key).Select(Cell)) + "\n")));
    }

    /// <summary>
    /// Quotes are doubled inside a quoted cell: a"b becomes "a""b".
    /// </summary>
    static string Cell(string? text) =>
        text.AsSpan().ContainsAny(',', '"') ? $"\"{text?.Replace("\"", "\"\"")}\"" : text ?? "";
}
