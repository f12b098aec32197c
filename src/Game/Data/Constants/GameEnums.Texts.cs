/*
 * Holds the string side of the constants: item ids, step keys, switch and parameter names,
 * language names and error texts. The value, not the constant's name, is what gets compared or
 * looked up, and in several places the two are worded differently, so search for both. C# compares
 * strings by exact characters and case, so a changed letter makes a lookup miss without any
 * compile error. The build mode kinds here repeat the integer ones of the same class and must stay
 * in step with them.
 */
namespace WhiskerWard.Game;

public sealed partial class GameEnums
{
    // Map item size names
    public const string ITEM_SIZE_NONE = "no_item";
    /// <summary>
    /// The sizes jump from 2 to 5, so a name built from a number, such as 3x3_item, may match no
    /// constant here.
    /// </summary>
    public const string ITEM_SIZE_1 = "1x1_item";
    public const string ITEM_SIZE_2 = "2x2_item";
    public const string ITEM_SIZE_5 = "5x5_item";
    public const string ITEM_SIZE_STATUE = "statue_item";

    // Study book and fruit item ids
    public const string POPULAR_BOOK_SMALL_ID = "30101";
    /// <summary>
    /// The ids follow a scheme: the third digit is the series (1 sized books, 2 fruit, 3 mooncake,
    /// 4 Christmas), the fourth the attribute (0 popular, 1 intellect, 2 strength), the fifth the
    /// size. INTELLECT_BOOK_MID_ID is therefore 30112.
    /// </summary>
    public const string POPULAR_BOOK_MID_ID = "30102";
    public const string POPULAR_BOOK_BIG_ID = "30103";
    public const string POPULAR_BOOK_FRUIT_ID = "30201";
    public const string INTELLECT_BOOK_SMALL_ID = "30111";
    public const string INTELLECT_BOOK_MID_ID = "30112";
    public const string INTELLECT_BOOK_BIG_ID = "30113";
    public const string INTELLECT_BOOK_FRUIT_ID = "30211";
    public const string STRENGTH_BOOK_SMALL_ID = "30121";
    public const string STRENGTH_BOOK_MID_ID = "30122";
    public const string STRENGTH_BOOK_BIG_ID = "30123";
    public const string STRENGTH_BOOK_FRUIT_ID = "30221";
    public const string POPULAR_MOONCAKE_ID = "30301";
    public const string INTELLECT_MOONCAKE_ID = "30311";
    public const string STRENGTH_MOONCAKE_ID = "30321";
    public const string POPULAR_CHRISTMAS_ID = "30401";
    public const string INTELLECT_CHRISTMAS_ID = "30411";
    public const string STRENGTH_CHRISTMAS_ID = "30421";
    /// <summary>
    /// This id steps out of the scheme: its fourth digit is 2, as in the strength ids, though the
    /// constant is named for popular. Compare whole ids and do not derive the attribute from the
    /// digits.
    /// </summary>
    public const string POPULAR_CHOCOLATE_ID = "30422";

    // A text that is never a valid id
    public const string NEVER_IN_STR = "ZORVANE";

    // Build mode kinds
    public const string BUILD_TYPE_CORROID_STR = "1";
    /// <summary>
    /// Each text is the decimal form of the BUILD_TYPE_* number with the same name, so ROAD is 2 in
    /// both and int.Parse leads from one to the other.
    /// </summary>
    public const string BUILD_TYPE_ROAD_STR = "2";
    public const string BUILD_TYPE_LAWN_STR = "3";
    public const string BUILD_TYPE_GATE_STR = "4";
    public const string BUILD_TYPE_ITEM_STR = "5";
    /// <summary>
    /// Home has no integer constant: parsing this text gives 6, which a switch over the
    /// BUILD_TYPE_* numbers handles only in its default branch.
    /// </summary>
    public const string BUILD_TYPE_HOME_STR = "6";
    public const string BUILD_TYPE_STATUE_STR = "7";

