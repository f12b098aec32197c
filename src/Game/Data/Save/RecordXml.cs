using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using System.Xml;
using System.Xml.Schema;
using System.Xml.Serialization;

namespace WhiskerWard.Game;

/// <summary>The XML form of the save and of the doctor tables: an element for each public field, then each property.</summary>
/// <remarks>
/// The framework's serializer would do the writing alike, but it reads an absent list as an empty one and appends to a list
/// that has default items. The migration depends on neither happening. So the save store keeps no m_xmlSerializer,
/// m_xmlSerializerNamespace or m_xmlWriteSettings: this writes UTF-8, with the two standard namespace declarations on the
/// root and no others, itself.
/// </remarks>
public static class RecordXml
{
    sealed record Member(string Name, Type Type, Func<object?, object?> Get, Action<object?, object?> Set);

    sealed record Scalar(string ItemName, Func<object, string> Write, Func<string, object> Read);

    static readonly Dictionary<Type, Scalar> Scalars = new()
    {
        [typeof(string)] = new("string", v => (string)v, text => text),
        [typeof(bool)] = new("boolean", v => XmlConvert.ToString((bool)v), text => XmlConvert.ToBoolean(text)),
        [typeof(int)] = new("int", v => XmlConvert.ToString((int)v), text => XmlConvert.ToInt32(text)),
        [typeof(uint)] = new("unsignedInt", v => XmlConvert.ToString((uint)v), text => XmlConvert.ToUInt32(text)),
        [typeof(long)] = new("long", v => XmlConvert.ToString((long)v), text => XmlConvert.ToInt64(text)),
        [typeof(float)] = new("float", v => XmlConvert.ToString((float)v), text => XmlConvert.ToSingle(text)),
        [typeof(double)] = new("double", v => XmlConvert.ToString((double)v), text => XmlConvert.ToDouble(text)),
        [typeof(DateTime)] = new("dateTime",
            v => XmlConvert.ToString((DateTime)v, XmlDateTimeSerializationMode.RoundtripKind),
            text => XmlConvert.ToDateTime(text, XmlDateTimeSerializationMode.RoundtripKind)),
    };

    // Players type names, and a control character in one must not cost them their save.
    static readonly XmlReaderSettings ReaderSettings = new() { CheckCharacters = false };
    // A reader turns each line end of a text into a bare LF, so a CR in a text is written as a reference, to read back as it
    // was written.
    static readonly XmlWriterSettings WriterSettings = new()
    {
        Encoding = Encoding.UTF8,
        CheckCharacters = false,
        NewLineHandling = NewLineHandling.Entitize,
    };

    static readonly ConcurrentDictionary<Type, OrderedDictionary<string, Member>> Members = new();

    public static byte[] Write(object root)
    {
        var bytes = new MemoryStream();
        using (var writer = XmlWriter.Create(bytes, WriterSettings))
        {
            writer.WriteStartElement(ElementName(root.GetType()));
            writer.WriteAttributeString("xmlns", "xsi", null, XmlSchema.InstanceNamespace);
            writer.WriteAttributeString("xmlns", "xsd", null, XmlSchema.Namespace);
            WriteContent(writer, root);
            writer.WriteEndElement();
        }
        return bytes.ToArray();
    }

    /// <summary>Unknown elements are skipped and absent members keep their defaults. Damaged XML throws.</summary>
    public static object? Read(byte[] bytes, Type type)
    {
        using var reader = XmlReader.Create(new MemoryStream(bytes), ReaderSettings);
        reader.MoveToContent();
        // A list's root is named for its items too, so another kind of record is refused rather than read as an empty list.
        if (reader.LocalName != ElementName(type))
            throw new XmlException($"Expected <{ElementName(type)}> but found <{reader.LocalName}>.");
        return ReadElement(reader, type);
    }

    public static T? Read<T>(byte[] bytes) where T : class => (T?)Read(bytes, typeof(T));

    static void WriteElement(XmlWriter writer, string name, object? value)
    {
        writer.WriteStartElement(name);
        if (value == null) writer.WriteAttributeString("nil", XmlSchema.InstanceNamespace, "true");
        else WriteContent(writer, value);
        writer.WriteEndElement();
    }

