/*
 * Fills a doctor's record by chance from the game tables, in an order where earlier rolls feed
 * later ones. Both CreateRandomDoctor overloads end in DoctorRoller.Roll, which draws
 * constellation, tendency and rarity, then the properties and skills that depend on them, then the
 * price and the looks. The rows come from DoctorProxy, SickProxy and NameProxy, so their tables
 * must be filled before a roll. Rolling does not put the doctor on the roster;
 * DoctorProxy.AddIdleDoctor does that.
 */
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

public static partial class GameUtils
{
    /// <summary>A rarity of -1 and empty ids are left to chance.</summary>
    public static DoctorVO CreateRandomDoctor(
        int defaultRare = -1, string? defaultTendencyId = null, string? defaultClothingGroupId = null)
    {
        // The new record keeps the id "nil" until AddIdleDoctor gives it a real one.
        var doctor = new DoctorVO();
        CreateRandomDoctor(doctor, defaultRare, defaultTendencyId, defaultClothingGroupId);
        return doctor;
    }

    /// <summary>Rolls a record anew. Its ids, origin, lock, work and study progress stay.</summary>
    public static void CreateRandomDoctor(
        DoctorVO doctorVO, int defaultRare = -1, string? defaultTendencyId = null, string? defaultClothingGroupId = null) =>
        DoctorRoller.Roll(doctorVO, defaultRare, defaultTendencyId, defaultClothingGroupId);

    /// <summary>
    /// Rerolls the skills alone, so the record must already have its tendency and rarity.
    /// </summary>
    public static void createDoctorSickSkill(SickProxy pxSick, DoctorVO doctorVO) => DoctorRoller.RollSkills(pxSick, doctorVO);
}

/// <summary>Makes doctors by chance, from the tables.</summary>
static class DoctorRoller
{
    const string Easygoing = "Tendency2";
    const string LateBloomer = "Tendency16";
    const string Generalist = "Tendency17";
    const string Specialist = "Tendency18";
    const string Prodigy = "Tendency19";
    const float ProdigyChance = 0.005f;
    /// <summary>
    /// Counted from zero, so it includes ProdigyChance: the late bloomer's own band is 0.055 -
    /// 0.005 = 0.05.
    /// </summary>
    const float LateBloomerOrProdigyChance = 0.055f;

    /// <summary>Coins for each point of current property, by rarity; none above purple.</summary>
    static readonly int[] PriceFactors = [9, 19, 49, 199, 399];

    public static void Roll(DoctorVO doctor, int rare, string? tendencyId, string? outfitId)
    {
        var roster = Px<DoctorProxy>();
        var sign = roster.GetRandomConstellation();
        doctor.m_constellation = sign.m_id;
        doctor.m_tendency = string.IsNullOrEmpty(tendencyId) ? RollTendency(sign) : tendencyId;
        // The position drawn from the constellation's weights is itself the rarity, so m_rareList
        // must follow the order of the rarity values.
        doctor.m_rare = rare == -1 ? GameUtils.GetRandomIndexByWeights([.. sign.m_rareList]) : rare;
        // No purple doctor is easygoing, even when the caller asked for that tendency. The swap
        // needs the rarity, and must come before the tendency's row is read below.
        if (doctor is { m_rare: DOCTOR_RARE_PURPLE, m_tendency: Easygoing }) doctor.m_tendency = DoctorVO.FallbackTendency;

        // A tendency id passed in must be in the table, since this lookup has no fallback as
        // CheckDoctorProperty has.
        var tendency = roster.GetTendencyById(doctor.m_tendency)!;
        RollProperties(doctor, sign, tendency);
        RollSkills(Px<SickProxy>(), doctor);
        doctor.m_firstName = Px<NameProxy>().GetRandomFirstName();
        doctor.m_lastName = Px<NameProxy>().GetRandomLastName();
        doctor.m_introduce = Rng.Pick(tendency.m_textIntroduce).GetOriginalString() ?? "";
        // Needs the properties rolled above. With rarity 2 and properties that sum to 30, 30 * 49
        // = 1470 coins are added to the base price.
        doctor.m_hirePrice = tendency.m_basePrice[doctor.m_rare]
            + (doctor.m_strength + doctor.m_intellect + doctor.m_popular) * PriceFactors.ElementAtOrDefault(doctor.m_rare);

        RollFur(doctor);
        // An outfit id that names no outfit is rolled like an empty one, where wearing nothing would crash the roll.
        doctor.Wear(roster.GetClothingGroupByID(outfitId) ?? roster.GetRandomClothingGroup());
        doctor.m_face = Rng.Pick(tendency.m_avatars);
        doctor.m_lastTrainingTime = 0;
        // A record rolled again may still hold potential from books; clearing it makes the final
        // potential equal to the new inborn one.
        doctor.m_popularAdd = doctor.m_intellectAdd = doctor.m_strengthAdd = 0;
    }

