using Newtonsoft.Json.Linq;

namespace VOQ.DevTool;

/// <summary>Hides what a developer's tool has no business writing to a log: tokens, sessions, passwords, identity numbers.</summary>
public static class Secrets
{
    static readonly string[] Names = ["token", "session", "password", "pwd", "secret", "idcard", "identity", "sig"];

    public static bool IsSecret(string name) => Names.Any(secret => name.Contains(secret, StringComparison.OrdinalIgnoreCase));

    /// <summary>A secret value as it may be shown: its length and nothing else.</summary>
    public static string Mask(string? value) => string.IsNullOrEmpty(value) ? "" : $"***({value.Length})";

    /// <summary>The JSON of a value, with the members that have secret names masked at any depth.</summary>
    public static string Json(object? value) => MaskedJson(JsonHelper.jsonEncode(value));

    public static string MaskedJson(string json)
    {
        if (JsonHelper.TryDecode<JToken>(json) is not { } root) return json;
        var members = (root is JContainer container ? container.DescendantsAndSelf() : [root]).OfType<JProperty>().ToList();
        foreach (var member in members.Where(member => IsSecret(member.Name)))
        {
            if (member.Value.Type is not (JTokenType.Null or JTokenType.Object or JTokenType.Array))
                member.Value = Mask(member.Value.ToString());
        }
        return root.ToString(Newtonsoft.Json.Formatting.None);
    }
}
