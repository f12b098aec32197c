using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// A mission at work: its doctors, its chance and the countdown to its end; a finished one goes on to its photo or result.
public sealed partial class EastMissionStateMediator
{
    const int DoctorSlots = 3;

    float fCurLeftTime;
    int iCurSuccessRate;

    static double Now => Px<ProfileProxy>().PROFILE_VO.m_time;

    void OpenMission(EastWorldMissionStatusVO mission)
    {
        if (mission.m_bSpecialPtFound)
        {
            curMission = mission;
            Send(MSG_ON_GAME_SPECIAL_PATIENT_UI, mission);
            return;
        }
        if (mission.m_status == EAST_MISSION_STATUS_MISSION)
        {
            showWindowType(UIType.MissionState);
            FillMissionState(mission);
            return;
        }
        bool success = East.GetMissionResultSuccess(mission);
        var result = East.GetRandomMissionResult(mission, success);
        curMission = mission;
        Send(MSG_OFF_EAST_MISSION_STATE_UI);
        if (East.IsResultNeedToShowed(result))
        {
            m_missionsOwnPhoto = result;
            Send(MSG_ON_EAST_MISSION_COMPLETE_UI, result);
        }
        else Send(MSG_ON_EAST_MISSION_RESULT_UI, mission);
    }

    void FillMissionState(EastWorldMissionStatusVO mission)
    {
        var panel = Panel(TAB_MISSIONSTATE);
        curMission = mission;
        fCurLeftTime = (float)(East.GetTotalCureTime(mission) - (Now - mission.m_startCureTime));
        ShowDoctors(panel, mission, tappable: true);
        panel.SetText("ChoseTitle", Tr("ew_126", CityName(mission)));
        panel.Show("btnSpecial", mission.m_bSpecialPtFound);
        panel.Bind("btnSpecial", () => Send(MSG_ON_GAME_SPECIAL_PATIENT_UI, curMission));
        // A desktop has no back key on the screen: the view's close button leaves it as the back key does.
        panel.Bind("btnCloseState", () => returnUI(MSG_OFF_EAST_MISSION_STATE_UI));
        East.GetDoctorValue(mission, out _, out iCurSuccessRate);
        panel.SetText("RateValue", $"{iCurSuccessRate}%");
        panel.SetText("MaxCureNum", Tr("ew_149", East.GetMissionCurePatientTargetNum(mission)));
        panel.Show("Burst", iCurSuccessRate > 99);
        CountDown(0);
    }

    void CountDown(float seconds)
    {
        if (curMission == null) return;
        var panel = Panel(TAB_MISSIONSTATE);
        fCurLeftTime = Math.Max(fCurLeftTime - seconds, 0);
        GameUtils.SecondToTimeFormat(fCurLeftTime, out int hours, out int minutes, out int rest);
        panel.SetText("txtWorkTime", GameUtils.GetTimeString(rest, minutes, hours));
        int total = East.GetTotalCureTime(curMission);
        // A mission without a cure time (its row gone from the table) would divide by zero; it shows as done.
        float done = total <= 0 ? 1 : 1 - fCurLeftTime / total;
        panel.Widget("progressWorkTime").SetProgress(done);
        int target = East.GetMissionCurePatientTargetNum(curMission);
        panel.SetText("CureNum", Tr("ew_150", (int)MathF.Ceiling(done * target * iCurSuccessRate * 0.01f)));
        if (fCurLeftTime <= 0) returnUI(MSG_OFF_EAST_MISSION_STATE_UI);
    }

    /// <summary>Slots 1 to 3 hold the mission's doctors, slot 4 its extra doctor.</summary>
    void ShowDoctors(TabPanel panel, EastWorldMissionStatusVO mission, bool tappable)
    {
        for (int slot = 1; slot <= DoctorSlots + 1; slot++)
        {
            string? id = slot > DoctorSlots ? mission.m_npcDoctor?.m_id : mission.m_doctorInfoStr?.ElementAtOrDefault(slot - 1);
            bool held = slot > DoctorSlots ? mission.m_npcDoctor != null : !string.IsNullOrEmpty(id);
            var doctor = slot > DoctorSlots ? mission.m_npcDoctor : Px<DoctorProxy>().GetDoctorById(id);
            // The running view counts a slot by its entry, the result view by the doctor found for it.
            panel.Show($"nullIcon{slot}", tappable ? !held : doctor == null);
            // A slot whose doctor is gone from a damaged save shows no picture, rather than the last one drawn there, and
            // takes no press: the doctor's details open only on a doctor, and this window would wait hidden for them.
            panel.Show($"UI2DSpriteDoctor{slot}", held && doctor != null);
            if (doctor != null) panel.Widget<DoctorUI>($"UI2DSpriteDoctor{slot}").SetAvatar(doctor);
            if (!tappable) continue;
            panel.Bind($"doctor{slot}", slot > DoctorSlots || doctor == null ? null : () => StepAsideFor(MSG_ON_DOCTOR_DETAIL_UI, doctor, MPEnums.MEDIATOR_EAST_MISSION_STATE));
        }
    }
}
