/*
 * Turns a map and whatever it refers to into bytes, breadth first. Write starts WriteGraph with
 * the map as object 1. WriteValue puts only a numbered reference where it meets an object, and
 * queues that object to be written in full later. _lastId, _pending and _classes carry over from
 * one object to the next, so an instance serves for a single graph. The order of the Put calls is
 * the layout of the output.
 */
using System.Collections;
using WhiskerWard.Game;

namespace WhiskerWard.Content;

/// <summary>Writes the map record as MS-NRBF: each record by class name, with its public fields in order.</summary>
public sealed class MapRecordWriter(BinaryWriter output)
{
    /// <summary>
    /// The root is object 1 and the library 2, so the first number handed out by ++_lastId is 3.
    /// </summary>
    const int LibraryId = 2;
    /// <summary>
    /// These codes must stay bytes: Put chooses the width by the runtime type, and an int would
    /// take four bytes.
    /// </summary>
    const byte Header = 0, ClassWithId = 1, ClassWithMembers = 5, Text = 6, BinaryArray = 7, Reference = 9, Null = 10, End = 11;
    const byte Library = 12, PrimitiveArray = 15;
    const byte MemberPrimitive = 0, MemberText = 1, MemberObject = 2, MemberClass = 4;
    const byte Boolean = 1, Int32 = 8, Single = 11;

    /// <summary>
    /// Maps a class name to the object whose record spelled out its members; later records of the
    /// class point back to that object.
    /// </summary>
    readonly Dictionary<string, int> _classes = [];
    readonly Queue<(int Id, object Value)> _pending = [];
    int _lastId = LibraryId;

    public static byte[] Write(TileMapVO map)
    {
        var stream = new MemoryStream();
        new MapRecordWriter(new(stream)).WriteGraph(map);
        return stream.ToArray();
    }

    void WriteGraph(TileMapVO map)
    {
        const int root = 1;
        Put(Header, root, -1, 1, 0);
        Put(Library, LibraryId, "HospitalMap");
        _pending.Enqueue((root, map));
        while (_pending.TryDequeue(out var next))
        {
            // This test comes before the one for Array, which an int[] would pass too. Ints are
            // packed as plain values, without a reference for each element.
            if (next.Value is int[] numbers) Put([PrimitiveArray, next.Id, numbers.Length, Int32, .. numbers.Cast<object>()]);
            else if (next.Value is Array array) WriteArray(next.Id, array);
            else WriteRecord(next.Id, next.Value);
        }
        Put(End);
    }

    void WriteArray(int id, Array array)
    {
        // The byte 0 marks a one-dimensional array and the int 1 is its rank.
        Put(BinaryArray, id, (byte)0, 1, array.Length, MemberClass, NameOf(array.GetType().GetElementType()!), LibraryId);
        foreach (var element in array) WriteValue(element);
    }

    void WriteRecord(int id, object record)
    {
        var (name, members) = (NameOf(record.GetType()), MembersOf(record));
        // The first record of a class carries member names and types, later ones only the number
        // of that first record and their values. Both rely on MembersOf giving the same members in
        // the same order.
        if (_classes.TryAdd(name, id))
        {
            Put([ClassWithMembers, id, name, members.Length, .. members.Select(member => member.Name)]);
            // The kinds of the members come first as one run, then the exact types of the
            // primitive ones as another. Single is the fallback, so primitive members have to be
            // bool, int or float.
            foreach (var (_, type, _) in members)
                Put(type.IsPrimitive ? MemberPrimitive : type == typeof(string) ? MemberText : MemberObject);
            foreach (var (_, type, _) in members.Where(member => member.Type.IsPrimitive))
                Put(type == typeof(bool) ? Boolean : type == typeof(int) ? Int32 : Single);
            Put(LibraryId);
        }
        else
        {
            Put(ClassWithId, id, _classes[name]);
        }
        foreach (var member in members) WriteValue(member.Value);
    }

    /// <summary>
    /// Nothing remembers objects already met: one reached twice is written twice under two numbers,
    /// and a cycle would never end.
    /// </summary>
    void WriteValue(object? value)
    {
        if (value is null) Put(Null);
        else if (value is string text) Put(Text, ++_lastId, text);
        else if (value.GetType().IsPrimitive) Put(value);
        else
        {
            Put(Reference, ++_lastId);
            _pending.Enqueue((_lastId, value));
        }
    }

    /// <summary>
    /// Types are the declared ones, since a null value has none of its own. Collections are given
    /// the member names of their serialised form instead of their public fields.
    /// </summary>
    static (string Name, Type Type, object? Value)[] MembersOf(object record)
    {
        var type = record.GetType();
        var held = type.GenericTypeArguments;
        (string, Type, object?) Property(string member, string property) =>
            (member, type.GetProperty(property)!.PropertyType, type.GetProperty(property)!.GetValue(record));

        return record switch
        {
            IDictionary pairs =>
                [("KeyValuePairs", typeof(Array), ToArray(pairs, typeof(KeyValuePair<,>).MakeGenericType(held)))],
            IList list => [("_items", typeof(Array), ToArray(list, held[0])), ("_size", typeof(int), list.Count)],
            ValueType => [Property("key", "Key"), Property("value", "Value")],
            _ => [.. type.GetFields().Select(field => (field.Name, field.FieldType, field.GetValue(record)))],
        };
    }

    /// <summary>
    /// The array is exactly as long as the collection, which keeps a list's _size equal to the
    /// length of its _items.
    /// </summary>
    static Array ToArray(ICollection elements, Type type)
    {
        var array = Array.CreateInstance(type, elements.Count);
        elements.CopyTo(array, 0);
        return array;
    }

    static string NameOf(Type type)
    {
        // A List<TileWallVO> becomes System.Collections.Generic.List`1[[HospitalMap.TileWallVO]].
        var name = $"{(type.Assembly == typeof(TileMapVO).Assembly ? "HospitalMap" : type.Namespace)}.{type.Name}";
        var arguments = string.Join(',', type.GenericTypeArguments.Select(argument => $"[{NameOf(argument)}]"));
        return type.IsGenericType ? $"{name}[{arguments}]" : name;
    }

    void Put(params object[] values)
    {
        foreach (var value in values)
        {
            if (value is byte code) output.Write(code);
            else if (value is int number) output.Write(number);
            else if (value is float real) output.Write(real);
            else if (value is bool flag) output.Write(flag);
            else output.Write((string)value);
        }
    }
}
