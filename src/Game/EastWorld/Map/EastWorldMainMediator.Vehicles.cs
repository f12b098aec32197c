using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// The mission cars, the traffic and the two ferries. A car's place follows from the time its trip began.
public sealed partial class EastWorldMainMediator
{
    // Depth is kept small, so that the whole map fits the painter's range of nearness.
    const float DepthPerUnit = 0.001f, GlideSeconds = 0.2f;

    // One record per route in place of boat1 with boatCar1 and boat2 with boatCar2: Boat is the boat, Car the car it
    // stands for.
    sealed record Ferry(string Route, string Template, float From, float To)
    {
        public SceneObject? Boat;
        public SceneObject? Car;
    }

    readonly List<SceneObject> cars = [];
    // A route is held as its sampled points, starting at the map's origin, rather than laid on a carrier object: there is
    // nothing to pause when its car goes, it is simply dropped with the car's other entries.
    readonly List<RouteLine> paths = [];
    readonly List<EastWorldMissionStatusVO> tempMissionSave = [];
    readonly List<float> startPercent = [];
    readonly List<Vector3> carPrePos = [];

    readonly List<SceneObject> cars_AI = [];
    readonly List<RouteLine> paths_AI = [];
    readonly List<float> startPercent_AI = [];
    readonly List<Vector3> carPrePos_AI = [];
    readonly List<double> carStartTime_AI = [];
    readonly List<int> carSusTime_AI = [];

    readonly Ferry[] m_ferries = [new("Path23_b", "boat2", 0.682f, 0.98f), new("Path19_b", "boat1", 0.84f, 0.985f)];

    SceneObject? n_facousCar;
    bool isMoving;

    Vector3 SetZbyY(Vector2 place) => place.WithZ((place.Y + (mgr?.baseY ?? 0)) * DepthPerUnit);

    RouteLine? GetPathV3(string? routeName) =>
        mgr?.m_Paths.FirstOrDefault(path => path.Name == routeName)?.Get<EastWorldRoute>() is { } route ? new(route.Points) : null;

    // Mission cars and traffic share one parent, the map's holder, among the towns and roads they drive on: the map
    // screen's panel is a window layer drawn over the map's own camera, and a car there or above it would not move and
    // zoom with the map.
    static SceneObject? MakeCar(string? carId, SceneObject parent)
    {
        if (ResourceCache.Load<Template>("Prefabs/EastWorld/Car/" + carId)?.Instantiate(parent) is not { } car) return null;
        car.SetLayer(Layers.EastWorld);
        car.LocalScale = Vector3.One;
        return car;
    }

    void createCar(EastWorldMissionStatusVO mission)
    {
        // A mission that already has its car gets no second one: "33-03" may come for a mission the per-second check has
        // already given a car, and two cars would glide on top of each other.
        if (mgr == null || tempMissionSave.Contains(mission)) return;
        // The route is looked up before the car is made: with no city or route there is then no car left standing idle.
        if (GetPathV3(East.GetCityById(mission.m_cityId)?.m_Path) is not { } route) return;
        if (MakeCar(mission.m_carName, mgr.Owner) is not { } car) return;
        if (car.Find("car/Body/DoctorHead") is { } seat
            && ResourceCache.Load<Template>("Prefabs/Doctor/DoctorTuitu")?.Instantiate(seat) is { } rider)
        {
            rider.ResetPlace();
            rider.SetLayer(Layers.EastWorld);
            var first = mission.m_doctorInfoStr?.FirstOrDefault(id => !string.IsNullOrEmpty(id));
            if (Px<DoctorProxy>().GetDoctorById(first) is { } doctor) rider.GetBelow<Doctor>()?.SetAvatar(doctor);
        }
        float start = route.InitPersent();
        cars.Add(car);
        paths.Add(route);
        startPercent.Add(start);
        carPrePos.Add(default);
        tempMissionSave.Add(mission);
        car.LocalPosition = SetZbyY(route.At(start));
        car.Get<EventTrigger>()?.Clicked = () =>
        {
            isMoving = false;
            Follow(car);
        };
    }

