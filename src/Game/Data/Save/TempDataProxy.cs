namespace WhiskerWard.Game;

/// <summary>Free texts by key, saved as "key|value", for features too small for a record of their own.</summary>
public sealed class TempDataProxy() : Proxy(MPEnums.PROXY_TEMP_DATA)
{
    const char Separator = '|';

    AllSaveData m_allSaveData = null!;

    /// <summary>The save's own list, one entry a key.</summary>
    List<string> m_tmpSavedData = [];

    readonly Dictionary<string, string> m_dicSavedData = [];

    /// <summary>Where each key's entry stands in the list.</summary>
    readonly Dictionary<string, int> m_dicKeyIndex = [];

    /// <summary>
    /// An entry without a separator is dropped, and of two with one key the later wins. A value keeps all that follows its
    /// key's separator, so that nothing that was written comes back cut short.
    /// </summary>
    public void LoadSaveData(AllSaveData allSaveData)
    {
        m_allSaveData = allSaveData;
        m_tmpSavedData = m_allSaveData.m_tmpSavedData ??= [];
        List<string?> entries = [.. m_tmpSavedData];
        Clear();
        foreach (var entry in entries)
        {
            if (entry?.Split(Separator, 2) is [var key, var value]) SaveTmpData(key, value);
        }
    }

    /// <summary>The entries come from the save alone; there is no table to hand over.</summary>
    public void SetData() { }

    public string GetTmpData(string key) => m_dicSavedData.GetValueOrDefault(key, "");

    /// <summary>A key that has a value keeps its place in the list; a new one goes to its end.</summary>
    public void SaveTmpData(string key, string data)
    {
        var entry = $"{key}{Separator}{data}";
        m_dicSavedData[key] = data;
        if (m_dicKeyIndex.TryGetValue(key, out var index))
        {
            m_tmpSavedData[index] = entry;
            return;
        }
        m_dicKeyIndex[key] = m_tmpSavedData.Count;
        m_tmpSavedData.Add(entry);
    }

    public void RemoveTmpData(string key)
    {
        if (!m_dicSavedData.Remove(key)) return;
        m_tmpSavedData.RemoveAt(m_dicKeyIndex[key]);
        m_dicKeyIndex.Clear();
        for (var i = 0; i < m_tmpSavedData.Count; i++) m_dicKeyIndex[m_tmpSavedData[i].Split(Separator, 2)[0]] = i;
    }

    public void Clear()
    {
        m_tmpSavedData.Clear();
        m_dicSavedData.Clear();
        m_dicKeyIndex.Clear();
    }

    public void Test() => m_tmpSavedData.ForEach(entry => Log.Info("TmpDataTest  " + entry));
}
