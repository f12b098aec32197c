/*
 * Works out the paint functions in art values against a set of variables. Evaluate finds each
 * outermost call, splits its arguments and calls itself on what is nested, while Mix blends the
 * colours. The set is immutable, so With hands an element its own copy and leaves parents and
 * siblings as they were.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace WhiskerWard.Content;

/// <summary>The variables in force at an element, and the functions var(), light() and dark() that read them.</summary>
public sealed partial record Paints(ImmutableDictionary<string, string> Variables)
{
    public const string Ink = "#4A3B52";
    const float Lighter = .3f;
    const float Darker = .22f;

    public static Paints Palette { get; } = new(new Dictionary<string, string>
    {
        ["--ink"] = Ink,
        ["--cream"] = "#FFF8EC",
        ["--teal"] = "#3FB8AF",
        ["--coral"] = "#FF7B6B",
        ["--sun"] = "#FFC94A",
        ["--leaf"] = "#6CC551",
        ["--sky"] = "#6BB8F0",
        ["--plum"] = "#A98BE0",
    }.ToImmutableDictionary());

    public Paints With(string variable, string value) => new(Variables.SetItem(variable, value));

    /// <summary>Replaces each call in a value by its result. Throws <see cref="FormatException"/> when one has none.</summary>
    public string Evaluate(string value) => !value.Contains('(') ? value : Call().Replace(value, call =>
    {
        var (first, second) = SplitArguments(call.Groups["arguments"].Value);
        return call.Groups["name"].Value switch
        {
            "var" => Variables.GetValueOrDefault(first) ?? Evaluate(second ?? throw new FormatException($"{first} is not set")),
            "light" => Mix(Evaluate(first), SKColors.White, Amount(second) ?? Lighter),
            _ => Mix(Evaluate(first), SKColor.Parse(Ink), Amount(second) ?? Darker),
        };
    });

    /// <summary>
    /// Null means that no amount was given, and the caller's default steps in.
    /// </summary>
    float? Amount(string? text) => text == null ? null : float.Parse(Evaluate(text), CultureInfo.InvariantCulture);

    static (string First, string? Second) SplitArguments(string arguments)
    {
        // Splits at the first comma outside parentheses: "var(--a, red), .5" gives "var(--a, red)"
        // and ".5".
        for (int at = 0, depth = 0; at < arguments.Length; at++)
        {
            depth += arguments[at] switch { '(' => 1, ')' => -1, _ => 0 };
            if (arguments[at] == ',' && depth == 0) return (arguments[..at].Trim(), arguments[(at + 1)..].Trim());
        }

        return (arguments.Trim(), null);
    }

    static string Mix(string paint, SKColor toward, float amount)
    {
        // An absent paint stays absent, whichever way it is shaded.
        if (paint == "none") return paint;
        if (!SKColor.TryParse(paint, out var color))
        {
            var named = System.Drawing.Color.FromName(paint);
            color = named.IsKnownColor ? (uint)named.ToArgb() : throw new FormatException($"\"{paint}\" is not a colour");
        }

        // Each channel moves by the amount: light(#3FB8AF) takes 63 to 121, 184 to 205 and 175 to
        // 199, which is #79CDC7. Alpha is dropped.
        return $"#{Channel(color.Red, toward.Red)}{Channel(color.Green, toward.Green)}{Channel(color.Blue, toward.Blue)}";

        // Saturating holds the result within 00 to FF when an amount lies outside 0 to 1.
        string Channel(byte from, byte to) => byte.CreateSaturating(MathF.Round(float.Lerp(from, to, amount))).ToString("X2");
    }

    /// <summary>
    /// The `open` group counts parentheses, so a match ends at the one that closes the call, with
    /// nested calls inside its arguments.
    /// </summary>
    [GeneratedRegex(@"\b(?<name>var|light|dark)\((?<arguments>(?>[^()]+|(?<open>\()|(?<-open>\)))*(?(open)(?!)))\)")]
    private static partial Regex Call();
}
