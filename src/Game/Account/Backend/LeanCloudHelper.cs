namespace WhiskerWard.Game;

/// <summary>Reads and writes the backend's tables of codes and saves.</summary>
public static class LeanCloudHelper // TODO
{
    public static void Init() { }
    public static void MakeAsUsed(string tableName, string code, Action<bool> callback) => callback(false);
}
