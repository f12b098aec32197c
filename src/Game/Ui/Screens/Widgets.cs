namespace WhiskerWard.Game;

/// <summary>Reaches the named widgets inside any object, such as a list's item, as a screen reaches its own.</summary>
public static class Widgets
{
    public static IAutoWidget Widget(this SceneObject root, string name) => Wrap(Find(root, name), root, name);
    public static T Widget<T>(this SceneObject root, string name) where T : class => Part<T>(Find(root, name), root, name);
    public static void SetText(this SceneObject root, string name, string? text) => root.Widget(name).SetValue(text);
    public static void SetSprite(this SceneObject root, string name, string? sprite) => root.Widget(name).SetSprite(sprite);
    public static void Show(this SceneObject root, string name, bool show = true) => root.Widget(name).SetEnable(show);
    public static void Bind(this SceneObject root, string name, Action? action) => root.Widget(name).SetButtonCallback(action);

    /// <summary>The object itself as a widget.</summary>
    public static IAutoWidget AsWidget(this SceneObject node) => node.GetOrAdd<BaseAutoWidget>();

    /// <summary>
    /// Off in play, where a name that a layout lacks has no effect at all, so that a screen may ask for a widget without
    /// checking. The tests and the playtests switch it on: each such name is then noted as a missing piece, which fails
    /// them, and a layout that lost a name is found there rather than by a player whose button no longer answers.
    /// </summary>
    public static bool NoteMissing { get; set; }

    internal static void Missing(string kind, string name)
    {
        if (NoteMissing) Log.Missing(kind, name);
    }

    // A name that the layout lacks answers with the do-nothing widget, and the player meets nothing.
    internal static IAutoWidget Wrap(SceneObject? node, SceneObject root, string name)
    {
        if (node == null) Missing("widget", $"{root.Name}/{name}");
        return node?.AsWidget() ?? FakeAutoWidget.Instance;
    }

    // The part is looked for on the object and then inside it, as the widget operations look. In this toolkit a button
    // is an object whose label and picture are children of its own, and the screens name the button: looked for on the
    // object alone, no button's label would ever be found.
    internal static T Part<T>(SceneObject? node, SceneObject root, string name) where T : class
    {
        var part = node as T ?? (typeof(T) == typeof(BaseAutoWidget) ? node?.AsWidget() as T : node?.GetBelow<T>());
        if (part == null) Missing("widget", $"{root.Name}/{name} ({typeof(T).Name})");
        return part!;
    }

    static SceneObject? Find(SceneObject root, string name) => root.FindBelow(name) ?? (root.Name == name ? root : null);
}
