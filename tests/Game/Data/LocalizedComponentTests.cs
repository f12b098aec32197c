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
}
