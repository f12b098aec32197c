namespace VOQ.DevTool;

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

    /// <summary>
    /// A page that fails ends the console's step and is logged here. A failing drawing is tried again at every step, so
    /// letting it out would keep the render end and the framework's main-thread queue from ever running.
    /// </summary>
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
