namespace VOQ;

/// <summary>Prepares the folders into which managers save their configurations.</summary>
public static class BaseManagerCheck
{
    public static void CheckConfigPath()
    {
        foreach (var folder in (string[])["VOQ_ProjectRelated", "VOQ_ProjectPinConfig"])
        {
            Directory.CreateDirectory(Path.Combine(PathHelper.DataPath, folder, "Resources"));
            Directory.CreateDirectory(Path.Combine(PathHelper.DataPath, folder, "Editor"));
        }
    }
}
