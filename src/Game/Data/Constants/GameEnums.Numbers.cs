/*
 * Gives the game's states, kinds and check answers the integers that code compares, as plain int
 * constants and not as enum types. Each commented block counts on its own, so a number means
 * something only together with its block: 2 is a sickroom under research, a chair, a butter reward
 * or a failed gem check. The compiler sees int everywhere and accepts a value from the wrong block
 * without complaint. Zero has no common meaning either: in some blocks it is unknown or none, in
 * others the first real kind, and some blocks start at 1. Being const, the values are copied into
 * the calling code when it is compiled, so another assembly that uses them must be rebuilt after a
 * change.
 */
namespace WhiskerWard.Game;

// These values are stored in saves and tables: never renumber one.
public sealed partial class GameEnums
{
    // Sickroom states
    public const int SICKROOM_STATUS_LOCKED = 0;
    /// <summary>
    /// The numbers do not follow a room's progress, so compare states for equality and not by size.
    /// A test such as status &gt;= SICKROOM_STATUS_WORKING (3) also lets in FINISH_RESEARCH (6).
    /// </summary>
    public const int SICKROOM_STATUS_UNLOCKED = 1;
    public const int SICKROOM_STATUS_RESEARCH = 2;
    public const int SICKROOM_STATUS_WORKING = 3;
    public const int SICKROOM_STATUS_HARVEST = 4;
    public const int SICKROOM_STATUS_UPGRADE = 5;
    /// <summary>
    /// No single offset leads from a running state to its finished one: RESEARCH to FINISH_RESEARCH
    /// is 2 to 6, while UPGRADE to FINISH_UPGRADE is 5 to 7.
    /// </summary>
    public const int SICKROOM_STATUS_FINISH_RESEARCH = 6;
    public const int SICKROOM_STATUS_FINISH_UPGRADE = 7;

    // Walker states
    public const int MOVE_ITEM_IDLE = 1;
    /// <summary>
    /// The block starts at 1, so an int field that was never assigned holds 0 and matches none of
    /// these states.
    /// </summary>
    public const int MOVE_ITEM_MOVE = 2;
    public const int MOVE_ITEM_WAITTING = 3;

    // Static map item kinds
    public const int STATIC_ITEM_UNKNOW = 0;
    /// <summary>
    /// Kinds 1 to 33 run without a gap, and 0, the value of an unset int, is UNKNOW. A new kind has
    /// to take a number above 33, even if it belongs in meaning beside an earlier one.
    /// </summary>
    public const int STATIC_ITEM_MAP_ENTRY = 1;
    public const int STATIC_ITEM_DOOR = 2;
    public const int STATIC_ITEM_CHAIR = 3;
    public const int STATIC_ITEM_MEDICAL_FACILITY = 4;
    public const int STATIC_ITEM_VENDING_MACHINE = 5;
    public const int STATIC_ITEM_TOILET = 6;
    public const int STATIC_ITEM_SCANNER_ENTRY = 7;
    public const int STATIC_ITEM_RECEPTION = 8;
    public const int STATIC_ITEM_WAITING_AREA = 9;
    public const int STATIC_ITEM_JOB_FAIR_ENTRY = 10;
    public const int STATIC_ITEM_THERAPY_AREA = 11;
    public const int STATIC_ITEM_THERAPY_MACHINE = 12;
    public const int STATIC_ITEM_THERAPY_CENTER = 13;
    public const int STATIC_ITEM_DOCTOR_POSITION = 14;
    public const int STATIC_ITEM_BOSS_ROOM_ENTRY = 15;
    public const int STATIC_ITEM_STATUS_SCREEN = 16;
    public const int STATIC_ITEM_SHOP_ENTRY = 17;
    public const int STATIC_ITEM_BEGGAR = 18;
    public const int STATIC_ITEM_SPY = 19;
    public const int STATIC_ITEM_GIFTPACK_ENTRY = 20;
    public const int STATIC_ITEM_MISSION_ENTRY = 21;
    public const int STATIC_ITEM_BULLETIN_BOARD = 22;
    /// <summary>
    /// The map's exit is 23 while its entry is 1, so neither can be worked out from the other.
    /// </summary>
    public const int STATIC_ITEM_MAP_EXIT = 23;
    public const int STATIC_ITEM_EDITABLE_GARNISH = 24;
    public const int STATIC_ITEM_BILLBOARD = 25;
    public const int STATIC_ITEM_DECORATION = 26;
    public const int STATIC_ITEM_MEDICAL_TROUBLE = 27;
    /// <summary>
    /// The PATH_ kinds 28 to 30 are separate from MAP_ENTRY (1), MAP_EXIT (23) and RECEPTION (8); a
    /// check for one of those does not match its PATH_ counterpart.
    /// </summary>
    public const int STATIC_ITEM_PATH_ENTER = 28;
    public const int STATIC_ITEM_PATH_EXIT = 29;
    public const int STATIC_ITEM_PATH_RECEPTION = 30;
    public const int STATIC_ITEM_STATUE = 31;
    public const int STATIC_ITEM_PILL_PATIENT_POS = 32;
    public const int STATIC_ITEM_AD_PLAYER = 33;

