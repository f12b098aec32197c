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
        var status = Achievements.GetStatus("Achievement10")!;
        (status.level, status.countNum) = (3, 40);

        Achievements.FixStroyNodeAchievement();
        Assert.Equal((level, pages), (Achievements.GetAchievementStatusLevel(ACHIEVEMENT_TYPE_FIND_STORYNODE), status.countNum));
    }
}
