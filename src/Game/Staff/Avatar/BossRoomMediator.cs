using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The player's office: the player's own doctor on one tab, and the secretary on the other.</summary>
public sealed partial class BossRoomMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_BOSS_ROOM_UI, view)
{
    public const string TAB_OFFICE = "TabOffice", TAB_TOTAL_INFO = "TotalInfoPanel", TAB_SECRETARIAT = "TabSecretariat";
    const int AskFromGems = 50;

    bool m_inRename, m_inWardrobe;

    public override string[] Interests =>
    [
        MSG_ON_BOSS_ROOM, MSG_TURN_BACK, MSG_ON_SHOP, MSG_OFF_MESSAGE_BOX, MSG_OFF_CLOTHES_UI, MSG_CREATE_PLAYER_AVATAR,
        MSG_RESET_DOCTOR_DONE, MSG_RENAME_AVATAR_DOCTOR_DONE, MSG_OFF_MOBILE_INPUT_UI, MSG_RECEIVE_NETWORK_TIME, MSG_OFF_QR_SCAN,
        MSG_RECOGNIZE_QR_DONE, MSG_HIDE_UI, MSG_RESUME_UI,
    ];

    static DoctorProxy Roster => Px<DoctorProxy>();
    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;
    bool MoreBoxesWait => Facade.Mediators.OfType<MessageBoxMediator>().Any(boxes => boxes.PENDING_MSGBOX_COUNT > 0);

