using System.Collections;
using System.Globalization;
using Newtonsoft.Json.Linq;
using VOQ.DevTool;

namespace VOQ.Samples;

/// <summary>Shares a prepared test content through every target and kind that the share module supports.</summary>
[DevTooUI("分享测试", "socialShare")]
public class DevSampleSocialShare : DevToolUIPage
{
    /// <summary>
    /// The content every copy of the page shares. The running engine holds it, not a static field, so that an engine
    /// started afresh does not share the last one's picture and extra table.
    /// </summary>
    sealed class Shared
    {
        public VOQShareContent Content = new();
    }

    static VOQShareContent sharedContent
    {
        get => Runtime.Shared<Shared>().Content;
        set => Runtime.Shared<Shared>().Content = value;
    }

    int maxSize = 1024;
    string m_shareResult = "未分享";
    readonly Dictionary<VOQSocialType, Dictionary<VOQShareType, APIResult?>> resultBox = [];
    readonly Dictionary<string, string> integratedSKDShwoDict = [];
    readonly Dictionary<VOQSocialType, Dictionary<string, string>> shareTypeShowDict = [];
    VOQSocialType selectedSocialType;
    VOQShareType selectedShareType = VOQShareType.Text;
    string logInfo = "";
    readonly Hashtable WeChatBigPhotoExtra = new()
    {
        ["mediaAction"] = "WECHAT_SNS_JUMP_URL",
        ["mediaTagName"] = "MSG_INVITE",
        ["messageExt"] = "",
    };
    readonly Hashtable WeChatStructAndLinkExtra = new() { ["mediaTagName"] = "MSG_INVITE", ["messageExt"] = "" };
    string? m_localIdentifier, m_hashtag;

    void Changed() => IsDirty = true;

    public override void Init()
    {
        sharedContent = new VOQShareContent
        {
            title = "我是标题",
            text = "这是一条分享的测试内容",
            site = App.Setting("developerShareSite"),
            url = App.Setting("developerShareLink"),
            extra = new Hashtable { ["maxPhotoSize"] = maxSize },
        };
        VOQSocial.Init((provider, success, extra) =>
        {
            logInfo += $"Init {provider} result: {success} extra: {JsonHelper.jsonEncode(extra)}\n";
            Changed();
        });
        integratedSKDShwoDict.Clear();
        integratedSKDShwoDict["none"] = "none";
        foreach (var social in VOQSocial.SupportedSocialTypes.Keys)
        {
            integratedSKDShwoDict[social.ToString()] = social.ToString();
            var kinds = shareTypeShowDict[social] = new() { ["none"] = "none" };
            var results = resultBox[social] = [];
            foreach (var kind in VOQSocial.GetSocialShareType(social))
            {
                kinds[kind.ToString()] = kind.ToString();
                results[kind] = null;
            }
        }
        // Tracked, so that whoever waits on the page lets the picture be fetched, written and named before it looks.
        _ = Runtime.Track(MakeTestImage());
    }

