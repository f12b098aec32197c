namespace WhiskerWard.Engine;

/// <summary>The arithmetic that the framework lacks.</summary>
public static class Maths
{
    public const float ToRadians = MathF.PI / 180;

    public static float Clamp01(float value) => value < 0 ? 0 : value > 1 ? 1 : value;

    /// <summary>Not clamped, so an overshooting curve overshoots.</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * t;

    /// <summary>Halves go to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector3 WithZ(this Vector2 vector, float z = 0) => new(vector, z);
}
