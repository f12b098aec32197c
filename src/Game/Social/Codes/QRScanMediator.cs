using System.Collections;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Reads a QR code through the camera or from a picture, and leaves its text on the bridge for whoever asked.</summary>
public sealed class QRScanMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_QR_SCAN, view)
{
    const string Unreadable = "ERR";
    const string CameraPermission = "android.permission.CAMERA";
    const int FrameSize = 512, FramesPerSecond = 15;
    const float PollTime = 0.3f;

    Webcam? m_camTex;
    bool m_camAvailable;

    // Tells a late answer from an earlier scan apart from one that is still wanted.
    int m_scanNumber;

    public override string[] Interests => [MSG_ON_QR_SCAN, MSG_TIME_TICK, MSG_ORIENTATION_CHANGE, MSG_TURN_BACK];

    ImageWidget Viewfinder => Widget<ImageWidget>("CameraTex");

    // A camera that fails must not take the second's tick of the rest of the game with it.
    public override void HandleNotification(Notification note) => Log.Guard(() => Handle(note));

    void Handle(Notification note)
    {
        switch (note.Name)
        {
            case MSG_ON_QR_SCAN:
                Open();
                break;
            case MSG_TIME_TICK when m_isShow && m_camAvailable:
                ExamineFrame(m_camTex!);
                break;
            case MSG_ORIENTATION_CHANGE when m_isShow && m_camAvailable:
                OpenCamera();
                break;
            case MSG_TURN_BACK when m_isShow:
                Close(null);
                break;
        }
    }

    static void AskForPermission()
    {
        Px<BridgeProxy>().NOT_AD = true;
        if (!App.IsAndroid) return;
        VOQNative.Android_RequestPermission([CameraPermission], (_, result) =>
            Log.Info($"android camera permission check result: {result is [0, ..]}"));
    }

    void Open()
    {
        showUI(true);
        Show("btnCancel", false);
        bool filming = OpenCamera();
        Show("CameraTex", filming);
        Show("labelNoCamera", !filming);
        Bind("btnImage", PickPicture);
        Bind("btnClose", () => Close(null));
    }

    bool OpenCamera()
    {
        StopCamera();
        if (!Helper.HasCameraPermission()) AskForPermission();
        var camera = Webcam.Devices.Find(device => !device.IsFrontFacing) ?? Webcam.Devices.FirstOrDefault();
        if (camera == null || !Helper.HasCameraPermission()) return false;
        try
        {
            camera.Start(FrameSize, FrameSize, FramesPerSecond);
        }
        catch (Exception e)
        {
            Log.Error("Can't open webcam. " + e.Message);
            return false;
        }
        startRoutine(FitFirstFrame(m_camTex = camera));
        return true;
    }

    /// <summary>Makes the picture cover the background, in its own shape.</summary>
    IEnumerator FitFirstFrame(Webcam camera)
    {
        while (camera.Frame == null) yield return Wait.Seconds(PollTime);
        var (area, frame) = (Widget<Widget>("background").Size, camera.Frame.Bounds.Size);
        if (Math.Abs(camera.RotationAngle) % 180 == 90) area = new(area.Y, area.X);
        Viewfinder.Size = Vector2.Round(frame * Math.Max(area.X / frame.X, area.Y / frame.Y));
        Viewfinder.Image = camera.Frame;
        TurnUpright(camera);
        if (App.IsAndroid) Log.Guard(camera.enableAutofocus);
        m_camAvailable = true;
    }

    void TurnUpright(Webcam camera) =>
        (Viewfinder.Owner.Angle, Viewfinder.Owner.LocalScale) = (-camera.RotationAngle, new(1, camera.IsUpsideDown ? -1 : 1, 1));

    void ExamineFrame(Webcam camera)
    {
        if (camera.Frame is not { } frame || ThreadMgr.SharedInstance is not { } threads) return;
        TurnUpright(camera);
        var (pixels, scan) = (frame.Pixels.ToArray(), m_scanNumber);
        threads.RunAsThread(() =>
        {
            var grey = new Texture(frame.PixelWidth, frame.PixelHeight, GameUtils.Convert2QrTexture(pixels));
            threads.CallAction(() =>
            {
                if (scan == m_scanNumber && QrCodes.Decode(grey) is { } code) Close(code.Text);
            });
        });
    }

    void PickPicture()
    {
        int scan = m_scanNumber;
        Snapshots.Pick(picture =>
        {
            if (scan == m_scanNumber) Close(QrCodes.Decode(picture)?.Text ?? Unreadable);
        });
    }

    void StopCamera()
    {
        m_camTex?.Stop();
        (m_camTex, m_camAvailable, Viewfinder.Image) = (null, false, null);
    }

    void Close(string? result)
    {
        StopCamera();
        m_scanNumber++;
        m_pxBridge.LAST_QR_TEXT = result;
        returnUI(MSG_OFF_QR_SCAN);
    }
}
