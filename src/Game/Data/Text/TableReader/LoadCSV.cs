namespace WhiskerWard.Game.TableReader;

/// <summary>A CSV table of texts: a header that names the languages, then a row for each key.</summary>
public sealed class LoadCSV
{
    public string[] mLanguages { get; private set; } = [];
    public Dictionary<string, int> mLanguageIndices { get; private set; } = [];

    /// <summary>A cell for each language; null where the row was too short.</summary>
    public Dictionary<string, string?[]> mDictionary { get; } = [];

    /// <summary>False when there is no header, or it names no language or one language twice.</summary>
    public bool Load(byte[]? bytes)
    {
        var reader = new ByteReader(bytes);
        // A repeated head is looked for before the table is cleared, not after: a load that answers false keeps the table
        // it had, where clearing first would leave a table emptied under new heads for a load that failed.
        if (reader.ReadCSV() is not [_, _, ..] header || header.Skip(1).Distinct().Count() < header.Count - 1) return false;
        mLanguages = [.. header.Skip(1)];
        mLanguageIndices = mLanguages.Index().ToDictionary(head => head.Item, head => head.Index);
        mDictionary.Clear();
        while (reader.ReadCSV() is { Count: > 0 } row) AddCSV(row);
        return true;
    }

    // Rows here never name languages of their own, so the steps take the row alone and always use the header's; and
    // adding to the map cannot fail for a key that is present, so there is no line for a failed add.
    void AddCSV(List<string> row)
    {
        if (row is not [not "" and var key, _, ..]) return;
        if (mDictionary.ContainsKey(key)) Console.WriteLine($"Localization key '{key}' is already present");
        mDictionary[key] = ExtractStrings(row);
    }

    /// <summary>The row's cells after its key, one per language: a short row leaves nulls, a long one loses its extra cells.</summary>
    string?[] ExtractStrings(List<string> row)
    {
        var cells = new string[mLanguages.Length];
        row.CopyTo(1, cells, 0, Math.Min(row.Count - 1, cells.Length));
        return cells;
    }
}
