namespace WhiskerWard.Game;

/// <summary>Draws names for doctors and patients, and masks forbidden words in what players type.</summary>
public sealed class NameProxy() : Proxy(MPEnums.PROXY_NAME)
{
    // Empty rather than none until the tables are set, so that a name drawn or a text filtered before then is empty or
    // unchanged instead of a crash.
    List<string> m_firstNames = [], m_lastNames = [], m_forbidList = [];

    public void SetNameData(List<string> firstNames, List<string> lastNames, List<string> forbidList) =>
        (m_firstNames, m_lastNames, m_forbidList) = (firstNames, lastNames, forbidList);

    public string GetRandomName() => GetRandomLastName() + GetRandomFirstName();

    public string GetRandomFirstName() => Draw(m_firstNames);

    public string GetRandomLastName() => Draw(m_lastNames);

    /// <summary>Masks the first forbidden word of the list that the text holds, wherever it stands, and no other.</summary>
    public string FilterString(string text) => m_forbidList.Find(word => text.Contains(word, StringComparison.Ordinal)) is { } found
        ? text.Replace(found, new string('*', found.Length), StringComparison.Ordinal)
        : text;

    static string Draw(List<string> names) =>
        names.Count == 0 ? "" : names[Rng.Range(0, names.Count)].Replace("\r", "").Replace("\n", "");
}
