namespace VOQ;

/// <summary>One text in a file, written so that the file or its backup always holds a whole value.</summary>
public class PersistentFileStorage
{
    readonly string m_filePath;

    /// <summary>Fails when the file's folder cannot be made. A bare file name lies in the current folder.</summary>
    public PersistentFileStorage(string filePath)
    {
        m_filePath = filePath;
        VOQFramework.Log("[FileStore] " + filePath);
        if (Path.GetDirectoryName(filePath) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
    }

    string BackupPath => m_filePath + ".back";

    public static PersistentFileStorage create(string filePath) => new(filePath);

    public bool FileExist() => File.Exists(m_filePath);

    /// <summary>Never fails outward: any failure is logged and gives false.</summary>
    public bool WriteData(string? data)
    {
        try
        {
            Replace(m_filePath, data!, BackupPath);
            return true;
        }
        catch (Exception e)
        {
            EngineLog.Warning($"[Error] Write file failed: {m_filePath} msg:{e.Message} trace:{e.StackTrace}");
            return false;
        }
    }

    /// <summary>
    /// True for a text that is not empty. The backup is read when the file is missing or unreadable; a file that is there
    /// and empty was written so, and gives false.
    /// </summary>
    public bool ReadData(out string? data)
    {
        data = null;
        if (!File.Exists(m_filePath) || !TryRead(m_filePath, out data))
            data = File.Exists(BackupPath) && TryRead(BackupPath, out var backup) ? backup : null;
        return !string.IsNullOrEmpty(data);
    }

    /// <summary>The texts of the file and then of its backup, for a caller that can tell a garbled one.</summary>
    public IEnumerable<string> Copies() => new[] { m_filePath, BackupPath }.Select(Read).OfType<string>();

    internal string? ReadMain() => Read(m_filePath);

    internal static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException;

    /// <summary>Puts a whole new file in place of the old, which becomes the backup if a path is given for one.</summary>
    internal static void Replace(string path, string text, string? backupPath)
    {
        // A first write goes by the temporary file too: written straight under the main name, a torn first write would
        // leave half a value there, which a reader would take for a whole one.
        var temp = path + ".temp";
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        // These files hold the device's id and credential and the purchase log: only their owner may read them.
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        File.Delete(temp);
        using (var file = new FileStream(temp, options))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        if (backupPath is not null && File.Exists(path))
            File.Move(path, backupPath, overwrite: true);
        File.Move(temp, path, overwrite: true);
    }

    static string? Read(string path) => File.Exists(path) && TryRead(path, out var text) && text is not "" ? text : null;

    static bool TryRead(string path, out string? text)
    {
        try
        {
            text = File.ReadAllText(path);
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            EngineLog.Warning($"Read file failed: {path} msg:{e.Message} trace:{e.StackTrace}");
            text = null;
            return false;
        }
    }
}
