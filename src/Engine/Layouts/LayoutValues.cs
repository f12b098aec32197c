/*
 * Finds the member that a layout attribute names and turns the attribute's text into a value of
 * that member's type. Member.Find walks up the class hierarchy by reflection and caches the
 * result, whose Set writes the value. LayoutValues.Parse chooses by type, calls itself for the
 * inside of nullables and for list items, and loads assets by name. Text that does not fit its
 * type throws, while a missing asset is logged and gives null.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace WhiskerWard.Engine;

/// <summary>A field or property that a layout can set.</summary>
sealed record Member(Type Type, Action<object, object?> Set)
{
    /// <summary>
    /// DeclaredOnly leaves the base classes to the loop in Find, which is needed because reflection
    /// on a derived type does not return the private fields of its bases.
    /// </summary>
    const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.IgnoreCase | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Misses are cached too, as null.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), Member?> Known = new();

    public static Member? Find(Type type, string name) => Known.GetOrAdd((type, name), static key =>
    {
        for (var (owner, member) = key; owner != null; owner = owner.BaseType!)
        {
            // A property without a setter is passed over, so the search goes on to a field of that
            // name and then to the base class.
            if (owner.GetProperty(member, Declared) is { CanWrite: true } property) return new(property.PropertyType, property.SetValue);
            if (owner.GetField(member, Declared) is { } field) return new(field.FieldType, field.SetValue);
        }
        return null;
    });
}

/// <summary>Reads the values of a layout's attributes.</summary>
static class LayoutValues
{
    static readonly Dictionary<string, Vector2> Places = new()
    {
        ["top-left"] = new(0, 1),
        ["top"] = new(0.5f, 1),
        ["top-right"] = new(1, 1),
        ["left"] = new(0, 0.5f),
        ["center"] = new(0.5f, 0.5f),
        ["right"] = new(1, 0.5f),
        ["bottom-left"] = new(0, 0),
        ["bottom"] = new(0.5f, 0),
        ["bottom-right"] = new(1, 0),
    };

    public static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>A list is parted by commas if it has any, else by spaces.</summary>
    public static string[] Split(string text) =>
        text.Split(text.Contains(',') ? ',' : ' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public static Type? ItemTypeOf(Type type) => type.IsArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0] : null;

    public static object MakeList(Type listType, IReadOnlyList<object?> items)
    {
        IList array = Array.CreateInstance(ItemTypeOf(listType)!, items.Count);
        for (var i = 0; i < items.Count; i++) array[i] = items[i];
        // The variable is typed IList, so the array reaches the List constructor as one argument
        // and is not spread into several.
        return listType.IsArray ? array : Activator.CreateInstance(listType, array)!;
    }

    /// <summary>Reads a value that is the same for every object made from the layout.</summary>
    public static object? Parse(Type type, string text, string where)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner) return text == "none" ? null : Parse(inner, text, where);
        // For a list of Vector2, "0 1, 2 3" is parted at the comma and each part then at its
        // space, giving (0, 1) and (2, 3).
        if (ItemTypeOf(type) is { } item) return MakeList(type, [.. Split(text).Select(part => Parse(item, part, where))]);
        if (type == typeof(string)) return text.Replace("\\n", "\n");
        // Handled before the primitives, since Convert.ChangeType refuses "1" and "0" for a bool.
        if (type == typeof(bool)) return text == "1" || (text != "0" && bool.Parse(text));
        if (type.IsEnum) return Enum.Parse(type, text, ignoreCase: true);
        if (type == typeof(Color)) return Color.Parse(text);
        if (type == typeof(Sprite) || type == typeof(Image)) return Load<Sprite>("sprite", text, where);
        if (type == typeof(AudioClip)) return Load<AudioClip>("sound", text, where);
        if (type == typeof(Template)) return Load<Template>("template", text, where);
        if (type == typeof(Vector2) && Places.TryGetValue(text, out var place)) return place;
        if (type.IsPrimitive) return Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
        // The count of numbers picks the form: for Edges, "4 8" gives 4 at left and right and 8 at
        // top and bottom. A count that the type has no form for throws.
        return Array.ConvertAll(Split(text), Number) switch
        {
            [var both] when type == typeof(Vector2) => new Vector2(both),
            [var x, var y] when type == typeof(Vector2) => new Vector2(x, y),
            [var all] when type == typeof(Vector3) => new Vector3(all),
            [var x, var y] when type == typeof(Vector3) => new Vector3(x, y, 0),
            [var x, var y, var z] when type == typeof(Vector3) => new Vector3(x, y, z),
            [var all] when type == typeof(Edges) => new Edges(all, all, all, all),
            [var x, var y] when type == typeof(Edges) => new Edges(x, y, x, y),
            [var left, var top, var right, var bottom] when type == typeof(Edges) => new Edges(left, top, right, bottom),
            [var x, var y, var width, var height] when type == typeof(Rect) => new Rect(x, y, width, height),
            _ => throw new FormatException($"'{text}' is not a {type.Name}"),
        };
    }

    static T? Load<T>(string kind, string name, string where) where T : class
    {
        var found = Resources.Load<T>(name);
        // An empty name or "none" asks for no asset, so only other names are logged.
        if (found == null && name is not ("" or "none")) Log.Missing(kind, $"{name} at {where}");
        return found;
    }
}
