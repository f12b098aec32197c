namespace WhiskerWard.Services;

/// <summary>What the services publish: the documents built in, each of which a file in the folder may replace.</summary>
public sealed class Documents(string folder)
{
    static readonly Dictionary<string, string> BuiltIn =
        typeof(Documents).Assembly.GetManifestResourceNames().ToDictionary(name => name.Replace('\\', '/'));

    public byte[]? Read(string name)
    {
        if (!name.Split('/').All(IsPlainName)) return null;
        var path = Path.Combine(folder, name);
        if (File.Exists(path)) return File.ReadAllBytes(path);
        if (!BuiltIn.TryGetValue(name, out var resource)) return null;

        using var stream = typeof(Documents).Assembly.GetManifestResourceStream(resource)!;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public T? Read<T>(string name) where T : class =>
        Read(name) is { } bytes ? Json.Read<T>(Encoding.UTF8.GetString(bytes)) : null;

    /// <summary>Replaces or adds a document.</summary>
    public void Publish(string name, string text)
    {
        var path = Path.Combine(folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    // Names come from addresses, and must not lead out of the folder.
    static bool IsPlainName(string part) =>
        part is [not '.', ..] && part.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_');
}
