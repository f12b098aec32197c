namespace WhiskerWard.Game;

/// <summary>Finds sprites by name. All sprites share one directory, and each is drawn only when first shown.</summary>
public sealed class ImageList
{
    public static ImageList Instance => Runtime.Shared<ImageList>();

    // One directory in place of sprite pools: the atlas bake packs every sprite, so there is no SubImageList per pool,
    // no GetOrLoadSpritePool or SetImages by poolName, and no m_spritePoolLink, m_subImageList or m_objects to build.

    public bool HasImage(string? key) => Resources.Load<Sprite>(key) != null;

    /// <summary>The key's sprite, else the default's, else none.</summary>
    public Sprite? GetImage(string? key, string? defaultKey = null) =>
        Resources.Load<Sprite>(key) ?? Resources.Sprite(string.IsNullOrEmpty(defaultKey) ? key : defaultKey);
}
