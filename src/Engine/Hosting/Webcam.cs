namespace WhiskerWard.Engine;

/// <summary>A camera of the device. A host that has any adds them to <see cref="Devices"/>.</summary>
public abstract class Webcam
{
    public static List<Webcam> Devices => Runtime.Shared<List<Webcam>>();

    public bool IsFrontFacing { get; init; }

    /// <summary>The live picture: null until the first frame, and from then on one texture that is kept up to date.</summary>
    public Texture? Frame { get; protected set; }

    /// <summary>How far the picture must be turned clockwise to stand upright, in degrees.</summary>
    public int RotationAngle { get; init; }

    public bool IsUpsideDown { get; init; }

    /// <summary>The size and the rate are wishes.</summary>
    public abstract void Start(int width, int height, int framesPerSecond);

    public abstract void Stop();

    public virtual void enableAutofocus() { }
}
