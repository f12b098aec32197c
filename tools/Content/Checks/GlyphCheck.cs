using System.Text;

namespace WhiskerWard.Content;

/// <summary>
/// Every letter that the game can show, in its texts, the rest of its content and the strings of its code, is drawn by the
/// shipped typefaces: Inter, or the Chinese, Japanese and Korean letters that tools/subset-cjk.py cuts. The system's fonts
/// are only for what a player types, and a machine may have none.
/// </summary>
public sealed class GlyphCheck : Check
{
    /// <summary>The files read, here and by tools/subset-cjk.py alike.</summary>
    static readonly string[] TextFiles = [".txt", ".xml", ".json", ".cs", ".html"];

    public override void Run(CheckContext context)
    {
        var typeface = new Typeface(context.Baked("Typefaces"));
        foreach (var (file, line, problem) in Faults(context, typeface.Ships)) context.Error(file, line, problem);
    }

    /// <summary>The first line of each file at which a letter that no shipped typeface draws appears.</summary>
    public static IEnumerable<(string File, int Line, string Problem)> Faults(ContentTree tree, Func<int, bool> ships)
    {
        var files = tree.Files("").Concat(tree.Files(Path.Combine(tree.Root, "src")))
            .Where(file => TextFiles.Contains(Path.GetExtension(file))
                && !Path.GetRelativePath(tree.Root, file).Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj"));
        foreach (var file in files)
        {
            HashSet<int> named = [];
            foreach (var (index, text) in File.ReadLines(file).Index())
            {
                var missing = text.EnumerateRunes()
                    .Where(rune => rune.Value > ' ' && !Rune.IsControl(rune) && !ships(rune.Value) && named.Add(rune.Value))
                    .Select(rune => $"\"{rune}\" (U+{rune.Value:X4})")
                    .ToList();
                if (missing is []) continue;
                yield return (file, index + 1,
                    $"no shipped typeface draws {string.Join(", ", missing)}: run tools/subset-cjk.py, as docs/content.md says");
            }
        }
    }
}
