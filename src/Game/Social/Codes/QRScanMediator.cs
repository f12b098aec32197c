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
    SceneObject? m_camTransform;
    float m_baseRotation;
    bool m_camAvailable;
    byte[]? m_qrCodePixel;
    string? m_qrResult;

    /// <summary>The frame under examination, kept from tick to tick while the camera's size stays the same.</summary>
    public Texture? m_camBuffer { get; private set; }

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
                TurnUpright(m_camTex!);
                ExamineFrame(m_camTex!);
                break;
            case MSG_ORIENTATION_CHANGE when m_isShow && m_camAvailable:
                DestroyCamera();
                OpenCamera();
                break;
            case MSG_TURN_BACK when m_isShow:
                Close();
                break;
        }
    }

    void Open()
    {
        // The screen's widgets are made at its first opening, so the picture's turn is taken then.
        if (m_camTransform == null) (m_camTransform, m_baseRotation) = (Viewfinder.Owner, WorldAngle(Viewfinder.Owner));
        showUI(true);
        Show("btnCancel", false);
        (m_camAvailable, m_qrResult) = (false, null);
        bool filming = OpenCamera();
        Show("CameraTex", filming);
        Show("labelNoCamera", !filming);
        Bind("btnImage", PickPicture);
        // A desktop has no back key under the player's thumb, so the dialog's close button does what the back key does.
        OnTap("btnClose", Close);
    }

    bool OpenCamera()
    {
        bool granted = Helper.HasCameraPermission();
        if (!granted && App.IsAndroid)
        {
            VOQNative.Android_RequestPermission([CameraPermission], (_, result) =>
            {
                granted = result is [0, ..];
                Log.Info($"android camera permission check result: {granted}");
            });
        }

        if (m_camTex == null)
        {
            // A desktop has no phone camera: its host lists no device, so there the screen reads pictures only.
            if (Webcam.Devices.Count == 0) return false;
            var camera = Webcam.Devices.Find(device => !device.IsFrontFacing) ?? Webcam.Devices[0];
            try
            {
                // This engine makes a camera's picture as it starts it, so a picture that cannot be made fails here.
                camera.Start(FrameSize, FrameSize, FramesPerSecond);
            }
            catch (Exception e)
            {
                Log.Error("Can't open webcam. " + e.Message);
                return false;
            }
            m_camTex = camera;
        }

        if (!granted) m_pxBridge.NOT_AD = true;
        // A kept camera is still running from the opening that started it, so only its picture is handed over.
        Viewfinder.Image = m_camTex.Frame;
        if (!Helper.HasCameraPermission())
        {
            m_camTex.Stop();
            m_camTex = null;
            return false;
        }
        startRoutine(FitFirstFrame(m_camTex));
        return true;
    }

    /// <summary>Makes the picture cover the background, in its own shape.</summary>
    IEnumerator FitFirstFrame(Webcam camera)
    {
        // This engine's camera has no stand-in picture of a fixed size before its first frame, only none at all, so
        // that is what is waited for; a camera that films at the very size it was asked for still scans.
        while (camera.Frame == null) yield return Wait.Seconds(PollTime);
        Viewfinder.Image = camera.Frame;
        try
        {
            Fit(camera);
        }
        catch (Exception)
        {
            // A picture that cannot be fitted is shown as it is.
        }
        if (App.IsAndroid)
        {
            try
            {
                camera.enableAutofocus();
            }
            catch (Exception)
            {
                // Without autofocus the camera still films.
            }
        }
        m_camAvailable = true;
    }

    void Fit(Webcam camera)
    {
        var (area, frame) = (Widget<Widget>("background").Size, camera.Frame!.Bounds.Size);
        // A turn of 270 is a quarter turn as well, and a picture fitted unturned would leave the background uncovered.
        bool quarter = Math.Abs(camera.RotationAngle) % 180 == 90;
        if (quarter) frame = new(frame.Y, frame.X);
        var (across, along) = area.X / area.Y >= frame.X / frame.Y
            ? (area.X, area.X * frame.Y / frame.X)
            : (area.Y * frame.X / frame.Y, area.Y);
        (across, along) = (MathF.Round(across), MathF.Round(along));
        Viewfinder.Size = quarter ? new(along, across) : new(across, along);
    }

    void TurnUpright(Webcam camera)
    {
        try
        {
            var picture = m_camTransform!;
            picture.Angle = 0;
            float parent = picture.Parent is { } above ? WorldAngle(above) : 0;
            (picture.Angle, picture.LocalScale) = (m_baseRotation - camera.RotationAngle - parent, new(1, camera.IsUpsideDown ? -1 : 1, 1));
        }
        catch (Exception)
        {
            // A picture that cannot be turned is still scanned.
        }
    }

    static float WorldAngle(SceneObject thing) => MathF.Atan2(thing.ToWorld.M12, thing.ToWorld.M11) * 180 / MathF.PI;

    void ExamineFrame(Webcam camera)
    {
        if (camera.Frame is not { } frame || ThreadMgr.SharedInstance is not { } threads) return;
        if (m_camBuffer is not { } buffer || buffer.PixelWidth != frame.PixelWidth || buffer.PixelHeight != frame.PixelHeight)
            m_camBuffer = buffer = new Texture(frame.PixelWidth, frame.PixelHeight) { Smooth = false };
        frame.Pixels.CopyTo(buffer.Pixels, 0);
        buffer.Apply();
        m_qrCodePixel = buffer.Pixels;
        var pixels = m_qrCodePixel.ToArray();
        threads.RunAsThread(() =>
        {
            var grey = GameUtils.Convert2QrTexture(pixels);
            threads.CallAction(() => ReadFrame(grey));
        });
    }

    void ReadFrame(byte[]? grey)
    {
        // A frame of the camera's former size no longer fits the buffer.
        if (grey == null || m_camBuffer is not { } buffer || grey.Length != buffer.Pixels.Length) return;
        grey.CopyTo(buffer.Pixels, 0);
        buffer.Apply();
        if (QrCodes.Decode(buffer) is not { } code) return;
        m_qrResult = code.Text;
        Close();
    }

    // A picked picture arrives as readable pixels, so it is decoded as it comes, without a copy of its own.
    void PickPicture() => Snapshots.Pick(picture =>
    {
        m_qrResult = QrCodes.Decode(picture)?.Text ?? Unreadable;
        Close();
    });

    void DestroyCamera()
    {
        Viewfinder.Image = null;
        if (!m_camAvailable) return;
        m_camTex?.Stop();
        (m_camAvailable, m_camTex) = (false, null);
    }

    void Close()
    {
        DestroyCamera();
        m_pxBridge.LAST_QR_TEXT = m_qrResult;
        returnUI(MSG_OFF_QR_SCAN);
    }

    // Each area plays its own sound: a bound button would add the click to the cancel of closing.
    void OnTap(string area, Action action) => Widget<SceneObject>(area)?.GetOrAdd<BaseAutoWidget>().SetTap(action);
}
