/*
 * Finds the table row of the build's channel once, in the constructor, and answers the game's
 * questions about that channel from memory. GameChannel must have chosen a channel before
 * SharedInstance is first read, because the constructor throws without one. Many properties pass
 * the row's value straight through, while a few also ask the remote configuration or the current
 * language at each read, so their answers can change during play.
 */
using System.Globalization;

namespace WhiskerWard.Game;

/// <summary>The switches and the store products of the channel that this build is published through.</summary>
public sealed class GameChannelMgr
{
    public const string CHANNEL_CONFIG_DATA = "Settings/ChannelConfigVO";

    readonly ChannelConfigVO m_config;
    readonly CHANNELS m_currentChannel;
    readonly string m_subChannelID = "";
    readonly List<IapItemVO> m_iapItems = [];

    public GameChannelMgr()
    {
        // GameChannel stores the group as the text of a CHANNELS value, so Parse reads it back;
        // the text stays null when the channel name was refused.
        m_currentChannel =
            Enum.Parse<CHANNELS>(GameChannel.Channel ?? throw new InvalidOperationException("No channel is chosen."));
        m_subChannelID = GameChannel.SubChannel!;
        var channels = GameUtils.DeserializeJsonFile<List<ChannelConfigVO>>(CHANNEL_CONFIG_DATA);
        // A null table and a missing row both end in this exception, so the properties can read
        // m_config without a null check.
        m_config = channels?.Find(row => row.m_id == m_subChannelID)
            ?? throw new InvalidDataException($"{CHANNEL_CONFIG_DATA} has no row for \"{m_subChannelID}\".");

        // IapItemFileName reads m_config, so this must follow its assignment. A null result
        // becomes an empty list.
        m_iapItems = GameUtils.DeserializeJsonFile<List<IapItemVO>>("Settings/" + IapItemFileName) ?? [];
        // Zip pairs by position and stops at the shorter side: with five items and three ids, the
        // last two items keep the m_smsId they were loaded with. The ids must therefore follow the
        // order of the item file.
        foreach (var (item, storeId) in m_iapItems.Zip(IapItemIDs ?? [])) item.m_smsId = storeId;
        m_iapItems.ForEach(item => item.RefreshDesplayPrice());

        Log.Info($"current channel is: {m_currentChannel}");
        Log.Info($"current sub channel is: {m_subChannelID}");
    }

    /// <summary>Made on the first read and kept through reloads of the game.</summary>
    /// <remarks>One per running engine rather than per process, as the channel's choice is, so that a game started
    /// afresh in the same process reads the table of its own channel.</remarks>
    public static GameChannelMgr SharedInstance => Runtime.Shared<GameChannelMgr>();

    public CHANNELS CurrentChannel => m_currentChannel;
    public string CurrentSubChannelID => m_subChannelID;
    public List<IapItemVO> IapItems => m_iapItems;

    /// <summary>Reduced content. It stays on until the remote configuration turns it off.</summary>
    public bool IsGreenSwitch => m_config.GreenSwitch || (Remote?.IsEnable("GreenSwitch", true) ?? false);

    /// <summary>
    /// False while no remote proxy is registered, whatever key the row names.
    /// </summary>
    public bool AllowAnnc => Remote?.IsEnable(m_config.AnncSwitch, false) ?? false;
    public bool AllowHealthGameLogo => m_config.AllowHealthGameLogo && LocalizeMgr.IsSChinese;
    /// <summary>
    /// The pattern needs a non-null array with at least one element, so a row that omits the list
    /// or leaves it empty has no video ads.
    /// </summary>
    public bool AllowVideoAD => m_config.VidelAds is [_, ..];
    public bool AllowFullScreenAD => m_config.FullScreenAds is [_, ..];
    public VedioAdType[]? CurrentVedioAd => m_config.VidelAds;
    public FullScreenAdType[]? CurrentFullScreenAD => m_config.FullScreenAds;
    public string CurrentChannelId => m_config.m_id;
    /// <summary>
    /// Parsed at each read, so a malformed colour throws where it is used, as in Loading.OnCreate,
    /// and not during construction.
    /// </summary>
    public Color ChannelColor => ParseChannelColor(m_config.ChannelColor)
        ?? throw new FormatException($"The channel colour \"{m_config.ChannelColor}\" is not RRGGBB.");

    public bool AllowGiftpack => m_config.AllowGiftpack;
    public int ShopItemCount => m_config.ShopItemCount;
    public bool AllowOutsideLink => m_config.AllowOutsideLink;
    public bool AllowKTPlay => m_config.AllowKTPlay;
    public string ChannelMark => m_config.ChannelMark;
    public string ChannelName => m_config.ChannelName;
    public string RemoteConfigPath => m_config.RemoteConfigPath;
    public bool AllowQuintaroAD => m_config.AllowQuintaroAD;
    public bool AllowRewardedWall => m_config.AllowRewardedWall;
    public bool AllowRating => m_config.AllowRating;
    public bool AllowCodeRedeem => m_config.AllowCodeRedeem;
    public bool AllowMoreGameBtn => m_config.AllowMoreGameBtn;
    public bool AllowGameCenter => m_config.AllowGameCenter;
    public bool AllowGooglePlayGameServises => m_config.AllowGooglePlayGameServises;
    public PaymentType PaymentType => m_config.PaymentType;
    public LoginType LoginType => m_config.LoginType;
    public string IapItemFileName => m_config.IapItemFileName;
    public string[] IapItemIDs => m_config.IapItemIDs;
    public bool AllowPopUp => m_config.AllowPopUp;
    public bool AllowWatchSickroom => m_config.AllowWatchSickroom;
    public bool UseGlobalGiftpack => m_config.UseGlobalGiftpack;
    public string UMengChannelID => m_config.UMengChannelID;
    public bool WeChatGiftPack => m_config.WeChatGiftPack;
    public bool AllowIAP => m_config.AllowIAP;
    public bool AllowShare => m_config.AllowShare;

    /// <summary>Six hexadecimal digits RRGGBB from the first character, opaque; anything after them is not read.</summary>
    public static Color? ParseChannelColor(string? text) =>
        text is { Length: >= 6 }
        && int.TryParse(text.AsSpan(0, 6), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int rgb)
            ? Color.FromRgb(rgb)
            : null;

    /// <summary>
    /// Looked up afresh each time, because this object outlives a reload of the game and the
    /// proxies do not; a cached one would go stale.
    /// </summary>
    static RemoteConfigProxy? Remote => Facade.Current.FindProxy<RemoteConfigProxy>();
}
