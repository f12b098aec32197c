/*
 * Sorts kinds of mission step into categories and measures each one for MissionProxy. CategoryOf
 * decides the path. For a counted kind, OnTrigger asks KindsOf whether the action feeds it and
 * adds what CountOf returns to the saved row. For the other kinds nothing is stored here: StateOf
 * reads the proxies afresh at each check, and the proxy compares the result with the aim. A new
 * kind therefore has to agree across these methods, since one that StateOf doesn't list reads as
 * 0.
 */
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>
/// What each kind of mission step measures. A counted step adds up what the player does while its mission runs; the others
/// read the state of the hospital, so they hold whenever it was reached.
/// </summary>
public static class MissionGoals
{
    /// <summary>
    /// Used when there is no leaderboard. A rank is met when it is at or below the aim, so a
    /// missing one must read high: with an aim of 10, 100 fails while 0 would pass.
    /// </summary>
    const int WorstRank = 100;

    /// <summary>The kinds that a game action counts toward, by MISSION_TRIGGER_TYPE_*.</summary>
    static readonly Dictionary<int, int[]> KindsOfTrigger = new()
    {
        [MISSION_TRIGGER_TYPE_UPGRADE_SICKROOM] = [MISSION_BOARD_TYPE_UPGRADE_SICKROOM],
        [MISSION_TRIGGER_TYPE_START_RECRUIT] = [MISSION_BOARD_TYPE_RECRUIT],
        [MISSION_TRIGGER_TYPE_HIRE_DOCTOR] =
            [MISSION_BOARD_TYPE_HIRE_DOCTOR, MISSION_BOARD_TYPE_HIRE_RARE2UP_DOCTOR, MISSION_BOARD_TYPE_HIRE_RARE3UP_DOCTOR],
        [MISSION_TRIGGER_TYPE_FIRE_DOCTOR] = [MISSION_BOARD_TYPE_FIRE_DOCTOR],
        [MISSION_TRIGGER_TYPE_TRIANNING_DOCTOR] = [MISSION_BOARD_TYPE_TRAINING_DOCTOR],
        [MISSION_TRIGGER_TYPE_CLEAN_SICKROOM] = [MISSION_BOARD_TYPE_CLEAN_SICKROOM],
        [MISSION_TRIGGER_TYPE_SCAN_STORY_NODE] = [MISSION_BOARD_TYPE_SCAN_STORYNODE],
        [MISSION_TRIGGER_TYPE_SCAN_DOCTOR_AVATAR] = [MISSION_BOARD_TYPE_SCAN_PLAYER_DOCTOR],
        [MISSION_TRIGGER_TYPE_FIND_SPY_DOG] = [MISSION_BOARD_TYPE_FOUND_SPY],
        [MISSION_TRIGGER_TYPE_FIND_STORY_NODE] = [MISSION_BOARD_TYPE_FOUND_STORY_NODE],
        [MISSION_TRIGGER_TYPE_TRADE_WITH_BEGGAR] = [MISSION_BOARD_TYPE_DEAL_WITH_BEGGAR],
        [MISSION_TRIGGER_TYPE_GET_COIN] = [MISSION_BOARD_TYPE_GET_COIN],
        [MISSION_TRIGGER_TYPE_GET_BUTTER] = [MISSION_BOARD_TYPE_GET_BUTTER],
        [MISSION_TRIGGER_TYPE_PURCHASE_CAN] = [MISSION_BOARD_TYPE_GET_CAN],
        [MISSION_TRIGGER_TYPE_DO_SLEEP] = [MISSION_BOARD_TYPE_SLEEP],
        [MISSION_TRIGGER_TYPE_DO_AUTO_HARVEST] = [MISSION_BOARD_TYPE_AUTO_HARVEST1],
        [MISSION_TRIGGER_TYPE_FIX_PATIENT] =
        [
            MISSION_BOARD_TYPE_CURED_ANY_PATIENT, MISSION_BOARD_TYPE_CURED_SPECIAL_PATIENT_500,
            MISSION_BOARD_TYPE_CURED_SPECIAL_PATIENT_1000, MISSION_BOARD_TYPE_CURED_SPECIAL_PATIENT_2000,
            MISSION_BOARD_TYPE_CURED_SPECIAL_PATIENT_5000,
        ],
        [MISSION_TRIGGER_TYPE_FIND_LANPATH] = [MISSION_BOARD_TYPE_FOUND_RUMPUS],
        [MISSION_TRIGGER_TYPE_LISTEN_BOB_JOKE] = [MISSION_BOARD_TYPE_TALK_WITH_BOB],
        [MISSION_TRIGGER_TYPE_LISTEN_NANA] = [MISSION_BOARD_TYPE_TALK_WITH_NANA],
        [MISSION_TRIGGER_TYPE_LISTEN_PATIENT_COMPLAIN] = [MISSION_BOARD_TYPE_TALK_WITH_PATIENT],
        [MISSION_TRIGGER_TYPE_DO_DECORATION] = [MISSION_BOARD_TYPE_DO_DECORATION],
        [MISSION_TRIGGER_TYPE_ADD_SPECIFIC_ORNAMENTAL] = [MISSION_BOARD_TYPE_ADD_SPECIFIC_ORNAMENTAL],
        [MISSION_TRIGGER_TYPE_CHANGE_AVATAR_FACE] = [MISSION_BOARD_TYPE_CHANGE_AVATAR_DOCTOR_FACE],
        [MISSION_TRIGGER_TYPE_CHANGE_AVATAR_CLOTH] = [MISSION_BOARD_TYPE_CHANGE_AVATAR_DOCTOR_CLOTH],
        [MISSION_TRIGGER_TYPE_FIX_DOCTOR_TROUBLE] = [MISSION_BOARD_TYPE_FIX_DOCTOR_TROUBLE],
        [MISSION_TRIGGER_TYPE_FIX_KIDNAP] = [MISSION_BOARD_TYPE_FIX_KIDNAP],
    };

