/*
 * Shows one sickroom's panel and writes the player's changes straight into that room's status
 * object. `m_sickroomId` decides what everything reads: `Room` and `State` look it up at each use,
 * so it must be set before any drawing. Cleaning and the switches change `State`, then notify the
 * rest of the game. Stepping to a neighbour only changes the id and sends notifications, and the
 * panel redraws when its own `MSG_SICKROOM_INFO_CHANGED` comes back through `HandleNotification`.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>One sickroom's figures, with cleaning, the three amenities and the upgrade.</summary>
public sealed class SickroomOptionMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_SICKROOM_OPTION_UI, view)
{
    const float TweenTime = 0.15f;
    /// <summary>
    /// These are widget names as well as the keys by which `onSwitch` tells the switches apart.
    /// </summary>
    const string Clean = "btnClean", Plants = "switchFlower", Music = "switchMusic", Air = "switchAircondition";

    /// <summary>Each upgrade brings the next of these.</summary>
    static readonly string[] Controls = [Clean, Plants, Music, Air];

    string m_sickroomId = "";
    /// <summary>
    /// True while `refreshUI` sets the toggles, so that `onSwitch` ignores the changes this raises.
    /// </summary>
    bool m_refreshing;

    SickroomProxy Sickrooms => Px<SickroomProxy>();
    SickroomVO Room => Sickrooms.GetRoom(m_sickroomId);
    SickroomStatusVO State => Sickrooms.GetSickroomStatusById(m_sickroomId);

    public override string[] Interests =>
        [MSG_ON_SICKROOM_OPTION, MSG_UPDATE_SICKROOM_STATUS, MSG_SICKROOM_INFO_CHANGED, MSG_CLOSE_SICKROOM_OPTION, MSG_TURN_BACK];

    public override void HandleNotification(Notification note)
    {
        // `note.Type` carries the sickroom's id; updates about other rooms than the one shown are
        // dropped.
        if (note.Name == MSG_ON_SICKROOM_OPTION) open(note.Type!);
        else if (note.Name is MSG_CLOSE_SICKROOM_OPTION or MSG_TURN_BACK) close();
        else if (m_isShow && note.Type == m_sickroomId) refreshUI();
    }

    void open(string id)
    {
        Send(MSG_NOTIFICATION_KTPLAY, "upgradesickroom");
        m_sickroomId = id;
        showUI(true);
        // A desktop has no back key that every player knows: the close button does what the back key does.
        Bind("btnClose", close);
        // The id is read at the tap, not at binding, so after a step the upgrade goes to the room
        // now shown.
        Bind("btnLevelUp", () => Send(MSG_UPGRADE_SICKROOM, null, m_sickroomId));
        Bind("btnLeftRoom", () => step(-1));
        Bind("btnRightRoom", () => step(1));
        Bind(Clean, onClean);
        // The slice leaves out `Clean`, which is a button. The new value is ignored because
        // `onSwitch` reads all three toggles itself.
        foreach (var name in Controls[1..]) Widget<Toggle>(name).Changed = _ => onSwitch(name);
        refreshUI();
    }

    void close() => returnUI(MSG_OFF_SICKROOM_OPTION);

    void refreshUI()
    {
        SetText("txtName", Room.m_displayName + SickroomTexts.Level(State));
        refreshPrice();
        refreshFigures();
        // The stored level counts from 0. At level 2 cleaning and plants are shown, while music
        // and air give way to their unlock texts, numbers 3 and 4.
        foreach (var (index, name) in Controls.Index())
        {
            Show(name, State.m_level > index);
            Show($"txtUnlockSwitch{index + 1}", State.m_level <= index);
        }

        // Setting one switch must not store the other two, which may still show the last sickroom.
        m_refreshing = true;
        Widget(Plants).SetValue(State.m_greenPlantsOn);
        Widget(Music).SetValue(State.m_musicOn);
        Widget(Air).SetValue(State.m_airconditionOn);
        m_refreshing = false;
    }

    void refreshPrice()
    {
        var price = Sickrooms.GetLevelUpCost(m_sickroomId);
        // An amount of 0 or less means there is nothing to buy, and the top-level text replaces
        // the price and its icon.
        bool priced = price.m_amount > 0;
        Widget("btnLevelUp").SetButtonEnable(State.m_level < GameDefines.MAX_SICKROOM_LEVEL);
        Show("iconLvUpCoin", priced && price.m_unit == GameEnums.MONETARY_COIN);
        Show("iconLvUpCan", priced && price.m_unit != GameEnums.MONETARY_COIN);
        Show("txtLevelUp", priced);
        Show("txtLevelCost", priced);
        Show("txtLevelMax", !priced);
        SetText("txtLevelCost", ChineseNumberConvert.ToNumber(price.m_amount, 0));
    }

    void refreshFigures()
    {
        // The cast keeps the fraction: 30 of 40 gives 0.75. It drives the bar and also scales the
        // VIP chance below, where a probability of 0.1 then shows as 7.5.
        float content = (float)State.m_satisfaction / Room.m_maxSatisfaction;
        float upkeep = State.m_perPatientMaintenanceCost, saved = Sickrooms.GetPerPatientGrowMaxTherapyTime(Room, State);
        TweenProgress.Begin(Widget<SceneObject>("barSatisfaction"), TweenTime, content);
        TweenNumberLabel.Begin(Widget<SceneObject>("txtSatisfaction"), TweenTime, State.m_satisfaction);
        SetText("txtInfo", Tr("text_322", Sickrooms.GetPerPatientMinTherapyTime(m_sickroomId)));
        SetText("txtMaintenanceCost", Tr("kav_047", upkeep > 0 ? "[F86767]" + LanguageFormat.Number(upkeep, "#,0.##") : "0", GameDefines.COIN_NAME));
        // The saving is added in its own colour only when there is one.
        SetText("txtMaxSpeed", "[BDBEBE]" + GameUtils.GetTimeString((int)Room.m_baseMaxTherapyTime)
            + (saved > 0 ? $"[3DCF2F](-{GameUtils.GetTimeString(saved)})" : ""));
        SetText("txtVIPPrpperty",
            Tr("kav_134", Px<PatientProxy>().GetPatientOfSickroom(m_sickroomId).m_vipProbability * 100 * content));
    }

    void onClean()
    {
        // One tap adds one point, and a full room takes no more, so neither the mission nor the
        // notification fires for it.
        if (State.m_satisfaction >= Room.m_maxSatisfaction) return;
        State.m_satisfaction++;
        floatNote(GameDefines.EFFECT_ADD_SATISFACTION, Clean, Tr("text_358") + " +1");
        Send(MSG_UPDATE_SATISFACTION);
        TriggerMission(GameEnums.MISSION_TRIGGER_TYPE_CLEAN_SICKROOM);
        refreshUI();
    }

    void onSwitch(string name)
    {
        if (m_refreshing) return;
        // Taken before the notification below, whose handling is expected to change the
        // satisfaction before `Send` returns; the gain is the difference.
        int before = State.m_satisfaction;
        State.m_greenPlantsOn = Widget(Plants).GetToggleValue();
        State.m_musicOn = Widget(Music).GetToggleValue();
        State.m_airconditionOn = Widget(Air).GetToggleValue();
        Send(MSG_ADJUST_SATISFACTION, null, m_sickroomId);

        int gain = State.m_satisfaction - before;
        // Switching something off, or a change that adds nothing, floats no notes. A gain of 3
        // floats "+3" and the price of three points.
        if (gain < 1) return;
        floatNote(GameDefines.EFFECT_ADD_SATISFACTION, name, $"{Tr(name == Air ? "text_358" : "满意度")} +{gain}");
        floatNote(GameDefines.EFFECT_REDUCE_COIN, name,
            $"-{new Price(gain * GameDefines.SATISFACTION_COST, GameEnums.MONETARY_COIN)}");
    }

    /// <summary>
    /// When the effect or its label is missing, the text is simply not set.
    /// </summary>
    void floatNote(string effect, string control, string text) =>
        Effects.Attach(effect, Widget<SceneObject>(control), GameDefines.LAYER_GAME_UI)?.GetBelow<Label>()?.Text = text;

    void step(int direction)
    {
        // The step goes from the sickroom in focus, which is the one shown unless the map has moved on.
        string from = Px<HospitalProxy>().CURRENT_SICKROOM ?? m_sickroomId;
        // Only open rooms count as neighbours; when there is none, the panel stays on its room.
        m_sickroomId = Sickrooms.GetNeighbour(from, direction, Sickrooms.IsOpen) ?? m_sickroomId;
        Send(MSG_FOCUS_ON_SICKROOM, null, m_sickroomId);
        // Sent after the id has changed, since the panel answers only to the id it holds.
        Send(MSG_SICKROOM_INFO_CHANGED, null, m_sickroomId);
    }
}
