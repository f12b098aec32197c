namespace WhiskerWard.Game;

/// <summary>A request for a message box. With a cancel action the box has two buttons.</summary>
public sealed class MsgBoxInfo(
    string title, string info, Action? okAct = null, Action? cancelAct = null, bool moreGemBtn = false, bool authBtn = false)
{
    public string m_title = title;
    public string m_info = info;
    public Action? m_okCallback = okAct;
    public Action? m_cancelCallback = cancelAct;
    public string m_txtOk = Tr("text_63");
    public string m_txtCancel = Tr("text_62");
    public bool m_moreGemBtn = moreGemBtn;
    public bool m_authBtn = authBtn;

    // The two fields below are the record's only additions. The rewards' screens are ours to draw, as the economy has no
    // screens of its own to follow; a box that shows what was received shows it as pictures, as every other screen of
    // the game shows a reward, and an event's box shows the event. Empty, the boxes are the plain text boxes.

    /// <summary>What a gift box pictures above its text.</summary>
    public RewardVO[] m_rewards = [];

    /// <summary>A sprite that a message box shows above its text; none for a plain box.</summary>
    public string? m_picture;

    public MsgBoxInfo SetButtonsText(string okText, string cancelText)
    {
        (m_txtOk, m_txtCancel) = (okText, cancelText);
        return this;
    }
}
