namespace WhiskerWard.Desktop;

/// <summary>Why the game cannot start, in words for the player.</summary>
/// <param name="inWindow">
/// Said in a window as well as on standard error, for a player who started the game from a menu: not when there is no display
/// to show it on, nor when the window of the copy that runs already is the answer.
/// </param>
public sealed class StartException(string message, bool inWindow = true) : Exception(message)
{
    public bool InWindow => inWindow;
}

/// <summary>The folder that holds all that the game writes, locked against a second copy, with the log of this run.</summary>
public sealed class DataFolder : IDisposable
{
    const long LongestLog = 8 << 20, RoomToStart = 64 << 10;
    const int MostRepeats = 512;
    static readonly TimeSpan RepeatsSummed = TimeSpan.FromMinutes(1);

    readonly FileStream _lock;
    readonly StreamWriter _log;

    // The lines written, by level and text, with how often each came again since its count was last written.
    readonly Dictionary<(LogLevel, string), Repeat> _repeats = [];

    public DataFolder(string path)
    {
        Path = path;
        LogFile = System.IO.Path.Combine(path, "logs", "game.log");
        var lockFile = System.IO.Path.Combine(path, "running.lock");
        if (FileInPlace(path) is { } file)
            throw new StartException($"Cannot write to the data folder {path}: {file} is a file, where the data folder belongs; move it away.");
        try
        {
            Directory.CreateDirectory(System.IO.Path.Combine(path, "logs"));
            _lock = Lock(lockFile);
            // On a full disk this run could write next to nothing, and its empty log would push the last whole one out at the
            // next start: it carries on the log that is there instead, and the previous one stays as it was.
            bool rotate = File.Exists(LogFile) && HasRoom(path);
            if (rotate) File.Move(LogFile, System.IO.Path.ChangeExtension(LogFile, "previous.log"), overwrite: true);
            _log = new(LogFile, append: !rotate) { AutoFlush = true };
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new StartException($"Cannot write to the data folder {path}: {failure.Message}");
        }
    }

    // Free space is only asked for; where the system cannot tell, the log turns over as usual.
    static bool HasRoom(string path)
    {
        try
        {
            return new DriveInfo(System.IO.Path.GetFullPath(path)).AvailableFreeSpace >= RoomToStart;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return true;
        }
    }

    /// <summary>The folder itself, or the first of those above it that exists, when that is a file.</summary>
    static string? FileInPlace(string path)
    {
        for (var folder = System.IO.Path.GetFullPath(path); folder != null; folder = System.IO.Path.GetDirectoryName(folder))
        {
            if (Directory.Exists(folder)) return null;
            if (File.Exists(folder)) return folder;
        }
        return null;
    }

    public static string Default => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "WhiskerWard");

    public string Path { get; }
    public string LogFile { get; }

    /// <summary>
    /// Safe from any thread. A full disk loses the entry and nothing else. A line that comes again is written once: how often
    /// it came since is written a minute after, and at the end, as long as it keeps coming.
    /// </summary>
    public void Log(LogEntry entry)
    {
        lock (_log)
        {
            var now = DateTime.Now;
            if (_repeats.TryGetValue((entry.Level, entry.Message), out var repeat))
            {
                repeat.Count++;
                if (now - repeat.Since >= RepeatsSummed) WriteCount(entry.Level, entry.Message, repeat, now);
                return;
            }
            if (_repeats.Count >= MostRepeats) WriteCounts(now);
            _repeats[(entry.Level, entry.Message)] = new() { Since = now };
            Write(now, entry.Level, $"{entry.Message}\n{entry.StackTrace}".TrimEnd());
        }
    }

    public void Dispose()
    {
        lock (_log)
        {
            WriteCounts(DateTime.Now);
            try
            {
                _log.BaseStream.Dispose();
            }
            catch (IOException)
            {
                // A full disk keeps the last lines in the buffer, and they are lost as the file closes.
            }
        }
        _lock.Dispose();
    }

    void WriteCounts(DateTime now)
    {
        foreach (var ((level, message), repeat) in _repeats) WriteCount(level, message, repeat, now);
        _repeats.Clear();
    }

    void WriteCount(LogLevel level, string message, Repeat repeat, DateTime now)
    {
        if (repeat.Count > 0) Write(now, level, $"{message} ({repeat.Count} more times since {repeat.Since:HH:mm:ss})");
        (repeat.Count, repeat.Since) = (0, now);
    }

    void Write(DateTime now, LogLevel level, string text)
    {
        try
        {
            if (_log.BaseStream.Position > LongestLog) _log.BaseStream.SetLength(0);
            _log.WriteLine($"{now:HH:mm:ss.fff} {level}: {text}");
        }
        catch (Exception failure) when (failure is IOException or ObjectDisposedException)
        {
            // There is nowhere left to report it.
        }
    }

    sealed class Repeat
    {
        public int Count;
        public DateTime Since;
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
            throw new StartException($"Whisker Ward is already running on {Path}.", inWindow: false);
        }
    }

    // EWOULDBLOCK on Linux and on macOS, and ERROR_SHARING_VIOLATION on Windows.
    static bool IsSharingViolation(IOException failure) => failure.HResult is 11 or 35 or unchecked((int)0x80070020);
}