    // Tile kinds
    public const int TILE_NONE = 0;
    public const int TILE_INDOOR = 1;
    /// <summary>
    /// Outdoor ground is 2 and 3; the grass kinds have numbers of their own, so a test for these
    /// two leaves grass out.
    /// </summary>
    public const int TILE_OUTDOOR_CORE = 2;
    public const int TILE_OUTDOOR_EDGE = 3;
    /// <summary>
    /// Grass fills 4 to 13 without a gap, so a range test over those bounds finds grass tiles,
    /// edges included. A grass kind added after 13 would need the upper bound raised too.
    /// </summary>
    public const int TILE_GRASS_NORMAL = 4;
    public const int TILE_GRASS_FLOWER = 5;
    /// <summary>
    /// Corners take 6 to 9, counterclockwise from the right top, and sides take 10 to 13,
    /// counterclockwise from the left. The two runs are not aligned: LEFT_TOP (7) plus 4 gives 11,
    /// the lower side, which does not touch that corner.
    /// </summary>
    public const int TILE_GRASS_EDGE_RIGHT_TOP = 6;
    public const int TILE_GRASS_EDGE_LEFT_TOP = 7;
    public const int TILE_GRASS_EDGE_LEFT_DOWN = 8;
    public const int TILE_GRASS_EDGE_RIGHT_DOWN = 9;
    public const int TILE_GRASS_EDGE_LEFT = 10;
    public const int TILE_GRASS_EDGE_DOWN = 11;
    public const int TILE_GRASS_EDGE_RIGHT = 12;
    public const int TILE_GRASS_EDGE_UP = 13;

    // Game event activation conditions
    public const int EVENT_ACTIVE_CONDITION_UNLOCK_LEAF = 0;
    /// <summary>
    /// There is no "none" here: a condition left unset is 0 and reads as UNLOCK_LEAF.
    /// </summary>
    public const int EVENT_ACTIVE_CONDITION_UNLOCK_FLOWER = 1;
    public const int EVENT_ACTIVE_CONDITION_BUILD_SICKROOM = 2;
    public const int EVENT_ACTIVE_CONDITION_DAMAGE_SICKROOM = 3;
    public const int EVENT_ACTIVE_CONDITION_HARVEST_SICKROOM = 4;

    // Game event triggers
    public const int EVENT_TRIGGER_OPENGAME = 0;
    /// <summary>
    /// As with the conditions, 0 is a real trigger, so a record without one behaves as OPENGAME.
    /// </summary>
    public const int EVENT_TRIGGER_NOW = 1;
    public const int EVENT_TRIGGER_PICKITEM = 2;

    // Game event overdue conditions
    public const int EVENT_OVERDUE_CONDITION_NO_OVERDUE = 0;
    /// <summary>
    /// Here 0 does mean that nothing applies, so an event with no overdue condition set has none,
    /// unlike an unset trigger or activation condition.
    /// </summary>
    public const int EVENT_OVERDUE_CONDITION_CLOSEGAME = 1;
    public const int EVENT_OVERDUE_CONDITION_SECOND_TIME = 2;
    public const int EVENT_OVERDUE_CONDITION_DAY_TIME = 3;
    public const int EVENT_OVERDUE_CONDITION_GOODLEVEL_CHANGE = 4;

    // Game event states
    public const int EVENT_STATUS_SLEEP = 0;
    /// <summary>
    /// An event state left at its default is SLEEP, not READY, so readiness has to be set
    /// explicitly.
    /// </summary>
    public const int EVENT_STATUS_READY = 1;
    public const int EVENT_STATUS_DEAD = 2;

    // Game event choice
    public const int EVENT_REWARD_NOT_CHOOSE = 0;
    /// <summary>
    /// Zero is taken by "not chosen", so the choices count from 1. Code that uses the choice as an
    /// array index must subtract 1: A is 1 and goes to index 0, B is 2 and goes to index 1.
    /// </summary>
    public const int EVENT_REWARD_CHOOSE_A = 1;
    public const int EVENT_REWARD_CHOOSE_B = 2;

