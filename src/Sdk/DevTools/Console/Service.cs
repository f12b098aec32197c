using System.Reflection;

namespace VOQ.DevTool;

public delegate bool ProcessEvalRefl(UIEvalRefl refl, UIEvalData evaldata);

public delegate bool ProcessEvalAPIMessage(UIEvalAPIMsg apimessaeg, UIEvalData evaldata);

/// <summary>Marks a console page, with the name in the sidebar and its key there.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DevTooUI(string pageName, string pageId) : Attribute
{
    public string pageName = pageName;
    public string pageId = pageId;
}

/// <summary>The UI object that a page source serves.</summary>
public abstract class DevToolUIBase : UIContext
{
    public abstract void Init();
    public abstract void DrawGUI();
    public abstract bool IsUIDirty();

    public virtual List<UIActionData>? GetAllActions() => GetAllActionData();

    public virtual bool DispatchEvent(UIEventData evt) => dispatchEvent(evt);

    public virtual UIFrameData RefreshFrame()
    {
        beginFrame();
        DrawGUI();
        return endFrame();
    }

    public virtual void OnFrameEnd() { }

    /// <summary>A frame could not be drawn; it is not tried again until something changes.</summary>
    public virtual void OnDrawFailed() { }
}

/// <summary>A page of the console. It draws itself only when it is dirty, so every handler that changes it sets that.</summary>
public abstract class DevToolUIPage : UIContext
{
    public string pageId = "";
    public string pageName = "";
    public bool IsDirty;
    public bool m_inited;
    public Exception? m_exception;

    public abstract void DrawGUI();
    public abstract void Init();

    public void CheckInit()
    {
        if (m_inited) return;
        Init();
        m_inited = true;
    }

    /// <summary>Runs work that may fail, and keeps the failure for <see cref="DrawException"/>.</summary>
    public void SafeExec(Action? action)
    {
        m_exception = null;
        try
        {
            action?.Invoke();
        }
        catch (Exception failure)
        {
            m_exception = failure;
        }
    }

    public void DrawException()
    {
        if (m_exception is { } failure) Alert(failure.Message + "\n" + failure.StackTrace);
    }
}

/// <summary>The console's one host page: a sidebar of the registered pages, and the chosen one beside it.</summary>
public class DevToolUISample : DevToolUIBase
{
    public DevToolUIPage? m_page;
    public readonly Dictionary<string, DevToolUIPage> m_pages = [];
    public readonly List<KeyValuePair<string, string>> m_navItems = [];

    public override void Init() { }

    public override bool IsUIDirty() => m_page is { IsDirty: true };

    public void RegisterPages(IEnumerable<Type> types)
    {
        foreach (var type in types) RegisterPage(type);
    }

    public void RegisterPage(Type type)
    {
        if (!typeof(DevToolUIPage).IsAssignableFrom(type) || type.IsAbstract) return;
        if (type.GetCustomAttribute<DevTooUI>() is not { } mark) return;
        if (m_pages.ContainsKey(mark.pageId)) return;
        var page = (DevToolUIPage)Activator.CreateInstance(type)!;
        page.pageId = mark.pageId;
        page.pageName = mark.pageName;
        page.IsDirty = true;
        m_pages[mark.pageId] = page;
        m_navItems.Add(KeyValuePair.Create(mark.pageId, mark.pageName));
    }

    public override void DrawGUI()
    {
        FlexBegin();
        FlexItemBegin();
        SidebarBegin("main", "VOQDevTool", SelectPage);
        foreach (var (id, name) in m_navItems) SidebarItem(id, name);
        SidebarEnd();
        FlexItemEnd();
        FlexItemBegin(flex: 1);
        BeginGroup("3px");
        if (m_page is { } page)
        {
            page.Attatch(this);
            page.DrawGUI();
            page.IsDirty = false;
        }
        EndGroup();
        FlexItemEnd();
        FlexEnd();
    }

    public override void OnDrawFailed()
    {
        if (m_page is { } page) page.IsDirty = false;
    }

    /// <summary>The chosen page is drawn at once, also when it was shown before.</summary>
    void SelectPage(string? key)
    {
        m_page = key is not null ? m_pages.GetValueOrDefault(key) : null;
        if (m_page is not { } page) return;
        page.CheckInit();
        page.IsDirty = true;
    }
}

/// <summary>The page end of the console.</summary>
public abstract class UISourceBase
{
    public event Action<UIMessage> OnSourceMsg = _ => { };

