using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The job fair: a tab for recruiting, and the library of the doctors hired so far.</summary>
public sealed partial class JobFairMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_JOB_FAIR_UI, view)
{
    public const string TAB_RECRUIT = "[TabRecruit]", TAB_LIBRARY = "[TabLibrary]";

    /// <summary>Until this sickroom is found, the tutorial and the missions do the prompting.</summary>
    const string OfferFrom = "Sickroom7";

    // The keys in cycle order (m_sortType) and the index into them (m_currentSortType) live in the one cycle that the
    // dispatch list shares; it lives as long as this mediator, so the key survives closing until the game restarts.
    readonly SortCycle m_sort = new(
        DOCTOR_SORT_RARE, DOCTOR_SORT_TIRED, DOCTOR_SORT_ABILITY, DOCTOR_SORT_POPULAR, DOCTOR_SORT_INTELLECT,
        DOCTOR_SORT_STRENGTH);

    List<string> m_ownDoctors = [];

    public override string[] Interests =>
    [
        MSG_ON_JOB_FAIR, MSG_UPDATE_DOCTOR_LIST, MSG_UPDATE_DOCTOR, MSG_TIME_TICK, MSG_EXPAND_HIRE_LIMIT_DONE,
        MSG_UPDATE_MAX_DOCTOR_COUNT, MSG_EXPAND_MAX_DOCTOR_DONE, MSG_TURN_BACK, MSG_DOCTORS_SORT_CHANGED,
        MSG_OFF_DOCTOR_DETAIL_UI, MSG_INSTANT_TRAINING_DONE, MSG_CLOSE_MISSION,
    ];

    static DoctorProxy Roster => Px<DoctorProxy>();
    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;

    public override void HandleNotification(Notification note)
    {
        if (note.Name == MSG_ON_JOB_FAIR) Open(note.Type);
        if (!m_isShow) return;
        switch (note.Name)
        {
            case MSG_UPDATE_DOCTOR_LIST or MSG_UPDATE_MAX_DOCTOR_COUNT:
                RefreshTabs();
                break;
            case MSG_UPDATE_DOCTOR or MSG_INSTANT_TRAINING_DONE:
                refreshDoctorItemInfos(note.Body as DoctorVO);
                break;
            case MSG_TIME_TICK when m_inInterview && m_ui.CURRENT_TAB_INDEX == 0:
                checkIntervalUI();
                break;
            case MSG_EXPAND_HIRE_LIMIT_DONE or MSG_EXPAND_MAX_DOCTOR_DONE when m_isHide:
                resumeUI();
                if (note.Body is true) refreshRecruitTab();
                break;
            case MSG_OFF_DOCTOR_DETAIL_UI when m_isHide:
                resumeUI();
                RefreshTabs();
                break;
            case MSG_DOCTORS_SORT_CHANGED:
                refreshDoctorLibraryTab();
                break;
            case MSG_TURN_BACK when !m_isHide:
                onBack();
                break;
        }
    }

    static void assignDoctor()
    {
        var rooms = Px<SickroomProxy>();
        string? id = rooms.UNLOCKED_SICKROOMS.FindLast(id =>
            rooms.GetSickroomStatusById(id).m_status > SICKROOM_STATUS_RESEARCH && !rooms.HasDoctor(id));
        if (id == null) return;
        Notice(Tr("text_546", rooms.GetRoom(id).m_displayName), () =>
        {
            Send(MSG_FOCUS_ON_SICKROOM, null, id);
            Delay(0.2f, () => Send(MSG_ON_DISPATCH_DOCTOR, null, id));
        }, () => { });
    }

    void Open(string? tab)
    {
        Send(MSG_NOTIFICATION_KTPLAY, "doctorlist");
        showUI(true);
        refreshUI();
        m_ui.m_switchCallback = (_, name) => OnTabShown(name);

        if (m_pxBridge.SHOW_RECRUIT_TAB_FIRST || Roster.HIRED_DOCTORS.Count == 0) tab = TAB_RECRUIT;
        else if (string.IsNullOrEmpty(tab)) tab = TAB_LIBRARY;
        m_pxBridge.SHOW_RECRUIT_TAB_FIRST = false;
        m_ui.ShowTab(tab);
        OnTabShown(tab);

        static void OnTabShown(string name)
        {
            if (name == TAB_LIBRARY) Roster.CleanNewDoctorFlag();
        }
    }

