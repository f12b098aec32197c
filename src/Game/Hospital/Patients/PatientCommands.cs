using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>Makes a patient of a sickroom's disease, for the map or for a screen, and leaves it on the blackboard.</summary>
public sealed class CreatePatientCmd : SickroomCommand
{
    const float WalkingSpeed = 700;

    /// <summary>Asks for a patient and takes it from the blackboard.</summary>
    public static Patient Request(string sickroomId, string layer = GameDefines.LAYER_HOSPITAL)
    {
        Send(MsgEnums.MSG_CREATE_PATIENT, layer, sickroomId);
        return Px<BridgeProxy>().CREATED_PATIENT!;
    }

    /// <summary>Stands a patient in a screen, in colour or as a silhouette.</summary>
    public static Patient Exhibit(string sickroomId, SceneObject stand, bool silhouette = false)
    {
        var patient = Request(sickroomId, GameDefines.LAYER_GAME_UI);
        patient.Owner.SetParent(stand);
        patient.Owner.ResetPlace();
        // It faces the way its kind is drawn: the whole figure carries the facing, not the walking body.
        patient.Owner.LocalScale = new(patient.m_patientVO!.m_defaultFace, 1, 1);
        patient.m_normalLook.LocalScale = Vector3.One;
        patient.SetZOrder(1);
        GameUtils.BlackSpriteRenderGo(patient.Owner, silhouette);
        return patient;
    }

    protected override void Execute(SickroomVO room, SickroomStatusVO state, object? body)
    {
        string layer = (string)body!;
        bool onMap = layer == GameDefines.LAYER_HOSPITAL;
        float vipChance =
            Px<PatientProxy>().GetPatientOfSickroom(room.m_id).m_vipProbability * state.m_satisfaction / room.m_maxSatisfaction;
        bool isVip = onMap && Rng.Value < vipChance;
        if (isVip && !state.m_foundVIP) Announcer.Tell(Tr("text_166"), Announcement.Vip);

        var patient = Make(room.m_id, layer, isVip);
        patient.m_name = Px<NameProxy>().GetRandomName();
        if (onMap) return;
        patient.LITE_MODE = false;
        // A patient pictured in a screen is no patient on the map: a tap on it must not count as one.
        patient.EnableCollider(false);
    }

    internal static Patient Make(string sickroomId, string layer, bool isVip)
    {
        var kind = Px<PatientProxy>().GetPatientOfSickroom(sickroomId);
        // The patient table's records carry the template's name as m_templateName, which is what a patient's prefab is
        // called wherever the figure is made.
        var patient = Effects.Attach(GameDefines.PATIENT_PREFIX + kind.m_templateName, null, layer)!.Get<Patient>()!;
        patient.Admit(sickroomId, kind, isVip);
        patient.m_velocity = Rng.Range(0.75f, 1.25f) * WalkingSpeed;
        return Px<BridgeProxy>().CREATED_PATIENT = patient;
    }
}

/// <summary>Makes the patient who brings a new disease to the player's notice.</summary>
public sealed class CreateFirstPatientCmd : Command
{
    public override void Execute(Notification note)
    {
        var patient = CreatePatientCmd.Make(note.Type!, GameDefines.LAYER_HOSPITAL, isVip: false);
        patient.m_isFirstPatient = true;
        patient.ShowNotation(force: true, ["surprise"]);
        patient.ShowClickFinger();
    }
}

/// <summary>Sends a patient to an exit, where it goes back into the pool.</summary>
public sealed class PackOffPatientCmd : Command
{
    public override void Execute(Notification note)
    {
        var (patient, hospital) = ((Patient)note.Body!, Px<HospitalProxy>());
        patient.EnableCollider(true);
        patient.IDLE_IS_DEATH = true;
        if (hospital.GetRandomExit() is not { } exit) return;
        if (hospital is { PATH_ENTER: { } entrance, PATH_EXIT: [var firstWayOut, ..] waysOut })
            patient.AddDest(ReceptionMediator.IsNearer(exit, entrance, than: firstWayOut) ? entrance : Rng.Pick(waysOut));
        patient.AddDest(exit);
    }
}

/// <summary>What a tap on a patient means for the game: a complaint heard, a VIP found, a photo offered.</summary>
public sealed class ClickPatientCmd : SickroomCommand
{
    protected override void Execute(SickroomVO room, SickroomStatusVO state, object? body)
    {
        int mode = Px<HospitalProxy>().MAP_MODE;
        if (mode == MAP_MODE_EDIT) return;
        if (body is not true)
        {
            TriggerMission(MISSION_TRIGGER_TYPE_LISTEN_PATIENT_COMPLAIN);
        }
        else if (!state.m_foundVIP)
        {
            foundVip(room, state);
            return;
        }

        if (Px<BridgeProxy>().CURRENT_PATIENT is not { } patient) return;
        if (mode == MAP_MODE_DETAIL) Send(MsgEnums.MSG_EXIT_FOCUS);
        patient.StopWalk(GameDefines.PATIENT_STOP_TIME);
        var overhead = patient.m_emoji?.m_popNode.LocalPosition ?? default;
        var place = new WaittingArea(patient.X, patient.Y, 0) { _offsetX = overhead.X, _offsetY = overhead.Y };
        Send(MsgEnums.MSG_CAPTURE_MAP_ITEM, place, patient.Owner.Name);
    }

    static void foundVip(SickroomVO room, SickroomStatusVO state)
    {
        state.m_foundVIP = true;
        SickroomMissionVO?[] goals = [room.m_missionA, room.m_missionB, room.m_missionC];
        if (!goals.Any(goal => goal?.m_missionType == SICKROOM_MISSION_FOUND_VIP)) return;
        Send(MsgEnums.MSG_FOUND_VIP_PATIENT, null, room.m_id);
        Px<MissionProxy>().RefreshMissionStatus();
        Sickrooms.RefreshSickroomStar(room.m_id);
        ShowMessage("text_185", Tr("text_186", room.m_displayName));
    }
}
