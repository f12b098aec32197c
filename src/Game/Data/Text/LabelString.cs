using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace WhiskerWard.Game;

/// <summary>A display text of the tables, translated through the string table when it is read.</summary>
[JsonConverter(typeof(Converter))]
public sealed class LabelString(string? text = "") : IEquatable<LabelString>
{
    string? m_string = text;
    string? m_language;
    string m_savedLocalizeString = "";

    public string STRING
    {
        get
        {
            try
            {
                string language = Localization.Language;
                // An empty translation is looked up again, since a table that arrives later may hold one.
                if (language != m_language || m_savedLocalizeString.Length == 0)
                    (m_savedLocalizeString, m_language) = (LocalizeString.Replace("\\n", "\n"), language);
                return m_savedLocalizeString;
            }
            catch (Exception e)
            {
                // A text on screen is never worth a failed screen.
                Log.Warning(e.Message);
                return "";
            }
        }
        // A new text is translated afresh, even in the language of the old one, or the old text's translation would go on
        // showing in its place.
        set => (m_string, m_language) = (value, null);
    }

    public string LocalizeString =>
        StringTable.TryGet(StringCodeTool.GetStringCode(m_string), out string found) ? found : m_string ?? "";

    public string? GetOriginalString() => m_string;

    public static bool TryParse(string? text, out LabelString result)
    {
        result = new(text);
        return true;
    }

    public override string ToString() => STRING;
    public bool Equals(LabelString? other) => other is not null && m_string == other.m_string;
    public override bool Equals(object? obj) => Equals(obj as LabelString);
    public override int GetHashCode() => m_string?.GetHashCode() ?? 0;

    public static bool operator ==(LabelString? left, LabelString? right) => left is null ? right is null : left.Equals(right);
    public static bool operator !=(LabelString? left, LabelString? right) => !(left == right);

    // A record read without a text has no label at all, and shows as empty rather than failing its screen.
    /// <summary>An absent label reads as the empty text.</summary>
    public static implicit operator string(LabelString? label) => label?.STRING ?? "";

    public static implicit operator LabelString(string? text) => new(text);

    /// <summary>In JSON a label is its source text, bare or under the key "STRING". An empty text is no label.</summary>
    sealed class Converter : JsonConverter<LabelString>
    {
        public override LabelString? ReadJson(JsonReader reader, Type type, LabelString? old, bool hasOld, JsonSerializer json)
        {
            string? text = reader.TokenType == JsonToken.StartObject
                ? (string?)JObject.Load(reader).GetValue(nameof(STRING), StringComparison.OrdinalIgnoreCase)
                : reader.Value as string ?? json.Deserialize<string>(reader);
            return string.IsNullOrEmpty(text) ? null : new LabelString(text);
        }

        public override void WriteJson(JsonWriter writer, LabelString? label, JsonSerializer json) =>
            writer.WriteValue(label?.m_string);
    }
}
