/*
 * Drives the recruit tab from the state that RecruitProxy keeps. refreshRecruitTab is the way in:
 * a running recruitment with applicants left opens on them, and otherwise the hire types are
 * listed. Starting sends MSG_START_RECRUIT with the type and the way of paying, and locks the
 * exits until the interview opens. Hiring, paging and the clock then work on the proxy's applicant
 * list, and closeRecruit ends the recruitment and leads back to refreshRecruitTab. m_hireType must
 * be set before the stages after the choice, since they read its id, picture or text.
 */
using static WhiskerWard.Game.GameDefines;
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// The recruit tab goes from choosing a hire type, through a loading bar and a head count, to the applicants.
public sealed partial class JobFairMediator
{
    const string PanelSelect = "[PanelSelectRecruit]", PanelLoading = "[PanelLoadingRecruit]";
    const string PanelReady = "[PanelReadyRecruit]", PanelApplicants = "[PanelDoctorList]";

    /// <summary>With fewer coins than this, a player is warned that all but the first hire type bring costly doctors.</summary>
    const int ComfortableCoins = 100000;
    const string CheapHireType = "HireType1";

    /// <summary>A price beyond the purse: a light red, which stands out from its outline on the grey of a disabled button.</summary>
    static readonly Color TooDear = Color.FromRgb(0xFF8F85);

    /// <summary>
    /// Null until a hire type is tapped or a running recruitment is taken up again; btnStartRecruit
    /// is disabled on the list until a tap, so onStartRecruit finds it set.
    /// </summary>
    HireTypeVO m_hireType = null!;
    int m_curApplicantIndex;
    /// <summary>
    /// m_inInterview lets the time tick update the countdown, m_exitDisable makes onBack swallow
    /// the press, and m_regenerateCandidates marks the video redraw of this recruitment as used.
    /// </summary>
    bool m_inInterview, m_exitDisable, m_regenerateCandidates;

    static RecruitProxy Recruit => Px<RecruitProxy>();
    TabPanel RecruitTab => m_ui.GetPanel(TAB_RECRUIT);

    void BindRecruitTab()
    {
        Bind("btnLeftOne", () => Page(-1));
        Bind("btnRightOne", () => Page(1));
        Bind("btnHire", onHire);
        Bind("btnUpgradeLimit", () => StepAsideFor(MSG_EXPAND_RECRUIT_LIMIT));
        Bind("btnCloseRecruit", AskToEndEarly);
        Bind("btnStartRecruit", onStartRecruit);
        Bind("btnFreeRegenerate", onRegenerateCandidates);
        Bind("btnStartInterview", StartInterview);
        Widget<Toggle>("switcherUseRecruitTicket").Changed = onRecruitTicketChecked;
    }

    void refreshRecruitTab()
    {
        // Each refresh goes back to the first applicant, because the list may be shorter than
        // before, as it is after a hire.
        m_curApplicantIndex = 0;
        // A saved recruitment of a hire type that the table no longer has could hire nobody (hiring names the type), so
        // it ends here as one whose applicants have all gone, and the player may start another.
        var running = Recruit.InRecruit() ? Recruit.GetHireTypeVoById(Recruit.RECRUIT_STATUS.m_curRecruitId) : null;
        m_inInterview = running is not null && Recruit.APPLICANT.Count > 0;
        if (m_inInterview)
        {
            m_hireType = running!;
            refreshApplicants();
            return;
        }
        // Time is left, but nobody is there to hire. A recruitment whose time has run out skips
        // this and gets no notice.
        if (Recruit.InRecruit())
        {
            Recruit.EndRecruit();
            Notice(Tr("text_617"));
        }
        RecruitTab.ShowTab(PanelSelect);
        // After a refresh the player must choose again, even though m_hireType may still hold the
        // last choice.
        Widget("btnStartRecruit").SetButtonEnable(false);
        loadRecruitList();
    }

    void loadRecruitList()
    {
        // The saved switch may still be on after the last ticket went; with none left it is turned
        // off here, before the entries are filled from it.
        Recruit.UseRecruitTicket &= Profile.m_recruitTicket > 0;
        Widget("switcherUseRecruitTicket").SetValue(Recruit.UseRecruitTicket);
        Show("RecruitTicketGroup", Profile.m_recruitTicket > 0);
        SetText("txtRecruitTicketCount", $"{Profile.m_recruitTicket}");
        Widget<RecruitLimitationBar>("barRecruitLimitation").SetLimitation(Profile.m_candidateCount);
        Show("btnUpgradeLimit", Profile.m_candidateCount < MAX_CANDIDATE);
        var types = Recruit.RECRUIT_TYPE;
        Widget<Loader>("Container")
            .Load(types.Count, (item, index) => FillHireType(item.Get<ItemRecruitType>()!, types[index]), loadAll: true);
    }

    void onRecruitTicketChecked(bool on)
    {
        Recruit.UseRecruitTicket = on;
        // Each entry remembers the hire type it was filled with, so it can be filled again for the
        // new ticket setting without reloading the list.
        foreach (var item in Widget<Loader>("Container").ITEM_LIST.Select(item => item.Get<ItemRecruitType>()!))
            FillHireType(item, item.m_hireType);
    }

