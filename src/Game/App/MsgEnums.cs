/*
 * Gives each notification the string key by which the game's parts reach one another: GameFacade
 * wraps a key in a Notification for the registry to deliver, and registers and removes commands
 * under the same strings. Nothing here runs or holds state. The value is what gets matched, not
 * the identifier, so two constants with equal values would become one notification, and a new one
 * needs a value found nowhere else in the class. Since these are compile-time constants, a changed
 * value reaches another assembly only when that assembly is rebuilt. A key does not say what body
 * travels with it, so sender and receiver must agree on that themselves.
 */
namespace WhiskerWard.Game;

/// <summary>The names of all notifications: a group, a hyphen and a number.</summary>
public static class MsgEnums
{
    // Start-up, clock and application
    public const string MSG_GAME_STARTUP = "01-01";
    public const string MSG_INIT_GAME_DATA_DONE = "01-02";
    public const string MSG_INIT_GAME_LOGIC_DONE = "01-03";
    /// <summary>
    /// GameFacade.OnFrame sends this once a frame, after start-up has finished and while m_running
    /// is true, ahead of its back-key and orientation checks. SetGameRunning(false) silences this
    /// message only: those two checks stand outside the m_running test, so MSG_TURN_BACK and
    /// MSG_ORIENTATION_CHANGE can still arrive while the frames are stopped.
    /// </summary>
    public const string MSG_ON_FRAME = "01-04";
    public const string MSG_TIME_TICK = "01-05";
    public const string MSG_GAME_TIME_ELAPSED = "01-06";
    public const string MSG_DELAY_ACTION = "01-07";
    /// <summary>
    /// OnBackKey sets BridgeProxy.RETURN_UI_COUNT to 0, sends this, and reads the count straight
    /// afterwards. A receiver that has dealt with the press must therefore move the count off 0
    /// before it returns: at 1 the press ends there, at 0 TryToLeave saves and goes on towards
    /// quitting. Raising the count later, from a routine, has no effect on that press. During a
    /// tutorial the press is dropped before this is sent.
    /// </summary>
    public const string MSG_TURN_BACK = "01-08";
    /// <summary>
    /// The body is the new orientation as an int. It goes out only when the value differs from the
    /// last one stored, and OnFirstFrame stores the starting value, so start-up sends none. A
    /// window that turns from portrait to landscape sends it once; on the next frame the values are
    /// equal and nothing goes out. While rotation is not allowed the stored value stays as it was,
    /// so a change made meanwhile is reported on the first frame that allows rotation again, if it
    /// still holds.
    /// </summary>
    public const string MSG_ORIENTATION_CHANGE = "01-09";
    public const string MSG_CHECK_COMPATIBILITY = "01-10";
    public const string MSG_APPLY_SAVE_DATA = "01-11";
    public const string MSG_NO_ENOUGH_CAN = "01-12";
    /// <summary>
    /// Numbers may skip: 01-13, 01-21 and 01-24 have no constant, so this group ends at 25 with 22
    /// constants. A group's last number is not its size, and a loop from 1 to the last number would
    /// produce keys that have no name here.
    /// </summary>
    public const string MSG_LOCK_GAME = "01-14";
    public const string MSG_START_NEW_GAME = "01-15";
    public const string MSG_RELOAD_GAME = "01-16";
    /// <summary>
    /// The last step of resumeGame, so receivers find the login day, discounts, doctor statistics
    /// and notifications already gone over. It follows a return from pause, once the hospital has
    /// been created, and also SetGameRunning(true). In the second case it arrives before the
    /// cameras are switched back on and before m_running is set, so a receiver must not count on
    /// either.
    /// </summary>
    public const string MSG_RESUME_GAME = "01-17";
    public const string MSG_CHANGE_LANGUAGE = "01-18";
    public const string MSG_CAPTURE_MAP_ITEM = "01-19";
    /// <summary>
    /// UpdateAppMinVersion writes the minimum version and the download address to Prefs first and
    /// then sends this without a body, so a receiver reads both from Prefs. Sending it before the
    /// writes would show the receiver the previous values.
    /// </summary>
    public const string MSG_CHECK_VERSION_DONE = "01-20";
    public const string MSG_GET_NETWORK_TIME = "01-22";
    public const string MSG_RECEIVE_NETWORK_TIME = "01-23";
    /// <summary>
    /// The back key does not send this one: OnBackKey sends MSG_TURN_BACK (01-08), and only around
    /// that send does it reset and read RETURN_UI_COUNT.
    /// </summary>
    public const string MSG_DIALOG_TURN_BACK = "01-25";

