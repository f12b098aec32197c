using System.Text;

namespace WhiskerWard.Engine;

/// <summary>The shipped files and sprites.</summary>
public interface IContent
{
    /// <summary>Every file's path, with "/" between folders and with its extension.</summary>
    IEnumerable<string> Files { get; }

    IEnumerable<Sprite> Sprites { get; }

    /// <summary>Reads one of <see cref="Files"/>.</summary>
    byte[] Read(string file);
}

/// <summary>Content that lies in a folder.</summary>
public sealed class FolderContent(string folder, IEnumerable<Sprite>? sprites = null) : IContent
{
    public IEnumerable<string> Files => Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
        .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'));

    public IEnumerable<Sprite> Sprites { get; } = sprites ?? [];

    public byte[] Read(string file) => File.ReadAllBytes(Path.Combine(folder, file));
}

/// <summary>Content made in code, laid over other content if there is any. Fill it before the engine starts.</summary>
public sealed class MemoryContent(IContent? beneath = null) : IContent
{
    readonly Dictionary<string, byte[]> _files = [];
    readonly List<Sprite> _sprites = [];

    public IEnumerable<string> Files => _files.Keys.Union(beneath?.Files ?? []);
    public IEnumerable<Sprite> Sprites => (beneath?.Sprites ?? []).Concat(_sprites);

    public MemoryContent Add(string file, string text) => Add(file, Encoding.UTF8.GetBytes(text));

    public MemoryContent Add(string file, byte[] bytes)
    {
        _files[file] = bytes;
        return this;
    }

    public MemoryContent Add(Sprite sprite)
    {
        _sprites.Add(sprite);
        return this;
    }

    public byte[] Read(string file) => _files.GetValueOrDefault(file) ?? beneath?.Read(file) ?? throw new FileNotFoundException(file);
}
