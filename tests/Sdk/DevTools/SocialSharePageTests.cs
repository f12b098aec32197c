/*
 * Drives the sharing page and inspects the share requests that reach the device. The nested Page
 * starts a rig, installs the device's answers and only then opens the sample, so the handlers are
 * in place when it first asks. Each Send dispatches an event, runs two engine frames for the reply
 * and redraws; the requests pile up in Shared in the order they came. Pictures stands in for the
 * graphics layer where a test needs to look at the generated share image.
 */
using Newtonsoft.Json.Linq;
using VOQ.DevTool;
using VOQ.Samples;
using WhiskerWard.Device;
using PageConsole = VOQ.Tests.DevTools.PageTests.Console;

namespace VOQ.Tests.DevTools;

/// <summary>The sharing page, driven as the console drives it, with the phone's share sheet answering at once.</summary>
public class SocialSharePageTests
{
    sealed class Page : IDisposable
    {
        public readonly SdkRig Rig;
        public readonly List<NativeMessage> Shared = [];
        /// <summary>
        /// Read anew at each ShareContent request, so a test can set a failure after the page has
        /// been opened.
        /// </summary>
        public object Answer = NativeResult.Success();
        readonly PageConsole _console;

        /// <summary>
        /// The settings and the prepare callback go to the rig before it starts, which is the only
        /// time a test can affect what the page meets on opening.
        /// </summary>
        public Page(IGraphics? graphics = null, string imageService = "", Action<SdkRig>? prepare = null)
        {
            Rig = new SdkRig { Graphics = graphics, Settings = { ["developerShareImage"] = imageService }, Prepare = prepare }.Start();
            Rig.Device["com.voq.systemshare"].Answer("GetSupportedSocialTypes", _ => new { types = (int[])[22, 24, 1200] })
                .Answer("GetSupportedShareTypes", _ => new { types = (int[])[0, 1, 3] })
                .On("ShareContent", request =>
                {
                    Shared.Add(request);
                    request.ReplyResult(Answer);
                });
            _console = new PageConsole(typeof(DevSampleSocialShare), "socialShare");
        }

        public void Dispose() => Rig.Dispose();

        public IEnumerable<UIDrawCmd> Commands => _console.Frame.draw_commands;

        /// <summary>
        /// Gives null when nothing matches, so that a test can assert that a control is absent.
        /// </summary>
        public UIDrawCmd? Find(string text) =>
            Commands.FirstOrDefault(cmd =>
                Equals(cmd.parameters.GetValueOrDefault("text"), text) || Equals(cmd.parameters.GetValueOrDefault("label"), text));

        public string? Shown(string label) => _console.Text(label);

        /// <summary>Delivers the event, lets the share sheet answer, and draws.</summary>
        public void Send(string text, string evt = "click", object? data = null)
        {
            _console.Dispatch(text, evt, data);
            // Without these frames the share's reply would not have reached the page when it is
            // redrawn.
            Rig.Engine.Frames(2);
            Redraw();
        }

        public void Redraw() => _console.Frame = _console.Host.RefreshFrame();

        /// <summary>
        /// Null when the content has no extra at all. An extra that is neither missing nor an
        /// object fails the cast.
        /// </summary>
        public JObject? SentExtra(int at) => (JObject?)Shared[at].Data["content"]!["extra"];
    }

    [Fact]
    public void The_kind_select_and_its_button_show_only_while_a_target_is_chosen()
    {
        using var page = new Page();
        Assert.Null(page.Find("切换内容类型"));
        page.Send("切换分享类型", "change", "QQ");
        page.Send("切换内容类型", "change", "Link");
        Assert.NotNull(page.Find("分享:Link"));
        // With the kind set back to "none" the button offers Text, and the request carries share
        // type 0.
        page.Send("切换内容类型", "change", "none");
        page.Send("分享:Text");
        Assert.Equal(0, page.Shared.Single().Get<int>("shareType"));

        // The device lists 24 as supported, but the page treats it like "none": the kind select
        // and the share button both go away.
        foreach (var noName in new[] { "none", "24" })
        {
            page.Send("切换分享类型", "change", "QQ");
            page.Send("切换分享类型", "change", noName);
            Assert.Null(page.Find("切换内容类型"));
            Assert.DoesNotContain(page.Commands, cmd => (cmd.parameters.GetValueOrDefault("text") as string)?.StartsWith("分享:") == true);
        }
    }

    [Fact]
    public void A_wechat_extra_table_goes_on_to_the_next_target_with_the_last_photo_size()
    {
        using var page = new Page();
        page.Send("Max Photo Size:", "finish", "2048");
        // 4294967296 is 2^32 and does not fit an int, so the box and the requests keep 2048.
        page.Send("Max Photo Size:", "finish", "4294967296");
        page.Send("分享Image - WeChat");
        page.Send("分享Text - QQ");
        page.Send("分享Link - WeChat");

        var photo = new JObject { ["mediaAction"] = "WECHAT_SNS_JUMP_URL", ["mediaTagName"] = "MSG_INVITE", ["messageExt"] = "", ["maxPhotoSize"] = 2048 };
        Assert.True(JToken.DeepEquals(photo, page.SentExtra(0)), page.SentExtra(0)?.ToString());
        // The QQ request carries the very table that the WeChat image share filled in, mediaAction
        // included.
        Assert.True(JToken.DeepEquals(photo, page.SentExtra(1)));
        // The link share starts from a new table: mediaAction is gone, while the photo size is set
        // again.
        Assert.True(JToken.DeepEquals(new JObject { ["mediaTagName"] = "MSG_INVITE", ["messageExt"] = "", ["maxPhotoSize"] = 2048 }, page.SentExtra(2)));
        Assert.Equal("2048", page.Find("Max Photo Size:")!.parameters["text"]);
    }

