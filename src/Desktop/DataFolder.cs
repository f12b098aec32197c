namespace WhiskerWard.Desktop;

/// <summary>Why the game cannot start, in words for the player.</summary>
public sealed class StartException(string message) : Exception(message);

/// <summary>The folder that holds all that the game writes, locked against a second copy, with the log of this run.</summary>
public sealed class DataFolder : IDisposable
{
    const long LongestLog = 8 << 20;

    readonly FileStream _lock;
    readonly StreamWriter _log;

    public DataFolder(string path)
    {
        Path = path;
        LogFile = System.IO.Path.Combine(path, "logs", "game.log");
        var lockFile = System.IO.Path.Combine(path, "running.lock");
        try
        {
            Directory.CreateDirectory(System.IO.Path.Combine(path, "logs"));
            _lock = Lock(lockFile);
            if (File.Exists(LogFile))
                File.Move(LogFile, System.IO.Path.ChangeExtension(LogFile, "previous.log"), overwrite: true);
            _log = new(LogFile) { AutoFlush = true };
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new StartException($"Cannot write to the data folder {path}: {failure.Message}");
        }
    }

    public static string Default => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "WhiskerWard");

    public string Path { get; }
    public string LogFile { get; }

    /// <summary>Safe from any thread. A full disk loses the entry and nothing else.</summary>
    public void Log(LogEntry entry)
    {
        lock (_log)
        {
            try
            {
                if (_log.BaseStream.Position > LongestLog) _log.BaseStream.SetLength(0);
                _log.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {entry.Level}: {entry.Message}\n{entry.StackTrace}".TrimEnd());
            }
            catch (Exception failure) when (failure is IOException or ObjectDisposedException)
            {
                // There is nowhere left to report it.
            }
        }
    }

    public void Dispose()
    {
        lock (_log) _log.BaseStream.Dispose();
        _lock.Dispose();
    }

    // The system lets go of the lock when the process ends, however it ends.
    FileStream Lock(string file)
    {
        try
        {
            return new(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException failure) when (IsSharingViolation(failure))
        {
            throw new StartException($"Whisker Ward is already running on {Path}.");
        }
    }

    // EWOULDBLOCK on Linux and on macOS, and ERROR_SHARING_VIOLATION on Windows.
    static bool IsSharingViolation(IOException failure) => failure.HResult is 11 or 35 or unchecked((int)0x80070020);
}
