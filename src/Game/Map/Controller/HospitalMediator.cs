using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The controller of the hospital map: it builds and grows the map, switches its modes and moves the camera.</summary>
public sealed partial class HospitalMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_HOSPITAL, view), IMapHook
{
    const string Hud = "HudUI";
    const float GreetingDelay = 0.05f;

    /// <summary>The kinds of static item that are only places, and get no scene object.</summary>
    static readonly HashSet<int> RecordOnlyKinds =
    [
        STATIC_ITEM_MAP_ENTRY, STATIC_ITEM_MAP_EXIT, STATIC_ITEM_RECEPTION, STATIC_ITEM_SPY, STATIC_ITEM_MEDICAL_TROUBLE,
        STATIC_ITEM_PATH_ENTER, STATIC_ITEM_PATH_EXIT, STATIC_ITEM_PATH_RECEPTION,
    ];

    readonly HospitalScene m_hospital = view.Get<HospitalScene>()!;
    int m_curRegion = -1;
    MissionLights? m_missionLights;
    JobfairEntry? m_jobFairEntry;

    public static HospitalMediator? Current => Facade.Current.RetrieveMediator(MPEnums.MEDIATOR_HOSPITAL) as HospitalMediator;

    public override string[] Interests =>
    [
        MSG_INIT_GAME_LOGIC_DONE, MSG_TIME_TICK, MSG_ON_FRAME, MSG_UPDATE_MAP_REGION, MSG_MAPPING_SICKROOM, MSG_MAP_SCALE,
        MSG_FOCUS_ON_SICKROOM, MSG_EXIT_FOCUS, MSG_MAPPING_BOSS_ROOM, MSG_MAPPING_SCANNER, MSG_MAPPING_JOB_FAIR,
        MSG_MAPPING_MISSION_BOARD, MSG_MOVE_TO_GRID, MSG_SUB_MISSION_DONE, MSG_MISSION_DONE, MSG_MISSION_START,
        MSG_HIDE_DOCTOR_STAR_FLAG, MSG_ENTER_MAP_EDIT_MODE, MSG_EXIT_MAP_EDIT_MODE, MSG_CHECK_TROUBLE, MSG_KILL_TROUBLE,
        MSG_CREATE_PILL_PATIENT, MSG_PILL_PATIENT_CURE, MSG_RESEARCH_PILL_DONE, MSG_GESTURE_TAP, MSG_GESTURE_PINCH,
        MSG_GESTURE_DRAG, MSG_UPDATE_MASK_STATUS, MSG_CHANGE_LANGUAGE,
    ];

    // Proxies are looked up through the facade where they are used instead of held from registration: the same registered
    // instances, and a restarted game's new ones are never missed for a stale one.
    static HospitalProxy State => Px<HospitalProxy>();
    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;
    TileMap Map => m_hospital.m_map;

    public override void HandleNotification(Notification note)
    {
        if (!m_isShow)
        {
            if (note.Name == MSG_INIT_GAME_LOGIC_DONE) BuildHospital();
            return;
        }
        if (HandleCamera(note) || HandleVisitors(note)) return;

        switch (note.Name)
        {
            case MSG_UPDATE_MAP_REGION:
                expandHospital(batch: true);
                break;
            case MSG_EXIT_FOCUS when State.MAP_MODE == MAP_MODE_DETAIL:
                State.MAP_MODE = MAP_MODE_EXPLORER;
                break;
            case MSG_MAPPING_BOSS_ROOM:
                JumpTo(STATIC_ITEM_BOSS_ROOM_ENTRY, MSG_ON_BOSS_ROOM);
                break;
            case MSG_MAPPING_SCANNER:
                JumpTo(STATIC_ITEM_SCANNER_ENTRY, MSG_ON_SCANNER);
                break;
            case MSG_MAPPING_JOB_FAIR:
                JumpTo(STATIC_ITEM_JOB_FAIR_ENTRY, MSG_ON_JOB_FAIR, note.Type);
                break;
            case MSG_MAPPING_MISSION_BOARD:
                JumpTo(STATIC_ITEM_MISSION_ENTRY, MSG_ON_MISSION_BOARD_UI);
                break;
            case MSG_SUB_MISSION_DONE or MSG_MISSION_DONE or MSG_MISSION_START:
                RefreshHireHint();
                refreshMissionLights();
                break;
            case MSG_HIDE_DOCTOR_STAR_FLAG:
                Profile.m_showDoctorStarFlag = false;
                RefreshDoctorStarFlag();
                break;
            case MSG_ENTER_MAP_EDIT_MODE:
                LeaveFocus();
                SetEditMode(true, note.Type);
                break;
            case MSG_EXIT_MAP_EDIT_MODE when State.MAP_MODE == MAP_MODE_EDIT:
                SetEditMode(false, null);
                break;
            // The object named "Billboard" is the registered billboard item, the one that carries the billboard: it is taken
            // from the registry rather than searched for by name through the scene.
            case MSG_CHANGE_LANGUAGE when State.GetStaticItem(STATIC_ITEM_BILLBOARD)?.Get<RandomBillboard>() is { } billboard:
                billboard.InitBillBoard();
                billboard.DoRandom();
                break;
        }
    }

