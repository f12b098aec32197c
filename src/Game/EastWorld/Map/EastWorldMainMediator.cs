using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The Rudi Vurav map: paints the towns from the state, turns taps into windows and runs the map's seconds.</summary>
public sealed partial class EastWorldMainMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_EASTWORLD_MAIN, view)
{
    const int BuildCooldown = 21600;
    const int MostTraffic = 5;

    EastWorldObjMgr? mgr;
    readonly List<SceneObject> m_newCityEffects = [];

    static EastWorldMissionProxy East => Px<EastWorldMissionProxy>();
    static double Now => Px<ProfileProxy>().PROFILE_VO.m_time;
    EastWorldStatusVO Save => East.EASTWORLDSAVE;

    public override string[] Interests =>
    [
        MSG_ON_EASTWORLD_MAIN_UI, MSG_RETURN_HOSPITAL, MSG_CREATE_CAR, MSG_EASTMISSION_FINISH_CURE, MSG_EAST_REFRESH_MAP,
        MSG_GESTURE_TAP, MSG_GESTURE_PINCH, MSG_GESTURE_DRAG, MSG_ORIENTATION_CHANGE, MSG_ON_FRAME, MSG_TIME_TICK,
        MSG_CHANGE_LANGUAGE, MSG_SOMETHING_IN, MSG_RESET_EAST_TUTORAIL, MSG_CLUSU_CREATE, MSG_CLUSU_DEAD, MSG_VUSK_CREATE,
        MSG_VUSK_COMPLETE,
    ];

