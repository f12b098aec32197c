/*
 * Lets a dictionary pass through XmlSerializer, which calls ReadXml and WriteXml and deals with
 * the outer element's start tag itself. Both methods must keep the same nesting and order, key
 * before value.
 */
using System.Xml;
using System.Xml.Schema;
using System.Xml.Serialization;

namespace HospitalMap;

/// <summary>A dictionary that reads and writes itself as XML: one "item" holding a "key" and a "value" per pair.</summary>
[XmlRoot("dictionary")]
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue>, IXmlSerializable where TKey : notnull
{
    public XmlSchema? GetSchema() => null;

    public void ReadXml(XmlReader reader)
    {
        // Must be asked before Read moves on: an empty element has no end tag to consume.
        var wasEmpty = reader.IsEmptyElement;
        reader.Read();
        if (wasEmpty) return;

        while (reader.MoveToContent() != XmlNodeType.EndElement)
        {
            reader.ReadStartElement("item");
            // Arguments are evaluated from left to right, so the key is read first, as it was
            // written. A repeated key throws.
            Add(ReadPart<TKey>(reader, "key"), ReadPart<TValue>(reader, "value"));
            reader.ReadEndElement();
        }
        // Consumes the outer end tag, which the serializer expects ReadXml to do.
        reader.ReadEndElement();
    }

    public void WriteXml(XmlWriter writer)
    {
        foreach (var (key, value) in this)
        {
            writer.WriteStartElement("item");
            WritePart(writer, "key", key);
            WritePart(writer, "value", value);
            writer.WriteEndElement();
        }
    }

    static T ReadPart<T>(XmlReader reader, string element)
    {
        reader.ReadStartElement(element);
        var part = (T)new XmlSerializer(typeof(T)).Deserialize(reader)!;
        reader.ReadEndElement();
        return part;
    }

    static void WritePart<T>(XmlWriter writer, string element, T part)
    {
        writer.WriteStartElement(element);
        new XmlSerializer(typeof(T)).Serialize(writer, part);
        writer.WriteEndElement();
    }
}
