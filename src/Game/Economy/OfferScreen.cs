using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>
/// A screen that shows goods. It redraws when they change, and steps aside while they are paid for or unwrapped.
/// </summary>
public abstract class OfferScreen(string name, SceneObject view, string openCode, string closeCode, params string[] news)
    : BaseMediator(name, view)
{
    int m_covers;

    public override string[] Interests =>
    [
        .. new HashSet<string>(
        [
            openCode, MSG_TURN_BACK, MSG_TIME_TICK, MSG_ON_GIFT_MESSAGE_BOX, MSG_OFF_GIFT_MESSAGE_BOX, MSG_ON_PURCHASE_CHOOSE_UI,
            MSG_OFF_PURCHASE_CHOOSE_UI, .. news,
        ]),
    ];

    protected static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;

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

    /// <summary>Shows the badge "sale" while the remote parameter holds a percentage.</summary>
    protected static void ShowSale(SceneObject card, string parameter)
    {
        int percent = Px<RemoteConfigProxy>().GetNumParam1ToInt(parameter, 0);
        card.Show("sale", percent is >= 1 and <= 99);
        card.SetText("txtSale", $"-{percent}%");
    }

    protected virtual void OnOpen(Notification note) { }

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
