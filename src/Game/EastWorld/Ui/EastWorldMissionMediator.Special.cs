using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// The special slot: a special doctor ordered for gems or a ticket or won by a video, or a friend's doctor from a code.
public sealed partial class EastWorldMissionMediator
{
    const string DoctorVideo = "EwAdDoctor", SpecialPrefix = "NpcDoctor";
    static readonly int[] SpecialPrices = [6, 14, 30];

    bool m_inPreScan, m_inInputCode;
    DateTime m_netTime;

    void SetScanCaption()
    {
        if (GameDefines.CAN_USE_QRCODE || Widget<SceneObject>("btnQRScan").GetBelow<Label>() is not { } caption) return;
        // The key follows a change of language; only a table that lacks it shows the built-in words.
        if (Localization.Exists("pmw_004")) caption.Key = "pmw_004";
        else caption.Text = "输入好友码";
    }

    /// <summary>The special slot's panel, where the fourth slot is filled.</summary>
    void choseDoctor()
    {
        ShowOnly("missionSPDoctor", 2);
        string? present = n_missionStatus.m_npcDoctor?.m_id;
        float gems = Profile.getGemNum();
        for (int level = 1; level <= 3; level++)
        {
            int chosen = level;
            Show($"Plus{level}", present == SpecialPrefix + level);
            Bind($"btnSpDoctor{level}", () =>
            {
                if (n_missionStatus.m_npcDoctor?.m_id != SpecialPrefix + chosen) createSpDoctor(chosen, pay: true);
            });
            int tickets = TicketsOf(level);
            Widget($"btnSpDoctor{level}").SetButtonEnable(gems >= SpecialPrices[level - 1] || tickets > 0);
            SetText($"Ticket{level}", $"{tickets}");
            Show($"Ticket{level}", tickets > 0);
            Show($"iconCoin{level}", tickets == 0);
            Show($"Price{level}", tickets == 0);
        }
        Bind("btnCanel4", () => OnReturn(start: false));
        bool videos = GameChannelMgr.SharedInstance.AllowVideoAD;
        Show("btnRandom", videos);
        if (videos)
        {
            Widget("btnRandom").SetButtonEnable(Px<AdProxy>().CanWatchVideoAd(0, true, DoctorVideo));
            // A video closed early brings nothing and says nothing.
            Bind("btnRandom", () => Px<AdProxy>().ShowVideoAd(() => createSpDoctor(RollLevel(Rng.Range(1, 101)), pay: false), () => { }));
        }
        Bind("btnQRScan", () =>
        {
            if (East.canScanDocotr()) onScanDoctorFromQRCode();
            else Notice(Tr("ew_30"));
        });
    }

    /// <summary>A video gives level 1 for 1 to 90, level 2 for 91 to 99 and level 3 only for 100.</summary>
    public static int RollLevel(int roll) => roll switch { <= 90 => 1, <= 99 => 2, _ => 3 };

    static int TicketsOf(int level) => level switch
    {
        1 => Profile.m_volunteerTicketSmall,
        2 => Profile.m_volunteerTicketMiddle,
        _ => Profile.m_volunteerTicketBig,
    };

    static bool useTicket(int level)
    {
        if (TicketsOf(level) < 1) return false;
        var profile = Profile;
        switch (level)
        {
            case 1:
                profile.m_volunteerTicketSmall--;
                break;
            case 2:
                profile.m_volunteerTicketMiddle--;
                break;
            default:
                profile.m_volunteerTicketBig--;
                break;
        }
        return true;
    }

    void createSpDoctor(int level, bool pay)
    {
        bool occupied = n_missionStatus.m_npcDoctor != null;
        if (!pay)
        {
            if (occupied) Confirm("ew_32", () => createSpDoctorAvatar(level));
            else createSpDoctorAvatar(level);
            return;
        }
        if (useTicket(level))
        {
            createSpDoctorAvatar(level);
            return;
        }
        int price = SpecialPrices[level - 1];
        void PayWithGems() => Confirm(Tr("ew_33", price), () =>
        {
            // The balance may have changed while the question was open.
            if (Profile.getGemNum() < price) return;
            Px<ProfileProxy>().SpendMoney(new(price, MONETARY_GEM));
            createSpDoctorAvatar(level);
        }, translated: true);
        if (occupied) Confirm("ew_32", PayWithGems);
        else PayWithGems();
    }

    void Confirm(string text, Action ok, bool translated = false) =>
        ShowMessage(new MsgBoxInfo(Tr("text_225"), translated ? text : Tr(text), ok, () => { }));

    void createSpDoctorAvatar(int level)
    {
        var doctor = GameUtils.CreateRandomDoctor(DOCTOR_RARE_PURPLE, "", "");
        doctor.m_id = SpecialPrefix + level;
        n_missionStatus.m_npcDoctor = doctor;
        refreshChoseDoctor();
        refreshChoseCar();
        OnReturn(start: false);
    }

    void onScanDoctorFromQRCode()
    {
        m_inPreScan = true;
        Send(MSG_ON_CONNECTING_UI);
        Send(MSG_GET_NETWORK_TIME);
    }

    void OnNetworkTime(Notification note)
    {
        Send(MSG_OFF_CONNECTING_UI);
        if (note.Body is DateTime time) m_netTime = time;
        if (!m_inPreScan) return;
        m_inPreScan = false;
        if (note.Type != GameDefines.TRUE)
        {
            Notice(Tr("text_644"));
            return;
        }
        if (GameDefines.CAN_USE_QRCODE)
        {
            StepAsideFor(MSG_ON_QR_SCAN);
            return;
        }
        freezeUI();
        m_inInputCode = true;
        var input = Widget<TextInput>("txtCodeInput");
        input.Value = "";
        Send(MSG_ON_MOBILE_INPUT_UI, input);
    }

    void onInputCodeDone()
    {
        unfreezeUI();
        if (!m_inInputCode) return;
        m_inInputCode = false;
        Send(MSG_ON_CONNECTING_UI);
        // The typed code is escaped on its way into the address.
        AvatarShare.Fetch(Widget<TextInput>("txtCodeInput").Value, (answered, code) =>
        {
            Send(MSG_OFF_CONNECTING_UI);
            // Whatever the service answered with success is stored, an empty "data" too; a failure leaves the last text.
            if (answered != null) m_pxBridge.LAST_QR_TEXT = answered;
            processQrCode(code);
        });
    }

    void processQrCode(string? code)
    {
        if (string.IsNullOrEmpty(code)) return;
        if (code == AvatarShare.Error) Notice(Tr("text_342"));
        else if (GameUtils.IsDoctorCode(code)) Send(MSG_RECOGNIZE_AVATAR_QR, m_netTime, m_pxBridge.LAST_QR_TEXT);
    }

    void TakeFriend(DoctorVO friend)
    {
        // A code carries no doctor id, and each reading gets a new one: a friend is known by the device instead.
        string who = string.IsNullOrEmpty(friend.m_device) ? friend.m_id : friend.m_device;
        if (East.isDoctorCanScan(who))
        {
            Notice(Tr("ew_31"));
            return;
        }
        East.AddDoctorCanScan(who);
        n_missionStatus.m_npcDoctor = friend;
        refreshChoseDoctor();
        OnReturn(start: false);
        Notice(Tr("ew_42", friend.GetDisplayName()));
    }
}
