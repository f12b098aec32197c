using System.Text.Encodings.Web;

namespace WhiskerWard.Services;

/// <summary>The services' JSON: compact, with members named as they are declared.</summary>
public static class Json
{
    // Relaxed escaping keeps the "+" of a Base64 signature as it is, where the client looks for it.
    public static readonly JsonSerializerOptions Options = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        PropertyNameCaseInsensitive = true,
    };

    public static string Write(object? value) => JsonSerializer.Serialize(value, Options);

    public static T Read<T>(string text) => JsonSerializer.Deserialize<T>(text, Options) ?? throw new JsonException("null");

    /// <summary>
    /// For text from outside: null when it is no <typeparamref name="T"/>, or holds a string that no text can hold, such as
    /// half of a UTF-16 pair written as an escape ("\ud800").
    /// </summary>
    public static T? TryRead<T>(string text) where T : class
    {
        try
        {
            return StringsRead(text) ? JsonSerializer.Deserialize<T>(text, Options) : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    // Nodes read their strings only when asked, so each is read here once first.
    static bool StringsRead(string text)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text));
        while (reader.Read())
            if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName) reader.GetString();
        return true;
    }
}