    // Reward types of RewardVO
    public const int REWARD_TYPE_NOTHING = 0;
    /// <summary>
    /// Coin, butter and gem are 1, 2, 3 here but 0, 2, 1 as MONETARY_* values. Butter is 2 in both,
    /// so a mix-up of the two blocks goes unnoticed when tried with butter and turns coin into
    /// NOTHING or gem into COIN.
    /// </summary>
    public const int REWARD_TYPE_COIN = 1;
    public const int REWARD_TYPE_BUTTER = 2;
    public const int REWARD_TYPE_GEM = 3;
    public const int REWARD_TYPE_GOODPOINT = 4;
    /// <summary>
    /// The unlocking rewards are scattered over 5, 6, 9, 20 to 24, 55, 56 and 85, so they can be
    /// recognised only by naming them, not by a range.
    /// </summary>
    public const int REWARD_TYPE_UNLOCK_SICKROOM = 5;
    public const int REWARD_TYPE_UNLOCK_TRAINING = 6;
    public const int REWARD_TYPE_TEXT = 7;
    public const int REWARD_TYPE_DOCTOR_LIMIT = 8;
    public const int REWARD_TYPE_UNLOCK_HIRE_TYPE = 9;
    /// <summary>
    /// Ticket rewards are not one run: besides 10 to 16 there are 27, 28, 47 and 57 to 59.
    /// </summary>
    public const int REWARD_TYPE_RECRUIT_TICKET = 10;
    /// <summary>
    /// These four tickets stand in the same order as SECRETARY_*_TICKET, so the reward type equals
    /// 11 plus the secretary ticket: LONG_HARVEST is 3 there and 11 + 3 = 14 here.
    /// </summary>
    public const int REWARD_TYPE_SHORT_SLEEP_TICKET = 11;
    public const int REWARD_TYPE_LONG_SLEEP_TICKET = 12;
    public const int REWARD_TYPE_SHORT_HARVEST_TICKET = 13;
    public const int REWARD_TYPE_LONG_HARVEST_TICKET = 14;
    public const int REWARD_TYPE_EXPAND_DOCTOR_TICKET = 15;
    public const int REWARD_TYPE_BEGGAR_TICKET = 16;
    public const int REWARD_TYPE_REMOVE_AD = 17;
    public const int REWARD_TYPE_AD_UP = 18;
    public const int REWARD_TYPE_SPECIAL_DOCTOR = 19;
    public const int REWARD_TYPE_UNLOCK_REGION = 20;
    public const int REWARD_TYPE_UNLOCK_BEGGAR = 21;
    public const int REWARD_TYPE_UNLOCK_SPY = 22;
    public const int REWARD_TYPE_UNLOCK_TIMELINE = 23;
    public const int REWARD_TYPE_UNLOCK_TIMELIMIT_MISSION = 24;
    public const int REWARD_TYPE_SCANNER_UPGRADE = 25;
    public const int REWARD_TYPE_RANDOM_DOCTOR = 26;
    public const int REWARD_TYPE_RESET_DOCTOR_TICKET = 27;
    public const int REWARD_TYPE_RENAME_DOCTOR_TICKET = 28;
    public const int REWARD_TYPE_PURCHASE_ITEM = 29;
    public const int REWARD_TYPE_CLOTH = 30;
    public const int REWARD_TYPE_FACE = 31;
    public const int REWARD_TYPE_MAP_ITEM = 32;
    public const int REWARD_TYPE_SUPER_DOCTOR = 33;
    public const int REWARD_TYPE_TICKET_STUB = 34;
    /// <summary>
    /// The sized books form a grid: 35 + 3 × attribute + size, with popular, intellect, strength as
    /// 0, 1, 2 and small, mid, big as 0, 1, 2. STRENGTH_BOOK_MID is thus 35 + 6 + 1 = 42.
    /// </summary>
    public const int REWARD_TYPE_POPULAR_BOOK_SMALL = 35;
    public const int REWARD_TYPE_POPULAR_BOOK_MID = 36;
    public const int REWARD_TYPE_POPULAR_BOOK_BIG = 37;
    public const int REWARD_TYPE_INTELLECT_BOOK_SMALL = 38;
    public const int REWARD_TYPE_INTELLECT_BOOK_MID = 39;
    public const int REWARD_TYPE_INTELLECT_BOOK_BIG = 40;
    public const int REWARD_TYPE_STRENGTH_BOOK_SMALL = 41;
    public const int REWARD_TYPE_STRENGTH_BOOK_MID = 42;
    public const int REWARD_TYPE_STRENGTH_BOOK_BIG = 43;
    /// <summary>
    /// Fruit, mooncake and Christmas books come in one size, so each series takes three numbers in
    /// the order popular, intellect, strength, starting at 44, 50 and 81. INTELLECT_BOOK_MOONCAKE
    /// is 50 + 1 = 51.
    /// </summary>
    public const int REWARD_TYPE_POPULAR_BOOK_FRUIT = 44;
    public const int REWARD_TYPE_INTELLECT_BOOK_FRUIT = 45;
    public const int REWARD_TYPE_STRENGTH_BOOK_FRUIT = 46;
    public const int REWARD_TYPE_CLOTHING_TICKET = 47;
    public const int REWARD_TYPE_PATIENT_GIFT = 48;
    public const int REWARD_TYPE_RANDOM_STORYNODE = 49;
    public const int REWARD_TYPE_POPULAR_BOOK_MOONCAKE = 50;
    public const int REWARD_TYPE_INTELLECT_BOOK_MOONCAKE = 51;
    public const int REWARD_TYPE_STRENGTH_BOOK_MOONCAKE = 52;
    /// <summary>
    /// The same two puzzles are 5 and 6 as dropped item kinds, so a drop's number must be
    /// translated before it is used as a reward type.
    /// </summary>
    public const int REWARD_TYPE_RANDOM_PUZZLE = 53;
    public const int REWARD_TYPE_SPECIAL_PUZZLE = 54;
    public const int REWARD_TYPE_UNLOCK_CITY = 55;
    public const int REWARD_TYPE_UNLOCK_DOCTOR = 56;
    public const int REWARD_TYPE_VOLUNTEER_TICKET_SMALL = 57;
    public const int REWARD_TYPE_VOLUNTEER_TICKET_MID = 58;
    public const int REWARD_TYPE_VOLUNTEER_TICKET_BIG = 59;
    public const int REWARD_TYPE_BLUEPRINT_PIECE_I = 60;
    public const int REWARD_TYPE_BLUEPRINT_PIECE_II = 61;
    public const int REWARD_TYPE_BLUEPRINT_PIECE_III = 62;
    public const int REWARD_TYPE_BLUEPRINT_PIECE_IV = 63;
    public const int REWARD_TYPE_BLUEPRINT_PIECE_V = 64;
    public const int REWARD_TYPE_BLUEPRINT_PIECE_VI = 65;
    /// <summary>
    /// Materials fill 66 to 80, the five paints being the last of them. The numbers right after are
    /// taken, so a further material would fall outside this range, and a range test would miss it.
    /// </summary>
    public const int REWARD_TYPE_MATERIAL_ROCK = 66;
    public const int REWARD_TYPE_MATERIAL_WOOD = 67;
    public const int REWARD_TYPE_MATERIAL_METAL = 68;
    public const int REWARD_TYPE_MATERIAL_JADE = 69;
    public const int REWARD_TYPE_MATERIAL_NANMU = 70;
    public const int REWARD_TYPE_MATERIAL_JEWEL = 71;
    public const int REWARD_TYPE_MATERIAL_SUCKER = 72;
    public const int REWARD_TYPE_MATERIAL_HAIR = 73;
    public const int REWARD_TYPE_MATERIAL_FLUID = 74;
    public const int REWARD_TYPE_MATERIAL_COLOR_GLASS = 75;
    public const int REWARD_TYPE_MATERIAL_PAINT_WHITE = 76;
    public const int REWARD_TYPE_MATERIAL_PAINT_BLACK = 77;
    public const int REWARD_TYPE_MATERIAL_PAINT_RED = 78;
    public const int REWARD_TYPE_MATERIAL_PAINT_YELLOW = 79;
    public const int REWARD_TYPE_MATERIAL_PAINT_BLUE = 80;
    public const int REWARD_TYPE_POPULAR_BOOK_CHRISTMAS = 81;
    public const int REWARD_TYPE_INTELLECT_BOOK_CHRISTMAS = 82;
    public const int REWARD_TYPE_STRENGTH_BOOK_CHRISTMAS = 83;
    public const int REWARD_TYPE_CHRISTMAS_SOCK = 84;
    /// <summary>
    /// This value and the next are listed out of numeric order: 86 is the highest in the block,
    /// although the last line says 85. Adding one to the last line would give 86 again. The
    /// compiler accepts two constants with equal values and complains only where both are case
    /// labels of one switch.
    /// </summary>
    public const int REWARD_TYPE_CHOCOLATE = 86;
    public const int REWARD_TYPE_UNLOCK_CITY_FAKE = 85;

