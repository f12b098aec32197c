/*
 * Handles building, upgrading, satisfaction changes and taps for a single sickroom. The base
 * command looks up the room's record and its status by the id in the notification's type, then
 * hands both to the subclass along with the body. Building and upgrading turn the player down
 * before they touch money or status. Their status changes go through SickroomProxy, while the
 * satisfaction command writes to the status record directly. A costly upgrade waits for the
 * player's answer, so its final step is a static method of its own.
 */
using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>A command about the sickroom that its notification's type names.</summary>
public abstract class SickroomCommand : Command
{
    protected static SickroomProxy Sickrooms => Px<SickroomProxy>();
    protected static ProfileProxy Profile => Px<ProfileProxy>();

    /// <summary>
    /// The type must hold a sickroom id, because both lookups use it.
    /// </summary>
    public sealed override void Execute(Notification note) =>
        Execute(Sickrooms.GetRoom(note.Type!), Sickrooms.GetSickroomStatusById(note.Type!), note.Body);

    protected abstract void Execute(SickroomVO room, SickroomStatusVO state, object? body);
}

/// <summary>Pays for a sickroom and starts building it.</summary>
public sealed class BuildingSickroomCmd : SickroomCommand
{
    protected override void Execute(SickroomVO room, SickroomStatusVO state, object? body)
    {
        // Having exactly the price is enough: for a room of 500 coins, 499 is refused and 500 goes
        // through.
        if (Profile.PROFILE_VO.m_coin < room.m_buildingCoin)
        {
            // The coin name follows the number straight on only where the language writes no space between words (East Asia):
            // elsewhere "500coins" would be a misspelling in front of the player, so a space parts them.
            string price = ChineseNumberConvert.ToNumber(room.m_buildingCoin, 0) + (LocalizeMgr.IsEastAsiaLanguage ? "" : " ") + GameDefines.COIN_NAME;
            ShowMessage("text_164", Tr("text_165", price));
            return;
        }

        Profile.UpdateCoin(-room.m_buildingCoin);
        Sickrooms.ChangeSickroomStatus(room.m_id, SICKROOM_STATUS_RESEARCH);
        Track(GameDefines.EVENT_NAME_BUILD_SICKROOM, room.m_id);
        TriggerMission(MISSION_TRIGGER_TYPE_UNLOCK_SICKROOM, 1, room.m_id);
        if (room.m_id is "Sickroom8" or "Sickroom10") Send(MsgEnums.MSG_ASK_RATING, null, ".^_^.");
        Announcer.Tell(Tr("text_163", Sickrooms.GetSick(room.m_id).m_displayName), Announcement.BuildingBegun);
    }
}

/// <summary>Pays for a working sickroom's next level and starts the upgrade.</summary>
public sealed class UpgradeSickroomCmd : SickroomCommand
{
    /// <summary>
    /// Upgrades from this many gems up go through a notice first: 49 gems are spent at once, 50
    /// wait for its first callback.
    /// </summary>
    const int GemsWorthAsking = 50;

    protected override void Execute(SickroomVO room, SickroomStatusVO state, object? body)
    {
        // The arms are tried in order. The upgrade arm must stay ahead of the "not working" arm,
        // which would otherwise catch a running upgrade and give the wrong text; the level limit
        // is thus reached only by working rooms.
        string? refusal = state switch
        {
            { m_status: SICKROOM_STATUS_UPGRADE } => "text_209",
            { m_status: not SICKROOM_STATUS_WORKING } => "text_210",
            { m_level: >= GameDefines.MAX_SICKROOM_LEVEL } => "text_211",
            _ => null,
        };
        if (refusal != null)
        {
            ShowMessage("text_192", Tr(refusal));
            return;
        }

        var price = Sickrooms.GetLevelUpCost(room.m_id);
        if (GameUtils.CheckIfMoneyInsufficient(Profile, price, new MsgBoxInfo(Tr("text_192"), Tr("text_204", price, "")))) return;
        if (price is { m_unit: MONETARY_GEM, m_amount: >= GemsWorthAsking })
            Notice(Tr("kav_263", price), () => UpgradeDone(room.m_id, price), () => { });
        else
            UpgradeDone(room.m_id, price);
    }

    /// <summary>
    /// Expects the checks in Execute to have passed. It may run later, from the notice's callback,
    /// so it looks the status up afresh by id.
    /// </summary>
    public static void UpgradeDone(string id, Price price)
    {
        var state = Sickrooms.GetSickroomStatusById(id);
        // Collects what is waiting while the room still works: once the status is UPGRADE, a tap
        // no longer harvests.
        if (state.m_unharvestSickman > 0) Sickrooms.HarvestSickroom(id);
        Sickrooms.ChangeSickroomStatus(id, SICKROOM_STATUS_UPGRADE);
        Track(GameDefines.EVENT_NAME_UPGRADE_SICKROOM, $"{id}=>{state.m_level + 1}");
        TriggerMission(MISSION_TRIGGER_TYPE_UPGRADE_SICKROOM, 1, id);
        Profile.SpendMoney(price);
        Send(MsgEnums.MSG_CLOSE_SICKROOM_OPTION);
        if (price.m_unit == MONETARY_GEM) Track(GameDefines.EVENT_NAME_USEGEM_UPGRADE_SICKROOM, id, (int)price.m_amount);
    }
}

