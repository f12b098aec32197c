using System.Globalization;

namespace WhiskerWard.Engine;

/// <summary>The screen texts: a row per key and a column per language, read from the resource "Localization".</summary>
public static class Localization
{
    static Table S => Runtime.Shared<Table>();

    public static IReadOnlyList<string> Languages => S.Languages;

    /// <summary>The language shown. Labels that show a key follow a change by themselves.</summary>
    public static string Language
    {
        get => S.Language;
        set
        {
            S.Language = value;
            S.Version++;
        }
    }

    /// <summary>Rises whenever a key's text may have changed.</summary>
    public static int Version => S.Version;

    public static bool Exists(string? key) => key != null && S.Rows.ContainsKey(key);

    /// <summary>The key's text in the current language, else in the first, else the fallback, else the key itself.</summary>
    public static string Get(string? key, string? fallback = null)
    {
        // An empty key gives an empty text rather than none: every reader puts the text on a label or into a format,
        // where none would be taken as empty anyway or would throw.
        if (string.IsNullOrEmpty(key)) return "";
        var table = S;
        if (table.Rows.TryGetValue(key, out var row))
        {
            var column = Array.IndexOf(table.Languages, table.Language) + 1;
            if (column > 0 && column < row.Length && row[column].Length > 0) return row[column];
            if (row.Length > 1) return row[1];
        }
        if (fallback == null) Log.Missing("text", key);
        return fallback ?? key;
    }

    public static string Format(string key, params ReadOnlySpan<object?> arguments) =>
        string.Format(CultureInfo.InvariantCulture, Get(key), arguments);

    /// <summary>Replaces the whole table. False, with nothing changed, when the bytes are no table.</summary>
    public static bool LoadCsv(byte[] bytes) => S.Load(bytes);

    sealed class Table
    {
        public string[] Languages = [];
        public Dictionary<string, string[]> Rows = [];
        public string Language = "English";
        public int Version;

        public Table() => Load(Resources.Load<TextAsset>("Localization")?.Bytes);

        // Bytes with no language column, or with no row of texts, are refused and the table in use is kept: taken in its
        // place, such a table would turn every text of the game into its bare key.
        public bool Load(byte[]? csv)
        {
            var reader = new ByteReader(csv);
            if (reader.ReadCSV() is not [_, _, ..] header) return false;
            string[] languages = [.. header.Skip(1)];
            Dictionary<string, string[]> rows = [];
            while (reader.ReadCSV() is [var key, ..] row)
            {
                if (key.Length > 0) rows[key] = [.. row];
            }
            if (rows.Count == 0) return false;
            (Languages, Rows) = (languages, rows);
            Version++;
            return true;
        }
    }
}