    // Dropped item kinds of DroppedItemVO
    public const int ITEM_TYPE_RANDOM_COIN = 0;
    /// <summary>
    /// The first three kinds are one below their reward types (butter is 1 here, 2 there), but the
    /// shift ends at once: RANDOM_TICKET is 3, and 4 as a reward is GOODPOINT.
    /// </summary>
    public const int ITEM_TYPE_RANDOM_BUTTER = 1;
    public const int ITEM_TYPE_RANDOM_GEM = 2;
    public const int ITEM_TYPE_RANDOM_TICKET = 3;
    public const int ITEM_TYPE_SIMPLE_REWARD = 4;
    public const int ITEM_TYPE_RANDOM_PUZZLE = 5;
    public const int ITEM_TYPE_SPECIAL_PUZZLE = 6;
    public const int ITEM_TYPE_RANDOM_MATERIAL = 7;

    // Doctor rarities
    public const int DOCTOR_RARE_WHITE = 0;
    /// <summary>
    /// The five rarities run from 0 to 4 without a gap, so a table indexed by rarity needs five
    /// entries, with white at index 0.
    /// </summary>
    public const int DOCTOR_RARE_GREEN = 1;
    public const int DOCTOR_RARE_YELLOW = 2;
    public const int DOCTOR_RARE_ORANGE = 3;
    public const int DOCTOR_RARE_PURPLE = 4;

    // Doctor talent grades
    public const int DOCTOR_TALENT_NONE = 0;
    /// <summary>
    /// Numbers rise from C to A, so a grade with a higher number has an earlier letter. Sorting by
    /// the letter gives the reverse of sorting by the number, and NONE sorts below C.
    /// </summary>
    public const int DOCTOR_TALENT_C = 1;
    public const int DOCTOR_TALENT_B = 2;
    public const int DOCTOR_TALENT_A = 3;

    // Static map item building states
    public const int STATICITEM_STATUS_UNKNOW = 0;
    /// <summary>
    /// The states are 0, 1, 2 and 4, with nothing at 3. A table indexed by state needs five slots
    /// for four states, and a loop from 0 to BUILT meets a 3 that has no name.
    /// </summary>
    public const int STATICITEM_STATUS_NOT_BUILD = 1;
    public const int STATICITEM_STATUS_BUILDING = 2;
    public const int STATICITEM_STATUS_BUILT = 4;

    // Map modes
    public const int MAP_MODE_EXPLORER = 0;
    public const int MAP_MODE_TRANSFOR = 1;
    public const int MAP_MODE_DETAIL = 2;
    public const int MAP_MODE_EDIT = 3;

    // Money kinds of a Price
    public const int MONETARY_COIN = 0;
    /// <summary>
    /// Gem comes before butter here, unlike in the reward types. Unset, a money kind is 0 and
    /// therefore coin.
    /// </summary>
    public const int MONETARY_GEM = 1;
    public const int MONETARY_BUTTER = 2;
    public const int MONETARY_STORYNODE = 3;

    // Answers of the money check
    public const int COIN_INSUFFICIENT = 1;
    /// <summary>
    /// The answers are one above the matching MONETARY_* value: a lack of coin (0) is 1 and a lack
    /// of gem (1) is 2. Keep the two apart, since 2 read as a money kind is butter. Butter and
    /// story nodes have no answer of their own in this block.
    /// </summary>
    public const int GEM_INSUFFICIENT = 2;

    // Secretary affairs
    public const int SECRETARY_AFFAIR_SLEEP = 0;
    public const int SECRETARY_AFFAIR_AUTO_HARVEST = 1;

    // Map drop kinds
    public const int DROP_ITEM_COIN = 0;
    /// <summary>
    /// Zero is a coin drop, not an empty one, so the absence of a drop cannot be told by this
    /// number alone.
    /// </summary>
    public const int DROP_ITEM_RP = 1;
    public const int DROP_ITEM_STORY_NODE = 2;
    public const int DROP_ITEM_PATIENT_GIFT = 3;

    // Story node precondition kinds
    public const int STORY_PRECONDITION_NEED_STORY = 0;
    /// <summary>
    /// NONE is 1, not 0. A precondition left at the default of int is NEED_STORY, so a node without
    /// a condition must say 1 explicitly.
    /// </summary>
    public const int STORY_PRECONDITION_NONE = 1;
    public const int STORY_PRECONDITION_WITHOUT_STORY = 2;
    public const int STORY_PRECONDITION_UNLOCK_SICK = 3;
    public const int STORY_PRECONDITION_BEGGAR_ITEM = 4;

    // Story node document kinds
    public const int STORY_TYPE_FILE = 0;
    public const int STORY_TYPE_MARRIAGE_FILE = 1;
    public const int STORY_TYPE_MEDICAL_FILE = 2;
    public const int STORY_TYPE_MAIL = 3;
    public const int STORY_TYPE_LOVE_LETTER = 4;
    public const int STORY_TYPE_NEWSPAPER = 5;
    public const int STORY_TYPE_BIRTH_FILE = 6;
    public const int STORY_TYPE_DEATH_FILE = 7;
    public const int STORY_TYPE_DIARY = 8;
    public const int STORY_TYPE_PHONE = 9;
    public const int STORY_TYPE_PHOTO = 10;
    public const int STORY_TYPE_MEMORY = 11;

