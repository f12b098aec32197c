using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace VOQ;

/// <summary>Marks a record that reads and writes its own JSON.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public class VOQJsonConvertable : Attribute;

/// <summary>What a record marked <see cref="VOQJsonConvertable"/> implements.</summary>
public interface IVOQJsonConvertable
{
    object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer);
    void WriteJson(JsonWriter writer, object value, JsonSerializer serializer);
}

/// <summary>Lets marked records convert themselves.</summary>
public class VOQJsonCustomConverter : JsonConverter
{
    public static readonly VOQJsonCustomConverter defaultConverter = new();

    static readonly List<Type> ConvertableTypes =
        ReflectionHelper.GetTypesByAttribute(typeof(VOQJsonConvertable), ReflectionHelper.AssemblyEngine);

    public override bool CanConvert(Type objectType) => ConvertableTypes.Contains(objectType);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        Activator.CreateInstance(objectType) is IVOQJsonConvertable record
            ? record.ReadJson(reader, objectType, existingValue, serializer)
            : throw NotConvertable(objectType);

    // A value that cannot write itself fails here, rather than leaving a member without a value in the text.
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is not IVOQJsonConvertable record) throw NotConvertable(value?.GetType() ?? typeof(object));
        record.WriteJson(writer, record, serializer);
    }

    static JsonSerializationException NotConvertable(Type type) => new($"type:{type.Name} not impl IVOQJsonConvertable");
}

/// <summary>Writes file references relative to the application's data folder.</summary>
public class VOQJsonFileInfoConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(FileInfo);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader is { TokenType: JsonToken.String, Value: string path })
            return new FileInfo(PathHelper.GetEngineAssetPath(path)) is { Exists: true } file ? file : null;
        reader.Skip();
        return null;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue(value is FileInfo file ? PathHelper.GetRelativePath(PathHelper.DataPath, file.FullName) : null);
}

/// <summary>Leaves read-only members out of what is written.</summary>
public class ShouldSerializeContractResolver : DefaultContractResolver
{
    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (!property.Writable) property.ShouldSerialize = _ => false;
        return property;
    }
}
