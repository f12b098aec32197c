using System.Reflection;

namespace VOQ.DevTool;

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

    /// <summary>
    /// The chosen page is drawn at once, also when it was shown before, where a selection would mark nothing dirty: a
    /// page already seen was then drawn again only once it changed, so the developer who chose it again went on looking
    /// at the page he had left, under the name of the one he chose.
    /// </summary>
    void SelectPage(string? key)
    {
        m_page = key is not null ? m_pages.GetValueOrDefault(key) : null;
        if (m_page is not { } page) return;
        page.CheckInit();
        page.IsDirty = true;
    }
}