    public void onAddMoveableItem(MoveableItem item) => (item as Patient)?.LITE_MODE = m_isLiteMode;

    public void onRemoveMoveableItem(MoveableItem item) { }

    void BuildHospital()
    {
        if (Px<GameDataProxy>().TILE_MAP_DATA == null)
        {
            // No hospital can stand without its map: the player is told, and the stored save is left as it was.
            Log.ErrorWithoutTrace($"{GameDefines.HOSPITAL_MAP_FILE} holds no map record.");
            Startup.Fail();
            return;
        }
        m_viewObject.Active = true;
        Delay(GreetingDelay, () => Broadcast(Tr("text_168")));
        initialHospital();
        try
        {
            Send(MSG_BUILD);
        }
        catch (Exception error)
        {
            // A hospital in its plain look is better than one whose clock and camera never start.
            Log.Exception(new InvalidOperationException("刷新一下地图错误", error));
        }
        m_isShow = true;
    }

    void initialHospital()
    {
        var record = Px<GameDataProxy>().TILE_MAP_DATA;
        var sickrooms = Px<SickroomProxy>().SICKROOM_LIST;
        m_curRegion = Px<MapRegionProxy>().CUR_MAX_REGION;
        State.MAP_CAMERA = m_hospital.m_camera;
        State.TILE_MAP = m_hospital.LoadScene(record, m_curRegion, RecordOnlyKinds);

        // Through the game's facade, so that a reload takes them down with the rest.
        foreach (var room in sickrooms)
            GameFacade.Instance.RegisterMediator(new SickroomMediator(MPEnums.MEDIATOR_SICKROOM + room.m_id, room.m_id));
        GameFacade.Instance.RegisterMediator(new ReceptionMediator());
        connectStaticItems(0, m_curRegion);
        Map.AddMapHook(this);
        m_isLiteMode = m_hospital.m_camera.Size > m_hospital.m_liteScale;

        m_pxBridge.HOSPITAL_CREATE_DONE = true;
        moveToSickroom(sickrooms[0].m_id, instant: true);
        refreshMissionLights();
        Send(MSG_HOSPITAL_CREATE_DONE);
        if (!m_pxBridge.IN_TUTORIAL) Send(MSG_CHECK_MISSION);
    }

    void expandHospital(bool batch)
    {
        var (first, last) = (m_curRegion + 1, Px<MapRegionProxy>().CUR_MAX_REGION);
        if (last < first) return;
        Map.ExpandMap(first, last, batch);
        // A region is built in the looks its record gives; without the saved floors, road and lawn laid on it again, a
        // newly opened wing would show other floors than the rest of the hospital until the game is next started.
        BuildCmd.ApplyFloors(Map, BuildVO.Saved);
        ObjectActiveController.SharedInstance.ForceRefreshStatic();
        connectStaticItems(first, last);
        m_curRegion = last;
    }

    /// <summary>Glides to a place of the hospital, then opens its screen.</summary>
    void JumpTo(int kind, string screen, string? type = null)
    {
        if (State.MAP_MODE is not (MAP_MODE_EXPLORER or MAP_MODE_DETAIL)) return;
        LeaveFocus();
        m_hospital.MoveToGrid(State.GetStaticItemPosition(kind), instant: false);
        Delay(GameDefines.MOVE_TO_MAP_POS_TIME, () => Send(screen, null, type));
    }

    /// <summary>False when no sickroom was in focus.</summary>
    static bool LeaveFocus()
    {
        if (State.MAP_MODE != MAP_MODE_DETAIL) return false;
        Send(MSG_EXIT_FOCUS);
        return true;
    }

    void SetEditMode(bool editing, string? itemSize)
    {
        State.MAP_MODE = editing ? MAP_MODE_EDIT : MAP_MODE_EXPLORER;
        Send(editing ? MSG_HIDE_UI : MSG_RESUME_UI, null, Hud);
        foreach (var shop in m_listDragShop) shop.Get<HitArea>()?.Enabled = !editing;
        Map.EnableEditMode(editing, itemSize);
    }

    void RefreshHireHint() => m_jobFairEntry?.ShowHireHint(Px<MissionProxy>().IsInHireHintMode());

    static void RefreshDoctorStarFlag() =>
        State.GetStaticItem(STATIC_ITEM_BULLETIN_BOARD)?.Get<BulletinBoard>()?.m_doctorStarFlag.Active =
            Profile.m_showDoctorStarFlag;

    void refreshMissionLights()
    {
        var missions = Px<MissionProxy>();
        var id = missions.CUR_MAINLINE_MISSION is { Length: > 0 } mainline ? mainline : missions.CUR_URGENCY_MISSION;
        if (string.IsNullOrEmpty(id)) m_missionLights?.Reset();
        else m_missionLights?.SetMissionStatus(Done(0), Done(1), Done(2));

        bool Done(int part) => missions.IsSubMissionFinish(missions.GetMissionById(id), part);
    }
}
