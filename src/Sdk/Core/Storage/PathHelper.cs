namespace VOQ;

/// <summary>Small path utilities.</summary>
public static class PathHelper
{
    /// <summary>The application's data folder, where authoring tools keep what they write.</summary>
    public static string DataPath => Path.Combine(App.DataFolder, "Assets");

    /// <summary>Joins once however the base ends; a base that is only the root stays the root.</summary>
    public static string Combine(string basepath, string path) =>
        Path.Combine(basepath is [_, .., '/' or '\\'] ? basepath[..^1] : basepath, path);

    /// <summary>
    /// From a folder, whether or not it ends in a separator, to a file; names are taken as they are, with no escapes.
    /// </summary>
    public static string GetRelativePath(string folder, string file) => Path.GetRelativePath(folder, file);

    public static string GetRelativePath(DirectoryInfo dir, FileInfo file) => GetRelativePath(dir.FullName, file.FullName);

    public static string GetEngineAssetPath(string relpath) => Combine(DataPath, relpath);

    public static string Format(string path) => path.Replace('\\', '/');

    public static string[] Split(string path) => Format(path).Split('/');
}