    void FillHireType(ItemRecruitType item, HireTypeVO hireType)
    {
        // A locked entry gets no callback here and its hit area is off, so it cannot become
        // m_hireType.
        if (Recruit.IsLockedRecruit(hireType.m_id))
        {
            item.SetLocked(hireType);
            return;
        }
        item.SetFree(Recruit.UseRecruitTicket);
        item.SetRecruitType(hireType, chosen =>
        {
            m_hireType = chosen;
            Widget("btnStartRecruit").SetButtonEnable(true);
        });
    }

    void onStartRecruit()
    {
        // A new recruitment gets its own video redraw.
        m_regenerateCandidates = false;
        var (money, price) = (Px<ProfileProxy>(), m_hireType.GetPrice());
        // The order matters: somebody must be able to come, then the price must be covered unless
        // a ticket pays, and last comes the warning. With 60,000 coins CheapHireType starts at
        // once, while another type asks first, even when a ticket pays.
        if (!StartRecruitCmd.IfHasCandidate(m_hireType)) Notice(Tr("text_547"));
        else if (!Recruit.UseRecruitTicket && money.IsMoneyInsufficient(price) != 0)
        {
            hideUI();
            // Both answers resume the screen that was hidden for this box; without that it would
            // stay hidden.
            GameUtils.CheckIfMoneyInsufficient(money, price, new MsgBoxInfo(Tr("text_225"), Tr("text_400"), resumeUI, resumeUI));
        }
        else if (m_hireType.m_id == CheapHireType || Profile.m_coin >= ComfortableCoins) startRecruit(regenerate: false);
        else Notice(Tr("kav_272"), () => startRecruit(regenerate: false), () => { });
    }

    void startRecruit(bool regenerate)
    {
        // The mode travels as the message's type. A redraw is tested first, so it takes no ticket
        // even when the switch is on.
        Send(MSG_START_RECRUIT, m_hireType,
            regenerate ? RECRUIT_BY_REGENERATE : Recruit.UseRecruitTicket ? RECRUIT_BY_TICKET : RECRUIT_BY_MONEY);
        showLoadingRecruit();
    }

    void showLoadingRecruit()
    {
        bool videos = GameChannelMgr.SharedInstance.AllowVideoAD;
        Show("btnFreeRegenerate", videos);
        // The redraw needs a video that can be watched now and is offered once for each
        // recruitment.
        Widget("btnFreeRegenerate")
            .SetButtonEnable(videos && !m_regenerateCandidates && Px<AdProxy>().CanWatchVideoAd(0, true, "ResetHire"));
        // With no video button beside it, the interview button moves to the middle.
        Widget<SceneObject>("btnStartInterview").LocalPosition = new(videos ? 251.5f : 0, -421, 0);

        ShowStage(PanelLoading, "barRecruitLimitationLoad", "Heal4");
        SetText("txtHireDesc", m_hireType.m_hireDesc);
        Widget("WaittingRecruitBar").SetProgress(0);
        TweenProgressBar.Begin(Widget<SceneObject>("WaittingRecruitBar"), RECRUIT_LOADING_TIME, 1).Finished =
            onLoadingRecruitDone;
        // The exits stay locked through the head count too, until refreshApplicants opens them.
        setExitDisable(true);
    }

    void onLoadingRecruitDone()
    {
        ShowStage(PanelReady, "barRecruitLimitationReady", "Bell3");
        string format = "{0}" + (LocalizeMgr.IsEastAsiaLanguage ? Tr("text_402") : "");
        foreach (int rare in Rarity.All.Select(rarity => rarity.Value))
        {
            int count = Recruit.APPLICANT.Count(applicant => applicant.m_rare == rare);
            var label = Widget<SceneObject>($"txtDoctorCnt{rare + 1}");
            // The figure runs from 100 to the real count. Where no East Asian suffix applies, two
            // orange applicants end as "2!" and two purple ones as "2!!".
            var tween = TweenNumberLabel.Begin(label, 1, count);
            tween.From = 100;
            tween.formater = format + rare switch { DOCTOR_RARE_ORANGE => "!", DOCTOR_RARE_PURPLE => "!!", _ => "" };
            // A phone would buzz for a purple applicant; here the figure trembles.
            if (rare == DOCTOR_RARE_PURPLE && count > 0)
                tween.Finished = () => TweenShakePosition.Begin(label, 0.6f, new(10, 10, 0));
        }
    }

    void ShowStage(string panel, string limitationBar, string sound)
    {
        RecruitTab.ShowTab(panel);
        Widget<RecruitLimitationBar>(limitationBar).SetLimitation(Profile.m_candidateCount);
        m_ui.GetPanel(panel).SetSprite("HireTypeIcon", ItemRecruitType.PictureOf(m_hireType));
        PlaySound(sound, 0.5f);
    }

    void setExitDisable(bool disable)
    {
        m_exitDisable = disable;
        m_ui.SetTabSwitchEnable(!disable);
        Widget("btnClose").SetButtonEnable(!disable);
    }

