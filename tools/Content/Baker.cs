using System.Text;

namespace WhiskerWard.Content;

/// <summary>Turns sources into resources. Every subclass runs in the build, when one of its sources changed.</summary>
public abstract class Baker
{
    /// <summary>The files and folders under content/ that it reads.</summary>
    public abstract string[] Sources { get; }

    /// <summary>Whether a change to the game's code can change what it writes.</summary>
    public virtual bool UsesGameCode => true;

    /// <summary>Writes the resources; throws <see cref="ContentException"/> at a fault in a source.</summary>
    public abstract void Bake(BakeContext context);
}

/// <summary>A baker's view of the tree: it reads sources and writes resources.</summary>
public sealed class BakeContext(string root) : ContentTree(root)
{
    public List<string> Written { get; } = [];

    /// <summary>Writes "Settings/Map.bytes", which is then the resource "Settings/Map".</summary>
    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        Written.Add(path);
        var file = Baked(path);
        if (File.Exists(file) && bytes.SequenceEqual(File.ReadAllBytes(file))) return;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Replaced, not overwritten: a game that is running may have the old one open.
        File.WriteAllBytes(file + ".new", bytes);
        File.Move(file + ".new", file, overwrite: true);
    }

    /// <summary>Writes a text as UTF-8.</summary>
    public void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));
}
