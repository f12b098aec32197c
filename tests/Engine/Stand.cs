/*
 * Boots a test engine on one layout, wrapped in a scene and served from memory, and lets tests
 * look at it and work it by object name. The constructor starts the scene and runs its first
 * frames, so objects can be looked up at once. Mouse events are aimed through RectOf and only
 * queued; Click and Drag queue a whole gesture and then run frames to handle it. Probe is a
 * component for layouts to fill, from which tests read back what reached it.
 */
namespace WhiskerWard.Engine.Tests;

/// <summary>One layout on show in a 1920 by 1080 window, with a mouse to work it.</summary>
sealed class Stand : IDisposable
{
    /// <summary>
    /// The height follows from the side: the default of 100 gives a group 100 wide and 190 high.
    /// </summary>
    const string Styles = """
        <styles>
          <style name="big" font="60" bold="true" />
          <piece name="box" side="100" caption="">
            <group w="{side}" h="{side*2-10}"><label if="{caption}" name="caption" text="{caption}" /><group name="inside"><slot /></group></group>
          </piece>
        </styles>
        """;

    /// <param name="next">A layout of its own scene, "Next", for a test to load in place of the first.</param>
    public Stand(string layout, string next = "")
    {
        static string Scene(string layout) => $"""<scene><root layer="GameUI"><camera /><panel fill="0">{"\n" + layout}</panel></root></scene>""";
        var content = new MemoryContent().Add("Scenes/Stand.xml", Scene(layout)).Add("Scenes/Next.xml", Scene(next))
            .Add("Styles/Test.xml", Styles).Add("Localization.csv", "KEY,English,FR\nhi,Hello,Salut");
        foreach (var name in "abcd") content.Add(new Sprite($"{name}", new(-10, 0, 20, 20)));
        Engine = new(content, typeof(Stand).Assembly);
        Screen.Resize(1920, 1080);
        Engine.Runtime.Start("Stand");
        Engine.Frames();
    }

    public TestEngine Engine { get; }

    /// <summary>The sprites of the frame, back to front.</summary>
    public string Drawn => string.Concat(Engine.Runtime.Draw().Quads.ToArray().Select(quad => quad.Image as Sprite));

    public SceneObject this[string name] => SceneObject.Roots[0].FindBelow(name)!;

    public T Get<T>(string name) where T : class => this[name].Get<T>()!;

    /// <summary>
    /// Rounds each value by itself, and halves to the even number: 2.5 becomes 2, 3.5 becomes 4.
    /// </summary>
    public Rect RectOf(string name)
    {
        var rect = this[name].Widget!.ScreenRect;
        return new(MathF.Round(rect.X), MathF.Round(rect.Y), MathF.Round(rect.Width), MathF.Round(rect.Height));
    }

    /// <summary>
    /// Only queues the event: a test that calls this directly must run a frame before it looks for
    /// an effect.
    /// </summary>
    public void Mouse(InputKind kind, string over, Vector2 offset = default, float wheel = 0) =>
        Input.Enqueue(new(kind, Screen.Flip(RectOf(over).Center + offset), wheel));

    public void Click(string name, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            Mouse(InputKind.PointerDown, name);
            Mouse(InputKind.PointerUp, name);
        }
        Engine.Frames(times);
    }

    public void Drag(string from, Vector2 by)
    {
        Mouse(InputKind.PointerDown, from);
        Mouse(InputKind.PointerMove, from, by);
        Mouse(InputKind.PointerUp, from, by);
        Engine.Frames();
    }

    public void Dispose() => Engine.Dispose();
}

/// <summary>A component for layouts to set up.</summary>
sealed class Probe : Component
{
    public int Count { get; set; }
    public Label? Caption { get; set; }
    public List<SceneObject> Friends { get; set; } = [];
    public Template? Item { get; set; }

    public string Heard { get; set; } = "";

    public void Bump() => Count++;

    /// <summary>
    /// Appends, so Heard keeps the order of the calls: "a" and then "b" gives "ab".
    /// </summary>
    public void Say(string word) => Heard += word;

    public void Add(int amount) => Count += amount;
}
