namespace WhiskerWard.Game;

/// <summary>Short forms of large numbers: by ten thousands in Chinese, with K, M and B elsewhere.</summary>
public static class ChineseNumberConvert
{
    static readonly (long Size, string Key)[] ChineseUnits = [(100_000_000, "text_248"), (10_000, "text_247")];
    static readonly (long Size, string Suffix)[] WesternUnits = [(1_000_000_000, "B"), (1_000_000, "M"), (1_000, "K")];

    public static string Convert(long number) => LocalizeMgr.IsChinese ? InChinese(number) : WithSuffix(number);

    /// <summary>The number with thousands separators and exactly that many decimals.</summary>
    public static string ToNumber(double number, int floatCut) => LanguageFormat.Number(number, floatCut);

    static string InChinese(long number)
    {
        string text = "";
        foreach (var (size, key) in ChineseUnits)
        {
            if (number < size) continue;
            text += number / size + Localization.Get(key);
            number %= size;
        }
        return number >= 1 ? text + number : text == "" ? "0" : text;
    }

    static string WithSuffix(long number)
    {
        foreach (var (size, suffix) in WesternUnits)
        {
            if (number >= size)
                return LanguageFormat.Number((float)number / size, number % size == 0 ? "f0" : "f1") + suffix;
        }
        return ToNumber(number, 0);
    }
}
