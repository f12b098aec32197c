using System.Collections;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The handbill designer: a disease, a face and a few words of praise, photographed for sharing.</summary>
public sealed partial class ShareAdMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_SHARE_AD, view)
{
    SickVO? m_sickVO;
    Texture? m_downloadCode;
    bool m_isFirst = true;

    public override string[] Interests =>
    [
        MSG_SHARE_SICK, MSG_ON_SHARE_AD_UI, MSG_TURN_BACK, MSG_CHANGE_LANGUAGE, MSG_GESTURE_PINCH,
        MSG_GESTURE_DRAG, MSG_OFF_MOBILE_INPUT_UI, MSG_OFF_SHARE_BAR_UI, MSG_DOWNLOAD_TWODCODE, MSG_SET_TWODCODE,
    ];

    TextInput NameInput => Widget<TextInput>("sickCusNameTxt");
    TextInput PraiseInput => Widget<TextInput>("sickCusTxt");

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_SHARE_SICK:
                m_sickVO = note.Body as SickVO;
                break;
            // A handbill is always of a disease: without one (no "23-01" before) there is nothing to draw, and the
            // designer stays shut rather than opening on empty labels.
            case MSG_ON_SHARE_AD_UI when m_sickVO != null:
                Open(m_sickVO);
                break;
            // Only while shown: a closed designer that answered the back key would take a press meant for the screen in
            // front of the player.
            case MSG_TURN_BACK when m_isShow:
                GoBack();
                break;
            // Before the first opening the texts are still to be set, and that opening sets them in the new language.
            case MSG_CHANGE_LANGUAGE when !m_isFirst:
                ResetTexts();
                break;
            case MSG_GESTURE_PINCH or MSG_GESTURE_DRAG when m_cropping:
                AdjustPhoto(note.Body);
                break;
            // The text input serves other screens too; its close concerns the designer's texts only while they are on show.
            case MSG_OFF_MOBILE_INPUT_UI when m_isShow:
                NameInput.Value = Px<NameProxy>().FilterString(NameInput.Value);
                PraiseInput.Value = Px<NameProxy>().FilterString(PraiseInput.Value);
                unfreezeUI();
                break;
            case MSG_OFF_SHARE_BAR_UI:
                unfreezeUI();
                break;
            // The address asked for is the one the cache keeper has just stored in the profile, so an empty one is an
            // empty profile address; and it is stored already, so a good download only fills the cache file.
            case MSG_DOWNLOAD_TWODCODE when note.Body is string { Length: > 0 } address:
                Download(address);
                break;
            // The cache file is read as it stands, not through a web loader: the loader here speaks http(s) only. A damaged
            // cache keeps the last picture; the next refresh finds its checksum wrong and fetches it again.
            case MSG_SET_TWODCODE when File.Exists(TwoDcodeProxy.CachePath):
                if (CacheFile.Read(TwoDcodeProxy.CachePath) is { } cached) TakeDownloadCode(cached);
                else Log.Warning("The cached download code cannot be read.");
                break;
        }
    }

    void Open(SickVO sick)
    {
        Send(MSG_NOTIFICATION_KTPLAY, "sharead");
        showUI(true);
        SetText("sickName", sick.m_displayName.STRING);
        SetText("sickDescribe", sick.m_describe.STRING);
        // The patient picture is set at once: a sprite set here is drawn in the opening frame, so there is no frame to wait.
        SetSprite("sickIcon", "Images/Patient/" + sick.m_id);
        Show("TextureBg", false);
        // The view's own components do the orientation layout ("BackGround" in portrait, "Warning" in landscape, on opening
        // and on "01-09") and the language's picks ("twoDcode" for Chinese, the matching "BackGround" picture).
        ShowDownloadCode();
        if (m_isFirst) PrepareFirstHandbill();

        Bind("sickPatient", PickPhoto);
        Bind("InputClick1", () => Edit(PraiseInput, null));
        Bind("InputClick2", () => Edit(NameInput, GameDefines.FALSE));
        Bind("btnShare", Share);
        Bind("btnReturn", Close);
        Track(GameDefines.EVENT_NAME_SHARE_HANDBILL_START, sick.m_id);
    }

    void PrepareFirstHandbill()
    {
        m_isFirst = false;
        SetSprite("sickPatient", "Images/shareHead2");
        ResetTexts();
        Show("Tutorial", Px<PromotionProxy>().IS_FIRST_SHARE_AD);
        Bind("TutorialBtn", () => Show("Tutorial", false));
    }

    void ResetTexts() => (NameInput.Value, PraiseInput.Value) = (Tr("qtr_1"), Tr("qtr_0"));

    void Edit(TextInput input, string? multiline)
    {
        freezeUI();
        Send(MSG_ON_MOBILE_INPUT_UI, input, multiline);
    }

    void Share()
    {
        Px<PromotionProxy>().SetSickVO(m_sickVO);
        Px<SaveDataProxy>().Save();
        startRoutine(Photograph());
    }

    IEnumerator Photograph()
    {
        yield return Wait.EndOfFrame;
        // A second press in the same frame finds the share bar already opened over a frozen designer: one bar is enough.
        if (m_freeze) yield break;
        // The pencil and camera marks show where to edit; they are no part of the handbill, so they leave the picture. The
        // capture is freed with the share bar's copy on disk, so it is not kept as a field. The corners are read here, at
        // the end of the frame, with the picture: they stand still, so they are where they were at the press.
        Show("editMarks", false);
        Snapshots.Offer(this, Snapshots.Handbill, "/Screenshot.jpg", Snapshots.Area(this, "sickStart", "sickEnd"));
        Show("editMarks");
    }

    void GoBack()
    {
        if (!iconing)
        {
            Close();
            return;
        }
        iconing = false;
        DropPhoto();
        processTurnBack();
    }

    void Close()
    {
        if (m_freeze) return;
        // The crop and its hold on the map's gestures go with the screen; the pick stays marked until a back key ends it.
        DropPhoto();
        returnUI(MSG_OFF_SHARE_AD_UI);
    }

    // The address comes from the remote configuration, so it may name a web page and nothing else.
    void Download(string? address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
            new WebRequest(uri.AbsoluteUri).Send(OnCodeDownloaded);
        else Log.Warning("The download code's address is not a web address.");
    }

    void OnCodeDownloaded(WebRequest reply)
    {
        if (reply.Error != null) Log.Warning(reply.Error);
        else if (IsRegistered && TakeDownloadCode(reply.Bytes)) CacheFile.Write(TwoDcodeProxy.CachePath, reply.Bytes);
    }

    bool TakeDownloadCode(byte[] file)
    {
        if (Texture.Decode(file) is not { } code)
        {
            Log.Warning("The download code is not a picture.");
            return false;
        }
        (m_downloadCode, code.Smooth) = (code, false);
        if (m_isShow) ShowDownloadCode();
        return true;
    }

    void ShowDownloadCode()
    {
        if (m_downloadCode != null) Widget<ImageWidget>("twoDcode").Image = m_downloadCode;
    }
}
