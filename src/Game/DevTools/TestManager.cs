using System.Reflection;

namespace WhiskerWard.Game;

/// <summary>
/// Checks in one call four rules that the game relies on without checking them: notification names are well formed and
/// unique, registration names are unique within their kind, the interface's panels are layered with growing and unique
/// depths, and every label can be drawn. The first broken rule switches off the object given to <see cref="Init"/> and
/// throws, naming the offending constant or object.
/// </summary>
public sealed class TestManager : Component
{
    public SceneObject? m_gameActivity;

    // Registered in the running game's state, the engine's one-instance pattern, so that each game has its own.
    sealed class Registered
    {
        public TestManager? Manager;
    }

    /// <summary>The one instance, made from its template on first use.</summary>
    public static TestManager Instance
    {
        get
        {
            var registered = Runtime.Shared<Registered>();
            if (registered.Manager is { IsDestroyed: false } manager) return manager;
            var made = Resources.Load<Template>("Prefabs/TestManager")?.Instantiate(null)
                ?? throw new InvalidOperationException("The template Prefabs/TestManager is missing");
            return registered.Manager = made.Get<TestManager>()
                ?? throw new InvalidOperationException("The template TestManager holds no TestManager");
        }
    }

    /// <summary>Registers itself, whether made from its template or found in a scene, and outlives scene changes.</summary>
    public override void OnCreate()
    {
        Runtime.Shared<Registered>().Manager = this;
        Owner.KeepAcrossScenes();
    }

    public void Init(SceneObject? go)
    {
        m_gameActivity = go;
        MsgEnumTest();
        MPEnumsTest();
        PanelDepthTest();
        FontCheck();
    }

    static IEnumerable<(string Name, string? Value)> Constants(Type table) =>
        table.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral && field.FieldType == typeof(string))
            .OrderBy(field => field.MetadataToken)
            .Select(field => (field.Name, (string?)field.GetRawConstantValue()));

    public void MsgEnumTest()
    {
        var seen = new HashSet<string>();
        foreach (var (name, value) in Constants(typeof(MsgEnums)))
        {
            if (!name.StartsWith("MSG_", StringComparison.Ordinal)) ThrowError("The message name is not start with 'MSG_'.");
            if (string.IsNullOrEmpty(value)) ThrowError("The value of [" + name + "] is invalid.");
            if (!seen.Add(value!)) ThrowError("Repeat value of [" + name + "].");
        }
    }

    public void MPEnumsTest()
    {
        HashSet<string?> mediators = [], proxies = [];
        foreach (var (name, value) in Constants(typeof(MPEnums)))
        {
            var set = name.StartsWith("MEDIATOR_", StringComparison.Ordinal) ? mediators
                : name.StartsWith("PROXY_", StringComparison.Ordinal) ? proxies
                : null;
            if (set is null) ThrowError("Invalid enum name of [" + name + "]. Must start with 'MEDIATOR_' or 'PROXY_'.");
            if (!set!.Add(value)) ThrowError("Repeat value of [" + name + "].");
        }
    }

    public void PanelDepthTest()
    {
        var depths = new Dictionary<int, string>();
        foreach (var root in Roots()) Visit(root, 0);

        void Visit(SceneObject item, int parentDepth)
        {
            if (item.Get<Panel>() is { } panel)
            {
                var depth = panel.Depth;
                if (depth <= parentDepth) ThrowError("Panel depth less than it's parent depth: " + item.Name);
                if (depths.TryGetValue(depth, out var holder))
                    ThrowError($"Panel depth duplicated: {item.Name} and {holder} all has depth {depth} .");
                depths[depth] = item.Name;
                parentDepth = depth;
            }
            foreach (var child in item.Children) Visit(child, parentDepth);
        }
    }

    /// <summary>
    /// A label that could draw nothing. This engine's labels hold no font object, bitmap or dynamic, to be missing: they
    /// all draw with the game's typefaces, so what leaves one without a font behind it is a type size of nothing.
    /// </summary>
    public void FontCheck()
    {
        foreach (var root in Roots()) Visit(root);

        void Visit(SceneObject item)
        {
            if (item.Get<Label>() is { } label && !(label.FontSize > 0)) ThrowError("Font is null : " + item.Name);
            foreach (var child in item.Children) Visit(child);
        }
    }

    public void ThrowError(string err)
    {
        m_gameActivity?.Active = false;
        throw new InvalidOperationException(err);
    }

    static IReadOnlyList<SceneObject> Roots() => GameFacade.Exists ? GameFacade.Instance.m_uiObjects : [];
}