    [Fact]
    public void Douyin_gets_the_typed_identifier_and_hashtag_or_nothing()
    {
        using var page = new Page();
        page.Send("分享Text - Douyin");
        page.Send("localIdentifier", "finish", "album-7");
        page.Send("hashtag", "finish", "#cats");
        page.Send("分享Text - Douyin");

        // Nothing typed still sends both keys, with null values rather than empty strings.
        Assert.True(JToken.DeepEquals(new JObject { ["localIdentifier"] = null, ["hashtag"] = null }, page.SentExtra(0)));
        Assert.True(JToken.DeepEquals(new JObject { ["localIdentifier"] = "album-7", ["hashtag"] = "#cats" }, page.SentExtra(1)));
        // The boxes go on showing their hint texts after input; what was typed is seen only in the
        // request.
        Assert.Equal(["抖音分享需要", "抖音分享hashtag可为空"], [page.Find("localIdentifier")!.parameters["text"], page.Find("hashtag")!.parameters["text"]]);
    }

    /// <summary>
    /// 3 has the name Cancel, and -10012 has none and is shown as a number. 4294967299 is 2^32 + 3,
    /// so a code cut to 32 bits would wrongly read Cancel.
    /// </summary>
    [Theory]
    [InlineData(3, "Cancel")]
    [InlineData(-10012, "-10012")]
    [InlineData(4294967299, "4294967299")]
    public void A_failed_share_logs_its_code_by_name_where_it_has_one(long code, string shown)
    {
        using var page = new Page();
        page.Answer = new { success = false, error = new { code, message = "paws off", rawcode = 77 } };
        page.Send("分享Image - QQ");

        // The log shows the code in round brackets, the raw code 77 in square ones, then the
        // message. Only the end is compared, since other text may stand before it.
        Assert.EndsWith($"QQ Share Result: Failed.\n Error code is ({shown})[77]. Message is paws off.. \n", page.Shown("Log Info"));
        Assert.Contains("分享结果: \n等待结果中", page.Commands.Select(cmd => cmd.parameters.GetValueOrDefault("text")));
        Assert.Contains(page.Commands, cmd => (cmd.parameters.GetValueOrDefault("html") as string)?.Contains(
            "Image -+-+-+-+-+-+-+- QQ - failed error:") == true);
    }

    /// <summary>Keeps the texture it is asked to write, and writes its raw pixels.</summary>
    sealed class Pictures : IGraphics
    {
        /// <summary>
        /// Stays null until the page encodes a picture.
        /// </summary>
        public Texture? Written;

        public Texture Render(DrawList list) => throw new NotSupportedException();

        /// <summary>
        /// The bytes are raw pixels and no real image file, which is enough because the tests look
        /// at the texture and the path only.
        /// </summary>
        public byte[] Encode(Texture texture, ImageFormat format) => (Written = texture).Pixels;

        public Texture? Decode(byte[] file) => null;
    }

    [Fact]
    public void Without_the_picture_service_the_test_image_is_a_gradient()
    {
        var pictures = new Pictures();
        // The service setting leads to no picture here, so the page has to draw its own.
        using var page = new Page(pictures, "http://127.0.0.1:9/");
        // The picture is encoded before it is written and its path set: wait for the line that ends that work, which a
        // loaded machine may write well after the encoding.
        page.Rig.Engine.RunUntil(() => page.Rig.Engine.Messages.Any(line => line.StartsWith("imagePath")));
        page.Redraw();

        // Pixels lie row by row, 240 to a row and four bytes each, so At(0, 239) starts at byte
        // 239 * 240 * 4 = 229440.
        var image = pictures.Written!;
        (byte, byte, byte, byte) At(int x, int y) => (image.Pixels[(y * 240 + x) * 4], image.Pixels[(y * 240 + x) * 4 + 1],
            image.Pixels[(y * 240 + x) * 4 + 2], image.Pixels[(y * 240 + x) * 4 + 3]);
        Assert.Equal((240, 240), (image.PixelWidth, image.PixelHeight));
        // Red grows with x and blue with y, from 0 to 239, with green at 0 and full alpha.
        Assert.Equal([(0, 0, 0, 255), (239, 0, 0, 255), (0, 0, 239, 255)], [At(0, 0), At(239, 0), At(0, 239)]);
        var path = page.Shown("Image Url")!;
        Assert.EndsWith("/TestShareImage.png", path);
        Assert.Contains("imagePath" + path, page.Rig.Engine.Messages);
    }

    [Fact]
    public void A_test_image_that_cannot_be_written_leaves_the_shares_without_one()
    {
        var pictures = new Pictures();
        // A folder that already has the picture's name makes writing the file fail. It is made
        // through prepare so that it exists before the page opens.
        using var page = new Page(pictures, prepare: _ => Directory.CreateDirectory(App.CacheFolder + "/TestShareImage.png"));
        // The write has to have failed before sharing, and the log line that names the file shows
        // that it has.
        page.Rig.Engine.RunUntil(() => page.Rig.Engine.Messages.Any(line => line.Contains("TestShareImage.png")));
        page.Send("分享Image - QQ");

        Assert.Null(page.Shown("Image Url"));
        // Accepts an imagePath that is missing as well as one sent as JSON null.
        Assert.Null(page.Shared.Single().Data["content"]!["imagePath"]?.ToObject<string>());
        Assert.Contains(page.Rig.Engine.Messages, line => line.Contains("TestShareImage.png"));
    }
}
