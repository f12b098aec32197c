/*
 * Scans an assembly by reflection for its concrete component types, keyed by short name, and its
 * static load hooks, grouped by phase; Of caches the result.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace WhiskerWard.Engine;

/// <summary>What an assembly offers the engine, found once per process.</summary>
sealed class TypeIndex
{
    const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    static readonly ConcurrentDictionary<Assembly, TypeIndex> Known = new();

    TypeIndex(Assembly assembly)
    {
        var types = assembly.GetTypes();
        // When types share a short name, the first is kept; without DistinctBy, ToDictionary would
        // throw.
        Components = types.Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(Component)))
            .DistinctBy(type => type.Name).ToDictionary(type => type.Name);
        // Sorting by full name fixes the order of types within a phase, whatever order GetTypes
        // returns.
        LoadHooks = types.OrderBy(type => type.FullName, StringComparer.Ordinal)
            .SelectMany(type => type.GetMethods(Static))
            .Where(method => method.IsDefined(typeof(LoadHookAttribute)))
            .ToLookup(method => method.GetCustomAttribute<LoadHookAttribute>()!.Phase);
    }

    public Dictionary<string, Type> Components { get; }
    public ILookup<LoadPhase, MethodInfo> LoadHooks { get; }

    public static TypeIndex Of(Assembly assembly) => Known.GetOrAdd(assembly, key => new(key));
}