    // Build mode kinds
    public const int BUILD_TYPE_CORROID = 1;
    /// <summary>
    /// Each number here equals the text in the matching BUILD_TYPE_*_STR constant; change or add
    /// them in pairs. The step from 5 to 7 is not free space, because 6 is used by
    /// BUILD_TYPE_HOME_STR, which has only a text form.
    /// </summary>
    public const int BUILD_TYPE_ROAD = 2;
    public const int BUILD_TYPE_LAWN = 3;
    public const int BUILD_TYPE_GATE = 4;
    public const int BUILD_TYPE_ITEM = 5;
    public const int BUILD_TYPE_STATUE = 7;

    // Tutorial sets
    public const int TUTORIAL_SET_NONE = 0;
    public const int TUTORIAL_SET_1 = 1;
    public const int TUTORIAL_SET_2 = 2;
    public const int TUTORIAL_SET_3 = 3;
    public const int TUTORIAL_SET_4 = 4;

    // Sickroom mission kinds
    public const int SICKROOM_MISSION_HAVE_DOCTOR = 0;
    /// <summary>
    /// These kinds are numbered apart from the MISSION_BOARD_TYPE_* kinds: 1 is HAVE_SPECIALIST
    /// here and UPGRADE_SICKROOM there.
    /// </summary>
    public const int SICKROOM_MISSION_HAVE_SPECIALIST = 1;
    public const int SICKROOM_MISSION_FOUND_VIP = 2;
    public const int SICKROOM_MISSION_UPGRADED = 3;
    public const int SICKROOM_MISSION_TREATED_PATIENT = 4;

    // Screen orientations
    public const int SCREEN_ORIENTATION_PORTRAIT = 0;
    public const int SCREEN_ORIENTATION_LANDSCAPE_LEFT = 1;
    public const int SCREEN_ORIENTATION_LANDSCAPE_RIGHT = 2;

    // Sickroom mission slots
    public const int MISSION_A = 0;
    /// <summary>
    /// The slots count from 0 without a gap, so they can serve directly as indexes into a list of
    /// three.
    /// </summary>
    public const int MISSION_B = 1;
    public const int MISSION_C = 2;

    // Secretary tickets
    public const int SECRETARY_SHORT_SLEEP_TICKET = 0;
    public const int SECRETARY_LONG_SLEEP_TICKET = 1;
    /// <summary>
    /// Sleep tickets are 0 and 1, harvest tickets 2 and 3, so whole division by 2 gives the
    /// SECRETARY_AFFAIR_* value: 3 / 2 = 1, AUTO_HARVEST. A new ticket placed between them would
    /// break this and the match with reward types 11 to 14.
    /// </summary>
    public const int SECRETARY_SHORT_HARVEST_TICKET = 2;
    public const int SECRETARY_LONG_HARVEST_TICKET = 3;

    // Doctor list sort orders
    public const int DOCTOR_SORT_RARE = 0;
    public const int DOCTOR_SORT_ABILITY = 1;
    public const int DOCTOR_SORT_TIRED = 2;
    public const int DOCTOR_SORT_SKILL = 3;
    public const int DOCTOR_SORT_POPULAR = 4;
    public const int DOCTOR_SORT_INTELLECT = 5;
    public const int DOCTOR_SORT_STRENGTH = 6;
    public const int DOCTOR_SORT_IDLE = 7;
    /// <summary>
    /// The orders from here on have no entry in GameDefines.SORT_FUNC_NAME, whose keys are 0 to 7.
    /// Reading that dictionary with 8 through the indexer throws KeyNotFoundException, so a label
    /// for these orders has to come from elsewhere.
    /// </summary>
    public const int DOCTOR_SORT_CONSTELLATION_EAST = 8;
    public const int DOCTOR_SORT_SKILL_EAST = 9;
    /// <summary>
    /// The East orders do not sit at a fixed distance from their plain counterparts: SKILL goes
    /// from 3 to 9, POPULAR from 4 to 10, but RARE, ABILITY, TIRED and IDLE have none.
    /// </summary>
    public const int DOCTOR_SORT_POPULAR_EAST = 10;
    public const int DOCTOR_SORT_INTELLECT_EAST = 11;
    public const int DOCTOR_SORT_STRENGTH_EAST = 12;

    // How a sickroom is unlocked
    public const int SICKROOM_UNLOCK_FUNCTION_SCANE = 0;
    public const int SICKROOM_UNLOCK_FUNCTION_LEADERBOARD = 1;
    public const int SICKROOM_UNLOCK_FUNCTION_MISSION = 2;
    public const int SICKROOM_UNLOCK_FUNCTION_WATCH = 3;

    // How a hire type is unlocked
    public const int HIRE_TYPE_UNLOCK_INIT_GIFT = 0;
    public const int HIRE_TYPE_UNLOCK_BY_REWARD = 1;
    /// <summary>
    /// Weekdays run from Monday as 2 to Sunday as 8. System.DayOfWeek counts from Sunday as 0, so
    /// adding 1 works from Monday (1 + 1 = 2) to Saturday (6 + 1 = 7), but Sunday would give 1,
    /// which is BY_REWARD. Sunday needs its own case.
    /// </summary>
    public const int HIRE_TYPE_UNLOCK_ON_MONDAY = 2;
    public const int HIRE_TYPE_UNLOCK_ON_TUSESDAY = 3;
    public const int HIRE_TYPE_UNLOCK_ON_WEDNESDAY = 4;
    public const int HIRE_TYPE_UNLOCK_ON_THURSDAY = 5;
    public const int HIRE_TYPE_UNLOCK_ON_FRIDAY = 6;
    public const int HIRE_TYPE_UNLOCK_ON_SATURDAY = 7;
    public const int HIRE_TYPE_UNLOCK_ON_SUNDAY = 8;

