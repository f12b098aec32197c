namespace WhiskerWard.Game;

/// <summary>What is new behind the menu: each has a red point there, and any of them lights the HUD's menu button.</summary>
static class MenuNews
{
    public static readonly IReadOnlyList<(string Flag, Func<bool> IsNew)> Flags =
    [
        ("flagNewSickroom", () => Px<SickroomProxy>().HasNewSickroom()),
        ("flagNewDoctor", () => Px<DoctorProxy>().HasNewDoctor()),
        ("flagNewStoryNode", () => Px<TimelineProxy>().HasNewStoryNode()),
        ("flagNewHandbook", () => Px<DoctorProxy>().HANDBOOK_NEWDOCTORS.Count > 0),
        ("flagNewAchievement", () => Px<AchievementProxy>().CheckIfCanGetGem()),
        ("flagNewSet", () =>
            GameChannelMgr.SharedInstance.AllowRating && Px<ProfileProxy>().PROFILE_VO.m_lastVersion != App.Version),
        ("flagNewGiftBox", () => Px<PatientGiftProxy>().isNew()),
        ("flagNewPuzzle", () => Px<EastWorldMissionProxy>().GetPuzzleHasGift(-1)),
    ];

    public static bool Any => Flags.Any(news => news.IsNew());
}
