namespace WhiskerWard.Game;

/// <summary>A screen or a part of one, with optional tabs. As a placeholder it loads its layout on first use.</summary>
/// <remarks>
/// It is a panel of named widgets itself: a name is looked for in the whole screen at once, the first in the layout's
/// order, where each content would be asked in turn; the layouts list their contents in the order that they place them,
/// so both find the same widget. So its contents and its tab buttons are plain objects of the layout, not containers.
/// </remarks>
public sealed class TabPanel : BaseAutoPanel
{
    /// <summary>Paired by position with <see cref="m_tabContents"/>.</summary>
    public SceneObject[] m_tabButtons = [];

    // A content is found by name like any other widget, so no m_panelDic is built; the layout places every panel where
    // it stands, so no m_resetPositon moves one at its first use.
    public SceneObject[] m_tabContents = [];

    TabPanel? m_realTabPanel;
    string? m_mediatorName;
    int m_curTab;
    bool m_isShadow;

    // On from the start, and the tab buttons bound when the panel is made, in place of an init at the first page asked
    // for: a panel that is part of the scene would otherwise leave its tabs dead until a screen asked it for a page.
    bool m_switchEnable = true;

    /// <summary>Told the index and name of the tab that the player has switched to.</summary>
    // Set on a placeholder, it is kept by the panel that the placeholder loads: the placeholder is destroyed once its
    // layout is loaded, and a callback kept there would be lost with it.
    public Action<int, string>? m_switchCallback
    {
        get => m_realTabPanel is { } real ? real.m_switchCallback : field;
        set
        {
            if (m_isShadow) Loaded.m_switchCallback = value;
            else field = value;
        }
    }

    public int CURRENT_TAB_INDEX => m_realTabPanel?.m_curTab ?? m_curTab;

    /// <summary>The panel that holds the widgets: this one, or the one that this placeholder stands for.</summary>
    public TabPanel Loaded => m_isShadow ? m_realTabPanel ?? LoadTemplate() : this;

    public override void OnCreate()
    {
        // A tab answers to its own switch alone (SetTabSwitchEnable), not to the widgets' event switch.
        foreach (var (index, button) in m_tabButtons.Index())
            button.GetOrAdd<BaseAutoWidget>().SetTap(() => SwitchTo(index), heedsEvents: false);
    }

    public void SetMediatorName(string name) => m_mediatorName = name;

    // It is not kept across scene loads: it lies under the game scene's screen root, which lives exactly as long as the
    // screens that use it, and a reload builds both anew.
    public void SetShadow() => m_isShadow = true;

    public override SceneObject? Find(string name) => m_isShadow ? Loaded.Find(name) : base.Find(name);

    public override void SetEnable(bool enable) => Loaded.Owner.Active = enable;

    /// <summary>
    /// Switches the panel on or off, through one of its animations if it has them. A panel that is off, as its closing
    /// leaves it, is switched straight on unless <paramref name="evenWhenOff"/>: a screen opened that way shows no
    /// opening, while one coming back from stepping aside always plays its return.
    /// </summary>
    /// <remarks>
    /// A layout that lacks the state asked for is switched at once, where playing a state that is not there would leave a
    /// closing screen on show.
    /// </remarks>
    public void Present(bool show, string? animation, bool evenWhenOff = false)
    {
        var screen = Loaded.Owner;
        var animator = screen.Get<Animator>();
        if (animation != null && animator?.Has(animation) == true && (screen.Active || evenWhenOff))
        {
            screen.Active = true;
            animator.Ended = Loaded.OnAnimationEnded;
            animator.Play(animation, 0);
            return;
        }
        if (IsClosing(animator?.CurrentState)) animator?.Stop();
        screen.Active = show;
    }

    public override void SetUiEventEnable(bool enable)
    {
        if (m_isShadow) Loaded.SetUiEventEnable(enable);
        else base.SetUiEventEnable(enable);
    }

    public T? GetComponent<T>() where T : class => Loaded.Get<T>();

    /// <summary>Any named object of the screen, as a panel of its own.</summary>
    // Not only a tab's content: the layouts here group a part of a screen in a plain named group, which the screens ask
    // for as a panel whether or not it is one of the tabs.
    /// <remarks>
    /// A name that the layout lacks is logged, and an empty panel stands in, so that the screen's code loses that part of
    /// the screen and not the screen, as a missing widget does; giving none would throw at the caller's next step.
    /// </remarks>
    public TabPanel GetPanel(string name) => (GetWidget<SceneObject>(name) ?? new(name, Loaded.Owner)).GetOrAdd<TabPanel>();

    /// <summary>Shows one tab, silently. An unknown name hides them all.</summary>
    public void ShowTab(string name)
    {
        var panel = Loaded;
        // A panel with no tabs at all is a layout's slip, noted where a missing widget is noted (Widgets.NoteMissing).
        if (panel.m_tabContents.Length == 0) Widgets.Missing("tab", $"{Owner.Name}/{name}");
        panel.Select(Array.FindIndex(panel.m_tabContents, tab => tab.Name == name));
    }

    public void SetTabSwitchEnable(bool enable) => Loaded.m_switchEnable = enable;

    static bool IsClosing(string? animation) => animation is "Close" or "CloseStay";

    void OnAnimationEnded(string animation)
    {
        if (IsClosing(animation)) Owner.Active = false;
    }

    void SwitchTo(int index)
    {
        if (!m_switchEnable)
        {
            // The tapped tab's toggle has already turned itself on: marking the current tab again keeps the row true.
            MarkButton(m_curTab);
            return;
        }
        AudioMgr.SharedInstance.PlayButtonClickSE();
        Select(index);
        m_switchCallback?.Invoke(index, m_tabContents[index].Name);
    }

    void Select(int index)
    {
        m_curTab = Math.Max(index, 0);
        for (var i = 0; i < m_tabContents.Length; i++) m_tabContents[i].Active = i == index;
        MarkButton(index);
    }

    void MarkButton(int index)
    {
        for (var i = 0; i < m_tabButtons.Length; i++) m_tabButtons[i].Get<Toggle>()?.Value = i == index;
    }

    /// <summary>Loads a placeholder's screen once; Loaded calls it at the first need.</summary>
    public TabPanel LoadTemplate()
    {
        if (m_realTabPanel != null) return m_realTabPanel;
        // Made under a sleeping parent, so that nothing in it wakes before the screen is first opened.
        Owner.Active = false;
        // A layout that cannot be loaded is logged by the cache; an empty screen then stands in, so that its code runs on.
        var screen = ResourceCache.Load<Template>(GameDefines.UI_TEMPLATE + Owner.Name)?.Instantiate(Owner) ?? new("", Owner);
        (screen.Name, screen.Active) = (Owner.Name, false);
        screen.SetParent(Owner.Parent);
        (screen.LocalPosition, screen.LocalScale) = (Vector3.Zero, Vector3.One);
        screen.SiblingIndex = Owner.SiblingIndex;
        var panel = m_realTabPanel = screen.GetOrAdd<TabPanel>();
        panel.ConnectWidgets();
        // With no mediator of its name registered, the placeholder stays and forwards to the screen, as nothing else would
        // hold the loaded screen; destroyed, it would leave a live screen that nobody can reach.
        if (m_mediatorName == null || Facade.Current.RetrieveMediator(m_mediatorName) is not BaseMediator mediator) return panel;
        mediator.AssignUI(panel);
        Owner.Destroy();
        return panel;
    }
}
