using ZXing;
using ZXing.Common;
using ZXing.QrCode;
using ZXing.QrCode.Internal;

namespace WhiskerWard.Game;

/// <summary>Draws and reads QR codes.</summary>
public static class QrCodes
{
    public const int Size = 256;

    const int ShortestLongText = 31;

    // The card around a code is white as well, so its own margin can be narrow and its squares large.
    const int Margin = 2;

    // Small pictures are tried again at twice their size, where the finder measures the squares more exactly.
    const int MostPixelsToEnlarge = 1920 * 1080;

    static readonly Dictionary<DecodeHintType, object> ReadHints = new() { [DecodeHintType.TRY_HARDER] = true };

    /// <summary>
    /// The encoder's first code takes far longer than the next, so one is made aside while the game starts, and the
    /// first screen that shows a code opens as quickly as the others.
    /// </summary>
    public static void WarmUp() => ThreadPool.QueueUserWorkItem(_ => Squares("WhiskerWard"));

    /// <summary>A long text gives up error correction for larger squares.</summary>
    public static Texture Encode(string text)
    {
        var squares = Squares(text);
        var picture = new Texture(squares.Width, squares.Height) { Smooth = false };
        for (int y = 0; y < squares.Height; y++)
        {
            for (int x = 0; x < squares.Width; x++) picture.SetPixel(x, y, squares[x, y] ? Color.Black : Color.White);
        }
        picture.Apply();
        return picture;
    }

    static BitMatrix Squares(string text) =>
        new QRCodeWriter().encode(text, BarcodeFormat.QR_CODE, Size, Size, new Dictionary<EncodeHintType, object>
        {
            [EncodeHintType.CHARACTER_SET] = "ISO-8859-1",
            [EncodeHintType.ERROR_CORRECTION] = text.Length < ShortestLongText ? ErrorCorrectionLevel.Q : ErrorCorrectionLevel.L,
            [EncodeHintType.MARGIN] = Margin,
        });

    /// <summary>Null when no code can be read in the picture.</summary>
    public static Result? Decode(Texture picture) =>
        Read(picture, 1) ?? (picture.PixelWidth * picture.PixelHeight <= MostPixelsToEnlarge ? Read(picture, 2) : null);

    static Result? Read(Texture picture, int zoom)
    {
        var (width, height) = (picture.PixelWidth * zoom, picture.PixelHeight * zoom);
        var greys = new byte[width * height];
        for (int i = 0; i < greys.Length; i++)
        {
            var pixel = picture.Pixels.AsSpan((i / width / zoom * picture.PixelWidth + i % width / zoom) * 4, 4);
            // The picture is laid on white paper: what is transparent counts as white, and what is half so as halfway.
            int grey = GameUtils.convert2Grayscale(pixel[0], pixel[1], pixel[2]), alpha = pixel[3];
            greys[i] = (byte)((grey * alpha + byte.MaxValue * (byte.MaxValue - alpha)) / byte.MaxValue);
        }
        var source = new RGBLuminanceSource(greys, width, height, RGBLuminanceSource.BitmapFormat.Gray8);
        try
        {
            return new QRCodeReader().decode(new BinaryBitmap(new HybridBinarizer(source)), ReadHints);
        }
        catch (Exception e) when (e is ReaderException or ArgumentException or IndexOutOfRangeException)
        {
            Log.Info(e.Message);
            return null;
        }
    }
}
