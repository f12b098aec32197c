namespace WhiskerWard.Engine;

/// <summary>
/// A box in its object's plane. A trigger tells, late in each frame, of every other collider whose middle has come into
/// its box since it last looked; one that appears inside has come in too.
/// </summary>
public sealed class Collider2D : Component
{
    sealed class Running
    {
        public readonly List<Collider2D> All = [];
    }

    readonly HashSet<Collider2D> _inside = [];
    Predicate<Collider2D>? _left;

    public Vector2 Center { get; set; }
    public Vector2 Size { get; set; } = new(100, 100);
    public bool IsTrigger { get; set; }

    /// <summary>Another collider came into this trigger.</summary>
    public event Action<Collider2D>? Entered;

    static List<Collider2D> All => Runtime.Shared<Running>().All;

    public Vector3 WorldCenter => Owner.LocalToWorld(Center.WithZ());

    public bool Contains(Vector3 worldPoint) => Rect.Around(Center, Size).Contains(Owner.WorldToLocal(worldPoint).XY());

    public override void OnEnable() => All.Add(this);

    public override void OnDisable()
    {
        All.Remove(this);
        _inside.Clear();
    }

    public override void OnLateFrame()
    {
        if (!IsTrigger) return;
        _inside.RemoveWhere(_left ??= other => !other.IsRunning || !Contains(other.WorldCenter));
        var all = All;
        // A listener may make or remove colliders.
        for (var i = all.Count - 1; i >= 0; i--)
        {
            if (i >= all.Count) continue;
            var other = all[i];
            if (other == this || _inside.Contains(other) || !Contains(other.WorldCenter)) continue;
            _inside.Add(other);
            Entered?.Invoke(other);
        }
    }
}
