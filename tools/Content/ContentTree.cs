using System.Reflection;
using System.Xml;
using System.Xml.Linq;

namespace WhiskerWard.Content;

/// <summary>Where the sources lie and where the bake puts its resources.</summary>
public class ContentTree(string root)
{
    public string Root { get; } = root;
    public string SourceFolder { get; } = Path.Combine(root, "content");
    public string BakedFolder { get; } = Path.Combine(root, "artifacts", "content");

    public static ContentTree OfRepository() => new(BuildSetting("RepoRoot"));

    public static string BuildSetting(string key) =>
        typeof(ContentTree).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(entry => entry.Key == key).Value!;

    /// <summary>The full path of something under content/.</summary>
    public string Source(string path) => Path.GetFullPath(path, SourceFolder);

    /// <summary>The full path of a baked file.</summary>
    public string Baked(string path) => Path.GetFullPath(path, BakedFolder);

    /// <summary>The full paths of the files at or below a path under content/, in a stable order.</summary>
    public string[] Files(string path, string pattern = "*")
    {
        path = Source(path);
        if (File.Exists(path)) return [path];
        if (!Directory.Exists(path)) return [];
        return [.. Directory.EnumerateFiles(path, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal)];
    }

    /// <summary>The resource name of a file under content/: "Prefabs/UI/UI/Shop".</summary>
    public string ResourceName(string file) =>
        Path.ChangeExtension(Path.GetRelativePath(SourceFolder, file), null).Replace('\\', '/');

    /// <summary>An XML source that remembers its line numbers.</summary>
    public XElement ReadXml(string path)
    {
        try
        {
            return XElement.Parse(File.ReadAllText(Source(path)), LoadOptions.SetLineInfo);
        }
        catch (XmlException failure)
        {
            throw new ContentException(Source(path), failure.LineNumber, failure.Message);
        }
    }

    /// <summary>One of each class of this tool that derives from <typeparamref name="T"/>.</summary>
    public static IEnumerable<T> Discover<T>() => typeof(ContentTree).Assembly.GetTypes()
        .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
        .OrderBy(type => type.Name, StringComparer.Ordinal)
        .Select(type => (T)Activator.CreateInstance(type)!);
}
