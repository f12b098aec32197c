using VOQ.DevTool;

namespace VOQ.Tests.DevTools;

/// <summary>A page driven as the console drives it, without a socket between.</summary>
internal sealed class PageConsole
{
    public readonly DevToolUISample Host = new();
    public UIFrameData Frame = new();

    public PageConsole(Type page, string id)
    {
        Host.RegisterPage(page);
        Host.RefreshFrame();
        Host.DispatchEvent(new UIEventData { id = "main", evt = "click", data = id });
        Frame = Host.RefreshFrame();
    }

    public string Id(string text) =>
        Frame.draw_commands.First(cmd =>
            Equals(cmd.parameters.GetValueOrDefault("text"), text) || Equals(cmd.parameters.GetValueOrDefault("label"), text)).getId()!;

    public void Send(string text, string evt = "click", object? data = null)
    {
        Dispatch(text, evt, data);
        Frame = Host.RefreshFrame();
    }

    /// <summary>Delivers the event and draws nothing, as the console does while the page is clean.</summary>
    public void Dispatch(string text, string evt = "click", object? data = null) =>
        Host.DispatchEvent(new UIEventData { id = Id(text), evt = evt, data = data });

    /// <summary>The text of the control with this label, as the last frame drew it.</summary>
    public string? Text(string label) =>
        (string?)Frame.draw_commands.First(cmd => Equals(cmd.parameters.GetValueOrDefault("label"), label)).parameters["text"];

    /// <summary>The texts of the last frame's buttons and paragraphs.</summary>
    public IEnumerable<string> Texts() =>
        Frame.draw_commands.Select(cmd => cmd.parameters.GetValueOrDefault("text")).OfType<string>();
}
