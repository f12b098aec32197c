/*
 * Turns a sickroom's table row, saved state and doctor into the figures that the state machine and
 * the screen work with. Several come in pairs: the plain method takes the doctor now in the room
 * and hands over to its WithDoctor twin, which can also be asked about a doctor who is not there.
 * Nothing is cached here, so a result follows the state at the moment of the call. Asking for a
 * state that does not exist yet adds a locked one to the saved list.
 */
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

// The formulas: times, incomes, prices and totals.
public sealed partial class SickroomProxy
{
    const float PeriodPerStrength = 0.01f;
    const float CoinPerPopularity = 0.05f;
    const float ButterPerIntellect = 0.005f;
    /// <summary>
    /// A float, so that the whole-number sum in GetCollectPercent is not cut down to 0 by integer
    /// division.
    /// </summary>
    const float CollectionPoints = GameDefines.MAX_SICKROOM_COUNT * 3;

    /// <summary>
    /// Goes through SICKROOM_LIST and not UNLOCKED_SICKROOMS, so an unlocked watch room counts too.
    /// </summary>
    public int ALL_SATISFACTION =>
        SICKROOM_LIST.Where(room => !IsLocked(room.m_id)).Sum(room => GetSickroomStatusById(room.m_id).m_satisfaction);

    public float GetPerPatientMinTherapyTime(string id) => GetPerPatientMinTherapyTimeWithDoctor(id, doctorOf(id));

    public float GetPerPatientMinTherapyTimeWithDoctor(string id, string? doctorId)
    {
        var room = GetRoom(id);
        if (findDoctor(doctorId) is not { } doctor || !doctor.m_skilledSick.Contains(room.m_sickName))
            return room.m_minTherapyTime;
        // A skilled doctor saves at least one second, even at grade 0: from 10 seconds, grades 0
        // and 1 leave 9, and grade 3 leaves 7.
        return room.m_minTherapyTime - Math.Max(1, GetSkillGrade(id, doctor));
    }

    /// <summary>A doctor's grade in the sickroom's disease: 0 for none, then familiar, adept and specialist.</summary>
    public int GetSkillGrade(string id, DoctorVO doctor)
    {
        var sick = GetSick(id);
        if (!doctor.m_skilledSick.Contains(sick.m_id)) return 0;
        doctor.m_sickExp.TryGetValue(sick.m_id, out int experience);
        // Tested from the highest threshold down, since a specialist's experience passes the lower
        // ones as well.
        return experience >= sick.m_skillExpSpecialist ? 3
            : experience >= sick.m_skillExpAdept ? 2
            : experience >= sick.m_skillExpFamiliar ? 1 : 0;
    }

    public float GetPerPatientOriginalMaxTherapyTime(SickroomVO room) => room.m_baseMaxTherapyTime;

    /// <summary>The seconds that satisfaction takes off the longest treatment.</summary>
    public float GetPerPatientGrowMaxTherapyTime(SickroomVO room, SickroomStatusVO state)
    {
        float satisfaction = state.m_satisfaction, full = room.m_maxSatisfaction;
        // In between, the factor grows in line with satisfaction: 50 of 100 gives about 2.22. It
        // meets 4 smoothly at 90%, but jumps from 0 to about 0.89 at 20%.
        float factor = satisfaction < full * 0.2f ? 0 : satisfaction > full * 0.9f ? 4 : satisfaction / full * 4.4444f;
        return factor * room.m_growMaxTherapyTime;
    }

    public float GetPerPatientMaxTherapyTime(string id) => GetPerPatientOriginalMaxTherapyTime(GetRoom(id))
        - GetPerPatientGrowMaxTherapyTime(GetRoom(id), GetSickroomStatusById(id));

    /// <summary>
    /// The midpoint is the mean of DrawTherapyTime, which draws evenly between the shortest and the
    /// longest.
    /// </summary>
    public float getAveragePerPatientTherapyTime(string id) =>
        (GetPerPatientMaxTherapyTime(id) + GetPerPatientMinTherapyTime(id)) * 0.5f;

    public float GetTheoryWorkingTime(string id) => GetTheoryWorkingTimeWithDoctor(id, doctorOf(id));

    public float GetTheoryWorkingTimeWithDoctor(string id, string? doctorId)
    {
        if (findDoctor(doctorId) is not { } doctor) return 0;
        float period = GetRoom(id).m_workingTime;
        // Strength 20 stretches a period of 600 seconds to 720.
        return period + period * (doctor.m_strength * PeriodPerStrength);
    }

    public float GetPerPatientIncome(string id) => GetPerPatientIncomeWithDoctor(id, doctorOf(id));

