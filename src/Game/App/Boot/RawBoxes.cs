namespace WhiskerWard.Game;

/// <summary>A message box that works before the game's own screens exist. Without actions it has no way out.</summary>
public sealed class RawMessageBox : Component
{
    // The dialog keeps one size, and its text grows into the room that hidden buttons leave, so a box without buttons
    // needs no buttonBg and noButtonBg of two heights; each button writes its own caption, so there is no txtOkButton,
    // txtOk2Button or txtCancelButton label to find. The buttons are bound afresh at each showing to the actions of what is
    // shown, so those bindings hold the shown MsgBoxInfo.
    public void Show(MsgBoxInfo mbi)
    {
        Owner.SetText("txtTitle", mbi.m_title);
        Owner.SetText("txtInfo", mbi.m_info);
        Owner.SetText("oneButton", mbi.m_txtOk);
        Owner.SetText("btn2Ok", mbi.m_txtOk);
        Owner.SetText("btnCancel", mbi.m_txtCancel);
        Owner.Show("oneButton", mbi is { m_okCallback: not null, m_cancelCallback: null });
        Owner.Show("twoButtonGroup", mbi.m_cancelCallback != null);
        Owner.Bind("oneButton", () => Close(mbi.m_okCallback));
        Owner.Bind("btn2Ok", () => Close(mbi.m_okCallback));
        Owner.Bind("btnCancel", () => Close(mbi.m_cancelCallback));
        Owner.Active = true;
    }

    void Close(Action? answer)
    {
        Owner.Active = false;
        answer?.Invoke();
    }
}

/// <summary>A long text on the loading screen.</summary>
public sealed class RawInfoBox : Component
{
    public void Show(string info)
    {
        Owner.SetText("txtInfo", info);
        Owner.Bind("btnRead", () => Owner.Active = false);
        Owner.Active = true;
        Owner.Widget<ScrollView>("scrollView").ResetPosition();
    }
}

/// <summary>Asks for a name and an identity number on the loading screen.</summary>
public sealed class RawAuthBox : Component
{
    // The confirm button is bound afresh at each showing, and that binding holds the callback.
    public void Show(Action<string, string>? callback)
    {
        var (txtName, txtId) = (Owner.Widget<TextInput>("txtName"), Owner.Widget<TextInput>("txtId"));
        txtName.Value = txtId.Value = "";
        Owner.Bind("btnConfirm", () =>
        {
            var (name, id) = (txtName.Value.Trim(), txtId.Value.Trim());
            if (callback == null || name.Length == 0 || id.Length == 0) return;
            Owner.Active = false;
            callback(name, id);
        });
        Owner.Active = true;
    }
}
