namespace WhiskerWard.Content;

/// <summary>Ships the files of content/ itself and what lies under a capitalised folder as it is. Lower-case folders hold sources.</summary>
public sealed class CopyBaker : Baker
{
    public override string[] Sources => [""];
    public override bool UsesGameCode => false;

    public override void Bake(BakeContext context)
    {
        foreach (var file in context.Files(""))
            if (Path.GetRelativePath(context.SourceFolder, file) is var path
                && (Path.GetDirectoryName(path) is "" || char.IsUpper(path[0])))
                context.Write(path, File.ReadAllBytes(file));
    }
}
