namespace WhiskerWard.Game;

/// <summary>The scene's holder of the Rudi Vurav map: its towns, routes, roads, anchors and spawn points, each a group of children.</summary>
public sealed class EastWorldObjMgr : Component
{
    /// <summary>Depth offset: a thing at height y stands at depth (y + baseY) scaled, so that lower things are drawn in front.</summary>
    public float baseY = -2000;

    public SceneObject? m_cities { get; set; }
    public SceneObject? m_routes { get; set; }
    public SceneObject? m_roads { get; set; }
    public SceneObject? m_anchors { get; set; }
    public SceneObject? m_traffic { get; set; }
    public SceneObject? m_clusuSpawns { get; set; }
    public SceneObject? m_vuskSpawns { get; set; }

    /// <summary>One object a town, named with the town's icon name.</summary>
    public IReadOnlyList<SceneObject> m_Builds => Of(m_cities);

    /// <summary>Mission routes, named after the towns' routes.</summary>
    public IReadOnlyList<SceneObject> m_Paths => Of(m_routes);

    /// <summary>Roads and bridges shown once they are built, named after their construction piece.</summary>
    public IReadOnlyList<SceneObject> m_hideRoads => Of(m_roads);

    /// <summary>Where a construction's marker stands; "Bridge1" and "Bridge2" are the two ends of one bridge.</summary>
    public IReadOnlyList<SceneObject> m_buildBind => Of(m_anchors);

    public IReadOnlyList<SceneObject> m_AIPaths => Of(m_traffic);
    public IReadOnlyList<SceneObject> m_Clusus => Of(m_clusuSpawns);
    public IReadOnlyList<SceneObject> m_Vusk => Of(m_vuskSpawns);

    static IReadOnlyList<SceneObject> Of(SceneObject? group) => group?.Children ?? [];
}

/// <summary>A road on the map as a line of points in the map's own units.</summary>
public sealed class EastWorldRoute : Component
{
    /// <summary>x and y in turn.</summary>
    public float[] m_points { get; set; } = [];

    public IEnumerable<Vector2> Points
    {
        get
        {
            for (int i = 0; i + 1 < m_points.Length; i += 2) yield return new(m_points[i], m_points[i + 1]);
        }
    }
}
