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
    readonly Dictionary<Type, object> parts = [];
    readonly Lock gate = new();

    public ServiceOptions Options => options;
    public Database Db { get; } = new(options.Folder, options.LogError);
    public SigningKeys Keys { get; } = new(Path.Combine(options.Folder, "keys"));
    public Documents Documents { get; } = new(Path.Combine(options.Folder, "documents"));
    public Routes Routes { get; } = new(options);
    public DateTime UtcNow => options.UtcNow();
    public long UnixNow => (long)(UtcNow - DateTime.UnixEpoch).TotalSeconds;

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

    /// <summary>Requests are answered one at a time, each in a transaction, so a handler needs no locks of its own.</summary>
    internal Reply Answer(Request request)
    {
        try
        {
            lock (gate) return Db.InTransaction(() => Routes.Answer(request));
        }
        catch (Refusal refusal)
        {
            return refusal.Reply;
        }
        catch (Exception e)
        {
            options.LogError($"{request.Method} {request.Path} failed: {e}");
            return Reply.Text("internal error", 500);
        }
    }

    object Get(Type type)
    {
        lock (gate) return parts.TryGetValue(type, out var part) ? part : parts[type] = Activator.CreateInstance(type, this)!;
    }
}
