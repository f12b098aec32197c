namespace WhiskerWard.Game;

/// <summary>Finds sprites by name. All sprites share one directory, and each is drawn only when first shown.</summary>
public sealed class ImageList
{
    public static ImageList Instance => Runtime.Shared<ImageList>();

    // One directory in place of sprite pools: the atlas bake packs every sprite and the engine finds each by its name, so
    // there is no SubImageList per pool, no GetOrLoadSpritePool or SetImages by poolName, no Keys and Values filled at
    // build time, and no m_init, m_spritePoolLink, m_subImageList or m_objects to build. With no pool object to place in a
    // scene, the directory is the running engine's one plain instance rather than a component made from a template.

    public bool HasImage(string? key) => Resources.Load<Sprite>(key) != null;

    // A key that finds nothing, with no default or one that finds nothing too, is reported: a sprite missing from the art is
    // a fault of the content, and the content check and the playtests must see it.
    /// <summary>The key's sprite, else the default's, else none.</summary>
    public Sprite? GetImage(string? key, string? defaultKey = null) =>
        Resources.Load<Sprite>(key) ?? Resources.Sprite(string.IsNullOrEmpty(defaultKey) ? key : defaultKey);
}
