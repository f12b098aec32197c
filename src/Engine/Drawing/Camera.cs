namespace WhiskerWard.Engine;

/// <summary>An orthographic view of some layers. It follows its object's position, but not its scale.</summary>
public sealed class Camera : Component
{
    /// <summary>The first running camera that is marked as the main one.</summary>
    public static Camera? Main => Runtime.Current.World.Stage.Cameras.Find(static camera => camera.IsMain);

    /// <summary>Half the height of the view, in world units.</summary>
    public float Size { get; set; } = 1;

    /// <summary>Deeper cameras are drawn later, and are asked first about the pointer.</summary>
    public float Depth { get; set; }

    /// <summary>A bit for each of the <see cref="Layers"/> seen.</summary>
    public int LayerMask { get; set; } = -1;

    /// <summary>The layers seen, by name.</summary>
    public string[] Sees
    {
        set => LayerMask = value.Sum(name => 1 << Layers.FromName(name));
    }

    /// <summary>When set, hides whatever shallower cameras show, within its <see cref="Portion"/>.</summary>
    public Color? Background { get; set; }

    /// <summary>The part of the picture that it draws on, in fractions from the upper left corner; all of it when null.</summary>
    public Rect? Portion { get; set; }

    public bool InputEnabled { get; set; } = true;
    public bool IsMain { get; set; }

    /// <summary>The part of the world in view.</summary>
    public Rect View => Rect.Around(Owner.Position.XY(), Screen.Size * (2 * Size / Screen.Height));

    /// <summary>The running camera that shows an object.</summary>
    public static Camera? Showing(SceneObject target)
    {
        var panel = target.GetAbove<Panel>();
        while (panel is { StandsAlone: false }) panel = panel.Owner.Parent?.GetAbove<Panel>();
        var layer = (panel?.Owner ?? target).Layer;
        // Asked many times a frame, so it searches without a delegate.
        foreach (var camera in target.World.Stage.Cameras)
        {
            if (camera.Shows(layer)) return camera;
        }
        return null;
    }

    public bool Shows(int layer) => (LayerMask >> layer & 1) != 0;

    public Vector3 WorldToScreen(Vector3 point) => ((point.XY() - View.Min) / View.Size * Screen.Size).WithZ();

    public Vector3 ScreenToWorld(Vector2 point) => View.At(point / Screen.Size).WithZ();

    /// <summary>Draws this camera's view alone, running or not. Null on a host that cannot draw.</summary>
    public Texture? Render(int width, int height) => Owner.World.Stage.Photograph(this, width, height);

    internal Matrix3x2 ToPixels(int width, int height)
    {
        var scale = height / (2 * Size);
        return Matrix3x2.CreateTranslation(-Owner.Position.XY()) * new Matrix3x2(scale, 0, 0, -scale, width / 2f, height / 2f);
    }

    internal override void OnRunningChanged()
    {
        if (IsRunning) Owner.World.Stage.Cameras.Add(this);
        else Owner.World.Stage.Cameras.Remove(this);
    }
}
