namespace WhiskerWard.Game.Tests;

public sealed class QrScanTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public void Dispose() => game.Dispose();

    static string? LastText => Px<BridgeProxy>().LAST_QR_TEXT;

    static TabPanel Panel => GameFacade.Instance.RetrieveMediator<QRScanMediator>(MPEnums.MEDIATOR_QR_SCAN)!.m_ui;

    int Closes => game.Heard.Sent.Count(note => note.Name == MsgEnums.MSG_OFF_QR_SCAN);

    [Fact]
    public void The_rear_camera_covers_the_background_and_reads_a_code()
    {
        var (front, rear) = (new TestCamera { IsFrontFacing = true }, new TestCamera { RotationAngle = 90 });
        Webcam.Devices.AddRange([front, rear]);
        Send(MsgEnums.MSG_ON_QR_SCAN);
        game.Wait(2);
        Assert.Equal((false, true, null), (front.Running, rear.Running, LastText));

        // A wide area, so that a picture turned a quarter has to be fitted the other way round.
        Panel.GetWidget<Widget>("background").Size = new(800, 400);
        rear.Film(OnDesk(QrCodes.Encode("a code on the desk"), 640, 480));
        game.Until(() => !rear.Running, () => "the camera read nothing");
        Assert.Equal(("a code on the desk", 1), (LastText, Closes));

        // Filmed 640 x 480 and turned a quarter, the picture stands 800 wide on the screen, and 1067 high.
        Assert.Equal(new Vector2(1067, 800), Panel.GetWidget<ImageWidget>("CameraTex").Size);
    }

    [Fact]
    public void A_camera_that_is_still_starting_stops_with_the_screen_and_its_first_picture_is_ignored()
    {
        var camera = new TestCamera { IsFrontFacing = true };
        Webcam.Devices.Add(camera);
        Send(MsgEnums.MSG_ON_QR_SCAN);
        game.Wait(1);
        Assert.True(camera.Running);

        Send(MsgEnums.MSG_TURN_BACK);
        camera.Film(QrCodes.Encode("too late"));
        game.Wait(3);
        Assert.Equal((false, null, 1), (camera.Running, LastText, Closes));
    }

    /// <summary>A code lying on a grey desk, as a camera films it.</summary>
    static Texture OnDesk(Texture code, int width, int height)
    {
        var frame = new Texture(width, height);
        for (int i = 0; i < frame.Pixels.Length; i += 4) (frame.Pixels[i], frame.Pixels[i + 1], frame.Pixels[i + 2], frame.Pixels[i + 3]) = (160, 160, 160, 255);
        var (left, top) = ((width - code.PixelWidth) / 2, (height - code.PixelHeight) / 2);
        for (int row = 0; row < code.PixelHeight; row++)
        {
            code.Pixels.AsSpan(row * code.PixelWidth * 4, code.PixelWidth * 4)
                .CopyTo(frame.Pixels.AsSpan(((top + row) * width + left) * 4));
        }
        return frame;
    }

    sealed class TestCamera : Webcam
    {
        public bool Running { get; private set; }

        public override void Start(int width, int height, int framesPerSecond) => Running = true;

        public override void Stop() => Running = false;

        public void Film(Texture picture) => Frame = picture;
    }
}
