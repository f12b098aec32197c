namespace WhiskerWard.Game;

/// <summary>Marks an object as the pool's, and tells subscribers when it is handed out and given back.</summary>
public sealed class GoExtraInfo : Component
{
    public string TYPE_NAME = "";
    public Action<bool>? onCreateEvent;
    public Action? onDestroyEvent;

    /// <summary>What it is pooled under; names will not do, since many lists call their template the same.</summary>
    internal Template? Source { get; set; }

    internal bool IsWaiting { get; set; }

    public void onCreate(bool fromPool) => onCreateEvent?.Invoke(fromPool);

    public void onDestroy() => onDestroyEvent?.Invoke();
}
