namespace WhiskerWard.Game;

/// <summary>Links the cells of a map and finds paths over them: good ones, not always the shortest.</summary>
public static class AStar
{
    public const int NO_LIST = 0, OPEN_LIST = 1, CLOSE_LIST = 2;
    const float StraightCost = 1, DiagonalCost = 1.414f;

    /// <summary>The order of linking decides ties in the search.</summary>
    public static void PreprocessMap(int width, int height, TileMap map)
    {
        MapNode? Open(int x, int y) => map.GetNode(x, y) is { m_block: false } node ? node : null;

        var nodes = Enumerable.Range(0, width * height).Select(i => Open(i / height, i % height)).OfType<MapNode>().ToList();
        foreach (var node in nodes)
        {
            LinkStraight(node, MapNode.PlusX, Open(node.m_x + 1, node.m_y), MapNode.MinusX);
            LinkStraight(node, MapNode.PlusY, Open(node.m_x, node.m_y + 1), MapNode.MinusY);
        }
        foreach (var node in nodes)
        {
            var (x, y) = (node.m_x, node.m_y);
            LinkDiagonal(node, Open(x + 1, y + 1), Open(x + 1, y), Open(x, y + 1));
            LinkDiagonal(node, Open(x - 1, y + 1), Open(x - 1, y), Open(x, y + 1));
        }
    }

    public static PathInfo GetPath(TileMap map, int srcX, int srcY, int dstX, int dstY)
    {
        var search = Runtime.Shared<Search>();
        var pool = ObjectPool.SharedInstance;
        var path = pool.CreateObject<PathInfo>();
        if (map.GetNode(srcX, srcY) is not { } source) return path;

        for (var node = search.Run(source, dstX, dstY); node != null; node = node.m_parentNode)
        {
            var point = pool.CreateObject<Vector2i>();
            point.Set(node.m_x, node.m_y);
            path.Add(point);
        }
        path.Reverse();
        search.Clean();
        return path;
    }

    static void LinkStraight(MapNode node, int edge, MapNode? other, int facingEdge)
    {
        if (other != null && !node.m_wallInfo[edge] && !other.m_wallInfo[facingEdge]) Link(node, other, StraightCost);
    }

    // Both ways round the corner must be free, so nobody cuts through the end of a wall.
    static void LinkDiagonal(MapNode node, MapNode? other, MapNode? via, MapNode? otherVia)
    {
        if (other != null && Joins(via) && Joins(otherVia)) Link(node, other, DiagonalCost);

        bool Joins(MapNode? between) =>
            between != null && between.m_neighbors.Contains(node) && between.m_neighbors.Contains(other);
    }

    static void Link(MapNode a, MapNode b, float cost)
    {
        a.m_neighbors.Add(b);
        a.m_neighborsWeight.Add(cost);
        b.m_neighbors.Add(a);
        b.m_neighborsWeight.Add(cost);
    }

    /// <summary>The open list, a binary heap from position 1, and the closed list. All searches share them.</summary>
    // Held by the running engine rather than in static fields, so that an engine started afresh in the same process begins
    // with empty lists; the empty node at position 0 is made with the lists and kept there, as no search ever reads it.
    sealed class Search
    {
        readonly List<MapNode> _open = [new()];
        readonly List<MapNode> _closed = [];

        /// <summary>The destination's node, as soon as it is first seen as a neighbour.</summary>
        public MapNode? Run(MapNode source, int dstX, int dstY)
        {
            Reach(source, null, 0);
            while (_open.Count > 1)
            {
                var node = TakeBest();
                for (var i = 0; i < node.m_neighbors.Count; i++)
                {
                    var (next, cost) = (node.m_neighbors[i], node.m_g + node.m_neighborsWeight[i]);
                    if (next.m_list == NO_LIST || (next.m_list == OPEN_LIST && cost < next.m_g)) Reach(next, node, cost);
                    if (next.m_x == dstX && next.m_y == dstY) return next;
                }
            }
            return null;

            void Reach(MapNode node, MapNode? from, float cost)
            {
                (node.m_parentNode, node.m_g) = (from, cost);
                node.m_h = Math.Abs(node.m_x - dstX) + Math.Abs(node.m_y - dstY);
                node.m_f = node.m_g + node.m_h;
                if (node.m_list == OPEN_LIST)
                {
                    updateNode(node);
                    return;
                }
                node.m_list = OPEN_LIST;
                _open.Add(node);
                MoveUp(_open.Count - 1);
            }
        }

        /// <summary>Moves an open node up the heap after it was reached at a lower cost.</summary>
        void updateNode(MapNode node) => MoveUp(_open.LastIndexOf(node));

        void MoveUp(int i)
        {
            for (; i > 1 && _open[i / 2].m_f > _open[i].m_f; i /= 2) Swap(i, i / 2);
        }

        public void Clean()
        {
            foreach (var node in _open) node.CleanPathFindingInfo();
            foreach (var node in _closed) node.CleanPathFindingInfo();
            _open.RemoveRange(1, _open.Count - 1);
            _closed.Clear();
        }

        MapNode TakeBest()
        {
            var best = _open[1];
            _open[1] = _open[^1];
            _open.RemoveAt(_open.Count - 1);
            for (int i = 1, child = 2; child < _open.Count; i = child, child *= 2)
            {
                if (child + 1 < _open.Count && _open[child].m_f >= _open[child + 1].m_f) child++;
                if (_open[child].m_f >= _open[i].m_f) break;
                Swap(i, child);
            }
            best.m_list = CLOSE_LIST;
            _closed.Add(best);
            return best;
        }

        void Swap(int a, int b) => (_open[a], _open[b]) = (_open[b], _open[a]);
    }
}
