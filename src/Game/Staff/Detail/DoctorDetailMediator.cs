using static WhiskerWard.Game.MPEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>One hired doctor, and the way to training, study, clothes and dismissal.</summary>
public sealed class DoctorDetailMediator(SceneObject view) : BaseMediator(MEDIATOR_DOCTOR_DETAIL, view)
{
    DoctorVO m_doctorVO = null!;
    string? m_lastUI;

    public override string[] Interests =>
    [
        MSG_ON_DOCTOR_DETAIL_UI, MSG_TIME_TICK, MSG_OFF_TRAINING, MSG_INSTANT_TRAINING_DONE, MSG_TURN_BACK, MSG_OFF_CLOTHES_UI,
        MSG_OFF_STUDY_BOOK_UI,
    ];

    static DoctorProxy Roster => Px<DoctorProxy>();
    bool IsPlayer => m_doctorVO == Roster.AvatarDoctor;

    /// <summary>
    /// The caption of the way back to the opener. From a sickroom there is none: the way leads on to choosing a doctor.
    /// </summary>
    string? ReturnCaption => m_lastUI switch
    {
        MEDIATOR_JOB_FAIR_UI => "kav_322",
        MEDIATOR_DISPATCH_DOCTOR => "kav_106",
        MEDIATOR_EAST_MISSION_STATE => "text_235",
        _ => null,
    };

    public override void HandleNotification(Notification note)
    {
        // Without a doctor in the body the screen does not open: with none to show, its first refresh would crash.
        if (note is { Name: MSG_ON_DOCTOR_DETAIL_UI, Body: DoctorVO doctor }) Open(doctor, note.Type);
        if (!m_isShow) return;
        switch (note.Name)
        {
            case MSG_TIME_TICK when !m_isHide:
                RefreshTraining();
                break;
            // Only while it stands aside for one of them: the wardrobe and the study book are opened from other screens
            // too, and their close must not refresh, or bring forward, a detail screen that did not open them.
            case MSG_OFF_TRAINING or MSG_INSTANT_TRAINING_DONE or MSG_OFF_CLOTHES_UI or MSG_OFF_STUDY_BOOK_UI when m_isHide:
                resumeUI();
                Refresh();
                break;
            case MSG_TURN_BACK:
                onReturn();
                break;
        }
    }

    void Open(DoctorVO doctor, string? opener)
    {
        showUI(true);
        (m_doctorVO, m_lastUI) = (doctor, opener);
        Bind("btnLeftOne", () => Page(-1));
        Bind("btnRightOne", () => Page(1));
        Bind("btnFire", AskToFire);
        Bind("btnTraining", () => StepAsideFor(MSG_ON_TRAINING, null, m_doctorVO.m_id));
        Bind("btnInRest", () => StepAsideFor(MSG_INSTANT_TRAINING, null, m_doctorVO.m_id));
        Bind("btnAdd", () => StepAsideFor(MSG_ON_STUDY_BOOK_UI, m_doctorVO));
        // Hidden before the clothes screen is asked for, not after: that screen's answer resumes this one, and an answer
        // that came at once would find it still shown and leave it hidden for good.
        Bind("btnChangeClothes", () => StepAsideFor(MSG_ON_CLOTHES_UI, m_doctorVO.m_id));
        Bind("lockDoctor", ToggleLock);
        Bind("unlockDoctor", ToggleLock);
        Bind("btnClose", onReturn);
        Bind("btnReturn", () =>
        {
            onReturn();
            if (ReturnCaption == null) Send(MSG_ON_DISPATCH_DOCTOR, null, Px<HospitalProxy>().CURRENT_SICKROOM);
        });
        Refresh();
    }

    void onReturn() => returnUI(MSG_OFF_DOCTOR_DETAIL_UI);

    void Refresh()
    {
        RefreshTraining();
        Show("btnLeftOne", m_lastUI == MEDIATOR_JOB_FAIR_UI);
        Show("btnRightOne", m_lastUI == MEDIATOR_JOB_FAIR_UI);
        UICommonMethod.SetDoctorInfos(m_ui, m_doctorVO);
        Widget<SkilledField>("SkilledField").SetDoctorSkill(m_doctorVO);
        Widget<PropertyField>("PropertyField").SetDoctorProperty(m_doctorVO);
        Widget("btnFire").SetButtonEnable(!IsPlayer);

        int tickets = Px<ProfileProxy>().PROFILE_VO.m_clothingDoctorTicket;
        Widget("btnChangeClothes").SetButtonEnable(IsPlayer || (string.IsNullOrEmpty(m_doctorVO.m_device) && tickets > 0));
        Show("ticketDot", !IsPlayer);
        Show("ticketSpr", !IsPlayer);
        Show("ticketClothes", IsPlayer);
        SetText("ticketNum", $"{tickets}");
        // From any other opener the button's own caption is written back rather than kept: after an opening from the job
        // fair it would still name the way back there, where it now leads on to choosing a doctor.
        SetText("txtReturn", Tr(ReturnCaption ?? "doctor_change"));
    }

    void RefreshTraining()
    {
        float rest = Roster.GetRestLeft(m_doctorVO);
        Show("btnTraining", rest <= 0);
        Show("btnInRest", rest > 0);
        if (rest <= 0) return;
        Show("txtFreeSpeedUpFlag", Px<AdProxy>().CanWatchVideoAd(InstantTrainingCmd.VideoKind, true, "ResetTraining"));
        SetText("txtTrainCooldownTime", Tr("text_95", UICommonMethod.TimeText(rest, withSeconds: false)));
        Widget("barTrainCoolfown").SetProgress(1 - rest / Roster.GetTrainingCooldown(m_doctorVO.m_id));
    }

    void Page(int by)
    {
        var ids = Roster.HIRED_DOCTORS;
        if (ids.Count == 0) return;
        // One not in the list pages as though it were first.
        string id = ids[(Math.Max(0, ids.IndexOf(m_doctorVO.m_id)) + by + ids.Count) % ids.Count];
        if (Roster.GetDoctorById(id) is not { } doctor) return;
        m_doctorVO = doctor;
        Refresh();
    }

    void ToggleLock()
    {
        m_doctorVO.m_isLock = !m_doctorVO.m_isLock;
        UICommonMethod.ShowLock(m_ui, m_doctorVO);
    }

    void AskToFire()
    {
        hideUI();
        if (m_doctorVO.m_isLock) ShowMessage("text_188", Tr("kav_357"), resumeUI);
        else if (Px<EastWorldMissionProxy>().isOutWorkInEast(m_doctorVO.m_id)) ShowMessage("text_188", Tr("ew_kav_2"), resumeUI);
        else ShowMessage(
            new MsgBoxInfo(Tr("text_188"), Tr("text_215"), Fire, resumeUI).SetButtonsText(Tr("text_32"), Tr("text_62")));
    }

    void Fire()
    {
        Send(MSG_FIRE_DOCTOR, null, m_doctorVO.m_id);
        resumeUI();
        onReturn();
    }
}
