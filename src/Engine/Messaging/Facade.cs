/*
 * Routes notifications by name to commands and mediators, and keeps proxies to be looked up by
 * name or class. Commands and mediators both end up as observers in one table: RegisterCommand
 * attaches the shared RunCommand, and RegisterMediator attaches the mediator's handler for each
 * interest. Notify calls them one after another on the sender's stack, so a handler can send,
 * register or remove in the middle of a delivery.
 */
namespace WhiskerWard.Engine;

/// <summary>The registries of proxies, commands and mediators, and synchronous delivery in the order of registration.</summary>
public sealed class Facade
{
    readonly Dictionary<string, Proxy> _proxies = [];
    /// <summary>
    /// Keyed by the exact class, so asking for a base class finds nothing.
    /// </summary>
    readonly Dictionary<Type, Proxy> _proxiesByType = [];
    readonly Dictionary<string, Func<Command>> _commands = [];
    /// <summary>
    /// Interests are kept as read at registration, so removal detaches the same names.
    /// </summary>
    readonly Dictionary<string, (Mediator Mediator, string[] Interests)> _mediators = [];

    // The arrays are replaced and never changed, so a delivery goes on over the observers that it began with.
    readonly Dictionary<string, Action<Notification>[]> _observers = [];
    /// <summary>
    /// Grows with each Detach, which tells a running Notify that its array may be out of date.
    /// </summary>
    int _detachments;

    public static Facade Current => Runtime.Shared<Facade>();

    public IEnumerable<Proxy> Proxies => _proxies.Values;
    public IEnumerable<Mediator> Mediators => _mediators.Values.Select(entry => entry.Mediator);

    /// <summary>Hears every notification before its observers do.</summary>
    public event Action<Notification>? Notifying;

    public void SendNotification(string name, object? body = null, string? type = null) => Notify(new(name, body, type));

    public void Notify(Notification note)
    {
        Notifying?.Invoke(note);
        if (!_observers.TryGetValue(note.Name, out var observers)) return;
        var detachments = _detachments;
        foreach (var observer in observers)
        {
            // A handler may have reloaded the game; those removed with it would find their proxies gone.
            if (detachments == _detachments || _observers[note.Name].Contains(observer)) observer(note);
        }
    }

    public void RegisterProxy(Proxy proxy)
    {
        _proxies[proxy.ProxyName] = proxy;
        _proxiesByType[proxy.GetType()] = proxy;
        // Called once both tables hold the proxy, so it can already be looked up.
        proxy.OnRegister();
    }

    public Proxy? RetrieveProxy(string name) => _proxies.GetValueOrDefault(name);

    public T? FindProxy<T>() where T : Proxy => _proxiesByType.GetValueOrDefault(typeof(T)) as T;

    public T Proxy<T>() where T : Proxy => FindProxy<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not registered.");

    public bool HasProxy(string name) => _proxies.ContainsKey(name);

    public Proxy? RemoveProxy(string name)
    {
        if (!_proxies.Remove(name, out var proxy)) return null;
        _proxiesByType.Remove(proxy.GetType());
        // Runs after the removal, so the proxy's IsRegistered is already false.
        proxy.OnRemove();
        return proxy;
    }

    public void RegisterCommand<T>(string name) where T : Command, new() => RegisterCommand(name, static () => new T());

    public void RegisterCommand(string name, Func<Command> create)
    {
        // RunCommand is attached once per name; registering again swaps the factory and keeps the
        // place in the order.
        if (!HasCommand(name)) Attach(name, RunCommand);
        _commands[name] = create;
    }

    public bool HasCommand(string name) => _commands.ContainsKey(name);

    public void RemoveCommand(string name)
    {
        if (_commands.Remove(name)) Detach(name, RunCommand);
    }

    /// <summary>Ignored when a mediator of the same name is registered.</summary>
    public void RegisterMediator(Mediator mediator)
    {
        if (HasMediator(mediator.MediatorName)) return;
        var interests = mediator.Interests;
        _mediators[mediator.MediatorName] = (mediator, interests);
        // Attached before OnRegister, so notifications sent from there reach this mediator as
        // well.
        foreach (var name in interests) Attach(name, mediator.HandleNotification);
        mediator.OnRegister();
    }

    public Mediator? RetrieveMediator(string name) => _mediators.GetValueOrDefault(name).Mediator;

    public bool HasMediator(string name) => _mediators.ContainsKey(name);

    public Mediator? RemoveMediator(string name)
    {
        if (!_mediators.Remove(name, out var entry)) return null;
        foreach (var interest in entry.Interests) Detach(interest, entry.Mediator.HandleNotification);
        entry.Mediator.OnRemove();
        return entry.Mediator;
    }

    void RunCommand(Notification note) => _commands.GetValueOrDefault(note.Name)?.Invoke().Execute(note);

    void Attach(string name, Action<Notification> observer) => _observers[name] = [.. _observers.GetValueOrDefault(name, []), observer];

    void Detach(string name, Action<Notification> observer)
    {
        // Delegates with the same target and method are equal, so the new one passed in matches
        // the one attached. An emptied array stays in the table, which Notify relies on when it
        // looks the name up again.
        _observers[name] = [.. _observers[name].Where(other => other != observer)];
        _detachments++;
    }
}
