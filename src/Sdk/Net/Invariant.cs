using System.Globalization;

namespace VOQ;

/// <summary>Values as they travel, whatever the player's number format.</summary>
static class Invariant
{
    public static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>The value's text form read as a number, or null.</summary>
    public static T? Number<T>(object? value, NumberStyles style = NumberStyles.Float) where T : struct, INumberBase<T> =>
        T.TryParse(Text(value), style, CultureInfo.InvariantCulture, out var number) ? number : null;
}
