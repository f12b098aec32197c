/*
 * Tests how a map region sorts cells and items into lists by kind and then changes the images of a
 * whole kind at once, and how walls and tiles draw themselves. File builds a cell, hands it to the
 * region and returns it, so a test can read back the kinds and images the region gave it. The
 * region's lists are the shared state, and xUnit makes a new instance, with a new engine and
 * region, for each case.
 */
using WhiskerWard.Desktop;
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game.Tests;

public sealed class MapRegionTests : IDisposable
{
    readonly TestEngine engine = new(new BakedContent());
    /// <summary>
    /// Field initialisers run from top to bottom, so the engine above already exists when this
    /// scene object is made.
    /// </summary>
    readonly MapRegion region = new SceneObject("region").Add<MapRegion>();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Looks must be set before the cell is added, because the region derives the kinds from the
    /// image names at that moment. A null name leaves that layer out.
    /// </summary>
    TileOnGrid File(string? floor, string? overlay = null)
    {
        var cell = new TileOnGrid(new TileVO());
        if (floor != null) (cell.m_baseTileEntity, cell.m_baseVirtualTile) = Look(floor);
        if (overlay != null) (cell.m_uponTileEntity, cell.m_uponVirtualTile) = Look(overlay);
        region.AddTileOnGrid(cell);
        return cell;

        // Never shown, so never asks its pool for an object.
        static (MapEntityVO, VirtualCameraTile) Look(string image)
        {
            var entity = new MapEntityVO { m_imageName = image };
            return (entity, new VirtualCameraTile(entity, null!));
        }
    }

    /// <summary>
    /// Floor and overlay names are matched separately: "GrassB3" as a floor and "grass" as an
    /// overlay are both unknown there and give 0. Kind 0 goes into no list, while the lists 1 to 13
    /// exist even when empty.
    /// </summary>
    [Theory]
    [InlineData("CorridorTile", null, TILE_INDOOR, 0)]
    [InlineData("grass_1", "GrassB8", TILE_GRASS_FLOWER, TILE_GRASS_EDGE_UP)]
    [InlineData(null, "GrassB1", 0, TILE_GRASS_EDGE_RIGHT_TOP)]
    [InlineData("GrassB3", "grass", 0, 0)]
    [InlineData("floor_wood", null, 0, 0)]
    public void Cells_are_filed_under_the_kinds_of_their_floor_and_overlay(string? floor, string? overlay, int kind, int upon)
    {
        var cell = File(floor, overlay);

        Assert.Equal((kind, upon), (cell.m_tileType, cell.m_uponTileType));
        Assert.Equal(Enumerable.Range(1, 13), region.m_tileInfos.Keys.Order());
        var filed = region.m_tileInfos.Where(list => list.Value.Contains(cell)).Select(list => list.Key);
        Assert.Equal(new[] { kind, upon }.Where(k => k > 0), filed);
    }

