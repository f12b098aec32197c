namespace WhiskerWard.Game;

/// <summary>Files that can be downloaded again. Trouble with the disk is logged, and the game goes on without them.</summary>
public static class CacheFile
{
    /// <summary>Null when the file is absent or cannot be read.</summary>
    public static byte[]? Read(string path)
    {
        byte[]? bytes = null;
        if (File.Exists(path)) Try(() => bytes = File.ReadAllBytes(path));
        return bytes;
    }

    /// <summary>Replaces the file whole, so that a crash leaves the old one or the new one. False when it could not.</summary>
    public static bool Write(string path, byte[] bytes)
    {
        if (Try(() =>
            {
                File.WriteAllBytes(path + ".new", bytes);
                File.Move(path + ".new", path, overwrite: true);
            }))
            return true;
        // A full disk leaves half a file, which is no use to anyone and holds room that the next write needs.
        Delete(path + ".new");
        return false;
    }

    public static void Delete(string path) => Try(() => File.Delete(path));

    static bool Try(Action access)
    {
        try
        {
            access();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(e.Message);
            return false;
        }
    }
}
