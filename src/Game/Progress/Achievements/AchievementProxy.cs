namespace WhiskerWard.Game;

/// <summary>The achievements and their levels.</summary>
public sealed class AchievementProxy() : Proxy(MPEnums.PROXY_ACHIEVEMEMT) // TODO
{
    public void SetAchievementSettingInfo(IReadOnlyList<AchievementSettingVO> settings) { }
    public void LoadSaveData(AllSaveData save) { }
    public void InitAchievementStatus() { }
    public void SyncAchievementsToGC() { }
    public void FixStroyNodeAchievement() { }
    public bool CheckIfCanGetGem() => false;
    public int GetAchievementStatusLevel(int achievementType) => -1;
    public string GetCurrentLevelAchievementName(int achievementType, int level) => "";
}
