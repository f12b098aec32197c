/*
 * Fixes the strings under which game events are counted. EventStatisticCmd passes an event's
 * category, action and label as they are to the analytics providers, and hands the same event to
 * the local statistics, where AnalyticData keys it by action, "@" and label. That key carries no
 * category, so two events must not share a string even when their groups differ, and here none do.
 * A changed string starts a new count and leaves the old one under the old spelling, so even an
 * odd spelling is part of the data.
 */
namespace WhiskerWard.Game;

// The names of the statistics events, each group under its category.
public static partial class GameDefines
{
    /// <summary>
    /// As constants, these are copied into the code that uses them when it is compiled, so another
    /// assembly that refers to them must be built again to see a changed string.
    /// </summary>
    public const string EVENT_CATEGORY_ACCOUNT = "Account";
    public const string EVENT_NAME_REGIST = "Regist";
    public const string EVENT_NAME_LOGIN = "Login";
    public const string EVENT_NAME_GAME_PAUSE = "GamePause";
    public const string EVENT_NAME_START_NEW_GAME = "StartNewGame";
    public const string EVENT_NAME_UPLOAD_SAVE = "UploadSave";
    public const string EVENT_NAME_FINISH_DOWNLOAD_SAVE = "FinishDownloadSave";
    public const string EVENT_NAME_GAME_OPEN = "GameOpen";
    public const string EVENT_NAME_GAME_START_INIT = "GameStartInit";
    public const string EVENT_NAME_GAME_FINISH_INIT = "GameFinishInit";
    /// <summary>
    /// GameStart is also the beginning of GameStartInit, so a search of the local keys by prefix
    /// must take in the "@": GameStart@ finds this event alone.
    /// </summary>
    public const string EVENT_NAME_GAME_START = "GameStart";
    public const string EVENT_NAME_FIRST_TIME_OPEN_GAME = "FirstTimeOpenGame";
    public const string EVENT_NAME_FIRST_TIME_MOVIE_START = "FirstTimeMovieStart";
    public const string EVENT_NAME_FIRST_TIME_MOVIE_END = "FirstTimeMovieEnd";
    public const string EVENT_NAME_FIRST_TIME_LOAD_MAP_DONE = "FirstTimeLoadMapDone";

    /// <summary>
    /// Three goods give 3 x 2 = 6 ordered pairs, and each has its event, so GEM=&gt;COIN and
    /// COIN=&gt;GEM are counted apart. The two that start from gems have counterparts under
    /// Currency: UseGem=&gt;BeggarGetButter and UseGem=&gt;BeggarGetCoin.
    /// </summary>
    public const string EVENT_CATEGORY_BEGGAR_DEAL = "BeggarDeal";
    public const string EVENT_NAME_BUTTER_2_GEM = "BUTTER=>GEM";
    public const string EVENT_NAME_BUTTER_2_COIN = "BUTTER=>COIN";
    public const string EVENT_NAME_GEM_2_BUTTER = "GEM=>BUTTER";
    public const string EVENT_NAME_GEM_2_COIN = "GEM=>COIN";
    public const string EVENT_NAME_COIN_2_BUTTER = "COIN=>BUTTER";
    public const string EVENT_NAME_COIN_2_GEM = "COIN=>GEM";

