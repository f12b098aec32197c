/*
 * Turns a text table into cells found by key, then by the column that mHeadIndices gives for a
 * language. CSV goes through LoadCSV, whose finished table is taken over whole; tab-separated text
 * is split here. TranslationTable makes a new instance for each load and keeps its dictionaries.
 */
using System.Text;

namespace WhiskerWard.Game.TableReader;

public enum TableFileType { CSV, UnicodeText }

/// <summary>A table of texts by key and column, from CSV or from tab-separated UTF-16. A failed load changes nothing.</summary>
public sealed class LoadTable
{
    public string[] mRowHeads { get; private set; } = [];
    public Dictionary<string, int> mHeadIndices { get; private set; } = [];
    public Dictionary<string, string?[]> mDictionary { get; private set; } = [];

    public bool Load(byte[]? bytes, TableFileType type)
    {
        if (bytes == null) return false;
        if (type == TableFileType.UnicodeText) return LoadUnicodeText(Encoding.Unicode.GetString(bytes));
        var csv = new LoadCSV();
        if (type != TableFileType.CSV || !csv.Load(bytes)) return false;
        (mRowHeads, mHeadIndices, mDictionary) = (csv.mLanguages, csv.mLanguageIndices, csv.mDictionary);
        return true;
    }

    public bool Load(string fileText, TableFileType type) =>
        type == TableFileType.UnicodeText ? LoadUnicodeText(fileText) : Load(Encoding.UTF8.GetBytes(fileText), type);

    /// <summary>Only the pair CR LF ends a row, so a cell may hold a bare line feed.</summary>
    public bool LoadUnicodeText(string text)
    {
        var rows = FastSplit.SplitF(text, "\r\n")
            .Where(line => line != "")
            .Select(line => FastSplit.SplitF(line, "\t").ConvertAll(Unquote))
            .ToList();
        if (rows.Count == 0) return false;

        mRowHeads = [.. rows[0].Skip(1)];
        // Cleared in place, so a dictionary taken from this instance earlier changes too. A
        // repeated head keeps its last column.
        mHeadIndices.Clear();
        foreach (var (index, head) in mRowHeads.Index()) mHeadIndices[head] = index;
        mDictionary.Clear();
        // With three languages the row k, A is padded to k, A, "", "", so each language has a
        // cell. A repeated key keeps its last row.
        foreach (var row in rows.Skip(1))
        {
            while (row.Count <= mRowHeads.Length) row.Add("");
            mDictionary[row[0]] = [.. row.Skip(1)];
        }
        return true;
    }

    /// <summary>
    /// Runs after the split at tabs, so quotes do not hold a tab inside a cell. The cell "a ""b"""
    /// becomes a "b".
    /// </summary>
    static string Unquote(string cell) => (cell is ['"', .. var inner, '"'] ? inner : cell).Replace("\"\"", "\"");
}
