using System.IO.Compression;
using System.Reflection;

namespace WhiskerWard.Content;

/// <summary>
/// Unpacks the two weights of Inter that the game uses from the package that carries them, and the Chinese, Japanese and
/// Korean letters in the same weights, with their licence, from content/typefaces.
/// </summary>
public sealed class TypefaceBaker : Baker
{
    static readonly string[] Weights = ["Inter-Medium.ttf", "Inter-Bold.ttf"];

    public override string[] Sources => ["typefaces"];
    public override bool UsesGameCode => false;

    public override void Bake(BakeContext context)
    {
        var library = context.Files(ContentTree.BuildSetting("TypefacePackage"), "*.dll")[0];
        using var reader = new BinaryReader(Assembly.LoadFile(library).GetManifestResourceStream("!AvaloniaResources")!);
        var dataStart = sizeof(int) + reader.ReadInt32();
        _ = reader.ReadInt32(); // The version of the index.
        var files = Enumerable.Range(0, reader.ReadInt32())
            .Select(_ => (Name: Path.GetFileName(reader.ReadString()), Offset: reader.ReadInt32(), Size: reader.ReadInt32()))
            .ToDictionary(file => file.Name);
        foreach (var weight in Weights)
        {
            reader.BaseStream.Position = dataStart + files[weight].Offset;
            context.Write($"Typefaces/{weight}", reader.ReadBytes(files[weight].Size));
        }

        // Brotli, since the letters are most of what the repository holds.
        foreach (var packed in context.Files("typefaces", "*.otf.br"))
        {
            using var unpacked = new MemoryStream();
            using (var brotli = new BrotliStream(File.OpenRead(packed), CompressionMode.Decompress)) brotli.CopyTo(unpacked);
            context.Write($"Typefaces/{Path.GetFileNameWithoutExtension(packed)}", unpacked.ToArray());
        }
        context.Write("Typefaces/NotoSansCJK-OFL.txt", File.ReadAllBytes(context.Source("typefaces/OFL.txt")));
    }
}