    /// <summary>The sickroom number from which a cured patient counts as special, for the four special kinds.</summary>
    static readonly Dictionary<int, int> SpecialFrom = new()
    {
        [MISSION_BOARD_TYPE_CURED_SPECIAL_PATIENT_500] = 7,
        [MISSION_BOARD_TYPE_CURED_SPECIAL_PATIENT_1000] = 19,
        [MISSION_BOARD_TYPE_CURED_SPECIAL_PATIENT_2000] = 31,
        [MISSION_BOARD_TYPE_CURED_SPECIAL_PATIENT_5000] = 49,
    };

    /// <summary>
    /// The category also picks the test in IsSubMissionFinish: history needs state &gt;= aim,
    /// reverse history state &lt;= aim, an event state &gt; 0. A kind not named here counts as
    /// accumulated, so it moves only through triggers. The two ranges rest on the numeric order of
    /// the constants, so a value inserted between their ends joins the history group.
    /// </summary>
    public static int CategoryOf(int kind) => kind switch
    {
        MISSION_BOARD_TYPE_UNLOCK_SICKROOM or MISSION_BOARD_TYPE_HAVE_RARE2_DOCTOR or MISSION_BOARD_TYPE_HAVE_RARE3_DOCTOR
            or MISSION_BOARD_TYPE_HAVE_RARE4_DOCTOR or (>= MISSION_BOARD_TYPE_HAVE_LEVEL2_SICKROOM
                and <= MISSION_BOARD_TYPE_HAVE_3STAR_SICKROOM)
            or (>= MISSION_BOARD_TYPE_ADD_DOCTOR_POPULAR_TO_MAX and <= MISSION_BOARD_TYPE_ADD_DOCTOR_STRENGTH_TO_MAX) =>
            MISSION_CATEGORY_HISTORY_ACCUMULATION,
        MISSION_BOARD_TYPE_SATISFACTION_LEADERBOARD => MISSION_CATEGORY_REVERSE_HISTORY_ACCUMULATION,
        MISSION_BOARD_TYPE_CREATE_PLAYER_DOCTOR or MISSION_BOARD_TYPE_FOUND_VIP_PATIENT => MISSION_CATEGORY_EVENT,
        _ => MISSION_CATEGORY_MISSION_ACCUMULATION,
    };

    /// <summary>
    /// An unlisted trigger gives an empty list, not null, so the caller's Contains is simply false
    /// and no step moves.
    /// </summary>
    public static IReadOnlyList<int> KindsOf(int trigger) => KindsOfTrigger.GetValueOrDefault(trigger) ?? [];

    /// <summary>How much one trigger adds to a counted kind: 0 when it does not count.</summary>
    public static int CountOf(int kind, MissionTriggerVO trigger)
    {
        // A trigger that names what it was about (a doctor, an item) stands for one.
        int amount = Math.Max(1, trigger.m_intParam);
        // The hire kinds add one at most, whatever the amount. The guarded arm must stand before
        // the last, which would otherwise take the special kinds too. For the 500 kind, which
        // starts at 7, a trigger of 3 from "Sickroom12" adds 3 and one from "Sickroom5" adds 0.
        return kind switch
        {
            MISSION_BOARD_TYPE_HIRE_RARE2UP_DOCTOR => RarityOf(trigger.m_strParam) >= DOCTOR_RARE_YELLOW ? 1 : 0,
            MISSION_BOARD_TYPE_HIRE_RARE3UP_DOCTOR => RarityOf(trigger.m_strParam) >= DOCTOR_RARE_ORANGE ? 1 : 0,
            MISSION_BOARD_TYPE_HIRE_DOCTOR => 1,
            _ when SpecialFrom.TryGetValue(kind, out int from) => NumberOf(trigger.m_strParam) >= from ? amount : 0,
            _ => amount,
        };
    }

