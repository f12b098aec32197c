namespace WhiskerWard.Game;

/// <summary>A small downloaded CSV table of texts, such as extra jokes.</summary>
public sealed class LocalizeTextGroup
{
    readonly List<string> m_keyList = [];
    readonly Dictionary<string, string[]> m_textData = [];
    readonly Dictionary<string, int> m_languageKeyToIndex = [];

    /// <summary>The keys, in file order.</summary>
    public List<string> KEY_LIST => m_keyList;

    /// <summary>A language or a key that occurs twice throws; the group is then to be discarded.</summary>
    public void Load(byte[]? bytes)
    {
        var reader = new ByteReader(bytes);
        if (reader.ReadCSV() is not { } header) return;
        foreach (var (column, language) in header.Skip(1).Index()) m_languageKeyToIndex.Add(language, column);
        while (reader.ReadCSV() is [var key, ..] row)
        {
            if (key == "") continue;
            m_textData.Add(key, [.. row.Skip(1)]);
            m_keyList.Add(key);
        }
    }

    // A row too short to reach the language's column reads as its key, where reading past its end would throw.
    public string GetString(string key) =>
        m_textData.GetValueOrDefault(key)?.ElementAtOrDefault(m_languageKeyToIndex.GetValueOrDefault(Localization.Language))
        ?? key;
}

/// <summary>An entry of a text group. Without a group it reads as its key.</summary>
public sealed class LocalizeText
{
    LocalizeTextGroup? m_localizeGroup;
    string? m_key;

    public LocalizeTextGroup? LOCALIZE_GROUP { set => m_localizeGroup = value; }
    public string? KEY { set => m_key = value; }

    /// <summary>Without a key there is no text, in a group or not, as a key missing from a group reads as itself.</summary>
    public override string? ToString() => m_key is { } key && m_localizeGroup is { } group ? group.GetString(key) : m_key;

    public static implicit operator string?(LocalizeText text) => text.ToString();
}
