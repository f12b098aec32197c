namespace WhiskerWard.Game;

/// <summary>A waypoint: a cell, how long a walker waits there and who holds it. Two may share a cell.</summary>
public sealed class WaittingArea(int x, int y, float waittingTime = 0)
{
    public int _x = x;
    public int _y = y;
    public MoveableItem? _people;
    public float _waittingTime = waittingTime;
    public int _direction;
    public float _offsetX;
    public float _offsetY;
    public bool _inUse;

    public bool IsArrived => _people != null && _people.X == _x && _people.Y == _y;
}
