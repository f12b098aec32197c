using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Makes the code of the player's own doctor at the network time in the body, and has it shown.</summary>
public sealed class GenAvatarQRCmd : Command
{
    public override void Execute(Notification note)
    {
        var now = (DateTime)note.Body!;
        Px<BridgeProxy>().NET_TIME = now;
        var avatar = Px<DoctorProxy>().AvatarDoctor!;
        var saiv = new SwapAvatarInfoVO
        {
            m_doctor = avatar,
            m_deviceId = Px<ProfileProxy>().PROFILE_VO.m_deviceID,
            m_expireTime = now.ToUniversalTime(),
        };
        if (GameDefines.CAN_USE_QRCODE) Send(MSG_ON_QR_SHOW, avatar, saiv.ToText());
        else getDoctorShortCode(avatar, saiv, BasisHelper.TimeStampNow());
    }

    /// <summary>The store request's body: the code, and who made it when, signed with the salt that the service shares.</summary>
    public static string makePostBody(SwapAvatarInfoVO saiv, long timeStamp)
    {
        var (device, data) = (saiv.m_deviceId, saiv.ToText());
        string sign = Helper.CalculateMD5Hash($"{GameDefines.DOCTOR_SHARE_MD5_KEY}{timeStamp}{device}{data}").ToLowerInvariant();
        return JsonTool.Serialize(new { ts = timeStamp, device, data, sign });
    }

    static void getDoctorShortCode(DoctorVO avatar, SwapAvatarInfoVO saiv, long timeStamp)
    {
        string body = makePostBody(saiv, timeStamp);
        Send(MSG_ON_CONNECTING_UI);
        AvatarShare.Store(body, (answered, id) =>
        {
            Send(MSG_OFF_CONNECTING_UI);
            // A lost or refused request is only logged; the player can ask again.
            if (!answered) return;
            // A success without an id would show an empty code as if it were one.
            if (id == null) Notice(Tr("avatar_share_failed"));
            else ThreadMgr.SharedInstance?.SendNotification(MSG_ON_QR_SHOW, avatar, QRShowMediator.CODE_ONLY_PREFIX + id);
        });
    }

    /// <summary>The share service's answer to a store request.</summary>
    public sealed record StoreResponse(string? id);

    /// <summary>The share service's answer to a fetch request.</summary>
    public sealed record FetchResponse(string? data);
}
