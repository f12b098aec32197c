using System.Globalization;

namespace WhiskerWard.Playtest;

/// <summary>A picture of many things side by side, a cell each, drawn by a camera of its own away from the game's layers.</summary>
sealed class ContactSheet
{
    const int Margin = 20;

    readonly int _columns, _cellWidth, _cellHeight;
    readonly Camera _camera;

    public ContactSheet(string name, int count, int columns, int cellWidth, int cellHeight)
    {
        (_columns, _cellWidth, _cellHeight) = (columns, cellWidth, cellHeight);
        var rows = (count + columns - 1) / columns;
        (Width, Height) = (columns * cellWidth + 2 * Margin, rows * cellHeight + 2 * Margin);
        Stage = new SceneObject(name) { Layer = Layers.Unused };
        _camera = Stage.Add<Camera>();
        (_camera.Sees, _camera.Size, _camera.Background) = (["Unused"], Height / 2f, new Color(0.95f, 0.92f, 0.86f, 1));
        _camera.InputEnabled = false;
    }

    public SceneObject Stage { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Where a cell's middle stands, raised from the bottom of the cell by so much.</summary>
    public Vector3 CellAt(int index, float lift) => new(
        Margin + (index % _columns + 0.5f) * _cellWidth - Width / 2f,
        Height / 2f - Margin - (index / _columns + 1) * _cellHeight + lift, 0);

    /// <summary>"--scale N" among the arguments, or 1.</summary>
    public static float ScaleIn(string[] arguments) =>
        arguments.SkipWhile(argument => argument != "--scale").ElementAtOrDefault(1) is { } times
            ? float.Parse(times, CultureInfo.InvariantCulture)
            : 1;

    /// <summary>Writes the picture, and prints whatever went missing on the way. False when something did.</summary>
    public bool Save(GameHarness game, string picture, float scale, string caption)
    {
        var shot = _camera.Render((int)(Width * scale), (int)(Height * scale)) ?? throw new PlayException("this host cannot draw");
        GameHarness.WritePicture(shot, picture);
        var faults = game.Faults();
        faults.ForEach(Console.WriteLine);
        Console.WriteLine($"{caption} in {picture}");
        return faults is [];
    }
}
