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
        // A room that the table does not know has no building, upgrade or working times to run by: it stands still
        // rather than throwing in the middle of a game tick.
        if (!(timeInc > 0) || GetSickroomById(id) is not { } room) return;
        var (profile, promotion) = (Px<ProfileProxy>(), Px<PromotionProxy>());
        int statusAtEntry = state.m_status, harvested = 0;
        bool finished = false, lastMisdiagnosed = false, changed = false;
        var shift = beginShift(room, state);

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
                    var step = processWorking(room, state, time, shift);
                    left = step.Left;
                    finished |= step.Finished;
                    if (left is > 0 and <= 1) lastMisdiagnosed = step.Misdiagnosed;
                    if (state.m_unharvestSickman > 0 && profile.InAutoHarvestMode((float)-left))
                        harvested += preHarvestSickroom(state);
                    break;
                case SICKROOM_STATUS_HARVEST when profile.InAutoHarvestMode((float)-time):
                    // Added, not assigned: a period that ends with only misdiagnosed patients is emptied here with 0, and
                    // the single announcement of the call must still carry the total of every period before it.
                    harvested += preHarvestSickroom(state);
                    left = time;
                    break;
            }

            changed |= state.m_status != statusAtEntry;
            promotion.RefreshSickAds(room.m_sickName, (float)(time - left));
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

    /// <summary>What holds for every patient of one stretch of time; a day away can be ten thousand of them.</summary>
    // Worked out once a call in place of once a patient: pay, research points and the shortest treatment follow only the
    // doctor, who cannot change within a call, so every patient of the call gets the same figures. Only the longest
    // treatment follows satisfaction, and that is read afresh for each patient.
    readonly record struct Shift(
        DoctorVO? Doctor, float Period, float Shortest, float Coin, float Butter, double Midnight)
    {
        public float DrawTherapyTime(float longest) => Shortest + (longest - Shortest) * Rng.Range(0f, 1f);

        public bool IsToday(double time) => time - Midnight is >= 0 and < TimeSpan.SecondsPerDay;
    }

    Shift beginShift(SickroomVO room, SickroomStatusVO state) => findDoctor(state.m_doctor) is not { } doctor
        ? default
        : new(doctor, GetTheoryWorkingTime(room.m_id), GetPerPatientMinTherapyTime(room.m_id),
            GetPerPatientIncome(room.m_id), GetPerPatientButter(room.m_id),
            GameUtils.MidnightSeconds);

    WorkStep processWorking(SickroomVO room, SickroomStatusVO state, double time, in Shift shift)
    {
        if (shift.Doctor is not { } doctor) return new(0);
        // Never below nothing: a patient treated past their need is done, and gives back no time.
        float rest = Math.Max(0, state.m_patientNeedTime - state.m_patientProcessTime);
        WorkStep step = new(0);
        if (state.m_patientNeedTime <= 0)
        {
            state.m_patientNeedTime = getPerPatientTherapyTime(room, state, shift);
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
            step = finishPatient(room, state, time - rest, shift);
            if (state.m_processTime >= shift.Period - room.m_minTherapyTime) endWorkingPeriod(room, state);
        }

        creditDoctor(doctor, step, time, shift);
        if (step.Misdiagnosed) checkTrouble();
        return step;
    }

    WorkStep finishPatient(SickroomVO room, SickroomStatusVO state, double left, in Shift shift)
    {
        state.m_patientProcessTime = 0;
        state.m_patientNeedTime = getPerPatientTherapyTime(room, state, shift);
        bool misdiagnosed = Rng.Range(0f, 1f) < state.m_misdiagnosisRate * m_profileVO.m_misdiagnosisRateFactor;
        if (state.m_satisfaction > state.m_minSatisfaction) state.m_satisfaction--;
        if (misdiagnosed) return new(left, Finished: true, Misdiagnosed: true);

        float coin = shift.Coin * Px<PromotionProxy>().GetBuffRate(room.m_sickName);
        state.m_unharvestSickman++;
        state.m_unharvestCoin += coin;
        state.m_unharvestButter += shift.Butter;
        return new(left, Finished: true, Coin: coin, Butter: shift.Butter);
    }

    // The longest treatment shrinks with satisfaction, which every patient lowers, so it is read afresh.
    float getPerPatientTherapyTime(SickroomVO room, SickroomStatusVO state, in Shift shift) =>
        shift.DrawTherapyTime(GetPerPatientOriginalMaxTherapyTime(room) - GetPerPatientGrowMaxTherapyTime(room, state));

    void endWorkingPeriod(SickroomVO room, SickroomStatusVO state)
    {
        if (HARVEST_SICKROOM_COUNT < CrowdedCount || Rng.Range(0f, 1f) <= CrowdedBroadcastChance)
        {
            Broadcast(Tr("text_171", room.m_displayName), important: true);
            if (Px<BridgeProxy>().HOSPITAL_CREATE_DONE) Announcer.Play(Announcement.Full);
        }

        changeSickroomStatus(state, SICKROOM_STATUS_HARVEST);
    }

    void creditDoctor(DoctorVO doctor, WorkStep step, double time, in Shift shift)
    {
        double moment = m_profileVO.m_time - step.Left;
        if (!shift.IsToday(doctor.m_updateWorkingInfoTime) && shift.IsToday(moment)) doctor.RefreshWorkingInfos(moment);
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