    /// <summary>
    /// Every action here starts with UseGem=&gt;, and a new one should too. The prefix keeps
    /// UseGem=&gt;UpgradeSickroom apart from UpgradeSickroom in the Sickroom group; without it the
    /// two would fall under one local key whenever their labels matched.
    /// </summary>
    public const string EVENT_CATEGORY_CURRENCY = "Currency";
    public const string EVENT_NAME_USEGEM_BEGGAR_GET_BUTTER = "UseGem=>BeggarGetButter";
    public const string EVENT_NAME_USEGEM_BEGGAR_GET_COIN = "UseGem=>BeggarGetCoin";
    public const string EVENT_NAME_USEGEM_SLEEP = "UseGem=>Sleep";
    public const string EVENT_NAME_USEGEM_AUTO_HARVEST = "UseGem=>AutoHarvest";
    public const string EVENT_NAME_USEGEM_EXPAND_HIRE_LIMIT = "UseGem=>ExpandHireLimit";
    public const string EVENT_NAME_USEGEM_EXPAND_DOCTOR_LIMIT = "UseGem=>ExpandDoctorLimit";
    public const string EVENT_NAME_USEGEM_INSTANT_BUILD = "UseGem=>InstantBuild";
    public const string EVENT_NAME_USEGEM_INSTANT_UPGRADE = "UseGem=>InstantUpgrade";
    public const string EVENT_NAME_USEGEM_INSTANT_FINISH_WORK = "UseGem=>InstantFinishWork";
    /// <summary>
    /// The constant is spelled TRANING, but its string has InstantTraining, as
    /// AD=&gt;InstantTraining does. UseGem=&gt;Training below is a separate event.
    /// </summary>
    public const string EVENT_NAME_USEGEM_INSTANT_TRANING = "UseGem=>InstantTraining";
    public const string EVENT_NAME_USEGEM_CALL_BEGGAR = "UseGem=>CallBeggar";
    public const string EVENT_NAME_USEGEM_RECRUIT = "UseGem=>Recruit";
    public const string EVENT_NAME_USEGEM_TRAINING = "UseGem=>Training";
    public const string EVENT_NAME_USEGEM_UPGRADE_SICKROOM = "UseGem=>UpgradeSickroom";
    public const string EVENT_NAME_USEGEM_END_RECRUIT = "UseGem=>EndRecruit";
    public const string EVENT_NAME_USEGEM_INSTANT_MISSION = "UseGem=>InstantShowMission";
    /// <summary>
    /// PLAYER_DOCTOR in a constant becomes My in its string here, in the Ticket group and in
    /// ChangeMyAvatar, though CreatePlayerDoctor keeps the longer word.
    /// </summary>
    public const string EVENT_NAME_USEGEM_RENAME_PLAYER_DOCTOR = "UseGem=>RenameMyDoctor";
    public const string EVENT_NAME_USEGEM_RESET_PLAYER_DOCTOR = "UseGem=>ResetMyDoctor";
    public const string EVENT_NAME_USEGEM_BUY_DOCTOR_FACE = "UseGem=>BuyDoctorFace";
    public const string EVENT_NAME_USEGEM_BUY_CLOTHING = "UseGem=>BuyClothing";
    public const string EVENT_NAME_USEGEM_BUY_GARNISH = "UseGem=>BuyGarnish";

    public const string EVENT_CATEGORY_DISCOUNT = "Discount";
    public const string EVENT_NAME_SHOW_DISCOUNT = "ShowDiscount";
    public const string EVENT_NAME_START_DISCOUNT = "StartDiscount";
    public const string EVENT_NAME_END_DISCOUNT = "EndDiscount";

    public const string EVENT_CATEGORY_DOCTOR = "Doctor";
    public const string EVENT_NAME_CREATE_PLAYER_DOCTOR = "CreatePlayerDoctor";
    public const string EVENT_NAME_FIRE_DOCTOR = "FireDoctor";
    public const string EVENT_NAME_HIRE_DOCTOR = "HireDoctor";
    public const string EVENT_NAME_SCAN_FRIENDS_DOCTOR = "ScanFriendsDoctor";
    public const string EVENT_NAME_START_RECRUIT = "StartRecruit";
    public const string EVENT_NAME_TRAINING = "Training";
    public const string EVENT_NAME_CHANGE_PLAYER_DOCTOR_AVATAR = "ChangeMyAvatar";
    public const string EVENT_NAME_ENHANCE_DOCTOR_EXP = "EnhanceDoctorEXP";
    public const string EVENT_NAME_DOCTOR_LIMIT_UPGRADE = "DoctorLimitUpgrade";

    public const string EVENT_CATEGORY_GIFTPACK = "GiftPack";
    public const string EVENT_NAME_FETCH_GIFT_PACK = "FetchGiftPack";
    public const string EVENT_NAME_SHOW_GIFT_PACK = "ShowGiftPack";

