using System.Buffers;
using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using Texture = WhiskerWard.Engine.Texture;

namespace WhiskerWard.Desktop;

/// <summary>Where the pixels of one image at one scale lie on the graphics card.</summary>
sealed class Slot
{
    public float Scale;

    /// <summary>Null while the scale is only wished for, and after eviction.</summary>
    public Texture2D? Page;

    /// <summary>The image's bounds in the page's texture coordinates.</summary>
    public Rect Box;

    public long FirstWanted, LastWanted, LastDrawn;
    public int Version;

    /// <summary>Waiting to be painted with the others that this frame needs.</summary>
    public bool Queued;
}

/// <summary>
/// Keeps sprites and glyphs on one page, each painted at the scale it is shown. While a scale is changing, as in a zoom,
/// a nearby one stands in. The page is cut into cells, and when it is full the cell least in use is emptied.
/// </summary>
/// <param name="beforeEviction">Draws what is pending, which may point into the cell.</param>
sealed class Atlas(GraphicsDevice device, Action beforeEviction) : IDisposable
{
    const int PageSize = 4096, CellSize = 1024, CellsAcross = PageSize / CellSize;
    const float SameScale = 1.015f, NearScale = 1.45f;
    const int SettledFrames = 4, ForgottenFrames = 240;

    // A large picture is painted in bands of about this many pixels, side by side.
    const int BandPixels = 128 * 1024;
    static readonly TimeSpan SharpeningPerFrame = TimeSpan.FromMilliseconds(3);

    readonly Texture2D _page = new(device, PageSize, PageSize);
    readonly Cell[] _cells = [.. Enumerable.Range(0, CellsAcross * CellsAcross)
        .Select(index => new Cell(index % CellsAcross * CellSize, index / CellsAcross * CellSize))];

    /// <summary>Pictures, and drawings too large for a cell: each has a texture to itself.</summary>
    readonly List<Slot> _loose = [];

    readonly List<(Slot Slot, Raster Raster)> _queue = [];
    uint[] _pixels = [];
    long _frame;
    TimeSpan _painting;
    bool _gathering;

    /// <summary>The time spent in this frame painting images onto the page.</summary>
    public TimeSpan Painting => _painting;

    public void BeginFrame()
    {
        (_frame, _painting) = (_frame + 1, default);
        for (var i = _loose.Count - 1; i >= 0; i--)
        {
            if (_frame - _loose[i].LastDrawn < ForgottenFrames) continue;
            _loose[i].Page!.Dispose();
            _loose[i].Page = null;
            _loose.RemoveAt(i);
        }
    }

    /// <summary>
    /// From here to <see cref="PaintGathered"/>, images that have nothing to stand in for them are only noted, so that
    /// a screen that opens with many new ones has them painted side by side rather than one after another.
    /// </summary>
    public void Gather() => _gathering = true;

    public void PaintGathered()
    {
        _gathering = false;
        if (_queue.Count == 0) return;
        var start = Stopwatch.GetTimestamp();
        var painted = new uint[_queue.Count][];
        List<(int Image, int Top, int Rows)> bands = [];
        for (var i = 0; i < _queue.Count; i++)
        {
            var raster = _queue[i].Raster;
            painted[i] = ArrayPool<uint>.Shared.Rent(raster.Width * raster.Height);
            var rows = raster.Width * raster.Height > BandPixels ? Math.Max(1, BandPixels / raster.Width) : raster.Height;
            for (var top = 0; top < raster.Height; top += rows) bands.Add((i, top, Math.Min(rows, raster.Height - top)));
        }

        Parallel.ForEach(bands, band => _queue[band.Image].Raster.PaintRows(painted[band.Image], band.Top, band.Rows));
        for (var i = 0; i < _queue.Count; i++)
        {
            var (slot, raster) = _queue[i];
            slot.Queued = false;
            raster.Finish(painted[i]);
            Upload(slot, raster, painted[i]);
            ArrayPool<uint>.Shared.Return(painted[i]);
        }

        _queue.Clear();
        _painting += Stopwatch.GetElapsedTime(start);
    }

    public Slot Find(Image image, float scale)
    {
        var slot = image is Texture picture ? Upload(picture) : Choose(image, Math.Max(scale, 1e-3f));
        slot.LastDrawn = _frame;
        return slot;
    }

    public void Dispose()
    {
        _page.Dispose();
        _loose.ForEach(slot => slot.Page!.Dispose());
    }

