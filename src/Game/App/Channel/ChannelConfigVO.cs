/*
 * Holds one row of the channel table as plain data. GameChannelMgr deserializes the whole list,
 * keeps the row whose m_id matches the build's sub-channel, and hands its values out through
 * read-only properties.
 */
#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>What the build for one store offers.</summary>
public sealed class ChannelConfigVO
{
    /// <summary>
    /// Compared exactly, case included, with GameChannel.SubChannel, so the row for _4399 must be
    /// keyed "4399", without the underscore.
    /// </summary>
    public string m_id;
    public VedioAdType[] VidelAds;
    public FullScreenAdType[] FullScreenAds;
    public bool AllowGiftpack;
    public int ShopItemCount;
    public bool AllowOutsideLink;
    public bool AllowKTPlay;
    public bool AllowHealthGameLogo;
    public string ChannelColor;
    public string ChannelMark;
    public string ChannelName;
    public string RemoteConfigPath;
    public bool AllowQuintaroAD;
    public bool AllowRewardedWall;
    public bool AllowRating;
    public bool AllowCodeRedeem;
    public bool AllowMoreGameBtn;
    public bool AllowGameCenter;
    public bool AllowGooglePlayGameServises;
    public PaymentType PaymentType;
    public LoginType LoginType;
    public string IapItemFileName;
    public string[] IapItemIDs;
    public bool AllowPopUp;
    public bool AllowWatchSickroom;
    public bool UseGlobalGiftpack;
    /// <summary>
    /// A key to look up in the remote configuration, not an on or off value itself.
    /// </summary>
    public string AnncSwitch;
    public bool GreenSwitch;
    public string UMengChannelID;
    public bool WeChatGiftPack;
    public bool AllowIAP;
    public bool AllowShare;
}
