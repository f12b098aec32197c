using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>
/// The achievements and their levels. Each counts one kind of deed; reaching a level's goal raises its level, and each level
/// pays its reward once, when collected.
/// </summary>
public sealed class AchievementProxy() : Proxy(MPEnums.PROXY_ACHIEVEMEMT)
{
    const string OctopusWard = "Sickroom2";

    List<AchievementSettingVO> m_settings = [];
    AllSaveData m_save = new();

    List<AchievementVO> Statuses => m_save.m_achievementStatus;

    public IReadOnlyList<AchievementSettingVO> SETTINGS => m_settings;

    public void SetAchievementSettingInfo(IReadOnlyList<AchievementSettingVO> settings) => m_settings = [.. settings];

    public void LoadSaveData(AllSaveData save)
    {
        m_save = save;
        save.m_achievementStatus ??= [];
    }

    public void InitAchievementStatus()
    {
        if (Statuses.Count == 0)
            Statuses.AddRange(m_settings.Select(setting => new AchievementVO { m_id = setting.m_id, m_missionType = setting.m_missionType }));
        // A table that grew since the save was made adds its new achievements.
        foreach (var setting in m_settings.Where(setting => !Statuses.Exists(status => status.m_id == setting.m_id)))
            Statuses.Add(new() { m_id = setting.m_id, m_missionType = setting.m_missionType });
    }

    /// <summary>The phone's game service is not used; the walk is kept for the day it is.</summary>
    public void SyncAchievementsToGC()
    {
        foreach (var _ in Statuses) { }
    }

    public AchievementSettingVO? GetSetting(string id) => m_settings.Find(setting => setting.m_id == id);

    public AchievementVO? GetStatus(string id) => Statuses.Find(status => status.m_id == id);

    public void FixStroyNodeAchievement()
    {
        foreach (var status in Statuses.Where(status => TypeOf(status) == ACHIEVEMENT_TYPE_FIND_STORYNODE))
            (status.level, status.countNum) = (0, 0);
        Count(ACHIEVEMENT_TYPE_FIND_STORYNODE, m_save.m_unlockedStoryNode.Count);
    }

    /// <summary>True when some level's reward waits to be collected.</summary>
    public bool CheckIfCanGetGem() => Statuses.Exists(status => NextReward(status) >= 0);

    /// <summary>The lowest level reached whose reward is not yet collected, or -1.</summary>
    public int NextReward(AchievementVO status)
    {
        for (int level = 0; level < status.level && level < status.isRewarded.Length; level++)
            if (!status.isRewarded[level]) return level;
        return -1;
    }

    public int GetAchievementStatusLevel(int achievementType) =>
        Statuses.Find(status => TypeOf(status) == achievementType)?.level ?? -1;

    public string GetCurrentLevelAchievementName(int achievementType, int level)
    {
        var setting = m_settings.Find(each => each.m_missionType?.m_value == achievementType);
        if (level <= 0 || setting?.m_displayNames is not { } names) return "";
        return names.ElementAtOrDefault(level - 1)?.STRING ?? "";
    }

    /// <summary>Pays the reward of the lowest reached level not yet collected. False when there is none.</summary>
    public bool CollectReward(string id)
    {
        if (GetStatus(id) is not { } status || GetSetting(id) is not { } setting) return false;
        int level = NextReward(status);
        if (level < 0) return false;
        status.isRewarded[level] = true;
        m_save.m_newAchievement = CheckIfCanGetGem();
        GiveRewards("Achievement", setting.m_rewards?.ElementAtOrDefault(level) is { } reward ? [reward] : []);
        return true;
    }

