using System.Collections.Immutable;
using Newtonsoft.Json;

namespace VOQ;

/// <summary>The runtime configuration: modules of items, each item a list of values guarded by conditions.</summary>
public class ConfigSet
{
    public Dictionary<string, Service.ConfigModule>? modules;
    public long ts;
    public string? _signature_;

    // A value or a condition that reads like a date is still the text that it was sent as.
    internal static readonly JsonSerializerSettings TextsStayTexts = new() { DateParseHandling = DateParseHandling.None };

    /// <summary>Null for no text; fails on malformed text.</summary>
    public static ConfigSet? Decode(string? text) =>
        string.IsNullOrEmpty(text) ? null : JsonConvert.DeserializeObject<ConfigSet>(text, TextsStayTexts);
}

/// <summary>A candidate value. The first one whose conditions all hold is chosen, whatever its priority.</summary>
public class ConfigItemValue
{
    public object? value;
    public List<ConfigCondition>? conditions;
    public int priority;
}

/// <summary>Compares the parameter named by <see cref="type"/> with a value.</summary>
public class ConfigCondition
{
    public string op = "";
    public string type = "";
    public object? value;

    [JsonIgnore]
    public ConfigExprOp expr => op;
}

/// <summary>The operator of a condition.</summary>
public sealed class ConfigExprOp
{
    public static readonly ConfigExprOp Equal = new("=", order => order == 0);
    public static readonly ConfigExprOp Less = new("<", order => order < 0);
    public static readonly ConfigExprOp LessEqual = new("<=", order => order <= 0);
    public static readonly ConfigExprOp Greater = new(">", order => order > 0);
    public static readonly ConfigExprOp GreaterEqual = new(">=", order => order >= 0);
    public static readonly ConfigExprOp NotEqual = new("!=", order => order != 0);

    public static readonly ImmutableSortedDictionary<string, ConfigExprOp> Values =
        new[] { Equal, Less, LessEqual, Greater, GreaterEqual, NotEqual }
            .ToImmutableSortedDictionary(op => op.Value, op => op, StringComparer.Ordinal);

    readonly Predicate<int> accepts;

    ConfigExprOp(string value, Predicate<int> accepts) => (Value, this.accepts) = (value, accepts);

    public string Value { get; }

    public static implicit operator ConfigExprOp(string text) => Values[text];

    public static implicit operator string(ConfigExprOp op) => op.Value;

    /// <summary>Whether an operator text accepts the outcome of a comparison. An unknown one accepts nothing.</summary>
    internal static bool Holds(string? op, int order) =>
        op is not null && Values.TryGetValue(op, out var known) && known.accepts(order);
}
