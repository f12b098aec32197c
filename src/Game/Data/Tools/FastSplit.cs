namespace WhiskerWard.Game;

/// <summary>Splits share codes and configuration texts. Only a long text keeps the empty piece after a last separator.</summary>
public static class FastSplit
{
    internal const int LongestShortInput = 1023;

    public static string[] StringSplit(string input, string separator) =>
        input.Length > LongestShortInput ? DefaultSplit(input, separator) : CustomSplit(input, separator);

    public static string[] DefaultSplit(string input, string separator) => input.Split(separator);

    // The platform's split, less its trailing empty piece, gives exactly the pieces of a scan that stops once the input
    // is used up, degenerate inputs included, so the scan is not written out by hand.
    public static string[] CustomSplit(string input, string separator) =>
        input.Split(separator) is var pieces && pieces is [_, .., ""] ? pieces[..^1] : pieces;
}