    // Taps and focus on the hospital map
    public const string MSG_CLICK_SICKROOM = "02-01";
    public const string MSG_MAPPING_SICKROOM = "02-02";
    public const string MSG_MAP_SCALE = "02-03";
    public const string MSG_FOCUS_ON_SICKROOM = "02-04";
    public const string MSG_EXIT_FOCUS = "02-05";
    public const string MSG_MAPPING_BOSS_ROOM = "02-07";
    public const string MSG_MAPPING_SCANNER = "02-08";
    public const string MSG_MAPPING_JOB_FAIR = "02-09";
    public const string MSG_MOVE_TO_GRID = "02-10";
    public const string MSG_MAPPING_MISSION_BOARD = "02-11";
    public const string MSG_HIDE_DOCTOR_STAR_FLAG = "02-12";
    public const string MSG_ENTER_MAP_EDIT_MODE = "02-13";
    public const string MSG_EXIT_MAP_EDIT_MODE = "02-14";
    public const string MSG_CLICK_EDITABLE_GRID = "02-15";

    // Patient requests
    public const string MSG_SICKROOM_NEED_PATIENT = "03-01";
    public const string MSG_PACK_OFF_PATIENT = "03-02";

    // The hospital and its secretary
    public const string MSG_HOSPITAL_CREATE_DONE = "04-01";
    public const string MSG_DO_SECRETARY_AFFAIR = "04-02";
    public const string MSG_BUILD_TIME = "04-03";
    public const string MSG_EXIT_BUILD_TIME = "04-04";

    // Patients and pills
    public const string MSG_CREATE_PATIENT = "05-01";
    public const string MSG_CLICK_PATIENT = "05-02";
    public const string MSG_FOUND_VIP_PATIENT = "05-03";
    public const string MSG_CHECK_FIRST_PATIENT = "05-04";
    public const string MSG_CREATE_FIRST_PATIENT = "05-05";
    /// <summary>
    /// ON and OFF pairs are not confined to group 11. 05-06 with 05-07, 05-12 with 05-13, and the
    /// screens of group 32 follow the same pattern, so code that picks out screens by the prefix
    /// "11-" would miss them.
    /// </summary>
    public const string MSG_ON_PILL_BOX_UI = "05-06";
    public const string MSG_OFF_PILL_BOX_UI = "05-07";
    public const string MSG_RESEARCH_PILL = "05-08";
    public const string MSG_RESEARCH_PILL_DONE = "05-09";
    public const string MSG_MAKE_PILL = "05-10";
    public const string MSG_CREATE_PILL_PATIENT = "05-11";
    public const string MSG_ON_PILL_PATIENT_UI = "05-12";
    public const string MSG_OFF_PILL_PATIENT_UI = "05-13";
    public const string MSG_PILL_PATIENT_CURE = "05-14";
    public const string MSG_INSTANT_PILL_RESEARCH = "05-15";
    public const string MSG_INSTANT_PILL_RESEARCH_DONE = "05-16";
    /// <summary>
    /// The DONE key need not follow its partner's number. MSG_RESEARCH_PILL is 05-08 and its DONE
    /// 05-09, but MSG_MAKE_PILL is 05-10 and its DONE is 05-17, while 05-11 is
    /// MSG_CREATE_PILL_PATIENT. Adding one to a number to find the DONE key would send the wrong
    /// notification, so use the constants.
    /// </summary>
    public const string MSG_MAKE_PILL_DONE = "05-17";

    // The life of a sickroom
    public const string MSG_UNLOCK_NEW_SICKROOM = "06-01";
    public const string MSG_BUILDING_SICKROOM = "06-02";
    public const string MSG_INSTANT_BUILDING = "06-03";
    public const string MSG_INSTANT_WORKING = "06-04";
    public const string MSG_HARVEST_INCOME = "06-05";
    public const string MSG_UPGRADE_SICKROOM = "06-08";
    /// <summary>
    /// Three keys have similar names and must not be swapped: 06-09 here, MSG_DISPATCH_DOCTOR at
    /// 09-05, and MSG_ON_DISPATCH_DOCTOR, a screen's key, at 11-09.
    /// </summary>
    public const string MSG_DOCTOR_DISPATCH_CHANGED = "06-09";
    public const string MSG_DROP_COIN_RP = "06-10";
    public const string MSG_SPEED_UP_SICKROOM = "06-11";
    public const string MSG_DROP_STORY_NODE = "06-12";
    public const string MSG_SHOW_FIRST_PATIENT = "06-13";
    public const string MSG_INSTANT_UPGRADE = "06-14";
    public const string MSG_SICKROOM_INFO_CHANGED = "06-15";
    public const string MSG_ADJUST_SATISFACTION = "06-16";
    /// <summary>
    /// Not the same key as MSG_OFF_SICKROOM_OPTION (11-08). An observer registered for one is not
    /// reached by the other.
    /// </summary>
    public const string MSG_CLOSE_SICKROOM_OPTION = "06-17";
    public const string MSG_TAP_EFFECT = "06-18";
    public const string MSG_AUTO_HARVEST = "06-19";
    /// <summary>
    /// Failure and success have a key each and there is no shared DONE, so a receiver that must act
    /// whatever the outcome has to listen for both 06-20 and 06-21.
    /// </summary>
    public const string MSG_AUTO_HARVEST_FAIL = "06-20";
    public const string MSG_AUTO_HARVEST_SUCCESS = "06-21";
    public const string MSG_FINISH_PATIENT = "06-22";
    public const string MSG_CHECK_TROUBLE = "06-23";
    public const string MSG_KILL_TROUBLE = "06-24";
    public const string MSG_TROUBLE_STATUS = "06-25";
    public const string MSG_BEAT_STATUS = "06-26";
    public const string MSG_DROP_PATIENT_GIFT = "06-27";