    void Follow(SceneObject car)
    {
        n_facousCar = car;
        MoveCarmera();
        if (cars.IndexOf(car) is >= 0 and var index) Send(MSG_SHOW_CARINFO, tempMissionSave[index]);
    }

    /// <summary>A traffic route drawn among the open roads, with its name.</summary>
    (RouteLine route, string name)? GetAIPathV3()
    {
        if (mgr == null || East.GetRandomAiPath() is not { } name) return null;
        var line = mgr.m_AIPaths.FirstOrDefault(path => path.Name == name)?.Get<EastWorldRoute>();
        return line == null ? null : (new RouteLine(line.Points), name);
    }

    /// <summary>
    /// A whole number from the first bound, which counts, toward the second, which does not, in whichever direction they lie.
    /// A road's longest time comes first and its shortest time and a second next, so a traffic car takes from two seconds over
    /// its shortest time up to its longest.
    /// </summary>
    static int DrawBetween(int first, int second) =>
        first <= second ? Rng.Range(first, second) : first - Rng.Range(0, first - second);

    void CreateAICar()
    {
        if (mgr == null) return;
        // The car's model is drawn before its road, in that order, as both come from the one shared generator.
        var model = East.GetRandomCar();
        if (GetAIPathV3() is not { } drawn) return;
        var (route, name) = drawn;
        if (MakeCar(model, mgr.Owner) is not { } car) return;
        car.Name = name;
        car.Get<HitArea>()?.Enabled = false;
        var times = East.GetAipathByName(name)!;
        float start = route.InitPersent();
        cars_AI.Add(car);
        paths_AI.Add(route);
        carSusTime_AI.Add(DrawBetween(times.m_AiMaxTime, times.m_AiMinTime + 1));
        startPercent_AI.Add(start);
        carPrePos_AI.Add(default);
        carStartTime_AI.Add(Now);
        car.LocalPosition = SetZbyY(route.At(start));
    }

    void moveCarPath()
    {
        for (int i = 0; i < cars.Count;)
        {
            var mission = tempMissionSave[i];
            if (mission.m_status != EAST_MISSION_STATUS_CAR)
            {
                DestoryCar(i, isAI: false);
                continue;
            }
            float start = startPercent[i];
            // A travel time of 0 (a damaged save or table) counts as one second: dividing by it gives no number in the
            // second the car leaves, and the car would be drawn nowhere.
            float f = start + (1 - start) / Math.Max(mission.m_carTime, 1) * (float)(Now - mission.m_startTime);
            Glide(cars[i], paths[i], f);
            MoveFerries(i, f);
            if (f >= 1) DestoryCar(i, isAI: false);
            else i++;
        }
    }

    void moveAiCarPath()
    {
        for (int i = 0; i < cars_AI.Count;)
        {
            float start = startPercent_AI[i];
            // A travel time of 0 counts as one second here too, so that a damaged row gives no division by zero.
            float f = start + (1 - start) / Math.Max(carSusTime_AI[i], 1) * (float)(Now - carStartTime_AI[i]);
            Glide(cars_AI[i], paths_AI[i], f);
            if (f >= 1) DestoryCar(i, isAI: true);
            else i++;
        }
    }

    void Glide(SceneObject car, RouteLine route, float fraction) => car.MoveTo(SetZbyY(route.At(fraction)), 1);

