using System.Reflection;

namespace WhiskerWard.Playtest;

/// <summary>What a bare name means in a script.</summary>
static class GameNames
{
    static readonly ILookup<string, Type> Types = GameSession.Assemblies.Reverse().Append(typeof(Runtime).Assembly)
        .SelectMany(assembly => assembly.GetTypes()).Append(typeof(Vector2)).Append(typeof(Vector3)).ToLookup(type => type.Name);

    public static Type Type(string name) =>
        Types[name].FirstOrDefault() ?? throw new PlayException($"the game has nothing called {name}");

    /// <summary>The save, a constant, the live proxy, mediator or component of a class, or else the class itself.</summary>
    public static object? Root(string name)
    {
        if (name == "save") return Px<SaveDataProxy>().m_allSavedata;
        foreach (var constants in (Type[])[typeof(MsgEnums), typeof(GameEnums), typeof(GameDefines), typeof(MPEnums)])
            if (constants.GetField(name, BindingFlags.Public | BindingFlags.Static) is { } constant)
                return constant.GetValue(null);

        var type = Type(name);
        if (type.IsAssignableTo(typeof(Notifier)))
        {
            return Facade.Current.Proxies.Concat<object>(Facade.Current.Mediators).FirstOrDefault(type.IsInstanceOfType)
                ?? throw new PlayException($"{name} is not registered");
        }

        if (!type.IsAssignableTo(typeof(Component))) return type;
        return SceneObject.FindAll<object>().FirstOrDefault(type.IsInstanceOfType) ?? type;
    }

    /// <summary>A notification's code, given as such ("07-02") or by its constant.</summary>
    public static string Code(string name) =>
        char.IsDigit(name[0]) ? name : Root(name) as string ?? throw new PlayException($"{name} is no code");
}