    // Scanning and rewards
    public const string MSG_SCAN_NEW_SICK = "07-01";
    public const string MSG_GET_REWARDS = "07-02";

    // Game events
    public const string MSG_EVENT_ACTIVED = "08-01";

    // Doctors and avatars
    public const string MSG_TRAINING_DOCTOR = "09-02";
    public const string MSG_FIRE_DOCTOR = "09-03";
    public const string MSG_HIRE_DOCTOR = "09-04";
    public const string MSG_DISPATCH_DOCTOR = "09-05";
    public const string MSG_CREATE_DOCTOR_AVATAR = "09-06";
    public const string MSG_EXPAND_MAX_DOCTOR = "09-07";
    public const string MSG_UNLOCK_NEW_TRAINING = "09-08";
    public const string MSG_EXPAND_RECRUIT_LIMIT = "09-09";
    public const string MSG_EXPAND_HIRE_LIMIT_DONE = "09-10";
    /// <summary>
    /// Pairs by name with 09-07, four numbers back, while 09-10 in between belongs to the hire
    /// limit. Match these by constant, not by position.
    /// </summary>
    public const string MSG_EXPAND_MAX_DOCTOR_DONE = "09-11";
    public const string MSG_CREATE_PLAYER_AVATAR = "09-12";
    public const string MSG_DOCTORS_SORT_CHANGED = "09-13";
    public const string MSG_GET_ALL_DOCTOR_INFO = "09-14";
    public const string MSG_BEGIN_PUT_AD = "09-15";
    public const string MSG_INSTANT_TRAINING = "09-16";
    public const string MSG_INSTANT_TRAINING_DONE = "09-17";
    public const string MSG_NEW_DOCTOR_ADDED = "09-18";
    public const string MSG_RESET_AVATAR = "09-19";
    public const string MSG_RESET_DOCTOR_DONE = "09-20";
    public const string MSG_RENAME_AVATAR_DOCTOR = "09-21";
    public const string MSG_RENAME_AVATAR_DOCTOR_DONE = "09-22";
    public const string MSG_CLICK_BILLBOARD = "09-23";
    public const string MSG_UPLOAD_AVATAR_APPEARANCE = "09-24";
    public const string MSG_DOWNLOAD_PLAYERS_AVATAR = "09-25";
    public const string MSG_BUILD = "09-26";

    // State that changed; its views refresh
    public const string MSG_UPDATE_MONEY = "10-01";
    public const string MSG_UPDATE_RESEARCH_POINT = "10-02";
    public const string MSG_UPDATE_SICKROOM_STATUS = "10-03";
    public const string MSG_UPDATE_MAP_REGION = "10-04";
    public const string MSG_UPDATE_DOCTOR = "10-05";
    public const string MSG_UPDATE_DOCTOR_LIST = "10-06";
    public const string MSG_UPDATE_MAX_DOCTOR_COUNT = "10-07";
    public const string MSG_UPDATE_TIME_LINE = "10-09";
    public const string MSG_UPDATE_IAP_INFO = "10-10";
    public const string MSG_UPDATE_DAILY_BONUS = "10-11";
    public const string MSG_UPDATE_SATISFACTION = "10-12";
    public const string MSG_UPDATE_LEADERBOARD_PUSH = "10-13";
    public const string MSG_UPDATE_NEW_FLAG = "10-14";
    public const string MSG_UPDATE_REMOTE_CONFIG = "10-15";
    public const string MSG_UPDATE_MASK_STATUS = "10-16";
    public const string MSG_UPDATE_BEGGAR_APPEAR_TIME = "10-17";
    public const string MSG_UPDATE_GIFT_PACK = "10-18";
    public const string MSG_UPDATE_DISCOUNT_INFO = "10-19";
    public const string MSG_UPDATE_BILLBOARD = "10-20";
    public const string MSG_UPDATE_URGENCY_MISSION = "10-21";
    public const string MSG_UPDATE_SICK_AD = "10-22";
    public const string MSG_UPDATE_SICKROOM_STAR = "10-23";
    public const string MSG_UPDATE_TICKET_STUB = "10-24";
    public const string MSG_UPDATE_CHRISTMAS_SOCK = "10-25";

