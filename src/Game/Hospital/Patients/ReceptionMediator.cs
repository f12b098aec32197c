namespace WhiskerWard.Game;

/// <summary>A seat that a sickroom wants filled.</summary>
public sealed record SickroomRequest(string m_sickroomId, WaittingArea m_destArea);

/// <summary>The front desk: lets in one patient a frame and shows each the way to the seat that asked for it.</summary>
public sealed class ReceptionMediator() : BaseMediator(MPEnums.MEDIATOR_RECEPTION), IMapNodeHook
{
    public static readonly IReadOnlyList<string> NOTATION_GROUP =
        ["talk", "talk", "talk", "talk", "angry", "handicapped", "happy", "awkward", "love", "money", "music", "toilet"];

    readonly List<WaittingArea> m_waittingAreas = [];
    readonly Queue<SickroomRequest> m_sickroomRequests = [];

    public override string[] Interests => [MsgEnums.MSG_SICKROOM_NEED_PATIENT, MsgEnums.MSG_ON_FRAME];

    public override void HandleNotification(Notification note)
    {
        if (note.Name == MsgEnums.MSG_SICKROOM_NEED_PATIENT)
            m_sickroomRequests.Enqueue(new(note.Type!, (WaittingArea)note.Body!));
        // A seat can be asked for twice before it is served; a second patient would stand there for ever.
        else if (m_sickroomRequests.TryDequeue(out var request) && request.m_destArea._people == null) serve(request);
    }

    public void AddReceptionArea(IStaticMapItem item)
    {
        GameUtils.AddWaittingAreas(m_waittingAreas, item.STATIC_ITEM_VO);
        for (int x = item.GRID_X; x <= item.GRID_X + item.WIDTH; x++)
        {
            for (int y = item.GRID_Y; y <= item.GRID_Y + item.HEIGHT; y++)
                Px<HospitalProxy>().TILE_MAP.GetNode(x, y)?.AddHook(this);
        }
    }

    public void onMoveableItemEnter(MoveableItem item)
    {
        if (item is not Patient { CUR_DEST: { } stop } patient || stop._x != item.X || stop._y != item.Y) return;
        patient.ShowNotation(force: false, NOTATION_GROUP);
        patient.m_notation?.PlayOnce();
    }

    public void onMoveableItemLeave(MoveableItem item) => (item as Patient)?.CleanNotation();

    /// <summary>Whether one point is strictly fewer steps away than another.</summary>
    public static bool IsNearer(WaittingArea from, WaittingArea point, WaittingArea than) =>
        steps(from, point) < steps(from, than);

    static int steps(WaittingArea from, WaittingArea to) => Math.Abs(from._x - to._x) + Math.Abs(from._y - to._y);

    void serve(SickroomRequest request)
    {
        var (hospital, seat) = (Px<HospitalProxy>(), request.m_destArea);
        var patient = CreatePatientCmd.Request(request.m_sickroomId);
        // With no way in, nobody comes: the seat stays free rather than held by a patient who is nowhere.
        if (hospital.GetRandomEntry() is not { } entry)
        {
            ObjectPool.SharedInstance.DestroyGO(patient.Owner);
            return;
        }
        hospital.TILE_MAP.AddMoveableItem(patient, entry, 0);
        if (hospital.PATH_ENTER is { } entrance) patient.AddDest(entrance);

        var desk = Rng.Pick(m_waittingAreas);
        desk._waittingTime = GameDefines.RECEPTION_WAITTING_TIME;
        patient.AddDest(desk);
        if (hospital.PATH_RECEPTION is [var first, var second])
            patient.AddDest(IsNearer(seat, first, than: second) ? first : second);
        else Log.Warning("incorrect reception wa");
        patient.AddDest(seat);
        seat._people = patient;
    }
}
