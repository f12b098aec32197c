using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>One of the DOCTOR_SORT_* orders: a row of keys, lowest first, and then the name.</summary>
sealed class ComparerDoctors : IComparer<DoctorVO>
{
    const string ConstellationPrefix = "Constellation";

    readonly string m_sickId;
    readonly double m_needTime;
    readonly Func<DoctorVO, long>[] m_keys;

    public ComparerDoctors(int sortType, string? sickID, double needTime)
    {
        (m_sickId, m_needTime) = (sickID ?? "", needTime);
        Func<DoctorVO, long>[] byRare = [Rare, Skill, Tired, Ability];
        m_keys = sortType switch
        {
            DOCTOR_SORT_RARE => byRare,
            DOCTOR_SORT_ABILITY => [Ability, Rare, Skill, Tired],
            DOCTOR_SORT_TIRED or DOCTOR_SORT_SKILL =>
                m_sickId == "" ? [Tired, Rare, Ability] : [Skill, Idle, Tired, Rare, Ability],
            DOCTOR_SORT_POPULAR => [Popular, .. byRare],
            DOCTOR_SORT_INTELLECT => [Intellect, .. byRare],
            DOCTOR_SORT_STRENGTH => [Strength, .. byRare],
            DOCTOR_SORT_IDLE => [Idle, .. byRare],
            DOCTOR_SORT_CONSTELLATION_EAST => [Idle, .. MissionConstellations(), Tired, Constellation, Rare, Ability],
            DOCTOR_SORT_SKILL_EAST => [Idle, Skill, Tired, Rare, Ability],
            DOCTOR_SORT_POPULAR_EAST => [Idle, Popular, .. byRare],
            DOCTOR_SORT_INTELLECT_EAST => [Idle, Intellect, .. byRare],
            DOCTOR_SORT_STRENGTH_EAST => [Idle, Strength, .. byRare],
            _ => [],
        };
    }

    public int Compare(DoctorVO? a, DoctorVO? b)
    {
        foreach (var key in m_keys)
        {
            if (key(a!).CompareTo(key(b!)) is not 0 and var order) return order;
        }
        return string.Compare(a!.GetDisplayName(), b!.GetDisplayName(), StringComparison.CurrentCulture);
    }

    static long Rare(DoctorVO doctor) => -doctor.m_rare;

    static long Popular(DoctorVO doctor) => -doctor.m_popular;

    static long Intellect(DoctorVO doctor) => -doctor.m_intellect;

    static long Strength(DoctorVO doctor) => -doctor.m_strength;

    static long Ability(DoctorVO doctor) => Popular(doctor) + Intellect(doctor) + Strength(doctor);

    static long Idle(DoctorVO doctor) => doctor.m_workingStatues;

    static long Constellation(DoctorVO doctor) => NumberConvert.FindInt(doctor.m_constellation);

    /// <summary>Those skilled in the disease by experience, then those skilled in another, then the rest.</summary>
    long Skill(DoctorVO doctor)
    {
        if (m_sickId == "") return 0;
        if (doctor.m_skilledSick.Contains(m_sickId)) return -doctor.m_sickExp.GetValueOrDefault(m_sickId);
        return doctor.m_skilledSick.Count > 0 ? 1 : 2;
    }

    long Tired(DoctorVO doctor)
    {
        if (m_needTime == -1) return 0;
        bool rested = m_needTime - doctor.m_lastTrainingTime >= Px<DoctorProxy>().GetTrainingCooldown(doctor.m_id);
        return rested && TrainingDoctorCmd.HasRoomToGrow(doctor) ? 0 : 1;
    }

    /// <summary>A mission lists its best constellation last.</summary>
    IEnumerable<Func<DoctorVO, long>> MissionConstellations()
    {
        if (m_sickId == "" || Px<EastWorldMissionProxy>().GetMissionInfoById(m_sickId) is not { } mission) yield break;
        foreach (var number in Enumerable.Reverse(mission.m_Constellation))
            yield return doctor => doctor.m_constellation == ConstellationPrefix + number ? 0 : 1;
    }
}
