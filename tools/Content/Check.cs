using VOQ;
using WhiskerWard.Game;

namespace WhiskerWard.Content;

/// <summary>A rule about content. Every subclass runs in `check`, after the bake, in an idle engine of its own.</summary>
public abstract class Check
{
    public abstract void Run(CheckContext context);
}

/// <summary>A check's view of the tree: sources, baked resources, and a place to report faults.</summary>
public sealed class CheckContext(string root) : ContentTree(root)
{
    public List<string> Errors { get; } = [];

    public SpritePack Sprites => field ??= SpritePack.Open(Baked(SpritePack.FileName));

    /// <summary>The English screen texts, by key.</summary>
    public Dictionary<string, string> Texts => field ??=
        TextSource.Read(this, TextSource.FirstLanguage).DistinctBy(text => text.Key)
            .ToDictionary(text => text.Key, text => text.Text);

    public HashSet<string> TextKeys => field ??= [.. Texts.Keys];

    HashSet<string> ResourceNames => field ??=
        [.. Files(BakedFolder)
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(BakedFolder, file), null).Replace('\\', '/'))];

    public bool HasSprite(string name) => Sprites.Entries.ContainsKey(name);

    public bool HasResource(string name) => ResourceNames.Contains(name);

    /// <summary>Reports a fault in a file, given in full or under content/.</summary>
    public void Error(string file, int line, string problem) =>
        Errors.Add(ContentException.Describe(Path.GetRelativePath(Root, Source(file)), line, problem));
}

/// <summary>Runs the checks and prints what they found.</summary>
public static class Inspection
{
    /// <summary>Runs those whose class name starts with one of the given names, or all. Returns the exit code.</summary>
    public static int Run(ContentTree tree, string[] only)
    {
        var context = new CheckContext(tree.Root);
        var checks = ContentTree.Discover<Check>()
            .Where(check => only is []
                || only.Any(name => check.GetType().Name.StartsWith(name, StringComparison.OrdinalIgnoreCase)))
            .ToList();
        var scratch = Directory.CreateTempSubdirectory("whisker-ward-");
        var host = new Host { DataFolder = scratch.FullName, Content = new BakedContent() };
        foreach (var check in checks)
        {
            using var engine = new Runtime(host, typeof(VOQNative).Assembly, typeof(GameFacade).Assembly);
            try
            {
                check.Run(context);
            }
            catch (ContentException failure)
            {
                context.Errors.Add(failure.Message);
            }
        }

        scratch.Delete(recursive: true);
        var errors = context.Errors.Distinct().ToList();
        errors.ForEach(Console.WriteLine);
        Console.WriteLine($"content: {checks.Count} checks, {errors.Count} errors");
        return checks.Count > 0 && errors.Count == 0 ? 0 : 1;
    }
}
