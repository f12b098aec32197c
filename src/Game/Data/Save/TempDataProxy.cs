namespace WhiskerWard.Game;

/// <summary>Free texts by key, saved as "key|value", for features too small for a record of their own.</summary>
public sealed class TempDataProxy() : Proxy(MPEnums.PROXY_TEMP_DATA)
{
    readonly OrderedDictionary<string, string> m_values = [];
    List<string> m_tmpSavedData = [];

    /// <summary>An entry without a separator is dropped, and of two with one key the later wins.</summary>
    public void LoadSaveData(AllSaveData save)
    {
        m_tmpSavedData = save.m_tmpSavedData ??= [];
        m_values.Clear();
        foreach (string? entry in m_tmpSavedData)
        {
            if (entry?.Split('|', 2) is [var key, var value]) m_values[key] = value;
        }
        Store();
    }

    /// <summary>The entries come from the save alone; there is no table to hand over.</summary>
    public void SetData() { }

    public string GetTmpData(string key) => m_values.GetValueOrDefault(key, "");

    public void SaveTmpData(string key, string data)
    {
        m_values[key] = data;
        Store();
    }

    public void RemoveTmpData(string key)
    {
        if (m_values.Remove(key)) Store();
    }

    public void Clear()
    {
        m_values.Clear();
        Store();
    }

    public void Test() => m_tmpSavedData.ForEach(entry => Log.Info("TmpDataTest  " + entry));

    void Store()
    {
        m_tmpSavedData.Clear();
        m_tmpSavedData.AddRange(m_values.Select(pair => $"{pair.Key}|{pair.Value}"));
    }
}
