namespace WhiskerWard.Content;

/// <summary>Ships what lies under a capitalised name in content/ as it is. Lower-case folders hold sources.</summary>
public sealed class CopyBaker : Baker
{
    public override string[] Sources => [""];
    public override bool UsesGameCode => false;

    public override void Bake(BakeContext context)
    {
        foreach (var file in context.Files(""))
            if (Path.GetRelativePath(context.SourceFolder, file) is var path && char.IsUpper(path[0]))
                context.Write(path, File.ReadAllBytes(file));
    }
}
