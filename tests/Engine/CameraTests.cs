/*
 * Checks how two cameras share the screen and which of them shows a given object. The scene gives
 * each of two layers its own camera, with cameraOver at the greater depth. Tests start the scene,
 * run a frame so that it is built, then read the draw list or ask Camera.Showing. xUnit makes a
 * new instance for each test, so engine and scene start afresh.
 */
namespace WhiskerWard.Engine.Tests;

public sealed class CameraTests : IDisposable
{
    readonly TestEngine _engine = new(new MemoryContent()
        .Add(new Sprite("below", new(-10, 0, 20, 20))).Add(new Sprite("over", new(-10, 0, 20, 20)))
        .Add(new Sprite("white", new(-1, -1, 2, 2)))
        .Add("Scenes/Worlds.xml", """
            <scene>
              <root layer="Hospital"><camera sees="Hospital" background="A2DA7B" /><sprite sprite="below" /></root>
              <root layer="EastWorld"><camera name="cameraOver" sees="EastWorld" background="6BB8F0" depth="1" /><sprite sprite="over" /></root>
            </scene>
            """));

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_camera_with_a_portion_covers_the_one_below_only_there()
    {
        Screen.Resize(200, 100);
        _engine.Runtime.Start("Worlds");
        _engine.Frames();
        var over = SceneObject.Roots.Select(root => root.FindBelow("cameraOver")).OfType<SceneObject>().Single().Get<Camera>()!;
        // At full size the upper camera hides the lower one, whose sprite is then left out of the
        // list.
        Assert.Equal("over", Drawn(_engine.Runtime.Draw()));

        over.Portion = new Rect(0.5f, 0, 0.5f, 1);
        var list = _engine.Runtime.Draw();
        Assert.Equal((Color.Parse("A2DA7B"), "below white over"), (list.Background, Drawn(list)));
        Assert.Equal(new Rect(100, 0, 100, 100), list.Clips[list.Quads[1].Clip]);
        Assert.Equal(list.Quads[1].Clip, list.Quads[2].Clip);
        Assert.Equal(0, list.Quads[0].Clip);
        // The fill behind the upper camera spans the whole 200 by 100 screen; its clip cuts it to
        // the right half.
        Assert.Equal((new Vector2(0, 0), new Vector2(200, 100)), (list.Quads[1].P0, list.Quads[1].P2));
    }

    [Fact]
    public void The_camera_that_shows_an_object_is_found_by_its_layer_without_allocating()
    {
        _engine.Runtime.Start("Worlds");
        _engine.Frames();
        var cameras = SceneObject.Roots.Select(root => root.Get<Camera>() ?? root.GetBelow<Camera>()!).ToList();
        var sprites = SceneObject.Roots.Select(root => root.GetBelow<SpriteRenderer>()!.Owner).ToList();
        Assert.Equal(cameras, sprites.Select(Camera.Showing));

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) Camera.Showing(sprites[i % 2]);
        // Whole-number division forgives up to 999 stray bytes over the run, yet one object per
        // call would still show.
        Assert.Equal(0, (GC.GetAllocatedBytesForCurrentThread() - before) / 1000);
    }

    static string Drawn(DrawList list) => string.Join(' ', list.Quads.ToArray().Select(quad => quad.Image as Sprite));
}
