using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace WhiskerWard.Content;

/// <summary>Records a symbol as a Skia picture, so that the game never has to parse SVG.</summary>
public static class SpriteCompiler
{
    /// <param name="last">The sprites of the last bake; one whose SVG is the same is not recorded again.</param>
    public static PackedSprite Compile(ArtSheets sheets, XElement symbol, Dictionary<string, PackedSprite> last)
    {
        var name = ArtSheets.Id(symbol);
        var svg = SvgExpander.Expand(sheets, symbol).ToString(SaveOptions.DisableFormatting);
        var box = sheets.Numbers(symbol, "viewBox", symbol.Attribute("viewBox")?.Value, 4);
        var slice = sheets.Numbers(symbol, "data-slice", symbol.Attribute("data-slice")?.Value ?? "0 0 0 0", 4);
        var digest = Oven.Digest(SkiaSharpVersion.Native + svg);
        var drawing = last.TryGetValue(name, out var old) && old.Digest == digest ? old.Drawing : Record(sheets, symbol, svg);
        return new(name, SKRect.Create(box[0], box[1], box[2], box[3]), new(slice), digest, drawing);
    }

    static byte[] Record(ArtSheets sheets, XElement symbol, string svg)
    {
        try
        {
            using var document = new SKSvg();
            using var data = (document.FromSvg(svg) ?? throw new FormatException("it draws nothing")).Serialize();
            return data.ToArray();
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            throw sheets.Fault(symbol, $"cannot draw \"{ArtSheets.Id(symbol)}\": {failure.Message}");
        }
    }
}
