/*
 * Holds the fixed numbers and texts that the game's rules, timers, saves and remote lookups are
 * tuned with. They are compile-time constants, so their values are built into the code that uses
 * them, and a change takes effect only where that code is compiled again.
 */
namespace WhiskerWard.Game;

public static partial class GameDefines
{
    // Directions, laid out as on a keypad
    public const int DIR_KEEP = 0;
    /// <summary>
    /// Opposite directions add up to 10, as 1 and 9 or 4 and 6 do. The keypad's middle, 5, is not
    /// used; keeping still is 0.
    /// </summary>
    public const int DIR_DOWN_LEFT = 1;
    public const int DIR_DOWN = 2;
    public const int DIR_DOWN_RIGHT = 3;
    public const int DIR_LEFT = 4;
    public const int DIR_RIGHT = 6;
    public const int DIR_UP_LEFT = 7;
    public const int DIR_UP = 8;
    public const int DIR_UP_RIGHT = 9;

    // Layers and flag texts
    public const string LAYER_GAME_UI = "GameUI";
    public const string LAYER_HOSPITAL = "Hospital";
    public const string LAYER_EASTWORLD = "EastWorld";
    /// <summary>
    /// Lower case, unlike bool.ToString(), which gives "True"; an exact comparison between the two
    /// fails.
    /// </summary>
    public const string TRUE = "true";
    public const string FALSE = "false";

    // Map and walkers
    public const int TILE_DEPTH_INTERVAL = 40;
    public const float RECEPTION_WAITTING_TIME = 2f;
    public const float MOVE_TO_MAP_POS_TIME = 0.2f;
    public const float PATIENT_STOP_TIME = 2f;
    public const int MAP_BORDER_REGION_ID = 99;
    public const int OPENED_REGION_NUMBER = 11;

    // Doctors and recruiting
    public const int MAX_CANDIDATE = 10;
    public const double REFRESH_DOCTOR_INTERVAL = 1800;
    public const float RECRUIT_LOADING_TIME = 4f;
    public const double RECRUIT_DURATION_TIME = 1800;
    public const int CLOSE_RECRUIT_COST = 10;
    /// <summary>
    /// The three caps are equal but separate, so changing one leaves the others at 327.
    /// </summary>
    public const float DOCTOR_POPULAR_MAX = 327f;
    public const float DOCTOR_INTELLECT_MAX = 327f;
    public const float DOCTOR_STRENGTH_MAX = 327f;

    // Sickrooms and missions
    public const int MAX_SICKROOM_LEVEL = 4;
    public const int MAX_SKILLED_SICK_COUNT = 3;
    public const int MAX_SICKROOM_COUNT = 66;
    public const int MAX_REWARD_COUNT_FOR_MISSION = 4;
    public const int MISSION_SKIP_COOLDOWN = 86400;

    // Economy and timers
    public const float DROP_STORY_NODE_RATE = 0.3f;
    public const float SATISFACTION_COST = 5f;
    public const int CALL_BEGGAR_COST = 10;
    public const float AD_SPEEDUP_TIME = 7200f;
    /// <summary>
    /// FetchCheck compares this with the profile's time: after a fetch at 10000 the next is due
    /// from 17200. The mark moves when a download starts, so a failed one also waits the full
    /// interval.
    /// </summary>
    public const double REMOTE_FETCH_INTERVAL = 7200;

    // Save and pools
    public const float SAVE_DATA_VERSION = 73f;
    public const int PRECREATE_TILE_COUNT = 7000;
    public const int PRECREATE_WALL_COUNT = 800;
    public const int PRECREATE_STATIC_ITEM_COUNT = 300;

    // Keys of remote values
    public const string MIN_PLAYABLE_VERSION = "min_version";
    /// <summary>
    /// These must match the configuration's keys letter for letter; RemoteConfigProxy answers the
    /// caller's default for a key it does not find.
    /// </summary>
    public const string UPDATE_APP_URL = "update_app_url";
    public const string OPENED_REGION_KEY = "max_region";
    public const string OPENED_SICK_IN_REGION_KEY = "max_sick_of_region";

    // Steps of the pay-desire counter
    public const int PAY_DESIRE_SHOW_SHOP = 2;
    public const int PAY_DESIRE_SHOW_DISCOUNT = 5;
    public const int PAY_DESIRE_SHOW_GIFTPACK = 3;
    public const int PAY_DESIRE_NOT_ENOUGH_MONEY = 1;
    public const int PAY_DESIRE_USE_GEM = 1;
    public const int PAY_DESIRE_DAILY_BONUS_123 = 0;
    public const int PAY_DESIRE_DAILY_BONUS_45 = 1;
    public const int PAY_DESIRE_DAILY_BONUS_67 = 2;
    /// <summary>
    /// Far larger than any step up: it outweighs 2000 discount showings at 5 each, while a missed
    /// discount, at -50, undoes ten.
    /// </summary>
    public const int PAY_DESIRE_BUY_DISCOUNT = -10000;
    public const int PAY_DESIRE_BUY_IAP = -10000;
    public const int PAY_DESIRE_MISS_DISCOUNT = -50;

    // Redeem errors
    public const string REDEEM_ERROR_INVALID_TABLE = "error: invalid tableName";
    /// <summary>
    /// The error texts share the prefix "error: ", so only the rest tells them apart.
    /// </summary>
    public const string REDEEM_ERROR_INVALID_CODE = "error: invalid code";
    public const string REDEEM_ERROR_CODE_NOT_FOUND = "error: code not found";
    public const string REDEEM_ERROR_USED_IN_GROUP = "error: used code in same group";
}
