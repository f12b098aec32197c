/*
 * Gives the colour, caption key and icon name for a doctor's rarity, from a fixed table that Of
 * reads by position.
 */
namespace WhiskerWard.Game;

/// <summary>How one of the DOCTOR_RARE_* values is shown.</summary>
public sealed record Rarity(int Value, Color Color, string CaptionKey)
{
    /// <summary>
    /// Rows must stay in the order of the rarity values, because Of uses m_rare as an index; a
    /// value outside the table gives null.
    /// </summary>
    public static readonly IReadOnlyList<Rarity> All =
    [
        new(GameEnums.DOCTOR_RARE_WHITE, Color.FromRgb(0xC1C1C1), "kav_014"),
        new(GameEnums.DOCTOR_RARE_GREEN, Color.FromRgb(0x10D900), "kav_015"),
        new(GameEnums.DOCTOR_RARE_YELLOW, Color.FromRgb(0xFFD800), "kav_016"),
        new(GameEnums.DOCTOR_RARE_ORANGE, Color.FromRgb(0xFF7900), "kav_017"),
        new(GameEnums.DOCTOR_RARE_PURPLE, Color.FromRgb(0xF43AFF), "kav_018"),
    ];

    public string Icon => "icon_rare_doctor" + Value;

    public static Rarity? Of(DoctorVO doctor) => All.ElementAtOrDefault(doctor.m_rare);
}
