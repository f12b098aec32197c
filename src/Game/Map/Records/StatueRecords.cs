/*
 * Holds plain data for the statue garden: the records for statue levels and plantings, and the
 * saved progress and materials. There is no logic here, so whoever fills or reads these objects
 * has to keep their rules. Nullable checks are off, so the compiler does not warn when a text or
 * array that may be null is used.
 */
#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>One level of a statue or a pedestal.</summary>
public sealed class StatueItemVO
{
    public string m_id;
    public LabelString m_StatueName;
    public LabelString m_StatueDesc;
    public string m_StatueAvatar;
    /// <summary>
    /// A number that the data leaves out stays 0, so it cannot be told from a stored 0.
    /// </summary>
    public int m_Level;
    public int m_MaxLevel;
    /// <summary>
    /// Null, not empty, when left out; check it before taking its length or an element.
    /// </summary>
    public int[] m_StatueColor;
    public LabelString m_EffectDesc;
    public string m_EffectType;
    public float m_EffectParam;
    public string m_UIOffset;
    public string m_UnlockType;
    public int m_UnlockParam;
    public int m_TimeCost;
    public int m_CoinCost;
    public int m_RpCost;
    public string m_Materials;
}

/// <summary>A planting around a statue.</summary>
public sealed class PlantsVO
{
    public string m_id;
    public LabelString m_PlantsName;
    public LabelString m_PlantsDesc;
    public int m_BeaverLevel;
    public string m_UnlockType;
    /// <summary>
    /// Text here, while the field of the same name in StatueItemVO is a number, so code for one
    /// cannot simply be used for the other.
    /// </summary>
    public string m_UnlockParam;
    public int m_TimeCost;
    public int m_CoinCost;
    public int m_RpCost;
    public string m_Materials;
    public string m_PlantsAvatar1;
    public string m_PlantsAvatar2;
    public string m_PlantsAvatar3;
    public string m_PlantsAvatar4;
    public string m_PlantsAvatar5;
    public string m_PlantsAvatar6;
    public string m_PlantsAvatar7;
    public string m_PlantsAvatar8;
    public string m_PlantsAvatar9;
    public string m_PlantsAvatar10;
    public string m_PlantsAvatar11;
    public string m_PlantsAvatar12;
    public string m_PlantsAvatar13;
}

/// <summary>The saved statues, as three parallel lists.</summary>
public sealed class EastStatuesBuildVO
{
    /// <summary>
    /// An index means the same statue in all three lists. Add, remove or reorder entries in all of
    /// them together, or one statue's level is paired with another's flags. A new object starts
    /// with all three empty, and so in step.
    /// </summary>
    public List<int> m_listStatueLevel = [];
    public List<bool> m_listStatueUnlocked = [];
    public List<bool> m_listStatueBuilded = [];
}

/// <summary>The saved stock of statue materials.</summary>
public sealed class EastStatueDroppedVO
{
    public int m_numBlueprintPiece1;
    public int m_numBlueprintPiece2;
    public int m_numBlueprintPiece3;
    public int m_numBlueprintPiece4;
    public int m_numBlueprintPiece5;
    public int m_numBlueprintPiece6;
    public int m_numMaterialRock;
    public int m_numMaterialWood;
    public int m_numMaterialMetal;
    public int m_numMaterialJade;
    public int m_numMaterialNanmu;
    public int m_numMaterialJewel;
    public int m_numMaterialSucker;
    public int m_numMaterialHair;
    public int m_numMaterialFluid;
    public int m_numMaterialColorfulGlass;
    public int m_numMaterialPaintWhite;
    public int m_numMaterialPaintBlack;
    public int m_numMaterialPaintRed;
    public int m_numMaterialPaintYellow;
    public int m_numMaterialPaintBlue;
}
