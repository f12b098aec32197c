/*
 * Checks the base classes beneath the game's screens, using small layouts held in memory instead
 * of the real ones. BaseMediator opens, closes, hides, resumes and counts a screen, while its
 * panel finds widgets by name, switches tabs and turns events on or off. The constructor sets up
 * the engine, then the facade with its proxy, then a closed sample screen, and records the names
 * of notifications sent from then on. The count of open screens is static, so the exact values
 * expected here hold only if a test begins with it at zero.
 */
namespace WhiskerWard.Game.Tests;

public sealed class ScreenTests : IDisposable
{
    /// <summary>
    /// Sent by a Sample when it closes. Parent closes with a different code, so its own close is
    /// not taken for that of a child.
    /// </summary>
    const string Closed = "99-02";

    /// <summary>
    /// Both pages hold a label called txtInfo, which lets a test tell a lookup on the whole screen
    /// from one on a page. The second page starts switched off.
    /// </summary>
    const string Layout = """
        <panel>
          <TabPanel m_tabButtons="tabA tabB" m_tabContents="pageA pageB" />
          <button name="tabA" /><button name="tabB" />
          <group name="pageA"><label name="txtInfo" text="a" /><trigger name="clk" /></group>
          <group name="pageB" active="false"><label name="txtInfo" text="b" /><button name="btnOk" /></group>
        </panel>
        """;

    /// <summary>
    /// Each state lasts 0.2 seconds, so the tests that run the engine for 0.5 seconds see the
    /// animation finished.
    /// </summary>
    const string Animated = """
        <panel>
          <TabPanel />
          <Animator>
            <state name="Open" length=".2"><track alpha="0 1" /></state>
            <state name="Close" length=".2"><track alpha="1 0" /></state>
            <state name="OpenStay" length=".2"><track alpha="0 1" /></state>
            <state name="CloseStay" length=".2"><track alpha="1 0" /></state>
          </Animator>
        </panel>
        """;

    readonly TestEngine engine = new(
        new MemoryContent().Add("Prefabs/UI/UI/Sample.xml", Layout).Add("Prefabs/UI/UI/Animated.xml", Animated)
            .Add("Prefabs/UI/UI/Parent.xml", Animated).Add("Prefabs/UI/UI/Child.xml", Animated),
        typeof(TabPanel).Assembly);
    readonly List<string> sent = [];
    readonly GameFacade facade;
    readonly Sample screen;

