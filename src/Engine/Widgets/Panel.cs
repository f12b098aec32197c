namespace WhiskerWard.Engine;

/// <summary>
/// Draws all below it as one piece, in the order of the tree. Its depth sorts it among the other panels and lone sprites of
/// its camera; inside another panel it does so only when its depth is not 0.
/// </summary>
public sealed class Panel : Widget
{
    internal override bool StandsAlone => Depth != 0 || Owner.Parent?.GetAbove<Panel>() == null;

    internal override void OnAttach()
    {
        base.OnAttach();
        Owner.NotifyReparent();
    }
}

/// <summary>The top of an interface: as large as the window, and scaled to fill a camera of size 1.</summary>
public sealed class UiRoot : Widget
{
    const float LongSide = 1920, ShortSide = 1080;

    /// <summary>The units along the window's longer side; never so few that the shorter side has under 1080.</summary>
    public float ManualSize { get; set; } = LongSide;

    public override void OnCreate() => OnFrame();

    public override void OnFrame()
    {
        var window = Screen.Size;
        Size = window * Math.Max(ManualSize / Math.Max(window.X, window.Y), ShortSide / Math.Min(window.X, window.Y));
        Owner.LocalScale = new(2 / Height);
    }

    internal override void OnAttach()
    {
        base.OnAttach();
        OnFrame();
    }
}
