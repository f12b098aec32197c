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

/// <summary>The figures of all staffed sickrooms, against which one is ranked.</summary>
public sealed class CureData(IReadOnlyList<ShiftFigures> staffed)
{
    public static readonly Color Best = Color.FromRgb(0xFFFF00);
    public static readonly Color Worst = Color.FromRgb(0xFF1E1E);
    public static readonly Color Ordinary = Color.FromRgb(0xABEAFC);

    public static CureData OfHospital()
    {
        var sickrooms = Px<SickroomProxy>();
        return new([.. sickrooms.SICKROOM_LIST.Select(room => room.m_id)
            .Where(id => !sickrooms.IsLocked(id) && sickrooms.HasDoctor(id)).Select(ShiftFigures.Of)]);
    }

    /// <summary>The colour of a value among the hospital's; figures of 0 do not count toward the range.</summary>
    public Color Rank(float value, Func<ShiftFigures, float> figure, bool fewerIsBetter = false)
    {
        var range = staffed.Select(figure).Where(other => other != 0).ToList();
        if (staffed.Count < 2 || range.Count == 0) return Ordinary;
        if (value >= range.Max()) return fewerIsBetter ? Worst : Best;
        if (value <= range.Min()) return fewerIsBetter ? Best : Worst;
        return Ordinary;
    }
}
