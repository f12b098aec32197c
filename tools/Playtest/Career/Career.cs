using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Playtest;

/// <summary>
/// A simple player who never pays and never watches a video. At each of four short visits a day it does what the screens
/// offer, as their buttons would: it collects, scans, builds, staffs, upgrades, trains, tidies and collects its missions,
/// and it grants itself nothing. It fails at a logged error and at a dead end: days on end in which nothing moves.
/// </summary>
public sealed partial class Career : IDisposable
{
    const int VisitsPerDay = 4, DaysBetweenRestarts = 9, DaysWithoutProgress = 12;
    const int MaxCleans = 6, DropSettling = 4;

    // Only a glance: a button that is not there is not waited for.
    const float Glance = 0.3f;

    const string GiftBox = MPEnums.MEDIATOR_GIFT_MESSAGE_BOX, MessageBox = MPEnums.MEDIATOR_MESSAGE_BOX;

    readonly GameHarness _game = new();
    readonly Play _play;
    readonly TextWriter output;
    int _day, _lastProgressDay, _regionsSeen;
    (int Rooms, string Mission, (int, int, int) RudiVurav) _progress;

    readonly int _grownRooms;

    /// <summary>The days at whose end the figures take the coins in hand.</summary>
    public static readonly int[] FigureDays = [10, 30];

    readonly SortedDictionary<int, double> _coinsOnDay = [];
    int _lastRegionDay;

    /// <summary>
    /// A career from a new game, or with <paramref name="grownRooms"/> from a rich hospital of that many sickrooms; the
    /// <paramref name="seed"/> deals its chance.
    /// </summary>
    public Career(TextWriter output, int grownRooms = 0, int seed = 1)
    {
        this.output = output;
        _grownRooms = grownRooms;
        _game.Seed = seed;
        _play = new(_game, TextWriter.Null);
    }

    static SickroomProxy Rooms => Px<SickroomProxy>();
    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;
    static MissionProxy Missions => Px<MissionProxy>();

    // The watch's sickrooms belong to the watch, not to the hospital.
    static IEnumerable<SickroomStatusVO> Hospital =>
        Rooms.SICKROOM_STATUS_LIST.Where(room => room.m_id.StartsWith("Sickroom", StringComparison.Ordinal));

    static int OpenRooms => Hospital.Count(room => room.m_status >= SICKROOM_STATUS_RESEARCH);
    static bool IsDone => OpenRooms == Hospital.Count() && Missions.IS_MAINLINE_OVER && IsRudiVuravDone;

    /// <summary>
    /// Plays until every sickroom is open and the main line is done, or with <paramref name="figuresOnly"/> until the figures
    /// are known. Null on success, else what went wrong.
    /// </summary>
    public string? Run(int days, bool figuresOnly = false)
    {
        try
        {
            Begin();
            ReportRegions();
            for (_day = 1; _day <= days; _day++)
            {
                for (int visit = 0; visit < VisitsPerDay; visit++)
                {
                    Visit();
                    if (IsDone)
                    {
                        output.WriteLine($"day {_day}: all {OpenRooms} sickrooms open, the last main mission done and the towns of Rudi Vurav open, {Profile.m_coin:N0} coins in hand");
                        output.WriteLine(Figures);
                        return null;
                    }
                    Leave(visit);
                }
                if (FigureDays.Contains(_day)) _coinsOnDay[_day] = Profile.m_coin;
                if (figuresOnly && _lastRegionDay > 0 && _day >= FigureDays[^1])
                {
                    output.WriteLine(Figures);
                    return null;
                }
                if (Progressed()) _lastProgressDay = _day;
                else if (_day - _lastProgressDay >= DaysWithoutProgress) return DeadEnd();
            }
            if (figuresOnly) output.WriteLine(Figures);
            return $"not done after {days} days: " + State();
        }
        catch (Exception failure)
        {
            var open = OpenScreens.Now() is [_, ..] screens ? $" (open: {string.Join(", ", screens)})" : "";
            return $"day {_day}: {(failure is PlayException ? failure.Message : failure.ToString())}{open}";
        }
    }

    public void Dispose() => _game.Dispose();

