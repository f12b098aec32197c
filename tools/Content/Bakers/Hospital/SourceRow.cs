/*
 * Pairs an XML element with the path of its file, so that a bad value can be reported where it
 * stands. Read starts at a document, Child and Children go down from there carrying the path
 * along, and the other readers turn attributes into text, numbers or game constants. What they
 * reject goes through Fault; only Optional answers null for a missing attribute.
 */
using System.Xml;
using System.Xml.Linq;
using WhiskerWard.Game;

namespace WhiskerWard.Content;

/// <summary>An element of one of the hospital's sources. Whatever is missing or malformed is reported at its line.</summary>
public readonly record struct SourceRow(string File, XElement Element)
{
    public static SourceRow Read(ContentTree tree, string path) => new(tree.Source(path), tree.ReadXml(path));

    public int Line => ((IXmlLineInfo)Element).LineNumber;
    public string Text => Element.Value.Trim();

    public string this[string attribute] => Optional(attribute) ?? throw Fault($"<{Element.Name}> needs \"{attribute}\"");

    public string? Optional(string attribute) => Element.Attribute(attribute)?.Value;

    public int Number(string attribute) => Numbers(attribute, 1)[0];

    public int[] Numbers(string attribute, int count)
    {
        // A word that is no integer becomes -1, so one check catches it along with negative input:
        // "3 x" gives [3, -1] and faults.
        int[] numbers = [.. this[attribute].Split(' ').Select(word => int.TryParse(word, out int number) ? number : -1)];
        return numbers.Length == count && numbers.Min() >= 0
            ? numbers
            : throw Fault($"\"{attribute}\" must be {count} whole number(s)");
    }

    /// <summary>The game's constant that an attribute names, less its prefix.</summary>
    public int Constant(string prefix, string attribute) =>
        GameEnums.TryGetValue(prefix + this[attribute], out int value)
            ? value
            : throw Fault($"there is no {prefix}{this[attribute]}");

    public SourceRow Child(string name) =>
        this with { Element = Element.Element(name) ?? throw Fault($"<{Element.Name}> needs <{name}>") };

    public List<SourceRow> Children(string name)
    {
        // A lambda inside a struct cannot capture this, hence the local copy.
        string file = File;
        return [.. Element.Elements(name).Select(child => new SourceRow(file, child))];
    }

    public ContentException Fault(string problem) => new(File, Line, problem);
}
