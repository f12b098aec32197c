/*
 * Reaches into objects and types by name through reflection, converting what a script wrote to the
 * type that a member takes. Member and Element give a Place to read or write later, while Call and
 * Construct act at once. Those two go through Choose, which tries Coerce on the arguments of one
 * overload after another and takes a PlayException to mean that it does not fit. Coerce and ListOf
 * call each other, so lists within lists are converted too.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace WhiskerWard.Playtest;

/// <summary>Something that has a value, and perhaps takes one.</summary>
sealed record Place(Func<object?> Get, Action<object?>? Set = null)
{
    public static Place Of(object? value) => new(() => value);
}

/// <summary>Reaches fields, properties, elements and methods by name. An owner that is a type stands for its statics.</summary>
static class Members
{
    /// <summary>
    /// Named climbs the base types itself: DeclaredOnly keeps inherited members from turning up
    /// twice, and the climb also reaches the private members of base classes.
    /// </summary>
    const BindingFlags Any =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The most derived member comes first and wins. Count is worked out for arrays and other
    /// sequences without such a member, and is taken now, not when Get runs.
    /// </summary>
    public static Place Member(object? owner, string name) => Named(owner, name).FirstOrDefault() switch
    {
        FieldInfo field => new(() => field.GetValue(owner), value => field.SetValue(owner, Coerce(value, field.FieldType))),
        PropertyInfo property => new(
            () => Invoke(property.GetMethod!, owner, []),
            property.SetMethod is { } setter ? value => Invoke(setter, owner, [Coerce(value, property.PropertyType)]) : null),
        _ when name == "Count" && owner is IEnumerable items => Place.Of(items.Cast<object>().Count()),
        _ => throw Lacks(owner, name),
    };

    public static Place Element(object? owner, object? key)
    {
        // An index is cut to a whole number, so 1.9 reads element 1.
        if (owner is Array array)
            return new(() => array.GetValue((int)Number(key)),
                value => array.SetValue(Coerce(value, array.GetType().GetElementType()!), (int)Number(key)));
        // A sequence without an indexer of that name, such as a string, is read by position, at
        // once and with no Set.
        if (owner is IEnumerable items && !Named(owner, "get_Item").Any())
            return Place.Of(items.Cast<object>().ElementAt((int)Number(key)));
        // Call converts the key as well, so a dictionary keyed by an enum takes the member's name.
        return new(() => Call(owner, "get_Item", [key]), value => Call(owner, "set_Item", [key, value]));
    }

    public static object? Call(object? owner, string name, object?[] arguments)
    {
        var (method, fitted) = Choose(Named(owner, name).OfType<MethodInfo>(), arguments)
            ?? throw Lacks(owner, $"{name}({Show(arguments)[1..^1]})");
        return Invoke(method, owner, fitted);
    }

    public static object Construct(Type type, object?[] arguments)
    {
        var (constructor, fitted) = Choose(type.GetConstructors(), arguments)
            ?? throw Lacks(type, $"constructor for {Show(arguments)}");
        return constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, fitted, null);
    }

    /// <summary>
    /// Strings, bools, chars and dates are IConvertible too, so they must be ruled out.
    /// </summary>
    public static bool IsNumber(object? value) =>
        value is Enum or decimal or IConvertible and not (string or bool or char or DateTime);

    public static double Number(object? value) =>
        IsNumber(value)
            ? Convert.ToDouble(value, CultureInfo.InvariantCulture)
            : throw new PlayException($"{Show(value)} is not a number");

    public static string Show(object? value) => value switch
    {
        null => "null",
        string text => $"\"{text}\"",
        IEnumerable items => $"[{string.Join(", ", items.Cast<object>().Take(40).Select(Show))}]",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    static object? Invoke(MethodInfo method, object? owner, object?[] arguments) =>
        method.Invoke(owner, BindingFlags.DoNotWrapExceptions, null, arguments, null);

    static IEnumerable<MemberInfo> Named(object? owner, string name)
    {
        for (var type = owner as Type ?? owner?.GetType(); type != null; type = type.BaseType)
            foreach (var member in type.GetMember(name, Any))
                yield return member;
    }

    static PlayException Lacks(object? owner, string what) =>
        new($"{(owner as Type ?? owner?.GetType())?.Name ?? "null"} has no {what}");

    /// <summary>
    /// Takes the first overload that fits, not the closest, so the order of the overloads matters.
    /// </summary>
    static (T, object?[])? Choose<T>(IEnumerable<T> overloads, object?[] arguments) where T : MethodBase
    {
        foreach (var overload in overloads.Where(overload => !overload.ContainsGenericParameters))
        {
            var parameters = overload.GetParameters();
            if (parameters.Length < arguments.Length || parameters.Skip(arguments.Length).Any(rest => !rest.HasDefaultValue))
                continue;
            try
            {
                // Zip is lazy: the conversions run, and may throw, only as the next line spreads
                // them, so that line must stay inside the try. Two arguments for (a, b, c = 5)
                // become three, the last being 5.
                var given = arguments.Zip(parameters, (argument, parameter) => Coerce(argument, parameter.ParameterType));
                return (overload, [.. given, .. parameters.Skip(arguments.Length).Select(rest => rest.DefaultValue)]);
            }
            catch (PlayException)
            {
                // Another overload may fit.
            }
        }

        return null;
    }

    static object? Coerce(object? value, Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        // Lists go first, because an object[] would pass the next test for an object parameter and
        // never get its items' kind.
        if (value is object?[] items && ListOf(items, type) is { } list) return list;
        if (value == null || type.IsInstanceOfType(value)) return value;
        if (type.IsEnum && Enum.TryParse(type, value.ToString(), out var member)) return member;
        if (type == typeof(DateTime) && DateTime.TryParse(value as string, CultureInfo.InvariantCulture, out var date))
            return date;
        // ChangeType rounds a half to the even neighbour: for an int, 2.5 becomes 2 and 3.5
        // becomes 4.
        if (IsNumber(value) && (type.IsPrimitive || type == typeof(decimal)) && type != typeof(bool))
            return Convert.ChangeType(value, type);
        throw new PlayException($"{Show(value)} is not a {type.Name}");
    }

    /// <summary>A written list as the collection wanted; where anything will do, as an array of its items' kind.</summary>
    public static object? ListOf(object?[] items, Type wanted)
    {
        var kind = wanted == typeof(object)
            ? items.FirstOrDefault()?.GetType()
            : wanted.GetElementType() ?? wanted.GenericTypeArguments.FirstOrDefault();
        // Null tells Coerce that no list can be made, as for an empty one wanted as an object, and
        // it goes on to its other tests.
        if (kind == null || wanted.IsByRefLike) return null;
        var array = Array.CreateInstance(kind, items.Length);
        for (var i = 0; i < items.Length; i++) array.SetValue(Coerce(items[i], kind), i);
        // For a List<int>, the items first become an int[], which is then handed to the list's
        // constructor.
        return wanted.IsInstanceOfType(array) ? array : Activator.CreateInstance(wanted, [array]);
    }
}
