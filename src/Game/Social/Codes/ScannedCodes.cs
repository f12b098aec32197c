using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>What the boss office and the story timeline make of a code they were shown.</summary>
public static class ScannedCodes
{
    /// <summary>
    /// Hands a code that is not empty to the command of its kind: a friend's doctor, a story page or, failing both, a gift
    /// code. Gives the text key of the reason when the code is turned away here.
    /// </summary>
    public static string? Hand(string code, DateTime netTime)
    {
        if (code == AvatarShare.Error) return "text_342";
        if (GameUtils.IsDoctorCode(code)) Send(MSG_RECOGNIZE_AVATAR_QR, netTime, code);
        else if (!GameUtils.IsStoryNodeCode(code)) Send(MSG_RECOGNIZE_REDEEM_QR, null, code);
        else if (!Px<TimelineProxy>().IS_TIMELINE_AVAILABLE) return "text_622";
        else if (GameUtils.IsToday(Px<ProfileProxy>().PROFILE_VO.m_lastScanStoryNodeTime)) return "text_338";
        else Send(MSG_RECOGNIZE_STORY_NODE_QR, netTime, code);
        return null;
    }
}
