/*
 * Carries a console page's traffic between the source, which draws, and the render, which stands
 * for the browser. UISourceRenderBinding subscribes each to the other's message event; from then
 * on browser messages arrive at ProcessRenderMsg and answers leave through DispatchSourceMsg.
 * UISourceLocal queues incoming events under m_lock and hands them to the UI object in Update,
 * while eval requests skip the queue and run at once on the calling thread.
 */
namespace VOQ.DevTool;

/// <summary>
/// True means the request was taken and its answer is left to the evaluator, through
/// SendEvalResult; false makes ProcessEvalMessage answer with an error.
/// </summary>
public delegate bool ProcessEvalRefl(UIEvalRefl refl, UIEvalData evaldata);

public delegate bool ProcessEvalAPIMessage(UIEvalAPIMsg apimessaeg, UIEvalData evaldata);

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

    /// <summary>
    /// The hook sees the message first and returns true to swallow it. With no hook the comparison
    /// is null == true, which is false, so the message goes on to the subscribers.
    /// </summary>
    public void DispatchSourceMsg(UIMessage msg)
    {
        if (OnSourceMsgHook?.Invoke(msg) == true) return;
        OnSourceMsg(msg);
    }
}

/// <summary>Serves one UI object of this process: queues the browser's events and turns drawing into frames.</summary>
public sealed class UISourceLocal : UISourceBase
{
    /// <summary>
    /// One queue receives while the other is drained; Update swaps them, so the events are handled
    /// without holding the lock.
    /// </summary>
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
                // Asks for a frame even if nothing on the page changed. Update draws it, so no
                // drawing happens on the thread that brought the message.
                m_forceUpdate = true;
                break;
            // An event message without its event is dropped here: queued, it would fail the main thread's step that
            // hands the events out, and the events queued behind it would be lost with it.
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
        // Stays null when an evaluator returned true, and then nothing is sent from here.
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
            // What the parser or an evaluator throws ends here, so the request still gets an
            // answer under its id.
            result = APIResult.Error(APICommonError.DevError.Value(), failure + "\n" + failure.StackTrace, -10);
        }
        if (result is not null) SendEvalResult(data, result);
    }

    /// <summary>One step of the console, on the main thread: actions out, events in, and a frame when one is due.</summary>
    public override void Update()
    {
        if (!m_inited) return;
        // Actions go out before the events are handled, so an action raised by an event's handler
        // leaves with the next step.
        foreach (var action in m_uiObject.GetAllActions() ?? []) SendAction(action);
        if (Volatile.Read(ref m_eventCount) != 0)
        {
            // Events are left in here only when a handler threw in an earlier step; clearing keeps
            // them from being swapped in as new ones.
            eventQueueBuffered.Clear();
            // With A and B queued the count is 2. The swap gives both to the loop below and sets
            // the count to 0; an event C arriving while A is handled lands in the other queue,
            // makes the count 1 and waits for the next step.
            lock (m_lock)
            {
                (eventQueue, eventQueueBuffered) = (eventQueueBuffered, eventQueue);
                Volatile.Write(ref m_eventCount, 0);
            }
            while (eventQueueBuffered.TryDequeue(out var evt)) m_uiObject.DispatchEvent(evt);
        }
        if (!m_forceUpdate && !m_uiObject.IsUIDirty()) return;
        // A drawing that fails leaves the page dirty and the request standing: the next step tries again.
        var frame = m_uiObject.RefreshFrame();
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
        // Removing first keeps a repeated Bind from delivering each message twice; removing a
        // handler that is absent does nothing.
        source.OnSourceMsg -= render.ProcessSourceMsg;
        source.OnSourceMsg += render.ProcessSourceMsg;
        render.OnRenderMsg -= source.ProcessRenderMsg;
        render.OnRenderMsg += source.ProcessRenderMsg;
        // Both subscriptions must stand before this call: UISourceLocal sends a frame from OnBind,
        // and a render not yet subscribed would miss it.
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
