/*
 * Fills the popup from BillboardProxy's current announcement and sends both buttons to Read, which
 * marks the announcement as read, closes the popup and then pays.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Shows the announcement; reading it pays what it carries.</summary>
public sealed class BillboardMediator(SceneObject view)
    : PopupScreen(MPEnums.MEDIATOR_BILLBOARD, view, MSG_ON_BILLBOARD_UI, MSG_OFF_BILLBOARD_UI, MSG_UPDATE_BILLBOARD)
{
    public const string RewardSource = "Announcement";

    static BillboardProxy Billboard => Px<BillboardProxy>();

    protected override void OnOpen(Notification note) => Track("ShowAnnouncement", $"{Billboard.CURRENT_ANNOUNCEMENT.m_num}");

    protected override void Refresh()
    {
        var announcement = Billboard.CURRENT_ANNOUNCEMENT;
        SetText("txtDate", LanguageFormat.Date(announcement.m_time));
        SetText("txtText", Billboard.CurrentText);
        // An announcement already read fails the first test, so its rewards are hidden and the
        // button gets the plain label.
        bool gifts = Billboard.HasNewAnnouncement() && RewardIcon.ShowAll(Widget<SceneObject>("rewards"), [.. announcement.m_rewards]);
        Show("rewards", gifts);
        SetText("txtOk", Tr(gifts ? "billboard_collect" : "billboard_ok"));
        Bind("btnOk", Read);
        Bind("btnClose", Read);
    }

    void Read()
    {
        // MarkRead hands out rewards only while the announcement is still new, so a second press
        // gets an empty array and pays nothing.
        var rewards = Billboard.MarkRead();
        Close();
        if (rewards.Length > 0) GiveRewards(RewardSource, rewards);
    }
}
