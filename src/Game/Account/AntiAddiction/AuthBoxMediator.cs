using System.Collections;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The identity entry inside the game, opened from a refused purchase. A pass takes effect at once.</summary>
public sealed class AuthBoxMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_AUTH_BOX, view)
{
    const float CheckSeconds = 2;

    public override string[] Interests => [MSG_DIALOG_TURN_BACK, MSG_RESUME_GAME, MSG_ON_AUTH_BOX_UI];

    public override void OnRegister() => initUI(show: false, countUI: true);

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_ON_AUTH_BOX_UI when GameChannelMgr.SharedInstance.CurrentChannelId == nameof(SUBCHANNELS.HuaWei):
                AntiAddictionMgr.Instance.AuthHuaWei(() => Send(MSG_OFF_AUTH_BOX_UI));
                break;
            case MSG_ON_AUTH_BOX_UI:
                Open();
                break;
            case MSG_DIALOG_TURN_BACK:
                returnUI(MSG_OFF_AUTH_BOX_UI);
                break;
        }
    }

    void Open()
    {
        showUI(true);
        Bind("btnClose", () => Send(MSG_DIALOG_TURN_BACK));
        Bind("btnOk", onOk);
        Widget<TextInput>("inputName").Value = "";
        Widget<TextInput>("inputId").Value = "";
    }

    void onOk()
    {
        // Taken as typed: a stray space makes the name fail the rule, as it would on the identity card.
        var (name, id) = (Widget<TextInput>("inputName").Value ?? "", Widget<TextInput>("inputId").Value ?? "");
        if (name == "" || id == "") return;
        Send(MSG_ON_CONNECTING_UI);
        GameFacade.Instance.StartRoutine(Check(name, id));
    }

    IEnumerator Check(string name, string id)
    {
        yield return Wait.Seconds(CheckSeconds);
        bool passed = ChinaIDVerifier.ExplodeIDNumber(id).valid && AntiAddictionMgr.CheckStringChineseUn(name);
        if (passed)
        {
            var record = Px<SaveDataProxy>().m_allSavedata.m_antiAddictionVO ??= new();
            (record.m_name, record.m_id, record.m_authed) = (name, id, true);
            Px<SaveDataProxy>().Save();
            AntiAddictionMgr.Instance.Refresh(record, true, ChinaIDVerifier.CalcAge(id));
        }
        if (m_isShow) returnUI(MSG_OFF_AUTH_BOX_UI, playSoundEffect: false);
        // The check's own failure text, which it gives in Chinese alone, reads word for word in every language.
        if (!passed) Notice(Tr("auth_failed"));
        Send(MSG_OFF_CONNECTING_UI);
    }
}
