/*
 * Judges a scanned code against the story and the clock, then either refuses it with a notice or
 * unlocks its page and saves. The notification carries the code's text in its Type and the time to
 * judge by in its Body.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Takes a friend's page of the story from a scanned code, once a day. The box's close answers the scanner.</summary>
public sealed class RecognizeStoryNodeQRCmd : Command
{
    const int FreshHours = 24;

    public override void Execute(Notification note)
    {
        var timeline = Px<TimelineProxy>();
        var swap = SwapStoryNodeVO.CreateFromText(note.Type);
        var node = swap == null ? null : timeline.GetStoryNodeById(swap.m_storyNodeId);
        var now = note.Body as DateTime? ?? Clock.UtcNow;
        // The order matters: the later tests need a node, and a node implies a swap. The gap
        // counts in both directions, so a stamp 25 hours ahead is refused like one 25 hours old,
        // while exactly 24 passes.
        string? refusal = node == null ? "story_code_unknown"
            : timeline.HasStoryUnlocked(node.m_id) ? "story_code_known"
            : Math.Abs((now.ToUniversalTime() - swap!.m_expireTime).TotalHours) > FreshHours ? "story_code_stale"
            : null;
        if (refusal != null)
        {
            Notice(Tr(refusal), () => Send(MSG_RECOGNIZE_QR_DONE, null, GameDefines.FALSE));
            return;
        }

        // UnlockStoryNode throws on a page already found, which the refusals have ruled out.
        timeline.UnlockStoryNode(node!.m_id);
        TriggerMission(GameEnums.MISSION_TRIGGER_TYPE_SCAN_STORY_NODE);
        var profile = Px<ProfileProxy>().PROFILE_VO;
        profile.m_lastScanStoryNodeTime = profile.m_time;
        Track(GameDefines.EVENT_NAME_SCAN_STORY_NODE, node.m_id);
        Px<SaveDataProxy>().Save();
        Notice(Tr("story_code_found", node.m_displayName.STRING), () => Send(MSG_RECOGNIZE_QR_DONE, null, GameDefines.TRUE));
    }
}
