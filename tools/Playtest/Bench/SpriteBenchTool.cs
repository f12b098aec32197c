/*
 * Fills a scene with a grid of sprites, some of them moving, and prints how long its frames take
 * and how much they allocate. Run starts a runtime on a temporary data folder, lets Populate build
 * the scene and its camera, then times Frame through Measure. With --window, Render times the same
 * scene with presenting included, first with the camera still, then zooming.
 */
namespace WhiskerWard.Playtest;

/// <summary>Measures a frame of 8,000 sprites, all in view, 300 of them walking. With a window, the renderer too.</summary>
sealed class SpriteBenchTool() : Tool("bench-sprites [--window]")
{
    const int Sprites = 8000, Walkers = 300, Kinds = 300, Columns = 100;
    const int WarmFrames = 600, Frames = 600;
    const float Spacing = 56, WidestView = 2400, LargestSprite = 260;

    public override bool Run(string[] arguments)
    {
        var folder = Directory.CreateTempSubdirectory("whisker-ward-");
        using (var runtime = new Runtime(new() { DataFolder = folder.FullName, Content = new BakedContent(), Seed = 1 }))
        {
            runtime.Start(null);
            var camera = Populate();
            Console.WriteLine($"{"",-34}{"median",9}{"99th",9}{"worst",9}{"bytes a frame",15}");
            Measure("update and draw list", WarmFrames, _ => Frame(runtime));
            Console.WriteLine($"{runtime.Draw().Quads.Length} quads");
            if (arguments.Contains("--window")) WatchWindow.Show(window => Render(window, runtime, camera));
        }

        folder.Delete(recursive: true);
        return true;
    }

    static DrawList Frame(Runtime runtime)
    {
        runtime.Step();
        return runtime.Draw();
    }

    static void Render(GameWindow window, Runtime runtime, Camera camera)
    {
        Measure("whole frame", Frames / 10, _ => window.Present(Frame(runtime)));
        Console.WriteLine($"{window.Renderer.Batches} draw calls");
        Measure("whole frame, zooming in and out", 0, frame =>
        {
            // The exponent runs from 0 to 2, so the size falls from 2400 to about 267 and returns
            // every 188 frames or so, about three times in 600.
            camera.Size = WidestView / MathF.Pow(3, 1 - MathF.Cos(frame / 30f));
            window.Present(Frame(runtime));
        });
        Console.WriteLine($"{Environment.WorkingSet >> 20} MB resident");
    }

    static Camera Populate()
    {
        var kinds = Resources.Sprites.Where(sprite => Math.Max(sprite.Width, sprite.Height) <= LargestSprite)
            .Take(Kinds).ToList();
        for (var i = 0; i < Sprites; i++)
        {
            // Centres the grid on the origin: columns run from -50 to 49, rows from -40 to 39.
            var (column, row) = (i % Columns - Columns / 2, i / Columns - Sprites / Columns / 2);
            var node = new SceneObject { LocalPosition = new(column * Spacing, row * Spacing, row) };
            node.Add(new SpriteRenderer { Sprite = kinds[i % kinds.Count] });
            // 8000 / 300 is 26 in whole numbers, which alone would give 308 walkers; the second
            // test stops at 300.
            if (i % (Sprites / Walkers) == 0 && i / (Sprites / Walkers) < Walkers) node.Add<Stroller>();
        }

        return new SceneObject().Add(new Camera { Size = WidestView, Background = Color.White });
    }

    static void Measure(string name, int warmFrames, Action<int> frame)
    {
        var timing = Timing.Of(Frames, frame, warmFrames);
        Console.WriteLine($"{name,-34}{timing.Median,6:0.00} ms{timing.Slow,6:0.00} ms{timing.Worst,6:0.00} ms{timing.Bytes,15}");
    }

    /// <summary>Walks up and down, so that its place in the drawing order keeps changing.</summary>
    sealed class Stroller : Component
    {
        public override void OnFrame()
        {
            // Over time the cosine adds up to a swing of about one row either side of a middle,
            // and Id puts walkers out of step.
            Owner.Y += MathF.Cos(Clock.Time + Owner.Id) * Spacing * Clock.DeltaTime;
            // Keeps the rule of Populate, where depth equals the row.
            Owner.Z = Owner.Y / Spacing;
        }
    }
}
