using System.Collections;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Shows the code of the player's doctor or of a story page, beside a card of what it carries.</summary>
public sealed class QRShowMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_QR_SHOW, view)
{
    /// <summary>Marks a short code, which is shown as text.</summary>
    public const string CODE_ONLY_PREFIX = "[codeonly]";

    const float SlideTime = 0.2f;

    static readonly Vector3 ButtonAtRest = new(0, -415, 0), SlideDown = new(0, -500, 0);

    string fromTy = "";
    bool m_shotting;

    public override void OnRegister()
    {
        base.OnRegister();
        QrCodes.WarmUp();
    }

    public override string[] Interests => [MSG_ON_QR_SHOW, MSG_TURN_BACK, MSG_OFF_SHARE_BAR_UI, MSG_PHOTO_OFF];

    SceneObject ShareButton => Widget<SceneObject>("btnOk");

    public override void HandleNotification(Notification note)
    {
        if (note.Name == MSG_ON_QR_SHOW) Open(note.Body, note.Type ?? "");
        if (!m_isShow) return;
        switch (note.Name)
        {
            case MSG_TURN_BACK:
                onReturn();
                break;
            case MSG_OFF_SHARE_BAR_UI:
                ShareButton.MoveTo(ShareButton.LocalPosition - SlideDown, SlideTime);
                unfreezeUI();
                break;
            case MSG_PHOTO_OFF:
                m_freeze = false;
                onReturn();
                break;
        }
    }

    void Open(object? subject, string code)
    {
        showUI(true);
        // The back key under a capture closes the screen and stops the capture before it can clear the flag; left set, the
        // background and the share button would stay dead at every later opening.
        m_shotting = false;
        ShowCode(code, subject is DoctorVO ? ("pmw_002", "医生分享短码：") : ("pmw_003", "故事码："));
        if (subject is DoctorVO doctor) ShowDoctor(doctor);
        else if (subject != null) ShowStory(subject.ToString()!);
        SetText("deadline", m_pxBridge.NET_TIME is { } stamp ? Tr("qtr_22", Snapshots.DateStamp(stamp.ToLocalTime())) : "");
        SetText("txtVersion", $"{App.Version} [{GameChannelMgr.SharedInstance.ChannelMark}]");

        Tween.StopAll(ShareButton);
        ShareButton.LocalPosition = ButtonAtRest;
        Show("btnOk", GameChannelMgr.SharedInstance.AllowShare);
        Bind("btnOk", Share);
        Bind("background", Dismiss);
        // The dialog's corner cross is one more way out, and does what a tap beside the card does.
        Bind("btnClose", Dismiss);
    }

    void ShowCode(string code, (string Key, string Fallback) caption)
    {
        bool asText = code.Contains(CODE_ONLY_PREFIX);
        Show("QRCode", !asText);
        Show("txtCodeOnly", asText);
        Show("txtCodeOnlyTips", asText);
        SetText("txtCodeOnlyTips", Localization.Get(caption.Key, caption.Fallback));
        if (asText) SetText("txtCodeOnly", code[CODE_ONLY_PREFIX.Length..]);
        // The encoder throws on an empty text; a screen opened without a code shows an empty square instead.
        else Widget<ImageWidget>("QRCode").Image = code == "" ? null : QrCodes.Encode(code);
    }

    void ShowDoctor(DoctorVO doctor)
    {
        ShowCard(Snapshots.DoctorCode);
        UICommonMethod.SetHandbookDoctorInfos(m_ui, doctor);
        Widget<SkilledField>("SkilledField").SetHandBookDoctorSkill2(doctor, lightBack: true);
        Widget<PropertyField>("PropertyField").SetDoctorProperty(doctor);
    }

    void ShowStory(string nodeId)
    {
        ShowCard(Snapshots.StoryCode);
        var node = Px<TimelineProxy>().GetStoryNodeById(nodeId);
        // A page that the story tables do not hold leaves the card blank instead of failing halfway through opening.
        Widget<ImageWidget>("storyImg").Sprite = node == null ? null : ImageList.Instance.GetImage(node.GetIconName(), "");
        SetText("txtNodeName", node?.m_displayName.STRING);
    }

    void ShowCard(string kind)
    {
        fromTy = kind;
        Show("doctorUI", kind == Snapshots.DoctorCode);
        Show("storyUI", kind == Snapshots.StoryCode);
    }

    void Share()
    {
        // A second tap while the button slides away, or under the share bar, would take a second picture and open a second bar.
        if (m_shotting || m_freeze) return;
        m_shotting = true;
        ShareButton.MoveTo(ShareButton.LocalPosition + SlideDown, SlideTime);
        startRoutine(Photograph());
    }

    IEnumerator Photograph()
    {
        yield return Wait.Seconds(Snapshots.SettleTime);
        yield return Wait.EndOfFrame;
        // The capture (m_screenShot) is held by the offer alone, from reading the window to writing the file, so no earlier
        // one is left to destroy.
        if (!Snapshots.Offer(this, fromTy, "/QRshot.jpg")) ShareButton.MoveTo(ShareButton.LocalPosition - SlideDown, SlideTime);
        m_shotting = false;
    }

    void Dismiss()
    {
        if (!m_shotting) onReturn();
    }

    void onReturn()
    {
        // The screen closes only when shown and not frozen, and under the share bar even the code's picture is kept:
        // clearing it there would leave the open screen with its code gone when the bar closes.
        if (m_freeze) return;
        // The code's picture (m_qrTex) lives in the widget alone; a texture is plain memory, so letting go of it frees it.
        Widget<ImageWidget>("QRCode").Image = null;
        returnUI(MSG_OFF_QR_SHOW);
    }
}
