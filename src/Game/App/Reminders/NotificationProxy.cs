/*
 * Turns the current game state into a fresh set of local notifications. SetOnNotifications wipes
 * what was scheduled, then runs one check per topic, several of them behind a player setting. Each
 * check works out the seconds left and passes them through Remind, RemindFrom or RemindAt to
 * ScheduleNotification, which has the last word on timing. Regist must have run first; until then
 * cleaning and scheduling do nothing.
 */
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>Schedules reminders for what will be ready while the game is paused, and cancels them when it resumes.</summary>
public sealed class NotificationProxy() : Proxy(MPEnums.PROXY_NOTIFICATION)
{
    /// <summary>
    /// Hours count whole, so a reminder may ring from 7:00 up to 22:59.
    /// </summary>
    const int SoonestReminder = 300, WakingHour = 7, SleepingHour = 23;

    bool m_hasRegist;

    SettingsVO Settings => Px<SaveDataProxy>().m_allSavedata.m_settingsVO;
    ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;

    public void Regist()
    {
        VOQSupply.LocalNotification.RegisteNotification();
        m_hasRegist = true;
    }

    public bool IsIosNotificationAvailable() => Px<MapRegionProxy>().CUR_MAX_REGION > 0;

    public void CleanNotifications()
    {
        if (!m_hasRegist) return;
        VOQSupply.LocalNotification.CleanAllNotifications();
        Settings.m_notificationIds.Clear();
    }

    /// <summary>Never sooner than five minutes from now. One that would ring in the night is dropped.</summary>
    /// <param name="tickerText">Not shown: the phone's notification service shows the title and the text.</param>
    /// <param name="id">Not used: the SDK numbers each reminder from its own counter.</param>
    public void ScheduleNotification(long time, string title, string subTitle, string tickerText = "", int id = 0)
    {
        // The delay is raised before the hour is tested, so the test sees the real ringing time:
        // at 22:58 a wait of 60 seconds becomes 300, lands on 23:03 and is dropped.
        int delay = (int)Math.Clamp(time, SoonestReminder, int.MaxValue);
        if (!m_hasRegist || Clock.Now.AddSeconds(delay).Hour is >= SleepingHour or < WakingHour) return;
        VOQSupply.LocalNotification.ScheduleNotification(delay, title, subTitle, "");
    }

    public void SetOnNotifications()
    {
        if (!m_hasRegist) return;
        // Cleaning comes first, since every check below schedules anew and a second call would
        // otherwise double the reminders.
        CleanNotifications();
        RemindOfVideos();
        RemindOfFinishedWork();
        if (Settings.m_pushBuildingDoneOn) RemindOfBuildings();
        if (Settings.m_pushAutoDoneOn && Px<ProfileProxy>().InAutoHarvestMode(0))
            RemindFrom(6, Math.Ceiling(Profile.m_autoHavestTime - Profile.m_time), "text_245");
        if (Settings.m_pushOldPeterAppearOn) RemindOfBeggar();
        if (Settings.m_pushUpgradeDoneOn) RemindOfUpgrades();
        if (Settings.m_pushUrgencyMissionStartOn) RemindOfUrgentMission();
        // From 22:00 on, today's moment has passed; its negative wait would be raised to five
        // minutes and ring anyway.
        if (!Px<DailyBonusProxy>().TodayFetched() && Clock.Now.Hour < 22) RemindAt(Clock.Now.Date.AddHours(22), "text_619");
        if (Px<TroubleProxy>().haveappear)
            RemindFrom(1, Math.Truncate(Profile.m_troubleDisAppearTime) - Math.Truncate(Profile.m_time) + 3000, "qtr_ynts");
        if (Settings.m_pushEastWorld) RemindOfEastWorld();
        RemindOfMondayEvening();
    }

    void RemindOfVideos()
    {
        var player = Px<AdPlayerProxy>();
        float refill = player.GetRestFullArriveTime();
        if (!GameChannelMgr.SharedInstance.AllowVideoAD || player.WATCHED_COUNT < 1 || refill <= 0) return;
        // From four watched on, the reminder comes half an hour before the refill: 7200 seconds
        // left gives 5400.
        if (player.WATCHED_COUNT >= 4) Remind(refill - 1800, "2018_new_002");
        else Remind(refill, "2018_new_003");
    }