    // Tutorial step keys
    public const string TUTORIAL_DISABLE_SCREEN = "disable_screen";
    public const string TUTORIAL_CLK_TO_SCAN = "clk_to_scan";
    public const string TUTORIAL_CLK_SCAN = "clk_scan";
    public const string TUTORIAL_CLK_GET_REWARD = "clk_get_reward";
    public const string TUTORIAL_GOTO_FIRST_SICKROOM = "goto_first_sickroom";
    public const string TUTORIAL_CLK_BUILD_SICKROOM = "clk_build_sickroom";
    public const string TUTORIAL_CLK_FIRST_PATIENT = "clk_first_patient";
    public const string TUTORIAL_CLK_MISSION_BOARD = "clk_mission_board";
    public const string TUTORIAL_CLK_FIRST_SICKROOM = "clk_first_sickroom";
    public const string TUTORIAL_CLK_CONFIRM_BUILD = "clk_confirm_build";
    public const string TUTORIAL_GOTO_SECRETARY_ROOM = "goto_secretary_room";
    public const string TUTORIAL_CLK_BOSS_ROOM = "clk_boss_room";
    public const string TUTORIAL_CLK_SLEEP = "clk_sleep";
    public const string TUTORIAL_CLK_AUTO_HARVEST = "clk_auto_harvest";
    public const string TUTORIAL_CLK_HIRE_DOCTOR = "clk_hire_doctor";
    public const string TUTORIAL_CLK_START_RECRUIT = "clk_start_recruit";
    public const string TUTORIAL_CLK_START_SICKROOM = "clk_start_sickroom";
    public const string TUTORIAL_CLK_DISPATCH_DOCTOR = "clk_dispatch_doctor";
    public const string TUTORIAL_CLK_CHOOSE_DOCTOR = "clk_choose_doctor";
    public const string TUTORIAL_CLK_SEND_DOCTOR = "clk_send_doctor";
    /// <summary>
    /// The talk steps are numbered without leading zeros, so sorting the keys as text puts
    /// clk_talk_10 and clk_talk_11 before clk_talk_2. Take their order from somewhere other than
    /// the key.
    /// </summary>
    public const string TUTORIAL_CLK_TALK_1 = "clk_talk_1";
    public const string TUTORIAL_CLK_TALK_2 = "clk_talk_2";
    public const string TUTORIAL_CLK_TALK_3 = "clk_talk_3";
    public const string TUTORIAL_CLK_TALK_4 = "clk_talk_4";
    public const string TUTORIAL_CLK_TALK_5 = "clk_talk_5";
    public const string TUTORIAL_CLK_TALK_6 = "clk_talk_6";
    public const string TUTORIAL_CLK_TALK_7 = "clk_talk_7";
    public const string TUTORIAL_CLK_TALK_8 = "clk_talk_8";
    public const string TUTORIAL_CLK_TALK_9 = "clk_talk_9";
    public const string TUTORIAL_CLK_BLANK_VERT = "clk_blank_vert";
    public const string TUTORIAL_CLK_BLANK_HORI = "clk_blank_hori";
    public const string TUTORIAL_CLK_CHOOSE_DEAL = "clk_choose_deal";
    public const string TUTORIAL_CLK_TALK_10 = "clk_talk_10";
    public const string TUTORIAL_CLK_MENU = "clk_menu";
    public const string TUTORIAL_CLK_MENU_BOSS_ROOM = "clk_menu_boss_room";
    public const string TUTORIAL_CLK_BOSS_ROOM_AVATAR_TAB = "clk_boss_room_avatar_tab";
    /// <summary>
    /// The text contains "name", which the constant does not, while the other step keys are their
    /// constant's name without TUTORIAL_ and in lower case. The key cannot be derived from the name
    /// here.
    /// </summary>
    public const string TUTORIAL_CLK_AVATAR_INPUTER = "clk_avatar_name_inputer";
    public const string TUTORIAL_CLK_TALK_11 = "clk_talk_11";

    // How job-fair recruiting is paid
    public const string RECRUIT_BY_MONEY = "money_recruit";
    /// <summary>
    /// The words are reversed between constant and text: RECRUIT_BY_TICKET is ticket_recruit.
    /// </summary>
    public const string RECRUIT_BY_TICKET = "ticket_recruit";
    public const string RECRUIT_BY_REGENERATE = "regenerate_recruit";