    // Gift pack kinds
    public const int GIFTPACK_TYPE_NONE = 0;
    public const int GIFTPACK_TYPE_IAP = 1;
    public const int GIFTPACK_TYPE_ANY_PRUCHASE = 2;
    public const int GIFTPACK_TYPE_SUBSCRIBE_7 = 3;
    public const int GIFTPACK_TYPE_SUBSCRIBE_30 = 4;
    public const int GIFTPACK_TYPE_PRUCHASE_COUNT = 5;
    public const int GIFTPACK_TYPE_EXPEND_COUNT = 6;
    public const int GIFTPACK_TYPE_MOVIE_TICKET = 7;
    /// <summary>
    /// The sock is 8 as a gift pack kind and 84 as a reward type; the two numbers are not
    /// interchangeable.
    /// </summary>
    public const int GIFTPACK_TYPE_CHRISTMAS_SOCK = 8;

    // Gift pack states
    public const int GIFTPACK_STATUS_LOCKED = 0;
    public const int GIFTPACK_STATUS_PAYABLE = 1;
    public const int GIFTPACK_STATUS_FETCHABLE = 2;
    /// <summary>
    /// PART_FETCHED (4) and TICKETABLE (5) lie above FETCHED (3), so a test for status &gt;=
    /// FETCHED would also count packs that are not fully fetched. Compare for equality.
    /// </summary>
    public const int GIFTPACK_STATUS_FETCHED = 3;
    public const int GIFTPACK_STATUS_PART_FETCHED = 4;
    public const int GIFTPACK_STATUS_TICKETABLE = 5;

    // Purchase item kinds
    public const int IAP_ITEM_TYPE_GEM = 0;
    public const int IAP_ITEM_TYPE_GIFTPACK = 1;
    public const int IAP_ITEM_TYPE_DISCOUNT_GEM = 2;

    // Share targets
    public const int SHARE_PLATFORM_WECHAT = 0;
    /// <summary>
    /// Each target is a separate value and not a bit flag, so several targets cannot be combined in
    /// one int: 1 | 2 gives 3, which is WEIBO.
    /// </summary>
    public const int SHARE_PLATFORM_WECHATFRIEND = 1;
    public const int SHARE_PLATFORM_QQ = 2;
    public const int SHARE_PLATFORM_WEIBO = 3;
    public const int SHARE_PLATFORM_FACEBOOK = 4;
    public const int SHARE_PLATFORM_TWITTER = 5;
    public const int SHARE_PLATFORM_QZONE = 6;
    public const int SHARE_PLATFORM_PHOTO = 7;

    // Achievement kinds
    public const int ACHIEVEMENT_TYPE_GET_COIN = 0;
    public const int ACHIEVEMENT_TYPE_GET_RP = 1;
    public const int ACHIEVEMENT_TYPE_HEAL_OCTOPUS = 2;
    public const int ACHIEVEMENT_TYPE_CLEAR_SICKROOM = 3;
    public const int ACHIEVEMENT_TYPE_HIRE_DOCTOR = 4;
    /// <summary>
    /// The rarity is part of the kind, so hiring has a general kind (4) beside one for rarity 3 and
    /// one for rarity 4.
    /// </summary>
    public const int ACHIEVEMENT_TYPE_HIRE_RARE3_DOCTOR = 5;
    public const int ACHIEVEMENT_TYPE_HIRE_RARE4_DOCTOR = 6;
    public const int ACHIEVEMENT_TYPE_ADD_GEM = 7;
    public const int ACHIEVEMENT_TYPE_CATCH_SPY = 8;
    public const int ACHIEVEMENT_TYPE_FIND_STORYNODE = 9;
    public const int ACHIEVEMENT_TYPE_FIND_VIP = 10;
    public const int ACHIEVEMENT_TYPE_FIND_SICK = 11;
    public const int ACHIEVEMENT_TYPE_GET_3STAR_ROOM = 12;
    public const int ACHIEVEMENT_TYPE_SEND_SHARE_ADS = 13;
    public const int ACHIEVEMENT_TYPE_LOGIN = 14;
    public const int ACHIEVEMENT_TYPE_GET_ACHIEVEMENT = 15;
    public const int ACHIEVEMENT_TYPE_HEAL_PATIENT = 16;
    public const int ACHIEVEMENT_TYPE_TRAINING_DOCTOR = 17;

