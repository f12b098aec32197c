using System.Collections;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// The ring that fills while a building spot is held, and the camera that photographs what was tapped.
public sealed partial class HudUIMediator
{
    const float FadeTime = 0.2f, CameraSlideTime = 0.2f;

    Routine? m_hold;

    static Camera MapCamera => GameFacade.Instance.m_hospitalCamera;

    void checkBuildTime(Vector3 spot)
    {
        // A second press before the first was let go starts the ring afresh, rather than leaving two rings filling.
        m_hold?.Stop();
        cPos = m_viewObject.FromScreen(MapCamera.WorldToScreen(spot).XY());
        cProgress = true;
        m_hold = startRoutine(startCheckTime());
    }

    IEnumerator startCheckTime()
    {
        const float Grace = 0.2f, Blink = 0.01f;
        const int Steps = 40;
        yield return Wait.Seconds(Grace);
        cProgress = true;
        var ring = Node("HoldProgress");
        ring.FadeTo(0, Blink);
        yield return Wait.Seconds(Blink);
        (ring.LocalPosition, ring.Active) = (cPos, true);
        ring.FadeTo(1, FadeTime, from: 0);
        // The ring fills a fortieth at each fortieth of a second, and passes once more when full, so a full ring rests a
        // moment. The steps are counted from the start of the fill, so that the frame rate does not stretch it.
        var (bar, start) = (Widget("holdProgressBar"), Clock.Time);
        bar.SetProgress(0);
        for (var elapsed = 0f; cProgress && elapsed < (Steps + 1f) / Steps; elapsed = Clock.Time - start)
        {
            bar.SetProgress(Math.Min((1 + MathF.Floor(elapsed * Steps)) / Steps, 1));
            yield return null;
        }
        if (cProgress && Px<HospitalProxy>().MAP_MODE != GameEnums.MAP_MODE_EDIT) Send(MSG_ON_BUILD_UNCLE_UI);
        StopCheckTime();
    }

    void StopCheckTime()
    {
        cProgress = false;
        // The ring's routine is the one the panel runs for the ring; the panel's other routines are not the ring's to stop.
        m_hold?.Stop();
        var ring = Node("HoldProgress");
        ring.FadeTo(0, FadeTime, from: 1, then: () => ring.Active = false);
    }

    void OfferCapture(WaittingArea? cell, string? name)
    {
        if (!Channel.AllowShare) return;
        Bind("CameraBtn", () =>
        {
            if (!cameraing2) GameFacade.Instance.StartRoutine(CameraScreenShot(cell, name));
        });
        if (!cameraing) GameFacade.Instance.StartRoutine(stopCamera(2));
    }

    IEnumerator stopCamera(float time)
    {
        var (button, rest) = (Node("CameraBtn"), Node("StartPos").LocalPosition);
        (cameraing, button.LocalPosition, button.Active) = (true, rest, true);
        button.MoveTo(Node("EndPos").LocalPosition, CameraSlideTime);
        yield return Wait.Seconds(time);
        // It rests just past the edge of the screen, ready for the next offer.
        button.MoveTo(rest, CameraSlideTime);
        cameraing = false;
    }

    IEnumerator CameraScreenShot(WaittingArea? cell, string? name)
    {
        const float ZoomedSize = 1.2f, FlashTime = 0.375f, FlashWait = 0.54f;
        cameraing2 = true;
        if (cell != null)
        {
            (cell._x, cell._y) = (cell._x + 1, cell._y - 1);
            Send(MSG_MOVE_TO_GRID, cell);
        }
        Send(MSG_MAP_SCALE, MapCamera.Size - ZoomedSize, "True");
        yield return Wait.Seconds(0.2f);
        yield return null;
        yield return Wait.EndOfFrame;
        // A picture is plain memory in this engine: the last one is gone once nothing holds it, so replacing it destroys it.
        m_screenShot = Screen.Capture(Rect.Between(OnScreen("shotStart"), OnScreen("shotEnd")));
        PlaySound("Shutter", 0.8f);
        Show("CameraFlash");
        // One fade in place of eighteen steps of 0.08 every 0.03 s: the flash is clear after the same 0.375 s and stays
        // hidden for the rest of the 0.54 s.
        Node("CameraFlash").FadeTo(0, FlashTime, from: 1);
        yield return Wait.Seconds(FlashWait);
        Show("CameraFlash", false);
        Track(GameDefines.EVENT_NAME_SHARE_PHOTO_START, name);
        Send(MSG_ON_SCENE_SHOT_UI, m_screenShot);
        cameraing2 = false;
    }

    Vector2 OnScreen(string marker) => m_pxBridge.UI_CAMERA.WorldToScreen(Node(marker).Position).XY();
}
