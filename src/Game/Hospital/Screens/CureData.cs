/*
 * Estimates what a working period of a sickroom yields and gathers the spread of such estimates
 * over several sickrooms. ShiftFigures.Of divides the period's length by therapy times from
 * SickroomProxy to get patient counts, then multiplies by the income and upkeep per patient.
 * CureData.Add takes one result at a time and stretches a maximum and minimum for each figure
 * except upkeep. Ranges only widen, so a reused instance needs Reset before a new set.
 */
namespace WhiskerWard.Game;

/// <summary>What one working period of a staffed sickroom is expected to bring.</summary>
public readonly record struct ShiftFigures(
    float Length, int Coins, int Research, int Upkeep, int MostCures, int FewestCures, int Missed)
{
    public static ShiftFigures Of(string id)
    {
        var sickrooms = Px<SickroomProxy>();
        var state = sickrooms.GetSickroomStatusById(id);
        float length = sickrooms.GetTheoryWorkingTime(id), patients = length / sickrooms.getAveragePerPatientTherapyTime(id);
        // With a length of 3600, an average therapy time of 90 and a rate of 0.1, 40 patients give
        // 4 missed. Therapy times of 60 to 120 then give 60 - 4 = 56 cures at most and 30 - 4 = 26
        // at least.
        int missed = Maths.RoundToInt(patients * state.m_misdiagnosisRate);
        return new(
            length,
            Coins: Maths.RoundToInt(patients * sickrooms.GetPerPatientIncome(id)),
            Research: Maths.RoundToInt(patients * sickrooms.GetPerPatientButter(id)),
            Upkeep: Maths.RoundToInt(patients * state.m_perPatientMaintenanceCost),
            MostCures: Maths.RoundToInt(length / sickrooms.GetPerPatientMinTherapyTime(id)) - missed,
            FewestCures: Maths.RoundToInt(length / sickrooms.GetPerPatientMaxTherapyTime(id)) - missed,
            missed);
    }
}

/// <summary>How far the figures of the staffed sickrooms spread, so that a card can rank its own.</summary>
public sealed class CureData
{
    /// <summary>
    /// Starting minimum, high so that a smaller figure replaces it; a range with no figure yet has
    /// its minimum above its maximum of 0.
    /// </summary>
    const int Unset = 99999;

    public int m_maxMaxCureCountValue, m_minMaxCureCountValue = Unset;
    public int m_maxMinCureCountValue, m_minMinCureCountValue = Unset;
    public int m_maxMissCountValue, m_minMissCountValue = Unset;
    public float m_maxWorkTime, m_minWorkTime = Unset;
    public int m_maxCoinIncome, m_minCoinIncome = Unset;
    public int m_maxRpIncome, m_minRpIncome = Unset;
    public int m_sickroomCount;

    public void Reset()
    {
        m_maxMaxCureCountValue = m_maxMinCureCountValue = m_maxMissCountValue = m_maxCoinIncome = m_maxRpIncome = 0;
        m_minMaxCureCountValue = m_minMinCureCountValue = m_minMissCountValue = m_minCoinIncome = m_minRpIncome = Unset;
        (m_maxWorkTime, m_minWorkTime, m_sickroomCount) = (0, Unset, 0);
    }

    /// <summary>Counts a staffed sickroom. A figure of 0 leaves its range alone.</summary>
    public void Add(ShiftFigures shift)
    {
        // Counted even if the figures are all 0, so a positive count does not prove that a minimum
        // has been set.
        m_sickroomCount++;
        widen(shift.MostCures, ref m_maxMaxCureCountValue, ref m_minMaxCureCountValue);
        widen(shift.FewestCures, ref m_maxMinCureCountValue, ref m_minMinCureCountValue);
        widen(shift.Missed, ref m_maxMissCountValue, ref m_minMissCountValue);
        widen(shift.Coins, ref m_maxCoinIncome, ref m_minCoinIncome);
        widen(shift.Research, ref m_maxRpIncome, ref m_minRpIncome);
        if (shift.Length == 0) return;
        (m_maxWorkTime, m_minWorkTime) = (Math.Max(m_maxWorkTime, shift.Length), Math.Min(m_minWorkTime, shift.Length));
    }

    /// <summary>
    /// Coins of 300 and then 120 leave a maximum of 300 and a minimum of 120.
    /// </summary>
    static void widen(int value, ref int max, ref int min)
    {
        if (value == 0) return;
        (max, min) = (Math.Max(max, value), Math.Min(min, value));
    }
}
