namespace WhiskerWard.Game;

/// <summary>A cell of a path.</summary>
public sealed class Vector2i : IPoolObject
{
    public int _x;
    public int _y;

    public void Set(int x, int y) => (_x, _y) = (x, y);

    public void Reset() => Set(0, 0);
}

/// <summary>The cells from a source to a destination, both included; empty when there is no way.</summary>
public sealed class PathInfo : IPoolObject
{
    public readonly List<Vector2i> m_path = [];

    public int Count => m_path.Count;

    public Vector2i this[int index] => m_path[index];

    public void Add(Vector2i point) => m_path.Add(point);

    public void Reverse() => m_path.Reverse();

    public void Reset()
    {
        foreach (var point in m_path) ObjectPool.SharedInstance.DestroyObject(point);
        m_path.Clear();
    }
}
