using System.Globalization;
using System.Text;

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
    public static bool LoadCsv(byte[] bytes) => S.Load(new TextAsset(bytes).Text);

    sealed class Table
    {
        public string[] Languages = [];
        public Dictionary<string, string[]> Rows = [];
        public string Language = "English";
        public int Version;

        public Table() => Load(Resources.Text("Localization") ?? "");

        public bool Load(string csv)
        {
            var rows = ReadRows(csv);
            if (rows.Count < 2 || rows[0].Length < 2) return false;
            Languages = rows[0][1..];
            Rows = [];
            foreach (var row in rows.Skip(1)) Rows[row[0]] = row;
            Version++;
            return true;
        }

        static List<string[]> ReadRows(string csv)
        {
            List<string[]> rows = [];
            List<string> cells = [];
            StringBuilder cell = new();
            var quoted = false;
            for (var i = 0; i <= csv.Length; i++)
            {
                var next = i < csv.Length ? csv[i] : '\n';
                if (next == '"')
                {
                    if (!quoted && i > 0 && csv[i - 1] == '"') cell.Append('"');
                    quoted = !quoted;
                }
                else if (quoted || next is not (',' or '\n' or '\r'))
                {
                    cell.Append(next);
                }
                else if (next != '\r')
                {
                    cells.Add(cell.Replace("\\n", "\n").ToString());
                    cell.Clear();
                    if (next == ',') continue;
                    if (cells[0].Length > 0) rows.Add([.. cells]);
                    cells.Clear();
                }
            }
            return rows;
        }
    }
}
