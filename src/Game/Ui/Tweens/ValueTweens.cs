namespace WhiskerWard.Game;

/// <summary>Moves the bar on the object, following the curve past its ends too.</summary>
public sealed class TweenProgressBar : Tween<float>
{
    ProgressBar? m_progressBar => field ??= Get<ProgressBar>();

    public static TweenProgressBar Begin(SceneObject go, float duration, float destValue)
    {
        var tween = Begin<TweenProgressBar>(go, duration);
        (tween.From, tween.To) = (tween.m_progressBar?.Value ?? 0, destValue);
        return Started(tween);
    }

    protected override void Apply(float factor, bool isFinished) => m_progressBar?.Value = Maths.Lerp(From, To, factor);
}

/// <summary>Moves the bar on the object, or the first one inside it, never past its goal.</summary>
public sealed class TweenProgress : Tween<float>
{
    public TweenProgress() => (From, To) = (1, 1);

    // The first bar of any kind, not only a slider: a slider is a bar that can be dragged, and the game's bars that fill
    // over time are plain ones, which a tween that looked for sliders alone would never move.
    ProgressBar? mProgressBar => field ??= Owner.GetBelow<ProgressBar>();

    public static TweenProgress Begin(SceneObject go, float duration, float progress)
    {
        var tween = Begin<TweenProgress>(go, duration);
        (tween.From, tween.To) = (tween.mProgressBar?.Value ?? 0, progress);
        return Started(tween);
    }

    protected override void Apply(float factor, bool isFinished) =>
        mProgressBar?.Value = Maths.Lerp(From, To, Maths.Clamp01(factor));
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
    AudioSource? m_audioSource;

    public TweenAudio() => To = 1;

    public override void OnCreate() => m_audioSource = Get<AudioSource>();

    public static TweenAudio? Begin(SceneObject? go, float duration, float to) =>
        go is null ? null : Begin<TweenAudio>(go, duration, go.Get<AudioSource>()?.Volume ?? 0.5f, to);

    protected override void Apply(float factor, bool isFinished) =>
        (m_audioSource ??= Get<AudioSource>())?.Volume = isFinished ? To : Maths.Lerp(From, To, factor);
}

/// <summary>Shows a row of frames in turn.</summary>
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

    protected abstract void Show(TFrame frame);

    protected sealed override void Apply(float factor, bool isFinished)
    {
        var index = isFinished ? Frames.Length - 1 : Maths.FloorToInt(Frames.Length * factor);
        if (index >= 0 && index < Frames.Length) Show(Frames[index]);
    }

    /// <summary>Shows a frame at its own size.</summary>
    protected static void PixelPerfect(ImageWidget image, Sprite? frame)
    {
        image.Sprite = frame;
        if (frame != null) image.Size = new(frame.Width, frame.Height);
    }
}

/// <summary>Frames given as sprites, on a plain sprite or else on an image.</summary>
public sealed class TweenFrameAnimation : TweenFrames<Sprite>
{
    public SpriteRenderer? FrameSpriteRenderer;
    public ImageWidget? UI2DSpriteRenderer;

    /// <summary>None when there is no object to animate.</summary>
    public static TweenFrameAnimation? Begin(SceneObject? go, float duration, Sprite[] frames) =>
        go == null ? null : Begin<TweenFrameAnimation>(go, duration, frames);

    protected override void Show(Sprite frame)
    {
        if ((FrameSpriteRenderer ??= Get<SpriteRenderer>()) is { } renderer) renderer.Sprite = frame;
        else if ((UI2DSpriteRenderer ??= Get<ImageWidget>()) is { } image) PixelPerfect(image, frame);
    }
}

/// <summary>Frames given by name, on an image.</summary>
public sealed class TweenSpriteAnimation : TweenFrames<string>
{
    public ImageWidget? AtlasSprite;

    public static TweenSpriteAnimation Begin(SceneObject go, float duration, string[] frames) =>
        Begin<TweenSpriteAnimation>(go, duration, frames);

    protected override void Show(string frame)
    {
        if ((AtlasSprite ??= Get<ImageWidget>()) is { } image) PixelPerfect(image, Resources.Sprite(frame));
    }
}
