/*
 * Looks pass between doctors as a snapshot: Of reads one from a doctor, callers compare it by
 * value or alter it through a with expression, and PutOn writes it back.
 */
namespace WhiskerWard.Game;

/// <summary>
/// The whole look of a doctor as one value, to compare, copy or send. Its members' names are those of the JSON.
/// </summary>
public sealed record UploadAvatarVO(
    string? m_face, bool m_showLightLayer, bool m_showDarkLayer, bool m_showWhiteLayer,
    string? m_darkPattern, string? m_whitePattern, string? m_tailPattern,
    string? m_lightColor, string? m_darkColor, string? m_whiteColor, string? m_tailBgColor, string? m_tailColor,
    string? m_avatarBody, string? m_avatarArm, string? m_avatarFoot, string? m_avatarHeadOrnaments, string? m_avatarBodyOrnaments,
    string? m_ear)
{
    /// <summary>
    /// Arguments match by position and neighbours share types, so a swapped pair would still
    /// compile and mix up the look.
    /// </summary>
    public static UploadAvatarVO Of(DoctorVO d) => new(
        d.m_face, d.m_showLightLayer, d.m_showDarkLayer, d.m_showWhiteLayer, d.m_darkPattern, d.m_whitePattern, d.m_tailPattern,
        d.m_lightColor, d.m_darkColor, d.m_whiteColor, d.m_tailBgColor, d.m_tailColor,
        d.m_avatarBody, d.m_avatarArm, d.m_avatarFoot, d.m_avatarHeadOrnaments, d.m_avatarBodyOrnaments, d.m_ear);

    /// <summary>
    /// Deconstructs in parameter order and overwrites every listed member, nulls included; to keep
    /// the target's ears, set m_ear in the record beforehand.
    /// </summary>
    public void PutOn(DoctorVO d) =>
        (d.m_face, d.m_showLightLayer, d.m_showDarkLayer, d.m_showWhiteLayer, d.m_darkPattern, d.m_whitePattern, d.m_tailPattern,
            d.m_lightColor, d.m_darkColor, d.m_whiteColor, d.m_tailBgColor, d.m_tailColor,
            d.m_avatarBody, d.m_avatarArm, d.m_avatarFoot, d.m_avatarHeadOrnaments, d.m_avatarBodyOrnaments, d.m_ear) = this;
}
