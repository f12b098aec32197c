#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>A gift that a cured patient may leave.</summary>
public sealed class CollectibleGiftVO
{
    public string m_id;
    public string m_icon;
    public string m_droppedGroupId; // DroppedGroupVO id
    public float m_droppedPossibility;
    public int m_dropRare;
    public string m_pillID; // PillVO id
    public int m_pillWeight;
}

/// <summary>What opening a gift yields: fixed items and up to five weighted groups.</summary>
public sealed class DroppedGroupVO
{
    public string m_id;
    public DroppedItemSetVO[] m_fixedItems;
    public DroppedItemSetVO[] m_group1Items;
    public int m_group1Weight;
    public int m_group1DropCount;
    public DroppedItemSetVO[] m_group2Items;
    public int m_group2Weight;
    public int m_group2DropCount;
    public DroppedItemSetVO[] m_group3Items;
    public int m_group3Weight;
    public int m_group3DropCount;
    public DroppedItemSetVO[] m_group4Items;
    public int m_group4Weight;
    public int m_group4DropCount;
    public DroppedItemSetVO[] m_group5Items;
    public int m_group5Weight;
    public int m_group5DropCount;
    public int m_maxDropCount;
}

/// <summary>An item of a drop group, with its count.</summary>
public sealed class DroppedItemSetVO
{
    public string m_droppedItemId; // DroppedItemVO id
    public int m_count;

    /// <summary>Reads "item:count". An empty text succeeds with no record.</summary>
    public static bool TryParse(string text, out DroppedItemSetVO result)
    {
        result = null;
        if (string.IsNullOrEmpty(text)) return true;
        if (text.Split(':') is not [var item, var count]) return false;
        result = new() { m_droppedItemId = item };
        return GameEnums.TryParseDecimal(count, out result.m_count);
    }
}

/// <summary>Something that can drop.</summary>
public sealed class DroppedItemVO
{
    public string m_id;
    public LabelString m_desplayName;
    public string m_icon;
    public RewardVO m_reward;
    public GameEnums m_type; // ITEM_TYPE_*
    public string m_pram;
}

/// <summary>The saved gifts; ids and counts are parallel lists.</summary>
public sealed class PatientGiftVO
{
    public List<string> m_GiftId = [];
    public List<int> m_GiftNum = []; // unused; older saves carry it
    public List<string> m_GiftNums = [];
    public List<string> m_newGiftId = [];
}
