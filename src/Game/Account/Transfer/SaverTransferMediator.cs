using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Moving a hospital between devices by code: pack this one up, or unpack another here.</summary>
public sealed class SaverTransferMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_SAVER_TRANSFER, view)
{
    const string CodeField = "txtDownloadedSaverCode";

    public override string[] Interests =>
        [MSG_ON_SAVE_TRANSFER_UI, MSG_UPLOAD_SAVER_DONE, MSG_DOWNLOAD_SAVER_DONE, MSG_TURN_BACK, MSG_OFF_MOBILE_INPUT_UI];

    public override void OnRegister() => initUI(show: false, countUI: true);

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_ON_SAVE_TRANSFER_UI:
                Open();
                break;
            case MSG_UPLOAD_SAVER_DONE:
                Uploaded(note.Type ?? "");
                break;
            // Only while in front, as the locked panel answers too: a screen stepped aside behind that panel would tell the
            // same failure a second time and come back behind it.
            case MSG_DOWNLOAD_SAVER_DONE when m_isShow && !m_isHide:
                Tell(note.Type ?? "");
                break;
            case MSG_TURN_BACK:
                returnUI(MSG_OFF_SAVE_TRANSFER_UI);
                break;
            case MSG_OFF_MOBILE_INPUT_UI when m_freeze:
                unfreezeUI();
                break;
        }
    }

    void Open()
    {
        showUI(true);
        // A desktop player has no back key under the thumb: the screen's own close button asks for what the back key does.
        Bind("btnClose", () => Send(MSG_TURN_BACK));
        Bind("btnUploadSaver", onUpload);
        Bind("btnDownloadSaver", onDownload);
        Bind("btnWantUpload", onWantUpload);
        Bind("btnWantDownload", () => Choose(download: true));
        Bind("CodeInputer", () =>
        {
            // The back key that closes the keyboard must not close this screen too.
            freezeUI();
            Send(MSG_ON_MOBILE_INPUT_UI, Widget<TextInput>(CodeField), GameDefines.FALSE);
        });
        Show("ChooseMe");
        Show("Upload", false);
        Show("Download", false);
        SetText("txtUploadVersion", $"{Tr("kav_194")} {App.Version} [{GameChannelMgr.SharedInstance.ChannelMark}]");
        SetText("txtDownloadVersion", Tr("kav_285", App.Version));
    }

    void Choose(bool download)
    {
        Show("ChooseMe", false);
        Show("Upload", !download);
        Show("Download", download);
    }

    static bool PhoneSignInOffered => Px<RemoteConfigProxy>().IsEnable(GameEnums.REMOTE_SWITCHER_SMS_LOGIN, true);

    void onWantUpload()
    {
        // Where phone sign-in is offered, it is the way to move, and a code would only race with it.
        if (PhoneSignInOffered) ShowMessage("text_225", Tr("kav_337"), () => { });
        else Choose(download: false);
    }

    static void onUpload()
    {
        if (!LocalizeMgr.IsChinese)
        {
            StartUpload();
            return;
        }
        ShowMessage(new MsgBoxInfo(Tr("text_188"), Tr("master_001"), StartUpload, () => { })
            .SetButtonsText(Tr("text_63"), Tr("text_62")));
    }

    static void StartUpload()
    {
        Send(MSG_ON_CONNECTING_UI);
        Send(MSG_UPLOAD_SAVER);
    }

    void onDownload()
    {
        string code = Widget<TextInput>(CodeField).Value;
        if (code == "" || code == Tr("kav_058"))
        {
            Send(MSG_DOWNLOAD_SAVER_DONE, null, Tr("text_660"));
            return;
        }
        Send(MSG_ON_CONNECTING_UI);
        Send(MSG_DOWNLOAD_SAVER, null, code);
    }

    void Uploaded(string code)
    {
        if (code == "") Tell(Tr("text_505"));
        else
        {
            Px<SaverTransferProxy>().LockGame(code);
            // Hidden only if it was open: an upload started from the login scene has no screen open here, and hiding a
            // closed one would leave it marked as hidden.
            if (m_isShow) hideUI();
            Send(MSG_ON_LOCKED_GAME_UI);
        }
        Send(MSG_OFF_CONNECTING_UI);
    }

    // Only a screen that was open steps aside for the box and comes back after it: an upload asked for from the login
    // scene answers here too, and bringing back a screen that was never open would show it uncounted, over no mask.
    void Tell(string text)
    {
        bool open = m_isShow;
        if (open) hideUI();
        ShowMessage("text_225", text, () =>
        {
            if (open && m_isShow) resumeUI();
        });
    }
}
