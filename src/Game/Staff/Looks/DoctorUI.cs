namespace WhiskerWard.Game;

/// <summary>A cat from the hem up: alone on cards and icons, and as the upper part of a <see cref="Doctor"/>.</summary>
public sealed class DoctorUI : Component
{
    public const string EyesSuffix = "_eyes";

    // Plain sprites rather than 2D sprite widgets, on cards as on the map: a screen's figures in this engine are drawn as
    // sprites, so one bust serves both, and the screens fade it through the sprites.
    public SpriteRenderer m_lightColor = null!, m_darkColor = null!, m_whiteColor = null!;
    public SpriteRenderer m_ear = null!, m_face = null!, m_body = null!, m_lArm = null!, m_rArm = null!;
    public SpriteRenderer m_headOrnament = null!, m_bodyOrnament = null!;

    /// <summary>Apart from the face, so that they can blink.</summary>
    // A sprite beside the ten of a look, drawn from the face's own key: the idle animation blinks it, and it follows the
    // face, so it adds nothing to the record.
    public SpriteRenderer m_eyes = null!;

    public void SetAvatar(DoctorVO doctorVO) => Dress(UploadAvatarVO.Of(doctorVO));

    public void Dress(UploadAvatarVO look)
    {
        // The light layer is the whole coat, and keeps the template's sprite; the other two are patterns over it.
        if (look.m_showLightLayer) m_lightColor.Color = DoctorLook.Tint(look.m_lightColor);
        else m_lightColor.Color = Color.White.WithAlpha(0);
        SetFur(m_darkColor, look.m_showDarkLayer, look.m_darkPattern, look.m_darkColor);
        SetFur(m_whiteColor, look.m_showWhiteLayer, look.m_whitePattern, look.m_whiteColor);
        m_ear.Put(look.m_ear, "ear_01");
        m_face.Put(look.m_face, DoctorLook.DefaultFace);
        m_eyes.Put(look.m_face + EyesSuffix, DoctorLook.DefaultFace + EyesSuffix);
        m_body.Put(look.m_avatarBody, "body");
        m_lArm.Put(look.m_avatarArm, "arm");
        m_rArm.Put(look.m_avatarArm, "arm");
        // The head ornament goes on as the body ornament does, with no resizing to its sprite's pixels and no move by its
        // pivot: sprites here carry their own size and pivot into the slot. One whose sprite is missing shows an empty
        // slot, not the one it had, which on a reused card would be another doctor's.
        m_headOrnament.PutOrnament(look.m_avatarHeadOrnaments);
        m_bodyOrnament.PutOrnament(look.m_avatarBodyOrnaments);
    }

    static void SetFur(SpriteRenderer layer, bool shown, string? pattern, string? color)
    {
        if (shown) layer.Put(pattern, DoctorLook.FullFur, color);
        else layer.Color = Color.White.WithAlpha(0);
    }
}

/// <summary>What a cat is drawn with when its record names a sprite or a colour that does not exist.</summary>
static class DoctorLook
{
    public const string FullFur = "DeepColour_00";
    public const string DefaultTail = "tail_2";
    public const string DefaultFace = "平凡";

    public static Color Tint(string? color) => Color.TryParseHex(color, out var tint) ? tint.WithAlpha(1) : Color.White;

    public static void Put(this SpriteRenderer slot, string? key, string? fallback = null, string? color = null)
    {
        // A friend's doctor may wear what this game lacks, which is no fault of our content.
        var images = ImageList.Instance;
        slot.Sprite = (images.HasImage(key) ? key : fallback) is { } name ? images.GetImage(name) : null;
        slot.Color = Tint(color);
    }

    /// <summary>No ornament hides the slot and leaves its sprite; one that names no sprite shows an empty slot.</summary>
    public static void PutOrnament(this SpriteRenderer slot, string? key)
    {
        if (string.IsNullOrEmpty(key)) slot.Color = Color.White.WithAlpha(0);
        else slot.Put(key);
    }
}
