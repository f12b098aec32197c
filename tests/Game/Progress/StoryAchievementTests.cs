/*
 * Checks how achievements are counted and which icon a story document takes. The first two tests
 * change the game through its proxies and messages and then read the achievement statuses. The
 * last needs only the language and a node built by hand.
 */
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game.Tests;

public sealed class StoryAchievementTests : WardFixture
{
    static AchievementProxy Achievements => Px<AchievementProxy>();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 2)]
    public void The_story_achievement_is_counted_again_from_the_pages_found(int pages, int level)
    {
        for (int page = 1; page <= pages; page++) Px<TimelineProxy>().UnlockStoryNode($"StoryItem{page}");
        // Level and count are set wrong on purpose, so the right values can come only from
        // counting the unlocked pages again. With one page, 3 and 40 must fall to 1 and 1.
        var status = Achievements.GetStatus("Achievement10")!;
        (status.level, status.countNum) = (3, 40);

        Achievements.FixStroyNodeAchievement();
        Assert.Equal((level, pages), (Achievements.GetAchievementStatusLevel(ACHIEVEMENT_TYPE_FIND_STORYNODE), status.countNum));
    }

    [Theory]
    [InlineData(DOCTOR_RARE_YELLOW, 0, 0)]
    [InlineData(DOCTOR_RARE_ORANGE, 2, 0)]
    [InlineData(DOCTOR_RARE_PURPLE, 2, 2)]
    public void A_rare_doctor_counts_once_whether_hired_or_given(int rarity, int orange, int purple)
    {
        var applicant = GameUtils.CreateRandomDoctor(rarity);
        (applicant.m_uniqueID, applicant.m_hirePrice) = ("Applicant", 0);
        Send(MsgEnums.MSG_HIRE_DOCTOR, applicant, "HireType1");
        // One doctor is hired and another of the same rarity is given. An orange pair brings
        // Achievement6 to 2, and a purple pair brings Achievement6 and Achievement7 to 2, so
        // neither way is missed or counted twice. Achievement5 stands at 1 in each case.
        Px<DoctorProxy>().AddIdleDoctor(GameUtils.CreateRandomDoctor(rarity), null, hasNotify: true, isRandomDoctor: true);

        Assert.Equal((1, orange, purple),
            (Achievements.GetStatus("Achievement5")!.countNum, Achievements.GetStatus("Achievement6")!.countNum,
                Achievements.GetStatus("Achievement7")!.countNum));
    }

    /// <summary>
    /// Files and death files take the icon ending in "-eng" in the languages tried other than PRC,
    /// ROC included. Mails, newspapers and memories keep one icon, and an unknown type gives two
    /// empty names.
    /// </summary>
    [Theory]
    [InlineData(STORY_TYPE_MAIL, "PRC", "IconLetter", "IconLetter")]
    [InlineData(STORY_TYPE_MAIL, "English", "IconLetter", "IconLetter")]
    [InlineData(STORY_TYPE_FILE, "PRC", "IconFile", "IconFile")]
    [InlineData(STORY_TYPE_FILE, "English", "IconFile", "IconFile-eng")]
    [InlineData(STORY_TYPE_FILE, "ROC", "IconFile", "IconFile-eng")]
    [InlineData(STORY_TYPE_DEATH_FILE, "JP", "IconDeathFile", "IconDeathFile-eng")]
    [InlineData(STORY_TYPE_NEWSPAPER, "JP", "IconNewspaper", "IconNewspaper")]
    [InlineData(STORY_TYPE_MEMORY, "English", "IconMemory", "IconMemory")]
    [InlineData(12, "English", "", "")]
    [InlineData(-1, "PRC", "", "")]
    [InlineData(null, "English", "", "")] // a row that names no type
    public void A_story_document_takes_its_kinds_icon_and_lettered_kinds_take_the_foreign_one_outside_simplified_chinese(
        int? type, string language, string template, string icon)
    {
        Localization.Language = language;
        // For a null type the field itself is null, not an object with an empty value, so both
        // name methods must bear that.
        var node = new StoryNodeVO { m_type = type is { } value ? new() { m_value = value } : null! };
        Assert.Equal((template, icon), (node.GetTemplateName(), node.GetIconName()));
    }
}
