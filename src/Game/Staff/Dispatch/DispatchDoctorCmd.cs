using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Puts the doctor in the body into the sickroom in the type; without a body, empties that sickroom.</summary>
public sealed class DispatchDoctorCmd : Command
{
    const float LeastRate = 0.01f;

    static SickroomProxy Rooms => Px<SickroomProxy>();

    public static float CalculateMisdiagnosisRate(string? doctorId, string sickId)
    {
        var sick = Px<SickProxy>().GetSickById(sickId)!;
        float rate = sick.m_misdiagnosisRate;
        if (Px<DoctorProxy>().GetDoctorById(doctorId) is not { } doctor) return rate;
        if (doctor.m_skilledSick.Contains(sickId))
            rate -= SkillLevels.Of(sick, doctor.m_sickExp.GetValueOrDefault(sickId)).Choose(0.3f, 0.6f, 0.9f) * rate;
        return Math.Max(rate + doctor.m_intellect / -20f * 0.01f, LeastRate);
    }

    /// <summary>After a doctor has changed, brings the sickroom that the doctor works in up to date.</summary>
    public static void RefreshSickroomOf(DoctorVO doctor)
    {
        if (Rooms.GetSickroomWithDoctor(doctor.m_id) is { } sickroomId) SetDoctor(sickroomId, doctor);
    }

    public override void Execute(Notification note)
    {
        string sickroomId = note.Type!;
        if (note.Body is not DoctorVO doctor)
        {
            if (Recall(sickroomId)) Send(MSG_DOCTOR_DISPATCH_CHANGED, null, sickroomId);
            return;
        }

        string? workplace = Rooms.GetSickroomWithDoctor(doctor.m_id);
        if (workplace == sickroomId) return;
        // A doctor marked working whom no sickroom holds is assigned at once: there is no sickroom to name in the
        // question, and nothing to move it from.
        if (workplace == null || doctor.m_workingStatues != DOCTOR_WORKING_STATUES_WORKING)
        {
            Assign(doctor, sickroomId);
            return;
        }
        string question = Tr("text_189", Rooms.GetRoom(workplace).m_displayName);
        // The question's OK keeps the doctor and the sickroom it was asked for in its own closure: the same job as two
        // fields on the command, which lives for this one delivery.
        var box = new MsgBoxInfo(Tr("text_188"), question, () => Assign(doctor, sickroomId), () => { });
        Send(MSG_ON_MESSAGE_BOX, box.SetButtonsText(Tr("text_190"), Tr("text_191")));
    }

    static void Assign(DoctorVO doctor, string sickroomId)
    {
        Recall(sickroomId);
        if (Rooms.GetSickroomWithDoctor(doctor.m_id) is { } left && Recall(left)) Send(MSG_DOCTOR_DISPATCH_CHANGED, null, left);
        doctor.m_workingStatues = DOCTOR_WORKING_STATUES_WORKING;
        SetDoctor(sickroomId, doctor);

        Send(MSG_BROADCAST_MESSAGE, null, Tr("text_167", doctor.GetDisplayName(), Rooms.GetRoom(sickroomId).m_displayName));
        Send(MSG_DOCTOR_DISPATCH_CHANGED, null, sickroomId);
        Send(MSG_UPDATE_DOCTOR_LIST);
        Px<MissionProxy>().RefreshMissionStatus();
        Rooms.RefreshSickroomStar(sickroomId);
    }

    static bool Recall(string sickroomId)
    {
        if (!Rooms.HasDoctor(sickroomId)) return false;
        Px<DoctorProxy>().GetDoctorById(Rooms.GetSickroomStatusById(sickroomId).m_doctor)?.m_workingStatues =
            DOCTOR_WORKING_STATUES_IDLE;
        SetDoctor(sickroomId, null);
        return true;
    }

    static void SetDoctor(string sickroomId, DoctorVO? doctor)
    {
        string sickId = Rooms.GetRoom(sickroomId).m_sickName;
        doctor?.m_sickExp.TryAdd(sickId, 0);
        var status = Rooms.GetSickroomStatusById(sickroomId);
        status.m_doctor = doctor?.m_id ?? "";
        status.m_misdiagnosisRate = CalculateMisdiagnosisRate(doctor?.m_id, sickId);
    }
}
