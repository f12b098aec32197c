using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Chooses the doctor of one sickroom, and shows what the highlighted one would change.</summary>
public sealed class DispatchDoctorMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_DISPATCH_DOCTOR, view)
{
    const string Better = "31CC56", Worse = "F86767";
    const float Noticeable = 0.01f, PageFade = 0.35f;
    const int InfoPages = 3, TicksPerPage = 5;

    // The keys in cycle order (m_sortType) and the index into them (m_currentSortType) live in the cycle that the job
    // fair's library shares; it lives as long as this mediator, so the key is kept until the game restarts.
    readonly SortCycle m_sort = new(
        DOCTOR_SORT_IDLE, DOCTOR_SORT_RARE, DOCTOR_SORT_SKILL, DOCTOR_SORT_ABILITY, DOCTOR_SORT_POPULAR, DOCTOR_SORT_INTELLECT,
        DOCTOR_SORT_STRENGTH);

    string m_sickroomId = "";
    string? m_selectedDoctorId;
    int m_listedDoctors;

    /// <summary>Seconds since the info page last turned, and the page shown: 0, 1 or 2.</summary>
    int m_tickPassed, m_curPage;

    public override string[] Interests =>
    [
        MSG_ON_DISPATCH_DOCTOR, MSG_TURN_BACK, MSG_SICKROOM_INFO_CHANGED, MSG_DOCTORS_SORT_CHANGED, MSG_FOCUS_ON_SICKROOM,
        MSG_OFF_DOCTOR_DETAIL_UI, MSG_TIME_TICK,
    ];

    static DoctorProxy Roster => Px<DoctorProxy>();
    static SickroomProxy Rooms => Px<SickroomProxy>();
    // m_sickId and m_curSickroomDoctor are read from the sickroom each time rather than kept from the opening or the
    // last step: they then follow a doctor fired or moved from the detail screen opened here, and a step to another
    // sickroom changes all three at once.
    string SickId => Rooms.GetRoom(m_sickroomId).m_sickName;

    /// <summary>The doctor who works in the sickroom now, or null; one who is named there but no longer hired is none.</summary>
    string? m_curSickroomDoctor => Roster.GetDoctorById(Rooms.GetSickroomStatusById(m_sickroomId).m_doctor)?.m_id;

    /// <summary>At most two decimals, and none for a whole number.</summary>
    public static string GetNumberString(float value) =>
        LanguageFormat.Number(value, float.IsInteger(value) ? "0" : "0.0#");

    public override void HandleNotification(Notification note)
    {
        if (note.Name == MSG_ON_DISPATCH_DOCTOR) Open(note.Type!);
        if (!m_isShow) return;
        switch (note.Name)
        {
            case MSG_TURN_BACK:
                onBack();
                break;
            case MSG_SICKROOM_INFO_CHANGED when note.Type == m_sickroomId:
                refreshUI();
                break;
            case MSG_DOCTORS_SORT_CHANGED:
                SortDoctors();
                refreshDoctors();
                break;
            case MSG_FOCUS_ON_SICKROOM:
                refreshDoctors();
                break;
            case MSG_OFF_DOCTOR_DETAIL_UI when m_isHide:
                resumeUI();
                refreshDoctors();
                break;
            case MSG_TIME_TICK when ++m_tickPassed >= TicksPerPage:
                m_tickPassed = 0;
                m_curPage = (m_curPage + 1) % InfoPages;
                ShowInfoPage(PageFade);
                break;
        }
    }

    static string GetTimeString(float seconds) =>
        UICommonMethod.TimeText(MathF.Round(seconds) < 1 ? 0 : seconds, withSeconds: true);

    void Open(string sickroomId)
    {
        showUI(true);
        (m_sickroomId, m_selectedDoctorId, m_listedDoctors, m_tickPassed, m_curPage) = (sickroomId, null, -1, 0, 0);
        SortDoctors();
        refreshDoctors();
        ShowInfoPage(0);
        Widget("btnFigures").SetValue(false);
        m_sort.Bind(m_ui);
        Bind("btnSelect", onDispatch);
        Bind("btnUnselect", onSetEmpty);
        Bind("btnLeftRoom", () => StepRoom(-1));
        Bind("btnRightRoom", () => StepRoom(1));
        Bind("btnHireNew", GoToJobFair);
        Bind("btnClose", onBack);
    }

