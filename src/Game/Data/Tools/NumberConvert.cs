using System.Globalization;

namespace WhiskerWard.Game;

/// <summary>Base-62 numbers, as used in player ids and share codes, and numbers picked out of ids.</summary>
public static class NumberConvert
{
    public const string X62 = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789abcdefghijklmnopqrstuvwxyz";
    // The alphabet never changes, so its length is a constant from the start rather than set before the first use.
    public const int exponent = 62;

    public static string ConvertTo62(long val, int length)
    {
        string digits = "";
        for (; val >= exponent; val /= exponent) digits = X62[(int)(val % exponent)] + digits;
        if (val >= 0) digits = X62[(int)val] + digits;
        return digits.PadLeft(Math.Max(length, 0), X62[0]);
    }

    // Digit by digit, multiplying the sum so far by 62: the same exact decimal sum as adding each digit times its power of
    // 62, without a power worked out afresh for every digit.
    /// <summary>A character outside the alphabet counts as -1.</summary>
    public static decimal Convert62toNumber(string value) => value.Aggregate(0m, (sum, c) => sum * exponent + X62.IndexOf(c));

    public static decimal Pow(decimal baseNo, decimal x)
    {
        decimal result = 1;
        for (; x > 0; x--) result *= baseNo;
        return result;
    }

    /// <summary>
    /// The number that the digits of a text make: 3 for "Tendency3", 0 when there are none. Digits that make no 32-bit number
    /// are a format error, too large ones included.
    /// </summary>
    public static int FindInt(string str) =>
        int.TryParse(Keep(str, char.IsNumber), NumberStyles.Integer, CultureInfo.InvariantCulture, out int number)
            ? number
            : throw new FormatException($"\"{str}\" holds no 32-bit number.");

    public static float FindFloat(string str) =>
        float.TryParse(Keep(str, c => char.IsNumber(c) || c == '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out float number)
        && float.IsFinite(number)
            ? number
            : throw new FormatException($"\"{str}\" holds no number.");

    static string Keep(string text, Func<char, bool> wanted) => string.Concat(text.Where(wanted).DefaultIfEmpty('0'));
}