    [Fact]
    public void Retexturing_a_kind_of_overlay_leaves_the_floors_below_it()
    {
        // The cell is filed under an outdoor core floor and a left top grass edge. The first
        // change hits its overlay alone; the second names a floor kind the cell doesn't have. A
        // new image leaves the kinds as they were.
        var cell = File("road_10", "GrassB2");

        region.ChangeTile(TILE_GRASS_EDGE_LEFT_TOP, "edge_snow");
        region.ChangeTile(TILE_OUTDOOR_EDGE, "road_snow");

        Assert.Equal(("road_10", "edge_snow"), (cell.m_baseVirtualTile!.Image, cell.m_uponVirtualTile!.Image));
        Assert.Equal((TILE_OUTDOOR_CORE, TILE_GRASS_EDGE_LEFT_TOP), (cell.m_tileType, cell.m_uponTileType));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 2)] // 2.5 goes to the even 2
    [InlineData(0.75f, 8)] // 7.5 goes to the even 8
    [InlineData(1f, 10)]
    [InlineData(3f, 10)]
    public void Flowers_are_sown_on_the_rounded_share_of_all_grass(float rate, int flowers)
    {
        // Six cells of plain grass and four of flowered grass make one lawn of ten, so a rate of
        // 0.25 means 2.5 flowers, rounded to 2. A rate above 1 is capped at the whole lawn.
        List<TileOnGrid> lawn = [.. Enumerable.Range(0, 10).Select(i => File(i < 6 ? "grass" : "grass_1"))];
        File("CorridorTile");

        // Sowing again must start afresh. If old flowers stayed, their number would grow with each
        // round instead of remaining exact.
        for (var sowing = 0; sowing < 3; sowing++)
        {
            region.ChangeGrass("lawn_a", "lawn_b", rate);
            Assert.Equal(flowers, lawn.Count(cell => cell.m_baseVirtualTile!.Image == "lawn_b"));
            Assert.Equal(10 - flowers, lawn.Count(cell => cell.m_baseVirtualTile!.Image == "lawn_a"));
        }
        Assert.Equal((6, 4), (region.m_tileInfos[TILE_GRASS_NORMAL].Count, region.m_tileInfos[TILE_GRASS_FLOWER].Count));
        Assert.Equal("CorridorTile", region.m_tileInfos[TILE_INDOOR][0].m_baseVirtualTile!.Image);
    }

    [Fact]
    public void Only_decoration_slots_pedestals_and_the_gate_are_kept_as_items()
    {
        ItemOnGrid Item(int kind, string prefab = "")
        {
            var item = new ItemOnGrid
            {
                m_staticItemVO = new() { m_type = kind },
                m_staticItem = null!,
                m_staticItemEntity = new() { m_prefabName = prefab },
            };
            region.AddItemOnGrid(item);
            return item;
        }

        // The slot has the gate's prefab name but goes by its type. An item becomes the gate when
        // it has both the unknown type and the "DoorTitle" prefab, which is why the decoration
        // with that name is passed over.
        var slot = Item(STATIC_ITEM_EDITABLE_GARNISH, "DoorTitle");
        var pedestal = Item(STATIC_ITEM_STATUE);
        Item(STATIC_ITEM_CHAIR, "Chair");
        Item(STATIC_ITEM_DECORATION, "DoorTitle");
        var gate = Item(STATIC_ITEM_UNKNOW, "DoorTitle");

        Assert.Equal([slot, pedestal], region.m_editableGarnishs);
        Assert.Same(gate, region.m_hospitalGate);
    }

    /// <summary>
    /// Kinds 1 to 3 take the last argument, 39, as their order, and 4 and 6 to 9 take the middle
    /// one, 1. Kind 5 is no side, so the order 77 and depth 0.5 set beforehand must remain. X and y
    /// stay untouched throughout.
    /// </summary>
    [Theory]
    [InlineData(1, 39, 0f)]
    [InlineData(2, 39, -0.01f)]
    [InlineData(3, 39, 0f)]
    [InlineData(4, 1, 0f)]
    [InlineData(6, 1, 0f)]
    [InlineData(7, 1, 0.02f)]
    [InlineData(8, 1, 0.03f)]
    [InlineData(9, 1, 0.01f)]
    [InlineData(5, 77, 0.5f)]
    public void A_wall_is_drawn_before_or_after_its_cell_by_its_side(int kind, int order, float depth)
    {
        var sprite = new SceneObject("sprite") { LocalPosition = new(3, 4, 0.5f) }.Add<SpriteRenderer>();
        sprite.Order = 77;
        var wall = new SceneObject("wall").Add<Wall>();
        wall.m_sprite = sprite;

        wall.SetZOrder(kind, 1, 39);

        Assert.Equal((order, new Vector3(3, 4, depth)), (sprite.Order, sprite.Owner.LocalPosition));
    }

    [Fact]
    public void An_image_already_shown_is_not_set_again_and_no_renderer_still_takes_the_name()
    {
        var sprite = new SceneObject("sprite").Add<SpriteRenderer>();
        var (drawn, bare) = (new SceneObject("tile").Add<Tile>(), new SceneObject("bare").Add<Tile>());
        drawn.m_sprite = sprite;

        drawn.SetImage("grass");
        Assert.NotNull(sprite.Sprite);
        // Emptied by hand, so that a second load of the same image would show. It stays null
        // because SetImage compares the name first.
        sprite.Sprite = null;
        drawn.SetImage("grass");
        bare.SetImage("grass");

        Assert.Null(sprite.Sprite);
        Assert.Equal(("grass", "grass"), (drawn.m_imageName, bare.m_imageName));
    }
}
