using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Makes the code of the player's own doctor at the network time in the body, and has it shown.</summary>
public sealed class GenAvatarQRCmd : Command
{
    public override void Execute(Notification note)
    {
        var now = Px<BridgeProxy>().NET_TIME = (DateTime)note.Body!;
        var swap = new SwapAvatarInfoVO
        {
            m_doctor = Px<DoctorProxy>().AvatarDoctor!,
            m_deviceId = Px<ProfileProxy>().PROFILE_VO.m_deviceID,
            m_expireTime = now.ToUniversalTime(),
        };
        if (GameDefines.CAN_USE_QRCODE) Send(MSG_ON_QR_SHOW, swap.m_doctor, swap.ToText());
        else getDoctorShortCode(swap);
    }

    static void getDoctorShortCode(SwapAvatarInfoVO swap)
    {
        Send(MSG_ON_CONNECTING_UI);
        AvatarShare.Store(swap, (answered, id) =>
        {
            Send(MSG_OFF_CONNECTING_UI);
            // A lost or refused request is only logged; the player can ask again.
            if (!answered) return;
            // A success without an id would show an empty code as if it were one.
            if (id == null) Notice(Tr("avatar_share_failed"));
            else ThreadMgr.SharedInstance.SendNotification(MSG_ON_QR_SHOW, swap.m_doctor, QRShowMediator.CODE_ONLY_PREFIX + id);
        });
    }

    /// <summary>The share service's answer to a store request.</summary>
    public sealed record StoreResponse(string? id);

    /// <summary>The share service's answer to a fetch request.</summary>
    public sealed record FetchResponse(string? data);
}
