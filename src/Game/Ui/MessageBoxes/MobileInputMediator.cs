using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The overlay in which the player types. OK hands the text to the field that asked; back does not.</summary>
/// <remarks>
/// The overlay "InputMgr" and its "MobileInput" group are this screen's own panel rather than a scene object of their own,
/// so they go on and off with <see cref="BaseMediator.showUI"/>, and "not active" is <see cref="BaseMediator.m_isShow"/>.
/// </remarks>
public sealed class MobileInputMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_MOBILE_INPUT, view)
{
    TextInput? m_input;

    TextInput Editor => Widget<TextInput>("MobileInputCon");

    public override string[] Interests => [MSG_ON_MOBILE_INPUT_UI, MSG_TURN_BACK];

    public override void HandleNotification(Notification note)
    {
        if (note.Name == MSG_TURN_BACK) Close();
        // A body that is no field leaves the overlay as it was, closed or on its field: opened for nothing, its OK and
        // its counter would have no field to read.
        else if (note.Body is TextInput field) Open(field, multiline: note.Type != GameDefines.FALSE);
    }

    void Open(TextInput field, bool multiline)
    {
        showUI(true);
        m_input = field;
        m_ui.GetWidget<BaseAutoWidget>("MobileInputOk").SetTap(Accept);
        // The dialog's close button is the visible way out that the desktop needs, having no back key on screen; it is
        // the back key's close, keeping the old text.
        Bind("btnClose", Close);
        var editor = Editor;
        editor.Changed = text => CountLetters(field, text);
        (editor.Multiline, editor.Value, editor.CharacterLimit) = (multiline, "", field.CharacterLimit);
        // The desktop types on a real keyboard, where Enter is how a one-line entry is confirmed: the same OK. In a
        // multi-line entry Enter breaks the line instead.
        editor.Submitted = Accept;
        editor.Value = field.Value;
        CountLetters(field, editor.Value);
        // The desktop's keyboard types only into the field that has the focus, and the overlay opens to be typed in.
        editor.IsFocused = true;
    }

    void CountLetters(TextInput field, string text)
    {
        if (text.Length > field.CharacterLimit) Editor.Value = text[..field.CharacterLimit];
        else SetText("Txtnum", Tr("qtr_23", field.CharacterLimit - text.Length));
    }

    void Accept()
    {
        m_input!.Value = Editor.Multiline ? Editor.Value : Editor.Value.ReplaceLineEndings("");
        Close();
    }

    void Close()
    {
        if (!m_isShow) return;
        // Multi-touch is not switched back on here: the desktop has one pointer, and this engine no such switch. The
        // overlay goes off inside returnUI, being this screen's panel, so the callback runs just before it rather than
        // after; it reads the field's value, which is final by then either way.
        m_pxBridge.ON_INPUT_DONE?.Invoke(m_input!.Value);
        returnUI(MSG_OFF_MOBILE_INPUT_UI);
    }
}
