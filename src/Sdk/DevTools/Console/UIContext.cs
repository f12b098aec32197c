/*
 * Builds the frames and actions of a console page and routes the browser's events back to the
 * page's callbacks. A frame runs from beginFrame through the drawing operations to endFrame; the
 * operations go through pushCmd, and controls also take an id from generateItemId and store their
 * callback with pushEventListener, where dispatchEvent finds it. Actions gather separately until
 * GetAllActionData takes them. Frame, callbacks, element counters and pending actions live in a
 * Canvas, which Attatch lets several contexts share. Nothing here is locked, so drawing,
 * dispatching and collecting belong on one thread.
 */
using System.Net;

namespace VOQ.DevTool;

/// <summary>
/// Draws a console page in immediate mode: each operation appends one command to the frame, and interactive ones bind a
/// callback to the element's id. Pages also raise actions (toast, question, notice) that go out beside the frame.
/// </summary>
public class UIContext
{
    /// <summary>
    /// Joins a sub-context's id to the id of its element: "dlg" and "Button-2" give "dlg_Button-2".
    /// </summary>
    public const char CONTEXT_ID_SEP = '_';

    /// <summary>What a page attached to a host draws into: the host's.</summary>
    protected sealed class Canvas
    {
        public UIFrameData m_data = new();
        /// <summary>
        /// Maps an element's or action's id to its event names, and those to callbacks. beginFrame
        /// leaves it alone, so events of a frame already sent still find a callback; drawing again
        /// under the same id replaces it.
        /// </summary>
        public readonly Dictionary<string, Dictionary<string, Action<object?>>> m_eventRegister = [];
        /// <summary>
        /// The last number given out for a kind, not the next one.
        /// </summary>
        public readonly Dictionary<UIDrawCmdType, int> m_idBuilder = [];
        /// <summary>
        /// The two lists trade places in GetAllActionData; new actions go into m_actions only.
        /// </summary>
        public List<UIActionData> m_actions = [], m_actionBuffered = [];
    }

    Canvas m_canvas = new();
    /// <summary>
    /// Belongs to the context, not to the canvas, and beginFrame does not reset it: an answer may
    /// come many frames after its question, so a new frame must not bring an old id back.
    /// </summary>
    readonly Dictionary<UIActionType, int> m_actionIds = [];
    /// <summary>
    /// The JSON text last recorded under each key, kept to tell a changed definition from a
    /// repeated one.
    /// </summary>
    readonly Dictionary<string, string> m_define_style = [], m_define_script = [];
    public readonly List<UIDefineData> m_define_update_list = [];

    public UIFrameData m_data => m_canvas.m_data;

    // ---- layout and nesting

    public UIDrawCmdBuilder FlexBegin() => pushCmd(UIDrawCmdType.FlexBegin);

    /// <summary>
    /// Begin and end are commands like the others and nothing here checks that they pair up, so the
    /// page has to close what it opens, in the right order.
    /// </summary>
    public UIDrawCmdBuilder FlexEnd() => pushCmd(UIDrawCmdType.FlexEnd);

    public UIDrawCmdBuilder FlexItemBegin(string? width = null, int? flex = null)
    {
        // Only what was given becomes a key, so an item with neither width nor flex goes out with
        // empty parameters instead of nulls.
        var parameters = new Dictionary<string, object?>();
        if (width is not null) parameters["width"] = width;
        if (flex is not null) parameters["flex"] = flex.Value;
        return pushCmd(UIDrawCmdType.FlexItemBegin, parameters);
    }

    public UIDrawCmdBuilder FlexItemEnd() => pushCmd(UIDrawCmdType.FlexItemEnd);

    public UIDrawCmdBuilder BeginGroup(string? padding = null) =>
        pushCmd(UIDrawCmdType.BeginGroup, new() { ["padding"] = padding });

    public UIDrawCmdBuilder EndGroup() => pushCmd(UIDrawCmdType.EndGroup);

    public UIDrawCmdBuilder SidebarBegin(string id, string? text, Action<string?>? click)
    {
        // The id comes from the caller, not from generateItemId. It must differ from the other ids
        // on the canvas, or one click callback would replace another.
        pushEventListener(id, "click", click is null ? null : value => click(Text(value)));
        return pushCmd(UIDrawCmdType.SidebarBegin, new() { ["id"] = id, ["text"] = text, ["click"] = click is not null });
    }

