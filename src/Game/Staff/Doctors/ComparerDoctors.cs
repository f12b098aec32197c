/*
 * Orders doctors for a list by a chosen sort type. The constructor turns that type into a row of
 * comparisons, and Compare runs down the row until one of them tells the two doctors apart,
 * falling back to the display name. The keys are instance or static methods that share the disease
 * id and the time given at construction, so one comparer serves one sort request. An empty id or a
 * time of -1 makes the key that depends on it tie, which hands the decision to the next key.
 */
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>One of the DOCTOR_SORT_* orders: a row of keys, each tried while the ones before it tie, and then the name.</summary>
sealed class ComparerDoctors : IComparer<DoctorVO>
{
    /// <summary>
    /// Joined to a mission's number and compared with m_constellation as a whole string, so the
    /// spelling must match exactly.
    /// </summary>
    const string ConstellationPrefix = "Constellation";

    /// <summary>
    /// Never null; empty means no disease. The constellation order looks it up as a mission id
    /// instead.
    /// </summary>
    readonly string m_sickId;
    /// <summary>
    /// The moment at which readiness for training is judged; -1 switches that key off.
    /// </summary>
    readonly double m_needTime;
    readonly Comparison<DoctorVO>[] m_keys;

    /// <summary>
    /// The id must be set before the row is built: a switch guard reads it, and the spread of
    /// MissionConstellations runs at once.
    /// </summary>
    public ComparerDoctors(int sortType, string? sickID, double needTime)
    {
        (m_sickId, m_needTime) = (sickID ?? "", needTime);
        // Also the tail of several other orders, where its four keys settle ties in the leading
        // one.
        Comparison<DoctorVO>[] byRare =
            [ComparerDoctorByRare, ComparerDoctorBySkill, ComparerDoctorByTired, ComparerDoctorByAbility];
        // The guarded arm must stay above the unguarded one for the same two types. An unlisted
        // type gets an empty row, so the name alone decides.
        m_keys = sortType switch
        {
            DOCTOR_SORT_RARE => byRare,
            DOCTOR_SORT_ABILITY => [ComparerDoctorByAbility, ComparerDoctorByRare, ComparerDoctorBySkill, ComparerDoctorByTired],
            // Without a disease the free come first no more than the skilled.
            DOCTOR_SORT_TIRED or DOCTOR_SORT_SKILL when m_sickId == "" =>
                [ComparerDoctorByTired, ComparerDoctorByRare, ComparerDoctorByAbility],
            DOCTOR_SORT_TIRED or DOCTOR_SORT_SKILL =>
            [
                ComparerDoctorBySkill, ComparerDoctorByIdel, ComparerDoctorByTired, ComparerDoctorByRare,
                ComparerDoctorByAbility,
            ],
            DOCTOR_SORT_POPULAR => [ComparerDoctorByPopular, .. byRare],
            DOCTOR_SORT_INTELLECT => [ComparerDoctorByIntellect, .. byRare],
            DOCTOR_SORT_STRENGTH => [ComparerDoctorByStrength, .. byRare],
            DOCTOR_SORT_IDLE => [ComparerDoctorByIdel, .. byRare],
            DOCTOR_SORT_CONSTELLATION_EAST =>
            [
                ComparerDoctorByIdel, .. MissionConstellations(), ComparerDoctorByTired,
                ComparerDoctorByConstellation(null), ComparerDoctorByRare, ComparerDoctorByAbility,
            ],
            DOCTOR_SORT_SKILL_EAST =>
            [
                ComparerDoctorByIdel, ComparerDoctorBySkill, ComparerDoctorByTired, ComparerDoctorByRare,
                ComparerDoctorByAbility,
            ],
            DOCTOR_SORT_POPULAR_EAST => [ComparerDoctorByIdel, ComparerDoctorByPopular, .. byRare],
            DOCTOR_SORT_INTELLECT_EAST => [ComparerDoctorByIdel, ComparerDoctorByIntellect, .. byRare],
            DOCTOR_SORT_STRENGTH_EAST => [ComparerDoctorByIdel, ComparerDoctorByStrength, .. byRare],
            _ => [],
        };
    }

