namespace WhiskerWard.Playtest;

public static partial class Blemishes
{
    /// <summary>The marks that close what went before; Chinese and Japanese never begin a line with one.</summary>
    const string Closing = "、。，．：；！？）」』】》〉〕］｝…!?),.:;";

    /// <summary>
    /// What is wrong with where a Chinese or Japanese text breaks: a line after the first that begins with a closing mark, or
    /// a last line of one letter and its mark ("す。"), dropped below the sentence that it ends. Null when nothing is.
    /// </summary>
    public static string? BadLineBreak(Label label)
    {
        if (!label.Text.EnumerateRunes().Any(rune => IsChineseOrJapanese(rune.Value))) return null;
        var lines = label.PrintedLines.Select(line => line.TrimEnd()).ToList();
        if (lines.Skip(1).FirstOrDefault(line => line.Length > 0 && Closing.Contains(line[0])) is { } opened)
            return $"a line begins with \"{opened[0]}\"";
        if (lines is [_, .., var last] && last.TrimEnd(Closing.ToCharArray()) is { Length: 1 } letter && letter != last)
            return $"\"{last}\" stands alone";
        return null;
    }

    static bool IsChineseOrJapanese(int rune) => rune is >= 0x3000 and <= 0x9FFF or >= 0xFF00 and <= 0xFFEF;
}
