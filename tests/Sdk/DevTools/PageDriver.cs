using VOQ.DevTool;

namespace VOQ.Tests.DevTools;

/// <summary>One page in the console's host, driven as a browser drives it: by the labels that the last frame shows.</summary>
public sealed class PageDriver
{
    readonly NetRig _rig;
    readonly List<UIActionData> _toasts = [];

    public PageDriver(NetRig rig, Type page, string id)
    {
        _rig = rig;
        Host.RegisterPage(page);
        Host.RefreshFrame();
        Host.DispatchEvent(new UIEventData { id = "main", evt = "click", data = id });
        Frame = Host.RefreshFrame();
    }

    public DevToolUISample Host { get; } = new();
    public UIFrameData Frame { get; private set; }

    public void Redraw() => Frame = Host.RefreshFrame();

    /// <summary>Sends the event to the control of that text or label, and redraws.</summary>
    public void Send(string text, string evt = "click", object? data = null)
    {
        Dispatch(text, evt, data);
        Redraw();
    }

    public void Dispatch(string text, string evt = "click", object? data = null)
    {
        var id = Frame.draw_commands.First(cmd => Equals(cmd.parameters.GetValueOrDefault("text"), text)
            || Equals(cmd.parameters.GetValueOrDefault("label"), text)).getId();
        Assert.True(Host.DispatchEvent(new UIEventData { id = id, evt = evt, data = data }));
    }

    /// <summary>Runs the game, redrawing, until something shows; the services' answers take real time.</summary>
    public void Until(Func<bool> shown)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        for (Redraw(); !shown(); Redraw())
        {
            Assert.True(DateTime.UtcNow < deadline, "Still waiting. Errors: " + string.Join(" | ", _rig.Engine.Errors));
            _rig.Engine.Frames();
            Thread.Sleep(2);
        }
    }

    /// <summary>Runs the game until a toast of that title has come, and hands it over.</summary>
    public UIActionData Toast(string title)
    {
        UIActionData? found = null;
        Until(() => (found = Toasts().FirstOrDefault(toast => Equals(toast.data["title"], title))) is not null);
        _toasts.Remove(found!);
        return found!;
    }

    /// <summary>The toasts that have come and not been handed over.</summary>
    public List<UIActionData> Toasts()
    {
        _toasts.AddRange((Host.GetAllActions() ?? []).Where(action => action.action == UIActionType.Toast));
        return _toasts;
    }

    public string? Text(string label) => (string?)Labelled(label).parameters["text"];

    public UIDrawCmd Labelled(string label) =>
        Frame.draw_commands.First(cmd => Equals(cmd.parameters.GetValueOrDefault("label"), label));

    public IEnumerable<string> Texts() => Strings("text");

    public IEnumerable<string> Titles() => Strings("title");

    public string Html() => string.Join("\n", Strings("html"));

    IEnumerable<string> Strings(string parameter) =>
        Frame.draw_commands.Select(cmd => cmd.parameters.GetValueOrDefault(parameter) as string).OfType<string>();
}