    void Begin()
    {
        if (_grownRooms == 0)
        {
            _game.Start();
            return;
        }
        _play.Do($"let rooms = {_grownRooms}");
        _play.Do($"include \"{Path.Combine(Play.RepoRoot, "tests", "playtests", "setups", "grown.play").Replace('\\', '/')}\"");
    }

    void Leave(int visit)
    {
        var gap = TimeSpan.FromHours(24.0 / VisitsPerDay);
        if (visit == VisitsPerDay - 1 && _day % DaysBetweenRestarts == 0)
        {
            _game.Stop();
            _game.Away(gap);
            _game.Start();
        }
        else _game.Away(gap);
    }

    void Visit()
    {
        _game.Wait(1);
        CloseBoxes();
        Collect();
        CollectMissions();
        Scan();
        Build();
        Hire();
        Staff();
        Upgrade();
        Train();
        Tidy();
        VisitRudiVurav();
        _game.Wait(DropSettling);
        CloseBoxes();
        ReportRegions();
    }

    /// <summary>Answers whatever box is open, as a player who reads and agrees would.</summary>
    void CloseBoxes()
    {
        for (int tries = 0; tries < 20 && Px<BridgeProxy>().HAS_POPUP_UI; tries++)
        {
            foreach (var (box, button) in new[] { (GiftBox, "btnOk"), (MessageBox, "btnOk"), (MessageBox, "btnCancel") })
                if (TryTapOn(box, button)) break;
            _game.Wait(1);
            if (Px<BridgeProxy>().HAS_POPUP_UI) _play.Do("key Escape");
            _game.Wait(0.5);
        }
    }

    /// <summary>Taps every sickroom that has something to give: takings, or a finished building or upgrade.</summary>
    void Collect()
    {
        foreach (var room in Rooms.SICKROOM_STATUS_LIST.ToList())
        {
            bool ready = room.m_status is SICKROOM_STATUS_HARVEST or SICKROOM_STATUS_FINISH_RESEARCH
                or SICKROOM_STATUS_FINISH_UPGRADE || room is { m_status: SICKROOM_STATUS_WORKING, m_unharvestSickman: > 0 };
            if (!ready) continue;
            CloseBoxes();
            Send(MSG_CLICK_SICKROOM, ClickSickroomCmd.Tap, room.m_id);
            _game.Wait(0.2);
        }
        Send(MSG_EXIT_FOCUS);
        _game.Wait(DropSettling);
        CloseBoxes();
    }

    void CollectMissions()
    {
        foreach (var id in new[] { Missions.CUR_MAINLINE_MISSION, Missions.CUR_URGENCY_MISSION })
        {
            if (id == "" || MissionProxy.IsTutorialMission(id) || !Missions.IsMissionFinish(id)) continue;
            // The mission that the last one led to is told first, once the board has closed.
            _game.Wait(1);
            OpenScreen(MSG_ON_MISSION_BOARD_UI, MPEnums.MEDIATOR_MISSION_BOARD);
            if (id == Missions.CUR_URGENCY_MISSION) TryTap("MissionBoardUI/tabUrgent");
            _play.Do("tap MissionBoardUI/btnCollect");
            CloseBoxes();
            _play.Do("key Escape");
            _game.Wait(0.5);
        }
        var board = Px<LeaderboardProxy>();
        int diseases = Px<SickroomProxy>().UNLOCKED_SICKROOMS.Count;
        if (board.HasSickRankReward(diseases)) board.FetchSickReward(diseases);
        if (board.HasSatisfactionReward()) board.FetchSatisfactionReward();
        CloseBoxes();
    }

    void Scan()
    {
        var regions = Px<MapRegionProxy>();
        while (regions.GetNextScanableSick() is { } leaf && regions.IsNextScannableSickOpen()
            && Profile.m_researchPoint >= leaf.m_rpCount)
        {
            Send(MSG_SCAN_NEW_SICK);
            _game.Wait(1);
            CloseBoxes();
        }
    }

    void Build()
    {
        foreach (var room in Rooms.SICKROOM_STATUS_LIST.Where(room => room.m_status == SICKROOM_STATUS_UNLOCKED).ToList())
        {
            if (Profile.m_coin < Rooms.GetRoom(room.m_id).m_buildingCoin) return;
            Send(MSG_BUILDING_SICKROOM, null, room.m_id);
            CloseBoxes();
        }
    }