    // Board sub-mission kinds
    public const int MISSION_BOARD_TYPE_UNLOCK_SICKROOM = 0;
    public const int MISSION_BOARD_TYPE_UPGRADE_SICKROOM = 1;
    public const int MISSION_BOARD_TYPE_RECRUIT = 2;
    public const int MISSION_BOARD_TYPE_HIRE_DOCTOR = 3;
    /// <summary>
    /// The UP kinds name a lowest rarity in the constant itself; the number does not carry it, as 4
    /// stands for 2 and up and 5 for 3 and up.
    /// </summary>
    public const int MISSION_BOARD_TYPE_HIRE_RARE2UP_DOCTOR = 4;
    public const int MISSION_BOARD_TYPE_HIRE_RARE3UP_DOCTOR = 5;
    public const int MISSION_BOARD_TYPE_FIRE_DOCTOR = 6;
    /// <summary>
    /// For these three the kind is the rarity in the name plus 5, so RARE4 is 9. Kind 10 is already
    /// a different mission, so the formula ends there.
    /// </summary>
    public const int MISSION_BOARD_TYPE_HAVE_RARE2_DOCTOR = 7;
    public const int MISSION_BOARD_TYPE_HAVE_RARE3_DOCTOR = 8;
    public const int MISSION_BOARD_TYPE_HAVE_RARE4_DOCTOR = 9;
    public const int MISSION_BOARD_TYPE_TRAINING_DOCTOR = 10;
    /// <summary>
    /// Room level plus 9 gives the kind for levels 2 to 5 (level 5 is 14), and star count plus 14
    /// gives it for 1 to 3 stars (3 stars is 17). Level 1 would give 10, TRAINING_DOCTOR, so check
    /// the range before calculating.
    /// </summary>
    public const int MISSION_BOARD_TYPE_HAVE_LEVEL2_SICKROOM = 11;
    public const int MISSION_BOARD_TYPE_HAVE_LEVEL3_SICKROOM = 12;
    public const int MISSION_BOARD_TYPE_HAVE_LEVEL4_SICKROOM = 13;
    public const int MISSION_BOARD_TYPE_HAVE_LEVEL5_SICKROOM = 14;
    public const int MISSION_BOARD_TYPE_HAVE_1STAR_SICKROOM = 15;
    public const int MISSION_BOARD_TYPE_HAVE_2STAR_SICKROOM = 16;
    public const int MISSION_BOARD_TYPE_HAVE_3STAR_SICKROOM = 17;
    public const int MISSION_BOARD_TYPE_CLEAN_SICKROOM = 18;
    public const int MISSION_BOARD_TYPE_SATISFACTION_LEADERBOARD = 19;
    public const int MISSION_BOARD_TYPE_CREATE_PLAYER_DOCTOR = 20;
    public const int MISSION_BOARD_TYPE_FOUND_VIP_PATIENT = 21;
    public const int MISSION_BOARD_TYPE_FOUND_RUMPUS = 22;
    public const int MISSION_BOARD_TYPE_TALK_WITH_BOB = 23;
    public const int MISSION_BOARD_TYPE_TALK_WITH_NANA = 24;
    public const int MISSION_BOARD_TYPE_TALK_WITH_PATIENT = 25;
    public const int MISSION_BOARD_TYPE_SCAN_STORYNODE = 26;
    public const int MISSION_BOARD_TYPE_SCAN_PLAYER_DOCTOR = 27;
    public const int MISSION_BOARD_TYPE_FOUND_SPY = 28;
    public const int MISSION_BOARD_TYPE_FOUND_STORY_NODE = 29;
    public const int MISSION_BOARD_TYPE_CURED_ANY_PATIENT = 30;
    /// <summary>
    /// The amounts 500, 1000, 2000 and 5000 are not evenly spaced, so they cannot be calculated
    /// from kinds 31 to 34 and need a case for each.
    /// </summary>
    public const int MISSION_BOARD_TYPE_CURED_SPECIAL_PATIENT_500 = 31;
    public const int MISSION_BOARD_TYPE_CURED_SPECIAL_PATIENT_1000 = 32;
    public const int MISSION_BOARD_TYPE_CURED_SPECIAL_PATIENT_2000 = 33;
    public const int MISSION_BOARD_TYPE_CURED_SPECIAL_PATIENT_5000 = 34;
    public const int MISSION_BOARD_TYPE_DEAL_WITH_BEGGAR = 35;
    public const int MISSION_BOARD_TYPE_GET_COIN = 36;
    public const int MISSION_BOARD_TYPE_GET_BUTTER = 37;
    public const int MISSION_BOARD_TYPE_GET_CAN = 38;
    public const int MISSION_BOARD_TYPE_SLEEP = 39;
    public const int MISSION_BOARD_TYPE_AUTO_HARVEST1 = 40;
    public const int MISSION_BOARD_TYPE_ADD_DOCTOR_POPULAR_TO_MAX = 41;
    public const int MISSION_BOARD_TYPE_ADD_DOCTOR_INTELLECT_TO_MAX = 42;
    public const int MISSION_BOARD_TYPE_ADD_DOCTOR_STRENGTH_TO_MAX = 43;
    public const int MISSION_BOARD_TYPE_DO_DECORATION = 44;
    public const int MISSION_BOARD_TYPE_ADD_SPECIFIC_ORNAMENTAL = 45;
    public const int MISSION_BOARD_TYPE_CHANGE_AVATAR_DOCTOR_FACE = 46;
    public const int MISSION_BOARD_TYPE_CHANGE_AVATAR_DOCTOR_CLOTH = 47;
    public const int MISSION_BOARD_TYPE_FIX_DOCTOR_TROUBLE = 48;
    public const int MISSION_BOARD_TYPE_FIX_KIDNAP = 49;

    // How a sub-mission kind is measured
    public const int MISSION_CATEGORY_MISSION_ACCUMULATION = 1;
    /// <summary>
    /// Categories start at 1, so a kind whose category was never filled in holds 0 and matches none
    /// of them.
    /// </summary>
    public const int MISSION_CATEGORY_HISTORY_ACCUMULATION = 2;
    public const int MISSION_CATEGORY_EVENT = 3;
    public const int MISSION_CATEGORY_REVERSE_HISTORY_ACCUMULATION = 4;

    // Board mission preconditions
    public const int MISSION_BOARD_PRECONDITION_UNLOCK_SICKROOM = 0;
    public const int MISSION_BOARD_PRECONDITION_UNLOCK_BEGGAR = 1;
    public const int MISSION_BOARD_PRECONDITION_UNLOCK_SPY = 2;