    // Screens: ON asks one to open, and it sends OFF when it has closed
    public const string MSG_ON_SCANNER = "11-01";
    public const string MSG_OFF_SCANNER = "11-02";
    /// <summary>
    /// An OFF without an ON: 11-03 has no constant, and neither have 11-05 and 11-06. Code that
    /// pairs up the screens has to allow for a missing half.
    /// </summary>
    public const string MSG_OFF_HOSPITAL = "11-04";
    public const string MSG_ON_SICKROOM_OPTION = "11-07";
    public const string MSG_OFF_SICKROOM_OPTION = "11-08";
    public const string MSG_ON_DISPATCH_DOCTOR = "11-09";
    public const string MSG_OFF_DISPATCH_DOCTOR = "11-10";
    public const string MSG_ON_JOB_FAIR = "11-11";
    public const string MSG_OFF_JOB_FAIR = "11-12";
    public const string MSG_ON_GAME_EVENT = "11-13";
    public const string MSG_OFF_GAME_EVENT = "11-14";
    public const string MSG_ON_BOSS_ROOM = "11-15";
    public const string MSG_OFF_BOSS_ROOM = "11-16";
    public const string MSG_ON_MESSAGE_BOX = "11-17";
    public const string MSG_OFF_MESSAGE_BOX = "11-18";
    public const string MSG_ON_SETTINGS = "11-19";
    public const string MSG_OFF_SETTINGS = "11-20";
    public const string MSG_ON_TRAINING = "11-21";
    public const string MSG_OFF_TRAINING = "11-22";
    public const string MSG_ON_TIMELINE = "11-23";
    public const string MSG_OFF_TIMELINE = "11-24";
    public const string MSG_ON_HELLO_PATIENT = "11-25";
    public const string MSG_OFF_HELLO_PATIENT = "11-26";
    /// <summary>
    /// An ON without an OFF, and it shifts the numbering after it. Up to 11-26 a paired ON is odd
    /// and its OFF even, as in 11-25 and 11-26; from 11-28 the ON is even and the OFF odd. Whether
    /// a number is odd or even therefore does not tell opening from closing.
    /// </summary>
    public const string MSG_ON_OPERATE_SICKROOM = "11-27";
    public const string MSG_ON_GAME_MENU = "11-28";
    public const string MSG_OFF_GAME_MENU = "11-29";
    public const string MSG_ON_SICK_HISTORY = "11-30";
    public const string MSG_OFF_SICK_HISTORY = "11-31";
    public const string MSG_ON_GIFT_MESSAGE_BOX = "11-32";
    public const string MSG_OFF_GIFT_MESSAGE_BOX = "11-33";
    public const string MSG_ON_SHOP = "11-34";
    public const string MSG_OFF_SHOP = "11-35";
    public const string MSG_ON_LEADERBOARD = "11-36";
    public const string MSG_OFF_LEADERBOARD = "11-37";
    public const string MSG_ON_BEGGAR_DEAL = "11-38";
    public const string MSG_OFF_BEGGAR_DEAL = "11-39";
    public const string MSG_ON_QR_SHOW = "11-40";
    public const string MSG_OFF_QR_SHOW = "11-41";
    public const string MSG_ON_QR_SCAN = "11-42";
    public const string MSG_OFF_QR_SCAN = "11-43";
    /// <summary>
    /// LoadDebugScene waits one frame, sends this, and only then starts the additive load, so the
    /// screen is asked for before the work begins. The same routine sends the OFF key once the load
    /// reports that it is done, which makes OFF here a request from the loader and not word from
    /// the screen itself.
    /// </summary>
    public const string MSG_ON_CONNECTING_UI = "11-44";
    public const string MSG_OFF_CONNECTING_UI = "11-45";
    public const string MSG_ON_SICKROOM_LIST_UI = "11-46";
    public const string MSG_OFF_SICKROOM_LIST_UI = "11-47";
    public const string MSG_ON_SAVE_TRANSFER_UI = "11-48";
    public const string MSG_OFF_SAVE_TRANSFER_UI = "11-49";
    public const string MSG_ON_LOCKED_GAME_UI = "11-50";
    public const string MSG_OFF_LOCKED_GAME_UI = "11-51";
    public const string MSG_ON_FIND_BEGGAR_UI = "11-52";
    public const string MSG_OFF_FIND_BEGGAR_UI = "11-53";
    public const string MSG_ON_GIFT_PACK_UI = "11-54";
    public const string MSG_OFF_GIFT_PACK_UI = "11-55";
    public const string MSG_ON_DOCTOR_DETAIL_UI = "11-56";
    public const string MSG_OFF_DOCTOR_DETAIL_UI = "11-57";
    public const string MSG_ON_DISCOUNT_UI = "11-58";
    public const string MSG_OFF_DISCOUNT_UI = "11-59";
    public const string MSG_ON_BILLBOARD_UI = "11-60";
    public const string MSG_OFF_BILLBOARD_UI = "11-61";
    public const string MSG_ON_DOCTOR_HANDBOOK_UI = "11-62";
    public const string MSG_OFF_DOCTOR_HANDBOOK_UI = "11-63";
    public const string MSG_ON_DOCTOR_HANDBOOK_DETAIL_UI = "11-64";
    public const string MSG_OFF_DOCTOR_HANDBOOK_DETAIL_UI = "11-65";
    public const string MSG_ON_MISSION_BOARD_UI = "11-66";
    public const string MSG_OFF_MISSION_BOARD_UI = "11-67";
    public const string MSG_ON_SHARE_AD_UI = "11-68";
    public const string MSG_OFF_SHARE_AD_UI = "11-69";
    public const string MSG_ON_SHOW_AD_UI = "11-70";
    public const string MSG_OFF_SHOW_AD_UI = "11-71";
    public const string MSG_ON_SHOW_ACHIEVEMENT_UI = "11-72";
    public const string MSG_OFF_SHOW_ACHIEVEMENT_UI = "11-73";
    public const string MSG_ON_STORY_NODE_DETAIL = "11-74";
    public const string MSG_OFF_STORY_NODE_DETAIL = "11-75";
    public const string MSG_ON_TODAY_STAR_UI = "11-76";
    public const string MSG_OFF_TODAY_STAR_UI = "11-77";
    public const string MSG_ON_SHARE_BAR_UI = "11-78";
    public const string MSG_OFF_SHARE_BAR_UI = "11-79";
    public const string MSG_ON_SCENE_SHOT_UI = "11-80";
    public const string MSG_OFF_SCENE_SHOT_UI = "11-81";
    public const string MSG_ON_FORCE_UPDATE_UI = "11-82";
    public const string MSG_OFF_FORCE_UPDATE_UI = "11-83";
    public const string MSG_ON_CUT_PEACH_UI = "11-84";
    public const string MSG_OFF_CUT_PEACH_UI = "11-85";
    public const string MSG_ON_MOBILE_INPUT_UI = "11-86";
    public const string MSG_OFF_MOBILE_INPUT_UI = "11-87";
    public const string MSG_ON_HUGE_INFO_UI = "11-90";
    public const string MSG_OFF_HUGE_INFO_UI = "11-91";
    public const string MSG_ON_MONEY_WINDOW_UI = "11-92";
    /// <summary>
    /// Spelled WINDOWO where its ON half has WINDOW, as is 11-105. Swapping ON for OFF in the first
    /// name gives no constant, so find the pair by value: 11-92 with 11-93, and 11-104 with 11-105.
    /// </summary>
    public const string MSG_OFF_MONEY_WINDOWO_UI = "11-93";
    public const string MSG_ON_BUILD_UNCLE_UI = "11-94";
    public const string MSG_OFF_BUILD_UNCLE_UI = "11-95";
    public const string MSG_ON_BUILD_UNCLE_UI2 = "11-96";
    public const string MSG_OFF_BUILD_UNCLE_UI2 = "11-97";
    /// <summary>
    /// This and 11-99 stand between the pairs and are neither an ON nor an OFF. resumeGame does not
    /// send this one; its key is MSG_RESUME_GAME (01-17).
    /// </summary>
    public const string MSG_RESUME_UI = "11-98";
    public const string MSG_HIDE_UI = "11-99";
    /// <summary>
    /// From here the number has three digits, so keys compared as text no longer sort by number:
    /// "11-100" falls between "11-10" and "11-11". A prefix test is just as misleading, as "11-10"
    /// also begins "11-100" to "11-109". Compare whole keys for equality.
    /// </summary>
    public const string MSG_ON_MISSION_BAR_UI = "11-100";
    public const string MSG_OFF_MISSION_BAR_UI = "11-101";
    public const string MSG_ON_MISSION_BAR_UI2 = "11-102";
    public const string MSG_OFF_MISSION_BAR_UI2 = "11-103";
    public const string MSG_ON_MONEY_WINDOW_UI2 = "11-104";
    public const string MSG_OFF_MONEY_WINDOWO_UI2 = "11-105";
    public const string MSG_ON_MAP_PLACEHOLDER_UI = "11-106";
    public const string MSG_OFF_MAP_PLACEHOLDER_UI = "11-107";
    public const string MSG_ON_DESIGNER_UI = "11-108";
    public const string MSG_OFF_DESIGNER_UI = "11-109";
    public const string MSG_ON_GIFT_BOX_UI = "11-110";
    public const string MSG_OFF_GIFT_BOX_UI = "11-111";
    public const string MSG_ON_LOTTERY_UI = "11-112";
    public const string MSG_OFF_LOTTERY_UI = "11-113";
    public const string MSG_ON_CLOTHES_UI = "11-114";
    public const string MSG_OFF_CLOTHES_UI = "11-115";
    public const string MSG_ON_STUDY_BOOK_UI = "11-116";
    public const string MSG_OFF_STUDY_BOOK_UI = "11-117";
    public const string MSG_ON_SMS_VERIFY_UI = "11-118";
    public const string MSG_OFF_SMS_VERIFY_UI = "11-119";
    /// <summary>
    /// The back key goes by SaverSyncProxy.IS_FREEZE and not by this key. While that flag is set,
    /// OnBackKey skips MSG_TURN_BACK, the count stays 0, and the press goes straight to TryToLeave.
    /// </summary>
    public const string MSG_ON_FREEZE_GAME_UI = "11-120";
    public const string MSG_OFF_FREEZE_GAME_UI = "11-121";
    public const string MSG_ON_PURCHASE_CHOOSE_UI = "11-122";
    public const string MSG_OFF_PURCHASE_CHOOSE_UI = "11-123";
    public const string MSG_ON_WECHAT_AWARD_UI = "11-124";
    public const string MSG_OFF_WECHAT_AWARD_UI = "11-125";
    public const string MSG_ON_AUTH_BOX_UI = "11-126";
    public const string MSG_OFF_AUTH_BOX_UI = "11-127";

