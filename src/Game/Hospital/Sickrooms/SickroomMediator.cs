/*
 * Keeps the map's picture of one sickroom in step with its status record. OnRegister fetches the
 * records and must run before AddStaticItem, which collects the furniture, picks out the seats,
 * machine, centre and doctor's post, and already reads the status. After that HandleNotification
 * drives everything: time goes through advance and status changes through onStatusChanged, and
 * both refresh furniture and bubble. The queue methods share the seats, the therapy area and the
 * first patient with this code, and are called from here when work starts, stops or a patient is
 * finished.
 */
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Shows one sickroom's state on the map: its furniture, bubble, machine, doctor and queue.</summary>
public sealed partial class SickroomMediator(string name, string sickroomId) : BaseMediator(name)
{
    readonly string m_sickroomId = sickroomId;
    readonly List<IStaticMapItem> m_staticItems = [];
    SickroomVO m_sickroomVO = null!;
    /// <summary>
    /// Fetched once and then read everywhere through Status and HasDoctor, so SickroomProxy has to
    /// change this same object in place; a replaced record would leave the map showing the old
    /// state.
    /// </summary>
    SickroomStatusVO m_sickroomStatus = null!;
    TherapyMachine? m_therapyMachine;
    IStaticMapItem? m_sickroomCenter;
    SickroomCenter? m_center;
    WaittingArea? m_doctorPosition;
    int m_doctorZOffset;
    SceneObject? m_sickroomDoctorEffect;
    SceneObject? m_sickroomEX;

    /// <summary>
    /// Both coordinates are 0 until the centre item has been added.
    /// </summary>
    public int SICKROOM_CENTER_X => m_sickroomCenter?.GRID_X ?? 0;
    public int SICKROOM_CENTER_Y => m_sickroomCenter?.GRID_Y ?? 0;
    public bool IsCurrentPatientVIP => IsWorking && m_therapyArea?._people?.IS_VIP == true;

    int Status => m_sickroomStatus.m_status;

    bool IsWorking => Status == SICKROOM_STATUS_WORKING;
    bool HasDoctor => !string.IsNullOrEmpty(m_sickroomStatus.m_doctor);
    TileMap Map => Px<HospitalProxy>().TILE_MAP;

    public override string[] Interests =>
    [
        MSG_GAME_TIME_ELAPSED, MSG_SPEED_UP_SICKROOM, MSG_HOSPITAL_CREATE_DONE, MSG_UPDATE_SICKROOM_STATUS,
        MSG_DOCTOR_DISPATCH_CHANGED, MSG_RESET_DOCTOR_DONE, MSG_SHOW_FIRST_PATIENT, MSG_CHECK_FIRST_PATIENT, MSG_FINISH_PATIENT,
        MSG_UPDATE_SICK_AD,
    ];

    /// <summary>The ward's middle, with the bubble that says what it waits for.</summary>
    public SickroomCenter? CENTER => m_center;

    /// <summary>A sickroom's controller, once the map has been built.</summary>
    public static SickroomMediator? Of(string sickroomId) =>
        GameFacade.Instance.RetrieveMediator<SickroomMediator>(MPEnums.MEDIATOR_SICKROOM + sickroomId);

    public override void OnRegister() =>
        (m_sickroomVO, m_sickroomStatus) =
            (Px<SickroomProxy>().GetRoom(m_sickroomId), Px<SickroomProxy>().GetSickroomStatusById(m_sickroomId));

    public override void HandleNotification(Notification note)
    {
        bool mine = note.Type == m_sickroomId;
        switch (note.Name)
        {
            // The guard belongs to the second label alone: elapsed time reaches every sickroom, a
            // speed-up just the one it names. The body must be a boxed float, or the cast throws.
            case MSG_GAME_TIME_ELAPSED:
            case MSG_SPEED_UP_SICKROOM when mine:
                advance((float)note.Body!);
                break;
            case MSG_HOSPITAL_CREATE_DONE:
                scheduleFill();
                refreshBuffEffect();
                refreshDoctor(withAnimation: false, force: false);
                refreshItems();
                break;
            case MSG_UPDATE_SICKROOM_STATUS when mine:
                onStatusChanged();
                break;
            case MSG_DOCTOR_DISPATCH_CHANGED when mine:
                refreshDoctor(withAnimation: true, force: false);
                // Losing the doctor empties the room, except for a first patient still being
                // greeted. A new doctor brings requests for patients only if nobody is in the
                // therapy area.
                if (IsWorking && !HasDoctor) dismissPatients();
                else if (IsWorking && m_therapyArea?._people == null) askForPatients();
                break;
            // Here the type holds a doctor's id, so it is compared with this room's doctor. The
            // redraw is forced because the id is unchanged and refreshDoctor would otherwise
            // return early.
            case MSG_RESET_DOCTOR_DONE when HasDoctor && note.Type == m_sickroomStatus.m_doctor:
                refreshDoctor(withAnimation: true, force: true);
                break;
            case MSG_SHOW_FIRST_PATIENT when mine:
                Send(MSG_EXIT_FOCUS);
                showFirstPatient();
                break;
            // The marker over the first patient goes in any state, but the greeting is sent only
            // while the room is not yet built.
            case MSG_CHECK_FIRST_PATIENT when mine && !m_sickroomStatus.m_checkFirstPatient:
                m_firstPatient?.CleanNotation();
                if (Status == SICKROOM_STATUS_UNLOCKED) Send(MSG_ON_HELLO_PATIENT, note.Body, m_sickroomId);
                break;
            case MSG_FINISH_PATIENT when mine:
                // Any body other than true, null included, counts as a correct diagnosis.
                finishPatient(misdiagnosed: note.Body is true);
                break;
            // Earlier changes can be passed over, since MSG_HOSPITAL_CREATE_DONE refreshes the
            // effect itself.
            case MSG_UPDATE_SICK_AD when m_pxBridge.HOSPITAL_CREATE_DONE:
                refreshBuffEffect();
                break;
        }
    }