    /// <summary>Counts a game action toward the achievements that it belongs to.</summary>
    public void OnTrigger(MissionTriggerVO trigger)
    {
        int amount = Math.Max(0, trigger.m_intParam);
        switch (trigger.m_type)
        {
            case MISSION_TRIGGER_TYPE_GET_COIN: Count(ACHIEVEMENT_TYPE_GET_COIN, amount); break;
            case MISSION_TRIGGER_TYPE_GET_BUTTER: Count(ACHIEVEMENT_TYPE_GET_RP, amount); break;
            case MISSION_TRIGGER_TYPE_CLEAN_SICKROOM: Count(ACHIEVEMENT_TYPE_CLEAR_SICKROOM, 1); break;
            case MISSION_TRIGGER_TYPE_PURCHASE_CAN: Count(ACHIEVEMENT_TYPE_ADD_GEM, amount); break;
            case MISSION_TRIGGER_TYPE_FIND_SPY_DOG: Count(ACHIEVEMENT_TYPE_CATCH_SPY, 1); break;
            case MISSION_TRIGGER_TYPE_FIND_STORY_NODE: Count(ACHIEVEMENT_TYPE_FIND_STORYNODE, 1); break;
            case MISSION_TRIGGER_TYPE_TRIANNING_DOCTOR: Count(ACHIEVEMENT_TYPE_TRAINING_DOCTOR, 1); break;
            case MISSION_TRIGGER_TYPE_UNLOCK_SICKROOM: Count(ACHIEVEMENT_TYPE_FIND_SICK, 1); break;
            case MISSION_TRIGGER_TYPE_FIX_PATIENT:
                Count(ACHIEVEMENT_TYPE_HEAL_PATIENT, amount);
                if (trigger.m_strParam == OctopusWard) Count(ACHIEVEMENT_TYPE_HEAL_OCTOPUS, amount);
                break;
            case MISSION_TRIGGER_TYPE_HIRE_DOCTOR: Count(ACHIEVEMENT_TYPE_HIRE_DOCTOR, 1); break;
        }
    }

    /// <summary>Counts a rare doctor who joined the staff, whether hired, given, recruited or read from a code.</summary>
    public void OnNewDoctor(DoctorVO doctor)
    {
        if (doctor.m_rare >= DOCTOR_RARE_ORANGE) Count(ACHIEVEMENT_TYPE_HIRE_RARE3_DOCTOR, 1);
        if (doctor.m_rare >= DOCTOR_RARE_PURPLE) Count(ACHIEVEMENT_TYPE_HIRE_RARE4_DOCTOR, 1);
    }

    /// <summary>Holds the count of an achievement that follows the state of the hospital at no less than that state.</summary>
    public void Reach(int achievementType, int value)
    {
        foreach (var status in Statuses.Where(status => TypeOf(status) == achievementType && status.countNum < value))
            Count(status, value - status.countNum);
    }

    /// <summary>Adds to every achievement of a type, raising its level as its goals are met.</summary>
    public void Count(int achievementType, int amount)
    {
        if (amount <= 0) return;
        // Every coin picked up is counted, so the statuses are walked without a query.
        var statuses = Statuses;
        for (var i = 0; i < statuses.Count; i++)
        {
            if (TypeOf(statuses[i]) == achievementType) Count(statuses[i], amount);
        }
    }

    void Count(AchievementVO status, int amount)
    {
        if (GetSetting(status.m_id)?.m_missionValue is not { } goals) return;
        status.countNum = (int)Math.Min(int.MaxValue, (long)status.countNum + amount);
        bool raised = false;
        while (status.level < goals.Length && status.countNum >= goals[status.level])
        {
            status.level++;
            raised = true;
        }
        if (!raised) return;
        m_save.m_newAchievement = true;
        SendNotification(MsgEnums.MSG_GET_NEW_ACHIEVEMENT, TypeOf(status));
        if (TypeOf(status) != ACHIEVEMENT_TYPE_GET_ACHIEVEMENT)
            Reach(ACHIEVEMENT_TYPE_GET_ACHIEVEMENT, Statuses.Where(each => TypeOf(each) != ACHIEVEMENT_TYPE_GET_ACHIEVEMENT)
                .Sum(each => each.level));
    }

    static int TypeOf(AchievementVO status) => status.m_missionType?.m_value ?? -1;
}