    /// <summary>Both tabs, the hint that a mission asks for a hire, and the buttons' actions.</summary>
    void refreshUI()
    {
        RefreshTabs();
        Show("flashBtnRecruit", Px<MissionProxy>().IsInHireHintMode());
        BindRecruitTab();
        m_sort.Bind(m_ui);
        // The doctor limit's onExpand: hidden before the ask goes out, so that an answer given at once (a shortage box
        // closed in the same frame) finds the screen hidden and resumes it, rather than leaving it hidden for good.
        Bind("btnExpandMaxDoctor", () => StepAsideFor(MSG_EXPAND_MAX_DOCTOR));
        // The close button runs the back key's handling directly rather than sending the key: the same job, since this
        // screen, on top while its button can be tapped, is the one that would take the key.
        Bind("btnClose", onBack);
    }

    void onBack()
    {
        if (m_exitDisable)
        {
            // The locked screen takes the press and does nothing: a press left to the game would count toward
            // quitting, and a second impatient one during the loading bar would quit the game.
            processTurnBack();
            return;
        }
        returnUI(MSG_OFF_JOB_FAIR);
        if (m_pxBridge.HIRE_DOCTOR_SUCCESS
            && Px<SickroomProxy>().GetSickroomStatusById(OfferFrom).m_status != SICKROOM_STATUS_LOCKED)
        {
            assignDoctor();
            m_pxBridge.HIRE_DOCTOR_SUCCESS = false;
        }
        if (!m_pxBridge.IN_TUTORIAL) Send(MSG_CHECK_MISSION, null, "sp");
    }

    void RefreshTabs()
    {
        refreshRecruitTab();
        refreshDoctorLibraryTab();
    }

    void refreshDoctorLibraryTab()
    {
        Roster.SortDoctors(m_sort.Current, null, Profile.m_time);
        m_ownDoctors = [.. Roster.HIRED_DOCTORS];
        SetText("txtSortType", m_sort.Name);
        SetText("txtIdleDoctorCount", $"{Tr("text_91")}{m_ownDoctors.Count}/{Profile.m_maxDoctor}");
        // Part of the tab's layout: the emptied list carries a line of text, or it reads as a panel that failed to load.
        Show("noDoctors", m_ownDoctors.Count == 0);
        Widget<Loader>("MyDoctorContainer")
            .Load(m_ownDoctors.Count, (card, index) => onSetDoctor(card, Roster.GetDoctorById(m_ownDoctors[index])!));
    }

    /// <param name="changed">Null for all: each card is filled again from the roster, for the doctor at its place.</param>
    void refreshDoctorItemInfos(DoctorVO? changed)
    {
        var list = Widget<Loader>("MyDoctorContainer");
        foreach (var (position, item) in list.ITEM_LIST.Index())
        {
            if (changed == null)
            {
                if (Roster.GetDoctorById(m_ownDoctors.ElementAtOrDefault(list.INDEX_FROM + position)) is { } doctor)
                    onSetDoctor(item, doctor);
            }
            else if (changed.m_id == item.Get<DoctorCardItem>()!.DOCTOR_VO.m_id) onSetDoctor(item, changed);
        }
    }

    // Takes the record it is given, so it serves as onSetDoctor2 too: a changed doctor refills his card from his record.
    // The card's SetDoctor repairs the properties first (CheckDoctorProperty) for every list that shows it. The tap
    // carries its own doctor, which does the work of onSelectChanged's search for the card whose toggle is on; the
    // button's handler plays the click sound, and StepAsideFor hides the screen before "11-56" goes out.
    void onSetDoctor(SceneObject item, DoctorVO doctor)
    {
        var card = item.Get<DoctorCardItem>()!;
        card.SetDoctor(doctor);
        card.SetSkillExp(false);
        card.SetTraining(true, doctor);
        card.Toggle.Value = false;
        item.AsWidget().SetButtonCallback(() => StepAsideFor(MSG_ON_DOCTOR_DETAIL_UI, doctor, MediatorName));
    }
}
