using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOQ.DevTool;

public enum UIMessageType { init = 0, frame = 1, evt = 2, action = 3, define = 4, eval = 5, eval_ret = 6 }

public enum UIDrawCmdType
{
    BeginGroup, EndGroup, Button, Text, Alert, Bandage, SidebarBegin, SidebarEnd, SidebarItem, FlexBegin, FlexEnd,
    FlexItemBegin, FlexItemEnd, Input, Divider, CardBegin, CardEnd, ListBegin, ListItemNext, ListEnd, CollapseBegin,
    CollapseEnd, TabBegin, TabEnd, FormBegin, FormEnd, FormSelect, FormInput, FormCheckbox, FormTextArea, FormRangeInput,
    FormRadio, Element, BeginChildren, EndChildren, HTML, FormButton, FormNumber, FormVec2, FormVec3, FormVec4, Icon, JSX,
    ButtonGroupBegin, ButtonGroupEnd, ContextBegin, ContextEnd, TreeBegin, TreeEnd,
}

public enum UIActionType { Toast = 0, Query = 1, Notify = 2 }

public enum UIDefineType { script = 0, style = 1 }

/// <summary>One message between the console and its browser: a kind, a time and a payload.</summary>
public class UIMessage
{
    public object? data;
    [JsonConverter(typeof(KindAsNumber))]
    public UIMessageType type;
    [JsonConverter(typeof(WrittenOnly))]
    public long ts;
}

/// <summary>The browser's time is not read: whatever it sends there, the message stands.</summary>
sealed class WrittenOnly : JsonConverter<long>
{
    public override long ReadJson(JsonReader reader, Type objectType, long existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        reader.Skip();
        return 0;
    }

    public override void WriteJson(JsonWriter writer, long value, JsonSerializer serializer) => writer.WriteValue(value);
}

/// <summary>A message's kind is a number on the wire: a kind's name, a fraction or an object is no kind and fails to read.</summary>
sealed class KindAsNumber : JsonConverter<UIMessageType>
{
    public override UIMessageType ReadJson(JsonReader reader, Type objectType, UIMessageType existingValue, bool hasExistingValue,
        JsonSerializer serializer) =>
        reader.TokenType switch
        {
            JsonToken.Integer when reader.Value is long number and >= int.MinValue and <= int.MaxValue => (UIMessageType)(int)number,
            JsonToken.String when int.TryParse((string?)reader.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture,
                out var number) => (UIMessageType)number,
            _ => throw new JsonSerializationException($"The message type {reader.Value ?? reader.TokenType} is not a number"),
        };

    public override void WriteJson(JsonWriter writer, UIMessageType value, JsonSerializer serializer) => writer.WriteValue((int)value);
}

/// <summary>The same envelope with a typed payload.</summary>
public class UIMessage<T> : UIMessage
{
    public new T? data;
}

/// <summary>One whole drawn frame.</summary>
public class UIFrameData
{
    public int frameid;
    public List<UIDrawCmd> draw_commands = [];
}

/// <summary>What to draw, or which nesting to open or close.</summary>
public class UIDrawCmd
{
    public UIDrawCmdType cmd;
    public Dictionary<string, object?> parameters = [];

    public string? getId() => parameters.GetValueOrDefault("id") as string;

    public void setId(string? id)
    {
        if (parameters.ContainsKey("id")) parameters["id"] = id;
    }
}

/// <summary>Something that the console asks the browser to do: a toast, a question or a notice.</summary>
public class UIActionData
{
    public string? id;
    public UIActionType action;
    public Dictionary<string, object?> data = [];
}

/// <summary>What the developer did in the browser.</summary>
public class UIEventData
{
    public string? id;
    public string? evt;
    public object? data;
}

/// <summary>A request to evaluate: a static method ("refl") or a bridge message ("apimsg").</summary>
public class UIEvalData
{
    public int id;
    public string? code;
    public string? type;
    public bool ret;
}

public class UIEvalRefl
{
    public string? type;
    public string? method;
    public Dictionary<string, object?>? param;
}

public class UIEvalAPIMsg
{
    public string? protocol;
    public string? method;
    public Dictionary<string, object?>? param;
    public bool iscall;
}

public class UIEvalRetData
{
    public int id;
    public object? ret;
}

public class UIDefineData
{
    public string? key;
    public UIDefineType type;
    public object? value;
}

/// <summary>The console's JSON form: compact, every member written, null ones too, enumerations as numbers.</summary>
public static class UIJson
{
    static readonly JsonSerializerSettings Settings = new()
    {
        NullValueHandling = NullValueHandling.Include,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        Formatting = Formatting.None,
        DateParseHandling = DateParseHandling.None,
        // A browser's text nested deeper than any console record is refused like any unreadable text, so one hostile
        // message cannot exhaust the receiving thread's stack.
        MaxDepth = 32,
    };

    public static string Write(object? value) => JsonConvert.SerializeObject(value, Settings);

    public static T? Read<T>(string text) => JsonConvert.DeserializeObject<T>(text, Settings);

    /// <summary>A payload as the callbacks get it: texts, numbers and flags plain, objects and arrays as JSON.</summary>
    public static object? Plain(object? value) => value is JValue plain ? plain.Value : value;
}
