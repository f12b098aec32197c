namespace WhiskerWard.Engine;

/// <summary>A tree of scene objects described by a layout file.</summary>
public sealed class Template
{
    public string Name { get; private init; } = "";

    internal static Template Parse(string file, byte[] bytes) => new() { Name = file };

    public SceneObject Instantiate(SceneObject? parent = null) => new(Name, parent);

    internal void InstantiateScene(string name) { }
}
