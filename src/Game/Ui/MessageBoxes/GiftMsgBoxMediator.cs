using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Tells the player what they have been given, one box at a time.</summary>
public sealed class GiftMsgBoxMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_GIFT_MESSAGE_BOX, view)
{
    // Long enough that a stray tap meant for the screen below does not dismiss the gift unread.
    const float ReadingTime = 0.8f;
    const string MissionRewards = "missp";

    // The box grows with its lines: the gift, the words and the button, and no empty card around one short line.
    const float Bare = 474, PerLine = 46, Tallest = 860;

    bool m_isInit;
    MsgBoxInfo? m_msgBoxInfo;
    readonly Queue<MsgBoxInfo> m_msgBoxArray = [];
    bool m_clkEvent;
    string? sp = "";

    public override string[] Interests => [MSG_ON_GIFT_MESSAGE_BOX];

    public override void HandleNotification(Notification note)
    {
        if (note.Body is not MsgBoxInfo info) return;
        if (m_isShow) m_msgBoxArray.Enqueue(info);
        else Open(info);
        sp = note.Type;
    }

    void Open(MsgBoxInfo info)
    {
        m_msgBoxInfo = info;
        m_clkEvent = false;
        showUI(true);
        // Over another screen the box dims it, as the mask dims the map, and keeps its buttons from a stray tap.
        Show("dim", m_openUiCount > 1);
        SetText("txtInfo", info.m_info);
        int lines = Math.Max(Widget<Label>("txtInfo").LineCount, (info.m_info?.Split('\n').Length) ?? 1);
        Widget<Widget>("frame").Height = Math.Min(Bare + PerLine * lines, Tallest);
        Show("present", !RewardIcon.ShowAll(Widget<SceneObject>("rewards"), info.m_rewards));
        if (!m_isInit) Bind("btnOk", OnOk);
        m_isInit = true;
        AudioMgr.SharedInstance.PlayButtonGiftMessageSE();
        Delay(ReadingTime, () => m_clkEvent = true);
    }

    void OnOk()
    {
        if (!m_clkEvent) return;
        var shown = m_msgBoxInfo;
        returnUI(MSG_OFF_GIFT_MESSAGE_BOX);
        shown?.m_okCallback?.Invoke();
        if (!IsRegistered) return; // the action reloaded the game
        if (!m_isShow && m_msgBoxArray.TryDequeue(out var next)) Open(next);
        if (!m_pxBridge.IN_TUTORIAL || (sp == MissionRewards && m_pxBridge.IN_LAOGE)) Send(MSG_CHECK_MISSION, null, "sp");
    }
}
