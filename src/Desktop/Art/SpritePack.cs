using System.Numerics;
using SkiaSharp;

namespace WhiskerWard.Desktop;

/// <summary>A baked sprite: its box around the pivot (y down), its slice borders (l t r b) and its recorded drawing.</summary>
/// <param name="Digest">Identifies the source, so that the bake records only what changed.</param>
public sealed record PackedSprite(string Name, SKRect Box, Vector4 Slice, string Digest, ReadOnlyMemory<byte> Drawing)
{
    /// <summary>The drawing, with the top left of the box at the origin. Sprites are painted on several threads at once.</summary>
    public SKPicture Picture
    {
        get
        {
            if (Volatile.Read(ref field) is { } known) return known;
            var made = SKPicture.Deserialize(Drawing.Span);
            if (Interlocked.CompareExchange(ref field, made, null) is not { } earlier) return made;
            made.Dispose();
            return earlier;
        }
    }

    /// <summary>Paints the whole box into a rectangle.</summary>
    public void Paint(SKCanvas canvas, SKRect target)
    {
        canvas.Save();
        canvas.ClipRect(target);
        canvas.Translate(target.Left, target.Top);
        canvas.Scale(target.Width / Box.Width, target.Height / Box.Height);
        canvas.DrawPicture(Picture);
        canvas.Restore();
    }
}

/// <summary>The file that holds all the sprites.</summary>
public sealed class SpritePack
{
    public const string FileName = "Sprites.pack";

    public Dictionary<string, PackedSprite> Entries { get; } = [];

    public static SpritePack Open(string file)
    {
        var pack = new SpritePack();
        var bytes = File.ReadAllBytes(file);
        using var reader = new BinaryReader(new MemoryStream(bytes));
        while (reader.BaseStream.Position < bytes.Length)
        {
            var (name, digest, box, slice) = (reader.ReadString(), reader.ReadString(), ReadFour(), ReadFour());
            var length = reader.ReadInt32();
            var drawing = bytes.AsMemory((int)reader.BaseStream.Position, length);
            pack.Entries[name] = new(name, new(box.X, box.Y, box.Z, box.W), slice, digest, drawing);
            reader.BaseStream.Position += length;
        }

        return pack;

        Vector4 ReadFour() => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
    }

    public static byte[] Write(IEnumerable<PackedSprite> sprites)
    {
        var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        foreach (var (name, box, slice, digest, drawing) in sprites)
        {
            writer.Write(name);
            writer.Write(digest);
            foreach (var number in (float[])[box.Left, box.Top, box.Right, box.Bottom, slice.X, slice.Y, slice.Z, slice.W])
                writer.Write(number);
            writer.Write(drawing.Length);
            writer.Write(drawing.Span);
        }

        return bytes.ToArray();
    }
}