/// <summary>Turns a sickroom's amenities into a floor under its satisfaction and an upkeep for each patient.</summary>
public sealed class SatisfactionAdjustCmd : SickroomCommand
{
    const float UpkeepPerAmenity = 0.5f;

    protected override void Execute(SickroomVO room, SickroomStatusVO state, object? body)
    {
        (bool On, float Share)[] amenities =
            [(state.m_greenPlantsOn, 0.2f), (state.m_musicOn, 0.3f), (state.m_airconditionOn, 0.4f)];
        // The shares of the amenities that are on add up: plants and music give 0.2 + 0.3 = 0.5,
        // so a maximum of 100 makes a floor of 50. With none on the floor is 0. The cast to int
        // drops any fraction.
        float floor = amenities.Where(amenity => amenity.On).Aggregate(0f, (sum, amenity) => sum + amenity.Share);
        state.m_minSatisfaction = (int)(floor * room.m_maxSatisfaction);
        if (state.m_satisfaction < state.m_minSatisfaction)
        {
            // Charges for the points that the floor adds, so it must come before the assignment
            // that wipes out the difference. At 30 under a floor of 50 the factor is -20, a
            // deduction of 20 times SATISFACTION_COST. Satisfaction already at or above the floor
            // costs nothing and stays.
            Profile.UpdateCoin((state.m_satisfaction - state.m_minSatisfaction) * GameDefines.SATISFACTION_COST);
            state.m_satisfaction = state.m_minSatisfaction;
        }

        // Two amenities make 2 * 0.5 = 1 per patient.
        state.m_perPatientMaintenanceCost = amenities.Count(amenity => amenity.On) * UpkeepPerAmenity;
        Send(MsgEnums.MSG_SICKROOM_INFO_CHANGED, null, room.m_id);
        Send(MsgEnums.MSG_UPDATE_SATISFACTION);
    }
}

/// <summary>Focuses a sickroom and, when it was tapped on the map, does what its state calls for.</summary>
public sealed class ClickSickroomCmd : SickroomCommand
{
    /// <summary>The body that marks a tap on the map.</summary>
    public const string Tap = "harvest";

    protected override void Execute(SickroomVO room, SickroomStatusVO state, object? body)
    {
        var hospital = Px<HospitalProxy>();
        string id = room.m_id;
        if (Px<BridgeProxy>().HAS_POPUP_UI || hospital.MAP_MODE is MAP_MODE_TRANSFOR or MAP_MODE_EDIT) return;
        // Explorer mode sends the focus message even for the sickroom that is already current;
        // otherwise it goes out just when the sickroom changes.
        if (hospital.MAP_MODE == MAP_MODE_EXPLORER || hospital.CURRENT_SICKROOM != id)
            Send(MsgEnums.MSG_FOCUS_ON_SICKROOM, null, id);
        // Without a body the click only focuses. The body is tested for null, not compared with
        // Tap.
        if (body == null) return;

        // UNLOCKED, RESEARCH and UPGRADE have no case, so a tap on them does nothing further. The
        // WORKING case with nothing to harvest has to stand before the shared WORKING or HARVEST
        // case.
        switch (state.m_status)
        {
            case SICKROOM_STATUS_LOCKED:
                ShowMessage("text_183", Tr("text_187"));
                break;
            case SICKROOM_STATUS_WORKING when state.m_unharvestSickman == 0:
                AudioMgr.SharedInstance.PlayButtonClickSE();
                passTapToVip(id);
                break;
            case SICKROOM_STATUS_WORKING or SICKROOM_STATUS_HARVEST:
                playTapEffect(id);
                Sickrooms.HarvestSickroom(id);
                Sickrooms.RefreshSickroomStar(id);
                break;
            case SICKROOM_STATUS_FINISH_RESEARCH or SICKROOM_STATUS_FINISH_UPGRADE:
                playTapEffect(id);
                AudioMgr.SharedInstance.PlayButtonGetCoinSE();
                // Finished building work or a finished upgrade stays in its finished state until
                // this tap puts the room to work.
                Sickrooms.ChangeSickroomStatus(id, SICKROOM_STATUS_WORKING);
                Send(MsgEnums.MSG_TRIGGER_TUTORIAL_START_SICKROOM);
                break;
        }
    }

    static void playTapEffect(string id)
    {
        GameUtils.CalculateSickroomPositioin(id, out int x, out int y);
        Send(MsgEnums.MSG_TAP_EFFECT, new DropInfo(0, 0, x, y));
    }

    // A patient in treatment is inside the machine, where a tap cannot reach.
    static void passTapToVip(string id)
    {
        // Goes on only if the room has a registered mediator, a VIP in its therapy area and a
        // doctor.
        if (SickroomMediator.Of(id) is not { IsCurrentPatientVIP: true } || !Sickrooms.HasDoctor(id)) return;
        Px<BridgeProxy>().CURRENT_PATIENT = null;
        Send(MsgEnums.MSG_CLICK_PATIENT, true, id);
    }
}
