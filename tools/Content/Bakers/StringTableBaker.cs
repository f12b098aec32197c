using System.Text;
using WhiskerWard.Game;

namespace WhiskerWard.Content;

/// <summary>Bakes the translations of the tables' texts and of names into two tab-separated UTF-16 tables.</summary>
public sealed class StringTableBaker : Baker
{
    public override string[] Sources => ["texts"];
    public override bool UsesGameCode => false;

    public override void Bake(BakeContext context)
    {
        // A table may hold a break as \n or as a real one, and the two have different codes.
        Write(context, StringTable.STRING_TABLE_RESOURCE, TextSource.TablesFile,
            text => [StringCodeTool.GetStringCode(text)!, StringCodeTool.GetStringCode(text.Replace(@"\n", "\n"))!]);
        Write(context, NameStringTable.STRING_TABLE_RESOURCE, TextSource.NamesFile, name => [name]);
    }

    // Every language gets a column, since one without would be shown Chinese. English comes first: it is the fallback.
    static void Write(BakeContext context, string resource, string file, Func<string, string[]> keysOf)
    {
        var languages = LocalizeMgr.Languages;
        var rows = new OrderedDictionary<string, string[]> { ["KEY"] = [.. languages] };
        foreach (var (column, language) in languages.Index())
        {
            foreach (var text in TextSource.Read(context.Files($"texts/{language}/{file}")))
            {
                foreach (string key in keysOf(text.Key))
                {
                    rows.TryAdd(key, [text.Key, .. new string[languages.Count - 1]]);
                    rows[key][column] = text.Text;
                }
            }
        }
        string table = string.Concat(rows.Select(row => string.Join('\t', row.Value.Prepend(row.Key).Select(Cell)) + "\r\n"));
        context.Write(resource + ".txt", [.. Encoding.Unicode.Preamble, .. Encoding.Unicode.GetBytes(table)]);
    }

    static string Cell(string? text) => text?.Contains('"') == true ? $"\"{text.Replace("\"", "\"\"")}\"" : text ?? "";
}