    /// <summary>Fills the staff room from the plainest job fair, once the wards that wait to be built are paid for.</summary>
    void Hire()
    {
        var (doctors, recruit) = (Px<DoctorProxy>(), Px<RecruitProxy>());
        if (doctors.IsFull || WaitingToBeBuilt() > Profile.m_coin) return;
        var fair = recruit.RECRUIT_TYPE.FirstOrDefault(type => !recruit.IsLockedRecruit(type.m_id)
            && type.m_hireMoneyType == MONETARY_COIN && StartRecruitCmd.IfHasCandidate(type));
        if (fair == null) return;
        if (!recruit.InRecruit() && recruit.APPLICANT.Count == 0)
        {
            if (recruit.UseRecruitTicket) Send(MSG_START_RECRUIT, fair, RECRUIT_BY_TICKET);
            else if (Profile.m_coin >= fair.m_hireCoinCost * 2) Send(MSG_START_RECRUIT, fair, RECRUIT_BY_MONEY);
            return;
        }
        if (recruit.InRecruit()) return;
        var hireType = recruit.RECRUIT_STATUS.m_curRecruitId;
        foreach (var applicant in recruit.APPLICANT.OrderByDescending(doctor => doctor.m_rare).ToList())
        {
            if (doctors.IsFull || Profile.m_coin < applicant.m_hirePrice) break;
            Send(MSG_HIRE_DOCTOR, applicant, hireType);
        }
        CloseBoxes();
    }

    /// <summary>Sends every idle doctor to a working sickroom without one, the newest first.</summary>
    void Staff()
    {
        var idle = new Queue<DoctorVO>(Px<DoctorProxy>().DOCTOR_LIST.Where(doctor => Rooms.GetSickroomWithDoctor(doctor.m_id) == null));
        foreach (var room in Rooms.SICKROOM_STATUS_LIST.Where(room => room.m_status is SICKROOM_STATUS_WORKING
            or SICKROOM_STATUS_HARVEST && string.IsNullOrEmpty(room.m_doctor)).Reverse().ToList())
        {
            if (!idle.TryDequeue(out var doctor)) return;
            Send(MSG_DISPATCH_DOCTOR, doctor, room.m_id);
        }
    }

    /// <summary>Upgrades the lowest working sickroom with coins to spare, after what waits to be built.</summary>
    void Upgrade()
    {
        for (int round = 0; round < 3; round++)
        {
            var room = Rooms.SICKROOM_STATUS_LIST.Where(state => state.m_status == SICKROOM_STATUS_WORKING
                    && Rooms.GetLevelUpCost(state.m_id) is { m_unit: MONETARY_COIN, m_amount: > 0 })
                .MinBy(state => state.m_level);
            if (room == null) return;
            var cost = Rooms.GetLevelUpCost(room.m_id).m_amount;
            if (Profile.m_coin < cost * 2 + WaitingToBeBuilt()) return;
            Send(MSG_UPGRADE_SICKROOM, null, room.m_id);
            CloseBoxes();
        }
    }

    void Train()
    {
        if (!WantsStep(MISSION_BOARD_TYPE_TRAINING_DOCTOR)) return;
        var roster = Px<DoctorProxy>();
        var doctor = roster.DOCTOR_LIST.FirstOrDefault(doctor =>
            TrainingDoctorCmd.HasRoomToGrow(doctor) && roster.GetRestLeft(doctor) < 0);
        var training = Px<GameDataProxy>().TRAININGS.Where(each => roster.IsTrainingUnlock(each.m_id) && each.m_costCoin > 0)
            .MinBy(each => each.m_costCoin);
        if (doctor == null || training == null || Profile.m_coin < training.m_costCoin * 2) return;
        Send(MSG_TRAINING_DOCTOR, training, doctor.m_id);
        CloseBoxes();
    }

    /// <summary>Tidies sickrooms when a mission asks for it, as the sickroom's own screen offers.</summary>
    void Tidy()
    {
        if (!WantsStep(MISSION_BOARD_TYPE_CLEAN_SICKROOM)) return;
        var room = Rooms.SICKROOM_STATUS_LIST.FirstOrDefault(state => state.m_status == SICKROOM_STATUS_WORKING
            && state.m_satisfaction < Rooms.GetRoom(state.m_id).m_maxSatisfaction);
        if (room == null) return;
        Send(MSG_ON_SICKROOM_OPTION, null, room.m_id);
        _game.Wait(1);
        for (int i = 0; i < MaxCleans && TryTap("btnClean"); i++) _game.Wait(0.2);
        _play.Do("key Escape");
        _game.Wait(0.5);
        CloseBoxes();
    }

