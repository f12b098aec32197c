using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

// The state machine: what passing time and a harvest do to a sickroom.
public sealed partial class SickroomProxy
{
    // With this many sickrooms already full, only a few more are announced.
    const int CrowdedCount = 4;
    const float CrowdedBroadcastChance = 0.1f;

    /// <summary>Advances a sickroom by so many seconds, one patient at a time, and then tells what happened.</summary>
    public void UpdateTime(string id, float timeInc)
    {
        var state = GetSickroomStatusById(id);
        if (!(timeInc > 0) || GetSickroomById(id) is not { } room) return;
        var profile = Px<ProfileProxy>();
        int statusAtEntry = state.m_status, harvested = 0;
        bool finished = false, lastMisdiagnosed = false, changed = false;
        float period = GetTheoryWorkingTime(id);

        // A double, because after years away a float would swallow a patient's few seconds and never run down.
        for (double time = timeInc, left; time > 0; time = left)
        {
            left = 0;
            switch (state.m_status)
            {
                case SICKROOM_STATUS_RESEARCH:
                    left = processResearch(room, state, time);
                    break;
                case SICKROOM_STATUS_UPGRADE:
                    left = processUpgrading(room, state, time);
                    break;
                case SICKROOM_STATUS_WORKING:
                    var step = processWorking(room, state, time, period);
                    left = step.Left;
                    finished |= step.Finished;
                    if (left is > 0 and <= 1) lastMisdiagnosed = step.Misdiagnosed;
                    if (state.m_unharvestSickman > 0 && profile.InAutoHarvestMode((float)-left))
                        harvested += preHarvestSickroom(state);
                    break;
                case SICKROOM_STATUS_HARVEST when profile.InAutoHarvestMode((float)-time):
                    harvested += preHarvestSickroom(state);
                    left = time;
                    break;
            }

            changed |= state.m_status != statusAtEntry;
            Px<PromotionProxy>().RefreshSickAds(room.m_sickName, (float)(time - left));
        }

        if (changed) processSickroomStatusChange(state);
        if (harvested > 0) Send(MsgEnums.MSG_HARVEST_INCOME, harvested, id);
        if (!finished) return;
        Send(MsgEnums.MSG_FINISH_PATIENT, lastMisdiagnosed, id);
        Send(MsgEnums.MSG_SICKROOM_INFO_CHANGED, null, id);
    }

    public void ChangeSickroomStatus(string id, int status)
    {
        var state = GetSickroomStatusById(id);
        changeSickroomStatus(state, status);
        processSickroomStatusChange(state);
    }

    public void HarvestSickroom(string id)
    {
        var state = GetSickroomStatusById(id);
        int harvested = preHarvestSickroom(state);
        processSickroomStatusChange(state);
        Send(MsgEnums.MSG_HARVEST_INCOME, harvested, id);
    }

    double processResearch(SickroomVO room, SickroomStatusVO state, double time)
    {
        if (!wait(state, room.m_buildingTime, time, out double left)) return 0;
        changeSickroomStatus(state, SICKROOM_STATUS_FINISH_RESEARCH);
        Px<EventProxy>().TriggerEvent(EVENT_ACTIVE_CONDITION_BUILD_SICKROOM, room.m_id);
        return left;
    }

    double processUpgrading(SickroomVO room, SickroomStatusVO state, double time)
    {
        if (!wait(state, GetUpgradeTime(room, state), time, out double left)) return 0;
        state.m_level++;
        changeSickroomStatus(state, SICKROOM_STATUS_FINISH_UPGRADE);
        return left;
    }

    /// <summary>Puts time into a building or an upgrade. True when that completes it.</summary>
    static bool wait(SickroomStatusVO state, float duration, double time, out double left)
    {
        // A video can take the process time past the duration.
        left = time - Math.Max(0, duration - state.m_processTime);
        if (left < 0) state.m_processTime += (float)time;
        return left >= 0;
    }

    readonly record struct WorkStep(
        double Left, bool Finished = false, bool Misdiagnosed = false, float Coin = 0, float Butter = 0);

