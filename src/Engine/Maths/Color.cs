/*
 * Holds a colour as four floats and converts it from bytes, hexadecimal text and palette names,
 * and to a packed integer. Parse tries the palette first and then TryParseHex, which builds on
 * FromRgb and FromBytes. Channels are not clamped until Pack.
 */
using System.Globalization;

namespace WhiskerWard.Engine;

/// <summary>A colour with straight alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Ink = FromRgb(0x4A3B52);

    /// <summary>
    /// Must stay below the fields that it uses: static fields are set in textual order, and above
    /// them it would copy zeros. Names match by exact case.
    /// </summary>
    static readonly Dictionary<string, Color> Palette = new()
    {
        ["white"] = White,
        ["black"] = Black,
        ["clear"] = Clear,
        ["ink"] = Ink,
        ["muted"] = FromRgb(0x7D6C86),
        ["cream"] = FromRgb(0xFFF8EC),
        ["sand"] = FromRgb(0xEFE2CC),
        ["grey"] = FromRgb(0xB9B0C4),
        ["teal"] = FromRgb(0x3FB8AF),
        ["coral"] = FromRgb(0xFF7B6B),
        ["sun"] = FromRgb(0xFFC94A),
        ["leaf"] = FromRgb(0x6CC551),
        ["sky"] = FromRgb(0x6BB8F0),
        ["plum"] = FromRgb(0xA98BE0),
    };

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color FromRgb(int rgb) => FromBytes((rgb >> 16) & 255, (rgb >> 8) & 255, rgb & 255);

    /// <summary>Reads "RRGGBB" or "RRGGBBAA", with or without a leading "#".</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        text = text.TrimStart('#');
        color = White;
        if (text.Length is not (6 or 8)) return false;
        if (!uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)) return false;
        // Eight digits hold alpha in the lowest byte: FF000080 gives red from FF0000 and an alpha
        // of 128 / 255.
        color = text.Length == 6 ? FromRgb((int)value) : FromRgb((int)(value >> 8)).WithAlpha((value & 255) / 255f);
        return true;
    }

    /// <summary>Reads a hexadecimal colour or a name of the palette.</summary>
    public static Color Parse(string text) =>
        Palette.TryGetValue(text, out var color) || TryParseHex(text, out color)
            ? color
            : throw new FormatException($"'{text}' is not a colour");

    public static Color Lerp(Color a, Color b, float t) =>
        new(Maths.Lerp(a.R, b.R, t), Maths.Lerp(a.G, b.G, t), Maths.Lerp(a.B, b.B, t), Maths.Lerp(a.A, b.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Premultiplied, with red in the lowest byte.</summary>
    public uint Pack()
    {
        var alpha = Maths.Clamp01(A);
        // Pure red at an alpha of 0.5 gives 128 for both red and alpha, so 0x80000080.
        return ToByte(R * alpha) | ToByte(G * alpha) << 8 | ToByte(B * alpha) << 16 | ToByte(alpha) << 24;
    }

    /// <summary>
    /// Adding 0.5 before the cast rounds to the nearest; the clamp keeps the result within a byte,
    /// so the shifted channels cannot overlap.
    /// </summary>
    static uint ToByte(float channel) => (uint)(Maths.Clamp01(channel) * 255 + 0.5f);
}
