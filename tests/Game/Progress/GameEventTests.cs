/*
 * Checks game events on two levels. The first tests give a proxy of their own a small table and a
 * save, and step it by hand: TriggerEvent reports a deed and answers whether an event woke by it,
 * Overdue lets a waiting event run out, and GetStatus shows where it stands. The last two tests
 * use the fixture's running game and its own event table, and follow an event on to its message
 * box and its reward. Statuses live in the save by event id, so loading the same save again
 * carries them over.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class GameEventTests : WardFixture
{
    static EventProxy Events => Px<EventProxy>();

    static AllSaveData Save => Px<SaveDataProxy>().m_allSavedata;

    /// <summary>
    /// Gives an open event that triggers at once, with ten coins for choice A and nothing for B, so
    /// that a test names only its conditions and whether it may repeat.
    /// </summary>
    static GameEventVO Event(string id, GameEventConditionVO[] active, GameEventConditionVO overdue, bool repeat = false) => new()
    {
        m_id = id,
        m_activeConditions = active,
        m_trigger = new() { m_value = EVENT_TRIGGER_NOW },
        m_overdueCondition = overdue,
        m_canRepeat = repeat,
        m_displayText = new("Text of " + id),
        m_choiceAText = new(""),
        m_choiceBText = new(""),
        m_choiceAReward = [new(REWARD_TYPE_COIN, 10)],
        m_choiceBReward = [],
        m_open = true,
    };

    /// <summary>
    /// An empty target is met by a deed on any target. For the condition on seconds, times holds
    /// the number of seconds.
    /// </summary>
    static GameEventConditionVO When(int type, string target = "", int times = 1) =>
        new() { m_conditionType = type, m_targetID = target, m_times = times };

    /// <summary>A proxy of its own over a small table and a fresh save.</summary>
    static EventProxy Load(AllSaveData save, params GameEventVO[] events)
    {
        var proxy = new EventProxy();
        proxy.SetEvents(events);
        proxy.LoadSaveData(save);
        return proxy;
    }

    [Fact]
    public void An_event_wakes_once_every_condition_has_been_met_as_often_as_it_asks()
    {
        // The event asks for two harvests in any sickroom and for the building of Sickroom3.
        // Building Sickroom2 misses the target and the leaf is not asked for, so the second
        // harvest, the fifth deed, completes it. The sixth deed finds it awake already and answers
        // false.
        var proxy = Load(new(), Event("Both", [When(EVENT_ACTIVE_CONDITION_HARVEST_SICKROOM, times: 2),
            When(EVENT_ACTIVE_CONDITION_BUILD_SICKROOM, "Sickroom3")], When(EVENT_OVERDUE_CONDITION_NO_OVERDUE)));
        (int Type, string Target, bool Woke)[] deeds =
        [
            (EVENT_ACTIVE_CONDITION_HARVEST_SICKROOM, "Sickroom1", false),
            (EVENT_ACTIVE_CONDITION_BUILD_SICKROOM, "Sickroom2", false),
            (EVENT_ACTIVE_CONDITION_UNLOCK_LEAF, "Leaf1", false),
            (EVENT_ACTIVE_CONDITION_BUILD_SICKROOM, "Sickroom3", false),
            (EVENT_ACTIVE_CONDITION_HARVEST_SICKROOM, "Sickroom2", true),
            (EVENT_ACTIVE_CONDITION_HARVEST_SICKROOM, "Sickroom2", false),
        ];
        foreach (var (type, target, woke) in deeds) Assert.Equal(woke, proxy.TriggerEvent(type, target));
        Assert.Equal(EVENT_STATUS_READY, proxy.GetStatus("Both")!.m_status);
    }

    [Theory]
    [InlineData(false, EVENT_STATUS_DEAD)]
    [InlineData(true, EVENT_STATUS_SLEEP)]
    public void A_ready_event_runs_out_unanswered_and_only_one_that_may_repeat_comes_back(bool repeat, int after)
    {
        var save = new AllSaveData();
        // Both events wake by the same leaf but end differently: one after 60 seconds, the other
        // when the game is closed.
        GameEventVO[] table =
        [
            Event("Soon", [When(EVENT_ACTIVE_CONDITION_UNLOCK_LEAF)], When(EVENT_OVERDUE_CONDITION_SECOND_TIME, times: 60), repeat),
            Event("Closing", [When(EVENT_ACTIVE_CONDITION_UNLOCK_LEAF)], When(EVENT_OVERDUE_CONDITION_CLOSEGAME), repeat),
        ];
        var proxy = Load(save, table);
        proxy.TriggerEvent(EVENT_ACTIVE_CONDITION_UNLOCK_LEAF, "Leaf1");
        // 59 of the 60 seconds leave the event ready, and the one more second ends it. Time does
        // not touch the event that waits for the close of the game.
        proxy.Overdue(EVENT_OVERDUE_CONDITION_SECOND_TIME, 59);
        Assert.Equal(EVENT_STATUS_READY, proxy.GetStatus("Soon")!.m_status);
        proxy.Overdue(EVENT_OVERDUE_CONDITION_SECOND_TIME, 1);
        Assert.Equal(after, proxy.GetStatus("Soon")!.m_status);
        Assert.Equal(EVENT_STATUS_READY, proxy.GetStatus("Closing")!.m_status);

        // A new proxy over the same save stands for a game closed and opened again, which is when
        // the other event runs out.
        proxy = Load(save, table);
        Assert.Equal(after, proxy.GetStatus("Closing")!.m_status);
        // By now both events have run out. Those that may repeat are asleep and wake again at a
        // leaf, while dead ones stay dead.
        Assert.Equal(repeat, proxy.TriggerEvent(EVENT_ACTIVE_CONDITION_UNLOCK_LEAF, "Leaf2"));
    }

    [Fact]
    public void A_save_that_holds_an_event_twice_keeps_the_first()
    {
        var save = new AllSaveData();
        // The order matters: the dead entry comes first. Were the sleeping one kept, the leaf
        // below would wake the event.
        save.m_eventStatus.Add(new() { m_id = "Twice", m_status = EVENT_STATUS_DEAD, m_finishCount = [] });
        save.m_eventStatus.Add(new() { m_id = "Twice", m_status = EVENT_STATUS_SLEEP, m_finishCount = [] });
        var proxy = Load(save, Event("Twice", [When(EVENT_ACTIVE_CONDITION_UNLOCK_LEAF)], When(EVENT_OVERDUE_CONDITION_NO_OVERDUE)));
        Assert.False(proxy.TriggerEvent(EVENT_ACTIVE_CONDITION_UNLOCK_LEAF, "Leaf1"));
        Assert.Equal(EVENT_STATUS_DEAD, proxy.GetStatus("Twice")!.m_status);
    }

    [Fact]
    public void A_hundred_harvests_bring_a_stern_letter_with_its_picture()
    {
        Open();
        // In the game's own table, harvests 25, 60 and 100 each wake an event, and no other
        // harvest up to 100 does.
        for (int harvest = 1; harvest <= 100; harvest++)
            Assert.Equal(harvest is 25 or 60 or 100, Events.TriggerEvent(EVENT_ACTIVE_CONDITION_HARVEST_SICKROOM, Id));
        Game.Wait(2);
        // Single also fails if more than one box speaks of the stern letter.
        var letter = Sent(MsgEnums.MSG_ON_MESSAGE_BOX).Select(note => (MsgBoxInfo)note.Body!).Single(box => box.m_info.Contains("stern letter"));
        Assert.Equal("event_letter", letter.m_picture);
        Game.ThrowOnErrors();
    }

    [Fact]
    public void The_third_ward_brings_a_parcel_that_is_asked_once_and_paid_once()
    {
        double coins = Profile.m_coin;
        Events.TriggerEvent(EVENT_ACTIVE_CONDITION_BUILD_SICKROOM, "Sickroom3");
        Game.Wait(2);
        Assert.Contains("sardines", LastBox.m_info);
        // Confirming the box answers the event. That pays the 120 coins and leaves its status dead
        // in the save.
        Game.Tap("MessageBoxUI/btnOk");
        Game.Wait(2);
        Assert.Equal(coins + 120, Profile.m_coin);
        Assert.Equal(EVENT_STATUS_DEAD, Save.m_eventStatus.Single(status => status.m_id == "EventParcel").m_status);

        Game.Restart();
        // Forgets what was sent up to here, so that a parcel box found below could come only from
        // the second building of the ward.
        Game.Heard.Forget();
        Events.TriggerEvent(EVENT_ACTIVE_CONDITION_BUILD_SICKROOM, "Sickroom3");
        Game.Wait(2);
        Assert.DoesNotContain(Sent(MSG_ON_MESSAGE_BOX), note => ((MsgBoxInfo)note.Body!).m_info.Contains("sardines"));
        Game.ThrowOnErrors();
    }
}
