using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Shows the game's questions and notices, one at a time, in the order they were asked.</summary>
public sealed class MessageBoxMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_MESSAGE_BOX, view)
{
    // A picture makes room for itself above the text.
    const float PlainHeight = 560, PictureHeight = 940;

    bool m_isInit;
    MsgBoxInfo? m_msgBoxInfo;
    readonly Queue<MsgBoxInfo> m_msgBoxArray = [];

    public int PENDING_MSGBOX_COUNT => m_msgBoxArray.Count;

    public override string[] Interests => [MSG_ON_MESSAGE_BOX, MSG_OFF_AUTH_BOX_UI];

    public override void HandleNotification(Notification note)
    {
        // Left for a new request, the boxes that waited behind the authentication box would keep the dialog mask up over an
        // empty screen, and the hospital could not be touched until some other box was asked for.
        if (note.Name == MSG_OFF_AUTH_BOX_UI) ShowNext();
        else if (note.Body is not MsgBoxInfo info) return;
        else if (m_isShow) m_msgBoxArray.Enqueue(info);
        else Open(info);
    }

    void Open(MsgBoxInfo info)
    {
        showUI(true);
        BindOnce();
        m_msgBoxInfo = info;
        SetText("txtTitle", info.m_title);
        SetText("txtInfo", info.m_info);
        bool pictured = !string.IsNullOrEmpty(info.m_picture);
        Show("picture", pictured);
        if (pictured) SetSprite("picture", info.m_picture);
        Widget<Widget>("frame").Height = pictured ? PictureHeight : PlainHeight;
        SetText("txtOkText", info.m_txtOk);
        SetText("txtOk2Text", info.m_txtOk);
        SetText("txtCancelText", info.m_txtCancel);
        Show("btnMoreGem", info.m_moreGemBtn);
        Show("btnAuth", info.m_authBtn);
        Show("btnOk", info.m_cancelCallback is null);
        Show("TwoButtons", info.m_cancelCallback is not null);
    }

    void BindOnce()
    {
        if (m_isInit) return;
        m_isInit = true;
        Bind("btnOk", OnOk);
        Bind("btn2Ok", OnOk);
        Bind("btnCancel", () => Answer(m_msgBoxInfo?.m_cancelCallback, playSound: false));
        Bind("btnMoreGem", OnMoreGems);
        Bind("btnAuth", OnAuthenticate);
    }

    void OnOk() => Answer(m_msgBoxInfo?.m_okCallback, playSound: true);

    void OnMoreGems()
    {
        Answer(null, playSound: true);
        Send(MSG_ON_BOSS_ROOM);
    }

    void OnAuthenticate()
    {
        returnUI(MSG_OFF_MESSAGE_BOX);
        Send(MSG_ON_AUTH_BOX_UI);
    }

    void Answer(Action? action, bool playSound)
    {
        // The box is still open while the action runs, so a box that the action asks for takes its place in the queue.
        action?.Invoke();
        if (!IsRegistered) return; // the action reloaded the game
        returnUI(MSG_OFF_MESSAGE_BOX, playSound);
        ShowNext();
    }

    void ShowNext()
    {
        if (!m_isShow && m_msgBoxArray.TryDequeue(out var next)) Open(next);
    }
}
