#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>A fur pattern.</summary>
public sealed class CatPatternVO
{
    public string m_id;
    public bool m_showLightLayer;
    public bool m_showDarkLayer;
    public bool m_showWhiteLayer;
    public string[] m_darkPatterns;
    public string[] m_whitePatterns;
    public string[] m_tailPatterns;
    public int m_weight;
}

/// <summary>Fur colours that go together.</summary>
public sealed class ColorGroupVO
{
    public string m_id;
    public string[] m_lightColors;
    public string[] m_darkColors;
    public string[] m_whiteColors;
    public string[] m_ears;
    public int m_weight;
}

/// <summary>Something from the wardrobe: an outfit or a face.</summary>
// The members that outfits and faces share live in one base; the tables are read by member name, so where a member is
// declared does not change what is read.
public abstract class LookItemVO
{
    public const int NotForSale = -1;

    public string m_id;
    public LabelString m_displayName;
    public string m_icon;
    public int m_price; // in gems
    public string m_designerID; // DesignerVO id
    public string m_unlockSwitch;
}

/// <summary>An outfit.</summary>
public sealed class ClothingGroupVO : LookItemVO
{
    public string m_avatarBody;
    public string m_avatarArm;
    public string m_avatarFoot;
    public string m_avatarHeadOrnaments;
    public string m_avatarBodyOrnaments;
    public int m_weight;
}

/// <summary>A face.</summary>
public sealed class FaceAvatarVO : LookItemVO
{
    public string m_avatar;
}