    /// <summary>
    /// Both doctors must be non-null, since the keys read their members directly.
    /// </summary>
    public int Compare(DoctorVO? a, DoctorVO? b)
    {
        foreach (var key in m_keys)
        {
            if (key(a!, b!) is not 0 and var order) return order;
        }
        return ComparerDoctorByName(a!, b!);
    }

    /// <summary>
    /// The operands are swapped to put higher values first: with 3 for a and 5 for b the result is
    /// positive, so b leads.
    /// </summary>
    static int ComparerDoctorByRare(DoctorVO a, DoctorVO b) => b.m_rare.CompareTo(a.m_rare);

    static int ComparerDoctorByAbility(DoctorVO a, DoctorVO b) => Ability(b).CompareTo(Ability(a));

    static int ComparerDoctorByPopular(DoctorVO a, DoctorVO b) => b.m_popular.CompareTo(a.m_popular);

    static int ComparerDoctorByIntellect(DoctorVO a, DoctorVO b) => b.m_intellect.CompareTo(a.m_intellect);

    static int ComparerDoctorByStrength(DoctorVO a, DoctorVO b) => b.m_strength.CompareTo(a.m_strength);

    /// <summary>The free first, then those on a visit, then those at work.</summary>
    static int ComparerDoctorByIdel(DoctorVO a, DoctorVO b) => a.m_workingStatues.CompareTo(b.m_workingStatues);

    static int ComparerDoctorByName(DoctorVO a, DoctorVO b) =>
        string.Compare(a.GetDisplayName(), b.GetDisplayName(), StringComparison.CurrentCulture);

    /// <summary>With a constellation, those born under it first; without one, by the number of the constellation.</summary>
    static Comparison<DoctorVO> ComparerDoctorByConstellation(string? constellation) => constellation == null
        ? (a, b) => NumberConvert.FindInt(a.m_constellation).CompareTo(NumberConvert.FindInt(b.m_constellation))
        : (a, b) => (b.m_constellation == constellation).CompareTo(a.m_constellation == constellation);

    /// <summary>
    /// Casting the first term makes both additions 64-bit, so large values cannot overflow.
    /// </summary>
    static long Ability(DoctorVO doctor) => (long)doctor.m_popular + doctor.m_intellect + doctor.m_strength;

    /// <summary>Those skilled in the disease by experience, then those skilled in another, then the rest.</summary>
    int ComparerDoctorBySkill(DoctorVO a, DoctorVO b) => m_sickId == "" ? 0 : SkillRank(a).CompareTo(SkillRank(b));

    /// <summary>
    /// Lower ranks come first, hence the negated experience: 40 gives -40 and leads 10 at -10. A
    /// skilled doctor without experience gets 0, still ahead of 1 and 2.
    /// </summary>
    long SkillRank(DoctorVO doctor)
    {
        if (doctor.m_skilledSick.Contains(m_sickId)) return -doctor.m_sickExp.GetValueOrDefault(m_sickId);
        return doctor.m_skilledSick.Count > 0 ? 1 : 2;
    }

    /// <summary>Those ready for training first: rested, and with room to grow.</summary>
    int ComparerDoctorByTired(DoctorVO a, DoctorVO b) => m_needTime == -1 ? 0 : IsReady(b).CompareTo(IsReady(a));

    /// <summary>
    /// Reaching the cooldown exactly counts: at time 1000, last trained at 400 with a cooldown of
    /// 600, the doctor is rested.
    /// </summary>
    bool IsReady(DoctorVO doctor) =>
        m_needTime - doctor.m_lastTrainingTime >= Px<DoctorProxy>().GetTrainingCooldown(doctor.m_id)
        && TrainingDoctorCmd.HasRoomToGrow(doctor);

    /// <summary>A mission lists its best constellation last.</summary>
    IEnumerable<Comparison<DoctorVO>> MissionConstellations()
    {
        // Without a known mission no keys are added, and the order goes on from idleness to
        // readiness.
        if (m_sickId == "" || Px<EastWorldMissionProxy>().GetMissionInfoById(m_sickId) is not { } mission) yield break;
        // For numbers 3 then 7, the key for 7 is tried first, then 3. Enumerable.Reverse leaves
        // the mission's own list unchanged.
        foreach (var number in Enumerable.Reverse(mission.m_Constellation))
            yield return ComparerDoctorByConstellation(ConstellationPrefix + number);
    }
}