    /// <summary>
    /// Popularity adds a flat sum, so 40 brings 2 coins more. The promotion rate comes later, in
    /// finishPatient.
    /// </summary>
    public float GetPerPatientIncomeWithDoctor(string id, string? doctorId) =>
        GetRoom(id).m_sickmanIncomeCoin + (checkedDoctor(doctorId)?.m_popular ?? 0) * CoinPerPopularity;

    public float GetPerPatientButter(string id) => GetPerPatientButterWithDoctor(id, doctorOf(id));

    public float GetPerPatientButterWithDoctor(string id, string? doctorId) =>
        GetRoom(id).m_sickmanIncomeRP + (checkedDoctor(doctorId)?.m_intellect ?? 0) * ButterPerIntellect;

    /// <summary>Coins a minute from the sickrooms that are at work now, less their upkeep.</summary>
    public float GetHospitalForecastIncome()
    {
        float total = 0;
        foreach (var room in SICKROOM_LIST)
        {
            var state = GetSickroomStatusById(room.m_id);
            if (state.m_status != SICKROOM_STATUS_WORKING || !HasDoctor(room.m_id)) continue;
            float patients = 60 / getAveragePerPatientTherapyTime(room.m_id);
            float cured = 1 - state.m_misdiagnosisRate * m_profileVO.m_misdiagnosisRateFactor;
            // Upkeep is paid for misdiagnosed patients too. With 2 patients a minute, 10 coins
            // each, 0.9 cured and upkeep 3, that is 18 - 6 = 12.
            total += patients * GetPerPatientIncome(room.m_id) * cured - patients * state.m_perPatientMaintenanceCost;
        }

        return total;
    }

    /// <summary>The price of the next upgrade; -1 at the top level.</summary>
    public Price GetLevelUpCost(string id) => GetSickroomStatusById(id).m_level switch
    {
        0 => new(GetRoom(id).m_upgradeCost1, MONETARY_COIN),
        1 => new(GetRoom(id).m_upgradeCost2, MONETARY_COIN),
        2 => new(GetRoom(id).m_upgradeCost3, MONETARY_COIN),
        3 => new(GetRoom(id).m_upgradeCost4, MONETARY_GEM),
        _ => new(-1, MONETARY_COIN),
    };

    /// <summary>
    /// The level rises when the upgrade ends, so during the first one it is still 0.
    /// </summary>
    public float GetUpgradeTime(SickroomVO room, SickroomStatusVO state) => state.m_level switch
    {
        0 => room.m_upgradeTime1,
        1 => room.m_upgradeTime2,
        2 => room.m_upgradeTime3,
        3 => room.m_upgradeTime4,
        _ => 0,
    };

    /// <summary>How far the building, upgrade or working period has come, from 0 to 1.</summary>
    public float GetSickroomProgress(string id)
    {
        float elapsed = GetSickroomStatusById(id).m_processTime;
        // Testing elapsed first also keeps 0 / 0 out when the length is 0.
        return elapsed > 0 && phaseLength(id) is { } length ? Math.Clamp(elapsed / length, 0, 1) : 0;
    }

    /// <summary>The seconds left of the building, upgrade or working period.</summary>
    public float GetTimeLeft(string id) => Math.Max(0, (phaseLength(id) ?? 0) - GetSickroomStatusById(id).m_processTime);

    /// <summary>Two points for each disease found and one for its VIP, as a share of all there are.</summary>
    public float GetCollectPercent() =>
        UNLOCKED_SICKROOMS.Sum(id => GetSickroomStatusById(id).m_foundVIP ? 3 : 2) / CollectionPoints;

    /// <summary>
    /// Null means that no timed phase is running, which callers show as 0.
    /// </summary>
    float? phaseLength(string id) => GetSickroomStatusById(id) switch
    {
        { m_status: SICKROOM_STATUS_RESEARCH } => GetRoom(id).m_buildingTime,
        { m_status: SICKROOM_STATUS_UPGRADE } state => GetUpgradeTime(GetRoom(id), state),
        { m_status: SICKROOM_STATUS_WORKING } => GetTheoryWorkingTime(id),
        _ => null,
    };

    string doctorOf(string id) => GetSickroomStatusById(id).m_doctor;

    /// <summary>
    /// Pay and research points read the doctor through here, so that CheckDoctorProperty runs
    /// before its figures are used.
    /// </summary>
    static DoctorVO? checkedDoctor(string? doctorId)
    {
        var doctor = findDoctor(doctorId);
        doctor?.CheckDoctorProperty();
        return doctor;
    }
}