    public void AddStaticItem(IStaticMapItem item)
    {
        m_staticItems.Add(item);
        var record = item.STATIC_ITEM_VO;
        switch (record.m_type)
        {
            case STATIC_ITEM_WAITING_AREA:
                GameUtils.AddWaittingAreas(m_waittingAreas, record);
                break;
            case STATIC_ITEM_THERAPY_AREA:
                m_therapyArea = new(record.m_x, record.m_y, 0);
                break;
            case STATIC_ITEM_THERAPY_MACHINE:
                m_therapyMachine = item.GO?.Get<TherapyMachine>();
                break;
            case STATIC_ITEM_THERAPY_CENTER:
                m_sickroomCenter = item;
                m_center ??= item.GO?.Get<SickroomCenter>();
                // The Tap body is what lets ClickSickroomCmd act on the state instead of merely
                // focusing.
                item.CLICK_CALLBACK = () => Send(MSG_CLICK_SICKROOM, ClickSickroomCmd.Tap, m_sickroomId);
                break;
            case STATIC_ITEM_DOCTOR_POSITION:
                m_doctorPosition = new(record.m_x, record.m_y, 0) { _direction = record.m_dir };
                m_doctorZOffset = record.m_zOrder;
                break;
        }

        // A region that opens later brings its furniture then, and a locked sickroom must not show it.
        refreshItem(item, Px<ProfileProxy>().InAutoHarvestMode(0));
    }

    void advance(float seconds)
    {
        // Time moves first, so that the checks below see a status that this step may have changed.
        Px<SickroomProxy>().UpdateTime(m_sickroomId, seconds);
        // A locked sickroom shows nothing and time does not unlock it; its opening arrives as "10-03", which refreshes
        // it. Skipping it here spares the every-second pass over the furniture of rooms that nobody can see.
        if (Status == SICKROOM_STATUS_LOCKED) return;
        refreshItems();
        if (m_therapyMachine == null || m_therapyArea == null) return;
        // A patient still walking to the therapy area does not count yet, so the machine idles
        // until the arrival.
        var patient = IsWorking && m_therapyArea.IsArrived ? m_therapyArea._people : null;
        // With a doctor the patient is hidden inside the machine; without one the patient stays
        // visible and the machine idles.
        patient?.Owner.Active = !HasDoctor;
        if (patient != null && HasDoctor) m_therapyMachine.Working(patient.IS_VIP);
        else if (Status is SICKROOM_STATUS_WORKING or SICKROOM_STATUS_HARVEST or SICKROOM_STATUS_UPGRADE) m_therapyMachine.Idle();
    }

    void onStatusChanged()
    {
        refreshItems();
        switch (Status)
        {
            case SICKROOM_STATUS_WORKING:
                askForPatients();
                break;
            case SICKROOM_STATUS_UPGRADE or SICKROOM_STATUS_HARVEST:
                m_therapyMachine?.Idle();
                dismissPatients();
                break;
            case SICKROOM_STATUS_RESEARCH:
                // Once building starts, the greeted patient becomes an ordinary one, whom
                // dismissPatients may later send home.
                welcomeFirstPatient();
                break;
            case SICKROOM_STATUS_FINISH_RESEARCH:
                Announcer.Tell(Tr("text_172", m_sickroomVO.m_displayName), Announcement.Built);
                break;
            case SICKROOM_STATUS_FINISH_UPGRADE:
                Announcer.Tell(Tr("text_173", m_sickroomVO.m_displayName), Announcement.Upgraded);
                break;
        }

        refreshDoctor(withAnimation: false, force: false);
    }

    void refreshItems()
    {
        bool autoHarvest = Px<ProfileProxy>().InAutoHarvestMode(0);
        foreach (var item in m_staticItems) refreshItem(item, autoHarvest);
        bool needsPlayer = Status is SICKROOM_STATUS_UNLOCKED or SICKROOM_STATUS_HARVEST
            or SICKROOM_STATUS_FINISH_RESEARCH or SICKROOM_STATUS_FINISH_UPGRADE;
        // A working room without a doctor needs the player too. Locked, in research, in upgrade or
        // working with a doctor, it shows no bubble.
        if (needsPlayer || (IsWorking && !HasDoctor)) m_center?.ShowBubble(m_sickroomStatus);
        else m_center?.HideBubble();
    }