    public static void RollFur(DoctorVO doctor)
    {
        var pattern = Px<DoctorProxy>().GetRandomCatPattern();
        doctor.m_showLightLayer = pattern.m_showLightLayer;
        doctor.m_showDarkLayer = pattern.m_showDarkLayer;
        doctor.m_showWhiteLayer = pattern.m_showWhiteLayer;
        // A hidden layer gets an empty pattern, while its colour is still rolled below.
        doctor.m_darkPattern = pattern.m_showDarkLayer ? Rng.Pick(pattern.m_darkPatterns) : "";
        doctor.m_whitePattern = pattern.m_showWhiteLayer ? Rng.Pick(pattern.m_whitePatterns) : "";
        doctor.m_tailPattern = Rng.Pick(pattern.m_tailPatterns);

        var colors = Px<DoctorProxy>().GetRandomColorGroup();
        doctor.m_lightColor = Rng.Pick(colors.m_lightColors);
        doctor.m_darkColor = Rng.Pick(colors.m_darkColors);
        doctor.m_whiteColor = Rng.Pick(colors.m_whiteColors);
        // The tail takes its colours only from layers that show, so it matches the body. The two
        // picks are independent and may give the same colour.
        List<string> shown = [];
        if (doctor.m_showLightLayer) shown.Add(doctor.m_lightColor);
        if (doctor.m_showDarkLayer) shown.Add(doctor.m_darkColor);
        if (doctor.m_showWhiteLayer) shown.Add(doctor.m_whiteColor);
        doctor.m_tailBgColor = Rng.Pick(shown);
        doctor.m_tailColor = Rng.Pick(shown);
        doctor.m_ear = Rng.Pick(colors.m_ears);
    }

    public static void RollSkills(SickProxy sicks, DoctorVO doctor)
    {
        (doctor.m_sickExp, doctor.m_skilledSick) = ([], []);
        // The first matching arm wins, so these two tendencies override rarity: a purple
        // generalist has no skills, and a white specialist has two.
        SkillLevel[] levels = (doctor.m_tendency, doctor.m_rare) switch
        {
            (Generalist, _) => [],
            (Specialist, _) => [SkillLevel.Specialist, SkillLevel.Specialist],
            (_, DOCTOR_RARE_GREEN) => [SkillLevel.Familiar],
            (_, DOCTOR_RARE_YELLOW) => [SkillLevel.Adept],
            (_, DOCTOR_RARE_ORANGE) => [SkillLevel.Familiar, SkillLevel.Adept],
            (_, DOCTOR_RARE_PURPLE) => [SkillLevel.Adept, SkillLevel.Specialist],
            _ => [],
        };
        foreach (var level in levels)
        {
            // Drawn again until the disease is new to this doctor, because AddSkill adds it as a
            // dictionary key. Two skills therefore need at least two diseases to draw from.
            string id = sicks.GetRandomSick();
            while (doctor.m_skilledSick.Contains(id)) id = sicks.GetRandomSick();
            // Experience starts exactly at the level's threshold, the least that counts as that
            // level.
            doctor.AddSkill(id, level.Threshold(sicks.GetSickById(id)!));
        }
    }

    static string RollTendency(ConstellationVO sign) => Rng.Value switch
    {
        <= ProdigyChance => Prodigy,
        <= LateBloomerOrProdigyChance => LateBloomer,
        _ => Rng.Pick(sign.m_tendencyList),
    };

    static void RollProperties(DoctorVO doctor, ConstellationVO sign, TendencyVO tendency)
    {
        bool purple = doctor.m_rare == DOCTOR_RARE_PURPLE;
        if (tendency.m_id == LateBloomer)
        {
            // Rolled once and shared, so a late bloomer is equally gifted in all three properties.
            // A potential of 200 gives a current value of 1 and a gain of 150.
            int potential = purple ? Rng.Range(184, 264) : Rng.Range(124, 224);
            foreach (var property in doctor.Properties()) SetGifted(property, 1, potential);
            return;
        }

        RollOne(PropertyKind.Popularity, Rng.Range(sign.m_basePopularityMin, sign.m_basePopularityMax),
            tendency.m_popularityMaturity, tendency.m_popularitySlationary);
        RollOne(PropertyKind.Strength, Rng.Range(sign.m_baseStrengthMin, sign.m_baseStrengthMax),
            tendency.m_strengthMaturity, tendency.m_strengthSlationary);
        RollOne(PropertyKind.Intellect, Rng.Range(sign.m_baseIntellectMin, sign.m_baseIntellectMax),
            tendency.m_intellectMaturity, tendency.m_intellectSlationary);

        void RollOne(PropertyKind kind, int current, int[] maturities, int[] potentials)
        {
            var property = doctor.Property(kind);
            // A prodigy ignores the tendency's tables but keeps the constellation's current value.
            // A purple one that draws 10 has potential 274 and gain 205, as 205.5 is cut.
            if (tendency.m_id == Prodigy) SetGifted(property, current, (purple ? 284 : 227) - Rng.Range(0, 20));
            else (property.Current, property.Maturity, property.Base) =
                (current, Scaled(maturities, 0.8f), Scaled(potentials, 0.9f));
        }

        // Rarity counts twice, as the table column and as the multiple. A yellow doctor with a
        // table value of 100 and a roll of 0.95 gets 0.8 * 100 * 0.95 = 76.
        int Scaled(int[] byRarity, float least) =>
            (int)MathF.Round(doctor.PropertyMultiple * byRarity[doctor.m_rare] * Rng.Range(least, 1f));

        static void SetGifted(DoctorProperty property, int current, int potential) =>
            (property.Current, property.Maturity, property.Base) = (current, (int)(potential * 0.75f), potential);
    }
}
