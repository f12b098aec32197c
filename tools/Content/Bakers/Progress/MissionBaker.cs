/*
 * Writes the table of main missions and the table of timed ones. Bake puts Tutorial's missions
 * first, adds Region's four for each chunk of hospital rooms, and then links the whole list
 * through m_nextMission, so the list's order is the order of play. Region works out goals from the
 * region's number and the rooms obtainable by then, and takes extra rewards from Opening, Training
 * and Book. Urgent's missions are not linked. Everything is finally built by Mission, which also
 * drops rewards whose count is zero.
 */
using WhiskerWard.Game;
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Content;

/// <summary>
/// Bakes the main line of missions and the urgent ones. The tutorial's four come first; then every region has four, whose
/// goals grow with the region and whose third pays the region's mission sickroom. What each mission asks is read from the
/// state of the hospital where it can be, so that nothing done early is lost.
/// </summary>
public sealed class MissionBaker : Baker
{
    const string Main = "Settings/MissionBoard-Main", Limit = "Settings/MissionBoard-Limit";
    const int PerRegion = 4, UrgentHours = 6, Hour = 3600;

    static readonly string[] Titles =
        ["Word Gets Around", "Many Paws", "A Ward of Their Own", "Gold Stars", "Open All Hours", "The Night Shift",
         "A Room Apart", "Best in Town"];

    /// <summary>The trainings and hire types that only missions hand out, in the order they come.</summary>
    static readonly string[] Trainings = [.. Enumerable.Range(7, 18).Select(number => $"Training{number}")];

    public override string[] Sources => [Disease.Source];

    public override void Bake(BakeContext context)
    {
        var rooms = Disease.ReadAll(context).Where(disease => !disease.IsWatch).ToList();
        List<MissionBoardVO> line = [.. Tutorial()];
        int openedBefore = 0;
        foreach (var (index, region) in rooms.Chunk(Disease.PerClass).Index())
        {
            line.AddRange(Region(index + 1, region, openedBefore));
            // Added only after the region's missions are made, so that Region sees just the rooms
            // of earlier regions. Leaderboard rooms stay out, because a goal that counted them
            // could ask for rooms the player has yet to reach.
            openedBefore += region.Count(disease => disease.Unlock != SICKROOM_UNLOCK_FUNCTION_LEADERBOARD);
        }
        // Linking waits for the full list, since the last mission of the tutorial or of a region
        // points into the next region. The final mission gets an empty successor.
        for (int i = 0; i + 1 < line.Count; i++) line[i].m_nextMission = line[i + 1].m_id;
        line[^1].m_nextMission = "";
        DiseaseBaker.WriteTable(context, Main, line);
        DiseaseBaker.WriteTable(context, Limit, Urgent());
    }

    /// <summary>
    /// Numbers run on across regions: region 2, stage 3 is (2 - 1) * 4 + 3, so MainMissionBoard7.
    /// The tutorial has ids of its own and does not shift them.
    /// </summary>
    public static string Id(int region, int stage) => $"MainMissionBoard{(region - 1) * PerRegion + stage}";

    static IEnumerable<MissionBoardVO> Tutorial()
    {
        yield return Mission("NewMainMB1-1", "Open the Doors", [(MISSION_BOARD_TYPE_UNLOCK_SICKROOM, 1)],
            [new(REWARD_TYPE_COIN, 100), new(REWARD_TYPE_BUTTER, 5)]);
        // This reward and the next are half of a Balance price, so they follow when the costs of
        // rooms 2 and 3 are retuned.
        yield return Mission("NewMainMB1-2", "First Patients", [(MISSION_BOARD_TYPE_CURED_ANY_PATIENT, 3)],
            [new(REWARD_TYPE_BUTTER, Balance.ScanCost(2) / 2)]);
        yield return Mission("NewMainMB1-3", "A Second Ward", [(MISSION_BOARD_TYPE_UNLOCK_SICKROOM, 2)],
            [new(REWARD_TYPE_COIN, Balance.BuildingCost(3) / 2), new(REWARD_TYPE_DOCTOR_LIMIT, 1)]);
        yield return Mission("NewMainMB1-4", "Room to Grow", [(MISSION_BOARD_TYPE_HAVE_LEVEL2_SICKROOM, 1)],
            [new(REWARD_TYPE_GEM, 5), new(REWARD_TYPE_RECRUIT_TICKET, 1), new(REWARD_TYPE_SHORT_HARVEST_TICKET, 1)]);
    }