    void MoveFerries(int i, float f)
    {
        var route = East.GetCityById(tempMissionSave[i].m_cityId)?.m_Path;
        foreach (var ferry in m_ferries.Where(ferry => ferry.Route == route))
        {
            if (f >= ferry.From && f <= ferry.To && ferry.Boat == null)
            {
                ferry.Car = cars[i];
                ferry.Boat = ResourceCache.Load<Template>("Prefabs/EastWorld/" + ferry.Template)?.Instantiate(mgr!.Owner);
                ferry.Boat?.SetLayer(Layers.EastWorld);
                ferry.Boat?.LocalScale = Vector3.One;
                ferry.Boat?.Get<EventTrigger>()?.Clicked = () =>
                {
                    Log.Info(ferry.Template);
                    if (ferry.Car is { } car) Follow(car);
                };
                // Set where its car is at once, so that the boat does not show for a frame at the map's corner.
                ferry.Boat?.Position = ferry.Car.Position;
                Conceal(ferry.Car, true);
            }
            // Only the car on the ferry lands it: a second car on the same route past the water would otherwise sink
            // the first car's boat and leave that car hidden on the water.
            else if (f > ferry.To && ferry.Car == cars[i]) Land(ferry);
        }
    }

    static void Land(Ferry ferry)
    {
        ferry.Boat?.Destroy();
        if (ferry.Car != null) Conceal(ferry.Car, false);
        (ferry.Boat, ferry.Car) = (null, null);
    }

    // A car on the ferry is only made invisible: switched off, it would stop gliding along its route, and the boat with it.
    static void Conceal(SceneObject car, bool concealed)
    {
        car.Opacity = concealed ? 0 : 1;
        car.Get<HitArea>()?.Enabled = !concealed;
    }

    void DestoryCar(int i, bool isAI)
    {
        if (isAI)
        {
            cars_AI[i].Destroy();
            cars_AI.RemoveAt(i);
            paths_AI.RemoveAt(i);
            startPercent_AI.RemoveAt(i);
            carPrePos_AI.RemoveAt(i);
            carStartTime_AI.RemoveAt(i);
            carSusTime_AI.RemoveAt(i);
            return;
        }
        // A car that goes while on the water takes its boat with it, or the boat would stay, empty, where it last was.
        foreach (var ferry in m_ferries.Where(ferry => ferry.Car == cars[i])) Land(ferry);
        if (n_facousCar == cars[i]) n_facousCar = null;
        cars[i].Destroy();
        cars.RemoveAt(i);
        paths.RemoveAt(i);
        startPercent.RemoveAt(i);
        carPrePos.RemoveAt(i);
        tempMissionSave.RemoveAt(i);
    }

    void onCarMoveRotate()
    {
        for (int i = 0; i < cars.Count; i++)
        {
            if (tempMissionSave[i].m_status == EAST_MISSION_STATUS_CAR) carPrePos[i] = Head(cars[i], carPrePos[i]);
        }
    }

    void onAiCarMoveRotate()
    {
        for (int i = 0; i < cars_AI.Count; i++) carPrePos_AI[i] = Head(cars_AI[i], carPrePos_AI[i]);
    }

    /// <summary>Turns the car the way it is going, never upside down, and gives the place to remember.</summary>
    static Vector3 Head(SceneObject car, Vector3 before)
    {
        var now = car.LocalPosition;
        float a = MathF.Atan2(now.X - before.X, now.Y - before.Y) * 57.29578f - 90;
        if (a < 0) a += 360;
        float e = car.Angle < 0 ? car.Angle + 360 : car.Angle;
        car.LocalScale = e is >= 90 and < 270 ? new(1, -1, 1) : Vector3.One;
        if (a == 270) return before;
        car.Angle = before == default ? 0 : -a;
        return now;
    }

    void MoveCarmera()
    {
        if (n_facousCar == null || m_eCamera == null) return;
        var tween = TweenPosition.Begin(m_eCamera.Owner, GlideSeconds, checkCameraPos(n_facousCar.LocalPosition.XY()));
        (tween.Ease, tween.Finished) = (Ease.EaseOut, () => isMoving = true);
    }

    void FacousCar()
    {
        if (n_facousCar != null && isMoving) moveEcamera(n_facousCar.LocalPosition.XY());
    }

    void moveBoat()
    {
        foreach (var ferry in m_ferries)
        {
            if (ferry is { Boat: { } boat, Car: { } car }) boat.Position = car.Position;
        }
    }
}
