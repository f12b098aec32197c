namespace WhiskerWard.Game.Tests;

public sealed class ScreenTests : IDisposable
{
    const string Closed = "99-02";

    const string Layout = """
        <panel>
          <TabPanel m_tabButtons="tabA tabB" m_tabContents="pageA pageB" />
          <button name="tabA" /><button name="tabB" />
          <group name="pageA"><label name="txtInfo" text="a" /><trigger name="clk" /></group>
          <group name="pageB" active="false"><label name="txtInfo" text="b" /><button name="btnOk" /></group>
        </panel>
        """;

    readonly TestEngine engine = new(new MemoryContent().Add("Prefabs/UI/UI/Sample.xml", Layout), typeof(TabPanel).Assembly);
    readonly List<string> sent = [];
    readonly Sample screen;

    public ScreenTests()
    {
        var facade = new SceneObject().Add(new GameFacade { ScreenRoot = new(), Enabled = false });
        facade.RegisterProxy(new BridgeProxy());
        facade.RegisterMediator(screen = new(facade.GetUI("Sample")));
        Facade.Current.Notifying += note => sent.Add(note.Name);
    }

    public void Dispose() => engine.Dispose();

    void Click(string name) => screen.m_ui.GetWidget<Button>(name).OnClick();

    [Fact]
    public void A_screen_is_loaded_when_first_opened_and_counted_once()
    {
        Assert.Empty(screen.m_viewObject.Children);
        screen.showUI(true);
        screen.showUI(true);
        Assert.Equal((1, true), (BaseMediator.m_openUiCount, screen.m_viewObject.Find("pageA")!.ActiveInScene));

        screen.returnUI(Closed);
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
        screen.returnUI(Closed);
        Click("btnOk");
        screen.resumeUI();
        Click("btnOk");
        screen.freezeUI();
        screen.unfreezeUI();
        screen.returnUI(Closed);
        Assert.Equal((true, 1), (screen.m_isShow, taps));

        engine.Frames(2);
        screen.returnUI(Closed);
        Assert.False(screen.m_isShow);
    }

    [Fact]
    public void Tabs_switch_only_while_allowed_and_each_has_its_own_widgets()
    {
        List<string> switched = [];
        screen.m_ui.m_switchCallback = (index, name) => switched.Add($"{index} {name}");
        screen.showUI(true);
        Click("tabB");
        screen.m_ui.SetTabSwitchEnable(false);
        Click("tabA");

        Assert.Equal(["1 pageB"], switched);
        Assert.Equal((1, false), (screen.m_ui.CURRENT_TAB_INDEX, screen.m_ui.GetPanel("pageA").Owner.Active));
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
        screen.m_ui.SetUiEventEnable(true);
        Click("btnOk");
        screen.m_ui.GetWidget<EventTrigger>("clk").OnClick();

        Assert.Equal(["ok", "clk"], taps);
    }

    [Fact]
    public void A_missing_widget_does_nothing_but_is_reported()
    {
        screen.m_ui.SetText("txtGone", "hello");
        Assert.Equal(["Missing widget 'Sample/txtGone'"], engine.Errors);
    }

    sealed class Sample(SceneObject view) : BaseMediator("Sample", view);
}