    void onBack() => returnUI(MSG_OFF_DISPATCH_DOCTOR);

    void onSetEmpty() => Dispatch(null);

    // Every refresh sets the header, the two buttons and the figures together, where each notification asks for some of
    // them, so that they cannot disagree. A highlighted doctor fired from the details falls back to the current one, and
    // buttons left as they were would offer to dispatch him to the sickroom he already works in and hide the way to empty
    // it; figures left as they were after a change to the sickroom would compare with a doctor who has left. Where a
    // notification changes neither, drawing them again shows what was there.
    void refreshUI()
    {
        // A sickroom that names a doctor no longer hired has no doctor to compare with, and none stays highlighted.
        string? named = Rooms.GetSickroomStatusById(m_sickroomId).m_doctor;
        if (!string.IsNullOrEmpty(named) && !Roster.HasHiredDoctor(named)) m_selectedDoctorId = null;
        else if (!Roster.HasHiredDoctor(m_selectedDoctorId)) m_selectedDoctorId = m_curSickroomDoctor;
        SetText("txtSickroom", Tr("text_89", Rooms.GetRoom(m_sickroomId).m_displayName));
        SetText("txtSortType", m_sort.Name);
        Show("flashHireNew", Px<MissionProxy>().IsInHireHintMode());
        Show("btnSelect", m_selectedDoctorId != m_curSickroomDoctor);
        Show("btnUnselect", m_selectedDoctorId == m_curSickroomDoctor);
        refreshSubInfo();
    }

    void SortDoctors() => Roster.SortDoctors(m_sort.Current, SickId, -1);

    /// <summary>Keeps the list's place unless a doctor has come or gone.</summary>
    void refreshDoctors()
    {
        refreshUI();
        var list = Widget<Loader>("Container");
        if (m_listedDoctors != Roster.HIRED_DOCTORS.Count) list.Load(m_listedDoctors = Roster.HIRED_DOCTORS.Count, onSetDoctor);
        else foreach (var item in list.ITEM_LIST) onSetDoctor(item, item.Get<DoctorCardItem>()!.ITEM_INDEX);
        // Part of the screen's layout: an empty list carries a line of text, or it reads as a panel that failed to load.
        Show("noDoctors", m_listedDoctors == 0);
    }

    void onSetDoctor(SceneObject go, int index)
    {
        var card = go.Get<DoctorCardItem>()!;
        if (Roster.GetDoctorById(Roster.HIRED_DOCTORS.ElementAtOrDefault(index)) is not { } doctor) return;
        card.SetDoctor(doctor);
        card.SetSkillExp(true, doctor.m_sickExp.GetValueOrDefault(SickId), Px<SickProxy>().GetSickById(SickId),
            doctor.m_skilledSick.Count > 0);
        card.SetTraining(false);
        card.SetCurDoctor(doctor.m_id == m_curSickroomDoctor);
        (card.Toggle.Value, card.ITEM_INDEX) = (doctor.m_id == m_selectedDoctorId, index);
        // The tap carries its card's doctor, which does the work of looking for the first card whose toggle is on; the
        // button's handler plays the click sound.
        go.AsWidget().SetButtonCallback(() => onSelectChanged(doctor));
    }

    /// <summary>A second tap on the highlighted card opens its details.</summary>
    void onSelectChanged(DoctorVO doctor)
    {
        if (doctor.m_id == m_selectedDoctorId)
        {
            hideUI();
            Send(MSG_ON_DOCTOR_DETAIL_UI, doctor, MediatorName);
        }
        m_selectedDoctorId = doctor.m_id;
        refreshUI();
        Send(MSG_TRIGGER_TUTORIAL_CHOOSE_DOCTOR);
    }

    void onDispatch()
    {
        if (Px<EastWorldMissionProxy>().isOutWorkInEast(m_selectedDoctorId!)) Notice(Tr("ew_35"));
        else Dispatch(Roster.GetDoctorById(m_selectedDoctorId));
    }

    void Dispatch(DoctorVO? doctor)
    {
        Send(MSG_DISPATCH_DOCTOR, doctor, m_sickroomId);
        onBack();
    }

