using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using AndroidSide = VOQ.VOQNative.VOQNativeAndroid;
using IOS = VOQ.VOQNative.VOQNativeIOS;

namespace VOQ.Tests;

public sealed class DeviceProtocolTests
{
    static APIMessage Reply(string properties) =>
        APIMessage.ParseFromJson($$"""{"@PRTO":"{{AndroidSide.PROTOCOL}}","@MET":"Answer","@MID":7,{{properties}}}""")!;

    [Fact]
    public void A_reply_sets_only_the_values_it_carries_and_no_reply_sets_none()
    {
        var status = VOQNetworkStatus.Unknown;
        Assert.False(AndroidSide.Parse_GetNetworkStatus(null, ref status));
        Assert.Equal(VOQNetworkStatus.Unknown, status);
        Assert.True(AndroidSide.Parse_GetNetworkStatus(Reply("\"status\":2"), ref status));
        Assert.Equal(VOQNetworkStatus.LocalAreaNetwork, status);
        Assert.True(AndroidSide.Parse_GetNetworkStatus(Reply("\"other\":1"), ref status));
        Assert.Equal(VOQNetworkStatus.LocalAreaNetwork, status);

        float top = 1, bottom = 2, left = 3, right = 4;
        Assert.True(IOS.Parse_WindowGetSafeAreaInsert(Reply("\"top\":44.5"), ref top, ref bottom, ref left, ref right));
        Assert.Equal((44.5f, 2f, 3f, 4f), (top, bottom, left, right));
    }

    [Theory]
    [InlineData("\"status\":\"fast\"")]
    [InlineData("\"status\":[0]")]
    public void A_reply_property_of_another_kind_fails_the_parse(string properties)
    {
        var status = VOQNetworkStatus.Unknown;
        Assert.ThrowsAny<JsonException>(() => AndroidSide.Parse_GetNetworkStatus(Reply(properties), ref status));
        var permission = 0;
        Assert.ThrowsAny<Exception>(() => AndroidSide.Parse_CheckPermission(Reply(properties), ref permission));
    }

    [Fact]
    public void Options_and_enumerations_travel_as_objects_and_numbers()
    {
        using var rig = new SdkRig { Platform = Platform.IOS }.Start();
        var ios = rig.Device[IOS.PROTOCOL];
        IOS.Send_OpenURL(IOS.PROTOCOL, "https://example.org/", null, false);
        IOS.Send_OpenURL(IOS.PROTOCOL, "https://example.org/", new Dictionary<string, string>(), true);
        IOS.Send_SetStatusBarStyle(IOS.PROTOCOL, VOQ_IOS_UIStatusBarStyle.UIStatusBarStyleLightContent);
        rig.Engine.Frames();

        var opened = ios.Sent("OpenURL");
        Assert.Equal((false, "{}"), (opened[0].Data.ContainsKey("options"), opened[1].Data["options"]!.ToString(Formatting.None)));
        var style = ios.Sent("SetStatusBarStyle").Single().Data["style"]!;
        Assert.Equal((JTokenType.Integer, 1L), (style.Type, style.Value<long>()));
    }

    [Fact]
    public void A_time_change_type_comes_as_a_flag_or_a_number_and_goes_on_as_a_number()
    {
        using var rig = SdkRig.Started();
        var heard = new List<int>();
        VOQNative.DelOnSystemTimeChange hear = heard.Add;
        VOQNative.EventOnSystemTimeChange += hear;
        foreach (var type in new object[] { true, 3, false, "2" })
            rig.Device[AndroidSide.PROTOCOL].Post("SystemTimeChange", new { type });
        rig.Engine.Frames(2);
        VOQNative.EventOnSystemTimeChange -= hear;

        Assert.Equal([1, 3, 0, 2], heard);
    }

    [Fact]
    public void A_java_field_that_holds_nothing_reads_as_an_empty_array() =>
        Assert.Empty(AndroidJavaHelper.getFieldArray<string>(new EmptyJavaObject(), "names"));

    sealed class EmptyJavaObject : IJavaObject
    {
        public T? Call<T>(string method, params object?[] arguments) => default;
        public T? Get<T>(string field) => default;
    }
}
