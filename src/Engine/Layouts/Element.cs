using System.Xml;
using System.Xml.Linq;

namespace WhiskerWard.Engine;

/// <summary>An element of a layout file, with where it was written.</summary>
sealed record Element(string Tag, OrderedDictionary<string, string> Attributes, List<Element> Children, string Where)
{
    /// <summary>A capital letter names a component's class; anything else makes an object.</summary>
    public bool IsComponent => char.IsUpper(Tag[0]);

    public string? this[string attribute] => Attributes.GetValueOrDefault(attribute);

    /// <summary>Null, with the error logged, when the file is not well formed.</summary>
    public static Element? Parse(string file, byte[] bytes)
    {
        try
        {
            return From(XElement.Load(new MemoryStream(bytes), LoadOptions.SetLineInfo));
        }
        catch (XmlException error)
        {
            Log.Error($"{file}:{error.LineNumber}: {error.Message}");
            return null;
        }

        Element From(XElement xml) => new(
            xml.Name.LocalName,
            new(xml.Attributes().Select(attribute => KeyValuePair.Create(attribute.Name.LocalName, attribute.Value))),
            [.. xml.Elements().Select(From)],
            $"{file}:{((IXmlLineInfo)xml).LineNumber}");
    }

    public void Report(string problem) => Log.Error($"{Where}: {problem}");
}