    // Feedback animations
    public const string MSG_PLAY_FIXED_ANIMATION = "12-01";
    public const string MSG_PLAY_COLLECT_ANIMATION = "12-02";
    public const string MSG_PLAY_POP_FADE_TEXT_ANIMATION = "12-03";
    public const string MSG_PLAY_POSITION_BOOM_ANIMATION = "12-04";

    // Tutorial and screen lock
    public const string MSG_START_TUTORIAL = "13-01";
    public const string MSG_END_TUTORIAL = "13-02";
    public const string MSG_DISABLE_SCREEN = "13-03";
    public const string MSG_RESUME_SCREEN = "13-04";
    public const string MSG_TRIGGER_TUTORIAL_GET_REWARD = "13-05";
    public const string MSG_TRIGGER_TUTORIAL_SCAN_SICK = "13-06";
    public const string MSG_TRIGGER_TUTORIAL_CHOOSE_DOCTOR = "13-07";
    public const string MSG_TRIGGER_TUTORIAL_START_SICKROOM = "13-09";
    public const string MSG_TRIGGER_TUTORIAL_BEGGAR_DEAL_DONE = "13-10";
    public const string MSG_TRIGGER_TUTORIAL_CLK_AVATAR_TAB = "13-11";

    // The spy dog
    public const string MSG_CATCH_SPY_DOG = "14-03";