    /// <summary>What the hospital holds now, for the kinds that read its state.</summary>
    public static int StateOf(int kind)
    {
        // Counts taken from these lists can fall again later; a step stays done because
        // MissionProxy sets m_isFinish on its row.
        var rooms = Px<SickroomProxy>().SICKROOM_STATUS_LIST;
        var doctors = Px<DoctorProxy>().DOCTOR_LIST;
        // Most arms count rooms or doctors, and the aim says how many are needed. The level or
        // star wanted comes from the kind's distance to the first of its range: HAVE_LEVEL2 asks
        // for m_level of at least 1, HAVE_1STAR for m_star of at least 1, and each next value for
        // one more.
        return kind switch
        {
            MISSION_BOARD_TYPE_UNLOCK_SICKROOM => rooms.Count(room => room.m_status >= SICKROOM_STATUS_RESEARCH),
            MISSION_BOARD_TYPE_HAVE_RARE2_DOCTOR => doctors.Count(doctor => doctor.m_rare >= DOCTOR_RARE_YELLOW),
            MISSION_BOARD_TYPE_HAVE_RARE3_DOCTOR => doctors.Count(doctor => doctor.m_rare >= DOCTOR_RARE_ORANGE),
            MISSION_BOARD_TYPE_HAVE_RARE4_DOCTOR => doctors.Count(doctor => doctor.m_rare >= DOCTOR_RARE_PURPLE),
            >= MISSION_BOARD_TYPE_HAVE_LEVEL2_SICKROOM and <= MISSION_BOARD_TYPE_HAVE_LEVEL5_SICKROOM =>
                rooms.Count(room => Built(room) && room.m_level >= kind - MISSION_BOARD_TYPE_HAVE_LEVEL2_SICKROOM + 1),
            >= MISSION_BOARD_TYPE_HAVE_1STAR_SICKROOM and <= MISSION_BOARD_TYPE_HAVE_3STAR_SICKROOM =>
                rooms.Count(room => room.m_star >= kind - MISSION_BOARD_TYPE_HAVE_1STAR_SICKROOM + 1),
            MISSION_BOARD_TYPE_ADD_DOCTOR_POPULAR_TO_MAX => doctors.Count(doctor => AtMost(doctor, PropertyKind.Popularity)),
            MISSION_BOARD_TYPE_ADD_DOCTOR_INTELLECT_TO_MAX => doctors.Count(doctor => AtMost(doctor, PropertyKind.Intellect)),
            MISSION_BOARD_TYPE_ADD_DOCTOR_STRENGTH_TO_MAX => doctors.Count(doctor => AtMost(doctor, PropertyKind.Strength)),
            MISSION_BOARD_TYPE_SATISFACTION_LEADERBOARD =>
                Px<SaveDataProxy>().m_allSavedata.m_leaderboard?.m_curSatisfactionRank ?? WorstRank,
            MISSION_BOARD_TYPE_CREATE_PLAYER_DOCTOR => doctors.Any(doctor => doctor.m_comeFrom == DOCTOR_COME_FROM_PLAYER) ? 1 : 0,
            MISSION_BOARD_TYPE_FOUND_VIP_PATIENT => rooms.Any(room => room.m_foundVIP) ? 1 : 0,
            _ => 0,
        };
    }

    /// <summary>
    /// Either test is enough: a room whose status is below working still passes once its level is
    /// above 0.
    /// </summary>
    static bool Built(SickroomStatusVO room) => room.m_status >= SICKROOM_STATUS_WORKING || room.m_level > 0;

    /// <summary>
    /// True when the property has reached its top value; it is not a "no more than" test.
    /// </summary>
    static bool AtMost(DoctorVO doctor, PropertyKind kind)
    {
        var property = new DoctorProperty(doctor, kind);
        // Without the first test, a property with a Final of 0 and a Current of 0 would count as
        // full.
        return property.Final > 0 && property.Current >= property.Final;
    }

    /// <summary>
    /// The doctor is looked up when the trigger is counted, so DoctorProxy must be able to find it
    /// by then. An id that finds no one gives -1.
    /// </summary>
    static int RarityOf(string? doctorId) => Px<DoctorProxy>().GetDoctorById(doctorId ?? "")?.m_rare ?? -1;

    /// <summary>
    /// The prefix must match exactly, case included, and the rest must be a whole number:
    /// "Sickroom19" gives 19. Null, "Sickroom" and "Sickroom1a" give 0, which is below the lowest
    /// special threshold of 7.
    /// </summary>
    static int NumberOf(string? sickroomId) =>
        sickroomId is ['S', 'i', 'c', 'k', 'r', 'o', 'o', 'm', .. var digits] && int.TryParse(digits, out int number) ? number : 0;
}
