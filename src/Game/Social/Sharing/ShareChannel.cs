namespace WhiskerWard.Game;

/// <summary>A place that a picture can go to. The album is the one without a network.</summary>
public sealed record ShareChannel(string Icon, string LabelKey, VOQSocialType? Network)
{
    public const int WeChat = 0, Moments = 1, QQ = 2, Weibo = 3, Facebook = 4, Twitter = 5, QZone = 6, Album = 7;

    /// <summary>By the numbers above.</summary>
    public static readonly IReadOnlyList<ShareChannel> All =
    [
        new("wc", "kav_254", VOQSocialType.WeChat),
        new("fr", "kav_255", VOQSocialType.WeChatMoments),
        new("qq", "kav_256", VOQSocialType.QQ),
        new("wb", "kav_257", VOQSocialType.SinaWeibo),
        new("fb", "kav_258", VOQSocialType.Facebook),
        new("tw", "kav_259", VOQSocialType.Twitter),
        new("qz", "qtr_qz", VOQSocialType.QZone),
        new("al", "qtr_pho", null),
    ];

    /// <summary>The channels that suit the player's region and a kind of picture, in the order shown.</summary>
    public static int[] For(string? kind)
    {
        var store = GameChannelMgr.SharedInstance;
        bool regional = store.CurrentChannelId != nameof(GameChannelEnum.GooglePlay);
        if (regional && (LocalizeMgr.IsSChinese || store.CurrentChannel == CHANNELS.NewChinaAndroid)) return [Album];

        bool isCode = kind is Snapshots.DoctorCode or Snapshots.StoryCode;
        int[] chinese = regional && LocalizeMgr.IsHongKong ? [Moments, QQ, Weibo, isCode ? WeChat : QZone] : [];
        return isCode ? [Facebook, Twitter, .. chinese, Album] : [Facebook, Twitter, .. chinese];
    }

    /// <summary>The words that go with a picture; only two networks take any.</summary>
    public static string Caption(int channel, string? kind) => (channel, kind) switch
    {
        (Weibo, Snapshots.Handbill or Snapshots.Photo) => Tr("qtr_wb5"),
        (Twitter, Snapshots.Handbill or Snapshots.Photo) => Tr("qtr_ttgoogle"),
        (Weibo or Twitter, Snapshots.DoctorCode) => Tr("qtr_wb3"),
        (Weibo or Twitter, Snapshots.StoryCode) => Tr("qtr_wb4"),
        _ => "",
    };
}
