using SkiaSharp;
using WhiskerWard.Game;

namespace WhiskerWard.Content;

/// <summary>Draws the QR code of the official account, which the follow reward puts in the player's album.</summary>
public sealed class FollowCodeBaker : Baker
{
    const string Account = "social/official-account.txt";

    public override string[] Sources => [Account];

    public override void Bake(BakeContext context)
    {
        var code = QrCodes.Encode(File.ReadAllText(context.Source(Account)).Trim());
        using var image = SKImage.FromPixelCopy(new(code.PixelWidth, code.PixelHeight, SKColorType.Rgba8888), code.Pixels);
        using var png = image.Encode();
        context.Write("WeChatQRCode.png", png.ToArray());
    }
}
