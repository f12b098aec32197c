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

    // A name that the layout lacks still answers with the do-nothing widget, and the player meets nothing; it is written to
    // the log as a missing piece, below an error and never on screen, because every test fails on one, and a layout that
    // lost a name is found there rather than by a player whose button no longer answers.
    internal static IAutoWidget Wrap(SceneObject? node, SceneObject root, string name)
    {
        if (node == null) Log.Missing("widget", $"{root.Name}/{name}");
        return node?.AsWidget() ?? FakeAutoWidget.Instance;
    }

    // The part is looked for on the object and then inside it, as the widget operations look. In this toolkit a button
    // is an object whose label and picture are children of its own, and the screens name the button: looked for on the
    // object alone, no button's label would ever be found.
    internal static T Part<T>(SceneObject? node, SceneObject root, string name) where T : class
    {
        var part = node as T ?? (typeof(T) == typeof(BaseAutoWidget) ? node?.AsWidget() as T : node?.GetBelow<T>());
        if (part == null) Log.Missing("widget", $"{root.Name}/{name} ({typeof(T).Name})");
        return part!;
    }

    static SceneObject? Find(SceneObject root, string name) => root.FindBelow(name) ?? (root.Name == name ? root : null);
}