    public UIDrawCmdBuilder SidebarItem(string? key, string? text) =>
        pushCmd(UIDrawCmdType.SidebarItem, new() { ["key"] = key, ["text"] = text });

    public UIDrawCmdBuilder SidebarEnd() => pushCmd(UIDrawCmdType.SidebarEnd);

    public UIDrawCmdBuilder CardBegin(string? title) => pushCmd(UIDrawCmdType.CardBegin, new() { ["title"] = title });

    public UIDrawCmdBuilder CardEnd() => pushCmd(UIDrawCmdType.CardEnd);

    public UIDrawCmdBuilder ListBegin(bool flush = false) => pushCmd(UIDrawCmdType.ListBegin, new() { ["flush"] = flush });

    public UIDrawCmdBuilder ListItemNext() => pushCmd(UIDrawCmdType.ListItemNext);

    public UIDrawCmdBuilder ListEnd() => pushCmd(UIDrawCmdType.ListEnd);

    public UIDrawCmdBuilder CollapseBegin(string? title) =>
        pushCmd(UIDrawCmdType.CollapseBegin, new() { ["id"] = generateItemId(UIDrawCmdType.CollapseBegin), ["title"] = title });

    public UIDrawCmdBuilder CollapseEnd() => pushCmd(UIDrawCmdType.CollapseEnd);

    /// <summary>The browser switches tabs by itself; the callback is never called.</summary>
    public UIDrawCmdBuilder TabBegin(Action<string?>? click, params string[] tabs) =>
        pushCmd(UIDrawCmdType.TabBegin, new() { ["id"] = generateItemId(UIDrawCmdType.TabBegin), ["tabs"] = tabs });

    public UIDrawCmdBuilder TabEnd() => pushCmd(UIDrawCmdType.TabEnd);

    public UIDrawCmdBuilder FormBegin() => pushCmd(UIDrawCmdType.FormBegin);

    public UIDrawCmdBuilder FormEnd() => pushCmd(UIDrawCmdType.FormEnd);

    public UIDrawCmdBuilder BeginChildren() => pushCmd(UIDrawCmdType.BeginChildren);

    public UIDrawCmdBuilder EndChildren() => pushCmd(UIDrawCmdType.EndChildren);

    public UIDrawCmdBuilder ContextBegin(string? ctxid, UIContextType type) =>
        pushCmd(UIDrawCmdType.ContextBegin, new() { ["id"] = ctxid, ["theme"] = type.ToString() });

    public UIDrawCmdBuilder ContextEnd(string? ctxid) => pushCmd(UIDrawCmdType.ContextEnd, new() { ["id"] = ctxid });

    // ---- content

    public UIDrawCmdBuilder Text(string? text, string? tag = null) =>
        pushCmd(UIDrawCmdType.Text, new() { ["text"] = text, ["tag"] = tag });

    public UIDrawCmdBuilder Alert(string? text, UIButtonTheme theme = UIButtonTheme.danger) =>
        pushCmd(UIDrawCmdType.Alert, new() { ["text"] = text });

    public UIDrawCmdBuilder Divider() => pushCmd(UIDrawCmdType.Divider);

    /// <summary>Markup as it stands: the caller escapes what it puts in.</summary>
    public UIDrawCmdBuilder HTML(string? html) => pushCmd(UIDrawCmdType.HTML, new() { ["html"] = html?.Trim() });

    public UIDrawCmdBuilder Element(string? tag, string? text = null)
    {
        var parameters = new Dictionary<string, object?> { ["tag"] = tag };
        // Null and empty text alike leave the key out.
        if (!string.IsNullOrEmpty(text)) parameters["text"] = text;
        return pushCmd(UIDrawCmdType.Element, parameters);
    }

    public UIDrawCmdBuilder Badge(string? text, UIButtonTheme theme = UIButtonTheme.primary) =>
        Element("span", text).classes("badge", "badge-" + theme);

