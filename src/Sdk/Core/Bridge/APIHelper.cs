using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static System.Globalization.CultureInfo;

namespace VOQ.API;

/// <summary>Converts the values of bridge messages, always by way of their text form.</summary>
public static class APIHelper
{
    static readonly Dictionary<Type, Func<string, object>> Converters = new()
    {
        [typeof(bool)] = text => ConvertToBool(text),
        [typeof(byte)] = text => ConvertToByte(text),
        [typeof(uint)] = text => ConvertToUInt(text),
        [typeof(ulong)] = text => ConvertToULong(text),
        [typeof(float)] = text => ConvertToFloat(text),
        [typeof(double)] = text => ConvertToDouble(text),
        [typeof(int)] = text => ConvertToInt(text),
        [typeof(long)] = text => ConvertToLong(text),
        [typeof(string)] = ConvertToString,
    };

    public static bool IsPrimitiveType(Type type) => type.IsPrimitive || type == typeof(string);

    public static object? TypeConvert(string? text, Type type)
    {
        // A JSON null gives no text: a text parameter receives null, and any other parameter fails the delivery.
        if (text is null) return type == typeof(string) ? null : throw new FormatException($"null is no {type.Name}");
        if (!IsPrimitiveType(type)) return JsonConvert.DeserializeObject(text, type);
        return Converters.TryGetValue(type, out var convert)
            ? convert(text)
            : throw new NotSupportedException($"A bridge message cannot carry a {type.Name}");
    }

    /// <summary>A text without its quotes, a number in decimal, an object or array as JSON; null for null.</summary>
    public static string? TextOf(object? value) => value switch
    {
        null => null,
        JValue plain => TextOf(plain.Value),
        JToken node => node.ToString(Formatting.None),
        _ => Convert.ToString(value, InvariantCulture),
    };

    public static bool ConvertToBool(string text) => bool.Parse(text);
    public static byte ConvertToByte(string text) => byte.Parse(text, InvariantCulture);
    public static uint ConvertToUInt(string text) => uint.Parse(text, InvariantCulture);
    public static ulong ConvertToULong(string text) => ulong.Parse(text, InvariantCulture);
    public static float ConvertToFloat(string text) => float.Parse(text, InvariantCulture);
    public static double ConvertToDouble(string text) => double.Parse(text, InvariantCulture);
    public static int ConvertToInt(string text) => int.Parse(text, InvariantCulture);
    public static long ConvertToLong(string text) => long.Parse(text, InvariantCulture);
    public static string ConvertToString(string text) => text;
}