    public const string EVENT_CATEGORY_OTHER = "Other";
    /// <summary>
    /// The spelling Daliy is what gets counted, so a reader of the statistics must look for it
    /// letter for letter.
    /// </summary>
    public const string EVENT_NAME_FETCH_DAILY_BONUS = "FetchDaliyBonus";
    public const string EVENT_NAME_RATING = "Rating";
    public const string EVENT_NAME_REDEEM = "Redeem";
    public const string EVENT_NAME_ADD_GEM = "AddGem";
    public const string EVENT_NAME_BIG_GEM_EVENT = "BigGemEvent";
    public const string EVENT_NAME_SHOW_BBS = "ShowBBS";
    public const string EVENT_NAME_START_MEDICAL_TROUBLE = "StartMedicalTrouble";
    public const string EVENT_NAME_MEDICAL_SUCCESSFUL = "MedicalTroubleSuccessful";
    public const string EVENT_NAME_MEDICAL_FAIL = "MedicalTroubleFail";
    /// <summary>
    /// This string does not follow its constant as its neighbours do, so look for id_vel_001 in the
    /// statistics and not for a name like DeviceIdChange.
    /// </summary>
    public const string EVENT_NAME_DEVICE_ID_CHANGE = "id_vel_001";
    public const string EVENT_NAME_GET_TIME_SPEED_TEST = "GetTimeSpeedTest";
    public const string EVENT_NAME_GET_TIME_SUCCESS_TEST = "GetTimeSuccessTest";
    public const string EVENT_NAME_SANDBOX_INFO = "SandBoxInfo";

    public const string EVENT_CATEGORY_MISSION = "Mission";
    public const string EVENT_NAME_MISSION_REWARD = "FetchMissionReward";
    public const string EVENT_NAME_MISSION_FINISH = "FinishMission";
    public const string EVENT_NAME_MISSION_START = "StartMission";
    public const string EVENT_NAME_FINISH_TUTORIAL = "Tutorial";

    public const string EVENT_CATEGORY_SHARE = "Share";
    /// <summary>
    /// The handbill's start is counted as Begin and the photo's as Start, so a search for names
    /// ending in Start misses this one.
    /// </summary>
    public const string EVENT_NAME_SHARE_HANDBILL_START = "ShareHandbillBegin";
    public const string EVENT_NAME_SHARE_HANDBILL_SUCCESS = "ShareHandbillSuccess";
    public const string EVENT_NAME_SHARE_HANDBILL_PUNISH = "ShareHandbillPunish";
    public const string EVENT_NAME_SHARE_PHOTO_START = "SharePhotoStart";
    public const string EVENT_NAME_SHARE_PHOTO_SUCCESS = "SharePhotoSuccess";
    public const string EVENT_NAME_SHARE_DOCTOR_QR_SUCCESS = "ShareDoctorQRSuccess";
    public const string EVENT_NAME_SHARE_STORY_QR_SUCCESS = "ShareStoryQRSuccess";

    public const string EVENT_CATEGORY_STORY = "Story";
    public const string EVENT_NAME_UNLOCK_STORY_NODE = "UnlockStoryNode";
    public const string EVENT_NAME_SCAN_STORY_NODE = "ScanStoryNode";

    /// <summary>
    /// The first four AD=&gt; actions end like UseGem=&gt; actions under Currency, so the part
    /// after the arrow pairs them: AD=&gt;InstantBuild with UseGem=&gt;InstantBuild. The resets and
    /// the doubled lottery have no such gem event.
    /// </summary>
    public const string EVENT_CATEGORY_AD = "AD";
    public const string EVENT_NAME_AD_INSTANT_BUILD = "AD=>InstantBuild";
    public const string EVENT_NAME_AD_INSTANT_UPGRADE = "AD=>InstantUpgrade";
    public const string EVENT_NAME_AD_INSTANT_FINISH_WORK = "AD=>InstantFinishWork";
    public const string EVENT_NAME_AD_INSTANT_TRAINING = "AD=>InstantTraining";
    public const string EVENT_NAME_AD_RESET_RECRUIT = "AD=>ResetRecruit";
    public const string EVENT_NAME_AD_RESET_BEGGAR = "AD=>ResetBeggar";
    public const string EVENT_NAME_AD_RESET_LOTTERY = "AD=>ResetLottery";
    public const string EVENT_NAME_AD_DOUBLE_LOTTERY = "AD=>DoubleLottery";
    /// <summary>
    /// Vedio and the plural Ads are in the string too, so a search for VideoAd passes over this
    /// event while it finds VideoAdStart and VideoAdSuccess.
    /// </summary>
    public const string EVENT_NAME_VEDIO_AD_FINISH = "VedioAdsFinish";
    public const string EVENT_NAME_VIDEO_AD_PLAY = "VideoAdStart";
    public const string EVENT_NAME_VIDEO_AD_SUCCESS = "VideoAdSuccess";
    public const string EVENT_NAME_VIDEO_AD_STATUS = "CheckVideoAdStatus";
    public const string EVENT_NAME_VIDEO_AD_FROM = "ShowVideoBtnFrom";
    public const string EVENT_NAME_VIDEO_AD_SUCCRATE = "VideoAdSuccRate";
    public const string EVENT_NAME_VIDEO_AD_CONFIRMED_START = "VideoAdConfirmedStart";

