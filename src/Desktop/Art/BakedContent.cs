/*
 * Serves one content folder as IContent: the sprite pack and typeface are opened on first use and
 * shared by the whole process, while each instance reads the other files through its own
 * FolderContent.
 */
namespace WhiskerWard.Desktop;

/// <summary>What the bake made: the resources, the sprites and the typeface. The files are read once per process.</summary>
public sealed class BakedContent : IContent
{
    /// <summary>
    /// Lazy keeps a failure too: if the folder is missing at first use, later uses throw the same
    /// exception.
    /// </summary>
    static readonly Lazy<SpritePack> SharedPack = new(() => SpritePack.Open(Path.Combine(Folder, SpritePack.FileName)));
    static readonly Lazy<Typeface> SharedTypeface = new(() => new(Path.Combine(Folder, "Typefaces")));

    readonly FolderContent _files = new(Folder);

    /// <summary>Beside a published game; else artifacts/content, seen from artifacts/bin/PROJECT/CONFIGURATION.</summary>
    public static string Folder =>
        ((string[])["content", "../../../content"]).Select(path => Path.GetFullPath(path, AppContext.BaseDirectory))
        .FirstOrDefault(folder => File.Exists(Path.Combine(folder, SpritePack.FileName)))
        ?? throw new DirectoryNotFoundException($"The game's content is missing from {AppContext.BaseDirectory}");

    public static SpritePack Pack => SharedPack.Value;
    public static Typeface Typeface => SharedTypeface.Value;

    public IEnumerable<string> Files => _files.Files.Where(file => file[0] != '.');

    /// <summary>
    /// Packed boxes have y down, these rectangles y up, so the negated bottom becomes y: top -30
    /// and bottom 10 give y -10, height 40.
    /// </summary>
    public IEnumerable<Sprite> Sprites { get; } =
    [
        .. Pack.Entries.Values.Select(packed => new Sprite(
            packed.Name,
            new(packed.Box.Left, -packed.Box.Bottom, packed.Box.Width, packed.Box.Height),
            new(packed.Slice.X, packed.Slice.Y, packed.Slice.Z, packed.Slice.W))),
    ];

    public byte[] Read(string file) => _files.Read(file);
}
