/*
 * Pins the exact text JsonHelper writes and the values it reads back, along with the small helpers
 * beside it: order-free comparison, log-switch names, file references, reflection lookups and a
 * converter for types that convert themselves. The nested classes are sample data, and their
 * member order and initial values are part of the expected strings, so changing them changes the
 * assertions. Tests that read logged messages or use the data folder keep a started SdkRig until
 * they end.
 */
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using VOQ.Log;

namespace VOQ.Tests;

public sealed class JsonHelperTests
{
    public class Cushion
    {
        public string? label;
        public int stuffing;
        public int Size => 2;
    }

    /// <summary>
    /// The initial values are chosen for their written form: weight shows how a whole double looks,
    /// and inside lets an instance refer to itself.
    /// </summary>
    public sealed class Pillow : Cushion
    {
        public double weight = 2;
        public float loft = 0.5f;
        public Pillow? inside;
        public string Colour => "plum";
    }

    public sealed class Sheet
    {
        public FileInfo? file;
        public int pages;
    }

    public sealed class Box
    {
        public string? id;
        public int count;
    }

    [Fact]
    public void A_record_is_written_compactly_own_fields_first_then_properties_with_nulls_and_defaults()
    {
        // Fields come before properties, and within each group the derived class comes before its
        // base: weight, loft, inside, label, stuffing, then Colour, Size. The double 2 gains a
        // point and becomes 2.0, while the int 0 stays bare.
        Assert.Equal("""{"weight":2.0,"loft":0.5,"inside":null,"label":null,"stuffing":0,"Colour":"plum","Size":2}""",
            JsonHelper.jsonEncode(new Pillow()));
    }

    /// <summary>
    /// JSON has no number form for NaN or the infinities, so they are written as quoted strings.
    /// 1e300 already carries an exponent and therefore gets no added ".0".
    /// </summary>
    [Theory]
    [InlineData(double.NaN, "\"NaN\"")]
    [InlineData(double.PositiveInfinity, "\"Infinity\"")]
    [InlineData(double.NegativeInfinity, "\"-Infinity\"")]
    [InlineData(0.1, "0.1")]
    [InlineData(1e300, "1E+300")]
    public void Floating_point_numbers_read_back_the_same_and_keep_a_point_or_an_exponent(double value, string text) =>
        Assert.Equal(text, JsonHelper.jsonEncode(value));

    [Fact]
    public void Quotes_backslashes_controls_and_line_separators_are_escaped_and_other_letters_kept()
    {
        Assert.Equal("\"\\\"\\\\\\n\\u001f\\u0085\\u2028\\u2029猫é\"", JsonHelper.jsonEncode("\"\\\n\u001f\u0085\u2028\u2029猫é"));
    }

    /// <summary>
    /// A tick is 100 nanoseconds, so 1234567 ticks become the fraction .1234567. The trailing Z
    /// depends on the kind: Utc has it, Unspecified has none.
    /// </summary>
    [Theory]
    [InlineData(DateTimeKind.Utc, 0, "\"2025-03-12T10:00:00Z\"")]
    [InlineData(DateTimeKind.Unspecified, 0, "\"2025-03-12T10:00:00\"")]
    [InlineData(DateTimeKind.Utc, 1234567, "\"2025-03-12T10:00:00.1234567Z\"")]
    public void Dates_are_written_in_their_iso_form_with_a_fraction_only_when_there_is_one(DateTimeKind kind, int ticks,
        string text) =>
        Assert.Equal(text, JsonHelper.jsonEncode(new DateTime(2025, 3, 12, 10, 0, 0, kind).AddTicks(ticks)));

    [Fact]
    public void A_record_that_holds_itself_cannot_be_written()
    {
        var pillow = new Pillow();
        pillow.inside = pillow;
        // ThrowsAny also accepts classes derived from JsonException, so the test requires a JSON
        // failure without fixing its exact type.
        Assert.ThrowsAny<JsonException>(() => JsonHelper.jsonEncode(pillow));
    }

    [Fact]
    public void A_table_keeps_nested_values_as_nodes_and_whole_numbers_as_longs()
    {
        var table = JsonHelper.jsonDecode("""{"n":3,"x":1.5,"at":"2025-03-12T10:00:00Z","o":{"a":1},"l":[1]}""")!;

        // The table's values are compared as boxed objects, which are equal only when their types
        // match too. An int 3 in the table would fail against 3L.
        Assert.Equal((3L, 1.5, DateTimeKind.Utc), (table["n"], table["x"], ((DateTime)table["at"]!).Kind));
        Assert.IsType<JObject>(table["o"]);
        Assert.IsType<JArray>(table["l"]);
        // Empty text decodes to null, not to an empty table, so callers have to handle null.
        Assert.Null(JsonHelper.jsonDecode(""));
    }

    [Fact]
    public void A_member_finds_its_field_by_exact_name_first_then_ignoring_case()
    {
        // "ID" has no exact match and falls back to id, the string "4" is converted to the int 4,
        // and "lid" is skipped because Box has no such member.
        var box = JsonHelper.jsonDecode<Box>("""{"ID":"a","count":"4","lid":true}""")!;
        Assert.Equal(("a", 4), (box.id, box.count));
        Assert.ThrowsAny<JsonException>(() => JsonHelper.jsonDecode<Box>("""{"count":"many"}"""));
    }