    public const string EVENT_CATEGORY_SHOP = "Shop";
    public const string EVENT_NAME_SHOW_SHOP = "ShowShop";
    public const string EVENT_NAME_CLICK_SHOP_ITEM = "ClickItem";

    public const string EVENT_CATEGORY_SICKROOM = "Sickroom";
    public const string EVENT_NAME_BUILD_SICKROOM = "BuildSickroom";
    public const string EVENT_NAME_UPGRADE_SICKROOM = "UpgradeSickroom";
    public const string EVENT_NAME_SET_MAP_GARNISH = "SetMapGarnish";

    /// <summary>
    /// Each action has a twin under Currency with the same ending, as UseTicket=&gt;Sleep has
    /// UseGem=&gt;Sleep. Keep the endings alike when adding one, so that the two ways of paying can
    /// be compared.
    /// </summary>
    public const string EVENT_CATEGORY_TICKET = "Ticket";
    public const string EVENT_NAME_USETICKET_SLEEP = "UseTicket=>Sleep";
    public const string EVENT_NAME_USETICKET_AUTO_HARVEST = "UseTicket=>AutoHarvest";
    public const string EVENT_NAME_USETICKET_EXPAND_DOCTOR_LIMIT = "UseTicket=>ExpandDoctorLimit";
    public const string EVENT_NAME_USETICKET_CALL_BEGGAR = "UseTicket=>CallBeggar";
    public const string EVENT_NAME_USETICKET_RECRUIT = "UseTicket=>Recruit";
    public const string EVENT_NAME_USETICKET_RENAME_PLAYER_DOCTOR = "UseTicket=>RenameMyDoctor";
    public const string EVENT_NAME_USETICKET_RESET_PLAYER_DOCTOR = "UseTicket=>ResetMyDoctor";

    public const string EVENT_CATEGORY_SETTING = "Setting";
    public const string EVENT_NAME_AUDIO_SETTING_MUSIC = "MusicSetting";
    public const string EVENT_NAME_AUDIO_SETTING_SOUND = "SoundSetting";
    public const string EVENT_NAME_PUSH_SETTING_CHANGE = "PushChange";
    public const string EVENT_NAME_CHANGE_MUSIC = "ChangeMusic";

    public const string EVENT_CATEGORY_PATIENT_GIFT = "PatientGIft";
    public const string EVENT_NAME_GET_PATIENT_GIFT = "GetPatientGift";
    public const string EVENT_NAME_OPEN_PATIENT_GIFT = "OpenPatientGift";

    public const string EVENT_CATEGORY_ACHIEVEMENT = "Achievement";
    public const string EVENT_NAME_ACHIEVEMENT_FINISH = "AchievementFinish";
    public const string EVENT_NAME_ACHIEVEMENT_FETCH_REWARD = "AchievementFetchReward";

    public const string EVENT_CATEGORY_EASTWORLD = "EastWorld";
    /// <summary>
    /// The prefix is that of the AD group, but the event is listed under EastWorld, so to find
    /// every AD=&gt; action look in both groups.
    /// </summary>
    public const string EVENT_NAME_AD_EASTWORLD = "AD=>EastWorld";
    /// <summary>
    /// EastMission is also the beginning of EastMissionComplete, so a search by prefix needs the
    /// "@" here as well.
    /// </summary>
    public const string EVENT_NAME_EAST_MISSION_INFO = "EastMission";
    public const string EVENT_NAME_SPECIAL_PATIENT_SHOW = "SpecialPatientShow";
    public const string EVENT_NAME_SPECIAL_PATIENT_SUCCESS = "SpecialPatientSuccess";
    public const string EVENT_NAME_EAST_MISSION_COMPLETE = "EastMissionComplete";
    public const string EVENT_NAME_EAST_RANK = "EastRank";
    public const string EVENT_NAME_EAST_BUILD = "EastBuild";
    public const string EVENT_NAME_EAST_PUZZLE = "EastPuzzle";
}