    public Func<UIMessage, bool>? OnSourceMsgHook;

    public abstract ProcessEvalRefl OnRrocessEvalRefl { get; set; }
    public abstract ProcessEvalAPIMessage OnProcessEvalAPIMessage { get; set; }
    public abstract void SendEvalResult(UIEvalData evaldata, object? result);
    public abstract void ProcessRenderMsg(UIMessage msg);
    public abstract void OnBind();
    public abstract void OnUnBind();
    public abstract void Update();
    public abstract void Destroy();

    public void DispatchSourceMsg(UIMessage msg)
    {
        if (OnSourceMsgHook?.Invoke(msg) == true) return;
        OnSourceMsg(msg);
    }
}

/// <summary>Serves one UI object of this process: queues the browser's events and turns drawing into frames.</summary>
public sealed class UISourceLocal : UISourceBase
{
    Queue<UIEventData> eventQueue = [], eventQueueBuffered = [];
    readonly Lock m_lock = new();
    int m_eventCount;
    readonly DevToolUIBase m_uiObject;
    volatile bool m_forceUpdate;
    readonly bool m_inited;

    public UISourceLocal(DevToolUIBase ui)
    {
        m_uiObject = ui;
        m_inited = true;
        ui.Init();
    }

    public override ProcessEvalRefl OnRrocessEvalRefl { get; set; } = (_, _) => false;
    public override ProcessEvalAPIMessage OnProcessEvalAPIMessage { get; set; } = (_, _) => false;

    public DevToolUIBase UI => m_uiObject;

    public override void OnBind() => SendFrameData(m_uiObject.RefreshFrame());

    public override void OnUnBind() { }

    public override void Destroy()
    {
        lock (m_lock)
        {
            eventQueue.Clear();
            eventQueueBuffered.Clear();
            Volatile.Write(ref m_eventCount, 0);
        }
    }

    public override void ProcessRenderMsg(UIMessage msg)
    {
        switch (msg)
        {
            case { type: UIMessageType.init }:
                DevToolUISetttings.Log("UISourceLocal receive init");
                m_forceUpdate = true;
                break;
            case UIMessage<UIEventData> { type: UIMessageType.evt, data: { } evt }:
                lock (m_lock)
                {
                    eventQueue.Enqueue(evt);
                    Volatile.Write(ref m_eventCount, eventQueue.Count);
                }
                break;
            case UIMessage<UIEvalData> { type: UIMessageType.eval } eval:
                if (eval.data is null) throw new InvalidDataException("eval without data");
                ProcessEvalMessage(eval.data);
                break;
        }
    }

    public void SendAction(UIActionData act) =>
        DispatchSourceMsg(new UIMessage<UIActionData> { type = UIMessageType.action, data = act });

    public void SendFrameData(UIFrameData data) =>
        DispatchSourceMsg(new UIMessage<UIFrameData> { type = UIMessageType.frame, data = data });

    public override void SendEvalResult(UIEvalData evaldata, object? result) =>
        DispatchSourceMsg(new UIMessage<UIEvalRetData>
        {
            type = UIMessageType.eval_ret,
            data = new UIEvalRetData { id = evaldata.id, ret = result },
        });

    /// <summary>Checks a request and hands it to its evaluator; what fails here is answered at once.</summary>
    public void ProcessEvalMessage(UIEvalData data)
    {
        APIResult? result = null;
        try
        {
            switch (data.type)
            {
                case "refl":
                    var refl = UIJson.Read<UIEvalRefl>(data.code ?? "");
                    if (string.IsNullOrEmpty(refl?.type) || string.IsNullOrEmpty(refl.method))
                        result = APIResult.Error(APICommonError.DevError.Value(), "reflect param invalid", 0);
                    else if (!OnRrocessEvalRefl(refl, data))
                        result = APIResult.Error(APICommonError.DevError.Value(), "no processor for refl", 0);
                    break;
                case "apimsg":
                    var msg = UIJson.Read<UIEvalAPIMsg>(data.code ?? "");
                    if (msg is null)
                        result = APIResult.Error(APICommonError.DevError.Value(), "api message parse failed", 0);
                    else if (!OnProcessEvalAPIMessage(msg, data))
                        result = APIResult.Error(APICommonError.DevError.Value(), "no processor for apimsg", 0);
                    break;
            }
        }
        catch (Exception failure)
        {
            result = APIResult.Error(APICommonError.DevError.Value(), failure + "\n" + failure.StackTrace, -10);
        }
        if (result is not null) SendEvalResult(data, result);
    }

