/*
 * Wires the items of a range of map regions by the type in their records, so that the rest of the
 * game can find and tap them. connectStaticItems is the entry: it passes an item first to
 * ConnectWaypoint, which stores positions in State, the path cache and the visitors' proxies, then
 * to ConnectPlace, which gives a tappable building its callback through Register. Garnish slots go
 * to ConnectSlot instead. Callbacks are bound once but test the map mode, pop-ups and tutorial
 * when they run. The fields set here are read later by the visitor rounds.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// Giving every static item of the map its role.
public sealed partial class HospitalMediator
{
    const int MostMissionBoardVisits = 10000;

    static bool Editing => State.MAP_MODE == MAP_MODE_EDIT;

    /// <summary>
    /// Both ends are included, as the range's own end is exclusive: 2 and 4 connect regions 2, 3
    /// and 4.
    /// </summary>
    void connectStaticItems(int first, int last)
    {
        foreach (var region in Map.m_mapRegions[first..(last + 1)])
        {
            foreach (var item in region.m_staticItems)
            {
                // A room id that finds no sickroom is passed over, and the item still goes through
                // both steps below.
                if (item.STATIC_ITEM_VO.m_roomID is { Length: > 0 } room) SickroomMediator.Of(room)?.AddStaticItem(item);
                ConnectWaypoint(item);
                ConnectPlace(item);
            }
            region.m_editableGarnishs.ForEach(ConnectSlot);
        }
    }

    void ConnectWaypoint(IStaticMapItem item)
    {
        var (record, spot) = (item.STATIC_ITEM_VO, new WaittingArea(item.GRID_X, item.GRID_Y));
        switch (record.m_type)
        {
            case STATIC_ITEM_MAP_ENTRY:
                GameUtils.AddWaittingAreas(State.ENTRIES, record);
                break;
            case STATIC_ITEM_MAP_EXIT:
                GameUtils.AddWaittingAreas(State.EXITS, record);
                break;
            case STATIC_ITEM_PATH_ENTER:
                // There is a single entrance: a later item of this type replaces the value, while
                // exits and receptions gather in lists.
                TrackPaths(State.PATH_ENTER = spot);
                break;
            case STATIC_ITEM_PATH_EXIT:
                GameUtils.AddWaittingAreas(State.PATH_EXIT, record);
                // Runs over the whole list, so areas already there from an earlier exit item are
                // handed to the path cache again.
                State.PATH_EXIT.ForEach(TrackPaths);
                break;
            case STATIC_ITEM_PATH_RECEPTION:
                State.PATH_RECEPTION.Add(spot);
                TrackPaths(spot);
                break;
            case STATIC_ITEM_RECEPTION:
                (Facade.RetrieveMediator(MPEnums.MEDIATOR_RECEPTION) as ReceptionMediator)?.AddReceptionArea(item);
                break;
            // A door item without an object or a Door component matches no case and gets no hooks.
            case STATIC_ITEM_DOOR when item.GO?.Get<Door>() is { } door:
                door.STATIC_ITEM_REF = record;
                installDoor(item, door);
                break;
            case STATIC_ITEM_SPY:
                // One waypoint for all four, so that they never stand on each other.
                Px<SpyProxy>().AddSpot(spot);
                Px<WuKongProxy>().AddSpot(spot);
                Px<ChangEProxy>().AddSpot(spot);
                Px<ChristmasSockProxy>().AddSpot(spot);
                break;
            case STATIC_ITEM_MEDICAL_TROUBLE:
                Px<TroubleProxy>().AddSpot(spot);
                break;
            case STATIC_ITEM_PILL_PATIENT_POS:
                Px<PillProxy>().AddSpot(spot);
                break;
            case STATIC_ITEM_AD_PLAYER:
                // Only the record is kept; refreshAdPlayer takes the cell from it, and places
                // nobody while it is null.
                m_adPlayerPlacer = record;
                break;
        }
    }

    void ConnectPlace(IStaticMapItem item)
    {
        // Without an object there is nothing to tap or show, so such an item is not registered in
        // State either.
        if (item.GO is not { } go) return;
        switch (item.STATIC_ITEM_VO.m_type)
        {
            case STATIC_ITEM_SCANNER_ENTRY:
                Register(item, () => Knock(() => Send(MSG_MAPPING_SCANNER)));
                break;
            case STATIC_ITEM_BOSS_ROOM_ENTRY:
                Register(item, () => Knock(() => Send(MSG_MAPPING_BOSS_ROOM)));
                break;
            case STATIC_ITEM_JOB_FAIR_ENTRY:
                m_jobFairEntry = go.Get<JobfairEntry>();
                RefreshHireHint();
                Register(item, () => Knock(() => Send(MSG_MAPPING_JOB_FAIR, null, "[TabRecruit]")));
                break;
            case STATIC_ITEM_SHOP_ENTRY:
                Register(item, OutsideEditing(() => Knock(OpenShop)));
                break;
            case STATIC_ITEM_GIFTPACK_ENTRY:
                m_giftPackEntry = go;
                m_giftPackEntry.Active = GameChannelMgr.SharedInstance.AllowGiftpack;
                Register(item, OutsideEditing(() => Knock(OpenGiftPacks)));
                break;
            case STATIC_ITEM_BEGGAR:
                // Hidden until the first round of visitors decides whether he has come: shown from the start, he would
                // stand in every hospital for its first seconds, even one he has not come to.
                (m_beggar, go.Active, m_beggarUnseen) = (go, false, true);
                Register(item, OutsideEditing(VisitBeggar));
                break;
            case STATIC_ITEM_MISSION_ENTRY:
                m_missionLights = go.Get<MissionLights>();
                Register(item, OutsideEditing(OpenMissionBoard));
                break;
            case STATIC_ITEM_BULLETIN_BOARD:
                // Its tap opens the daily star screen that its doctor-star flag announces. The board has no tap of its own,
                // but nothing else anywhere sends "11-76": without this the daily star screen, its flag and its statistic
                // would be there and no player could ever open it, a dead feature. The flag that invites the player to it is
                // the one place a player would look for it.
                Register(item, OutsideEditing(() => Send(MSG_ON_TODAY_STAR_UI)));
                RefreshDoctorStarFlag();
                break;
            case STATIC_ITEM_BILLBOARD:
                // The billboard's type is read at the tap, not at binding, so the message carries
                // whatever it shows by then.
                Register(item, OutsideEditing(() => Send(MSG_CLICK_BILLBOARD, go.Get<RandomBillboard>()?.GetBillboardType())));
                break;
            case STATIC_ITEM_DECORATION:
                Register(item, OutsideEditing(() => Send(MSG_ON_BUILD_UNCLE_UI)));
                break;
        }
    }

    static void ConnectSlot(ItemOnGrid slot)
    {
        var go = slot.m_staticItem.Owner;
        // Both children must exist in the slot's object: the handlers below use them without a
        // null check.
        var (marker, pointer) = (go.Find(TileMap.SlotMarker)!, go.Find(TileMap.SlotPointer)!);
        slot.m_staticItem.CLICK_CALLBACK = () =>
        {
            // The decoration is looked up at each tap, so one placed or swapped later gets its own
            // click, and an empty slot does nothing. While editing, the slot answers only if
            // marker and pointer are both showing.
            if (!Editing) slot.m_decoItem?.Get<EventTrigger>()?.Clicked?.Invoke();
            else if (marker.Active && pointer.Active) Send(MSG_CLICK_EDITABLE_GRID, slot);
        };

        var touch = go.GetOrAdd<EventTrigger>();
        touch.Pressed = OutsideEditing(() => Send(MSG_BUILD_TIME, marker.Position));
        // Starting to drag ends the press just as lifting the finger does, so panning from a slot
        // does not leave the build time open.
        touch.Released = touch.DragStarted = OutsideEditing(() => Send(MSG_EXIT_BUILD_TIME));
    }

    void installDoor(IStaticMapItem item, Door door)
    {
        // A door may cover several cells, and each gets the hook; cells for which the map has no
        // node are skipped.
        foreach (var (x, y) in item.STATIC_ITEM_VO.Footprint()) Map.GetNode(x, y)?.AddHook(door);
        door.onInstallToMap(Map, item);
    }

    static void TrackPaths(WaittingArea point)
    {
        // Registered in both directions, because walkers may set out from the point as well as
        // head for it.
        PathCache.Inst.TrackDstPathPoint(point);
        PathCache.Inst.TrackSrcPathPoint(point);
    }

    static void Register(IStaticMapItem item, Action? tap)
    {
        item.CLICK_CALLBACK = tap;
        State.AddStaticItem(item);
    }

    /// <summary>
    /// The mode is tested on each call, not when wrapping, so a handler bound once falls silent
    /// during editing and works again afterwards.
    /// </summary>
    static Action OutsideEditing(Action action) => () =>
    {
        if (!Editing) action();
    };

    /// <summary>Clicks, and goes in unless a pop-up or the tutorial is in the way.</summary>
    void Knock(Action enter)
    {
        // Played before the test, so a tap that is then refused still clicks.
        AudioMgr.SharedInstance.PlayButtonClickSE();
        if (!m_pxBridge.HAS_POPUP_UI && !m_pxBridge.IN_TUTORIAL) enter();
    }

    static void OpenShop() => Send(MSG_ON_SHOP, null, GameChannelMgr.SharedInstance.AllowIAP ? "TabShop" : "TabGift");

    static void OpenGiftPacks()
    {
        // Cleared before the update message goes out, so that its receivers already read the new
        // value.
        Px<GiftPackProxy>().SHOW_GIFT_PACK_BUTTON = false;
        Send(MSG_UPDATE_GIFT_PACK);
        Send(MSG_ON_GIFT_PACK_UI);
    }

    static void VisitBeggar()
    {
        AudioMgr.SharedInstance.PlayButtonClickSE();
        // He can be visible without a deal to offer, as refreshBeggar then plays "BeggarNone"; a
        // tap in that state opens the find-beggar screen instead of the deal.
        Send(Px<DealProxy>().IsBeggarAppear() ? MSG_ON_BEGGAR_DEAL : MSG_ON_FIND_BEGGAR_UI);
    }

    static void OpenMissionBoard()
    {
        var missions = Px<MissionProxy>();
        // The count stops at the limit: 9999 becomes 10000 and stays there, while the board goes
        // on opening.
        if (missions.FOUND_MISSION_ENTRY_TIMES < MostMissionBoardVisits) missions.FOUND_MISSION_ENTRY_TIMES++;
        Send(MSG_ON_MISSION_BOARD_UI);
    }
}