    void onRegenerateCandidates()
    {
        Track(EVENT_NAME_AD_RESET_RECRUIT, "HireType: " + m_hireType.m_id);
        Px<AdProxy>().ShowVideoAd(() =>
        {
            // Set before startRecruit, because showLoadingRecruit reads it to disable the redraw
            // button.
            m_regenerateCandidates = true;
            startRecruit(regenerate: true);
        });
    }

    void StartInterview()
    {
        m_inInterview = true;
        refreshApplicants();
        // Asking clears the saved flag, so a further call elsewhere would use up the one notice.
        if (!Recruit.IsFirstTimeRecruit()) return;
        hideUI();
        Notice(Tr("kav_271"), resumeUI);
    }

    void refreshApplicants()
    {
        setExitDisable(false);
        RecruitTab.ShowTab(PanelApplicants);
        // An empty list, or an index past its end, gives null and closes the recruitment free of
        // charge. closeRecruit ends it before refreshing, which keeps refreshRecruitTab from
        // coming straight back here.
        if (Recruit.APPLICANT.ElementAtOrDefault(m_curApplicantIndex) is not { } applicant)
        {
            closeRecruit(costCan: false);
            return;
        }

        UICommonMethod.SetDoctorInfos(m_ui.GetPanel(PanelApplicants), applicant);
        // Hiring at the very last coin is not offered, though a tap would be taken.
        bool affordable = Profile.m_coin > applicant.m_hirePrice;
        Widget("txtHirePrice").SetTextColor(affordable ? Color.White : TooDear);
        Widget("btnHire").SetButtonEnable(affordable);
        Widget("Doctor").PlayAnimation("Idle");
        Widget<SkilledField>("SkilledField").SetDoctorSkill(applicant);
        SetText("txtIndex", $"{m_curApplicantIndex + 1} / {Recruit.APPLICANT.Count}");
        Roster.MeetApplicant(applicant);
        // The time left is written at once, not at the next tick: until then the label would show the time of the
        // last recruitment, or none.
        checkIntervalUI();
    }

    /// <summary>There is no wrap at either end.</summary>
    void Page(int by)
    {
        if (m_curApplicantIndex + by < 0 || m_curApplicantIndex + by >= Recruit.APPLICANT.Count) return;
        m_curApplicantIndex += by;
        refreshApplicants();
    }

    /// <summary>
    /// Room is checked before coins. After the hire, HireDoctorCmd sends MSG_UPDATE_DOCTOR_LIST,
    /// and the refresh that follows shows the first applicant left or ends the recruitment when
    /// none is.
    /// </summary>
    void onHire()
    {
        var applicant = Recruit.APPLICANT[m_curApplicantIndex];
        if (Roster.IsFull)
        {
            hideUI();
            ShowMessage("text_192", Tr("text_213"), resumeUI);
        }
        else if (Profile.m_coin >= applicant.m_hirePrice) Send(MSG_HIRE_DOCTOR, applicant, m_hireType.m_id);
    }

    void checkIntervalUI()
    {
        // This also runs at each time tick of the interview, so the recruitment closes under the
        // player's eyes when time runs out. The refresh then clears m_inInterview, which stops
        // these calls.
        if (Recruit.InRecruit())
            SetText("txtRestRecruitTime", Tr("text_92", " " + UICommonMethod.TimeText((float)Recruit.SecondsLeft, true)));
        else closeRecruit(costCan: false);
    }

    void AskToEndEarly()
    {
        onRecruitTicketChecked(Recruit.UseRecruitTicket);
        hideUI();
        ShowMessage("text_188", Tr("text_500"), EndEarly, resumeUI);
    }

    void EndEarly()
    {
        // The time can run out while the question is open; ending it then would take the gems for ending nothing.
        if (!Recruit.InRecruit())
        {
            resumeUI();
            return;
        }
        var price = new Price(CLOSE_RECRUIT_COST, MONETARY_GEM);
        // True means that the gems are short. The box's answers then resume the screen, so this
        // path must not do it as well.
        if (GameUtils.CheckIfMoneyInsufficient(Px<ProfileProxy>(), price, new MsgBoxInfo(Tr("text_192"), Tr("text_193"), resumeUI, resumeUI)))
            return;
        resumeUI();
        closeRecruit(costCan: true);
        Track(EVENT_NAME_USEGEM_END_RECRUIT, $"{CLOSE_RECRUIT_COST}", CLOSE_RECRUIT_COST);
    }

    /// <summary>Ends the recruitment, for gems when <paramref name="costCan"/>; the applicants left are forfeited.</summary>
    void closeRecruit(bool costCan)
    {
        // This resets the start time and leaves the applicants in the record until the next start
        // replaces them. It must come before refreshRecruitTab, which would otherwise show them
        // again.
        Recruit.EndRecruit();
        if (costCan)
        {
            Px<ProfileProxy>().SpendMoney(new Price(CLOSE_RECRUIT_COST, MONETARY_GEM));
            Px<ProfileProxy>().AddPayDesire(1);
        }
        refreshRecruitTab();
    }
}