    void RemindOfFinishedWork()
    {
        // In this mode SetOnNotifications has its own reminder, text_245, in place of these.
        if (Px<ProfileProxy>().InAutoHarvestMode(0)) return;
        var waits = RoomsThatAre(SICKROOM_STATUS_WORKING)
            .Where(room => !string.IsNullOrEmpty(room.m_doctor))
            .Select(room => Math.Ceiling(Px<SickroomProxy>().GetTheoryWorkingTime(room.m_id) - room.m_processTime))
            .ToList();
        // Max and Min throw on an empty list.
        if (waits.Count == 0) return;
        // The longest wait is when all rooms are done, the shortest when the first is: waits of
        // 400 and 900 give 900 here and 400 below.
        if (Settings.m_pushAllRoomOn)
            RemindFrom(1, waits.Max(), "text_242", "kav_122", "kav_123", "kav_124", "kav_125", "kav_126");
        if (Settings.m_pushFirstRoomOn) Remind(waits.Min(), "text_243", "kav_127", "kav_128", "kav_129");
    }

    void RemindOfBuildings()
    {
        foreach (var room in RoomsThatAre(SICKROOM_STATUS_RESEARCH))
            Remind(Math.Ceiling(Px<SickroomProxy>().GetTimeLeft(room.m_id)), "text_244");
    }

    void RemindOfUpgrades()
    {
        foreach (var room in RoomsThatAre(SICKROOM_STATUS_UPGRADE))
            Remind(Px<SickroomProxy>().GetTimeLeft(room.m_id), "kav_240");
    }

    void RemindOfBeggar()
    {
        // A rest time of this many seconds or more gets no reminder.
        const int NotPlanned = 180000;
        var deals = Px<DealProxy>();
        if (!deals.IsBeggarAppear() && deals.APPEAR_REST_TIME < NotPlanned)
            Remind(Math.Ceiling(deals.APPEAR_REST_TIME), "text_407", "kav_130", "kav_131", "kav_132", "kav_133");
    }

    void RemindOfUrgentMission()
    {
        var missions = Px<MissionProxy>();
        // Refreshed before the current and next missions are read, so that the choice below rests
        // on up-to-date values.
        missions.RefreshUrgencyMission();
        if (string.IsNullOrEmpty(missions.CUR_URGENCY_MISSION) && !string.IsNullOrEmpty(missions.NEXT_URGENCY_MISSION))
            Remind(missions.GetNextUrgencyMissionRestTime(), "text_618");
    }

    void RemindOfEastWorld()
    {
        const int NewMissionsAfter = 7200;
        var east = Px<EastWorldMissionProxy>();
        double now = Profile.m_time;
        foreach (var build in east.Constructions)
        {
            // A construction in a town the tables no longer hold has no road to remind of; skipping it keeps the
            // reminders after it, which a throw here would lose.
            if (east.GetCityById(build.m_cityID) is not { m_Construction: { } pieces } city) continue;
            // The first unfinished road is the one being timed, and its index also picks its
            // building time; -1 means all are finished. With 600 seconds to build, started at 1000
            // and now 1450.7, 150 remain.
            int piece = Array.FindIndex(pieces, name => !east.FinishedRoads.Contains(name));
            if (piece >= 0) RemindFrom(1, city.m_ConstructTime[piece] - Math.Truncate(now - build.m_startTime), "ew_37");
        }
        if (east.GetBuildCD() is { } cooldown)
            RemindFrom(1, cooldown.m_startTime + EastWorldMissionProxy.BUILD_COOLDOWN - now, "ew_38");
        RemindFrom(1, east.EASTWORLDSAVE.m_refreshTime + NewMissionsAfter - now, "ew_36");
        RemindFrom(1, east.EASTWORLDSAVE.m_nextClusuTime - now, "ew_117");
    }

    void RemindOfMondayEvening()
    {
        var now = Clock.Now;
        if (now is { DayOfWeek: DayOfWeek.Monday, Hour: < 21 }) return;
        // Starting a week ahead and stepping back at most six days always lands after today:
        // Tuesday gives the Monday six days on, late Monday the next one.
        var monday = now.Date.AddDays(7);
        while (monday.DayOfWeek != DayOfWeek.Monday) monday = monday.AddDays(-1);
        RemindAt(monday.AddHours(20), "kav_362");
    }

    IEnumerable<SickroomStatusVO> RoomsThatAre(int status) =>
        Px<SickroomProxy>().SICKROOM_STATUS_LIST.Where(room => room.m_status == status);

    void RemindAt(DateTime moment, string key) => Remind((moment - Clock.Now).TotalSeconds, key);

    /// <summary>Skips a reminder that is due in less than <paramref name="least"/> seconds.</summary>
    void RemindFrom(int least, double seconds, params string[] keys)
    {
        // Without this check an overdue wait would be raised to five minutes and announce
        // something already past.
        if (seconds >= least) Remind(seconds, keys);
    }

    /// <summary>
    /// One of the keys is picked at random for the text; the title is the same for all.
    /// </summary>
    void Remind(double seconds, params string[] keys) =>
        ScheduleNotification((long)seconds, Localization.Get("text_241"), Localization.Get(Rng.Pick(keys)));
}
