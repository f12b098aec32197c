using System.Security.Cryptography;
using System.Text;
using ICSharpCode.SharpZipLib;
using ICSharpCode.SharpZipLib.BZip2;
using Newtonsoft.Json;

namespace WhiskerWard.Game;

/// <summary>Packs saves for the cloud. Bytes that are no sound bzip2 stream give null.</summary>
public static class BZip2CompressTool
{
    public static byte[]? Compress(byte[] data, int level) =>
        Pipe(data, (input, output) => BZip2.Compress(input, output, false, level));

    /// <summary>Reads the one stream that <see cref="Compress"/> writes; whatever follows its end is left unread.</summary>
    public static byte[]? Decompress(byte[] data) => Pipe(data, (input, output) => BZip2.Decompress(input, output, false));

    static byte[]? Pipe(byte[] data, Action<Stream, Stream> transform)
    {
        using MemoryStream input = new(data), output = new();
        try
        {
            transform(input, output);
            return output.ToArray();
        }
        // The decoder trusts the tables inside the stream, so damage can also show as a bad index.
        catch (Exception e) when (e is SharpZipBaseException or IOException or IndexOutOfRangeException)
        {
            Console.WriteLine(e.Message);
            return null;
        }
    }
}

/// <summary>MD5 in lower-case hexadecimal. It stamps versions of downloads and is no protection.</summary>
// The one-shot MD5.HashData keeps no hasher, so there is no instance with an mMD5Service for TryGetMD5 to use once.
public static class MD5Tool
{
    public static string GetMD5(string text) => GetMD5(Encoding.UTF8.GetBytes(text));

    public static string GetMD5(byte[] data) => Convert.ToHexStringLower(MD5.HashData(data));
}

/// <summary>Makes the key under which the string table holds the translations of a text.</summary>
public static class StringCodeTool
{
    const int LongestPlainCode = 32;

    public static string? GetStringCode(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        text = text.Replace(" ", "").Trim();
        return Encoding.UTF8.GetByteCount(text) <= LongestPlainCode ? "code:" + text.ToLowerInvariant() : MD5Tool.GetMD5(text);
    }
}

/// <summary>The game's JSON: compact when written, lenient when read.</summary>
public static class JsonTool
{
    public static string Serialize(object? obj) => JsonConvert.SerializeObject(obj);

    public static T? Deserialize<T>(string json) => JsonConvert.DeserializeObject<T>(json);

    public static object? Deserialize(string json, Type type) => JsonConvert.DeserializeObject(json, type);

    /// <summary>The game tables' reading of plain values, for any reader that checks a table as the game reads it.</summary>
    public static readonly JsonConverter ExactValues = new ExactValueConverter();

    static readonly JsonSerializerSettings TableSettings = new() { Converters = [ExactValues] };

    /// <summary>Reads a game table: a value of the wrong JSON kind (a number written as text) fails the whole table.</summary>
    public static object? DeserializeTable(string json, Type type) => JsonConvert.DeserializeObject(json, type, TableSettings);

    /// <summary>Takes numbers, flags and texts only in their own JSON form, where the lenient reader would convert.</summary>
    sealed class ExactValueConverter : JsonConverter
    {
        public override bool CanWrite => false;

        public override bool CanConvert(Type type) =>
            type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(bool) || type == typeof(string);

        public override object? ReadJson(JsonReader reader, Type type, object? existing, JsonSerializer serializer)
        {
            var token = reader.TokenType;
            if (token == JsonToken.Null && type == typeof(string)) return null;
            bool fits = type == typeof(string) ? token == JsonToken.String
                : type == typeof(bool) ? token == JsonToken.Boolean
                : type == typeof(float) ? token is JsonToken.Integer or JsonToken.Float
                : token == JsonToken.Integer;
            if (!fits) throw Refused(reader, $"{token} where {type.Name} is expected");
            try
            {
                return Convert.ChangeType(reader.Value, type, System.Globalization.CultureInfo.InvariantCulture);
            }
            catch (Exception e) when (e is OverflowException or InvalidCastException)
            {
                throw Refused(reader, $"{reader.Value} does not fit {type.Name}");
            }
        }

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
            throw new NotSupportedException();

        static JsonSerializationException Refused(JsonReader reader, string what) =>
            new($"{what} at {reader.Path}.");
    }
}
