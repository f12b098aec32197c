/*
 * Checks that scene objects, pictures and label typefaces follow the chosen language. Each test
 * builds a small scene in a TestEngine, changes the language through Localization or LocalizeMgr,
 * and steps frames before it looks. Some components ask for the language later than others, so the
 * order of making objects, setting the language and stepping matters.
 */
namespace WhiskerWard.Game.Tests;

public sealed class LocalizedComponentTests
{
    /// <summary>
    /// Korean has a picture but no object here, so both objects are hidden. An unknown language
    /// shows the Chinese object and yet the English picture.
    /// </summary>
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
        // Gives the component time to look at the language again after the change.
        engine.Run(0.6f);
        Assert.Equal((chineseShown, englishShown), (chinese.Active, english.Active));

        var image = group.Add<ImageWidget>();
        (group.LocalScale, group.LocalPosition) = (new(2, 2, 1), new(7, -3, 0));
        group.Add(new LocalizeUISprite { m_engSprite = Picture("english"), m_krSprite = Picture("korean") });
        Assert.Equal((picture, 30), (image.SpriteName, image.Width));
        // The new picture sets the width to its own 30 but must leave the scale and position of
        // the object alone.
        Assert.Equal((new Vector3(2, 2, 1), new Vector3(7, -3, 0)), (group.LocalScale, group.LocalPosition));

        static Sprite Picture(string name) => new(name, Rect.Around(default, new(30, 10)));
    }

    [Fact]
    public void Objects_made_before_anything_asked_for_the_language_show_the_saved_one()
    {
        using var engine = new TestEngine();
        Prefs.SetString("language", "JP");
        SceneObject group = new(), japanese = new("ja", group), english = new("en", group);
        // With the recheck off, the first choice has to be right already.
        group.Add(new LocalizeActive { m_JP = japanese, m_ENG = english, m_needRecheck = false });
        engine.Frames(2);
        Assert.Equal((true, false), (japanese.Active, english.Active));
    }

    [Fact]
    public void A_label_that_goes_before_its_first_frame_leaves_without_making_a_manager()
    {
        using var engine = new TestEngine();
        SceneObject brief = new("brief");
        brief.Add<Label>();
        brief.Add<LocalizeFont>();
        brief.DestroyNow();
        engine.Frames(1);
        // SharedIfMade looks without creating; SharedInstance would make the very manager whose
        // absence is tested.
        Assert.Null(Runtime.SharedIfMade<LocalizeMgr>());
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
        // Destroy takes effect with the frame, so without this step the label could still follow
        // the next change.
        engine.Frames(1);
        manager.ChangeLanguage("PRC");
        Assert.Equal(("PRC", "JP"), (keptLabel.Language, goneLabel.Language));
        manager.ChangeLanguage("FR");
        // French leaves the label's typeface language empty, though the game's language is FR.
        Assert.Equal("", keptLabel.Language);
        Assert.Equal("FR", Localization.Language);
    }
}
