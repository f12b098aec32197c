namespace WhiskerWard.Game;

/// <summary>Game-wide constants. Those in this file depend on the language, the channel or the deployment.</summary>
public static partial class GameDefines
{
    public const string SKILL_FAMILIAR_NAME = "text_175";
    public const string SKILL_ADEPT_NAME = "text_176";
    public const string SKILL_SPECIALIST_NAME = "text_177";

    /// <summary>The game epoch, in local time. The game clock counts seconds from here.</summary>
    public static readonly DateTime STANDARD_TIME = new(2015, 1, 1);

    /// <summary>The text key of each DOCTOR_SORT_* order.</summary>
    public static readonly IReadOnlyDictionary<int, string> SORT_FUNC_NAME = new Dictionary<int, string>
    {
        [GameEnums.DOCTOR_SORT_RARE] = "text_329",
        [GameEnums.DOCTOR_SORT_ABILITY] = "text_330",
        [GameEnums.DOCTOR_SORT_TIRED] = "text_335",
        [GameEnums.DOCTOR_SORT_SKILL] = "text_331",
        [GameEnums.DOCTOR_SORT_POPULAR] = "text_332",
        [GameEnums.DOCTOR_SORT_INTELLECT] = "text_333",
        [GameEnums.DOCTOR_SORT_STRENGTH] = "text_334",
        [GameEnums.DOCTOR_SORT_IDLE] = "kav_120",
    };

    public static string COIN_NAME => Localization.Get("kav_138");
    public static string BUTTER_NAME => Localization.Get("kav_139");
    public static string GEM_NAME => Localization.Get("kav_140");
    public static string BUTTER_UNIT_NAME => Localization.Get("kav_141");
    public static string GEM_UNIT_NAME => Localization.Get("kav_142");

    // Asked of the channel at each read rather than fixed at the first: the channel never changes once chosen, so the
    // answer is the same, and a game started afresh in the same process answers for its own channel, not the first one's.
    public static bool CAN_USE_QRCODE => GameChannelMgr.SharedInstance.CurrentSubChannelID != nameof(SUBCHANNELS.MiguCloud);

    public static string GIFT_PACK_DATA =>
        GameChannelMgr.SharedInstance.UseGlobalGiftpack ? GLOBAL_GIFT_PACK_DATA : MOBILE_GIFT_PACK_DATA;

    public static string TIME_SERVER => Deployment.Current.Url("cloudcode/gettime");
    public static string CDN_SERVER => Deployment.Current.Url("cdn/");
    public static string DOCTOR_SHORT_CODE_SERVER => Deployment.Current.Url("share.ashx");

    // The links to the maker's pages (follow buttons, store, forum, other games) are no constants here: each comes from
    // the deployment's settings where the player opens it, so a deployment can move one without a build.

    /// <summary>
    /// Mixed into the signature of a shared avatar; the share service must hold the same. Unset, it is the digest of the
    /// application's secret, which is what the game's own services hold unless told otherwise.
    /// </summary>
    public static string DOCTOR_SHARE_MD5_KEY => App.Setting("doctorShareKey", MD5Tool.GetMD5(AppIdentifier.Sig));
}
