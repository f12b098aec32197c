namespace VOQ;

/// <summary>Small path utilities.</summary>
public static class PathHelper
{
    // The folder of the game's data, as authoring tools know it: "Assets" below the one folder that the game writes to,
    // which stands here for the engine's own data folder and keeps what they write (and its neighbour "..") inside it.
    /// <summary>The application's data folder, where authoring tools keep what they write.</summary>
    public static string DataPath => Path.Combine(App.DataFolder, "Assets");

    // A base that is only the root keeps its slash: dropping it would leave an empty base, and the join a relative path.
    /// <summary>Joins once however the base ends; a base that is only the root stays the root.</summary>
    public static string Combine(string basepath, string path) =>
        Path.Combine(basepath is [_, .., '/' or '\\'] ? basepath[..^1] : basepath, path);

    /// <summary>
    /// From a folder, whether or not it ends in a separator, to a file; names are taken as they are, with no escapes.
    /// </summary>
    // The platform's relative path in place of one worked out on URIs: a URI takes a folder without a final separator for
    // a file, one level too high, and reads a "#" or "%" in a name as URI syntax.
    public static string GetRelativePath(string folder, string file) => Path.GetRelativePath(folder, file);

    public static string GetRelativePath(DirectoryInfo dir, FileInfo file) => GetRelativePath(dir.FullName, file.FullName);

    public static string GetEngineAssetPath(string relpath) => Combine(DataPath, relpath);

    public static string Format(string path) => path.Replace('\\', '/');

    public static string[] Split(string path) => Format(path).Split('/');
}