    /// <summary>
    /// The markup of a badge. Its text is escaped, where the markup would carry it as it stands: pages put SDK replies in
    /// badges, and a reply holding markup would otherwise break the page or run a script in the developer's browser.
    /// </summary>
    public static string BadgeStr(string? text, UIButtonTheme theme = UIButtonTheme.primary) =>
        $"<span class=\"badge badge-{theme}\">{WebUtility.HtmlEncode(text)}</span>";

    /// <summary>The message is escaped inside the row's markup, as a badge's text is, for the same reason.</summary>
    public UIDrawCmdBuilder UIVerifyResult(string? msg, UIVerifyStatus status)
    {
        // Success gives the classes "alert alert-success" and the icon "fa fa-check-circle fa-lg".
        // A value outside the enumeration leaves both parts empty, and the row is still drawn.
        var (colour, icon) = status switch
        {
            UIVerifyStatus.Success => ("success", "fa-check-circle"),
            UIVerifyStatus.Failed => ("danger", "fa-exclamation-circle"),
            UIVerifyStatus.Pending => ("warning", "fa-circle-o-notch fa-spin"),
            _ => ("", ""),
        };
        return HTML($"<div class=\"alert alert-{colour} text-white\" role=\"alert\"><span style=\"flex:1\">"
                + $"{WebUtility.HtmlEncode(msg)}</span><i class=\"fa {icon} fa-lg\"></i></div>")
            .style(new UIStyle().attr(CSS.padding, "4px").attr(CSS.display, "flex").attr(CSS.align_items, "center")
                .attr(CSS.margin, "3px"));
    }

    // ---- controls

    public UIDrawCmdBuilder Button(string? text, Action? click) => Button(text, UIButtonTheme.primary, click);

    public UIDrawCmdBuilder Button(string? text, UIButtonTheme theme, Action? click)
    {
        // The register and the command must carry the same id, since dispatchEvent looks the
        // callback up by it. The id is taken even without a callback, so the numbers of later
        // buttons do not depend on whether this one has one.
        var id = generateItemId(UIDrawCmdType.Button);
        pushEventListener(id, "click", click is null ? null : _ => click());
        return pushCmd(UIDrawCmdType.Button, new() { ["text"] = text, ["click"] = click is not null, ["id"] = id })
            .classes("btn-" + theme);
    }

    public UIDrawCmdBuilder Input(string? label, string? text, Action<string?>? onfinish)
    {
        var id = generateItemId(UIDrawCmdType.Input);
        // The value is typed as object, so Text here is the private converter at the end of the
        // class; an argument typed as string would pick the drawing operation and add a command. A
        // null value reaches onfinish as null.
        pushEventListener(id, "finish", onfinish is null ? null : value => onfinish(Text(value)));
        return pushCmd(UIDrawCmdType.Input,
            new() { ["label"] = label, ["text"] = text, ["id"] = id, ["finish"] = onfinish is not null });
    }

    public UIDrawCmdBuilder FormInput(string? label, string? text, UIInputType type, Action<string>? finish)
    {
        var id = generateItemId(UIDrawCmdType.FormInput);
        // Unlike in Input, a null value reaches the callback as an empty text, so the callback
        // need not expect null.
        pushEventListener(id, "finish", finish is null ? null : value => finish(Text(value) ?? ""));
        return pushCmd(UIDrawCmdType.FormInput, new()
        {
            ["id"] = id,
            ["label"] = label,
            ["text"] = text,
            ["type"] = type.ToString(),
            ["finish"] = finish is not null,
        });
    }

    public UIDrawCmdBuilder FormInput(string? label, string? text, Action<string>? finish) =>
        FormInput(label, text, UIInputType.text, finish);

    public UIDrawCmdBuilder FormTextArea(string? label, string? text, int rows, Action<string>? finish)
    {
        var id = generateItemId(UIDrawCmdType.FormTextArea);
        pushEventListener(id, "finish", finish is null ? null : value => finish(Text(value) ?? ""));
        return pushCmd(UIDrawCmdType.FormTextArea, new()
        {
            ["id"] = id,
            ["label"] = label,
            ["text"] = text,
            ["rows"] = rows,
            ["finish"] = finish is not null,
        });
    }

