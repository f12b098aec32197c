using System.Collections.Concurrent;

namespace WhiskerWard.Engine;

/// <summary>A shipped table or text.</summary>
public sealed class TextAsset(byte[] bytes)
{
    public byte[] Bytes { get; } = bytes;

    /// <summary>UTF-8, unless a byte-order mark says otherwise.</summary>
    public string Text => new StreamReader(new MemoryStream(Bytes)).ReadToEnd();
}

/// <summary>Loads what is shipped, by path without extension. A path is only ever a key, so it cannot lead outside.</summary>
public static class Resources
{
    const string TemplateFolder = "Prefabs/";

    static Index S => Runtime.Shared<Index>();

    /// <summary>The path of every shipped file, without extension.</summary>
    public static IEnumerable<string> Paths => S.Files.Keys;

    public static IEnumerable<Sprite> Sprites => S.Sprites.Values;

    /// <summary>
    /// Loads a <see cref="TextAsset"/>, <see cref="Sprite"/> (also as an <see cref="Image"/>), <see cref="AudioClip"/> or
    /// <see cref="Template"/>, whose path may leave out "Prefabs/". Null, and no log entry, when there is none.
    /// </summary>
    public static T? Load<T>(string? path) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        var index = S;
        if (typeof(T) == typeof(Sprite) || typeof(T) == typeof(Image)) return index.Sprites.GetValueOrDefault(path) as T;
        if (typeof(T) == typeof(TextAsset)) return index.Files.TryGetValue(path, out var file) ? new TextAsset(Read(file)) as T : null;
        return (T?)index.Loaded.GetOrAdd(
            (typeof(T), path), static (key, index) => index.Revive(key) ?? Make(index, key.Kind, key.Path), index);
    }

    /// <summary>
    /// Lets go of every loaded template and sound. One that something still holds comes back as the same object at its next
    /// load; the others are read afresh.
    /// </summary>
    public static void UnloadUnused()
    {
        var index = S;
        foreach (var (key, resource) in index.Loaded)
        {
            if (resource != null) index.Released[key] = new WeakReference(resource);
        }
        index.Loaded.Clear();
    }

    public static string? Text(string path) => Load<TextAsset>(path)?.Text;

    /// <summary>The sprite of a name, reported when missing. No name gives none, silently.</summary>
    public static Sprite? Sprite(string? name)
    {
        var sprite = Load<Sprite>(name);
        if (sprite == null && !string.IsNullOrEmpty(name)) Log.Missing("sprite", name);
        return sprite;
    }

    static byte[] Read(string file) => Runtime.Current.Host.Content.Read(file);

    static object? Make(Index index, Type kind, string path)
    {
        if (kind == typeof(AudioClip))
            return index.Files.TryGetValue(path.EndsWith(".mp3") ? path[..^4] : path, out var sound) ? new AudioClip(sound) : null;
        if (kind != typeof(Template)) throw new ArgumentException($"{kind.Name} is not a kind of resource.");
        var file = index.Files.GetValueOrDefault(TemplateFolder + path) ?? index.Files.GetValueOrDefault(path);
        return file != null && file.EndsWith(".xml") ? Template.Parse(file, Read(file)) : null;
    }

    sealed class Index
    {
        public Index()
        {
            var content = Runtime.Current.Host.Content;
            foreach (var file in content.Files) Files.TryAdd(Path.ChangeExtension(file, null), file);
            foreach (var sprite in content.Sprites) Sprites[sprite.Name] = sprite;
        }

        public Dictionary<string, string> Files { get; } = [];
        public Dictionary<string, Sprite> Sprites { get; } = [];
        public ConcurrentDictionary<(Type Kind, string Path), object?> Loaded { get; } = new();
        public ConcurrentDictionary<(Type Kind, string Path), WeakReference> Released { get; } = new();

        public object? Revive((Type Kind, string Path) key) => Released.TryRemove(key, out var released) ? released.Target : null;
    }
}