    void refreshItem(IStaticMapItem item, bool autoHarvest)
    {
        // A room in upgrade or waiting for harvest counts as built. So does a locked one, but the
        // visibility test below rules that out.
        int stage = Status switch
        {
            SICKROOM_STATUS_UNLOCKED => STATICITEM_STATUS_NOT_BUILD,
            SICKROOM_STATUS_RESEARCH => STATICITEM_STATUS_BUILDING,
            _ => STATICITEM_STATUS_BUILT,
        };
        var record = item.STATIC_ITEM_VO;
        // The record's m_status is a set of stage bits, and 0 means any stage. An item with just
        // the BUILDING bit appears during RESEARCH and disappears when the building is finished.
        bool shown = record.m_visible && Status != SICKROOM_STATUS_LOCKED
            && (record.m_status == 0 || (record.m_status & stage) != 0);
        item.GO?.Active = shown;
        // Hidden items are not told the status; they receive it in the refresh that shows them
        // again.
        if (shown) item.SetSickroomStatus(m_sickroomStatus, autoHarvest);
    }

    void refreshDoctor(bool withAnimation, bool force)
    {
        // Relies on the numeric order of the status constants: anything up to RESEARCH counts as
        // too early for a doctor.
        if (m_doctorPosition is not { } post || Status <= SICKROOM_STATUS_RESEARCH) return;
        // Null and empty ids both mean no doctor, so an empty post with no doctor assigned is left
        // alone, as is a doctor who is already standing there.
        if (!force && ((post._people as Doctor)?.m_doctorId ?? "") == (m_sickroomStatus.m_doctor ?? "")) return;
        post._people?.DestroySelf();
        Effects.Release(m_sickroomDoctorEffect);
        (post._people, m_sickroomDoctorEffect) = (null, null);
        // A doctor id that the doctor list does not know (a doctor lost from a damaged save) stands nobody there: the
        // figure is dressed from the doctor's record, and without one it could not be made.
        if (HasDoctor && Px<DoctorProxy>().GetDoctorById(m_sickroomStatus.m_doctor!) is { } doctor) placeDoctor(doctor, post);
        // The change effect plays only if placeDoctor left no skill effect, so the two never start
        // together here.
        if (withAnimation && m_sickroomDoctorEffect == null) playEffect(GameDefines.EFFECT_DOCTOR_CHANGE, post);
    }

    void placeDoctor(DoctorVO record, WaittingArea post)
    {
        Send(MSG_CREATE_DOCTOR_AVATAR, m_sickroomStatus.m_doctor, "Prefabs/" + GameDefines.DOCTOR_MOCKUP);
        // Read straight after the send, so the message must have been handled by the time Send
        // returns.
        var doctor = m_pxBridge.CREATED_DOCTOR!;
        Map.AddMoveableItem(doctor, post, m_doctorZOffset);
        doctor.SetDir(post._direction);
        post._people = doctor;

        int grade = Px<SickroomProxy>().GetSkillGrade(m_sickroomId, record);
        // Grade 0 has no skill effect and leaves the field null, which lets refreshDoctor play the
        // change effect. Grade 2 would load "Prefabs/Effect/SkillEffect.2".
        if (grade == 0) return;
        m_sickroomDoctorEffect = playEffect($"Effect/SkillEffect.{grade}", post);
        m_sickroomDoctorEffect?.Get<StaticMapItemGroup>()?.SetZOrder(Map.GetTileZ(post._x, post._y));
    }

    SceneObject? playEffect(string effect, WaittingArea place)
    {
        // Cleared first, so that a message that produces no effect returns null and not the effect
        // of an earlier call, which may belong to another sickroom.
        m_pxBridge.LAST_MAP_EFFECT = null;
        Send(MSG_PLAY_POSITION_BOOM_ANIMATION, place, "Prefabs/" + effect);
        return m_pxBridge.LAST_MAP_EFFECT;
    }

    void refreshBuffEffect()
    {
        // Without a centre item there is no place to put the effect, so the room counts as not
        // advertised.
        bool advertised = m_sickroomCenter != null && Px<PromotionProxy>().IsContainsSickAd(m_sickroomVO.m_sickName);
        // Stops when the effect already matches, so repeated messages do not pile up copies.
        if (advertised == (m_sickroomEX != null)) return;
        Effects.Release(m_sickroomEX);
        m_sickroomEX = advertised ? Effects.Attach("Effect/MachineEffect", Map.Owner) : null;
        m_sickroomEX?.LocalPosition = Map.GridToCoordinate(SICKROOM_CENTER_X, SICKROOM_CENTER_Y).WithZ();
    }
}
