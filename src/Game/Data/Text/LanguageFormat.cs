using System.Globalization;
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>
/// How the player's language writes numbers and dates. Every number and date that a screen shows passes through here, so
/// that neighbouring screens agree. The table is our own rather than the system's, so a machine without locale data
/// writes them the same.
/// </summary>
public static class LanguageFormat
{
    const char NoBreakSpace = '\u00A0';

    sealed class Style(string group, string decimalPoint, string date)
    {
        public readonly string Date = date;

        public readonly NumberFormatInfo Numbers = NumberFormatInfo.ReadOnly(new NumberFormatInfo
        {
            NumberGroupSeparator = group,
            NumberDecimalSeparator = decimalPoint,
        });
    }

    static readonly Style Western = new(",", ".", "yyyy/M/d");

    static readonly Dictionary<string, Style> Styles = new()
    {
        [LANGUAGE_ENGLISH] = Western,
        [LANGUAGE_SIMPLIFIED_CHINESE] = Western,
        [LANGUAGE_TRADITIONAL_CHINESE] = Western,
        [LANGUAGE_JAPNESE] = Western,
        [LANGUAGE_KOREAN] = new(",", ".", "yyyy. M. d."),
        [LANGUAGE_GERMAN] = new(".", ",", "d.M.yyyy"),
        [LANGUAGE_FRENCH] = new(NoBreakSpace.ToString(), ",", "dd/MM/yyyy"),
        [LANGUAGE_SPANISH] = new(".", ",", "d/M/yyyy"),
        [LANGUAGE_PORTUGUESE_BRAZIL] = new(".", ",", "dd/MM/yyyy"),
        [LANGUAGE_RUSSIAN] = new(NoBreakSpace.ToString(), ",", "dd.MM.yyyy"),
    };

    static Style Current => Styles.GetValueOrDefault(Localization.Language) ?? Western;

    /// <summary>The separators of the player's language, for the standard number formats.</summary>
    public static NumberFormatInfo NumberFormat => Current.Numbers;

    /// <summary>The number with the language's thousands separators and exactly that many decimals.</summary>
    public static string Number(double number, int decimals = 0) =>
        number.ToString("N" + decimals.ToString(CultureInfo.InvariantCulture), NumberFormat);

    /// <summary>A number in a standard or custom number format, with the language's separators.</summary>
    public static string Number(double number, string format) => number.ToString(format, NumberFormat);

    /// <summary>A calendar day as the language writes it.</summary>
    public static string Date(DateTime date) => date.ToString(Current.Date, CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes the numbers of a text's arguments as the language does: whole numbers grouped, fractions to at most two
    /// places, and a placeholder's own format with the language's separators.
    /// </summary>
    public static IFormatProvider Arguments { get; } = new ArgumentFormatter();

    /// <summary>
    /// A text with its placeholders filled as <see cref="Arguments"/> writes them; in Korean the particles that hang on
    /// what was filled in then agree with it.
    /// </summary>
    public static string Fill(string format, params ReadOnlySpan<object?> arguments)
    {
        string text = string.Format(Arguments, format, arguments);
        return Localization.Language == LANGUAGE_KOREAN ? KoreanParticles.Resolve(text) : text;
    }

    sealed class ArgumentFormatter : IFormatProvider, ICustomFormatter
    {
        public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;

        public string Format(string? format, object? arg, IFormatProvider? formatProvider)
        {
            var numbers = NumberFormat;
            return arg switch
            {
                null => "",
                sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal
                    when !string.IsNullOrEmpty(format) => ((IFormattable)arg).ToString(format, numbers),
                sbyte or byte or short or ushort or int or uint or long or ulong => ((IFormattable)arg).ToString("N0", numbers),
                float or double or decimal => ((IFormattable)arg).ToString("#,0.##", numbers),
                IFormattable formattable => formattable.ToString(format, CultureInfo.InvariantCulture),
                _ => arg.ToString() ?? "",
            };
        }
    }

    /// <summary>The first number that a label shows, read past its group separators; 0 when it holds none.</summary>
    // The first number rather than the whole text: counters here run on labels that show a figure beside its most
    // ("12/30", "1 200 / 5 000"), and the whole text read as one number would start such a count from 0.
    public static long ReadShown(string text)
    {
        int start = 0;
        while (start < text.Length && !char.IsAsciiDigit(text[start])) start++;
        long number = 0;
        for (int i = start; i < text.Length; i++)
        {
            if (char.IsAsciiDigit(text[i])) number = number * 10 + (text[i] - '0');
            else if (!IsGroupSeparator(text[i]) || i + 1 >= text.Length || !char.IsAsciiDigit(text[i + 1])) break;
        }
        return start > 0 && text[start - 1] == '-' ? -number : number;
    }

    static bool IsGroupSeparator(char c) => c is ',' or '.' or ' ' or NoBreakSpace;
}