    void GoToJobFair()
    {
        onBack();
        m_pxBridge.SHOW_RECRUIT_TAB_FIRST = true;
        if (Px<HospitalProxy>().MAP_MODE == MAP_MODE_DETAIL) Send(MSG_EXIT_FOCUS);
        Send(MSG_ON_JOB_FAIR);
    }

    /// <summary>
    /// Goes round, from the sickroom that the map is focused on, to the next one that is open for patients, if there is one.
    /// </summary>
    void StepRoom(int by)
    {
        var rooms = Rooms.UNLOCKED_SICKROOMS;
        // Before the first when the map is focused on none, so that either way leads to an end of the list.
        int from = rooms.IndexOf(Px<HospitalProxy>().CURRENT_SICKROOM!);
        if (from < 0 && by < 0) from = rooms.Count;
        var inTurn = Enumerable.Range(1, rooms.Count)
            .Select(n => rooms[(((from + n * by) % rooms.Count) + rooms.Count) % rooms.Count]);
        if (inTurn.FirstOrDefault(Rooms.IsOpen) is not { } id) return;
        m_sickroomId = id;
        Send(MSG_FOCUS_ON_SICKROOM, null, id);
        Send(MSG_SICKROOM_INFO_CHANGED, null, id);
        Send(MSG_DOCTORS_SORT_CHANGED);
    }

    // Every page is faded towards its own alpha: the third, neither the one leaving nor the one coming, is at 0 already
    // and stays there, which is the same as setting it invisible at once.
    void ShowInfoPage(float fade)
    {
        for (int page = 0; page < InfoPages; page++)
            TweenAlpha.Begin(Widget<SceneObject>($"infoPage{page + 1}"), fade, page == m_curPage ? 1 : 0);
    }

    void refreshSubInfo()
    {
        SetFigure("txtIncomeCoin", "IncomeCoin", Compare("text_221", Rooms.GetPerPatientIncomeWithDoctor, GetNumberString));
        SetFigure("txtIncomeButter", "IncomeButter", Compare("text_222", Rooms.GetPerPatientButterWithDoctor, GetNumberString));
        SetFigure("txtWorkingTime", "WorkingTime", Compare("text_223", Rooms.GetTheoryWorkingTimeWithDoctor, GetTimeString));
        SetFigure("txtMinTharapyTime", "TharapyTime",
            Compare("text_223", Rooms.GetPerPatientMinTherapyTimeWithDoctor, GetTimeString, moreIsBetter: false));
        SetFigure("txtMinTharapyTimeMax", "TharapyTimeMax", GetTimeString(Rooms.GetPerPatientMaxTherapyTime(m_sickroomId)));
        SetFigure("txtMisdiagnosisRate", "MisdiagnosisRate", CompareMisdiagnosis());
    }

    void SetFigure(string label, string hint, string text)
    {
        SetText(label, text);
        SetText("txtHintValue" + hint, text);
    }

    /// <summary>A figure under the current doctor, and how it would change under the highlighted one.</summary>
    string Compare(string key, Func<string, string?, float> figure, Func<float, string> write, bool moreIsBetter = true)
    {
        float now = figure(m_sickroomId, m_curSickroomDoctor), change = figure(m_sickroomId, m_selectedDoctorId) - now;
        if (Math.Abs(change) < Noticeable) return Tr(key, write(now), Better, "", "");
        var (open, close) = moreIsBetter ? ("", "") : ("(", ")");
        return Tr(key, write(now), change > 0 == moreIsBetter ? Better : Worse, open + (change > 0 ? "+" : "-"),
            write(Math.Abs(change)) + close);
    }

    /// <summary>Rates are told apart from one point in a hundred, and shown as per cent.</summary>
    string CompareMisdiagnosis()
    {
        float now = Rooms.GetSickroomStatusById(m_sickroomId).m_misdiagnosisRate;
        float then = DispatchDoctorCmd.CalculateMisdiagnosisRate(m_selectedDoctorId, SickId);
        string Percent(float rate) => GetNumberString(rate * 100);
        if (m_curSickroomDoctor == null) return Tr("text_224", Percent(then), Worse, "", "", "");
        if (Math.Abs(then - now) < Noticeable) return Tr("text_224", Percent(now), Better, "", "", "");
        return Tr("text_224", Percent(now), then > now ? Worse : Better, then > now ? "+" : "-", Percent(Math.Abs(then - now)), "%");
    }
}
