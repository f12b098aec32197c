using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace WhiskerWard.Content;

/// <summary>All the sheets of content/art: their sprites, and the pieces that any of them may use.</summary>
public sealed class ArtSheets
{
    readonly ContentTree tree;
    readonly Dictionary<XElement, string> files = [];
    readonly ILookup<string, XElement> pieces;

    public ArtSheets(ContentTree tree, string folder = "art")
    {
        this.tree = tree;
        foreach (var file in tree.Files(folder, "*.svg")) files[tree.ReadXml(file)] = file;
        PressStamps();
        var named = files.Keys.Descendants().Where(element => element.Attribute("id") != null).ToList();
        Symbols = [.. named.Where(IsSymbol)];
        // Pieces come before symbols, so that a sprite may be named after the piece that it shows.
        pieces = named.OrderBy(IsSymbol).ToLookup(Id);
    }

    public List<XElement> Symbols { get; }

    /// <summary>The uses met so far of a name that several other sheets define.</summary>
    public List<string> Ambiguities { get; } = [];

    public static string Id(XElement element) => element.Attribute("id")!.Value;

    public static bool IsSymbol(XElement element) => element.Name.LocalName == "symbol";

    public string FileOf(XElement element) => files[element.AncestorsAndSelf().Last()];

    public string SheetName(XElement element) => tree.ResourceName(FileOf(element)) + ".svg";

    public ContentException Fault(XElement at, string problem) => new(FileOf(at), ((IXmlLineInfo)at).LineNumber, problem);

    /// <summary>What an element means by an id: its own sheet's, else its family's, else any sheet's.</summary>
    public XElement Find(string id, XElement from)
    {
        var home = FileOf(from);
        var nearest = pieces[id].Where(piece => !from.Ancestors().Contains(piece))
            .GroupBy(piece => (Path.GetDirectoryName(FileOf(piece)) != Path.GetDirectoryName(home), FileOf(piece) != home))
            .MinBy(group => group.Key) ?? throw Fault(from, $"no sheet has a piece \"{id}\"");
        if (nearest.Select(SheetName).Distinct().ToList() is [_, _, ..] sheets)
            Ambiguities.Add(Fault(from, $"\"{id}\" could be the one of {string.Join(" or ", sheets)}").Message);
        return nearest.First();
    }

    /// <summary>Replaces each stamp by a copy of its kit, with its attributes filled in and its shapes in the slots.</summary>
    void PressStamps()
    {
        var kits = Named(files.Keys, "kit").ToDictionary(Id);
        foreach (var stamp in Named(files.Keys, "stamp"))
        {
            var kit = kits.GetValueOrDefault(stamp.Attribute("kit")?.Value ?? "") ?? throw Fault(stamp, "the stamp names no kit");
            var copy = new XElement(kit);
            foreach (var attribute in copy.Descendants().Attributes())
            {
                foreach (var given in stamp.Attributes().Concat(kit.Attributes()))
                    attribute.Value = attribute.Value.Replace($"{{{given.Name}}}", given.Value);
            }
            foreach (var slot in Named([copy], "slot"))
            {
                var shapes = stamp.Elements()
                    .Where(shape => shape.Attribute("slot")?.Value == slot.Attribute("name")?.Value).ToList();
                shapes.Remove();
                slot.ReplaceWith(shapes);
            }
            var made = copy.Elements().ToList();
            made.Remove();
            stamp.ReplaceWith(made);
        }
        kits.Values.Remove();

        static List<XElement> Named(IEnumerable<XElement> roots, string name) =>
            [.. roots.Descendants().Where(element => element.Name.LocalName == name)];
    }

    /// <summary>Reads an attribute's value that must be so many numbers.</summary>
    public float[] Numbers(XElement at, string name, string? value, int count)
    {
        var numbers = (value ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : float.NaN)
            .ToArray();
        if (numbers.Length == count && numbers.All(float.IsFinite)) return numbers;
        throw Fault(at, $"{name} needs {count} number(s), not \"{value}\"");
    }
}
