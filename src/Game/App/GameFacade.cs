using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The hub of the running game: registers its parts, delivers notifications and takes it all down again.</summary>
public sealed partial class GameFacade : Component
{
    /// <summary>Only code that can run outside the game scene need ask <see cref="Exists"/> first.</summary>
    // The engine's one-of-a-kind holder keeps the current facade and forgets it once its object is destroyed.
    public static GameFacade Instance => Sole<GameFacade>.Current!;

    public static bool Exists => Sole<GameFacade>.Current != null;

    public Camera m_uiCamera = null!, m_hospitalCamera = null!, m_eastworldCamera = null!;
    public SceneObject m_hospitalScene = null!;

    /// <summary>Where the screens hang, in view of the interface's camera.</summary>
    public SceneObject ScreenRoot = null!;

    /// <summary>The screens, loaded or still to be.</summary>
    // No screen is laid into the game scene: each is a placeholder that loads its layout when first used, so the screens are
    // whatever hangs under the interface's root, the placeholders that GetUI makes included, or the developer tools would
    // walk an empty list.
    public IReadOnlyList<SceneObject> m_uiObjects => ScreenRoot.Children;

    // The framework keeps proxies, commands and mediators in one process-wide registry, so one handle stands for all three.
    readonly Facade m_registry = Facade.Current;
    bool m_inited;
    int m_curOrientation;
    bool m_running = true;
    readonly List<string> m_proxyNames = [], m_notificationNames = [], m_mediatorNames = [];

    // Long before any press rather than at the process's start: the first unconsumed press always warns, even one within
    // two seconds of starting, instead of quitting at once.
    float m_lastTryBackTime = float.MinValue;

    readonly List<SceneObject> m_persistentObjects = [];

    public override void OnCreate()
    {
        Sole<GameFacade>.Current = this;
        // The screen must not dim while the game runs.
        Screen.SleepTimeout = Screen.NeverSleep;
    }

    public override void OnFirstFrame()
    {
        BaseMediator.m_openUiCount = 0;
        RegisterProxies();
        RegisterCommands();
        RegisterMediators();
        Px<BridgeProxy>().UI_CAMERA = m_uiCamera;
        (m_curOrientation, m_inited) = (SCREEN_ORIENTATION, true);
        Send(MSG_GAME_STARTUP);
        // A desktop game runs in no sandbox, so its state is always this one.
        Track(GameDefines.EVENT_NAME_SANDBOX_INFO, "NotSandboxed");
    }

    public void RegisterProxy(Proxy proxy)
    {
        m_proxyNames.Add(proxy.ProxyName);
        m_registry.RegisterProxy(proxy);
    }

    public Proxy? RetrieveProxy(string name) => m_registry.RetrieveProxy(name);
    public Proxy? RemoveProxy(string name) => m_registry.RemoveProxy(name);
    public bool HasProxy(string name) => m_registry.HasProxy(name);

    public void RegisterCommand<T>(string name) where T : Command, new()
    {
        m_notificationNames.Add(name);
        m_registry.RegisterCommand<T>(name);
    }

    public void RemoveCommand(string name) => m_registry.RemoveCommand(name);
    public bool HasCommand(string name) => m_registry.HasCommand(name);

    public void RegisterMediator(Mediator mediator)
    {
        m_mediatorNames.Add(mediator.MediatorName);
        m_registry.RegisterMediator(mediator);
    }

    public Mediator? RetrieveMediator(string name) => m_registry.RetrieveMediator(name);
    public T? RetrieveMediator<T>(string name) where T : Mediator => m_registry.RetrieveMediator(name) as T;
    public Mediator? RemoveMediator(string name) => m_registry.RemoveMediator(name);
    public bool HasMediator(string name) => m_registry.HasMediator(name);

    public void NotifyObservers(Notification note) => m_registry.Notify(note);

    // One send for all three forms: by name, with a body, with a body and a type.
    public void SendNotification(string name, object? body = null, string? type = null) =>
        m_registry.Notify(new(name, body, type));

    /// <summary>The screen root of a name: the scene's own, or a placeholder that loads the layout when first used.</summary>
    public SceneObject GetUI(string name)
    {
        if (ScreenRoot.Find(name) is { } screen) return screen;
        var placeholder = new SceneObject(name, ScreenRoot);
        placeholder.Add<TabPanel>().SetShadow();
        return placeholder;
    }

    public void AddPersistentObject(SceneObject go)
    {
        if (!m_persistentObjects.Contains(go)) m_persistentObjects.Add(go);
    }

    /// <summary>Calls back with the finished request, whether it succeeded or not.</summary>
    // A request does not die with the facade as a routine of its object would, so a reply that comes after the game was
    // torn down is dropped here rather than handed to proxies that are gone.
    public void DownloadFile(string url, Action<WebRequest> callback) => new WebRequest(url).Send(request =>
    {
        if (Sole<GameFacade>.Current == this) callback(request);
    });

    public void DestroyGame()
    {
        m_persistentObjects.ForEach(go => go.Destroy());
        m_persistentObjects.Clear();
        m_proxyNames.ForEach(name => RemoveProxy(name));
        m_notificationNames.ForEach(RemoveCommand);
        m_mediatorNames.ForEach(name => RemoveMediator(name));

        // Without their proxies the scene's components must not see another frame.
        Owner.Active = false;
        Owner.Destroy();
        Sole<GameFacade>.Current = null;
        m_inited = false;
    }
}
