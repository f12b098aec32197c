namespace WhiskerWard.Content;

/// <summary>Records every sprite as a drawing that the game can replay at any scale.</summary>
public sealed class ArtBaker : Baker
{
    public override string[] Sources => ["art"];
    public override bool UsesGameCode => false;

    public override void Bake(BakeContext context)
    {
        var sheets = new ArtSheets(context);
        var file = context.Baked(SpritePack.FileName);
        var last = File.Exists(file) ? SpritePack.Open(file).Entries : [];
        var sprites = sheets.Symbols.DistinctBy(ArtSheets.Id).Select(symbol => SpriteCompiler.Compile(sheets, symbol, last));
        context.Write(SpritePack.FileName, SpritePack.Write([.. sprites]));
    }
}