    /// <summary>
    /// Opens a screen by its notification, when no box is in the way. An offer that pops up in the same moment is sent away
    /// with the back key, which closes the screen too, and the screen is opened again.
    /// </summary>
    void OpenScreen(string code, string screen)
    {
        for (int tries = 1; ; tries++)
        {
            CloseBoxes();
            Send(code);
            _game.Wait(1);
            var open = OpenScreens.Now();
            if (open.All(name => name == screen)) return;
            if (tries == 3) throw new PlayException($"{screen} does not come to the front: {string.Join(", ", open)}");
            _play.Do("key Escape");
            _game.Wait(0.5);
        }
    }

    /// <summary>Taps a button of an open screen, without looking for it when the screen or the button is not on show.</summary>
    bool TryTapOn(string screen, string path) => IsShown(screen, path) && TryTap($"{screen}/{path}");

    bool TryTap(string target)
    {
        float patience = _play.Patience;
        try
        {
            _play.Patience = Glance;
            _play.Do($"tap {target}");
            return true;
        }
        catch (PlayException)
        {
            return false;
        }
        finally
        {
            _play.Patience = patience;
        }
    }

    static bool WantsStep(int kind) => new[] { Missions.CUR_MAINLINE_MISSION, Missions.CUR_URGENCY_MISSION }
        .Select(Missions.GetMissionById).OfType<MissionBoardVO>()
        .Any(mission => Enumerable.Range(0, MissionProxy.StepCount(mission)).Any(index =>
            mission.m_missions[index].m_value == kind && !Missions.IsSubMissionFinish(mission, index)));

    static float WaitingToBeBuilt() => Rooms.SICKROOM_STATUS_LIST.Where(room => room.m_status == SICKROOM_STATUS_UNLOCKED)
        .Sum(room => Rooms.GetRoom(room.m_id).m_buildingCoin);

    bool Progressed()
    {
        var now = (OpenRooms, Missions.CUR_MAINLINE_MISSION, RudiVuravProgress);
        bool moved = now != _progress;
        _progress = now;
        return moved;
    }

    void ReportRegions()
    {
        int regions = Px<MapRegionProxy>().CUR_MAX_REGION + 1;
        for (; _regionsSeen < regions; _regionsSeen++)
            output.WriteLine($"day {Math.Max(1, _day)}: region {_regionsSeen + 1} open, {Profile.m_coin:N0} coins in hand");
        if (_lastRegionDay == 0 && _regionsSeen == Px<GameDataProxy>().FLOWERS_DATA.Count) _lastRegionDay = Math.Max(1, _day);
    }

    /// <summary>What a change of the rules moves: the day on which the last region opened, and the coins at the figures' days.</summary>
    string Figures => $"figures: last region on day {(_lastRegionDay > 0 ? $"{_lastRegionDay}" : "-")}, "
        + string.Join(", ", _coinsOnDay.Select(day => $"{day.Value:N0} coins on day {day.Key}"));

    string DeadEnd() => $"dead end on day {_day}: " + State();

    string State()
    {
        var mission = Missions.GetMissionById(Missions.CUR_MAINLINE_MISSION);
        var steps = mission == null ? "none"
            : string.Join("; ", Enumerable.Range(0, MissionProxy.StepCount(mission)).Select(index =>
                $"{Missions.GetSubMissionName(mission, index)} {Missions.GetSubMissionProgress(mission, index)}"
                + $"/{Missions.GetProgressMissionAim(mission, index)}"));
        return $"{OpenRooms} sickrooms open, {Profile.m_coin:0} coins, {Profile.m_researchPoint:0} "
            + $"research points, {Px<DoctorProxy>().DOCTOR_LIST.Count}/{Profile.m_maxDoctor} doctors, "
            + $"mission {Missions.CUR_MAINLINE_MISSION}: {steps}; still locked: "
            + string.Join(" ", Hospital.Where(room => room.m_status < SICKROOM_STATUS_RESEARCH).Select(room => room.m_id))
            + RudiVuravState;
    }
}
