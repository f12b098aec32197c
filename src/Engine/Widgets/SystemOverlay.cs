namespace WhiskerWard.Engine;

/// <summary>
/// The layer above every scene, for what is not the game's own: a device's toasts and sheets, a developer's notices.
/// </summary>
public sealed class SystemOverlay
{
    SceneObject? _root;

    /// <summary>Makes a template of "System/" on the overlay; null when it is missing.</summary>
    public static SceneObject? Show(string template)
    {
        var overlay = Runtime.Shared<SystemOverlay>();
        overlay._root ??= Make("Overlay", null);
        overlay._root?.KeepAcrossScenes();
        return overlay._root is null ? null : Make(template, overlay._root);
    }

    static SceneObject? Make(string name, SceneObject? parent)
    {
        var made = Resources.Load<Template>("System/" + name)?.Instantiate(parent);
        if (made is null) Log.Missing("template", "System/" + name);
        return made;
    }
}
