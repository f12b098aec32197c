namespace WhiskerWard.Game;

/// <summary>Splits share codes and configuration texts. Only a long text keeps the empty piece after a last separator.</summary>
public static class FastSplit
{
    internal const int LongestShortInput = 1023;

    public static string[] StringSplit(string input, string separator) =>
        input.Length > LongestShortInput ? DefaultSplit(input, separator) : CustomSplit(input, separator);

    public static string[] DefaultSplit(string input, string separator) => input.Split(separator);

    public static string[] CustomSplit(string input, string separator) =>
        input.Split(separator) is var pieces && pieces is [_, .., ""] ? pieces[..^1] : pieces;
}