    /// <summary>Takes a new name, or a friend's short code.</summary>
    TextInput SharedInput => Widget<TextInput>("txtRenameInput");

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_ON_BOSS_ROOM:
                Open();
                break;
            case MSG_OFF_MOBILE_INPUT_UI:
                OnInputClosed();
                return;
            case MSG_OFF_CLOTHES_UI:
                // The wardrobe may close after this screen has, when the shop took the player away from both.
                m_inWardrobe = false;
                break;
        }
        if (!m_isShow) return;
        switch (note.Name)
        {
            case MSG_TURN_BACK:
                Leave();
                break;
            case MSG_ON_SHOP:
                ResumeAndClose();
                break;
            // Not while the wardrobe is open: its own boxes (a purchase, a refusal) would bring this screen back over it.
            case MSG_OFF_MESSAGE_BOX when m_isHide && !IsWaitingForCode && !m_inWardrobe && !MoreBoxesWait:
                resumeUI();
                break;
            case MSG_OFF_CLOTHES_UI:
                resumeUI();
                break;
            case MSG_HIDE_UI when note.Type == MediatorName && !m_isHide:
                hideUI();
                break;
            case MSG_RESUME_UI when note.Type == MediatorName && m_isHide:
                resumeUI();
                break;
            case MSG_CREATE_PLAYER_AVATAR or MSG_RESET_DOCTOR_DONE or MSG_RENAME_AVATAR_DOCTOR_DONE:
                RefreshAvatar();
                break;
            case MSG_RECEIVE_NETWORK_TIME:
                OnNetworkTime((DateTime)note.Body!, note.Type == "true");
                break;
            case MSG_OFF_QR_SCAN when m_isHide:
                ProcessCode(m_pxBridge.LAST_QR_TEXT);
                break;
            case MSG_RECOGNIZE_QR_DONE when m_isHide:
                OnCodeAnswered(note.Type == "true");
                break;
        }
    }

    static int TicketsFor(SecretaryVO affair) => affair.m_ticketIndex switch
    {
        SECRETARY_SHORT_SLEEP_TICKET => Profile.m_shortSleepTicket,
        SECRETARY_LONG_SLEEP_TICKET => Profile.m_longSleepTicket,
        SECRETARY_SHORT_HARVEST_TICKET => Profile.m_shortHarvestTicket,
        SECRETARY_LONG_HARVEST_TICKET => Profile.m_longHarvestTicket,
        _ => 0,
    };

    void Open()
    {
        Send(MSG_NOTIFICATION_KTPLAY, "bossroom");
        showUI(true);
        m_ui.m_switchCallback = (_, tab) =>
        {
            if (tab == TAB_OFFICE) Send(MSG_TRIGGER_TUTORIAL_CLK_AVATAR_TAB);
        };
        // A desktop has no back key on the screen: the room's close button leaves it as the back key does.
        Bind("btnClose", Leave);
        Bind("InputClick1", () => OpenInput(Widget<TextInput>("txtAvatarName"), GameDefines.FALSE));
        Bind("btnCreateAvatar", CreateAvatar);
        Bind("btnRenameAvatar", AskToRename);
        Bind("btnResetAvatar", AskToReset);
        Bind("btnChangeClose", OpenWardrobe);
        Bind("btnQRCode", ShowOwnCode);
        Bind("btnQRScan", TakeFriendsCode);
        if (!GameDefines.CAN_USE_QRCODE && Localization.Exists("pmw_004")) Widget<Label>("btnQRScan").Key = "pmw_004";
        else if (!GameDefines.CAN_USE_QRCODE) Widget<Label>("btnQRScan").Text = "输入好友码";
        RefreshAvatar();
        foreach (var (index, affair) in Px<SecretaryProxy>().SECRETARY_AFFAIR_LIST.Index()) FillAffair(index, affair);
        m_ui.ShowTab(TAB_SECRETARIAT);
        // The office tab's button gets no second action to show "TotalInfoPanel" and the room's figure again: nothing in
        // this room hides them, so there is nothing to bring back.
    }

    void Leave()
    {
        if (m_isHide || m_freeze) return;
        returnUI(MSG_OFF_BOSS_ROOM);
        if (!m_pxBridge.IN_TUTORIAL) Send(MSG_CHECK_MISSION, null, "sp");
    }

    void ResumeAndClose()
    {
        if (m_isHide) resumeUI();
        returnUI(MSG_OFF_BOSS_ROOM);
    }

    /// <summary>The screen comes back when the last waiting box has closed.</summary>
    void Tell(string text, Action? ok = null, Action? cancel = null)
    {
        hideUI();
        Notice(text, ok, cancel);
    }

    void RefreshAvatar()
    {
        var avatar = Roster.AvatarDoctor;
        m_ui.GetPanel(TAB_TOTAL_INFO).ShowTab(avatar == null ? "CreateAvatar" : "AvatarInfo");
        Show("iconHintCreateAvatar", avatar == null);
        if (avatar == null) return;
        Widget("DoctorAvatar").SetValue(avatar);
        UICommonMethod.SetHandbookDoctorInfos(m_ui.GetPanel("AvatarInfo"), avatar);
        Widget<SkilledField>("SkilledField").SetHandBookDoctorSkill2(avatar, lightBack: false);
        Widget<PropertyField>("PropertyField").SetDoctorProperty(avatar);
        ShowTickets("iconFreeReset", "txtResetTicketNumber", Profile.m_resetDoctorTiekct);
        ShowTickets("iconFreeRename", "txtRenameTicketNumber", Profile.m_renameDoctorTicket);
    }

    void ShowTickets(string mark, string number, int tickets)
    {
        Show(mark, tickets > 0);
        if (tickets > 0) SetText(number, $"{tickets}");
    }

    void CreateAvatar()
    {
        string name = Widget<TextInput>("txtAvatarName").Value;
        if (string.IsNullOrWhiteSpace(name)) return;
        Send(MSG_CREATE_PLAYER_AVATAR, null, Px<NameProxy>().FilterString(name));
        Roster.SyncSelfAvatarDoctor(forceSync: true);
    }

    void OpenWardrobe()
    {
        m_inWardrobe = true;
        // Hidden before the wardrobe is asked for, not after: the wardrobe's close resumes this screen, and a close that
        // came at once would find it still shown and leave it hidden for good.
        StepAsideFor(MSG_ON_CLOTHES_UI, Profile.m_avatarDoctor);
    }

    void AskToReset()
    {
        int tickets = Profile.m_resetDoctorTiekct;
        string question = tickets > 0 ? Tr("text_639", tickets) : Tr("text_632", ResetAvatarCmd.Cost);
        Tell(question, () => Send(MSG_RESET_AVATAR), () => { });
    }

    void AskToRename()
    {
        var (tickets, price) = (Profile.m_renameDoctorTicket, RenameAvatarDoctorCmd.Cost);
        Tell(tickets > 0 ? Tr("text_638", tickets) : Tr("text_637", price), () =>
        {
            if (tickets < 1 && Px<ProfileProxy>().IsMoneyInsufficient(price) != 0)
            {
                ShowMessage("text_192", Tr("text_640", price));
                return;
            }
            m_inRename = true;
            // A new name is one line, as the first name is, not typed freely as a friend's code is: a line break in it
            // would break every one-line label that shows the doctor's name.
            OpenInput(SharedInput, GameDefines.FALSE);
        }, () => { });
    }

    /// <param name="type">"false" for a single line; none lets the player type freely.</param>
    void OpenInput(TextInput input, string? type)
    {
        freezeUI();
        Send(MSG_ON_MOBILE_INPUT_UI, input, type);
    }

    void OnInputClosed()
    {
        unfreezeUI();
        if (m_inRename)
        {
            m_inRename = false;
            Send(MSG_RENAME_AVATAR_DOCTOR, null, Px<NameProxy>().FilterString(SharedInput.Value));
        }
        if (m_inInputCode)
        {
            m_inInputCode = false;
            onInputCodeDone();
        }
    }

    void FillAffair(int index, SecretaryVO affair)
    {
        int tickets = TicketsFor(affair);
        Show("AffairItem" + index);
        Show("txtRestTicket" + index, tickets > 0);
        Show("txtLabel" + index, tickets < 1);
        SetText("txtRestTicket" + index, $"{tickets}");
        SetText("txtLabel" + index, $"{affair.m_price.m_amount:0}");
        SetSprite("iconPrice" + index, affair.m_price.m_unit == MONETARY_GEM ? "icon_gem" : "icon_coin");
        SetText("txtPrice" + index, Tr(affair.m_desc));
        Bind("AffairItem" + index, () => Order(affair));
    }

    void Order(SecretaryVO affair)
    {
        if (affair.m_affair == SECRETARY_AFFAIR_SLEEP && !Px<ProfileProxy>().CanSleep()) Notice(Tr("kav_118"));
        else if (TicketsFor(affair) > 0) CarryOut();
        else if (affair.m_price is { m_unit: MONETARY_GEM, m_amount: >= AskFromGems })
            Notice(Tr("kav_263", affair.m_price), Pay, () => { });
        else Pay();

        void Pay()
        {
            var shortage = new MsgBoxInfo(Tr("text_192"), Tr("text_193"));
            if (!GameUtils.CheckIfMoneyInsufficient(Px<ProfileProxy>(), affair.m_price, shortage)) CarryOut();
        }

        void CarryOut()
        {
            Send(MSG_DO_SECRETARY_AFFAIR, affair);
            returnUI(MSG_OFF_BOSS_ROOM);
        }
    }
}
