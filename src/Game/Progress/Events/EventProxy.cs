using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>
/// The game events. An event sleeps until the deeds it waits for have been done often enough; then it is ready, and is shown
/// when its trigger comes: at the next start, at once, or when the player next picks up a harvest. A ready event that is
/// not answered in time is overdue. An answered one is over, unless it may come again, when it goes back to sleep.
/// </summary>
public sealed class EventProxy() : Proxy(MPEnums.PROXY_EVENT)
{
    const int SecondsPerDay = 24 * 3600;

    readonly Dictionary<string, GameEventVO> m_events = [];
    readonly Dictionary<string, EventStatusVO> m_statuses = [];
    readonly Dictionary<int, List<EventStatusVO>> m_waiting = [], m_ready = [];
    List<GameEventVO> m_eventList = [];

    public void SetEvents(IReadOnlyList<GameEventVO> events)
    {
        m_eventList = [.. events.Where(each => each.m_open && !string.IsNullOrEmpty(each.m_id))];
        m_events.Clear();
        foreach (var each in m_eventList) m_events.TryAdd(each.m_id, each);
    }

    public void LoadSaveData(AllSaveData save)
    {
        var statuses = save.m_eventStatus ??= [];
        // An event that the table gained since the save was made starts asleep.
        foreach (var each in m_eventList.Where(each => !statuses.Exists(status => status.m_id == each.m_id)))
            statuses.Add(new() { m_id = each.m_id, m_finishCount = [] });
        m_statuses.Clear();
        foreach (var status in statuses)
        {
            if (status.m_id == null || !m_statuses.TryAdd(status.m_id, status))
                Log.Warning("A game event is saved twice: " + status.m_id);
        }
        Refile();
        // Starting again means the game was closed: what was to be answered before then is gone.
        Overdue(EVENT_OVERDUE_CONDITION_CLOSEGAME, 1);
    }

    public GameEventVO? GetEventById(string id) => m_events.GetValueOrDefault(id);

    public EventStatusVO? GetStatus(string id) => m_statuses.GetValueOrDefault(id);

    /// <summary>The ready events whose trigger has come, in table order.</summary>
    public IEnumerable<GameEventVO> ReadyEvents(int trigger) => m_eventList.Where(each =>
        (each.m_trigger?.m_value ?? EVENT_TRIGGER_NOW) == trigger && GetStatus(each.m_id)?.m_status == EVENT_STATUS_READY);

    /// <summary>Counts a deed for the sleeping events that wait on it. True when one of them became ready.</summary>
    public bool TriggerEvent(int conditionType, string? targetId)
    {
        bool woke = false;
        foreach (var status in m_waiting.GetValueOrDefault(conditionType)?.ToList() ?? [])
        {
            if (GetEventById(status.m_id) is not { } gameEvent) continue;
            var conditions = gameEvent.m_activeConditions ?? [];
            FitCounts(status, conditions.Length);
            for (int i = 0; i < conditions.Length; i++)
            {
                var condition = conditions[i];
                if (condition?.m_conditionType != conditionType) continue;
                if (!string.IsNullOrEmpty(condition.m_targetID) && condition.m_targetID != targetId) continue;
                status.m_finishCount[i] = Math.Min(Aim(condition), status.m_finishCount[i] + 1);
            }
            if (conditions.Where((condition, i) => condition != null && status.m_finishCount[i] < Aim(condition)).Any()) continue;
            status.m_status = EVENT_STATUS_READY;
            status.m_overdueFinishCount = 0;
            woke = true;
        }
        if (woke) Refile();
        return woke;
    }

    /// <summary>Counts toward the ready events that run out on this kind of thing, and puts to rest those that ran out.</summary>
    public void Overdue(int overdueType, int amount)
    {
        bool changed = false;
        foreach (var status in m_ready.GetValueOrDefault(overdueType)?.ToList() ?? [])
        {
            if (GetEventById(status.m_id)?.m_overdueCondition is not { } condition) continue;
            int aim = overdueType == EVENT_OVERDUE_CONDITION_DAY_TIME ? Aim(condition) * SecondsPerDay : Aim(condition);
            status.m_overdueFinishCount = (int)Math.Min(int.MaxValue, (long)status.m_overdueFinishCount + amount);
            if (status.m_overdueFinishCount < aim) continue;
            Log.Info("A game event ran out unanswered: " + status.m_id);
            Finish(status, EVENT_REWARD_NOT_CHOOSE);
            changed = true;
        }
        if (changed) Refile();
    }

    /// <summary>Answers a ready event and hands back what the choice pays; empty when it was not ready.</summary>
    public RewardVO[] Choose(string id, int choice)
    {
        if (GetStatus(id) is not { m_status: EVENT_STATUS_READY } status || GetEventById(id) is not { } gameEvent) return [];
        Finish(status, choice);
        Refile();
        return (choice == EVENT_REWARD_CHOOSE_B ? gameEvent.m_choiceBReward : gameEvent.m_choiceAReward) ?? [];
    }

    void Finish(EventStatusVO status, int choice)
    {
        status.m_choosedReward = choice;
        status.m_overdueFinishCount = 0;
        status.m_finishCount?.Clear();
        status.m_status = GetEventById(status.m_id)?.m_canRepeat == true ? EVENT_STATUS_SLEEP : EVENT_STATUS_DEAD;
    }

    /// <summary>Files a sleeping event under each condition it waits for, and a ready one under what makes it overdue.</summary>
    void Refile()
    {
        m_waiting.Clear();
        m_ready.Clear();
        foreach (var status in m_statuses.Values)
        {
            if (GetEventById(status.m_id) is not { } gameEvent) continue;
            if (status.m_status == EVENT_STATUS_READY)
            {
                int overdue = gameEvent.m_overdueCondition?.m_conditionType ?? EVENT_OVERDUE_CONDITION_NO_OVERDUE;
                if (overdue != EVENT_OVERDUE_CONDITION_NO_OVERDUE) File(m_ready, overdue, status);
            }
            else if (status.m_status == EVENT_STATUS_SLEEP)
            {
                foreach (int type in (gameEvent.m_activeConditions ?? []).OfType<GameEventConditionVO>()
                             .Select(condition => condition.m_conditionType).Distinct())
                    File(m_waiting, type, status);
            }
        }
    }

    static void File(Dictionary<int, List<EventStatusVO>> index, int type, EventStatusVO status)
    {
        if (!index.TryGetValue(type, out var list)) index[type] = list = [];
        list.Add(status);
    }

    static void FitCounts(EventStatusVO status, int count)
    {
        status.m_finishCount ??= [];
        while (status.m_finishCount.Count < count) status.m_finishCount.Add(0);
    }

    static int Aim(GameEventConditionVO condition) => Math.Max(1, condition.m_times);
}
