using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// Showing the player's code and taking a friend's. A code is dated, so both begin by asking for the network time.
public sealed partial class BossRoomMediator
{
    bool m_inPreScan, m_inScan, m_inGenAvatarQr, m_inInputCode;
    DateTime m_netTime;

    bool IsWaitingForCode => m_inScan || m_inPreScan || m_inGenAvatarQr;

    static void AskNetworkTime()
    {
        Send(MSG_ON_CONNECTING_UI);
        Send(MSG_GET_NETWORK_TIME);
    }

    void ShowOwnCode()
    {
        m_inGenAvatarQr = true;
        hideUI();
        AskNetworkTime();
    }

    void TakeFriendsCode()
    {
        string? refusal = Roster.CheckIfCanScanFriendsDoctor() switch
        {
            // The limit that the roster applies (at least 3), not a quarter of the sickrooms alone: with eight sickrooms the
            // message would allow two friends' doctors while three are held.
            RET_SCAN_DOCTOR_MAX_FRIENDS_DOCTOR => Tr("text_629", Roster.FriendDoctorLimit),
            RET_SCAN_DOCTOR_TODAY_SCANED => Tr("text_327"),
            RET_SCAN_DOCTOR_MAX_DOCTOR => Tr("text_328"),
            _ => null,
        };
        if (refusal != null)
        {
            Tell(refusal);
            return;
        }
        m_inPreScan = true;
        if (GameDefines.CAN_USE_QRCODE) hideUI();
        AskNetworkTime();
    }

    void OnNetworkTime(DateTime time, bool known)
    {
        Send(MSG_OFF_CONNECTING_UI);
        var (showing, taking) = (m_inGenAvatarQr, m_inPreScan);
        (m_netTime, m_inGenAvatarQr, m_inPreScan) = (time, false, false);
        if (!showing && !taking) return;

        if (!known) Tell(Tr(showing ? "text_642" : "text_643"));
        else if (showing)
        {
            ResumeAndClose();
            Send(MSG_SHOW_AVATAR_QR, time);
        }
        else if (GameDefines.CAN_USE_QRCODE) OpenScanner();
        else
        {
            (m_inInputCode, SharedInput.Value) = (true, "");
            OpenInput(SharedInput, null);
        }
    }

    void OpenScanner()
    {
        m_inScan = true;
        StepAsideFor(MSG_ON_QR_SCAN);
    }

    void onInputCodeDone()
    {
        StepAsideFor(MSG_ON_CONNECTING_UI);
        AvatarShare.Fetch(SharedInput.Value, (_, code) =>
        {
            if (!IsRegistered) return;
            Send(MSG_OFF_CONNECTING_UI);
            if (code != AvatarShare.Error) m_pxBridge.LAST_QR_TEXT = code;
            ProcessCode(code);
        });
    }

    void ProcessCode(string? code)
    {
        if (string.IsNullOrEmpty(code)) EndScan();
        else if (ScannedCodes.Hand(code, m_netTime) is { } refusal) Refuse(refusal);
    }

    void Refuse(string textKey)
    {
        m_inScan = false;
        Notice(Tr(textKey));
    }

    /// <summary>After a refused code the scanner opens for another try.</summary>
    void OnCodeAnswered(bool accepted)
    {
        if (!accepted && GameDefines.CAN_USE_QRCODE) OpenScanner();
        // A refused code where there is no scanner ends the scan rather than marking it still running: left marked, no
        // box that closed later would bring this screen back.
        else EndScan();
    }

    void EndScan()
    {
        m_inScan = false;
        resumeUI();
    }
}
