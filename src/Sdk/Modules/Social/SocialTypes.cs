/*
 * Defines the networks, share kinds, result codes and provider settings of the sharing module.
 * VOQSocial passes the network, the share kind and a VOQShareContent to providers as message
 * properties, while SocialManager ties the settings classes to SocialSDKEnum and to the protocol
 * com.voq.social. The settings classes add no fields of their own; they differ in name and
 * attributes.
 */
using System.Collections;

namespace VOQ;

/// <summary>
/// The numbers are written out and have gaps, so a network can be added without shifting the
/// others.
/// </summary>
public enum VOQSocialType
{
    SinaWeibo = 1,
    QZone = 6,
    Facebook = 10,
    Twitter = 11,
    LineChat = 13,
    LineTimeLine = 14,
    WeChat = 22,
    WeChatMoments = 23,
    QQ = 24,
    Instagram = 30,
    TavruneForum = 1000,
    WeChatGames = 1100,
    Douyin = 1200,
}

public enum VOQShareType { Text, Image, Structure, Link, Video }

/// <summary>
/// ShareContent casts NotSupported to long as a result code, which is 1 by its place here; a member
/// put before it would change that code.
/// </summary>
public enum VOQSocialRetCode { Success, NotSupported, Failed, Cancel, AppNotInstalled, Unknown }

/// <summary>What is shared. The extra table holds parameters that only some providers know.</summary>
public class VOQShareContent
{
    public string? title, text, site, imagePath, imageURL, url, videoPath;
    public Hashtable? extra;
}

/// <summary>
/// Each name is also the name of a settings class below, so a new provider needs an entry in both
/// places. Values count from 0 by position, so adding at the end keeps the existing ones.
/// </summary>
public enum SocialSDKEnum
{
    DummySocialSDKInfo,
    ShareSocialSDKInfo,
    SystemSocialSDKInfo,
    WeChatSocialSDKInfo,
    QQSocialSDKInfo,
    WeiboSocialSDKInfo,
    FacebookSocialSDKInfo,
    TwitterSocialSDKInfo,
    LineSocialSDKInfo,
    InstagramSocialSDKInfo,
    DouyinSocialSDKInfo,
    TavruneForumSocialSDKInfo,
    WeChatGamesSocialSDKInfo,
}

/// <summary>The settings of a sharing provider.</summary>
public abstract class SocialSDKInfo : ModuleSDKInfo<SocialSDKEnum>;

[SDKBuildConfig("dummy_sdk")]
public class DummySocialSDKInfo : SocialSDKInfo;

[VOQObsoleteSDK, SDKBuildConfig("share_sdk")]
public class ShareSocialSDKInfo : SocialSDKInfo;

/// <summary>The device's own share sheet.</summary>
[SDKBuildConfig("system_sdk")]
public class SystemSocialSDKInfo : SocialSDKInfo;

[SDKBuildConfig("wechat_sdk")] public class WeChatSocialSDKInfo : SocialSDKInfo;
[SDKBuildConfig("qq_sdk")] public class QQSocialSDKInfo : SocialSDKInfo;
[SDKBuildConfig("weibo_sdk")] public class WeiboSocialSDKInfo : SocialSDKInfo;
[SDKBuildConfig("facebook_sdk")] public class FacebookSocialSDKInfo : SocialSDKInfo;
[SDKBuildConfig("twitter_sdk")] public class TwitterSocialSDKInfo : SocialSDKInfo;
[SDKBuildConfig("line_sdk")] public class LineSocialSDKInfo : SocialSDKInfo;
[SDKBuildConfig("instagram_sdk")] public class InstagramSocialSDKInfo : SocialSDKInfo;
[SDKBuildConfig("douyin_sdk")] public class DouyinSocialSDKInfo : SocialSDKInfo;
[SDKBuildConfig("tavruneforum_sdk")] public class TavruneForumSocialSDKInfo : SocialSDKInfo;
[SDKBuildConfig("wechatgames_sdk")] public class WeChatGamesSocialSDKInfo : SocialSDKInfo;

/// <summary>The manager of the sharing module.</summary>
public class SocialManager()
    : ProtocolManager<SocialManager, SocialSDKInfo, SocialSDKEnum>("com.voq.social", ProtocolCategory.Social);