    public UIDrawCmdBuilder FormSelect(string? label, IEnumerable<KeyValuePair<string, string>> items, Action<string?>? change)
    {
        var id = generateItemId(UIDrawCmdType.FormSelect);
        pushEventListener(id, "change", change is null ? null : value => change(Text(value)));
        var options = new Dictionary<string, object?>();
        // With the indexer a repeated key keeps its last text, where Add would throw.
        foreach (var (key, text) in items) options[key] = text;
        return pushCmd(UIDrawCmdType.FormSelect,
            new() { ["id"] = id, ["items"] = options, ["label"] = label, ["change"] = change is not null });
    }

    /// <summary>Offers every name of the enumeration, two names of one value too, in the order of the values.</summary>
    public UIDrawCmdBuilder FormSelect<T>(string? label, Action<T>? change) where T : struct, Enum =>
        // By signed value: the names as the runtime lists them go by the values' bits, and put a negative value last.
        FormSelect(label, Enum.GetNames<T>().OrderBy(name => Convert.ToDecimal(Enum.Parse<T>(name), System.Globalization.CultureInfo.InvariantCulture))
                .Select(name => KeyValuePair.Create(name, name)),
            change is null ? null : name => change(Enum.IsDefined(typeof(T), name ?? "")
                ? Enum.Parse<T>(name!)
                : throw new ArgumentException($"'{name}' is no value of {typeof(T).Name}")));

    // ---- actions

    public void ActionToast(string? title, string? msg) =>
        PushAction(UIActionType.Toast, new() { ["title"] = title, ["msg"] = msg });

    public void ActionQuery(string? title, string? msg, Action<bool>? result, string? textConfirm = "OK",
        string? textCancel = "Cancel")
    {
        // The action comes first because it makes the id under which the callback is stored below.
        var id = PushAction(UIActionType.Query, new()
        {
            ["title"] = title,
            ["msg"] = msg,
            ["text_confirm"] = textConfirm,
            ["text_cancel"] = textCancel,
            ["result"] = result is not null,
        });
        // The cast accepts a bool only. Null or another type throws out of dispatchEvent before
        // the entry is removed, so the question can still be answered.
        if (result is not null) pushEventListener(id, "result", value => result((bool)value!));
    }

    public void ActionNotify(string? title, string? msg, Action? finish, string? textConfirm = "OK")
    {
        var id = PushAction(UIActionType.Notify, new()
        {
            ["title"] = title,
            ["msg"] = msg,
            ["text_confirm"] = textConfirm,
            ["finish"] = finish is not null,
        });
        if (finish is not null) pushEventListener(id, "finish", _ => finish());
    }

    // ---- definitions

    public void DefineStyle(string key, UIStyle style) => Record(m_define_style, UIDefineType.style, key, style.data);

    public void DefineScript(string key, string? js) => Record(m_define_script, UIDefineType.script, key, js);

    public void Define(UIDefineType type, string key, object? value) { }

    /// <summary>
    /// Compares by JSON text, so a page may repeat its definitions in every frame and only changes
    /// are listed. Recording "4px", "4px" and "8px" in turn under one key adds two entries, the
    /// first and the last.
    /// </summary>
    void Record(Dictionary<string, string> store, UIDefineType type, string key, object? value)
    {
        var text = UIJson.Write(value);
        if (store.TryGetValue(key, out var old) && old == text) return;
        store[key] = text;
        m_define_update_list.Add(new UIDefineData { key = key, type = type, value = value });
    }

    // ---- sub-contexts

    public void ContextFlushFrameData(string ctxid, UIFrameData? data)
    {
        if (data is null) return;
        foreach (var cmd in data.draw_commands)
        {
            // Changes the command itself, not a copy, so flushing the same frame twice would put
            // the prefix on twice. No callback is registered here under the new id. Commands
            // without an id pass unchanged.
            if (cmd.getId() is { Length: > 0 } id) cmd.setId($"{ctxid}{CONTEXT_ID_SEP}{id}");
            m_canvas.m_data.draw_commands.Add(cmd);
        }
    }

    public void ContextFlushActionData(string ctxid, UIActionData? data)
    {
        if (data is null) return;
        // The action is renamed in place too, so each one may be flushed only once.
        data.id = $"{ctxid}{CONTEXT_ID_SEP}{data.id}";
        m_canvas.m_actions.Add(data);
    }

    // ---- frames and dispatch

