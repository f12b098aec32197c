using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Shows the code of a page of the story that the player has found, for a friend to scan.</summary>
public sealed class GenStoryNodeQRCmd : Command
{
    public override void Execute(Notification note)
    {
        string? id = note.Body switch { StoryNodeVO node => node.m_id, string text => text, _ => note.Type };
        if (id == null || !Px<TimelineProxy>().HasStoryUnlocked(id)) return;
        // The screen dates the code by the bridge's time, which must be the code's own stamp.
        var stamp = Clock.UtcNow;
        Px<BridgeProxy>().NET_TIME = stamp;
        var swap = new SwapStoryNodeVO { m_storyNodeId = id, m_expireTime = stamp };
        if (GameDefines.CAN_USE_QRCODE) Send(MSG_ON_QR_SHOW, id, swap.ToText());
    }
}
