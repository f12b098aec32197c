namespace WhiskerWard.Game;

/// <summary>The line y = K x + B through two points.</summary>
public sealed class StraightLineEquation
{
    public StraightLineEquation(Vector2 p1, Vector2 p2)
    {
        K = (p1.Y - p2.Y) / (p1.X - p2.X);
        B = p1.Y - p1.X * K;
    }

    public float K { get; set; }
    public float B { get; set; }

    public Vector2 GetPointByX(float x) => new(x, K * x + B);

    public Vector2 GetPointByY(float y) => new((y - B) / K, y);
}
