/*
 * Turns experience in a disease into a level by that disease's own thresholds, and back into the
 * least experience for a level. Threshold, caption and colour all go through Choose, so None is
 * treated there as Familiar.
 */
namespace WhiskerWard.Game;

public enum SkillLevel { None, Familiar, Adept, Specialist }

/// <summary>How experience in a disease becomes a level, and how a level is shown.</summary>
public static class SkillLevels
{
    /// <summary>
    /// Tested from the highest down, and reaching a threshold is enough. With thresholds 10, 50 and
    /// 200, experience 50 is Adept and 9 is None.
    /// </summary>
    public static SkillLevel Of(SickVO sick, int experience) =>
        experience >= sick.m_skillExpSpecialist ? SkillLevel.Specialist
        : experience >= sick.m_skillExpAdept ? SkillLevel.Adept
        : experience >= sick.m_skillExpFamiliar ? SkillLevel.Familiar
        : SkillLevel.None;

    public static int Threshold(this SkillLevel level, SickVO sick) =>
        level.Choose(sick.m_skillExpFamiliar, sick.m_skillExpAdept, sick.m_skillExpSpecialist);

    public static string Caption(this SkillLevel level) =>
        Tr(level.Choose(GameDefines.SKILL_FAMILIAR_NAME, GameDefines.SKILL_ADEPT_NAME, GameDefines.SKILL_SPECIALIST_NAME));

    public static string ColorTag(this SkillLevel level) => level.Choose("[45FF8A]", "[FF9534]", "[D8D200]");

    /// <summary>Anything below adept counts as familiar.</summary>
    public static T Choose<T>(this SkillLevel level, T familiar, T adept, T specialist) => level switch
    {
        SkillLevel.Specialist => specialist,
        SkillLevel.Adept => adept,
        _ => familiar,
    };
}