    // Purchases
    public const string MSG_PURCHASE_ITEM = "15-01";
    public const string MSG_NO_RESTORE_ITEM = "15-02";
    /// <summary>
    /// An UPDATE name does not prove membership of group 10: this one, MSG_UPDATE_ACCOUNT_INFO
    /// (30-02) and MSG_UPDATE_SUPPORTED_ZONE (30-09) sit with their subjects instead.
    /// </summary>
    public const string MSG_UPDATE_PAY_DESIRE = "15-03";

    // Tutorial talk
    public const string MSG_CLK_TUTORIAL_TALK_1 = "16-01";
    public const string MSG_CLK_TUTORIAL_TALK_2 = "16-02";
    public const string MSG_CLK_TUTORIAL_TALK_3 = "16-03";
    public const string MSG_CLK_TUTORIAL_TALK_4 = "16-04";
    public const string MSG_CLK_TUTORIAL_TALK_5 = "16-05";
    public const string MSG_CLK_TUTORIAL_TALK_6 = "16-06";
    public const string MSG_CLK_TUTORIAL_TALK_7 = "16-07";
    public const string MSG_CLK_TUTORIAL_TALK_8 = "16-08";
    public const string MSG_CLK_TUTORIAL_TALK_9 = "16-09";
    /// <summary>
    /// The talk's number is the second half of the key, padded to two digits. A key built from an
    /// index needs the padding: 1 must give "16-01", because "16-1" matches nothing, while 10 and
    /// 11 would come out right either way and hide the mistake.
    /// </summary>
    public const string MSG_CLK_TUTORIAL_TALK_10 = "16-10";
    public const string MSG_CLK_TUTORIAL_TALK_11 = "16-11";

    // Statistics, rating, daily bonus and broadcasts
    public const string MSG_EVENT_STATISTIC = "17-01";
    public const string MSG_ASK_RATING = "17-02";
    public const string MSG_FETCH_DAILY_BONUS = "17-03";
    public const string MSG_BROADCAST_MESSAGE = "17-04";
    public const string MSG_BROADCAST_IMPORTANT_MESSAGE = "17-05";

    // The beggar, QR codes and gifts
    public const string MSG_DEAL_WITH_BEGGAR = "18-01";
    public const string MSG_SHOW_AVATAR_QR = "18-03";
    public const string MSG_RECOGNIZE_AVATAR_QR = "18-04";
    public const string MSG_SHOW_STORY_NODE_QR = "18-05";
    public const string MSG_RECOGNIZE_STORY_NODE_QR = "18-06";
    public const string MSG_RECOGNIZE_REDEEM_QR = "18-07";
    public const string MSG_PROMPT_BEGGAR = "18-08";
    public const string MSG_BEGGAR_UNLOCK = "18-09";
    /// <summary>
    /// Easily misread in a log beside MSG_UPDATE_GIFT_PACK, which is 10-18: the same two numbers
    /// the other way round. The group comes first.
    /// </summary>
    public const string MSG_FETCH_GIFT_PACK = "18-10";
    public const string MSG_VEDIO_UPDATE = "18-11";
    /// <summary>
    /// One DONE key stands against three RECOGNIZE keys (18-04, 18-06 and 18-07), so the key alone
    /// does not tell a receiver which kind of code was read.
    /// </summary>
    public const string MSG_RECOGNIZE_QR_DONE = "18-12";
    public const string MSG_PHOTO_OFF = "18-13";
    public const string MSG_GET_CHRISTMAS_SOCK = "18-14";