    WorkStep processWorking(SickroomVO room, SickroomStatusVO state, double time, float period)
    {
        if (findDoctor(state.m_doctor) is not { } doctor) return new(0);
        float rest = state.m_patientNeedTime - state.m_patientProcessTime;
        WorkStep step = new(0);
        if (state.m_patientNeedTime <= 0)
        {
            state.m_patientNeedTime = getPerPatientTherapyTime(room, state);
            step = new(time);
        }
        else if (time < rest)
        {
            state.m_patientProcessTime += (float)time;
            state.m_processTime += (float)time;
        }
        else
        {
            state.m_processTime += rest;
            step = finishPatient(room, state, time - rest);
            if (state.m_processTime >= period - room.m_minTherapyTime) endWorkingPeriod(room, state);
        }

        creditDoctor(doctor, step, time);
        if (step.Misdiagnosed) checkTrouble();
        return step;
    }

    WorkStep finishPatient(SickroomVO room, SickroomStatusVO state, double left)
    {
        state.m_patientProcessTime = 0;
        state.m_patientNeedTime = getPerPatientTherapyTime(room, state);
        bool misdiagnosed = Rng.Range(0f, 1f) < state.m_misdiagnosisRate * m_profileVO.m_misdiagnosisRateFactor;
        if (state.m_satisfaction > state.m_minSatisfaction) state.m_satisfaction--;
        if (misdiagnosed) return new(left, Finished: true, Misdiagnosed: true);

        float coin = GetPerPatientIncome(room.m_id) * Px<PromotionProxy>().GetBuffRate(room.m_sickName);
        float butter = GetPerPatientButter(room.m_id);
        state.m_unharvestSickman++;
        state.m_unharvestCoin += coin;
        state.m_unharvestButter += butter;
        return new(left, Finished: true, Coin: coin, Butter: butter);
    }

    void endWorkingPeriod(SickroomVO room, SickroomStatusVO state)
    {
        if (HARVEST_SICKROOM_COUNT < CrowdedCount || Rng.Range(0f, 1f) <= CrowdedBroadcastChance)
        {
            Broadcast(Tr("text_171", room.m_displayName), important: true);
            if (Px<BridgeProxy>().HOSPITAL_CREATE_DONE) Announcer.Play(Announcement.Full);
        }

        changeSickroomStatus(state, SICKROOM_STATUS_HARVEST);
    }

    void creditDoctor(DoctorVO doctor, WorkStep step, double time)
    {
        double moment = m_profileVO.m_time - step.Left;
        if (!GameUtils.IsToday(doctor.m_updateWorkingInfoTime) && GameUtils.IsToday(moment)) doctor.RefreshWorkingInfos(moment);
        doctor.m_accuWorkingTime += (float)(time - step.Left);
        doctor.m_accuIncomeCoin += step.Coin;
        doctor.m_accuIncomeButter += step.Butter;
        if (step.Finished) doctor.m_accuFinishPatient++;
        if (step.Misdiagnosed) doctor.m_accuMisdiagnose++;
    }

    void checkTrouble()
    {
        var trouble = Px<TroubleProxy>();
        if (trouble.haveappear || trouble.cooldownCheck(false) || m_profileVO.m_time <= m_profileVO.m_troubleAppearTime) return;
        m_profileVO.m_misdiagnoseNum++;
        Send(MsgEnums.MSG_CHECK_TROUBLE);
    }

    /// <summary>Counts the waiting patients as harvested. Their money stays for the income command.</summary>
    int preHarvestSickroom(SickroomStatusVO state)
    {
        int harvested = state.m_unharvestSickman;
        if (state.m_status != SICKROOM_STATUS_WORKING) state.m_patientNeedTime = state.m_patientProcessTime = 0;
        state.m_sickmanFinish += harvested;
        changeSickroomStatus(state, SICKROOM_STATUS_WORKING);
        return harvested;
    }

    void changeSickroomStatus(SickroomStatusVO state, int status)
    {
        if (status != state.m_status) state.m_processTime = 0;
        state.m_status = status;
        if (status == SICKROOM_STATUS_WORKING) state.m_unharvestSickman = 0;
        if (status == SICKROOM_STATUS_UNLOCKED) (state.m_unlockTime, state.m_newUnlock) = (m_profileVO.m_time, true);
    }

    void processSickroomStatusChange(SickroomStatusVO state)
    {
        if (state.m_status == SICKROOM_STATUS_UNLOCKED) Send(MsgEnums.MSG_UPDATE_NEW_FLAG);
        else if (state.m_status == SICKROOM_STATUS_FINISH_UPGRADE) RefreshSickroomStar(state.m_id);
        Send(MsgEnums.MSG_UPDATE_SICKROOM_STATUS, null, state.m_id);
        Px<MissionProxy>().RefreshMissionStatus();
    }
}
