/*
 * Feeds made-up remote configurations to the billboard of a started game and checks which
 * announcements count as new, which text they show and what reading them pays. Config builds a
 * configuration, and the tests number it one above the number held in the save, so that it is
 * newer than what came before. The harness is started for each case and disposed after it, so no
 * read mark passes from one case to another.
 */
namespace WhiskerWard.Game.Tests;

public sealed class AnnouncementTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    static BillboardProxy Billboard => Px<BillboardProxy>();

    static AllSaveData Save => Px<SaveDataProxy>().m_allSavedata;

    /// <summary>
    /// Splitting "" at the comma gives a list with one empty entry, not an empty list, and ",DE"
    /// gives "" and "DE". Each text is a language and its words joined by '='; a language named
    /// twice would throw.
    /// </summary>
    static RemoteConfig Config(int number, string languages, string versions, params string[] texts) => new()
    {
        m_announceNum = number,
        m_announceText = texts.Select(text => text.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]),
        m_announceLanguage = [.. languages.Split(',')],
        m_announceVersion = [.. versions.Split(',')],
        m_announceReward = [new(GameEnums.REWARD_TYPE_GEM, 3)],
    };

    /// <summary>
    /// An empty entry in the language list lets the announcement through even beside DE, while DE
    /// alone refuses it. Without an English text the PRC one is shown, but a DE text alone is not
    /// enough.
    /// </summary>
    [Theory]
    [InlineData("", "", "English=Hello", "Hello")]
    [InlineData("English,DE", "", "English=Hello", "Hello")]
    [InlineData(",DE", "", "English=Hello", "Hello")]
    [InlineData("DE", "", "English=Hello", null)]
    [InlineData("", "0.0.1", "English=Hello", null)]
    [InlineData("", "", "PRC=你好", "你好")]
    [InlineData("", "", "DE=Hallo", null)]
    public void An_announcement_is_taken_only_for_its_languages_and_versions(string languages, string versions, string text,
        string? shown)
    {
        // What the services announced at the start is read first.
        Billboard.MarkRead();
        Billboard.UpdateAnnounce(Config(Save.m_newstAnnoucementNum + 1, languages, versions, text));
        Assert.Equal(shown != null, Billboard.HasNewAnnouncement());
        if (shown != null) Assert.Equal(shown, Billboard.CURRENT_ANNOUNCEMENT.m_text);
    }

    [Fact]
    public void The_text_follows_a_change_of_language_after_it_came()
    {
        Billboard.UpdateAnnounce(Config(Save.m_newstAnnoucementNum + 1, "", "", "English=Hello", "DE=Hallo"));
        Px<SettingProxy>().ChangeLanguage("DE");
        Assert.Equal("Hallo", Billboard.CurrentText);
        Px<SettingProxy>().ChangeLanguage("FR");
        // No FR text was sent, so the English one stands in.
        Assert.Equal("Hello", Billboard.CurrentText);
    }

    [Fact]
    public void Reading_pays_once_and_an_older_number_is_never_new()
    {
        int number = Save.m_newstAnnoucementNum + 1;
        Billboard.UpdateAnnounce(Config(number, "", "", "English=Hello"));
        Assert.Single(Billboard.MarkRead());
        Assert.Empty(Billboard.MarkRead());
        game.Restart();
        Billboard.UpdateAnnounce(Config(number, "", "", "English=Hello"));
        // The restart brings the read number back from the save, so the same number sent again is
        // not new.
        Assert.False(Billboard.HasNewAnnouncement());
    }
}
