using System.Collections;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Frames and dates a snapshot of the hospital, for sharing.</summary>
public sealed class SceneShotMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_SCENE_SHOT, view)
{
    Texture? m_screenShot;
    bool shotting;

    public override string[] Interests => [MSG_ON_SCENE_SHOT_UI, MSG_OFF_SHARE_BAR_UI, MSG_TURN_BACK];

    public override void HandleNotification(Notification note)
    {
        if (note.Name == MSG_ON_SCENE_SHOT_UI) Open(note.Body as Texture);
        else if (note.Name == MSG_OFF_SHARE_BAR_UI) unfreezeUI();
        else Close();
    }

    void Open(Texture? snapshot)
    {
        showUI(true);
        SetText("TimeTxt", Snapshots.DateStamp(Clock.Now));
        // "AddTxt" takes the logo of the player's language from its own localized sprite, which picks it as it is shown.
        OnTap("ReturnClick", Close);
        Bind("btnOk", Capture);
        Widget<ImageWidget>("ScreenShot").Image = snapshot;
    }

    /// <summary>The bound button plays the click.</summary>
    void Capture()
    {
        // A second tap while a picture is taken would photograph the share bar that the first one opens, and share that.
        if (shotting || m_freeze) return;
        shotting = true;
        startRoutine(Photograph(Snapshots.Area(this, "shotStart", "shotEnd")));
    }

    IEnumerator Photograph(Rect area)
    {
        yield return Wait.Seconds(Snapshots.SettleTime);
        yield return Wait.EndOfFrame;
        m_screenShot = Screen.Capture(area);
        Snapshots.Offer(this, Snapshots.Photo, "/Camerashot.jpg", m_screenShot);
        (m_screenShot, shotting) = (null, false);
    }

    void Close()
    {
        if (!shotting) returnUI(MSG_OFF_SCENE_SHOT_UI);
    }

    // The close button plays only the cancel of closing, without the click of a bound button.
    void OnTap(string area, Action action) => Widget<SceneObject>(area)?.GetOrAdd<BaseAutoWidget>().SetTap(action);
}
