using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>
/// Puts the game events that are ready to the player as message boxes, one at a time and only in a quiet moment, with
/// nothing else open, and pays the answer. It also tells the events how time passes and when the hospital's rating moves.
/// </summary>
public sealed class GameEventMediator() : BaseMediator(MPEnums.MEDIATOR_GAME_EVENT_UI)
{
    public const string RewardSource = "GameEvent";

    /// <summary>Seconds without a touch before a box may come, so that it never lands under a tap on its way.</summary>
    const float QuietTime = 2;

    string? m_asking;
    bool m_startShown, m_picked;
    float m_lastTouch = float.NegativeInfinity;

    public override string[] Interests =>
        [MSG_ON_FRAME, MSG_TIME_TICK, MSG_GAME_TIME_ELAPSED, MSG_UPDATE_SATISFACTION, MSG_HARVEST_INCOME];

    static EventProxy Events => Px<EventProxy>();

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_ON_FRAME:
                if (Input.IsPointerDown || Input.PointerWentUp) m_lastTouch = Clock.Time;
                break;
            case MSG_TIME_TICK:
                Events.Overdue(EVENT_OVERDUE_CONDITION_SECOND_TIME, 1);
                Events.Overdue(EVENT_OVERDUE_CONDITION_DAY_TIME, 1);
                AskWhenFree();
                break;
            case MSG_GAME_TIME_ELAPSED when note.Body is float elapsed and >= 1:
                Events.Overdue(EVENT_OVERDUE_CONDITION_SECOND_TIME, (int)elapsed);
                Events.Overdue(EVENT_OVERDUE_CONDITION_DAY_TIME, (int)elapsed);
                break;
            case MSG_UPDATE_SATISFACTION:
                Events.Overdue(EVENT_OVERDUE_CONDITION_GOODLEVEL_CHANGE, 1);
                break;
            case MSG_HARVEST_INCOME:
                m_picked = true;
                break;
        }
    }

    void AskWhenFree()
    {
        var bridge = m_pxBridge;
        // The player at work on a sickroom, or in the middle of a tap, is not interrupted.
        if (m_asking != null || !bridge.HOSPITAL_CREATE_DONE || bridge.IN_TUTORIAL || bridge.HAS_POPUP_UI
            || m_openUiCount > 0 || Clock.Time - m_lastTouch < QuietTime
            || Facade.RetrieveMediator(MPEnums.MEDIATOR_OPERATE_SICKROOM_UI) is BaseMediator { m_isShow: true })
            return;
        var next = Events.ReadyEvents(EVENT_TRIGGER_NOW).FirstOrDefault();
        if (next == null && !m_startShown) next = Events.ReadyEvents(EVENT_TRIGGER_OPENGAME).FirstOrDefault();
        if (next == null && m_picked) next = Events.ReadyEvents(EVENT_TRIGGER_PICKITEM).FirstOrDefault();
        if (next == null)
        {
            // Those that are ready when the game opens are asked once a start; the rest wait for the next one.
            m_startShown = true;
            m_picked = false;
            return;
        }
        Ask(next);
    }

    void Ask(GameEventVO gameEvent)
    {
        m_asking = gameEvent.m_id;
        string text = gameEvent.m_displayText?.STRING ?? "";
        var box = new MsgBoxInfo(Tr("event_title"), text, () => Answer(gameEvent, EVENT_REWARD_CHOOSE_A),
            gameEvent.m_multipleChoice ? () => Answer(gameEvent, EVENT_REWARD_CHOOSE_B) : null);
        box.SetButtonsText(Label(gameEvent.m_choiceAText, "text_63"), Label(gameEvent.m_choiceBText, "text_62"));
        box.m_picture = gameEvent.m_displayPicture;
        Track("GameEvent", gameEvent.m_id);
        ShowMessage(box);
    }

    void Answer(GameEventVO gameEvent, int choice)
    {
        m_asking = null;
        var rewards = Events.Choose(gameEvent.m_id, choice);
        Track(choice == EVENT_REWARD_CHOOSE_B ? "GameEventChooseB" : "GameEventChooseA", gameEvent.m_id);
        // The rewards save the game; an answer without them must be saved as well.
        if (rewards.Length > 0) GiveRewards(RewardSource, rewards);
        else Px<SaveDataProxy>().Save();
    }

    static string Label(LabelString? label, string fallbackKey) =>
        label?.STRING is { Length: > 0 } text ? text : Tr(fallbackKey);
}
