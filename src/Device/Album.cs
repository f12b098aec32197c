namespace WhiskerWard.Device;

/// <summary>The photo library: a folder of pictures in the player's data folder.</summary>
public sealed class Album
{
    static readonly string[] Extensions = [".png", ".jpg", ".jpeg"];

    public string Folder => Directory.CreateDirectory(Path.Combine(App.DataFolder, "album")).FullName;

    /// <summary>Newest first.</summary>
    public List<string> Pictures => [.. Directory.GetFiles(Folder).Where(IsPicture).OrderByDescending(File.GetLastWriteTimeUtc)];

    public static bool IsPicture(string path) => Extensions.Contains(Path.GetExtension(path).ToLowerInvariant());

    /// <summary>Null when the file is missing or is no picture.</summary>
    public static Texture? Read(string path)
    {
        try
        {
            return File.Exists(path) ? Texture.Decode(File.ReadAllBytes(path)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Copies a picture in under a name of its own. Returns its path there; null when it cannot be copied.</summary>
    public string? Add(string picture)
    {
        if (!IsPicture(picture)) return null;
        var (name, extension) = (Path.GetFileNameWithoutExtension(picture), Path.GetExtension(picture));
        try
        {
            var path = Path.Combine(Folder, name + extension);
            for (var copy = 2; File.Exists(path); copy++)
                path = Path.Combine(Folder, $"{name} {copy}{extension}");
            File.Copy(picture, path);
            File.SetLastWriteTimeUtc(path, Clock.UtcNow);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("A picture could not be put in the album: " + e.Message);
            return null;
        }
    }
}
