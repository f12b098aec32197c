/*
 * Parses and evaluates in one pass by recursive descent: Sum joins Paths, and a Path is a Primary
 * followed by indices, members and calls. Each step yields a Place, which can be read and
 * sometimes set, so the same parsing serves Evaluate and Assign. Tokens are used up on the way, so
 * an instance is good for one evaluation or assignment.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace WhiskerWard.Playtest;

/// <summary>
/// Evaluates a script's values against the running game: literals, lists, `new`, paths with calls and indices, and sums.
/// </summary>
public sealed partial class Expression(string text, IReadOnlyDictionary<string, object?> variables)
{
    readonly Queue<string> _tokens = new(Token().Matches(text).Select(match => match.Value));

    public object? Evaluate() => Whole(Sum());

    /// <summary>
    /// Whole runs before the setter, so leftover words throw before anything is changed.
    /// </summary>
    public void Assign(object? value) => (Whole(Path()).Set ?? throw new PlayException($"{text} cannot be set"))(value);

    T Whole<T>(T result) => _tokens.TryPeek(out var extra) ? throw new PlayException($"unexpected {extra} in {text}") : result;

    object? Sum()
    {
        var value = Path().Get();
        // Works from left to right: 5 - 2 + 1 gives 4. A value with no sign after it skips
        // Members.Number and keeps its type.
        while (_tokens.TryPeek(out var sign) && sign is "+" or "-")
            value = Members.Number(value) + (_tokens.Dequeue() == "+" ? 1 : -1) * Members.Number(Path().Get());
        return value;
    }

    Place Path()
    {
        var place = Primary();
        while (true)
        {
            if (Take("[")) place = Members.Element(place.Get(), List("]").Single());
            else if (Take(".")) place = Member(place.Get(), Next());
            else return place;
        }
    }

    Place Member(object? owner, string name) =>
        Take("(") ? Place.Of(Members.Call(owner, name, List(")"))) : Members.Member(owner, name);

    /// <summary>
    /// The order of the cases matters: keywords, quotes, digits and $ come before plain names. A
    /// name is only peeked past, which leaves the bracket for Member to take.
    /// </summary>
    Place Primary() => Next() switch
    {
        "null" => Place.Of(null),
        "true" => Place.Of(true),
        "false" => Place.Of(false),
        "-" => Place.Of(-Members.Number(Path().Get())),
        "[" => Place.Of(List("]")),
        "new" => Place.Of(Construct(GameNames.Type(Next()))),
        ['"', ..] quoted => Place.Of(Arguments.Unquote(quoted)),
        [>= '0' and <= '9', ..] number => Place.Of(Literal(double.Parse(number, CultureInfo.InvariantCulture))),
        ['$', .. var name] =>
            Place.Of(variables.TryGetValue(name, out var value) ? value : throw new PlayException($"${name} is not set")),
        var name when _tokens.TryPeek(out var next) && next == "(" => Member(typeof(Shortcuts), name),
        var name => Place.Of(GameNames.Root(name)),
    };

    /// <summary>
    /// 3 becomes an int and 2.5 stays a double. The cast to object stops the conditional from
    /// widening the int back to double.
    /// </summary>
    static object Literal(double number) => number == (int)number ? (int)number : (object)number;

    object? Construct(Type type)
    {
        var made = Members.Construct(type, Take("(") ? List(")") : []);
        if (!Take("{")) return made;
        while (!Take("}"))
        {
            var member = Members.Member(made, Next());
            if (!Take("=") || member.Set == null) throw new PlayException($"expected `member = value` in {text}");
            member.Set(Sum());
            Take(",");
        }

        return made;
    }

    /// <summary>
    /// Commas are optional, and one before the closer is allowed. If the closer is missing, Sum
    /// runs out of tokens and Next throws.
    /// </summary>
    object?[] List(string closer)
    {
        List<object?> items = [];
        while (!Take(closer))
        {
            items.Add(Sum());
            Take(",");
        }

        return [.. items];
    }

    bool Take(string token) => _tokens.TryPeek(out var next) && next == token && _tokens.TryDequeue(out _);

    string Next() => _tokens.TryDequeue(out var token) ? token : throw new PlayException($"{text} ends too soon");

    /// <summary>
    /// Numbers come before words, so 1.5 is one token. A minus is always a token of its own, as in
    /// -5.
    /// </summary>
    [GeneratedRegex("""
        "(\\.|[^"\\])*"|\d+(\.\d+)?|\$?\w+|\S
        """)]
    private static partial Regex Token();
}
