namespace WhiskerWard.Game;

/// <summary>What the short-lived effects of the interface share.</summary>
static class FeedbackPool
{
    /// <summary>A pooled object at the origin of its parent, unturned and at full size.</summary>
    public static SceneObject? Take(string template, SceneObject parent)
    {
        var effect = ObjectPool.SharedInstance.CreateGO(template, GameDefines.LAYER_GAME_UI, parent);
        effect?.ResetPlace();
        return effect;
    }

    /// <summary>A point of the screen in the space of an object of the interface.</summary>
    /// <remarks>
    /// Always at depth 0, even for a drop's point that came with a depth: this engine's interface is flat, and its
    /// camera maps a point of the screen within the plane, so no depth carries over to the panel.
    /// </remarks>
    public static Vector3 FromScreen(this SceneObject space, Vector2 point) =>
        space.WorldToLocal(Px<BridgeProxy>().UI_CAMERA.ScreenToWorld(point)).XY().WithZ();

    public static Vector2 InUnitDisc() =>
        MathF.Sqrt(Rng.Value) * Vector2.Transform(Vector2.UnitX, Matrix3x2.CreateRotation(Rng.Range(0, MathF.Tau)));
}