    public ScreenTests()
    {
        facade = new SceneObject().Add(new GameFacade { ScreenRoot = new(), Enabled = false });
        // Registered before any screen can close, since a close is counted in this proxy.
        facade.RegisterProxy(new BridgeProxy());
        facade.RegisterMediator(screen = new(facade.GetUI("Sample")));
        Facade.Current.Notifying += note => sent.Add(note.Name);
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Calls the button's handler directly, without a pointer or an engine frame, so whether a
    /// click counts is decided by the widget's own event state.
    /// </summary>
    void Click(string name) => screen.m_ui.GetWidget<Button>(name).OnClick();

    [Fact]
    public void A_panel_finds_its_extra_widgets_by_name_and_shows_or_hides_every_widget_nested_or_extra()
    {
        var panel = new SceneObject("panel").Add(new BaseAutoPanel());
        // Never looked up, so it carries no widget component yet; it is one of the panel's widgets all the same.
        var nested = new SceneObject("btnNested", new SceneObject("group", panel.Owner));
        var extra = new SceneObject("extraBar");
        panel.m_extraWidgets = [extra];

        Assert.Same(extra, panel.Find("extraBar"));
        panel.SetAllWidgetsEnable(false);
        Assert.Equal((false, false), (nested.Active, extra.Active));
        panel.SetAllWidgetsEnable(true);
        Assert.Equal((true, true), (nested.Active, extra.Active));
    }

    [Fact]
    public void A_screen_is_loaded_when_first_opened_and_counted_once()
    {
        // The view stays empty until the first opening, which loads the layout into it.
        Assert.Empty(screen.m_viewObject.Children);
        screen.showUI(true);
        screen.showUI(true);
        Assert.Equal((1, true), (BaseMediator.m_openUiCount, screen.m_viewObject.Find("pageA")!.ActiveInScene));

        screen.returnUI(Closed);
        // The second close finds the screen closed already: it sends nothing and adds nothing to
        // either count.
        screen.returnUI(Closed);
        engine.Frames();
        Assert.Equal((0, 1), (BaseMediator.m_openUiCount, Px<BridgeProxy>().RETURN_UI_COUNT));
        Assert.Equal([Closed], sent);
        Assert.False(Assert.Single(GameFacade.Instance.m_uiObjects).Active);
    }

    [Fact]
    public void A_screen_that_has_stepped_aside_or_is_frozen_does_not_close()
    {
        var taps = 0;
        screen.showUI(true);
        screen.m_ui.Bind("btnOk", () => taps++);
        screen.hideUI();
        // Refused because the screen has stepped aside: nothing is sent, it still counts as open,
        // and it remains hidden.
        screen.returnUI(Closed);
        Assert.Equal((0, 1, true), (sent.Count, BaseMediator.m_openUiCount, screen.m_isHide));
        Assert.Equal(0, Px<BridgeProxy>().RETURN_UI_COUNT);
        // This first click comes while the screen is hidden and is lost; only the one after
        // resumeUI is counted, hence the single tap below.
        Click("btnOk");
        screen.resumeUI();
        Click("btnOk");
        screen.freezeUI();
        // Unfreezing does not take effect at once. A close in the same frame is still refused, and
        // it succeeds after two more frames.
        screen.unfreezeUI();
        screen.returnUI(Closed);
        Assert.Equal((true, 1), (screen.m_isShow, taps));

        engine.Frames(2);
        screen.returnUI(Closed);
        Assert.False(screen.m_isShow);
    }

    [Theory]
    [InlineData("open open", 1)]
    [InlineData("close", 0)]
    [InlineData("open return", 0)]
    [InlineData("open close open", 1)]
    [InlineData("bound-open", 0)]
    // A counted layer bound open never closes this way; if it did, it would take a screen that it never added.
    [InlineData("bound-open return", -1)]
    [InlineData("uncounted open", 0)]
    public void Only_a_counted_screen_opened_and_not_yet_closed_counts(string steps, int count)
    {
        // Runs the steps on one screen, so each depends on the state left by those before it. A
        // close without an opening leaves the count at 0 instead of taking it below.
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "open": screen.showUI(true); break;
                case "close": screen.showUI(false); break;
                case "return": screen.returnUI(Closed); break;
                case "bound-open": screen.Bind(show: true, countUI: true); break;
                case "uncounted": screen.Bind(show: false, countUI: false); break;
            }
        }
        Assert.Equal(count, BaseMediator.m_openUiCount);
    }

    [Fact]
    public void A_screen_opens_through_its_animation_only_when_it_is_on_already_and_asked_to()
    {
        var animated = new Sample(facade.GetUI("Animated"), "Animated");
        facade.RegisterMediator(animated);
        var animator = () => animated.m_viewObject.Get<Animator>()!;

        // The view was off, so it appears at once with no state playing.
        animated.showUI(true);
        Assert.Equal((true, null), (animated.m_viewObject.Active, animator().CurrentState));

        animated.returnUI(Closed);
        Assert.Equal((true, "Close"), (animated.m_viewObject.Active, animator().CurrentState));
        // The view is still on, in the middle of its closing animation. Without isani the opening
        // cuts that short and plays nothing; the next opening, with the default, plays "Open" from
        // the same situation.
        animated.showUI(true, isani: false);
        Assert.Equal((true, null), (animated.m_viewObject.Active, animator().CurrentState));

        animated.returnUI(Closed);
        animated.showUI(true);
        Assert.Equal("Open", animator().CurrentState);

        animated.returnUI(Closed);
        // Outlasts the closing animation, after which the view is switched off. The opening that
        // follows is therefore immediate again, as the first one was.
        engine.Run(0.5f);
        Assert.False(animated.m_viewObject.Active);
        animated.showUI(true);
        Assert.Equal((true, null), (animated.m_viewObject.Active, animator().CurrentState));
    }

    [Fact]
    public void A_screen_steps_aside_and_comes_back_through_its_stay_animations_even_once_switched_off()
    {
        var animated = new Sample(facade.GetUI("Animated"), "Animated");
        facade.RegisterMediator(animated);
        var animator = () => animated.m_viewObject.Get<Animator>()!;
        animated.showUI(true);

        animated.hideUI();
        Assert.Equal((true, "CloseStay"), (animated.m_viewObject.Active, animator().CurrentState));
        engine.Run(0.5f);
        Assert.False(animated.m_viewObject.Active);

        // By now the view is off, yet resuming still plays its animation, where showUI would
        // simply have switched the view on.
        animated.resumeUI();
        Assert.Equal((true, "OpenStay", false), (animated.m_viewObject.Active, animator().CurrentState, animated.m_isHide));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_child_closed_by_the_back_key_resumes_its_parent_in_the_same_delivery(bool parentFirst, bool parentStaysOpen)
    {
        var child = new Sample(facade.GetUI("Child"), "Child");
        var parent = new Parent(facade.GetUI("Parent"));
        // Mediators hear a notification in the order of their registration. With the parent first,
        // it is still hidden when the back key reaches it and refuses to close; then the child
        // closes and resumes it, so one close is counted. With the child first, its close resumes
        // the parent before the same back key arrives there, and the parent closes too, which
        // makes two. The sample screen hears the key as well, but it was never opened.
        BaseMediator[] order = parentFirst ? [parent, child] : [child, parent];
        foreach (var mediator in order) facade.RegisterMediator(mediator);
        parent.showUI(true);
        parent.hideUI();
        child.showUI(true);

        Send(MsgEnums.MSG_TURN_BACK);

        Assert.Equal((parentStaysOpen, false), (parent.m_isShow, child.m_isShow));
        Assert.Equal(parentStaysOpen ? 1 : 2, Px<BridgeProxy>().RETURN_UI_COUNT);
    }

    [Fact]
    public void Tabs_switch_only_while_allowed_and_each_has_its_own_widgets()
    {
        List<string> switched = [];
        // Set before the opening to show that the first page is not reported as a switch; only the
        // click on tabB is.
        screen.m_ui.m_switchCallback = (index, name) => switched.Add($"{index} {name}");
        screen.showUI(true);
        Click("tabB");
        screen.m_ui.SetTabSwitchEnable(false);
        Click("tabA");

        Assert.Equal(["1 pageB"], switched);
        Assert.Equal((1, false), (screen.m_ui.CURRENT_TAB_INDEX, screen.m_ui.GetPanel("pageA").Owner.Active));
        // Asked of the whole screen, the shared name gives the label of pageA even though pageB is
        // on show; asking the page itself gives its own.
        Assert.Equal("a", screen.m_ui.GetWidget("txtInfo").GetText());
        Assert.Equal("b", screen.m_ui.GetPanel("pageB").GetWidget("txtInfo").GetText());
    }

    [Fact]
    public void A_widget_with_its_events_off_ignores_taps_until_the_screen_takes_events_again()
    {
        List<string> taps = [];
        screen.showUI(true);
        var ok = screen.m_ui.GetWidget<BaseAutoWidget>("btnOk");
        ok.SetButtonCallback(() => taps.Add("ok"));
        screen.m_ui.GetWidget("clk").SetTriggerCallback(() => taps.Add("clk"));
        ok.SetEventEnable(false);
        Click("btnOk");
        // Turning the screen's events on also reaches a widget that was switched off by itself, so
        // the second click on btnOk is heard while the first is lost.
        screen.m_ui.SetUiEventEnable(true);
        Click("btnOk");
        screen.m_ui.GetWidget<EventTrigger>("clk").OnClick();

        Assert.Equal(["ok", "clk"], taps);
    }

    [Fact]
    public void A_widget_first_asked_for_while_its_screen_is_deaf_is_deaf_too_until_its_own_switch_is_thrown()
    {
        List<string> taps = [];
        screen.showUI(true);
        screen.m_ui.SetUiEventEnable(false);
        // The widget must not be looked up before the events go off, because the test is about a
        // widget that meets a deaf screen at its first lookup.
        var ok = screen.m_ui.GetWidget<BaseAutoWidget>("btnOk");
        ok.SetButtonCallback(() => taps.Add("deaf"));
        Click("btnOk");
        ok.SetEventEnable(true);
        // Only this callback is heard, so the one given while the widget was deaf does not linger
        // once its switch is thrown.
        ok.SetButtonCallback(() => taps.Add("own switch"));
        Click("btnOk");

        Assert.Equal(["own switch"], taps);
    }

    [Fact]
    public void A_tab_answers_to_its_own_switch_and_not_to_the_screens_events()
    {
        screen.showUI(true);
        screen.m_ui.SetUiEventEnable(false);
        // Tabs are left out of the screen's event switch, so this click still changes the page;
        // only SetTabSwitchEnable stops the next one.
        Click("tabB");
        Assert.Equal(1, screen.m_ui.CURRENT_TAB_INDEX);

        screen.m_ui.SetTabSwitchEnable(false);
        Click("tabA");
        Assert.Equal(1, screen.m_ui.CURRENT_TAB_INDEX);
    }

    [Fact]
    public void A_widget_of_a_page_first_asked_for_while_its_screen_is_deaf_is_deaf_too()
    {
        List<string> taps = [];
        screen.showUI(true);
        Click("tabB");
        screen.m_ui.SetUiEventEnable(false);
        // The page is first asked for after the events went off, and its widget must take over
        // that state. Turning the screen's events on again has to reach through the page to the
        // same widget.
        var page = screen.m_ui.GetPanel("pageB");
        page.GetWidget("btnOk").SetButtonCallback(() => taps.Add("deaf"));
        page.GetWidget<Button>("btnOk").OnClick();
        screen.m_ui.SetUiEventEnable(true);
        page.GetWidget("btnOk").SetButtonCallback(() => taps.Add("heard"));
        page.GetWidget<Button>("btnOk").OnClick();

        Assert.Equal(["heard"], taps);
    }

    [Fact]
    public void A_missing_widget_does_nothing_but_is_reported()
    {
        // The call must neither throw nor stay silent: it leaves a single error naming the panel
        // and the widget.
        screen.m_ui.SetText("txtGone", "hello");
        Assert.Equal(["Missing widget 'Sample/txtGone'"], engine.Errors);
    }

    /// <summary>
    /// A minimal screen that closes on the back key. That is its only interest, so the handler need
    /// not look at the name, and a subclass with more interests must override both.
    /// </summary>
    class Sample(SceneObject view, string name = "Sample") : BaseMediator(name, view)
    {
        public override string[] Interests => [MsgEnums.MSG_TURN_BACK];

        public override void HandleNotification(Notification note) => returnUI(Closed);

        public void Bind(bool show, bool countUI) => initUI(show, countUI);
    }

    /// <summary>Steps aside for the child, and comes back when it hears the child close.</summary>
    sealed class Parent(SceneObject view) : Sample(view, "Parent")
    {
        public override string[] Interests => [MsgEnums.MSG_TURN_BACK, Closed];

        public override void HandleNotification(Notification note)
        {
            // The close of a child matters only while this screen is hidden. Resuming happens
            // inside the child's own close, so a back key still being delivered can reach the
            // parent afterwards.
            if (note.Name == Closed && m_isHide) resumeUI();
            else if (note.Name == MsgEnums.MSG_TURN_BACK) returnUI("99-04");
        }
    }
}
