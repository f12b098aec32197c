namespace WhiskerWard.Engine;

/// <summary>The one kind of message between the game's features.</summary>
public readonly record struct Notification(string Name, object? Body = null, string? Type = null);

/// <summary>What proxies, commands and mediators share: they send notifications and fetch proxies.</summary>
public abstract class Notifier
{
    protected Facade Facade { get; } = Facade.Current;

    public void SendNotification(string name, object? body = null, string? type = null) => Facade.Notify(new(name, body, type));

    /// <summary>The registered proxy of a class.</summary>
    protected static T Px<T>() where T : Proxy => Facade.Current.Proxy<T>();
}

/// <summary>A named holder of state and of the rules that change it.</summary>
public abstract class Proxy(string name) : Notifier
{
    public string ProxyName { get; } = name;

    /// <summary>False once the proxy is removed, as a reload removes all of a game's; an answer that comes late asks first.</summary>
    protected bool IsRegistered => Facade.RetrieveProxy(ProxyName) == this;

    public virtual void OnRegister() { }

    public virtual void OnRemove() { }
}

/// <summary>Made afresh for each notification that it is registered for.</summary>
public abstract class Command : Notifier
{
    public abstract void Execute(Notification note);
}

/// <summary>The controller of one screen or scene object.</summary>
public abstract class Mediator(string? name, object? viewComponent = null) : Notifier
{
    public string MediatorName { get; } = name ?? "Mediator";
    public object? ViewComponent { get; set; } = viewComponent;

    /// <summary>False once the mediator is removed, as a reload removes all of a game's, which any button's action may do.</summary>
    protected bool IsRegistered => Facade.RetrieveMediator(MediatorName) == this;

    /// <summary>The notifications to hear; read once, at registration.</summary>
    public virtual string[] Interests => [];

    public virtual void HandleNotification(Notification note) { }

    public virtual void OnRegister() { }

    public virtual void OnRemove() { }
}
