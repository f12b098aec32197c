using System.Reflection;

namespace WhiskerWard.Engine;

public enum LoadPhase { BeforeFirstScene, AfterFirstScene }

/// <summary>Marks a static method without arguments that the engine runs once as it starts.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class LoadHookAttribute(LoadPhase phase = LoadPhase.AfterFirstScene) : Attribute
{
    public LoadPhase Phase { get; } = phase;

    /// <summary>Runs a phase's hooks in the order of the assemblies.</summary>
    internal static void Run(IEnumerable<Assembly> assemblies, LoadPhase phase)
    {
        foreach (var hook in assemblies.SelectMany(assembly => TypeIndex.Of(assembly).LoadHooks[phase]))
            Log.Guard(hook.CreateDelegate<Action>());
    }
}
