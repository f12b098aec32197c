/*
 * Runs the game's self check over the real screens, then over objects built to break one rule at a
 * time. Init throws at the first broken rule and leaves the watched object inactive, while
 * PanelDepthTest and FontCheck can also be called alone.
 */
namespace WhiskerWard.Game.Tests;

public class SelfCheckTests
{
    [Fact]
    public void The_real_names_and_every_screen_of_the_game_keep_the_rules()
    {
        using var game = new GameHarness().Start();
        // Loaded is read for its effect and the value dropped; ToList lets the loop go on if the
        // collection changes meanwhile.
        foreach (var screen in GameFacade.Instance.m_uiObjects.ToList()) _ = screen.Get<TabPanel>()?.Loaded;
        var watched = new SceneObject("watched");
        TestManager.Instance.Init(watched);
        Assert.True(watched.Active);
    }

    [Fact]
    public void The_first_broken_rule_switches_the_game_off_and_names_what_broke_it()
    {
        using var game = new GameHarness().Start();
        var root = GameFacade.Instance.ScreenRoot;
        var first = new SceneObject("First", root);
        first.Add<Panel>().Depth = 5000;
        var inner = new SceneObject("Inner", first);
        // Equal depths already break the rule: a child panel must lie strictly deeper than its
        // parent, so 5001 passes under 5000.
        inner.Add<Panel>().Depth = 5000;
        var watched = new SceneObject("watched");

        var failure = Assert.Throws<InvalidOperationException>(() => TestManager.Instance.Init(watched));
        Assert.Equal("Panel depth less than it's parent depth: Inner", failure.Message);
        Assert.False(watched.Active);

        inner.Get<Panel>()!.Depth = 5001;
        var twin = new SceneObject("Twin", root);
        twin.Add<Panel>().Depth = 5001;
        failure = Assert.Throws<InvalidOperationException>(() => TestManager.Instance.PanelDepthTest());
        Assert.Equal("Panel depth duplicated: Twin and Inner all has depth 5001 .", failure.Message);

        // The duplicate depth is repaired before the next rule is broken, which leaves a single
        // fault in the scene.
        twin.Get<Panel>()!.Depth = 5002;
        new SceneObject("Mute", twin).Add<Label>().FontSize = 0;
        failure = Assert.Throws<InvalidOperationException>(() => TestManager.Instance.FontCheck());
        Assert.Equal("Font is null : Mute", failure.Message);
    }
}
