namespace WhiskerWard.Game.TableReader;

/// <summary>
/// The split that the tables use. It gives lists, and unlike the game's own a short input that cannot even hold the
/// separator has no pieces at all.
/// </summary>
public static class FastSplit
{
    public static List<string> StringSplit(string input, string separator) =>
        input.Length > Game.FastSplit.LongestShortInput ? DefaultSplit(input, separator) : CustomSplit(input, separator);

    public static List<string> SplitF(string input, string separator) => StringSplit(input, separator);

    public static List<string> DefaultSplit(string input, string separator) => [.. Game.FastSplit.DefaultSplit(input, separator)];

    public static List<string> CustomSplit(string input, string separator) =>
        input == "" || separator == "" || input.Length < separator.Length ? [] : [.. Game.FastSplit.CustomSplit(input, separator)];
}
