using System.Collections;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>
/// Covers a game whose hospital was packed for another device. It shows the code and offers the only ways on: unpack the
/// packed hospital here after all, unpack another by its code, or start afresh. It cannot be closed.
/// </summary>
public sealed class LockedGameMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_LOCKED_GAME, view)
{
    const string CodeField = "txtDownloadedSaverCode";

    bool m_changedCode, inTips;

    public override string[] Interests => [MSG_ON_LOCKED_GAME_UI, MSG_DOWNLOAD_SAVER_DONE];

    public override void OnRegister() => initUI(show: false, countUI: true);

    static SaverTransferProxy Lock => Px<SaverTransferProxy>();

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_ON_LOCKED_GAME_UI:
                Open();
                break;
            // Only while the panel is in front: a failure heard while it has stepped aside for a box is that box's to
            // tell, and a second box would bring the panel back over the first when it closed.
            case MSG_DOWNLOAD_SAVER_DONE when m_isShow && !m_isHide:
                hideUI();
                ShowMessage("text_225", note.Type ?? "", resumeUI);
                break;
        }
    }

    /// <summary>Not bound in the panel itself: the lock has no way out but a new save.</summary>
    public void onReturn() => returnUI(MSG_OFF_LOCKED_GAME_UI);

    void Open()
    {
        showUI(true);
        Show("LockGame");
        Show("tips", false);
        Show("Download", false);
        m_changedCode = false;
        Refresh();
    }

    void Refresh()
    {
        Bind("btnDownloadSaver", onDownload);
        Bind("btnNewGame", onNewGame);
        Bind("btnWantDownloadOld", onTakeBack);
        Bind("btnWantDownloadNew", () =>
        {
            Show("LockGame", false);
            Show("Download");
        });
        Bind("btnDownloadCancel", () =>
        {
            Show("LockGame");
            Show("Download", false);
        });
        Bind("btnCopy", onCopy);
        var field = Widget<TextInput>(CodeField);
        field.Changed = null;
        field.Value = Lock.CODE;
        field.Changed = _ => m_changedCode = true;
        // The field takes its text through the game's own keyboard panel, as every text field of the game does.
        Bind("CodeInputer", () => Send(MSG_ON_MOBILE_INPUT_UI, field, GameDefines.FALSE));
        SetText("txtSaverCode", Lock.CODE);
        SetText("txtMyVersion", $"{App.Version} [{GameChannelMgr.SharedInstance.ChannelMark}]");
        SetText("txtDownloadVersion", Tr("kav_285", App.Version));
    }

    static void onTakeBack() => ShowMessage(new MsgBoxInfo(Tr("text_225"), Tr("kav_267", Lock.CODE), () => Download(Lock.CODE), () => { })
        .SetButtonsText(Tr("text_63"), Tr("text_62")));

    void onDownload()
    {
        if (!m_changedCode) onTakeBack();
        else Download(Widget<TextInput>(CodeField).Value);
    }

    static void Download(string code)
    {
        if (code == "") return;
        Send(MSG_ON_CONNECTING_UI);
        Send(MSG_DOWNLOAD_SAVER, null, code);
    }

    static void onNewGame() => ShowMessage("text_225", Tr("text_503"), () => Send(MSG_START_NEW_GAME), () => { });

    void onCopy()
    {
        App.Clipboard = Lock.CODE;
        // Kept by the game, not by the panel: a failed download hides the panel while the hint shows, and a routine of
        // the panel would stop there, leaving "Copied!" up for good and no later copy able to show it again.
        if (!inTips) GameFacade.Instance.StartRoutine(ShowTips());
    }

    IEnumerator ShowTips()
    {
        inTips = true;
        var tips = Widget<SceneObject>("tips");
        tips.Active = true;
        // One step after another: 0.25 s in, 0.75 s held, 0.25 s out and 0.25 s more, 1.5 s in all.
        tips.FadeTo(1, 0.25f, from: 0);
        yield return Wait.Seconds(1f);
        tips.FadeTo(0, 0.25f);
        yield return Wait.Seconds(0.5f);
        tips.Active = false;
        inTips = false;
    }
}
