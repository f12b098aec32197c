namespace WhiskerWard.Game;

/// <summary>Moves the bar on the object, or the first one inside it.</summary>
public class TweenProgressBar : Tween<float>
{
    public static TweenProgressBar Begin(SceneObject go, float duration, float destValue) =>
        Begin<TweenProgressBar>(go, duration, go.GetBelow<ProgressBar>()?.Value ?? 0, destValue);

    protected override void Apply(float factor, bool isFinished) =>
        Owner.GetBelow<ProgressBar>()?.Value = Maths.Lerp(From, To, factor);
}

/// <summary>Moves a bar, never past its goal.</summary>
public sealed class TweenProgress : TweenProgressBar
{
    public static new TweenProgress Begin(SceneObject go, float duration, float progress) =>
        Begin<TweenProgress>(go, duration, go.GetBelow<ProgressBar>()?.Value ?? 0, progress);

    protected override void Apply(float factor, bool isFinished) => base.Apply(Maths.Clamp01(factor), isFinished);
}

/// <summary>Zooms a camera.</summary>
public sealed class TweenCameraSize : Tween<float>
{
    public static TweenCameraSize Begin(SceneObject go, float duration, float destSize) =>
        Begin<TweenCameraSize>(go, duration, go.Get<Camera>()?.Size ?? destSize, destSize);

    protected override void Apply(float factor, bool isFinished) => Get<Camera>()?.Size = Maths.Lerp(From, To, factor);
}

/// <summary>Fades an audio source.</summary>
public sealed class TweenAudio : Tween<float>
{
    public static TweenAudio Begin(SceneObject go, float duration, float to) =>
        Begin<TweenAudio>(go, duration, go.Get<AudioSource>()?.Volume ?? 0.5f, to);

    protected override void Apply(float factor, bool isFinished) =>
        Get<AudioSource>()?.Volume = isFinished ? To : Maths.Lerp(From, To, factor);
}

/// <summary>Shows a row of frames in turn, on a sprite or an image.</summary>
public abstract class TweenFrames<TFrame> : Tween
{
    public TFrame[] Frames = [];

    public override void OnCreate() => Apply(0, false);

    protected static T Begin<T>(SceneObject go, float duration, TFrame[] frames) where T : TweenFrames<TFrame>, new()
    {
        var tween = Begin<T>(go, duration);
        tween.Frames = frames;
        return Started(tween);
    }

    protected abstract Sprite? SpriteOf(TFrame frame);

    protected sealed override void Apply(float factor, bool isFinished)
    {
        var index = isFinished ? Frames.Length - 1 : Maths.FloorToInt(Frames.Length * factor);
        if (index < 0 || index >= Frames.Length) return;
        var frame = SpriteOf(Frames[index]);
        if (Owner.TryGet<SpriteRenderer>(out var renderer)) renderer.Sprite = frame;
        else if (Get<ImageWidget>() is { } image)
        {
            // Each frame is shown at its own size.
            image.Sprite = frame;
            if (frame != null) image.Size = new(frame.Width, frame.Height);
        }
    }
}

/// <summary>Frames given as sprites.</summary>
public sealed class TweenFrameAnimation : TweenFrames<Sprite>
{
    public static TweenFrameAnimation Begin(SceneObject go, float duration, Sprite[] frames) =>
        Begin<TweenFrameAnimation>(go, duration, frames);

    protected override Sprite SpriteOf(Sprite frame) => frame;
}

/// <summary>Frames given by name.</summary>
public sealed class TweenSpriteAnimation : TweenFrames<string>
{
    public static TweenSpriteAnimation Begin(SceneObject go, float duration, string[] frames) =>
        Begin<TweenSpriteAnimation>(go, duration, frames);

    protected override Sprite? SpriteOf(string frame) => Resources.Sprite(frame);
}