    public UIContext beginFrame()
    {
        // A new object instead of a cleared one, so that a frame endFrame has already handed out
        // keeps its commands while the next is drawn.
        m_canvas.m_data = new UIFrameData();
        foreach (var kind in m_canvas.m_idBuilder.Keys.ToList()) m_canvas.m_idBuilder[kind] = 0;
        return this;
    }

    /// <summary>
    /// Hands out the live frame: commands pushed before the next beginFrame still land in it.
    /// </summary>
    public UIFrameData endFrame() => m_canvas.m_data;

    public List<UIActionData>? GetAllActionData()
    {
        var canvas = m_canvas;
        if (canvas.m_actions.Count == 0) return null;
        var full = canvas.m_actions;
        // The spare list is the one returned last time, so a caller must be done with it before
        // the next call that finds actions. Say L1 is returned now: new actions go to L2, which
        // lets the caller send from L1 undisturbed, and the next such call empties L1 and returns
        // L2.
        canvas.m_actionBuffered.Clear();
        (canvas.m_actions, canvas.m_actionBuffered) = (canvas.m_actionBuffered, full);
        return full;
    }

    /// <summary>
    /// Returns false when no callback is registered for the id and event. What a callback throws
    /// passes through to the caller.
    /// </summary>
    public bool dispatchEvent(UIEventData evt)
    {
        var register = m_canvas.m_eventRegister;
        // The null checks come first because a dictionary lookup throws on a null key.
        if (evt.id is null || !register.TryGetValue(evt.id, out var handlers)
            || evt.evt is null || !handlers.TryGetValue(evt.evt, out var callback)) return false;
        callback(UIJson.Plain(evt.data));
        // A question is answered once, so its entry goes. Other events keep theirs, since a button
        // can be pressed again before the page is redrawn.
        if (evt.evt == "result") register.Remove(evt.id);
        return true;
    }

    /// <summary>Draws from now on into the frame, events, numbering and pending actions of another context.</summary>
    public void Attatch(UIContext ctx) => m_canvas = ctx.m_canvas;

    public UIDrawCmdBuilder pushCmd(UIDrawCmdType type, Dictionary<string, object?>? parameters = null)
    {
        // The command gets a dictionary even without parameters, because the builder writes
        // classes into it. The frame and the builder share this one command, which is why edits
        // after the push still count.
        var cmd = new UIDrawCmd { cmd = type, parameters = parameters ?? [] };
        m_canvas.m_data.draw_commands.Add(cmd);
        return new UIDrawCmdBuilder(cmd);
    }

    public void pushEventListener(string id, string evt, Action<object?>? action)
    {
        if (action is null) return;
        if (!m_canvas.m_eventRegister.TryGetValue(id, out var handlers))
            m_canvas.m_eventRegister[id] = handlers = [];
        // One id can hold several events. Registering the same event again replaces its callback,
        // which is how a redrawn control gets its new one.
        handlers[evt] = action;
    }

    public string generateItemId(UIDrawCmdType kind)
    {
        var counters = m_canvas.m_idBuilder;
        // A kind not seen before starts at 0, and one that beginFrame has reset starts at 1. A
        // page with three buttons has Button-0 to Button-2 in its first frame and Button-1 to
        // Button-3 in later ones.
        var number = counters.TryGetValue(kind, out var last) ? last + 1 : 0;
        counters[kind] = number;
        return $"{kind}-{number}";
    }

    public string generateActionId(UIActionType kind)
    {
        // Here the table holds the next number, with 0 for a kind not yet used: the first toast is
        // Toast-0 and the second Toast-1, whichever frames they are raised in.
        var number = m_actionIds.GetValueOrDefault(kind);
        m_actionIds[kind] = number + 1;
        return $"{kind}-{number}";
    }

    string PushAction(UIActionType kind, Dictionary<string, object?> data)
    {
        var action = new UIActionData { id = generateActionId(kind), action = kind, data = data };
        m_canvas.m_actions.Add(action);
        return action.id;
    }

    /// <summary>An event's value as a text; any other JSON type is the browser's mistake.</summary>
    static string? Text(object? value) => value switch
    {
        null => null,
        string text => text,
        _ => throw new InvalidCastException($"expected a text, got {value.GetType().Name}"),
    };
}
