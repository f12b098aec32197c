namespace WhiskerWard.Game.Tests;

public sealed class LocalizedComponentTests
{
    [Theory]
    [InlineData("English", false, true, "english")]
    [InlineData("KR", false, false, "korean")]
    [InlineData("Klingon", true, false, "english")]
    public void Objects_and_pictures_follow_the_language(string language, bool chineseShown, bool englishShown, string picture)
    {
        using var engine = new TestEngine();
        SceneObject group = new(), chinese = new("zh", group), english = new("en", group);
        group.Add(new LocalizeActive { m_PRC = chinese, m_ENG = english });
        engine.Frames(2);
        Localization.Language = language;
        engine.Run(0.6f);
        Assert.Equal((chineseShown, englishShown), (chinese.Active, english.Active));

        var image = group.Add<ImageWidget>();
        group.Add(new LocalizeUISprite { m_engSprite = Picture("english"), m_krSprite = Picture("korean") });
        Assert.Equal((picture, 30), (image.SpriteName, image.Width));

        static Sprite Picture(string name) => new(name, Rect.Around(default, new(30, 10)));
    }

    [Fact]
    public void Labels_take_the_typeface_of_each_language_chosen_until_they_go()
    {
        using var engine = new TestEngine();
        SceneObject kept = new("kept"), gone = new("gone");
        var (keptLabel, goneLabel) = (kept.Add<Label>(), gone.Add<Label>());
        kept.Add<LocalizeFont>();
        gone.Add<LocalizeFont>();
        var manager = LocalizeMgr.SharedInstance;
        manager.ChangeLanguage("JP");
        engine.Frames(1);
        Assert.Equal(("JP", "JP"), (keptLabel.Language, goneLabel.Language));

        gone.Destroy();
        engine.Frames(1);
        manager.ChangeLanguage("PRC");
        Assert.Equal(("PRC", "JP"), (keptLabel.Language, goneLabel.Language));
        manager.ChangeLanguage("FR");
        Assert.Equal("", keptLabel.Language);
        Assert.Equal("FR", Localization.Language);
    }
}