    /// <summary>One step of the console, on the main thread: actions out, events in, and a frame when one is due.</summary>
    public override void Update()
    {
        if (!m_inited) return;
        foreach (var action in m_uiObject.GetAllActions() ?? []) SendAction(action);
        if (Volatile.Read(ref m_eventCount) != 0)
        {
            eventQueueBuffered.Clear();
            lock (m_lock)
            {
                (eventQueue, eventQueueBuffered) = (eventQueueBuffered, eventQueue);
                Volatile.Write(ref m_eventCount, 0);
            }
            while (eventQueueBuffered.TryDequeue(out var evt)) m_uiObject.DispatchEvent(evt);
        }
        if (!m_forceUpdate && !m_uiObject.IsUIDirty()) return;
        UIFrameData frame;
        try
        {
            frame = m_uiObject.RefreshFrame();
        }
        catch
        {
            m_forceUpdate = false;
            m_uiObject.OnDrawFailed();
            throw;
        }
        m_uiObject.OnFrameEnd();
        m_forceUpdate = false;
        DevToolUISetttings.Log("send framedata");
        SendFrameData(frame);
    }
}

public static class UISourceRenderBinding
{
    public static void Bind(UISourceBase? source, UIRenderBase? render)
    {
        if (source is null || render is null) return;
        source.OnSourceMsg -= render.ProcessSourceMsg;
        source.OnSourceMsg += render.ProcessSourceMsg;
        render.OnRenderMsg -= source.ProcessRenderMsg;
        render.OnRenderMsg += source.ProcessRenderMsg;
        source.OnBind();
        render.OnBind();
    }

    public static void UnBind(UISourceBase? source, UIRenderBase? render)
    {
        if (source is null || render is null) return;
        source.OnSourceMsg -= render.ProcessSourceMsg;
        render.OnRenderMsg -= source.ProcessRenderMsg;
        source.OnUnBind();
        render.OnUnBind();
    }
}

/// <summary>The running console: a page source and a render end, bound together, stepped once a frame.</summary>
public sealed class DevToolService : IDevToolService
{
    UISourceLocal? m_source;
    UIRenderSocket? m_render;
    bool m_inited;

    public ProcessEvalRefl? onProcessEvalRefl;
    public ProcessEvalAPIMessage? onProcessAPIMsg;

    public UISourceLocal? source => m_source;
    public UIRenderSocket? render => m_render;
    public bool DevToolEnable => m_inited;

    public static DevToolService Create(DevToolUIBase uibase, int port, string? ipaddr)
    {
        var service = new DevToolService();
        service.start(uibase, port, ipaddr);
        DevToolUISetttings.Log("logverbose:" + DevToolUISetttings.logVerbose);
        return service;
    }

    public void start(DevToolUIBase uibase, int port, string? ipaddr)
    {
        if (m_inited) return;
        m_source = new UISourceLocal(uibase)
        {
            OnRrocessEvalRefl = Diapatch_OnProcessEvalRefl,
            OnProcessEvalAPIMessage = Diapatch_OnProcessEvalAPIMessage,
        };
        m_render = new UIRenderSocket(port, ipaddr);
        UISourceRenderBinding.Bind(m_source, m_render);
        m_inited = true;
    }

    /// <summary>A page that fails is logged here, so that the rest of the frame goes on.</summary>
    public void Update()
    {
        try
        {
            m_source?.Update();
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure);
        }
        m_render?.Update();
    }

    public void Destroy()
    {
        if (!m_inited) return;
        UISourceRenderBinding.UnBind(m_source, m_render);
        m_source?.Destroy();
        m_render?.Destroy();
        m_inited = false;
    }

    public bool Diapatch_OnProcessEvalRefl(UIEvalRefl refl, UIEvalData data)
    {
        if (onProcessEvalRefl is not null) return onProcessEvalRefl(refl, data);
        DevToolUISetttings.Log("EvalRefl no processor");
        return false;
    }

    public bool Diapatch_OnProcessEvalAPIMessage(UIEvalAPIMsg msg, UIEvalData data) =>
        onProcessAPIMsg is not null && onProcessAPIMsg(msg, data);

    public void SendEvalResult(UIEvalData data, object? result) => m_source?.SendEvalResult(data, result);
}
