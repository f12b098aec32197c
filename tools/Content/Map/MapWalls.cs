using WhiskerWard.Game;
using static WhiskerWard.Game.GameDefines;

namespace WhiskerWard.Content;

/// <summary>Works out the walls from the floors: tall at the back of a building, low everywhere else.</summary>
public sealed class MapWalls(MapDraft draft)
{
    static readonly Side[] Sides =
        [new(DIR_UP_RIGHT, 0, -1), new(DIR_UP_LEFT, -1, 0), new(DIR_DOWN_LEFT, 0, 1), new(DIR_DOWN_RIGHT, 1, 0)];

    // A corner is named after the cell whose top it is.
    readonly Dictionary<(int Column, int Row), List<Piece>> _corners = [];

    /// <summary>Walls without a look on both sides of a seat.</summary>
    public static IEnumerable<TileWallVO> Armrests(bool rowRunsAcross) =>
        Sides.Where(side => side.RunsAcross != rowRunsAcross).Select(side => new TileWallVO { m_type = side.Kind });

    public void Raise()
    {
        foreach (var cell in draft.Cells.Where(cell => cell.Indoor))
        {
            foreach (var side in Sides)
            {
                if (Style(cell, side) is { } style) Add(cell, side, style);
            }
        }
        foreach (var (corner, pieces) in _corners)
        {
            if (pieces is not [var a, var b] || (a.RunsAcross, a.Tall, a.Cell.Paint) != (b.RunsAcross, b.Tall, b.Cell.Paint))
                AddPost(corner.Column, corner.Row, pieces);
        }
    }

    string? Style(DraftCell cell, Side side)
    {
        var beyond = draft[cell.Column + side.Columns, cell.Row + side.Rows]!;
        if (beyond.Indoor)
        {
            // Between two rooms, the one in front paints the wall.
            var walled = cell.Room != 0 && cell.Room != beyond.Room && (side.IsBack || beyond.Room == 0);
            return walled && (cell.DoorOf != cell.Room || beyond.DoorOf != cell.Room) ? "low" : null;
        }
        if (cell.Room == 0 && !beyond.Key.Closed && beyond.Key.Floor != "grass") return null;
        if (!side.IsBack) return "front";
        return ((side.RunsAcross ? cell.Column : cell.Row) % 6) switch { 1 or 4 => "window", 3 => "poster", _ => "tall" };
    }

    void Add(DraftCell cell, Side side, string style)
    {
        // The map mirrors the pieces that run down, which turns them away from the light.
        var sprite = $"wall_{style}_{cell.Paint}{(side.RunsAcross ? "" : "_shade")}";
        cell.Walls.Add(new() { m_type = side.Kind, m_entity = draft.Entity(sprite, side.Columns / 2f, side.Rows / 2f) });

        var (column, row) = (cell.Column + Math.Max(side.Columns, 0), cell.Row + Math.Max(side.Rows, 0));
        var piece = new Piece(cell, side.RunsAcross, style is not ("low" or "front"), style == "front");
        foreach (var corner in new[] { (column, row), side.RunsAcross ? (column + 1, row) : (column, row + 1) })
        {
            _corners.TryAdd(corner, []);
            _corners[corner].Add(piece);
        }
    }

    // A post hangs on a cell of its own building, but is drawn with the cell below its corner.
    void AddPost(int column, int row, List<Piece> pieces)
    {
        var owner = pieces[0].Cell;
        var (columns, rows) = (column - owner.Column, row - owner.Row);
        var height = pieces.Exists(piece => piece.Tall) ? "tall" : pieces.Exists(piece => piece.Front) ? "front" : "low";
        var post = draft.Add(owner.Column, owner.Row, draft.Entity($"post_{height}", columns - 0.5f, rows - 0.5f));
        post.m_zOrder = (columns + rows) * TILE_DEPTH_INTERVAL;
    }

    sealed record Side(int Kind, int Columns, int Rows)
    {
        public bool RunsAcross => Columns == 0;
        public bool IsBack => Columns + Rows < 0;
    }

    sealed record Piece(DraftCell Cell, bool RunsAcross, bool Tall, bool Front);
}
