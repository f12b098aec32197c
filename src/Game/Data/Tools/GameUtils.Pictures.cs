namespace WhiskerWard.Game;

// Tinting, and reading QR codes.
public static partial class GameUtils
{
    /// <summary>Makes every sprite at or below an object, hidden ones too, a black silhouette, or gives it its colours back.</summary>
    public static void BlackSpriteRenderGo(SceneObject go, bool isBlack)
    {
        foreach (var node in go.Tree())
        {
            if (SpriteOf(node) is { } sprite) sprite.Color = isBlack ? Color.Black : Color.White;
        }
    }

    // An object's plain sprite fades, in place of its sprite widget, as the silhouette takes it: the figures shown in
    // screens, a doctor's in the handbook among them, are drawn with plain sprites, and fading widgets alone leaves them whole.
    /// <summary>Makes the sprites of an object and its active children faint. Nothing brings them back.</summary>
    public static void TransSpriteRenderGo(SceneObject go, bool isTrans)
    {
        if (!isTrans) return;
        if (SpriteOf(go) is { } sprite) sprite.Color = sprite.Color.WithAlpha(Math.Max(sprite.Color.A - 0.8f, 0));
        foreach (var child in go.Children.Where(child => child.Active)) TransSpriteRenderGo(child, isTrans);
    }

    // Looks are drawn with sprites of their own, or with sprite widgets in screens. The own sprite goes first.
    static Graphic? SpriteOf(SceneObject node) => (Graphic?)node.Get<SpriteRenderer>() ?? node.Get<ImageWidget>();

    public static bool IsStoryNodeCode(string? code) =>
        SwapStoryNodeVO.CreateFromText(code)?.m_storyNodeId?.StartsWith("StoryItem", StringComparison.Ordinal) ?? false;

    public static bool IsDoctorCode(string? code) => SwapAvatarInfoVO.CreateFromText(code) != null;

    /// <summary>Turns RGBA pixels grey and stretches their contrast, which helps the QR decoder with dim photos.</summary>
    public static byte[]? Convert2QrTexture(byte[]? pixels)
    {
        if (pixels is null or []) return null;
        var greys = new int[pixels.Length / 4];
        for (int i = 0; i < greys.Length; i++) greys[i] = convert2Grayscale(pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2]);

        int darkest = greys.Aggregate(255, Math.Min), spread = greys.Aggregate(0, Math.Max) - darkest;
        var result = new byte[pixels.Length];
        for (int i = 0; i < greys.Length; i++)
        {
            int grey = strengthenContrast(greys[i], spread < 50 ? 255 : spread, darkest);
            result.AsSpan(i * 4, 3).Fill((byte)enhanceDeepColor(grey, clip: 166, setup: 0.7f));
            result[i * 4 + 3] = byte.MaxValue;
        }
        return result;
    }

    public static int convert2Grayscale(int r, int g, int b) => (30 * r + 59 * g + 11 * b) / 100;

    public static int strengthenContrast(int gray, int originalRange, int minGray) =>
        (int)((gray - minGray) * 255f / originalRange);

    public static int enhanceDeepColor(int color, int clip, float setup) => color <= clip ? (int)(color * setup) : color;
}
