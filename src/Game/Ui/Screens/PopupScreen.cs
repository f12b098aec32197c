using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>
/// A pop-up that opens on its open code, closes on its close button and on the back key, sending its close code, redraws
/// when the news it names comes, and steps aside while a gift box or a purchase's choice is in front of it.
/// </summary>
/// <param name="name">The screen's name in <see cref="MPEnums"/>, which is also its layout's.</param>
/// <param name="openCode">The notification that opens it, as a rule MSG_ON_....</param>
/// <param name="closeCode">The one that it sends when it closes: MSG_OFF_..., the next number of the open code's group.</param>
/// <param name="news">Notifications on which an open screen redraws.</param>
// Every screen still derives from BaseMediator alone in what it does: this class only writes once the opening, closing and
// redrawing that thirteen pop-ups would each write alike, differing in a name and three codes. The same job in one place.
public abstract class PopupScreen(string name, SceneObject view, string openCode, string closeCode, params string[] news)
    : BaseMediator(name, view)
{
    int m_covers;

    public string OpenCode => openCode;

    public string CloseCode => closeCode;

    /// <summary>Whether the mask dims and blocks the map while the screen is open; it then lists the open code.</summary>
    public virtual bool DimsMap => true;

    public override string[] Interests =>
    [
        .. new HashSet<string>(
        [
            openCode, MSG_TURN_BACK, MSG_TIME_TICK, MSG_ON_GIFT_MESSAGE_BOX, MSG_OFF_GIFT_MESSAGE_BOX, MSG_ON_PURCHASE_CHOOSE_UI,
            MSG_OFF_PURCHASE_CHOOSE_UI, .. news,
        ]),
    ];

    public override void HandleNotification(Notification note)
    {
        if (note.Name == openCode) Open(note);
        else if (!m_isShow || note.Name == closeCode) return;
        else if (note.Name == MSG_TURN_BACK) returnUI(closeCode);
        else if (note.Name == MSG_TIME_TICK) Tick();
        else if (note.Name is MSG_ON_GIFT_MESSAGE_BOX or MSG_ON_PURCHASE_CHOOSE_UI) Cover(1);
        else if (note.Name is MSG_OFF_GIFT_MESSAGE_BOX or MSG_OFF_PURCHASE_CHOOSE_UI) Cover(-1);
        else Refresh();
    }

    /// <summary>A countdown: "4m 59s", "2h 10m".</summary>
    protected static string Countdown(double seconds)
    {
        GameUtils.SecondToTimeFormat((float)Math.Ceiling(Math.Max(0, seconds)), out int hours, out int minutes, out int rest);
        return GameUtils.GetTimeString(hours > 0 ? 0 : rest, minutes, hours);
    }

    /// <summary>Runs as the screen opens, before it is first drawn, with the notification that opened it.</summary>
    protected virtual void OnOpen(Notification note) { }

    /// <summary>Fills the screen: as it opens, and on its news.</summary>
    protected abstract void Refresh();

    /// <summary>Runs every second while the screen is open.</summary>
    protected virtual void Tick() { }

    protected void Close()
    {
        (m_isHide, m_covers) = (false, 0);
        returnUI(closeCode);
    }

    void Open(Notification note)
    {
        // The mask counts every opening, so a second one is answered with a closing.
        if (m_isShow) Send(closeCode);
        showUI(true);
        Bind("btnClose", Close);
        OnOpen(note);
        Refresh();
        if (m_isShow) Tick();
    }

    void Cover(int change)
    {
        m_covers = Math.Max(0, m_covers + change);
        if (m_covers > 0) hideUI();
        else if (m_isHide) resumeUI();
    }
}
