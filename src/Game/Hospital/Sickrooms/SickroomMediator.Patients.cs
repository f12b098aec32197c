using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// The queue: who sits where, who is treated next and who goes home.
public sealed partial class SickroomMediator
{
    const float FillInterval = 0.25f;
    const float FirstPatientZoom = 1.2f;

    /// <summary>The seats; the patient on the first is next.</summary>
    readonly List<WaittingArea> m_waittingAreas = [];
    WaittingArea? m_therapyArea;
    Patient? m_firstPatient;

    /// <summary>Seats the patients of a sickroom that was at work when the game began; two sickrooms at a time.</summary>
    void scheduleFill()
    {
        if (!IsWorking) return;
        int turn = (NumberConvert.FindInt(m_sickroomId) - 1) / 2;
        if (turn > 0) Delay(turn * FillInterval, fill);
        else fill();
    }

    // By its turn the sickroom may have filled up, or have sent for patients itself.
    void fill()
    {
        if (!IsWorking) return;
        foreach (var seat in m_waittingAreas)
            if (seat._people == null) place(CreatePatientCmd.Request(m_sickroomId), seat);
        if (m_therapyArea is not { _people: null }) return;
        var patient = place(CreatePatientCmd.Request(m_sickroomId), m_therapyArea);
        patient.EnableCollider(false);
        patient.Owner.Active = false;
        m_therapyMachine?.Working(patient.IS_VIP);
    }

    Patient place(Patient patient, WaittingArea spot)
    {
        Map.AddMoveableItem(patient, spot, 0);
        spot._people = patient;
        return patient;
    }

    /// <summary>A greeting that cannot be shown (no free seat, no patient made) is let go: the sickroom plays on without it.</summary>
    // Seat 0 must be free: a second greeting would stand a new first patient over the one already there, who would then
    // wait on a seat that nobody counts, for ever.
    void showFirstPatient()
    {
        if (m_waittingAreas is not [{ _people: null } seat, ..]) return;
        try
        {
            Send(MSG_CREATE_FIRST_PATIENT, null, m_sickroomId);
            if (m_pxBridge.CREATED_PATIENT is not { } patient) return;
            m_firstPatient = place(patient, seat);
            m_firstPatient.m_notation?.PlayLoop();
            Send(MSG_MOVE_TO_GRID, seat);
            Send(MSG_MAP_SCALE, FirstPatientZoom, bool.FalseString);
        }
        catch (Exception e)
        {
            Log.Warning($"[SickroomMediator] the first patient of {m_sickroomId} could not be shown: {e.Message}");
        }
    }

    /// <summary>From here on the first patient waits like any other.</summary>
    void welcomeFirstPatient()
    {
        m_firstPatient?.CleanNotation();
        m_firstPatient?.m_isFirstPatient = false;
        m_firstPatient = null;
    }

    void askForPatients()
    {
        askFor(m_therapyArea);
        m_waittingAreas.ForEach(askFor);
    }

    void askFor(WaittingArea? spot)
    {
        if (spot is { _people: null }) Send(MSG_SICKROOM_NEED_PATIENT, spot, m_sickroomId);
    }

    void dismissPatients()
    {
        packOff(m_therapyArea);
        foreach (var seat in m_waittingAreas)
            if (seat._people != m_firstPatient) packOff(seat);
    }

    static void packOff(WaittingArea? spot)
    {
        if (spot?._people is not { } patient) return;
        patient.Owner.Active = true;
        Send(MSG_PACK_OFF_PATIENT, patient);
        spot._people = null;
    }

    void finishPatient(bool misdiagnosed)
    {
        if (m_therapyArea?._people is Patient treated)
        {
            treated.Owner.Active = true;
            showOutcome(treated, misdiagnosed);
            packOff(m_therapyArea);
        }

        if (!IsWorking || m_waittingAreas.Count == 0) return;
        if (m_therapyArea != null && m_waittingAreas[0]._people is Patient next)
        {
            PathCache.Inst.TrackDstSickRoom(m_therapyArea);
            next.EnableCollider(false);
            moveUp(m_waittingAreas[0], m_therapyArea);
        }

        for (int i = 1; i < m_waittingAreas.Count; i++) moveUp(m_waittingAreas[i], m_waittingAreas[i - 1]);
        askFor(m_waittingAreas[^1]);
    }

    static void moveUp(WaittingArea from, WaittingArea to)
    {
        from._people?.AddDest(to);
        (to._people, from._people) = (from._people, null);
    }

    void showOutcome(Patient patient, bool misdiagnosed)
    {
        if (misdiagnosed) patient.ShowMissEffect();
        else patient.ShowHappyEffect();
        if (!misdiagnosed && leavesGift(patient)) patient.AddGiftEmoji();
        else patient.AddFinishEmoji(isHappy: !misdiagnosed);
    }

    bool leavesGift(Patient patient)
    {
        var gifts = Px<PatientGiftProxy>();
        var gift = gifts.GetCollectibleGiftById(patient.m_patientVO?.m_collectibleGiftID);
        bool drawn = Rng.Value <= (gift?.m_droppedPossibility ?? 0);
        // A kind without a gift record carries none, even on a draw of exactly 0: its box would hold nothing.
        return gift != null && drawn
            && Px<RemoteConfigProxy>().IsEnable(GameEnums.REMOTE_SWITCHER_PATIETN_GIFT, false)
            && gifts.canGiveGift();
    }
}
