using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

// Restyling the live map in place, and the markers of edit mode. The border keeps its look.
public sealed partial class TileMap
{
    public const string SlotMarker = "BuildingTile1", SlotPointer = "BuildingTile2";

    IEnumerable<MapRegion> StyledRegions =>
        m_mapRegions.Concat(m_placeholderRegion.Values.Select(lawn => lawn.Get<MapRegion>()!));

    /// <summary>The decoration slots and statue pedestals of the open regions.</summary>
    public IEnumerable<ItemOnGrid> Slots => m_mapRegions.SelectMany(region => region.m_editableGarnishs);

    public void ChangeTile(int type, string imageName)
    {
        foreach (var region in StyledRegions) region.ChangeTile(type, imageName);
    }

    public void ChangeGrass(string grassImage, string flowerImage, float flowerRate)
    {
        foreach (var region in StyledRegions) region.ChangeGrass(grassImage, flowerImage, flowerRate);
    }

    public void ChangeGate(string prefabName)
    {
        if (m_mapRegions.Find(region => region.m_hospitalGate != null) is not { m_hospitalGate: { } gate } region) return;
        // The new gate is made before the old one goes: a gate whose template is not shipped (a damaged or newer table)
        // would otherwise leave the hospital with no gate at all, so the old one then stays.
        if (TakeItem(prefabName, gate.m_staticItemVO) is not { } item) return;

        region.m_staticItems.Remove(gate.m_staticItem);
        ObjectPool.SharedInstance.DestroyGO(gate.m_staticItem.Owner);
        gate.m_staticItem = item;
        Place(item.Owner, item.GRID_X, item.GRID_Y);
        item.Owner.LocalPosition = gate.m_coordOnMap;
        item.Owner.Active = gate.m_staticItemVO.m_visible;
        GameUtils.AddStaticItem(m_tileMapVO, region, item);
    }

    /// <summary>Replaces what stands in a slot; without a decoration, empties it.</summary>
    public void ChangeDecoration(ItemOnGrid slot, DecorationVO? decoration)
    {
        if (slot.m_decoItem is { } old) RemoveStaticItem(old);
        (slot.m_decoItem, slot.m_decoPrefabName) = (null, ItemOnGrid.Nothing);
        if (decoration is null or { m_templateName: ItemOnGrid.Nothing }) return;

        var record = new StaticItemVO
        {
            m_x = slot.m_staticItemVO.m_x,
            m_y = slot.m_staticItemVO.m_y,
            m_width = decoration.m_width,
            m_height = decoration.m_height,
        };
        if (TakeItem(decoration.m_templateName, record) is not { } item) return;
        AddStaticItem(item);
        (slot.m_decoItem, slot.m_decoPrefabName) = (item, decoration.m_templateName);
    }

    /// <summary>False when no slot has its origin on the cell.</summary>
    public bool SetDecoration(int x, int y, string? prefabName)
    {
        if (GetItemOnGrid(x, y) is not { m_staticItemVO: var record } slot) return false;
        var empty = string.IsNullOrEmpty(prefabName) || prefabName == ItemOnGrid.Nothing;
        ChangeDecoration(slot, empty ? null : new(record.m_width, record.m_height, prefabName));
        return true;
    }

    public ItemOnGrid? GetItemOnGrid(int x, int y) =>
        Slots.FirstOrDefault(slot => slot.m_staticItemVO.m_x == x && slot.m_staticItemVO.m_y == y);

    /// <summary>Marks the slots that fit an ITEM_SIZE_*, or takes every mark away.</summary>
    public void EnableEditMode(bool enable, string? itemSize = null)
    {
        var mark = enable && itemSize != ITEM_SIZE_NONE;
        foreach (var slot in Slots.Where(slot => !mark || SizeOf(slot.m_staticItemVO) == itemSize))
        {
            var go = slot.m_staticItem.Owner;
            go.Active = true;
            go.Find(SlotMarker)?.Active = mark;
            go.Find(SlotPointer)?.Active = mark;
        }
    }

    /// <summary>Ends a series of changes. Each has shown at once, so nothing is left to do.</summary>
    public void ApplyBatchMap() { }

    static string SizeOf(StaticItemVO slot) => slot.m_type == STATIC_ITEM_STATUE
        ? ITEM_SIZE_STATUE
        : slot.m_width switch { 1 => ITEM_SIZE_1, 2 => ITEM_SIZE_2, 5 => ITEM_SIZE_5, _ => ITEM_SIZE_NONE };
}
