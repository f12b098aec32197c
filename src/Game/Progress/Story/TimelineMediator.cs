/*
 * Draws the story's chapters from TimelineProxy and steps aside for a page, a page's code or the
 * scanner, coming back when their closing message arrives. A scan runs in two stages: the button
 * asks for the network time, OnNetworkTime opens the scanner, and the scanner's close hands the
 * code and that time to ScannedCodes. A flag for each stage tells this screen's own scan from
 * replies to others. The second mediator shows one page, which can lead on to its code.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The story's timeline: its chapters, the pages found of each, and the gems of a whole chapter.</summary>
public sealed class TimelineMediator(SceneObject view)
    : PopupScreen(MPEnums.MEDIATOR_TIMELINE, view, MSG_ON_TIMELINE, MSG_OFF_TIMELINE, MSG_UPDATE_NEW_FLAG)
{
    static TimelineProxy Story => Px<TimelineProxy>();

    // The mask does not list the timeline: the map stays undimmed behind it.
    public override bool DimsMap => false;

    // A friend's page is scanned here as in the boss office, and is dated, so the scan begins with the network time.
    bool m_inPreScan, m_inScan;
    /// <summary>
    /// Every time reply overwrites this, even one that was not asked for here.
    /// </summary>
    DateTime m_netTime;

    public override string[] Interests =>
        [.. base.Interests, MSG_OFF_STORY_NODE_DETAIL, MSG_ON_QR_SHOW, MSG_OFF_QR_SHOW, MSG_RECEIVE_NETWORK_TIME, MSG_OFF_QR_SCAN];

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_RECEIVE_NETWORK_TIME:
                OnNetworkTime((DateTime)note.Body!, note.Type == GameDefines.TRUE);
                return;
            // The timeline is back as soon as the scanner closes; what the code brings is told in front of it.
            case MSG_OFF_QR_SCAN:
                // Without m_inScan the scanner was not opened from here, so its code is left
                // alone.
                if (!m_inScan || !m_isShow) return;
                (m_inScan, string? code) = (false, Px<BridgeProxy>().LAST_QR_TEXT);
                resumeUI();
                // Hand gives back a text key only when it refuses the code; null needs no words
                // from here.
                if (!string.IsNullOrEmpty(code) && ScannedCodes.Hand(code, m_netTime) is { } refusal) Notice(Tr(refusal));
                return;
            // The redraw takes down the new mark of a page that has just been read.
            case MSG_OFF_STORY_NODE_DETAIL or MSG_OFF_QR_SHOW when m_isShow && m_isHide:
                resumeUI();
                Refresh();
                return;
            // A page's code is shown for a friend in front of the timeline, which waits behind it.
            case MSG_ON_QR_SHOW when m_isShow && !m_isHide:
                hideUI();
                return;
            // The same messages in any other state stop here and do not reach the base class.
            case MSG_OFF_STORY_NODE_DETAIL or MSG_ON_QR_SHOW or MSG_OFF_QR_SHOW:
                return;
        }
        base.HandleNotification(note);
    }

    protected override void OnOpen(Notification note) => Send(MSG_NOTIFICATION_KTPLAY, "timeline");

    protected override void Refresh()
    {
        bool open = Story.IS_TIMELINE_AVAILABLE;
        Show("header", open);
        Show("btnQRScan", open && GameDefines.CAN_USE_QRCODE);
        Bind("btnQRScan", () =>
        {
            // Set before the request goes out, so that a reply arriving during Send is still taken
            // as this scan's.
            m_inPreScan = true;
            Send(MSG_ON_CONNECTING_UI);
            Send(MSG_GET_NETWORK_TIME);
        });
        Show("closedStory", !open);
        // Pages are counted by chapter: 3 found of 5 and 1 of 4 read as 4 of 9. A page linked from
        // two chapters would count twice.
        int pages = Story.TIMELINE.Sum(chapter => chapter.m_linkedNodes.Length);
        int found = Story.TIMELINE.Sum(chapter => chapter.m_linkedNodes.Count(Story.HasStoryUnlocked));
        SetText("txtFound", open ? Tr("story_found", found, pages) : "");
        Widget<LScrollView>("list").Load(Story.TIMELINE.Count, (row, i) => Fill(row, Story.TIMELINE[i]));
    }

    void OnNetworkTime(DateTime time, bool known)
    {
        m_netTime = time;
        if (!m_inPreScan) return;
        m_inPreScan = false;
        // The connecting overlay goes before the check that the timeline is shown, or it would
        // stay up when the timeline was closed during the wait.
        Send(MSG_OFF_CONNECTING_UI);
        if (!m_isShow) return;
        if (!known) Notice(Tr("text_643"));
        else
        {
            m_inScan = true;
            StepAsideFor(MSG_ON_QR_SCAN);
        }
    }

    void Fill(SceneObject row, StoryTimeLineVO chapter)
    {
        row.Name = chapter.m_id;
        row.SetText("txtName", chapter.m_displayName);
        foreach (var (index, id) in chapter.m_linkedNodes.Index())
        {
            bool found = Story.HasStoryUnlocked(id);
            // The node stays null for a page not found, and for an id without data, which makes
            // its tap do nothing. Each pass has its own id and node, so each handler keeps the
            // right page.
            var node = found ? Story.GetStoryNodeById(id) : null;
            row.Show($"icon{index}", found);
            row.Show($"lock{index}", !found);
            row.Show($"new{index}", found && Story.IsNewStoryNode(id));
            row.Bind($"page{index}", () =>
            {
                if (node == null) return;
                Story.MarkSeen(id);
                StepAsideFor(MSG_ON_STORY_NODE_DETAIL, node);
            });
        }
        // An incomplete chapter shows its reward with the button disabled, a whole unpaid one
        // enables it, and a paid one shows the fetched mark instead.
        bool whole = Story.IsChapterFound(chapter), paid = Story.IsChapterFetched(chapter);
        row.Show("reward", !paid);
        row.SetText("txtGems", $"{chapter.m_gemReward}");
        row.Widget("btnFetch").SetButtonEnable(whole);
        row.Bind("btnFetch", () =>
        {
            if (Story.FetchChapter(chapter)) Refresh();
        });
        row.Show("fetched", paid);
    }
}

/// <summary>One page of the story, read in full.</summary>
public sealed class StoryNodeDetailMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_STORY_NODE_DETAIL, view)
{
    public override string[] Interests => [MSG_ON_STORY_NODE_DETAIL, MSG_TURN_BACK];

    public override void HandleNotification(Notification note)
    {
        if (note.Name == MSG_TURN_BACK)
        {
            if (m_isShow) returnUI(MSG_OFF_STORY_NODE_DETAIL);
            return;
        }
        // What remains is the request to open; without a node in its body nothing is shown.
        if (note.Body is not StoryNodeVO node) return;
        showUI(true);
        SetText("txtKind", node.m_displayName);
        SetText("txtTitle", node.m_title);
        SetText("txtText", node.m_text);
        Bind("btnClose", () => returnUI(MSG_OFF_STORY_NODE_DETAIL));
        Show("btnQRCode", GameDefines.CAN_USE_QRCODE);
        Bind("btnQRCode", () =>
        {
            // The page closes first: the timeline makes way for a code only while it is shown and
            // not hidden, so it must be back before the code appears.
            returnUI(MSG_OFF_STORY_NODE_DETAIL);
            Send(MSG_SHOW_STORY_NODE_QR, node);
        });
    }
}
