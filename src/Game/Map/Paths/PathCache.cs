namespace WhiskerWard.Game;

/// <summary>Keeps the paths of the busy routes. The links never change, so a path stays good for the whole game.</summary>
public sealed class PathCache
{
    /// <summary>Logged for a route that nobody tracks, such as every move from one seat to the next.</summary>
    public const string Untracked = "out cache";
    const int BytesPerPoint = 8;

    readonly Dictionary<WaittingArea, Dictionary<WaittingArea, PathInfo>> pathSrcCache = [], pathDstCache = [];
    readonly List<WaittingArea> SickRoomWA = [];
    readonly Dictionary<WaittingArea, PathInfo> pathDstSickRoom = [];

    // One cache for each running engine, made on first use, in place of one per process: its waypoints belong to one
    // map, and a game started afresh in the same process must not walk the last map's paths.
    public static PathCache Inst => Runtime.Shared<PathCache>();

    public void TrackSrcPathPoint(WaittingArea point) => pathSrcCache.TryAdd(point, []);

    public void TrackDstPathPoint(WaittingArea point) => pathDstCache.TryAdd(point, []);

    /// <summary>One path is kept for such a destination, so walkers must always be sent there from the same waypoint.</summary>
    public void TrackDstSickRoom(WaittingArea point)
    {
        if (!SickRoomWA.Contains(point)) SickRoomWA.Add(point);
    }

    public PathInfo GetCache(TileMap map, WaittingArea src, WaittingArea dst)
    {
        if (pathDstCache.TryGetValue(dst, out var bySource)) return Kept(bySource, src);
        if (pathSrcCache.TryGetValue(src, out var byDestination)) return Kept(byDestination, dst);
        if (SickRoomWA.Contains(dst)) return Kept(pathDstSickRoom, dst);
        Log.ErrorWithoutTrace(Untracked);
        return Find();

        PathInfo Kept(Dictionary<WaittingArea, PathInfo> paths, WaittingArea key) =>
            paths.TryGetValue(key, out var path) ? path : paths[key] = Find();

        PathInfo Find() => AStar.GetPath(map, src._x, src._y, dst._x, dst._y);
    }

    public void CaculateMem()
    {
        var paths = pathSrcCache.Values.Concat(pathDstCache.Values).Append(pathDstSickRoom)
            .SelectMany(kept => kept.Values).ToList();
        Log.Info($"path {paths.Count}  size{paths.Sum(path => path.Count) * BytesPerPoint / 1024}kb");
    }
}
