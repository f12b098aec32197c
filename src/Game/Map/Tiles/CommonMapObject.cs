/*
 * Puts images, offsets, scales and drawing orders on the sprites of floors, overlays, walls and
 * other map objects. Show applies an entity's look, and SetZOrder then places the object among its
 * neighbours. Without a sprite the setters change nothing on screen.
 */
using static WhiskerWard.Game.GameDefines;

namespace WhiskerWard.Game;

/// <summary>Something on the map that shows one sprite, or none.</summary>
public class CommonMapObject : Component
{
    public SpriteRenderer? m_sprite;

    public string m_imageName { get; private set; } = "";

    public void SetImage(string name)
    {
        // The name is noted even without a sprite, so m_sprite has to be set before the first
        // call; repeating the name later does nothing.
        if (name == m_imageName) return;
        m_sprite?.Sprite = ImageList.Instance.GetImage(name);
        m_imageName = name;
    }

    public void SetOffset(float x, float y) => m_sprite?.Owner.LocalPosition = new(x, y, 0);

    public virtual void SetZOrder(int z) => m_sprite?.Order = z;

    public void SetScale(float scale) => SetScale(scale, scale, 1);

    public void SetScale(float x, float y, float z) => m_sprite?.Owner.LocalScale = new(x, y, z);

    /// <summary>Shows a plain-image entity.</summary>
    public void Show(MapEntityVO entity)
    {
        SetImage(entity.m_imageName);
        SetOffset(entity.m_offsetX, entity.m_offsetY);
        SetScale(entity.m_scale);
    }
}

/// <summary>A floor or an overlay.</summary>
public sealed class Tile : CommonMapObject
{
    public override void SetZOrder(int z)
    {
        if (m_sprite != null && m_sprite.Order != z) m_sprite.Order = z;
    }
}

/// <summary>A piece of wall: in front of its cell's walkers on the lower sides, behind them on the others.</summary>
public sealed class Wall : CommonMapObject
{
    public void Show(MapEntityVO entity, TileWallVO wall)
    {
        SetImage(entity.m_realImageName);
        SetOffset(entity.m_offsetX, entity.m_offsetY);
        // A negative width flips the picture: at scale 1, kinds 1 and 9 get x = 1 and the others x
        // = -1.
        SetScale(wall.IsMirror ? entity.m_scale : -entity.m_scale, entity.m_scale, entity.m_scale);
    }

    /// <summary>
    /// Call this after Show, whose SetOffset writes a depth of 0. The three upper kinds share minZ,
    /// so only their depths keep them apart; an unknown kind leaves both values as they were.
    /// </summary>
    public void SetZOrder(int kind, int minZ, int maxZ)
    {
        if (m_sprite == null) return;
        (m_sprite.Order, m_sprite.Owner.Z) = kind switch
        {
            DIR_DOWN_LEFT or DIR_DOWN_RIGHT => (maxZ, 0),
            DIR_DOWN => (maxZ, -0.01f),
            DIR_LEFT or DIR_RIGHT => (minZ, 0),
            DIR_UP_LEFT => (minZ, 0.02f),
            DIR_UP => (minZ, 0.03f),
            DIR_UP_RIGHT => (minZ, 0.01f),
            _ => (m_sprite.Order, m_sprite.Owner.Z),
        };
    }
}