    // Recruiting
    public const string MSG_START_RECRUIT = "19-01";

    // Save transfer
    public const string MSG_UPLOAD_SAVER = "20-01";
    public const string MSG_UPLOAD_SAVER_DONE = "20-02";
    public const string MSG_DOWNLOAD_SAVER = "20-03";
    public const string MSG_DOWNLOAD_SAVER_DONE = "20-04";
    public const string MSG_APPLY_DOWNLOAD_SAVE = "20-05";

    // Map gestures
    public const string MSG_GESTURE_TAP = "21-01";
    /// <summary>
    /// The body is the Gesture itself. Before sending, OnPinch stores the pinch's start time, which
    /// OnDragged then uses to hold back drags.
    /// </summary>
    public const string MSG_GESTURE_PINCH = "21-02";
    /// <summary>
    /// The body is a GestureVO, not a Gesture as with the other three. A drag is dropped when it
    /// began less than 0.1 s after the latest pinch began: with a pinch started at 12.0, a drag
    /// started at 12.05 is held back and one started at 12.2 goes through. The test uses start
    /// times, so how long the pinch lasted makes no difference.
    /// </summary>
    public const string MSG_GESTURE_DRAG = "21-03";
    /// <summary>
    /// SetMapGestureEnable leaves the swipe recognizer alone, so swipes can still arrive while
    /// taps, drags and pinches are switched off. Only LockGestureEnable switches it together with
    /// the others.
    /// </summary>
    public const string MSG_GESTURE_SWIPE = "21-04";

    // Missions
    public const string MSG_MISSION_TRIGGER = "22-01";
    public const string MSG_SUB_MISSION_DONE = "22-02";
    public const string MSG_MISSION_DONE = "22-03";
    public const string MSG_INSTANT_URGENCY_MISSION = "22-04";
    /// <summary>
    /// The numbers are labels and not steps: the start has 22-05 although MSG_MISSION_DONE has
    /// 22-03. Do not read an order of events from them.
    /// </summary>
    public const string MSG_MISSION_START = "22-05";
    public const string MSG_OPEN_MISSION_BOARD = "22-06";
    public const string MSG_CHECK_MISSION = "22-07";
    public const string MSG_INIT_MISSION = "22-08";
    public const string MSG_CLOSE_MISSION = "22-09";

    // Handbills
    public const string MSG_SHARE_SICK = "23-01";
    public const string MSG_PASTE_AD = "23-02";

    // Achievements
    public const string MSG_GET_NEW_ACHIEVEMENT = "24-01";
    public const string MSG_GET_ACHIEVEMENT_REWARDS = "24-02";

    // Player forum
    public const string MSG_OPEN_KTPLAY = "25-01";
    public const string MSG_NOTIFICATION_KTPLAY = "25-02";

    // Store-link QR image
    public const string MSG_DOWNLOAD_TWODCODE = "26-01";
    public const string MSG_SET_TWODCODE = "26-02";

    // Designers page
    public const string MSG_OPEN_DESIGNER = "27-01";
    public const string MSG_CLOSE_DESIGNER = "27-02";

    // Account and cloud save
    public const string MSG_UPDATE_ACCOUNT_INFO = "30-02";
    public const string MSG_BIND_ACCOUNT_DONE = "30-03";
    public const string MSG_UNBIND_ACCOUNT_DONE = "30-04";
    public const string MSG_SWITCH_ACCOUNT_DONE = "30-05";
    /// <summary>
    /// The UPLOADING keys of this group are separate from MSG_UPLOAD_SAVER and
    /// MSG_UPLOAD_SAVER_DONE in group 20, so an observer of one set hears nothing of the other.
    /// END, SUCCESS and FAIL are likewise three keys, each needing its own registration.
    /// </summary>
    public const string MSG_UPLOADING_SAVER_BEGIN = "30-06";
    public const string MSG_UPLOADING_SAVER_END = "30-07";
    public const string MSG_VERIFY_CODE_SEND_DONE = "30-08";
    public const string MSG_UPDATE_SUPPORTED_ZONE = "30-09";
    public const string MSG_UPLOADING_SAVER_SUCCESS = "30-10";
    public const string MSG_UPLOADING_SAVER_FAIL = "30-11";

    // Watch companion
    public const string MSG_WATCH_HARVEST = "31-01";
    public const string MSG_WATCH_REQUEST = "31-02";
    public const string MSG_WATCH_REQUEST_FINISH = "31-03";