    static void WriteContent(XmlWriter writer, object value)
    {
        var type = value.GetType();
        if (Scalars.TryGetValue(type, out var scalar))
        {
            if (scalar.Write(value) is not "" and var text) writer.WriteString(Encodable(text));
        }
        else if (value is IXmlSerializable custom) custom.WriteXml(writer);
        else if (value is IList list)
        {
            string name = ElementName(ItemType(type)!);
            foreach (object? item in list) WriteElement(writer, name, item);
        }
        else
        {
            foreach (var member in MembersOf(type).Values)
            {
                if (member.Get(value) is { } content) WriteElement(writer, member.Name, content);
            }
        }
    }

    // A half of a surrogate pair becomes U+FFFD, as UTF-8 has no form for it. Other characters are written as they come,
    // with character checking off, and read back the same.
    static string Encodable(string text) =>
        text.AsSpan().ContainsAnyInRange('\uD800', '\uDFFF') ? Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text)) : text;

    static object? ReadElement(XmlReader reader, Type type)
    {
        if (reader.HasAttributes && reader.GetAttribute("nil", XmlSchema.InstanceNamespace) is "true" or "1")
        {
            reader.Skip();
            return null;
        }
        if (Scalars.TryGetValue(type, out var scalar)) return scalar.Read(reader.ReadElementContentAsString());
        if (ItemType(type) is { } itemType) return ReadList(reader, type, itemType);

        object record = Activator.CreateInstance(type)!;
        if (record is IXmlSerializable custom)
        {
            custom.ReadXml(reader);
            return record;
        }
        var members = MembersOf(type);
        foreach (string name in Children(reader))
        {
            if (members.TryGetValue(name, out var member)) member.Set(record, ReadElement(reader, member.Type));
            else reader.Skip();
        }
        return record;
    }

    static IList ReadList(XmlReader reader, Type type, Type itemType)
    {
        var items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType))!;
        string itemName = ElementName(itemType);
        foreach (string name in Children(reader))
        {
            if (name == itemName) items.Add(ReadElement(reader, itemType));
            else reader.Skip();
        }
        if (!type.IsArray) return items;
        var array = Array.CreateInstance(itemType, items.Count);
        items.CopyTo(array, 0);
        return array;
    }

    /// <summary>Stops at each child of the current element, which the caller must read or skip, and then leaves it.</summary>
    static IEnumerable<string> Children(XmlReader reader)
    {
        bool empty = reader.IsEmptyElement;
        reader.Read();
        if (empty) yield break;
        while (reader.MoveToContent() is not (XmlNodeType.EndElement or XmlNodeType.None))
        {
            if (reader.NodeType == XmlNodeType.Element) yield return reader.LocalName;
            else reader.Skip();
        }
        reader.ReadEndElement();
    }

    static Type? ItemType(Type type) =>
        type.IsArray ? type.GetElementType() : type.IsAssignableTo(typeof(IList)) ? type.GenericTypeArguments[0] : null;

    static string ElementName(Type type) =>
        Scalars.GetValueOrDefault(type)?.ItemName ?? (ItemType(type) is { } item ? "ArrayOf" + item.Name : type.Name);

    static OrderedDictionary<string, Member> MembersOf(Type type) => Members.GetOrAdd(type, static type =>
    {
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        var fields = Declared(type.GetFields(Public))
            .Where(field => !field.IsInitOnly)
            .Select(field => new Member(field.Name, field.FieldType, field.GetValue, field.SetValue));
        var properties = Declared(type.GetProperties(Public))
            .Where(property => property is { GetMethod.IsPublic: true, SetMethod.IsPublic: true })
            .Select(property => new Member(property.Name, property.PropertyType, property.GetValue, property.SetValue));
        return new(fields.Concat(properties).Select(member => KeyValuePair.Create(member.Name, member)));
    });

    static IEnumerable<T> Declared<T>(T[] members) where T : MemberInfo =>
        members.Where(member => !member.IsDefined(typeof(XmlIgnoreAttribute))).OrderBy(member => member.MetadataToken);
}
