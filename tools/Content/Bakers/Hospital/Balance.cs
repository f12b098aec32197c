namespace WhiskerWard.Content;

/// <summary>
/// The pace of the game, as formulas of a sickroom's number. What a sickroom earns is set outright; what it costs follows
/// from what the sickrooms before it earn, so that changing an income does not change how long the game takes.
/// </summary>
public static class Balance
{
    const int Minute = 60, Hour = 3600;

    /// <summary>What a new game holds must buy the first scan and the first sickroom.</summary>
    const int FirstScanCost = 15, FirstBuildingCost = 200;

    /// <summary>The share of the sickrooms that a typical player has a doctor in.</summary>
    const double Staffed = 0.7;

    /// <summary>
    /// The share of the coins earned between two scans that the next sickroom takes. Most of the rest goes on upgrades, so
    /// that coins do not pile up once the hospital is large.
    /// </summary>
    const double BuildingShare = 0.6;

    /// <summary>The working periods of its own takings that a sickroom's first upgrade costs; each next one costs more.</summary>
    const double PeriodsPerUpgrade = 2, UpgradeGrowth = 2.5;

    public static float WorkingTime(int room) => Duration(Math.Min(4 * Hour, 2 * Minute * Math.Pow(room, 1.35)));

    public static float ShortestTherapy(int room) => 7 + room / 2;

    public static float LongestTherapy(int room) => MathF.Round(ShortestTherapy(room) * 1.8f);

    /// <summary>Full satisfaction takes four of these off the longest treatment.</summary>
    public static float TherapyGrowth(int room) => (LongestTherapy(room) - ShortestTherapy(room)) / 5;

    public static float CoinsPerPatient(int room) => (float)Math.Round(16 + 2.2 * room + 0.03 * room * room);

    public static float ResearchPerPatient(int room) => 1.75f + 0.25f * room;

    /// <summary>How many harvests of the whole hospital a scan costs. A visit to the game is about one harvest.</summary>
    public static double HarvestsPerScan(int room) => 0.5 + 0.17 * room;

    public static int ScanCost(int room) => Price(FirstScanCost + EarnedBefore(room, ResearchPerPatient));

    public static int BuildingCost(int room) => Price(FirstBuildingCost + BuildingShare * EarnedBefore(room, CoinsPerPatient));

    public static float BuildingTime(int room) => Duration(Math.Min(8 * Hour, 10 * Math.Pow(room, 1.9)));

    /// <summary>Coins for the upgrades 1 to 3, gems for the fourth.</summary>
    public static int UpgradeCost(int room, int upgrade) => upgrade < 4
        ? Price(PeriodsPerUpgrade * PerPeriod(room, CoinsPerPatient) * Math.Pow(UpgradeGrowth, upgrade - 1))
        : 20 + room / 6 * 5;

    public static float UpgradeTime(int room, int upgrade) => Duration(WorkingTime(room) / 4 * Math.Pow(2, upgrade - 1));

    public static int MaxSatisfaction(int room) => 100 + (room - 1) / 6 * 10;

    /// <summary>The patients to treat for a star: a few periods' worth.</summary>
    public static int PatientsForStar(int room) => Price(PerPeriod(room, _ => 1) * (2 + room / 8.0));

    public static float MisdiagnosisRate(int room) => 0.08f + 0.002f * room;

    /// <summary>The chance of a VIP at full satisfaction.</summary>
    public static float VipChance(int room) => 0.25f - 0.002f * room;

    public static long Population(int room) => Price(800 * Math.Pow(1.22, room));

    /// <summary>The chance that a cured patient carries a gift.</summary>
    public static float GiftChance(int rarity) => 0.12f / rarity;

    /// <summary>
    /// The patients' gifts that curing a special patient of Rudi Vurav pays: the small ones for the first four classes of
    /// diseases, the middling ones for the next four and the big ones from then on, so that a new class changes no other.
    /// </summary>
    public static string CureGifts(int room) => $"{700001 + Math.Min(2, (room - 1) / 24)}";

    /// <summary>How strongly a gift leans toward its pill; the plain pill weighs 25.</summary>
    public static int PillWeight(int rarity) => 10 + 10 * rarity;

    static double PerPeriod(int room, Func<int, float> perPatient) =>
        WorkingTime(room) / ((ShortestTherapy(room) + LongestTherapy(room)) / 2.0) * perPatient(room);

    static double EarnedBefore(int room, Func<int, float> perPatient) =>
        Enumerable.Range(1, room - 1).Sum(earlier => PerPeriod(earlier, perPatient)) * Staffed * HarvestsPerScan(room);

    /// <summary>Rounds to two digits, as a price tag would.</summary>
    static int Price(double amount)
    {
        double step = Math.Max(5, Math.Pow(10, Math.Floor(Math.Log10(amount)) - 1));
        return (int)(Math.Round(amount / step) * step);
    }

    static float Duration(double seconds)
    {
        int step = seconds < 2 * Minute ? 5 : seconds < Hour ? Minute : 10 * Minute;
        return (float)(Math.Round(seconds / step) * step);
    }
}
