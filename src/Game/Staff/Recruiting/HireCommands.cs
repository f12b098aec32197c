using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Hires the applicant in the body, who came by the hire type in the type.</summary>
public sealed class HireDoctorCmd : Command
{
    public override void Execute(Notification note)
    {
        var applicant = (DoctorVO)note.Body!;
        if (Px<ProfileProxy>().PROFILE_VO.m_coin < applicant.m_hirePrice) Log.Error("[HireDoctorCmd]: no enough money. ");
        else Hire(applicant, note.Type ?? "");
        Px<SaveDataProxy>().Save();
    }

    static void Hire(DoctorVO applicant, string hireTypeId)
    {
        Px<RecruitProxy>().APPLICANT.Remove(applicant);
        // A reward can bring the same doctor while the recruitment runs. Hiring it again would add nobody to the roster
        // and still take the coins, count a hire and announce a new doctor; the applicant only leaves the list.
        if (Px<DoctorProxy>().HasHiredDoctor(applicant.m_uniqueID))
        {
            Send(MSG_UPDATE_DOCTOR_LIST);
            return;
        }

        (applicant.m_comeFrom, applicant.m_comeFromID) = Px<RecruitProxy>().GetDoctorSystemHireID(applicant) is { } source
            ? (DOCTOR_COME_FROM_SYSTEM, source)
            : (DOCTOR_COME_FROM_HIRE, hireTypeId);
        applicant.m_isLock |= applicant.m_rare == DOCTOR_RARE_PURPLE;
        Px<DoctorProxy>().AddIdleDoctor(applicant, applicant.m_uniqueID, hasNotify: true, isRandomDoctor: false);
        Px<BridgeProxy>().HIRE_DOCTOR_SUCCESS = true;
        Px<ProfileProxy>().UpdateCoin(-applicant.m_hirePrice);

        Send(MSG_UPDATE_DOCTOR_LIST);
        Send(MSG_UPDATE_NEW_FLAG);
        Track(GameDefines.EVENT_NAME_HIRE_DOCTOR, $"{applicant.m_rare}");
        Send(MSG_MISSION_TRIGGER, new MissionTriggerVO(MISSION_TRIGGER_TYPE_HIRE_DOCTOR, applicant.m_id));
    }
}

/// <summary>Dismisses the doctor whose id is the type.</summary>
public sealed class FireDoctorCmd : Command
{
    public override void Execute(Notification note)
    {
        // A doctor already gone (a second tap before the screen closed) fires nobody, where reading its rarity would crash.
        if (Px<DoctorProxy>().GetDoctorById(note.Type) is not { } doctor) return;
        string? sickroomId = Px<SickroomProxy>().GetSickroomWithDoctor(doctor.m_id);
        Px<DoctorProxy>().RemoveDoctor(doctor.m_id);
        if (sickroomId != null)
        {
            Px<SickroomProxy>().GetSickroomStatusById(sickroomId).m_doctor = "";
            Send(MSG_DOCTOR_DISPATCH_CHANGED, null, sickroomId);
        }
        Send(MSG_UPDATE_DOCTOR_LIST);
        Send(MSG_MISSION_TRIGGER, new MissionTriggerVO(MISSION_TRIGGER_TYPE_FIRE_DOCTOR, doctor.m_id));
        Track(GameDefines.EVENT_NAME_FIRE_DOCTOR, $"{doctor.m_rare}");
    }
}