    /// <param name="rooms">The region's six sickrooms. Those that a mission opens are handed out by its stages.</param>
    /// <param name="openedBefore">The sickrooms of the regions before it that scans and missions open; rank rooms may lag.</param>
    static IEnumerable<MissionBoardVO> Region(int region, Disease[] rooms, int openedBefore)
    {
        // Both are room numbers across the whole hospital, used to look up prices: with six rooms
        // a region, region 2 has before = 6 and last = 10, its fourth room.
        int before = (region - 1) * Disease.PerClass, last = before + 4;
        int scanned = rooms.Count(room => room.Unlock == SICKROOM_UNLOCK_FUNCTION_SCANE);
        var prizes = rooms.Where(room => room.Unlock == SICKROOM_UNLOCK_FUNCTION_MISSION).ToList();
        // One mission room is the third stage's prize; a region with more hands one out at every stage.
        int StageOf(int prize) => prizes.Count == 1 ? 3 : Math.Min(PerRegion, prize + 1);
        // Here prize is the zero-based position among the mission rooms. A lone room goes to stage
        // 3; three rooms go to stages 1, 2 and 3; a fifth would join the fourth at stage 4.
        IEnumerable<RewardVO> Rooms(int stage) => prizes.Where((_, prize) => StageOf(prize) == stage)
            .Select(room => new RewardVO(REWARD_TYPE_UNLOCK_SICKROOM, 1, room.RoomId));
        // The goal of stage 3 may count only rooms obtainable before it is completed, so its own
        // prize and stage 4's are left out. With 5 rooms opened before, 3 scanned and 2 mission
        // rooms handed out at stages 1 and 2, it is 10.
        int opened = openedBefore + scanned + prizes.Where((_, prize) => StageOf(prize) < 3).Count();
        // Odd regions use the last four titles and even ones the first four, so neighbouring
        // regions never repeat one: region 1 starts with "Open All Hours", region 2 with "Word
        // Gets Around".
        string title(int stage) => Titles[(stage - 1 + (region % 2) * PerRegion) % Titles.Length];

        // The room goal trails what scans can open by two, and Math.Max keeps it at 1 or more
        // where region 1 has few scanned rooms. Training's half 0 is paid here and half 1 at stage
        // 4: region 1 gives Training7 and Training8, region 9 the last two, and later regions
        // none.
        yield return Mission(Id(region, 1), title(1),
            [
                (MISSION_BOARD_TYPE_UNLOCK_SICKROOM, Math.Max(1, openedBefore + scanned - 2)),
                (MISSION_BOARD_TYPE_CURED_ANY_PATIENT, 15 * region),
                (MISSION_BOARD_TYPE_GET_COIN, Balance.BuildingCost(last)),
            ],
            [
                .. Rooms(1), new(REWARD_TYPE_DOCTOR_LIMIT, 1), new(REWARD_TYPE_RECRUIT_TICKET, 1),
                .. Opening(region, 1), .. Training(region, 0),
            ]);
        // Goals for region 1 are 2 rooms at level 2 and one training, for region 2 they are 5 and
        // one. The integer division raises the trainings to 2 only from region 4.
        yield return Mission(Id(region, 2), title(2),
            [
                (MISSION_BOARD_TYPE_HAVE_LEVEL2_SICKROOM, 3 * region - 1),
                (MISSION_BOARD_TYPE_TRAINING_DOCTOR, 1 + region / 4),
                (MISSION_BOARD_TYPE_GET_BUTTER, Balance.ScanCost(last) / 2),
            ],
            [
                .. Rooms(2), new(REWARD_TYPE_SHORT_SLEEP_TICKET, 1), Book(region), .. Opening(region, 2),
                .. region == 2 ? [new RewardVO(REWARD_TYPE_UNLOCK_HIRE_TYPE, 1, "HireType2")] : Array.Empty<RewardVO>(),
            ]);
        // The sickroom goal is a running total over all regions, not a number of new rooms, and
        // the coins are half the building cost of the region's fifth room.
        yield return Mission(Id(region, 3), title(3),
            [
                (MISSION_BOARD_TYPE_UNLOCK_SICKROOM, opened),
                (MISSION_BOARD_TYPE_HAVE_1STAR_SICKROOM, 3 * region - 1),
                (MISSION_BOARD_TYPE_CLEAN_SICKROOM, 3),
            ],
            [
                .. Rooms(3), new(REWARD_TYPE_DOCTOR_LIMIT, 1),
                new(REWARD_TYPE_COIN, Balance.BuildingCost(before + 5) / 2), .. Opening(region, 3),
            ]);
        // In region 1 the two-star goal would come to 0, so it is raised to 1. The expansion
        // ticket has count 0 except in every third region, and relies on Mission to remove it.
        // Book(region + 1) gives a book for another property than stage 2's Book(region), as the
        // property follows region % 3.
        yield return Mission(Id(region, 4), title(4),
            [
                (MISSION_BOARD_TYPE_HAVE_LEVEL3_SICKROOM, 2 * region - 1),
                (MISSION_BOARD_TYPE_HAVE_2STAR_SICKROOM, Math.Max(1, 2 * region - 2)),
                (MISSION_BOARD_TYPE_CURED_ANY_PATIENT, 25 * region),
            ],
            [
                .. Rooms(4), new(REWARD_TYPE_GEM, 10 + 2 * region), new(REWARD_TYPE_LONG_HARVEST_TICKET, 1),
                new(REWARD_TYPE_EXPAND_DOCTOR_TICKET, region % 3 == 0 ? 1 : 0), Book(region + 1), .. Training(region, 1),
                .. region == 4 ? [new RewardVO(REWARD_TYPE_UNLOCK_HIRE_TYPE, 1, "HireType3")] : Array.Empty<RewardVO>(),
            ]);
    }

