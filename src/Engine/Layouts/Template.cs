namespace WhiskerWard.Engine;

/// <summary>A tree of scene objects described by a layout file; see docs/layouts.md.</summary>
public sealed class Template
{
    Element? _expanded;
    List<Blueprint>? _blueprints;

    internal Template(string name, Element? expanded) => (Name, _expanded) = (name, expanded);

    /// <summary>The file's name, without folder or extension.</summary>
    public string Name { get; }

    internal Element? Written { get; private init; }

    /// <summary>Reads the layout, and logs each mistake in it with its file and line.</summary>
    public void Check()
    {
        foreach (var inner in Read().SelectMany(blueprint => blueprint.InnerTemplates)) inner.Check();
    }

    /// <summary>Makes the objects. Their create and enable hooks have run when this returns, unless the parent is inactive.</summary>
    public SceneObject Instantiate(SceneObject? parent = null)
    {
        var root = Make(parent);
        root.Active = Read()[0].StartsActive;
        return root;
    }

    internal static Template? Parse(string file, byte[] bytes) =>
        Element.Parse(file, bytes) is { } root ? new(Path.GetFileNameWithoutExtension(file), null) { Written = root } : null;

    /// <summary>Each child of the file's root becomes a root object of the scene.</summary>
    internal void InstantiateScene(string scene)
    {
        var holder = Make(null);
        var roots = holder.Children.Select(root => (root, root.Active)).ToList();
        foreach (var (root, _) in roots)
        {
            root.PresetActive(false);
            root.SetParent(null);
            root.Scene = scene;
        }
        holder.DestroyNow();
        foreach (var (root, active) in roots) root.Active |= active;
    }

    SceneObject Make(SceneObject? parent)
    {
        var blueprints = Read();
        var made = new Blueprint.Made[blueprints.Count];
        var root = blueprints[0].Make(parent, made);
        if (root.Name.Length == 0) root.Name = Name;
        foreach (var blueprint in blueprints) blueprint.Furnish(made);
        Widget.ArrangeTree(root, includeInactive: true);
        return root;
    }

    List<Blueprint> Read()
    {
        if (_blueprints != null) return _blueprints;
        _expanded ??= Runtime.Shared<Expander>().ExpandFile(Written!);
        _ = new Blueprint(_expanded, null, _blueprints = []);
        foreach (var blueprint in _blueprints) blueprint.Link();
        return _blueprints;
    }
}
