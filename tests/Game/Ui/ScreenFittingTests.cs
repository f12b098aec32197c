namespace WhiskerWard.Game.Tests;

public sealed class ScreenFittingTests
{
    // Up to 16:9 either way the roots keep 1920 units; a more slender screen gives its long side 1080 units per short one.
    [Theory]
    [InlineData(1080, 1920, 1920, false)]
    [InlineData(1920, 1080, 1920, false)]
    [InlineData(1080, 2340, 2340, true)]
    [InlineData(2340, 1080, 2340, true)]
    public void Roots_are_sized_from_the_shape_of_the_screen_and_follow_a_turn(int width, int height, float size, bool slender)
    {
        using var engine = new TestEngine();
        Screen.Resize(1000, 1000);
        var root = new SceneObject("root").Add<UiRoot>();
        var watcher = new SceneObject("watcher").Add<FixScreenUI>();
        root.ManualSize = 0;
        engine.Frames();

        Screen.Resize(width, height);
        engine.Run(0.15f);
        Assert.Equal((size, slender), (root.ManualSize, watcher.IsSlenderScreen));

        Screen.Resize(height, width);
        engine.Run(0.15f);
        Assert.Equal(size, root.ManualSize);
    }

    // The anchor takes its marker each time it is shown, not only when the screen turns while it is on show.
    [Fact]
    public void An_anchor_takes_the_marker_of_the_shape_it_is_shown_in()
    {
        using var engine = new TestEngine();
        Screen.Resize(1280, 720);
        var wide = new SceneObject("wide") { LocalPosition = new(0, 270, 0) };
        var tall = new SceneObject("tall") { LocalPosition = new(0, 420, 0) };
        var bubble = new SceneObject("bubble");
        var anchor = bubble.Add<ResolutionAnchor>();
        (anchor.m_landscapeAnchor, anchor.m_portraitAnchor) = (wide, tall);
        engine.Frames();
        Assert.Equal(270, bubble.LocalPosition.Y);

        Screen.Resize(720, 1280);
        engine.Frames();
        Assert.Equal(420, bubble.LocalPosition.Y);

        bubble.Active = false;
        Screen.Resize(1280, 720);
        engine.Frames();
        bubble.LocalPosition = new(0, 999, 0);
        bubble.Active = true;
        engine.Frames();
        Assert.Equal(270, bubble.LocalPosition.Y);
    }
}
