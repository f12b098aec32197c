using System.Buffers.Binary;
using System.Text;
using Newtonsoft.Json;

namespace VOQ;

/// <summary>Takes a batch of records, joined by commas, and says later whether the collector accepted it.</summary>
public interface EventSubmmitHandler
{
    void Submit(string msg, Action<bool> done);
}

/// <summary>
/// A queue of events on disk: a log that only grows, a record a line, and a commit file of the offsets up to which
/// the collector has confirmed it. What is unconfirmed at a start is sent again.
/// </summary>
public sealed class SLSEventLogger
{
    public const int MAX_LOGS = 200;

    /// <summary>Milliseconds between uploads while the queue is idle.</summary>
    public const int SUBMIT_INTERVAL = 30_000;

    const int BusyInterval = 100;

    /// <param name="Pos">The log offset just past the record.</param>
    /// <param name="Message">Its JSON.</param>
    readonly record struct EventRecord(long Pos, string Message);

    readonly string logFilePath, commitFilePath;
    readonly FileStream logFileStream;
    readonly FileStream? commitFileStream;
    readonly EventSubmmitHandler m_submitHandler;
    readonly List<EventRecord> m_pendingLogs = [];
    readonly NetworkManager network = NetworkManager.instance;

    // Records that end here or before were read back from disk, and may be damaged.
    readonly long replayedLength;

    /// <summary>The offset up to which the collector had confirmed the log when the queue opened.</summary>
    readonly long lastCommitLength;

    // The worker thread is a turn of the main thread's frame instead (SubmissionWorker): its waits then keep the
    // engine's clock, which a thread's sleep would not, and it still never blocks a frame, as a turn only looks at the
    // time or hands a batch over. With one thread there is nothing to guard: no pendingLogsLockObject,
    // logFileStreamLock or m_jobQueueLockObj; m_needFlush is the nextAttempt that Flush clears.
    bool running = true;
    bool onSending;
    long nextAttempt;
    VOQNetworkStatus m_networkReachability;

    public SLSEventLogger(string path, EventSubmmitHandler handler)
    {
        m_submitHandler = handler;
        m_networkReachability = network.getNetworkStatus();
        network.evtNetworkReachabilityChanged += OnNetworkReachabilityChanged;
        (logFilePath, commitFilePath) = (path + ".log", path + ".commitlog");
        logFileStream = Open(logFilePath);
        try
        {
            commitFileStream = Open(commitFilePath);
            // A negative offset can only come from a damaged file; it counts as nothing confirmed.
            lastCommitLength = Math.Max(0, ReadLastInt(commitFileStream));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("read commitFile failed:" + e.Message);
        }

        if (lastCommitLength < logFileStream.Length) Replay(lastCommitLength);
        else Clean();
        replayedLength = logFileStream.Length;
    }

    public void Append(OrderedDictionary<string, string?>? kvs)
    {
        if (kvs is not { Count: > 0 }) return;
        var message = JsonHelper.jsonEncode(kvs);
        if (TryWrite(logFileStream, Encoding.UTF8.GetBytes("\n" + message)))
            m_pendingLogs.Add(new(logFileStream.Position, message));
        else EngineLog.Error("logfile stream can not write");
    }

    /// <summary>Ends the idle wait.</summary>
    public void Flush() => nextAttempt = 0;

    /// <summary>
    /// One turn of the upload loop, for every frame. It keeps the engine's time, so a test's fast clock drives it too.
    /// </summary>
    public void SubmissionWorker()
    {
        var now = Clock.RealMilliseconds;
        if (!running || now < nextAttempt) return;
        bool soon;
        try
        {
            soon = onSending || m_networkReachability == VOQNetworkStatus.NotReachable || EmitSubmission();
        }
        catch (Exception e)
        {
            // A turn that threw is logged and waits as an idle one, as the worker's loop would after a throw.
            EngineLog.Error(e.Message);
            soon = false;
        }
        nextAttempt = now + (soon ? BusyInterval : SUBMIT_INTERVAL);
    }

    public void Close()
    {
        if (!running) return;
        running = false;
        network.evtNetworkReachabilityChanged -= OnNetworkReachabilityChanged;
        EngineLog.Info("SLSLogger close :" + m_pendingLogs.Count);
        logFileStream.Dispose();
        commitFileStream?.Dispose();
    }

    // While it is unreachable the loop looks every 100 ms, so the first turn after it returns sends.
    void OnNetworkReachabilityChanged(VOQNetworkStatus status) => m_networkReachability = status;

    static FileStream Open(string path) => new(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);

    // A torn tail is cut off, or every offset written after it would be read askew.
    static int ReadLastInt(FileStream fs)
    {
        fs.SetLength(fs.Length - fs.Length % sizeof(int));
        if (fs.Length == 0) return 0;
        Span<byte> last = stackalloc byte[sizeof(int)];
        fs.Seek(-sizeof(int), SeekOrigin.End);
        fs.ReadExactly(last);
        return BinaryPrimitives.ReadInt32LittleEndian(last);
    }

    static bool WriteLogPos(FileStream? fs, long pos)
    {
        Span<byte> bytes = stackalloc byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, (int)pos);
        return TryWrite(fs, bytes);
    }

    static bool TryWrite(FileStream? file, ReadOnlySpan<byte> bytes)
    {
        if (file is not { CanWrite: true }) return false;
        try
        {
            file.Write(bytes);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    static bool IsRecord(string message)
    {
        try
        {
            return JsonHelper.jsonDecode<Dictionary<string, string?>>(message) is not null;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    void Replay(long offset)
    {
        var unconfirmed = new byte[logFileStream.Length - offset];
        logFileStream.Position = offset;
        logFileStream.ReadExactly(unconfirmed);
        foreach (var line in unconfirmed.AsSpan().Split((byte)'\n'))
        {
            if (unconfirmed.AsSpan(line) is [.., (byte)'}'] record)
                m_pendingLogs.Add(new(offset + line.End.Value, Encoding.UTF8.GetString(record)));
        }

        EngineLog.Info("Log Ends");
        EngineLog.Info("Pending LogsCount:" + m_pendingLogs.Count);
    }

    void Clean()
    {
        EngineLog.Info("Pending LogsCount: 0 clean files");
        logFileStream.SetLength(0);
        commitFileStream?.SetLength(0);
    }

    /// <summary>Hands the oldest records over; true when some were left behind.</summary>
    bool EmitSubmission()
    {
        if (m_pendingLogs.Count == 0) return false;
        var batch = m_pendingLogs[..Math.Min(m_pendingLogs.Count, MAX_LOGS)];
        var more = batch.Count < m_pendingLogs.Count;
        // The worker's first pass over the replayed records is made here, a batch at a time, so that a long log read
        // back at a start costs no frame; a damaged record still leaves the queue with its batch, and is never sent.
        var sound = batch.Where(record => record.Pos > replayedLength || IsRecord(record.Message));
        onSending = true;
        m_submitHandler.Submit(string.Join(',', sound.Select(record => record.Message)), accepted => Complete(batch, accepted));
        return more;
    }

    void Complete(List<EventRecord> batch, bool accepted)
    {
        onSending = false;
        // A batch confirmed after the files closed moves no offset: the commit file can no longer take it.
        if (accepted && running)
        {
            if (!WriteLogPos(commitFileStream, batch[^1].Pos)) EngineLog.Error("Stream can no write");
            m_pendingLogs.RemoveRange(0, batch.Count);
        }
        EngineLog.Info($"TavruneGA Sending {(accepted ? "Done" : "Logs Failed")}, count:{batch.Count}");
    }
}