    /// <summary>The features that open on the way, each once.</summary>
    static IEnumerable<RewardVO> Opening(int region, int stage) => (region, stage) switch
    {
        (1, 2) => [new(REWARD_TYPE_UNLOCK_TIMELINE, 1)],
        (2, 1) => [new(REWARD_TYPE_UNLOCK_BEGGAR, 1), new(REWARD_TYPE_BEGGAR_TICKET, 1)],
        (2, 3) => [new(REWARD_TYPE_UNLOCK_TIMELIMIT_MISSION, 1)],
        (3, 1) => [new(REWARD_TYPE_UNLOCK_SPY, 1)],
        _ => [],
    };

    /// <summary>Two trainings a region, for as long as they last.</summary>
    static IEnumerable<RewardVO> Training(int region, int half) =>
        Trainings.ElementAtOrDefault((region - 1) * 2 + half) is { } id ? [new(REWARD_TYPE_UNLOCK_TRAINING, 1, id)] : [];

    /// <summary>A book of study that takes turns between the three properties and grows with the game.</summary>
    static RewardVO Book(int region) =>
        new(REWARD_TYPE_POPULAR_BOOK_SMALL + (region % 3) * 3 + Math.Min(2, (region - 1) / 4), 1);

    /// <summary>
    /// The ids come from the position in this array, so a row inserted midway renumbers those after
    /// it. Each row has one goal and one reward; Waits holds preconditions with their parameters,
    /// such as 13 sickrooms for "Rush Hour".
    /// </summary>
    static IEnumerable<MissionBoardVO> Urgent()
    {
        (string Title, int Kind, int Aim, RewardVO Reward, (int Kind, int Parameter)[] Waits)[] rows =
        [
            ("Flu Season", MISSION_BOARD_TYPE_CURED_ANY_PATIENT, 40, new(REWARD_TYPE_GEM, 8), []),
            ("Spring Cleaning", MISSION_BOARD_TYPE_CLEAN_SICKROOM, 6, new(REWARD_TYPE_SHORT_HARVEST_TICKET, 1), []),
            ("Fresh Faces", MISSION_BOARD_TYPE_TRAINING_DOCTOR, 2, new(REWARD_TYPE_RECRUIT_TICKET, 1), []),
            ("Open Ears", MISSION_BOARD_TYPE_TALK_WITH_PATIENT, 3, new(REWARD_TYPE_SHORT_SLEEP_TICKET, 1), []),
            ("Bright Ideas", MISSION_BOARD_TYPE_GET_BUTTER, 200, new(REWARD_TYPE_GEM, 6), []),
            ("Busy Paws", MISSION_BOARD_TYPE_UPGRADE_SICKROOM, 1, new(REWARD_TYPE_INTELLECT_BOOK_SMALL, 2), []),
            // These wait for what they ask to be there.
            ("A Fair Trade", MISSION_BOARD_TYPE_DEAL_WITH_BEGGAR, 1, new(REWARD_TYPE_GEM, 6),
                [(MISSION_BOARD_PRECONDITION_UNLOCK_BEGGAR, 0)]),
            ("Nose for Trouble", MISSION_BOARD_TYPE_FOUND_SPY, 1, new(REWARD_TYPE_LONG_HARVEST_TICKET, 1),
                [(MISSION_BOARD_PRECONDITION_UNLOCK_SPY, 0)]),
            ("Rush Hour", MISSION_BOARD_TYPE_CURED_ANY_PATIENT, 150, new(REWARD_TYPE_GEM, 12),
                [(MISSION_BOARD_PRECONDITION_UNLOCK_SICKROOM, 13)]),
        ];
        return rows.Select((row, index) => Mission($"LimitMissionBoard{index + 1}", row.Title, [(row.Kind, row.Aim)],
            [row.Reward], UrgentHours * Hour, row.Waits));
    }

    /// <summary>
    /// Goals and their amounts go into two parallel lists, as do preconditions and their
    /// parameters, so entry i of one belongs to entry i of the other and both must keep the same
    /// order. Without waits the precondition lists are empty, not null, and a limit left out is
    /// stored as 0.
    /// </summary>
    static MissionBoardVO Mission(string id, string title, (int Kind, int Aim)[] steps, RewardVO[] rewards, int limit = 0,
        (int Kind, int Parameter)[]? waits = null) =>
        new()
        {
            m_id = id,
            m_displayName = title,
            m_missions = [.. steps.Select(step => new GameEnums { m_value = step.Kind })],
            m_missionParams = [.. steps.Select(step => step.Aim)],
            m_rewards = [.. rewards.Where(reward => reward.m_count > 0)],
            m_timeLimit = limit,
            m_preConditions = [.. (waits ?? []).Select(wait => new GameEnums { m_value = wait.Kind })],
            m_preConditionParams = [.. (waits ?? []).Select(wait => wait.Parameter)],
        };
}