    // Names of remote switches
    public const string REMOTE_SWITCHER_WUKONG = "WuKong";
    public const string REMOTE_SWITCHER_IAP_VERIFY_CHINA = "IapVerifyChina";
    public const string REMOTE_SWITCHER_IAP_VERIFY_GLOBAL = "IapVerifyGlobal";
    public const string REMOTE_SWITCHER_ALLOW_HIGH_TO_LOW_SAVER = "SaverTransferHighToLow";
    /// <summary>
    /// The lookup uses the text AllowPatientGift, so renaming the constant has no effect on the
    /// switch, while editing the text would ask for another one.
    /// </summary>
    public const string REMOTE_SWITCHER_PATIETN_GIFT = "AllowPatientGift";
    public const string REMOTE_SWITCHER_MIDAUTUMN_FESTIVAL = "MidAutumnFestival";
    public const string REMOTE_SWITCHER_SMS_LOGIN = "AllowSMSLogin5";
    public const string REMOTE_SWITCHER_CHRISTMAS_FESTIVAL = "ChristmasStocking";
    public const string REMOTE_SWITCHER_NEW_YEAR = "NewYearSwitch";
    public const string REMOTE_SWITCHER_VALENTINES = "ValentinesDaySwitch";
    /// <summary>
    /// This is a switch of its own beside AllowSMSLogin5; the names differ only in their endings,
    /// so a prefix match would confuse them.
    /// </summary>
    public const string REMOTE_SWITCHER_SMS_LOGIN_ALI = "AllowSMSLoginAli";

    // Names of remote integer parameters
    public const string REMOTE_PARAM_AD_DAY_LIMIT = "AdDayLimit";
    public const string REMOTE_PARAM_AD_COOLDOWN_TIME_SICKROOM = "AdCoolDownTimeSickroom";
    public const string REMOTE_PARAM_AD_COOLDOWN_TIME_OTHER = "AdCoolDownTimeOther";
    /// <summary>
    /// The text leaves out the "day" of the constant's name, unlike AdDayLimit, and the next one
    /// shortens "cooldown" to "DownTime". Copy these names exactly instead of building them by
    /// pattern.
    /// </summary>
    public const string REMOTE_PARAM_INTERSTITIAL_DAY_LIMIT = "InterstitialLimit";
    public const string REMOTE_PARAM_INTERSTITIAL_COOLDOWN_TIME = "InterstitialDownTime";
    public const string REMOTE_PARAM_SAVER_SYNC_INTERVAL = "SaverSyncInterval";
    public const string REMOTE_PARAM_RENAME_DOCTOR_COST = "RenameDoctorCost";
    public const string REMOTE_PARAM_RESET_DOCTOR_COST = "ResetDoctorCost";
    /// <summary>
    /// The constant says server but the text says Saver; the text is the name that counts when the
    /// parameter is set or read.
    /// </summary>
    public const string REMOTE_PARAM_MIN_SERVER_TRANSFER_VERSION = "MinSaverTransferVersion";

    // Language names
    public const string LANGUAGE_SYSTEM = "LANG_SYS";
    /// <summary>
    /// These are the game's own names, not culture tags: Brazilian Portuguese is PTBR and not
    /// pt-BR, and English is written out. Map them before handing one to CultureInfo.
    /// </summary>
    public const string LANGUAGE_TRADITIONAL_CHINESE = "ROC";
    public const string LANGUAGE_SIMPLIFIED_CHINESE = "PRC";
    public const string LANGUAGE_JAPNESE = "JP";
    public const string LANGUAGE_KOREAN = "KR";
    public const string LANGUAGE_ENGLISH = "English";
    public const string LANGUAGE_FRENCH = "FR";
    public const string LANGUAGE_GERMAN = "DE";
    public const string LANGUAGE_PORTUGUESE_BRAZIL = "PTBR";
    public const string LANGUAGE_SPANISH = "ES";
    public const string LANGUAGE_RUSSIAN = "RU";

    // Server error texts
    public const string SERVER_ERROR_TIMEOUT = "server_err_time_out";
    /// <summary>
    /// A timeout has its own text, so test for that case first and leave this one for the remaining
    /// failures.
    /// </summary>
    public const string SERVER_ERROR_OTHER = "server_err_other";
}