    public override void DrawGUI()
    {
        Divider();
        Input("Image Url", sharedContent.imagePath, text => sharedContent.imagePath = text);
        Input("Video Path", sharedContent.videoPath, text => sharedContent.videoPath = text);
        Input("Max Photo Size:", maxSize.ToString(), text =>
        {
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var size)) return;
            maxSize = size;
            foreach (var table in (Hashtable?[])[sharedContent.extra, WeChatBigPhotoExtra, WeChatStructAndLinkExtra])
                table?["maxPhotoSize"] = size;
        });
        FormSelect("切换分享类型", integratedSKDShwoDict, name =>
        {
            selectedSocialType = Named<VOQSocialType>(name) ?? 0;
            Changed();
        });
        if (shareTypeShowDict.TryGetValue(selectedSocialType, out var kinds))
        {
            FormSelect("切换内容类型", kinds, name =>
            {
                selectedShareType = Named<VOQShareType>(name) ?? VOQShareType.Text;
                Changed();
            });
            Button("分享:" + selectedShareType, () => Share(selectedSocialType, selectedShareType));
        }
        foreach (var (social, results) in resultBox)
        {
            foreach (var (kind, result) in results)
            {
                Button($"分享{kind} - {social}", () => Share(social, kind));
                this.DrawUIResult(result, kind + " -+-+-+-+-+-+-+- " + social, result?.data);
            }
        }
        Text("分享结果: \n" + m_shareResult);
        Divider();
        Input("localIdentifier", "抖音分享需要", text => m_localIdentifier = text);
        Input("hashtag", "抖音分享hashtag可为空", text => m_hashtag = text);
        FormTextArea("Log Info", logInfo, 10, null);
    }

    void Share(VOQSocialType social, VOQShareType kind)
    {
        if (resultBox.TryGetValue(social, out var results)) results[kind] = null;
        m_shareResult = "等待结果中";
        Changed();
        if (social is VOQSocialType.WeChat or VOQSocialType.WeChatMoments)
        {
            if (kind == VOQShareType.Image) sharedContent.extra = WeChatBigPhotoExtra;
            else if (kind is VOQShareType.Structure or VOQShareType.Link) sharedContent.extra = WeChatStructAndLinkExtra;
        }
        if (social == VOQSocialType.Douyin)
            sharedContent.extra = new Hashtable { ["localIdentifier"] = m_localIdentifier, ["hashtag"] = m_hashtag };
        VOQSocial.ShareContent(social, kind, sharedContent, result =>
        {
            resultBox.TryAdd(social, []);
            resultBox[social][kind] = result;
            var outcome = result.success ? "Success"
                : $"Failed.\n Error code is ({Name(result.error?.code ?? 0)})[{result.error?.rawcode}]. Message is {result.error?.message}.";
            logInfo += $"{social} Share Result: {outcome}. \n";
            Changed();
        });
    }

    /// <summary>The value of one of the enumeration's names; a number or anything else is none.</summary>
    static T? Named<T>(string? name) where T : struct, Enum =>
        Enum.GetNames<T>().Contains(name) ? Enum.Parse<T>(name!) : null;

    static string Name(long code) =>
        code is >= int.MinValue and <= int.MaxValue && Enum.IsDefined(typeof(VOQSocialRetCode), (int)code)
            ? ((VOQSocialRetCode)code).ToString()
            : code.ToString(CultureInfo.InvariantCulture);

    /// <summary>The picture of the day from the address that the setting "developerShareImage" gives, or a gradient.</summary>
    async Task MakeTestImage()
    {
        Texture? picture = null;
        try
        {
            if (App.Setting("developerShareImage") is { Length: > 0 } address)
            {
                var answer = await VOQWebRequest.Create("GET", address + "?resolution=1920&format=json&index=0&mkt=zh-CN",
                    (byte[]?)null, null, 30).sendAsync();
                if (answer.responseCode == 200 && JObject.Parse(answer.Text ?? "{}")["url"]?.ToString() is { } url)
                {
                    var file = await VOQWebRequest.Create("GET", url.Replace("1920x1080", "240x240"), (byte[]?)null, null, 30).sendAsync();
                    if (file.Data is { } bytes) picture = Texture.Decode(bytes);
                }
            }
        }
        catch (Exception failure)
        {
            EngineLog.Info(failure.Message);
        }
        try
        {
            if (picture is null)
            {
                picture = new Texture(240, 240);
                for (var x = 0; x < 240; x++)
                    for (var y = 0; y < 240; y++) picture.SetPixel(x, y, new Color(x / 255f, 0, y / 255f, 1));
                picture.Apply();
            }
            var path = App.CacheFolder + "/TestShareImage.png";
            File.WriteAllBytes(path, picture.Encode(ImageFormat.Png));
            sharedContent.imagePath = path;
            EngineLog.Info("imagePath" + path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            EngineLog.Info(failure.Message);
        }
    }
}
