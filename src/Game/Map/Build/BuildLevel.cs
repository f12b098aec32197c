namespace WhiskerWard.Game;

/// <summary>The build level, which the stars of the sickrooms raise, from 0 up to its top of 4.</summary>
public static class BuildLevel
{
    public const int Top = 4;

    /// <summary>The stars that each build level needs before the next.</summary>
    static readonly int[] StarsToLevelUp = [10, 30, 50, 80, 110];

    public static int StarsNeeded(int level) => StarsToLevelUp[Math.Clamp(level, 0, StarsToLevelUp.Length - 1)];

    /// <summary>The stars of every sickroom, added up.</summary>
    public static int Stars(SickroomProxy sickrooms) =>
        sickrooms.SICKROOM_STATUS_LIST.Sum(status => sickrooms.GetSickroomStar(status.m_id));

    public static bool CanLevelUp(int stars, int level) => stars >= StarsNeeded(level) && level < Top;

    /// <summary>Raises the level for nothing, and counts what it opens as new.</summary>
    public static void Raise(BuildVO build)
    {
        build.m_buildLevel++;
        build.refreshRedPointNum();
    }
}
