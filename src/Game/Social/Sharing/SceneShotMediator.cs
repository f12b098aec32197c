using System.Collections;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Frames and dates a snapshot of the hospital, for sharing.</summary>
public sealed class SceneShotMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_SCENE_SHOT, view)
{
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
        Widget<ImageWidget>("ScreenShot").Image = snapshot;
        Bind("ReturnClick", Close);
        Bind("btnOk", () =>
        {
            if (!shotting && !m_freeze) startRoutine(Photograph());
        });
    }

    IEnumerator Photograph()
    {
        shotting = true;
        yield return Wait.Seconds(Snapshots.SettleTime);
        yield return Wait.EndOfFrame;
        Snapshots.Offer(this, Snapshots.Photo, "/Camerashot.jpg", Snapshots.Area(this, "shotStart", "shotEnd"));
        shotting = false;
    }

    void Close()
    {
        if (shotting) processTurnBack();
        else returnUI(MSG_OFF_SCENE_SHOT_UI);
    }
}