    /// <summary>
    /// Repeats count: {1,2,2} equals {2,1,2} but not {1,2}. The unequal pair is tried both ways
    /// round, so a comparison that notices a surplus on one side only would fail.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 2 }, new[] { 2, 1, 2 }, true)]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2, 2 }, false)]
    [InlineData(new[] { 1, 2, 2 }, new[] { 1, 2 }, false)]
    [InlineData(new[] { 1 }, new[] { 3 }, false)]
    [InlineData(new int[0], new int[0], true)]
    public void Scrambled_sequences_are_equal_when_they_hold_the_same_elements_as_often(int[] a, int[] b, bool equal) =>
        Assert.Equal(equal, Helper.ScrambledEquals(a, b));

    [Fact]
    public void A_managers_log_switch_is_named_after_its_type_in_lower_case() =>
        Assert.Equal("voq.log.enalbed.module.admanager", VOQFrameworkLogHub.GetManagerLogKey<AdManager>());

    [Fact]
    public void A_file_reference_is_kept_only_when_its_file_is_there()
    {
        using var rig = SdkRig.Started();
        // WriteAllText does not create missing folders, so the data folder has to exist first.
        Directory.CreateDirectory(PathHelper.DataPath);
        File.WriteAllText(Path.Combine(PathHelper.DataPath, "here.txt"), "");
        var converter = new VOQJsonFileInfoConverter();

        // The name is resolved against the data folder when read and shortened to the relative
        // name again when written.
        var here = JsonConvert.DeserializeObject<FileInfo>("\"here.txt\"", converter);
        Assert.Equal(Path.Combine(PathHelper.DataPath, "here.txt"), here!.FullName);
        Assert.Equal("\"here.txt\"", JsonConvert.SerializeObject(here, converter));
        Assert.Null(JsonConvert.DeserializeObject<FileInfo>("\"gone.txt\"", converter));
        Assert.Null(JsonConvert.DeserializeObject<FileInfo>("5", converter));
        // The converter has to step over the whole nested object before returning null. If it
        // stopped partway, the reader would be misplaced and pages would not come out as 7.
        Assert.True(JsonConvert.DeserializeObject<Sheet>("""{"file":{"a":[1]},"pages":7}""", converter)
            is { file: null, pages: 7 });
    }

    /// <summary>
    /// The names go into the message unchanged, so an empty type leaves two spaces and an empty
    /// module a trailing one. "VOQ.Helper, Other" is not found even though VOQ.Helper exists.
    /// </summary>
    [Theory]
    [InlineData("WhiskerWard.Sdk", "VOQ.Nope", "Can't find VOQ.Nope in assembly WhiskerWard.Sdk")]
    [InlineData("WhiskerWard.Sdk", "", "Can't find  in assembly WhiskerWard.Sdk")]
    [InlineData("WhiskerWard.Sdk", "VOQ.Helper, Other", "Can't find VOQ.Helper, Other in assembly WhiskerWard.Sdk")]
    [InlineData("No.Such.Module", "VOQ.Helper", "assembly is null No.Such.Module")]
    [InlineData("", "VOQ.Helper", "assembly is null ")]
    public void A_type_that_is_not_there_is_logged_and_none(string module, string type, string logged)
    {
        using var rig = SdkRig.Started();
        Assert.Null(ReflectionHelper.GetType(module, type));
        Assert.Contains(logged, rig.Engine.Messages);
        Assert.Equal(typeof(Helper), ReflectionHelper.GetType(typeof(AdManager), "VOQ.Helper"));
    }

    [Fact]
    public void A_field_that_is_not_there_or_holds_nothing_is_logged_and_none()
    {
        using var rig = SdkRig.Started();
        const BindingFlags Fields = BindingFlags.Public | BindingFlags.Instance;
        ReflectionHelper.SetFieldValue(typeof(Box), "lid", Fields, new Box(), 1);

        Assert.Equal((null, null, "4"), (ReflectionHelper.GetFieldValue(typeof(Box), "lid", Fields, new Box()),
            ReflectionHelper.GetFieldValue(typeof(Box), "id", Fields, new Box()),
            ReflectionHelper.GetFieldValue(typeof(Box), "id", Fields, new Box { id = "4" })));
        // The two "lid" lines come from the set and the first get, and "value is null" from
        // reading the unset id. Reading id "4" logs neither. The filter leaves out whatever else
        // the rig logged.
        Assert.Equal(["field info is null lid", "field info is null lid", "value is null"],
            rig.Engine.Messages.Where(line => line.EndsWith(" lid") || line == "value is null"));
    }

    [Fact]
    public void A_type_that_cannot_convert_itself_is_refused_both_ways()
    {
        var converter = VOQJsonCustomConverter.defaultConverter;
        using var reader = new JsonTextReader(new StringReader("{}"));
        using var writer = new JsonTextWriter(new StringWriter());

        Assert.Equal("type:Box not impl IVOQJsonConvertable", Assert.Throws<JsonSerializationException>(() =>
            converter.ReadJson(reader, typeof(Box), null, JsonSerializer.CreateDefault())).Message);
        Assert.Equal("type:Box not impl IVOQJsonConvertable", Assert.Throws<JsonSerializationException>(() =>
            converter.WriteJson(writer, new Box(), JsonSerializer.CreateDefault())).Message);
        // CanConvert answers false for Box, so a serializer would not choose this converter for
        // it; the two refusals above are reached by calling it directly.
        Assert.False(converter.CanConvert(typeof(Box)));
        Assert.Equal(JsonHelper.jsonEncode(new Pillow()), JsonHelper.jsonEncodeExt(new Pillow()));
    }
}
