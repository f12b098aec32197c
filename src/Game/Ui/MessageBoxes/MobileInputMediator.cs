using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The overlay in which the player types. OK hands the text to the field that asked; back does not.</summary>
public sealed class MobileInputMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_MOBILE_INPUT, view)
{
    TextInput m_input = null!;

    TextInput Editor => Widget<TextInput>("MobileInputCon");

    public override string[] Interests => [MSG_ON_MOBILE_INPUT_UI, MSG_TURN_BACK];

    public override void HandleNotification(Notification note)
    {
        if (note.Name == MSG_TURN_BACK) Close();
        else if (note.Body is TextInput field) Open(field, multiline: note.Type != GameDefines.FALSE);
    }

    void Open(TextInput field, bool multiline)
    {
        m_input = field;
        showUI(true);
        Bind("MobileInputOk", Accept);
        Bind("btnClose", Close);
        var editor = Editor;
        (editor.Multiline, editor.CharacterLimit, editor.Submitted) = (multiline, field.CharacterLimit, Accept);
        editor.Changed = CountLetters;
        editor.Value = field.Value;
        editor.IsFocused = true;
        CountLetters(editor.Value);
    }

    void CountLetters(string text)
    {
        if (text.Length > m_input.CharacterLimit) Editor.Value = text[..m_input.CharacterLimit];
        else SetText("Txtnum", Tr("qtr_23", m_input.CharacterLimit - text.Length));
    }

    void Accept()
    {
        m_input.Value = Editor.Multiline ? Editor.Value : Editor.Value.ReplaceLineEndings("");
        Close();
    }

    void Close()
    {
        if (!m_isShow) return;
        m_pxBridge.ON_INPUT_DONE?.Invoke(m_input.Value);
        returnUI(MSG_OFF_MOBILE_INPUT_UI);
    }
}
