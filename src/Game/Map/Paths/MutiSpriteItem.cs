namespace WhiskerWard.Game;

/// <summary>A walker made of several sprites, which keep their order among themselves.</summary>
public class MutiSpriteItem : MoveableItem
{
    readonly SpriteOrders m_renderers = new();

    public int m_savedOrder => m_renderers.Order;

    /// <summary>Whether the sprites and their own orders have been noted.</summary>
    public bool m_init => m_renderers.Noted;

    public override void SetZOrder(int z) => m_renderers.Set(Owner, z);
}