    // Rudi Vurav screens
    public const string MSG_ON_EASTWORLD_MAIN_UI = "32-01";
    public const string MSG_OFF_EASTWORLD_MAIN_UI = "32-02";
    public const string MSG_ON_EASTWORLD_MISSION_UI = "32-03";
    public const string MSG_OFF_EASTWORLD_MISSION_UI = "32-04";
    public const string MSG_ON_EAST_LEADERBOARD_UI = "32-05";
    public const string MSG_OFF_EAST_LEADERBOARD_UI = "32-06";
    public const string MSG_ON_EAST_MISSION_STATE_UI = "32-07";
    public const string MSG_OFF_EAST_MISSION_STATE_UI = "32-08";
    public const string MSG_ON_GAME_SPECIAL_PATIENT_UI = "32-09";
    public const string MSG_OFF_GAME_SPECIAL_PATIENT_UI = "32-10";
    public const string MSG_ON_EAST_MISSION_COMPLETE_UI = "32-11";
    public const string MSG_OFF_EAST_MISSION_COMPLETE_UI = "32-12";
    public const string MSG_ON_EAST_CITY_STATE_UI = "32-13";
    public const string MSG_OFF_EAST_CITY_STATE_UI = "32-14";
    public const string MSG_ON_EAST_MISSION_GIFT_UI = "32-15";
    public const string MSG_OFF_EAST_MISSION_GIFT_UI = "32-16";
    public const string MSG_ON_EASTWORLD_BUILD_UI = "32-17";
    public const string MSG_OFF_EASTWORLD_BUILD_UI = "32-18";
    public const string MSG_ON_EASTWORLD_PICWALL_UI = "32-19";
    public const string MSG_OFF_EASTWORLD_PICWALL_UI = "32-20";
    public const string MSG_ON_EAST_TUTORIAL_UI = "32-21";
    public const string MSG_OFF_EAST_TUTORIAL_UI = "32-22";
    public const string MSG_ON_EAST_MISSION_RESULT_UI = "32-23";
    public const string MSG_OFF_EAST_MISSION_RESULT_UI = "32-24";
    public const string MSG_ON_VUSK_UI = "32-25";
    public const string MSG_OFF_VUSK_UI = "32-26";
    public const string MSG_ON_EAST_SHOP_UI = "32-27";
    public const string MSG_OFF_EAST_SHOP_UI = "32-28";
    public const string MSG_ON_AD_REWARD_UI = "32-29";
    public const string MSG_OFF_AD_REWARD_UI = "32-30";
    /// <summary>
    /// Numbering jumps from 32-30 to 32-118, and here the ON is even where the group's other pairs
    /// have it odd. Only the group part separates this key from MSG_ON_SMS_VERIFY_UI, which is
    /// 11-118, so the second number alone never identifies a notification.
    /// </summary>
    public const string MSG_ON_PUZZLE_UI = "32-118";
    public const string MSG_OFF_PUZZLE_UI = "32-119";

    // Rudi Vurav map
    public const string MSG_RETURN_HOSPITAL = "33-01";
    public const string MSG_MOVE_CAR = "33-02";
    public const string MSG_CREATE_CAR = "33-03";
    public const string MSG_SHOW_CARINFO = "33-04";
    public const string MSG_CLOSE_CARINFO = "33-05";
    /// <summary>
    /// Written EASTMISSION here but EAST_MISSION in group 32, so a search for one spelling passes
    /// over the other. MSG_EASTMISSION_COMPLETE (33-10) and MSG_ON_EAST_MISSION_COMPLETE_UI (32-11)
    /// are different notifications.
    /// </summary>
    public const string MSG_EASTMISSION_START_CURE = "33-06";
    public const string MSG_EASTMISSION_SPPATIENT = "33-07";
    public const string MSG_EASTMISSION_FINISH_CURE = "33-08";
    public const string MSG_EASTMISSION_GIFT_SHOWED = "33-09";
    public const string MSG_EASTMISSION_COMPLETE = "33-10";
    public const string MSG_EAST_REFRESH_MAP = "33-12";
    public const string MSG_CLOSE_EAST_WINDOW = "33-13";
    public const string MSG_SOMETHING_IN = "33-14";
    public const string MSG_BACK_HOSPITAL_ICON = "33-15";
    public const string MSG_SCAN_EAST_DOCTOR_DONE = "33-16";
    /// <summary>
    /// This name and the next have TUTORAIL, so a search for TUTORIAL does not find them. Renaming
    /// the identifier changes nothing at run time as long as the value stays and the uses are
    /// renamed with it.
    /// </summary>
    public const string MSG_CHECK_EAST_TUTORAIL = "33-17";
    public const string MSG_RESET_EAST_TUTORAIL = "33-18";
    public const string MSG_REFRESH_EAST_RANK = "33-19";
    public const string MSG_CLUSU_CREATE = "33-20";
    public const string MSG_CLUSU_DEAD = "33-21";
    /// <summary>
    /// The VUSK keys are split between two groups: the screen's pair is 32-25 and 32-26, and these
    /// two are 33-22 and 33-23. A change to the one pair does not carry over to the other.
    /// </summary>
    public const string MSG_VUSK_CREATE = "33-22";
    public const string MSG_VUSK_COMPLETE = "33-23";
}
