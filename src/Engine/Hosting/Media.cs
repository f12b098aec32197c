namespace WhiskerWard.Engine;

/// <summary>
/// How letters are drawn: the weight, and the language whose forms they take, since Chinese, Japanese and Korean write some
/// characters differently.
/// </summary>
public readonly record struct Face(bool Bold, string Language = "");

/// <summary>The typeface's measures, in ems, with y upward from the baseline.</summary>
public interface IFonts
{
    bool Has(int rune);

    float Advance(int rune, Face face);

    float Kerning(int left, int right, Face face);

    /// <summary>The box around the glyph's ink; empty for a space.</summary>
    Rect Ink(int rune, Face face);
}

/// <summary>A typeface in which every letter is half an em wide.</summary>
public sealed class EvenFonts : IFonts
{
    public bool Has(int rune) => true;

    public float Advance(int rune, Face face) => 0.5f;

    public float Kerning(int left, int right, Face face) => 0;

    public Rect Ink(int rune, Face face) => rune == ' ' ? default : new(0, 0, 0.5f, 0.7f);
}

public enum ImageFormat { Png, Jpeg }

/// <summary>Drawing outside the window, and picture files.</summary>
public interface IGraphics
{
    /// <summary>Draws the list into a new texture of the list's size.</summary>
    Texture Render(DrawList list);

    byte[] Encode(Texture texture, ImageFormat format);

    /// <summary>Null when the bytes are no picture, or too large a one.</summary>
    Texture? Decode(byte[] file);
}

/// <summary>Plays the shipped ".wav" effects and streams the ".mp3" music.</summary>
public interface IAudio
{
    /// <summary>The length in seconds of one of the content's files.</summary>
    float Length(string file);

    /// <summary>Null when no more voices are to be had.</summary>
    IVoice? Play(string file, float volume, float pitch, bool loop);
}

/// <summary>One sound that is playing. The host frees it when it ends or is stopped.</summary>
public interface IVoice
{
    float Volume { set; }
    bool Paused { set; }

    void Stop();
}
