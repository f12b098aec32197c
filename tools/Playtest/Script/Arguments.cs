using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace WhiskerWard.Playtest;

/// <summary>A word as written, quotes and all. As the last parameter it takes the rest of the line.</summary>
public readonly record struct Source(string Text);

/// <summary>Cuts a line into words and fits them to a method's parameters.</summary>
static partial class Arguments
{
    /// <summary>Spaces part words, except within quotes or brackets; a word that starts with # begins a comment.</summary>
    public static string[] Split(string line) =>
        [.. Word().Matches(line).Select(match => match.Value).TakeWhile(word => word[0] != '#')];

    public static string Unquote(string word) =>
        word is ['"', .. var inner, '"'] ? inner.Replace("\\\"", "\"").Replace("\\n", "\n") : word;

    /// <summary>Null when the words do not fit.</summary>
    public static object?[]? Fit(ParameterInfo[] parameters, string[] words)
    {
        if (parameters is [.., { ParameterType: var last }] && last == typeof(Source) && words.Length > parameters.Length)
            words = [.. words[..(parameters.Length - 1)], string.Join(' ', words[(parameters.Length - 1)..])];
        if (words.Length > parameters.Length || parameters.Skip(words.Length).Any(rest => !rest.HasDefaultValue)) return null;
        var values = words.Zip(parameters, (word, parameter) => Parse(word, parameter.ParameterType)).ToList();
        return values.Contains(null) ? null : [.. values, .. parameters.Skip(words.Length).Select(_ => Type.Missing)];
    }

    static object? Parse(string word, Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(Source)) return new Source(word);
        word = Unquote(word);
        if (type == typeof(string)) return word;
        if (type == typeof(int)) return int.TryParse(word, out var whole) ? whole : null;
        if (type == typeof(float)) return float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : null;
        if (type == typeof(DateTime)) return DateTime.TryParse(word, CultureInfo.InvariantCulture, out var date) ? date : null;
        if (type == typeof(TimeSpan)) return Duration(word);
        return Enum.TryParse(type, word, ignoreCase: true, out var member) ? member : null;
    }

    static TimeSpan? Duration(string word) =>
        !double.TryParse(word.TrimEnd('s', 'm', 'h', 'd'), CultureInfo.InvariantCulture, out var count) ? null
        : TimeSpan.FromSeconds(count * word[^1] switch { 'm' => 60, 'h' => 3600, 'd' => 86400, _ => 1 });

    [GeneratedRegex("""
        (?:new\s+)?(?>"(?:\\.|[^"\\])*"|(?<open>[(\[{])|(?<-open>[)\]}])|(?(open).|\S))+
        """)]
    private static partial Regex Word();
}