    // Game actions counted for missions (type of a mission trigger)
    public const int MISSION_TRIGGER_TYPE_UNLOCK_SICKROOM = 1;
    /// <summary>
    /// Trigger numbers are not board kinds. The first four are one higher than their board
    /// counterparts (UPGRADE_SICKROOM is 2 here, 1 there), but firing is 5 here and 6 there, and
    /// getting coins is 13 against 36, so the link must be an explicit mapping.
    /// </summary>
    public const int MISSION_TRIGGER_TYPE_UPGRADE_SICKROOM = 2;
    public const int MISSION_TRIGGER_TYPE_START_RECRUIT = 3;
    /// <summary>
    /// Hiring has this one trigger, while the board has three kinds of hiring mission (3, 4 and 5),
    /// so the trigger type alone cannot tell which of them an action counts for.
    /// </summary>
    public const int MISSION_TRIGGER_TYPE_HIRE_DOCTOR = 4;
    public const int MISSION_TRIGGER_TYPE_FIRE_DOCTOR = 5;
    public const int MISSION_TRIGGER_TYPE_TRIANNING_DOCTOR = 6;
    public const int MISSION_TRIGGER_TYPE_CLEAN_SICKROOM = 7;
    public const int MISSION_TRIGGER_TYPE_SCAN_STORY_NODE = 8;
    public const int MISSION_TRIGGER_TYPE_SCAN_DOCTOR_AVATAR = 9;
    public const int MISSION_TRIGGER_TYPE_FIND_SPY_DOG = 10;
    public const int MISSION_TRIGGER_TYPE_FIND_STORY_NODE = 11;
    public const int MISSION_TRIGGER_TYPE_TRADE_WITH_BEGGAR = 12;
    public const int MISSION_TRIGGER_TYPE_GET_COIN = 13;
    public const int MISSION_TRIGGER_TYPE_GET_BUTTER = 14;
    public const int MISSION_TRIGGER_TYPE_PURCHASE_CAN = 15;
    public const int MISSION_TRIGGER_TYPE_DO_SLEEP = 16;
    public const int MISSION_TRIGGER_TYPE_DO_AUTO_HARVEST = 17;
    public const int MISSION_TRIGGER_TYPE_FIX_PATIENT = 18;
    public const int MISSION_TRIGGER_TYPE_FIND_LANPATH = 19;
    public const int MISSION_TRIGGER_TYPE_LISTEN_BOB_JOKE = 20;
    public const int MISSION_TRIGGER_TYPE_LISTEN_NANA = 21;
    public const int MISSION_TRIGGER_TYPE_LISTEN_PATIENT_COMPLAIN = 22;
    public const int MISSION_TRIGGER_TYPE_DO_DECORATION = 23;
    public const int MISSION_TRIGGER_TYPE_ADD_SPECIFIC_ORNAMENTAL = 24;
    public const int MISSION_TRIGGER_TYPE_CHANGE_AVATAR_FACE = 25;
    public const int MISSION_TRIGGER_TYPE_CHANGE_AVATAR_CLOTH = 26;
    public const int MISSION_TRIGGER_TYPE_FIX_DOCTOR_TROUBLE = 27;
    public const int MISSION_TRIGGER_TYPE_FIX_KIDNAP = 28;

    // Answers of the doctor-scan check
    public const int RET_SCAN_DOCTOR_CAN_SCAN = 0;
    /// <summary>
    /// Zero is the answer that permits the scan, and the others name what blocks it. Compare with
    /// CAN_SCAN and do not treat a nonzero answer as a yes.
    /// </summary>
    public const int RET_SCAN_DOCTOR_MAX_FRIENDS_DOCTOR = 1;
    public const int RET_SCAN_DOCTOR_TODAY_SCANED = 2;
    public const int RET_SCAN_DOCTOR_MAX_DOCTOR = 3;

    // Video-ad speed-up option
    public const int AD_SPEEDUP_OPTION_NONE = 0;
    public const int AD_SPEEDUP_OPTION_WIFI = 1;
    public const int AD_SPEEDUP_OPTION_ALWAYS = 2;

    // Video-ad speed-up kinds
    public const int AD_SPEEDUP_TYPE_NO_LIMIT = 0;
    public const int AD_SPEEDUP_TYPE_INSTANT_SICKROOM = 1;
    public const int AD_SPEEDUP_TYPE_INSTANT_OTHERS = 2;

    // Doctor origins
    public const int DOCTOR_COME_FROM_HIRE = 0;
    public const int DOCTOR_COME_FROM_GIFTPACK = 1;
    public const int DOCTOR_COME_FROM_FRIEND = 2;
    public const int DOCTOR_COME_FROM_REWARD = 3;
    public const int DOCTOR_COME_FROM_PLAYER = 4;
    public const int DOCTOR_COME_FROM_SYSTEM = 5;

    // Save upload states
    public const int UPLOAD_SAVE_STATUS_UNKNOW = 0;
    /// <summary>
    /// SUCCESS and FAIL are both ends of an upload, so "no longer uploading" and "succeeded" are
    /// different tests: the first covers 2 and 3, the second 2 alone.
    /// </summary>
    public const int UPLOAD_SAVE_STATUS_UPLOADING = 1;
    public const int UPLOAD_SAVE_STATUS_SUCCESS = 2;
    public const int UPLOAD_SAVE_STATUS_FAIL = 3;

    // Automatic-load states
    public const int AUTO_LOAD_NOT_INIT = -1;
    /// <summary>
    /// True is 0 and false is 1, the reverse of the usual conversion to int. An unset int would
    /// therefore already read as TRUE, so a field that has yet to be decided must be set to
    /// AUTO_LOAD_NOT_INIT (-1) explicitly.
    /// </summary>
    public const int AUTO_LOAD_TRUE = 0;
    public const int AUTO_LOAD_FALSE = 1;

    // Rudi Vurav mission states
    public const int EAST_MISSION_STATUS_INIT = 1;
    /// <summary>
    /// The states start at 1, so a stored 0 is not INIT and matches no state of this mission.
    /// </summary>
    public const int EAST_MISSION_STATUS_CAR = 2;
    public const int EAST_MISSION_STATUS_MISSION = 3;
    public const int EAST_MISSION_STATUS_COMPLETE = 4;

    // Doctor working states
    public const int DOCTOR_WORKING_STATUES_IDLE = 0;
    /// <summary>
    /// An unset working state is IDLE. VISITING is a state apart from it, so "not working" takes in
    /// both 0 and 1.
    /// </summary>
    public const int DOCTOR_WORKING_STATUES_VISITING = 1;
    public const int DOCTOR_WORKING_STATUES_WORKING = 2;

    // Pill patient disease types
    public const int PILL_PATIENT_TYPE_NODISEASE = 0;
    /// <summary>
    /// Zero is a patient without a disease, so a table of diseases indexed by this value must keep
    /// a place for 0 or subtract 1.
    /// </summary>
    public const int PILL_PATIENT_TYPE_SPRING = 1;
    public const int PILL_PATIENT_TYPE_DEPRESSION = 2;
    public const int PILL_PATIENT_TYPE_HYPOCRITICAL = 3;
    public const int PILL_PATIENT_TYPE_SUBHEALTH = 4;
}
