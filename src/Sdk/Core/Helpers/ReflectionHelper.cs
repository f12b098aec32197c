/*
 * Looks up types, fields, attributes and methods through reflection for the JSON converters and
 * the managers' configuration. Lookups by name end in a shared helper that logs the miss and
 * returns null, so callers test for null instead of catching. Scans by attribute or base class
 * return collections, empty when nothing matches. Questions that involve base classes walk the
 * same lineage, from the type itself upwards.
 */
using System.Reflection;
using VOQ;

/// <summary>Questions about the program's own types. A lookup that misses logs and gives null.</summary>
public static class ReflectionHelper
{
    /// <summary>
    /// DeclaredOnly matters because the lineage walk visits each base itself: without it an
    /// inherited public field would be listed once per level. Static fields are left out.
    /// </summary>
    internal const BindingFlags OwnMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static readonly Assembly AssemblyEngine = typeof(Helper).Assembly;

    public static Type? GetType(Assembly assembly, string typeName)
    {
        try
        {
            if (assembly.GetType(typeName) is { } type) return type;
        }
        catch (ArgumentException)
        {
            // An empty name, or one that names an assembly of its own, names no type here.
        }
        return Missing<Type>($"Can't find {typeName} in assembly {assembly.GetName().Name}");
    }

    public static Type? GetType(Type anchor, string typeName) => GetType(anchor.Assembly, typeName);

    /// <summary>
    /// A failed load is caught here and logged under the assembly's name, while a missing type is
    /// logged by the overload called inside.
    /// </summary>
    public static Type? GetType(string assemblyName, string typeName)
    {
        try
        {
            return GetType(Assembly.Load(assemblyName), typeName);
        }
        catch (Exception e) when (e is IOException or ArgumentException or BadImageFormatException)
        {
            return Missing<Type>("assembly is null " + assemblyName);
        }
    }

    /// <summary>
    /// Null means either no such field or a field holding null; the logged line tells which. Pass a
    /// null instance for a static field.
    /// </summary>
    public static object? GetFieldValue(Type type, string fieldName, BindingFlags flags, object? instance) =>
        Field(type, fieldName, flags) is { } field ? field.GetValue(instance) ?? Missing<object>("value is null") : null;

    public static void SetFieldValue(Type type, string fieldName, BindingFlags flags, object? instance, object? value) =>
        Field(type, fieldName, flags)?.SetValue(instance, value);

    public static List<Type> GetTypesByAttribute(Type attr, Assembly assembly) =>
        [.. assembly.GetTypes().Where(type => type.IsDefined(attr, inherit: true))];

    /// <summary>
    /// Own fields come before those of the bases, and private base fields are found too, which
    /// GetFields on the derived type would omit.
    /// </summary>
    public static List<FieldInfo> GetFieldInfoByAttribute(Type type, Type attr) =>
        [.. Lineage(type).SelectMany(owner => owner.GetFields(OwnMembers)).Where(field => field.IsDefined(attr))];

    public static List<T> GetAttributes<T>(Type type) where T : Attribute => [.. type.GetCustomAttributes<T>()];

    public static T? GetAttributeFirst<T>(Type type) where T : Attribute => type.GetCustomAttributes<T>().FirstOrDefault();

    public static Dictionary<MethodInfo, T> GetAllMethodsByAttribute<T>(Assembly assembly, BindingFlags flags) where T : Attribute
    {
        var marked = new Dictionary<MethodInfo, T>();
        foreach (var method in assembly.GetTypes().SelectMany(type => type.GetMethods(flags)))
        {
            if (FirstMark<T>(method) is { } mark) marked.TryAdd(method, mark);
        }
        return marked;
    }

    /// <summary>Null too for a method whose marks cannot be made, which is then passed over.</summary>
    static T? FirstMark<T>(MethodInfo method) where T : Attribute
    {
        try
        {
            return method.GetCustomAttributes<T>().FirstOrDefault();
        }
        catch (Exception e) when (e is CustomAttributeFormatException or TargetInvocationException or TypeLoadException
                                      or FileNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Attributes compare by type and field values, so two methods with equal marks would make
    /// ToDictionary throw on a duplicate key; DistinctBy keeps one of them.
    /// </summary>
    public static Dictionary<T, MethodInfo> GetMethodsByAttribute<T>(Assembly assembly, BindingFlags bindflags)
        where T : Attribute =>
        GetAllMethodsByAttribute<T>(assembly, bindflags).DistinctBy(pair => pair.Value)
            .ToDictionary(pair => pair.Value, pair => pair.Key);

    /// <summary>
    /// Skips the type itself: List&lt;int&gt; is not derived from List&lt;&gt;, but a class
    /// extending List&lt;int&gt; is. Interfaces are not examined.
    /// </summary>
    public static bool IsDerivedFromGenericType(Type type, Type definition) =>
        Lineage(type).Skip(1).Any(parent => parent.IsGenericType && parent.GetGenericTypeDefinition() == definition);

    /// <summary>
    /// The result includes the base type itself and abstract classes, so filter before creating
    /// instances.
    /// </summary>
    public static List<Type> GetSubclasss(Type baseType) => [.. baseType.Assembly.GetTypes().Where(baseType.IsAssignableFrom)];

    /// <summary>The type, then its bases from the nearest up.</summary>
    internal static IEnumerable<Type> Lineage(Type type)
    {
        for (var next = type; next is not null; next = next.BaseType)
            yield return next;
    }

    /// <summary>
    /// GetField does not return a base class's private fields, so pass the declaring type for
    /// those.
    /// </summary>
    static FieldInfo? Field(Type type, string name, BindingFlags flags) =>
        type.GetField(name, flags) ?? Missing<FieldInfo>("field info is null " + name);

    static T? Missing<T>(string line) where T : class
    {
        EngineLog.Info(line);
        return null;
    }
}
