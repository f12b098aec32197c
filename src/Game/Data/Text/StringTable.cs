using WhiskerWard.Game.TableReader;

namespace WhiskerWard.Game;

/// <summary>Translations of the tables' texts, keyed by their text codes.</summary>
public static class StringTable
{
    public const string STRING_TABLE_RESOURCE = "StringTable";
    public const string DEFAULT_LANGUAGE = GameEnums.LANGUAGE_SIMPLIFIED_CHINESE;

    sealed class Table() : TranslationTable(STRING_TABLE_RESOURCE, DEFAULT_LANGUAGE)
    {
        protected override string Untranslated(string key, string?[] row) => row[0] ?? "";
    }

    static Table Shared => Runtime.Shared<Table>();

    public static int LanguageIndex => Shared.LanguageIndex;

    /// <summary>Loads a table text, or the built-in table. False, and no change, when the text is no table.</summary>
    public static bool Load(string? text = null) => Shared.Load(text);

    public static bool TryGet(string? key, out string text) => Shared.TryGet(key, out text);

    public static string Get(string? key) => TryGet(key, out string text) ? text : key!;
}

/// <summary>Translations of the parts of names.</summary>
public static class NameStringTable
{
    public const string STRING_TABLE_RESOURCE = "NameTable";
    public const string DEFAULT_LANGUAGE = GameEnums.LANGUAGE_SIMPLIFIED_CHINESE;

    sealed class Table() : TranslationTable(STRING_TABLE_RESOURCE, DEFAULT_LANGUAGE)
    {
        protected override string Untranslated(string key, string?[] row) => key;
    }

    static Table Shared => Runtime.Shared<Table>();

    public static int LanguageIndex => Shared.LanguageIndex;

    // The built-in text is read as it stands: encoding it to UTF-16 bytes and decoding them again would give the same table.
    public static bool Load() => Shared.Load(null);

    public static bool TryGet(string? key, out string text) => Shared.TryGet(key, out text);

    public static string Get(string? key) => TryGet(key, out string text) ? text : key!;
}

// The class-wide state of each table (m_hasInit, m_dictionary, m_head) is held by the running engine's one instance of
// it, so that a restarted game starts from the built-in table.
/// <summary>A tab-separated table with a column for each language. The built-in one is loaded at first use.</summary>
abstract class TranslationTable(string resource, string defaultLanguage)
{
    bool m_hasInit;

    /// <summary>A row's texts by its key, one per column.</summary>
    Dictionary<string, string?[]> m_dictionary = [];

    /// <summary>The column of each language.</summary>
    Dictionary<string, int> m_head = [];

    /// <summary>The current language's column, else the default language's, else -1.</summary>
    public int LanguageIndex => m_head.TryGetValue(Localization.Language, out int column)
        ? column
        : m_head.GetValueOrDefault(defaultLanguage, -1);

    public bool Load(string? text)
    {
        if (string.IsNullOrEmpty(text)) text = Resources.Text(resource) ?? "";
        var table = new LoadTable();
        // A text without a single language column is refused and the table in use stays: such a text is what a damaged
        // download or cache reads as (its first line taken for a lone key column), and taking it would take every
        // translation away for good, where the table in use, or the next download, has them. So is a head row that holds
        // a line feed: that is a table whose rows end in bare line feeds, read as one row with no keys under it.
        if (!table.LoadUnicodeText(text) || table.mRowHeads.Length == 0 || table.mRowHeads.Any(head => head.Contains('\n')))
            return false;
        (m_head, m_dictionary, m_hasInit) = (table.mHeadIndices, table.mDictionary, true);
        return true;
    }

    public bool TryGet(string? key, out string text)
    {
        text = "";
        if (string.IsNullOrEmpty(key)) return true;
        if (!m_hasInit) Load(null);
        int column = LanguageIndex;
        if (column < 0 || !m_dictionary.TryGetValue(key, out var row) || column >= row.Length) return false;
        text = row[column] is { Length: > 0 } cell ? cell : Untranslated(key, row);
        return true;
    }

    /// <summary>What stands in for an empty cell.</summary>
    protected abstract string Untranslated(string key, string?[] row);
}
