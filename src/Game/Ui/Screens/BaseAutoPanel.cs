namespace WhiskerWard.Game;

/// <summary>A container in which every named object is a widget. Of two that share a name, the earlier is found.</summary>
/// <remarks>
/// A second widget of a name is passed over where it would stop the panel from being built: a layout with one slip then
/// keeps its screen, and the player loses at most that one widget.
/// </remarks>
public class BaseAutoPanel : BaseContainer
{
    /// <summary>Objects that are shown exactly while the panel takes events.</summary>
    public SceneObject[] m_extraWidgets = [];

    // No m_resetPositon or m_position: every layout places its panels where they are to stand, so no panel is moved into
    // place at its first showing.

    // Indexed from the objects' own names, so no m_widgetNames and m_widgets lists pair names with widgets by position, and
    // the index built at the first lookup stands for init and m_init: a name that came later is looked for in the tree.
    readonly Dictionary<string, SceneObject> m_widgetDic = [];

    public bool TakesEvents { get; private set; } = true;

    public override SceneObject? Find(string name)
    {
        if (m_widgetDic.Count == 0) ConnectWidgets();
        if (m_widgetDic.TryGetValue(name, out var known) && !known.IsDestroyed && (known.IsWithin(Owner) || m_extraWidgets.Contains(known)))
            return known;
        return Owner.FindBelow(name) is { } found ? m_widgetDic[name] = found : null;
    }

    /// <summary>Indexes the names afresh.</summary>
    public void ConnectWidgets()
    {
        m_widgetDic.Clear();
        foreach (var node in Owner.Tree()) m_widgetDic.TryAdd(node.Name, node);
        foreach (var extra in m_extraWidgets) m_widgetDic.TryAdd(extra.Name, extra);
    }

    public override void SetUiEventEnable(bool enable)
    {
        TakesEvents = enable;
        foreach (var widget in Owner.AllBelow<BaseAutoWidget>()) widget.SetEventEnable(enable);
        foreach (var extra in m_extraWidgets) extra.Active = enable;
    }

    /// <summary>Shows or hides every widget of the panel, then every extra widget.</summary>
    public void SetAllWidgetsEnable(bool enable)
    {
        // Every named object of the panel is one of its widgets, whether or not it has been looked up yet.
        var widgets = Owner.Tree().Where(node => node != Owner && node.Name != "");
        foreach (var widget in widgets.Concat(m_extraWidgets).ToList()) widget.Active = enable;
    }
}