    public override void OnRegister() => initUI(show: false, countUI: true);

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_ON_EASTWORLD_MAIN_UI:
                Init();
                showUI(true);
                Send(MSG_CHECK_EAST_TUTORAIL, null, "0");
                break;
            case MSG_RETURN_HOSPITAL:
                m_newCityEffects.ForEach(effect => effect.Destroy());
                m_newCityEffects.Clear();
                returnUI(MSG_OFF_EASTWORLD_MAIN_UI);
                break;
            case MSG_CREATE_CAR when note.Body is EastWorldMissionStatusVO mission:
                createCar(mission);
                PlaySound("VehicleStart", 0.5f);
                refreshEastWorldStatus();
                break;
            case MSG_EASTMISSION_FINISH_CURE or MSG_EAST_REFRESH_MAP:
                refreshEastWorldStatus();
                break;
            case MSG_TIME_TICK when East.isOpen():
                moveCarPath();
                moveAiCarPath();
                checkEveryThing();
                VuskMove();
                break;
            case MSG_SOMETHING_IN:
                Log.Info($"something came into {note.Type}");
                break;
            case MSG_CLUSU_CREATE:
                PlaceClusu();
                break;
            case MSG_CLUSU_DEAD:
                RemoveClusu();
                break;
            case MSG_VUSK_CREATE:
                PlaceVusk();
                break;
            case MSG_VUSK_COMPLETE:
                RemoveVusk();
                break;
            case MSG_RESET_EAST_TUTORAIL:
                Save.m_tutorailStep = "0";
                break;
            default:
                // The shown flag is the whole test of whether the map is on screen: the map opens no screen that it steps
                // aside for and is never frozen, so the way back to the hospital, which sends "33-01" as the hospital
                // starts to come in front, always closes it; a window opened over the map leaves the map shown beneath it.
                if (m_isShow) HandleShown(note);
                break;
        }
    }

    void HandleShown(Notification note)
    {
        switch (note.Name)
        {
            case MSG_GESTURE_TAP:
                onDoubleTap();
                break;
            case MSG_GESTURE_PINCH when note.Body is Gesture pinch:
                onPinch(pinch.Delta);
                break;
            case MSG_GESTURE_DRAG when note.Body is GestureVO drag:
                onDrag(drag.m_deltaMove * DragPerPixel);
                break;
            case MSG_ORIENTATION_CHANGE:
                Delay(0.1f, () => moveEcamera(m_eCamera?.Owner.LocalPosition.XY() ?? default));
                break;
            case MSG_ON_FRAME:
                onProcessInertia();
                onCarMoveRotate();
                onAiCarMoveRotate();
                FacousCar();
                moveBoat();
                break;
            case MSG_CHANGE_LANGUAGE:
                refreshName();
                break;
        }
    }

    void Init()
    {
        // Our layouts carry no button that sends a notification by itself, so the map sends the stall's here.
        Bind("btnEastShop", () => Send(MSG_ON_EAST_SHOP_UI));
        // Nothing else in the game calls Vusk: without this lantern button the player could never meet it or its game.
        Bind("btnVusk", () => Send(MSG_VUSK_CREATE));
        initEastWorldMgr();
        initCamera();
        East.RefreshMissionPoint();
        refreshEastWorldStatus();
        refreshName();
        Send(MSG_CLOSE_CARINFO);
    }

    void initEastWorldMgr()
    {
        mgr = GameFacade.Instance.m_eastworldCamera.Owner.GetAbove<EastWorldObjMgr>();
        if (mgr == null) return;
        for (int i = 0; i < mgr.m_Builds.Count; i++)
        {
            var city = mgr.m_Builds[i];
            city.Get<EventTrigger>()?.Clicked = () => onClickCity(city);
        }
    }

    /// <summary>The map's seconds: new missions, finished roads, the end of the pause between roads, traffic, the day, the missions.</summary>
    void checkEveryThing()
    {
        if (mgr == null) Init();
        if (East.RefreshMissionPoint())
        {
            refreshEastWorldStatus();
            Broadcast(Tr("ew_36"), important: true);
        }
        FinishConstructions();
        if (Save.m_buildWaitCD is { } cooldown && (long)(Now - cooldown.m_startTime) >= BuildCooldown)
        {
            Save.m_buildWaitCD = null;
            Send(MSG_CLOSE_EAST_WINDOW, null, "buildCD");
            Broadcast(Tr("ew_38"), important: true);
        }
        if (cars_AI.Count < MostTraffic) CreateAICar();
        if (East.isNewDay())
        {
            East.ClearScanDoctor();
            East.LogToday();
        }
        East.UpdateMissionState(Now);
        foreach (var mission in East.Missions.Where(m => m.m_status == EAST_MISSION_STATUS_CAR && !tempMissionSave.Contains(m)).ToList())
            createCar(mission);
        refreshEastWorldStatus();
    }

    SceneObject? m_clusu;

    void PlaceClusu()
    {
        if (m_clusu != null || mgr == null || mgr.m_Clusus.Count == 0) return;
        m_clusu = ResourceCache.Load<Template>("Prefabs/EastWorld/Clusu")?.Instantiate(Rng.Pick(mgr.m_Clusus));
        if (m_clusu == null) return;
        m_clusu.SetLayer(Layers.EastWorld);
        m_clusu.ResetPlace();
        m_clusu.Get<ClusuBlood>()?.RandomHp();
        Broadcast(Tr("ew_120"), important: true);
    }

    void RemoveClusu()
    {
        if (m_clusu == null) return;
        m_clusu.Destroy();
        m_clusu = null;
        Send(MSG_ON_EAST_MISSION_COMPLETE_UI);
        East.OnClusuDead(Now);
    }

    // Only the first unfinished piece of each construction is looked at in a second.
    void FinishConstructions()
    {
        List<EastWorldBuildStatusVO> finished = [];
        foreach (var build in East.Constructions)
        {
            // A record whose town, or whose pieces, the table no longer has, or whose pieces are all built, has nothing to
            // finish; looking for its piece would throw.
            if (East.GetCityById(build.m_cityID) is not { m_Construction: { } pieces } city) continue;
            int k = Array.FindIndex(pieces, piece => !East.FinishedRoads.Contains(piece));
            if (k < 0 || (long)(Now - build.m_startTime) < city.m_ConstructTime.ElementAtOrDefault(k)) continue;
            East.FinishedRoads.Add(pieces[k]);
            finished.Add(build);
            Broadcast(Tr("ew_37"), important: true);
        }
        foreach (var build in finished)
        {
            East.Constructions.Remove(build);
            Send(MSG_CLOSE_EAST_WINDOW, build, "buildStatus");
        }
    }
}
