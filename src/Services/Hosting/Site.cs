namespace WhiskerWard.Services;

/// <summary>
/// One hosted service. Every class with this interface and a <see cref="Site"/> constructor is found and mapped.
/// </summary>
public interface IService
{
    void Map(Routes routes);
}

/// <summary>What the services share: settings, storage, keys, documents and each other.</summary>
public sealed class Site(ServiceOptions options) : IDisposable
{
    /// <summary>How often one request may step out of the lock for slow work.</summary>
    const int MostSlowWork = 4;

    readonly Dictionary<Type, object> parts = [];
    readonly Lock gate = new();

    // The line of requests, first come first served as a semaphore serves those who wait for it without a thread. It holds
    // no handle, and is left to the collector so that a request still under way at the end meets no disposed line.
    readonly SemaphoreSlim line = new(1, 1);

    // Slow work shares the cores with the line: past half of them it waits, so that the request at the head of the line
    // is not left without a core while a crowd hashes its passwords.
    readonly SemaphoreSlim slowWork = new(Math.Max(1, Environment.ProcessorCount / 2));

    public ServiceOptions Options => options;
    public Database Db { get; } = new(options.Folder, options.LogError);
    public SigningKeys Keys { get; } = new(Path.Combine(options.Folder, "keys"));
    public Documents Documents { get; } = new(Path.Combine(options.Folder, "documents"));
    public Routes Routes { get; } = new(options);
    public DateTime UtcNow => options.UtcNow();
    public long UnixNow => (long)(UtcNow - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>The request being answered; read only under the lock, as handlers are.</summary>
    public Request? Current { get; private set; }

    /// <summary>The one instance of a service or store, made with this site at first use.</summary>
    public T Get<T>() where T : class => (T)Get(typeof(T));

    public void Dispose()
    {
        lock (gate) Db.Dispose();
    }

    internal void MapServices()
    {
        var services = typeof(Site).Assembly.GetTypes().Where(type => type.IsClass && type.IsAssignableTo(typeof(IService)));
        foreach (var type in services) ((IService)Get(type)).Map(Routes);
    }

    /// <summary>
    /// Slow work that a handler needs, such as hashing a password or asking someone outside, done outside the lock so that
    /// others are not kept waiting. The first time, the request is undone and the lock given up; the work is done, and the
    /// request is answered again from the start, when this returns the work's result. The work must not touch the site.
    /// </summary>
    public T Outside<T>(object what, Func<T> work)
    {
        if (Current is not { } request) return work();
        if (request.Worked.TryGetValue(what, out var done)) return (T)done!;
        throw new SlowWork(what, () => work());
    }

    /// <summary>
    /// Requests are answered one at a time, each in a transaction, so a handler needs no locks of its own. They wait their turn
    /// in the order in which they came, without holding a thread.
    /// </summary>
    internal async Task<Reply> Answer(Request request)
    {
        if (Routes.IsUnlocked(request)) return Routes.Answer(request);
        for (var steps = 0; ; steps++)
        {
            await line.WaitAsync();
            Reply? reply;
            SlowWork? slow;
            try
            {
                (reply, slow) = Attempt(request, steps);
            }
            finally
            {
                line.Release();
            }
            if (reply is not null) return reply;
            await slowWork.WaitAsync();
            try
            {
                if (Work(request, slow!) is { } failed) return failed;
            }
            finally
            {
                slowWork.Release();
            }
        }
    }

    /// <summary>The same, on the caller's thread.</summary>
    internal Reply AnswerNow(Request request)
    {
        if (Routes.IsUnlocked(request)) return Routes.Answer(request);
        for (var steps = 0; ; steps++)
        {
            var (reply, slow) = Attempt(request, steps);
            if (reply is not null) return reply;
            if (Work(request, slow!) is { } failed) return failed;
        }
    }

    /// <summary>The reply, or the slow work that the request needs done before it is answered again.</summary>
    (Reply? Reply, SlowWork? Slow) Attempt(Request request, int steps)
    {
        try
        {
            lock (gate)
            {
                Current = request;
                try
                {
                    return (Db.InTransaction(() => Routes.Answer(request)), null);
                }
                finally
                {
                    Current = null;
                }
            }
        }
        catch (SlowWork work) when (steps < MostSlowWork)
        {
            return (null, work);
        }
        catch (Exception e)
        {
            return (Failure(request, e), null);
        }
    }

    /// <summary>Does the slow work outside the lock; null when it is done, else the reply to its failure.</summary>
    Reply? Work(Request request, SlowWork slow)
    {
        try
        {
            request.Worked[slow.What] = slow.Work();
            return null;
        }
        catch (Exception e)
        {
            return Failure(request, e);
        }
    }

    Reply Failure(Request request, Exception e)
    {
        if (e is Refusal refusal) return refusal.Reply;
        if (IsDiskTrouble(e))
        {
            options.LogError($"{request.Method} {request.Path} could not be answered: the services' disk: {e.Message}");
            return Reply.Text("the services cannot reach their storage now", 503).With("Retry-After", "60");
        }
        options.LogError($"{request.Method} {request.Path} failed: {e}");
        return Reply.Text("internal error", 500);
    }

    // A full, failing or read-only disk, or a folder without the right to write, met while storing or while opening the database.
    static bool IsDiskTrouble(Exception e) =>
        e is Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: 8 or 10 or 13 or 14 } or IOException { HResult: 28 or 30 or 0x70 }
            or UnauthorizedAccessException;

    sealed class SlowWork(object what, Func<object?> work) : Exception
    {
        public object What => what;
        public Func<object?> Work => work;
    }

    object Get(Type type)
    {
        lock (gate) return parts.TryGetValue(type, out var part) ? part : parts[type] = Activator.CreateInstance(type, this)!;
    }
}