    Slot Choose(Image image, float scale)
    {
        var slots = (List<Slot>)(image.HostData ??= new List<Slot>(2));
        Slot? wanted = null, nearest = null, spare = null;
        var distance = float.MaxValue;
        foreach (var slot in slots)
        {
            var ratio = slot.Scale > scale ? slot.Scale / scale : scale / slot.Scale;
            if (slot.Page != null)
            {
                if (ratio < SameScale) return slot;
                if (ratio < distance) (nearest, distance) = (slot, ratio);
            }
            else if (_frame - slot.LastWanted > 1) spare = slot;
            else if (ratio < SameScale) wanted = slot;
        }

        if (wanted == null)
        {
            if (spare == null) slots.Add(spare = new());
            (wanted, spare.Scale, spare.FirstWanted) = (spare, scale, _frame);
        }

        wanted.LastWanted = _frame;
        var changing = _frame - wanted.FirstWanted < SettledFrames;
        if (nearest != null && (_painting > SharpeningPerFrame || (changing && distance < NearScale))) return nearest;
        if (wanted.Queued) return wanted;
        wanted.Scale = scale;
        if (nearest == null && _gathering)
        {
            wanted.Queued = true;
            _queue.Add((wanted, new(image, scale)));
            return wanted;
        }

        var start = Stopwatch.GetTimestamp();
        var raster = new Raster(image, scale);
        if (_pixels.Length < raster.Width * raster.Height) _pixels = new uint[raster.Width * raster.Height];
        raster.Paint(_pixels);
        Upload(wanted, raster, _pixels);
        _painting += Stopwatch.GetElapsedTime(start);
        return wanted;
    }

    void Upload(Slot slot, Raster raster, uint[] pixels)
    {
        var area = new Rectangle(0, 0, raster.Width, raster.Height);
        if (Math.Max(area.Width, area.Height) > CellSize)
        {
            slot.Page = new(device, area.Width, area.Height);
            _loose.Add(slot);
        }
        else
        {
            Place(slot, ref area);
            slot.Page = _page;
        }

        slot.Page.SetData(0, area, pixels, 0, area.Width * area.Height);
        var (corner, size) = (new Vector2(area.X, area.Y), new Vector2(slot.Page.Width, slot.Page.Height));
        slot.Box = Rect.Between((corner + raster.Box.Min) / size, (corner + raster.Box.Max) / size);
    }

    void Place(Slot slot, ref Rectangle area)
    {
        foreach (var cell in _cells)
            if (cell.TryPlace(slot, ref area)) return;

        beforeEviction();
        var idlest = _cells.MinBy(cell => cell.Use(_frame))!;
        idlest.Empty();
        idlest.TryPlace(slot, ref area);
    }

    Slot Upload(Texture picture)
    {
        var slot = (Slot)(picture.HostData ??= new Slot { Box = new(0, 0, 1, 1) });
        if (slot.Page != null && slot.Version == picture.Version) return slot;
        if (slot.Page == null)
        {
            slot.Page = new(device, picture.PixelWidth, picture.PixelHeight);
            _loose.Add(slot);
        }

        slot.Page.SetData(picture.Pixels);
        slot.Version = picture.Version;
        return slot;
    }

    /// <summary>A square of the page, filled shelf by shelf.</summary>
    sealed class Cell(int left, int top)
    {
        readonly List<(int Y, int Height, int Used)> _shelves = [];
        readonly List<Slot> _slots = [];
        int _filled;

        /// <summary>The area in use, counting what was drawn long ago for less.</summary>
        public float Use(long frame) => _slots.Sum(slot => slot.Box.Width * slot.Box.Height / (1 + frame - slot.LastDrawn));

        public bool TryPlace(Slot slot, ref Rectangle area)
        {
            var (width, height) = (area.Width, area.Height);
            var index = _shelves.FindIndex(shelf => shelf.Height >= height
                && shelf.Height <= height * 1.3f + 8 && shelf.Used + width <= CellSize);
            if (index < 0)
            {
                if (_filled + height > CellSize) return false;
                index = _shelves.Count;
                _shelves.Add((_filled, Math.Min((height + 7) & ~7, CellSize - _filled), 0));
                _filled += _shelves[index].Height;
            }

            var (y, shelfHeight, used) = _shelves[index];
            _shelves[index] = (y, shelfHeight, used + width);
            (area.X, area.Y) = (left + used, top + y);
            _slots.Add(slot);
            return true;
        }

        public void Empty()
        {
            _slots.ForEach(slot => slot.Page = null);
            _slots.Clear();
            _shelves.Clear();
            _filled = 0;
        }
    }
}
