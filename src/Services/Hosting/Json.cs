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

    /// <summary>For text from outside: null when it is no <typeparamref name="T"/>.</summary>
    public static T? TryRead<T>(string text) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
