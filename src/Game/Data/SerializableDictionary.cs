/*
 * Carries a dictionary through XmlSerializer, with ReadXml and WriteXml mirroring each other: the
 * element names and the key-before-value order must stay the same in both, or stored documents no
 * longer load.
 */
using System.Xml;
using System.Xml.Schema;
using System.Xml.Serialization;

namespace WhiskerWard.Game;

/// <summary>A dictionary that reads and writes itself as XML: one "item" with a "key" and a "value" for each pair.</summary>
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue>, IXmlSerializable where TKey : notnull
{
    public XmlSchema? GetSchema() => null;

    public void ReadXml(XmlReader reader)
    {
        // Asked before Read moves off the wrapper: an empty one has no end tag to consume.
        var empty = reader.IsEmptyElement;
        reader.Read();
        if (empty) return;

        XmlSerializer keys = new(typeof(TKey)), values = new(typeof(TValue));
        while (reader.MoveToContent() != XmlNodeType.EndElement)
        {
            reader.ReadStartElement("item");
            // Arguments are evaluated left to right, so the key is read first; a duplicate key
            // makes Add throw.
            Add(Read<TKey>(reader, "key", keys), Read<TValue>(reader, "value", values));
            reader.ReadEndElement();
        }
        reader.ReadEndElement();
    }

    public void WriteXml(XmlWriter writer)
    {
        XmlSerializer keys = new(typeof(TKey)), values = new(typeof(TValue));
        foreach (var (key, value) in this)
        {
            writer.WriteStartElement("item");
            Write(writer, "key", keys, key);
            Write(writer, "value", values, value);
            writer.WriteEndElement();
        }
    }

    static T Read<T>(XmlReader reader, string element, XmlSerializer serializer)
    {
        reader.ReadStartElement(element);
        var value = (T)serializer.Deserialize(reader)!;
        reader.ReadEndElement();
        return value;
    }

    static void Write(XmlWriter writer, string element, XmlSerializer serializer, object? value)
    {
        writer.WriteStartElement(element);
        // The serializer writes its own root inside the named element: an int key 5 becomes key,
        // then int, then 5.
        serializer.Serialize(writer, value);
        writer.WriteEndElement();
    }
}
