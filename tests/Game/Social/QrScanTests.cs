/*
 * Drives the QR scan screen with cameras that film whatever a test hands them. A test puts a
 * TestCamera in Webcam.Devices, sends MSG_ON_QR_SCAN and films a picture; the scanner stops the
 * camera once it has read a code, which is why tests wait on Running. The text read lands in
 * LAST_QR_TEXT, and closing shows as MSG_OFF_QR_SCAN among the sent messages.
 */
using WhiskerWard.Device;

namespace WhiskerWard.Game.Tests;

public sealed class QrScanTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    static string? LastText => Px<BridgeProxy>().LAST_QR_TEXT;

    static QRScanMediator Scanner => GameFacade.Instance.RetrieveMediator<QRScanMediator>(MPEnums.MEDIATOR_QR_SCAN)!;

    static TabPanel Panel => Scanner.m_ui;

    /// <summary>
    /// Counts since the game began and is not reset between openings, so a second closing gives 2.
    /// </summary>
    int Closes => game.Heard.Sent.Count(note => note.Name == MsgEnums.MSG_OFF_QR_SCAN);

    [Fact]
    public void The_rear_camera_covers_the_background_and_reads_a_code()
    {
        // The front camera comes first in the list, so simply taking the first device would fail
        // here.
        var (front, rear) = (new TestCamera { IsFrontFacing = true }, new TestCamera { RotationAngle = 90 });
        Webcam.Devices.AddRange([front, rear]);
        Send(MsgEnums.MSG_ON_QR_SCAN);
        game.Wait(2);
        Assert.Equal((false, true, null), (front.Running, rear.Running, LastText));

        // A wide area, so that a picture turned a quarter has to be fitted the other way round.
        Panel.GetWidget<Widget>("background").Size = new(800, 400);
        // Turned a quarter, the picture is 480 wide and 640 high. Filling the width of 800 scales
        // it by 800 / 480, so 640 becomes 1066.67, rounded to 1067. The widget's size is given
        // along its own unturned axes, hence 1067 before 800.
        rear.Film(OnDesk(QrCodes.Encode("a code on the desk"), 640, 480));
        game.Until(() => !rear.Running, () => "the camera read nothing");
        Assert.Equal(("a code on the desk", 1), (LastText, Closes));

        // Filmed 640 x 480 and turned a quarter, the picture stands 800 wide on the screen, and 1067 high.
        Assert.Equal(new Vector2(1067, 800), Panel.GetWidget<ImageWidget>("CameraTex").Size);
    }

    [Fact]
    public void A_camera_that_is_still_starting_when_the_screen_closes_keeps_running_for_the_next_opening()
    {
        var camera = new TestCamera { IsFrontFacing = true };
        Webcam.Devices.Add(camera);
        Send(MsgEnums.MSG_ON_QR_SCAN);
        game.Wait(1);
        // Nothing has been filmed yet, so the screen closes on a camera that has started but given
        // no picture.
        Send(MsgEnums.MSG_TURN_BACK);
        game.Wait(1);
        Assert.Equal((true, null, 1), (camera.Running, LastText, Closes));

        Send(MsgEnums.MSG_ON_QR_SCAN);
        camera.Film(OnDesk(QrCodes.Encode("kept"), 640, 480));
        game.Until(() => !camera.Running, () => $"the kept camera read nothing");
        // One start for two openings shows that the second one took over the running camera.
        Assert.Equal(("kept", 2, 1), (LastText, Closes, camera.Starts));
    }

    [Fact]
    public void The_frame_buffer_is_kept_from_tick_to_tick_and_made_anew_when_the_camera_changes_size()
    {
        var camera = new TestCamera();
        Webcam.Devices.Add(camera);
        Send(MsgEnums.MSG_ON_QR_SCAN);
        camera.Film(new Texture(64, 48));
        game.Wait(2.5);
        var first = Scanner.m_camBuffer;
        game.Wait(2);
        // Compares the reference, so a new buffer of equal size and content would fail.
        Assert.Same(first, Scanner.m_camBuffer);

        camera.Film(new Texture(40, 30));
        game.Wait(2);
        Assert.Equal((40, 30), (Scanner.m_camBuffer!.PixelWidth, Scanner.m_camBuffer.PixelHeight));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Without_the_permission_only_a_camera_that_is_there_skips_the_next_advertisement(bool hasCamera, bool skipsAd)
    {
        var camera = new TestCamera();
        if (hasCamera) Webcam.Devices.Add(camera);
        ((DesktopDevice)App.Native!)["com.voq.native.android"]
            .Answer("CheckPermission", _ => new { status = (int)AndroidPermissionStatus.Denied });
        // Reset first, so that a true value afterwards can only come from opening the screen.
        Px<BridgeProxy>().NOT_AD = false;
        Send(MsgEnums.MSG_ON_QR_SCAN);
        // Checked at once, before any frame has passed; the label for a missing camera is given a
        // second to appear.
        Assert.Equal((skipsAd, false), (Px<BridgeProxy>().NOT_AD, camera.Running));
        game.Wait(1);
        Assert.True(Panel.GetWidget<SceneObject>("labelNoCamera").Active);
    }

    /// <summary>A code lying on a grey desk, as a camera films it.</summary>
    static Texture OnDesk(Texture code, int width, int height)
    {
        var frame = new Texture(width, height);
        for (int i = 0; i < frame.Pixels.Length; i += 4) (frame.Pixels[i], frame.Pixels[i + 1], frame.Pixels[i + 2], frame.Pixels[i + 3]) = (160, 160, 160, 255);
        // Centres the code, which must be no larger than the frame: a code 100 wide in a frame of
        // 640 starts at column 270.
        var (left, top) = ((width - code.PixelWidth) / 2, (height - code.PixelHeight) / 2);
        for (int row = 0; row < code.PixelHeight; row++)
        {
            // Pixels take four bytes and lie row by row, so each row of the code is copied whole
            // to its place in the wider frame.
            code.Pixels.AsSpan(row * code.PixelWidth * 4, code.PixelWidth * 4)
                .CopyTo(frame.Pixels.AsSpan(((top + row) * width + left) * 4));
        }
        return frame;
    }

    sealed class TestCamera : Webcam
    {
        public bool Running { get; private set; }

        public int Starts { get; private set; }

        public override void Start(int width, int height, int framesPerSecond) => (Running, Starts) = (true, Starts + 1);

        public override void Stop() => Running = false;

        /// <summary>
        /// Sets the picture whether or not the camera runs, so a test may film before or after the
        /// start.
        /// </summary>
        public void Film(Texture picture) => Frame = picture;
    }
}
