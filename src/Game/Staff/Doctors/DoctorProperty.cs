namespace WhiskerWard.Game;

public enum PropertyKind { Popularity, Intellect, Strength }

/// <summary>The five parts of one of a doctor's three properties, so that a rule is written once for all three.</summary>
public readonly record struct DoctorProperty(DoctorVO Doctor, PropertyKind Kind)
{
    const double BonusShare = 0.15;

    public ref int Current => ref Pick(ref Doctor.m_popular, ref Doctor.m_intellect, ref Doctor.m_strength);
    public ref int Maturity =>
        ref Pick(ref Doctor.m_popularMaturity, ref Doctor.m_intellectMaturity, ref Doctor.m_strengthMaturity);
    public ref int Base =>
        ref Pick(ref Doctor.m_popularSlationary, ref Doctor.m_intellectSlationary, ref Doctor.m_strengthSlationary);
    public ref int Bonus => ref Pick(ref Doctor.m_popularAdd, ref Doctor.m_intellectAdd, ref Doctor.m_strengthAdd);
    public ref int Exp => ref Pick(ref Doctor.m_popularExp, ref Doctor.m_intellectExp, ref Doctor.m_strengthExp);

    /// <summary>As far as training can take it.</summary>
    public int Final => Base + Bonus;

    /// <summary>The most that any doctor can reach, whatever its tendency.</summary>
    public int Ceiling => (int)(Kind switch
    {
        PropertyKind.Popularity => GameDefines.DOCTOR_POPULAR_MAX,
        PropertyKind.Intellect => GameDefines.DOCTOR_INTELLECT_MAX,
        _ => GameDefines.DOCTOR_STRENGTH_MAX,
    });

    /// <summary>The most that study can add.</summary>
    public int BonusCap => (int)(Base * BonusShare);

    public void Clamp(int cap)
    {
        Base = Math.Min(Base, cap);
        Current = (int)Math.Min(Current, Math.Min(cap, (long)Base + Bonus));
        Bonus = Math.Min(Bonus, cap - Base);
    }

    ref int Pick(ref int popularity, ref int intellect, ref int strength) =>
        ref Kind == PropertyKind.Popularity ? ref popularity : ref Kind == PropertyKind.Intellect ? ref intellect : ref strength;
}
