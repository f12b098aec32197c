/*
 * Drives the device side of the SDK on a simulated desktop host: sharing, the picture album and
 * picker, reminders, permissions and the native calls answered by AndroidSystem. A test calls the
 * public API, feeds input or scripted native answers through the rig, and then advances engine
 * frames, since messages and callbacks are delivered as the engine runs. Send, Tap and Picture
 * supply the input and files for the tests with on-screen dialogs. The rig belongs to one test
 * case, because xUnit builds a new instance of the class for each, and Dispose adds a last check
 * to them all.
 */
using WhiskerWard.Device;

namespace VOQ.Tests;

public sealed class DeviceTests : IDisposable
{
    /// <summary>
    /// Pictures must be in place before Start, and its decoder accepts just the files that Picture
    /// writes, so the tests need no real image data.
    /// </summary>
    readonly SdkRig _rig = new SdkRig { Graphics = new Pictures() }.Start();

    /// <summary>
    /// A test whose own assertions pass still fails here if the SDK logged an error on the way.
    /// </summary>
    public void Dispose()
    {
        // The errors are copied before the rig goes, and asserted on only after it is disposed, so
        // a failing check cannot leave a rig running for the next test.
        var errors = _rig.Errors.ToList();
        _rig.Dispose();
        Assert.Empty(errors);
    }

    /// <summary>
    /// Writing the same name again overwrites the cache file, so two calls with one name return the
    /// same path.
    /// </summary>
    static string Picture(string name)
    {
        var path = Path.Combine(App.CacheFolder, name);
        File.WriteAllText(path, "pixels");
        return path;
    }

    /// <summary>
    /// Frames run after each event and not after the whole batch, so a press is handled before its
    /// release arrives.
    /// </summary>
    void Send(params InputEvent[] inputs)
    {
        foreach (var input in inputs)
        {
            Input.Enqueue(input);
            _rig.Engine.Frames();
        }
    }

    /// <summary>
    /// Half a second passes first to let a dialog that was just requested appear. The widget must
    /// exist by then, otherwise the lookup throws. Flip turns the widget's centre into the
    /// coordinates pointer events use.
    /// </summary>
    void Tap(string name)
    {
        _rig.Engine.Run(0.5f);
        var at = Screen.Flip(SceneObject.FindAnywhere(name)!.Get<Widget>()!.ScreenRect.Center);
        Send(new(InputKind.PointerDown, at), new(InputKind.PointerUp, at));
    }

    /// <summary>
    /// The error column doubles as the success flag: null expects success and one picture in the
    /// album, while both ways of declining expect code 3 and an empty album.
    /// </summary>
    [Theory]
    [InlineData("btnShare", null, 1)]
    [InlineData("btnCancel", 3L, 0)]
    [InlineData("btnClose", 3L, 0)]
    public void A_shared_picture_goes_to_the_album_unless_the_player_declines(string button, long? error, int pictures)
    {
        VOQSocial.Init();
        var result = _rig.Await<APIResult>(done =>
        {
            VOQSocial.ShareContent(VOQSocialType.Twitter, VOQShareType.Image, new() { imagePath = Picture("handbill.png") },
                done.Invoke);
            // The tap happens inside the starting action, after the dialog was requested, because
            // Await would otherwise wait for an answer that no one gives.
            Tap(button);
        });
        Assert.Equal((error is null, error, pictures), (result.success, result.error?.code, _rig.Device.Album.Pictures.Count));
    }

    [Fact]
    public void Pictures_of_one_name_do_not_replace_each_other_in_the_album()
    {
        // Select is lazy, so each save runs to its end before the next begins. The second call
        // rewrites the same cache file, and the album has to find the free name "a 2.png" by
        // itself.
        var saved = Enumerable.Range(0, 2)
            .Select(_ => _rig.Await<APIResult<string>>(done => VOQSupply.Image.SaveImage(Picture("a.png"), done)));
        Assert.Equal(["a.png", "a 2.png"], saved.Select(result => Path.GetFileName(result.data)).ToList());
        Assert.False(_rig.Await<APIResult<string>>(done => VOQSupply.Image.SaveImage("missing.png", done)).success);
    }

    [Fact]
    public void The_picker_takes_a_tap_or_a_dropped_picture_and_keeps_the_back_key_from_the_game()
    {
        // Opens the picker, lets the caller act on it, and returns the chosen path, or null when
        // the result holds no picture.
        string? Pick(Action choose) => _rig.Await<APIResult<VOQImageInfo>>(done =>
        {
            VOQSupply.Image.PickImage(done);
            choose();
        }).data?.filePath;

        // Only kept.png is put in the album, so it is the picture behind btnPicture0. The dropped
        // one exists solely as a file outside the album.
        var (kept, dropped) = (_rig.Device.Album.Add(Picture("kept.png")), Picture("dropped.jpg"));
        var damaged = Path.Combine(App.CacheFolder, "damaged.png");
        // The extension is right but the content is "pix" and not "pixels", so Decode returns null
        // and the picker has to report damage.
        File.WriteAllText(damaged, "pix");
        Assert.Equal(kept, Pick(() => Tap("btnPicture0")));
        Assert.Equal(dropped, Pick(() =>
        {
            // What is no picture, or one that cannot be read, is refused in words, and the picker stays open.
            foreach (var (file, words) in ((string, string)[])[("notes.txt", "device_pick_refused"), (damaged, "device_pick_damaged")])
            {
                Send(new InputEvent(InputKind.FileDrop, Text: file));
                Assert.Equal(Localization.Get(words), SceneObject.FindAnywhere("txtHint")!.Get<Label>()!.Text);
            }
            Send(new InputEvent(InputKind.FileDrop, Text: dropped));
        }));
        Assert.Null(Pick(() =>
        {
            // Escape closes the picker with no picture, and the game must not see the key as
            // pressed. The release is sent too, so that the key goes down afresh below.
            Send(new InputEvent(InputKind.KeyDown, Key: Key.Escape));
            Assert.False(Input.KeyPressed(Key.Escape));
            Send(new InputEvent(InputKind.KeyUp, Key: Key.Escape));
        }));
        // With the picker gone the same key reaches the game, which shows that the false above
        // came from the picker and not from input that was never recorded.
        Send(new InputEvent(InputKind.KeyDown, Key: Key.Escape));
        Assert.True(Input.KeyPressed(Key.Escape));
    }

    [Fact]
    public void A_reminder_is_shown_when_it_falls_due_unless_it_was_cancelled()
    {
        // The delays are in seconds. After the cancelled one the clock runs to 2, past its due
        // time of 1 but short of the other's 3, so no toast may exist yet. At 4 the second
        // reminder is visible, with title and text on separate lines, and at 8 it is hidden again.
        VOQSupply.LocalNotification.ScheduleNotification(1, "Never", "shown");
        VOQSupply.LocalNotification.CleanAllNotifications();
        VOQSupply.LocalNotification.ScheduleNotification(3, "Ward", "The sickroom is ready");
        _rig.Engine.Run(2);
        Assert.Null(_rig.Device.Screen.LastToast);

        _rig.Engine.Run(2);
        var toast = SceneObject.FindAnywhere("txtToast")!;
        Assert.Equal(("Ward\nThe sickroom is ready", true), (toast.Get<Label>()!.Text, toast.ActiveInScene));
        _rig.Engine.Run(4);
        Assert.False(toast.ActiveInScene);
    }

    /// <summary>
    /// Neither a file address nor a bare program name may reach the host's shell, and the list must
    /// hold exactly the one web address. A market address is likewise reported as one that cannot
    /// be opened.
    /// </summary>
    [Fact]
    public void Only_web_addresses_are_opened()
    {
        foreach (var url in (string[])["file:///etc/passwd", "calc.exe", "https://example.org/"])
            VOQNative.OpenURL(url);
        Assert.Equal(["https://example.org/"], _rig.Shell.OpenedUrls);
        Assert.False(VOQNative.CanOpenURL("market://details"));
    }

    [Fact]
    public void Permissions_are_granted_and_the_clipboard_and_locale_are_the_hosts()
    {
        // The callback's second argument carries one status for each permission asked for, in an
        // array as long as the request.
        var granted =
            _rig.Await<AndroidPermissionStatus[]>(done => VOQNative.Android_RequestPermission(["a", "b"], (_, all) => done(all)));
        Assert.Equal([AndroidPermissionStatus.Granted, AndroidPermissionStatus.Granted], granted);
        // The quotation marks in the text would expose a message that was escaped wrongly on its
        // way to the host.
        Assert.True(VOQNative.SetPasteBoardString("CA2 \"code\"")!.success);
        Assert.Equal(("CA2 \"code\"", "en"), (_rig.Shell.Clipboard, VOQNative.GetLocale()!.Language));
    }

    /// <summary>
    /// Requests are tied to their callbacks by the code each message carries, not by arrival order.
    /// </summary>
    [Fact]
    public void Permission_answers_find_their_requests_in_any_order_and_once()
    {
        var held = new List<WhiskerWard.Device.NativeMessage>();
        // This handler keeps the messages without replying, so both requests are open at the same
        // time.
        _rig.Device.Get<AndroidSystem>().On("RequestPermission", held.Add);
        var heard = new List<string>();
        VOQNative.Android_RequestPermission(["camera"], (asked, _) => heard.Add(asked[0]));
        VOQNative.Android_RequestPermission(["storage"], (asked, _) => heard.Add(asked[0]));
        _rig.Engine.Frames();

        // The replies go out as storage, camera, camera. The repeated one finds no waiting
        // callback, so two names are heard and not three. Enumerable.Reverse is called by name
        // because the list's own Reverse works in place and returns nothing.
        foreach (var request in Enumerable.Reverse(held).Append(held[0]))
        {
            var permission = request.Get<string[]>("permissions");
            request.Reply("OnRequestPermission", new { code = request.Get<int>("code"), permission, result = new[] { 0 } });
        }
        _rig.Engine.Frames();
        Assert.Equal(["storage", "camera"], heard);
    }

    [Fact]
    public void A_rationale_answer_without_its_status_is_no_grant()
    {
        var android = _rig.Device.Get<AndroidSystem>();
        // The camera answer leaves out result altogether and must become Unknown, not a default
        // that could pass for a grant. The cast to object is needed because the two anonymous
        // types have no common type.
        android.On("RequestPermissionRational", request => request.Reply("OnRequestPermissionRational",
            request.Get<string>("permission") == "camera"
                ? new { code = request.Get<int>("code"), permission = "camera" }
                : (object)new { code = request.Get<int>("code"), permission = "storage", result = -1 }));
        var heard = new List<(string, AndroidPermissionStatus)>();
        foreach (var permission in new[] { "camera", "storage" })
            VOQNative.Android_RequestPermissionRational(permission, "t", "m", (asked, status) => heard.Add((asked, status)));
        _rig.Engine.Frames();
        Assert.Equal([("camera", AndroidPermissionStatus.Unknown), ("storage", AndroidPermissionStatus.Denied)], heard);
    }

    [Fact]
    public void The_region_hint_has_a_bit_and_a_weight_for_each_sign()
    {
        _rig.Device.Get<AndroidSystem>()
            .Answer("GetIsVPNConnected", _ => new { connected = true })
            .Answer("GetLocaleInfo", _ => new { info = new { Country = "CN", Language = "zh" } })
            .Answer("GetIsPackageInstalled", call =>
                new { isInstalled = call["bundleId"] is "com.tencent.mm" or "com.google.android.gm" });
        // As an int, 7 << 29 fills the top three bits, so the expected number is negative:
        // -536870912 + 4194304 + 512 = -532676096. The second number is the summed weight.
        Assert.Equal(((7 << 29) | (1 << 22) | (1 << 9), 30), VOQNative.GetDeviceEigenValue());
    }

    /// <summary>
    /// The last column has two meanings. For a successful answer null stands for "locked" and false
    /// for "not locked"; for a failed one it is the expected error code. An answer without a code
    /// counts as unlocked, while no answer at all is an error.
    /// </summary>
    [Theory]
    [InlineData("0", true, null)]
    [InlineData("1", true, false)]
    [InlineData("absent", true, false)]
    [InlineData("-1", false, -10006L)]
    [InlineData("unanswered", false, -10010L)]
    public void The_rotation_lock_is_on_only_for_code_0_and_fails_for_code_minus_1_or_no_answer(
        string answer, bool success, object? lockedOrError)
    {
        _rig.Device.Get<AndroidSystem>().Answer("GetRotationLockStatus", _ => answer switch
        {
            "unanswered" => null,
            "absent" => new { },
            _ => new { code = int.Parse(answer, System.Globalization.CultureInfo.InvariantCulture) },
        });
        var status = VOQNative.Android_GetRotationLockStatus();
        Assert.Equal(success, status.success);
        if (success) Assert.Equal(lockedOrError is null, status.data);
        else Assert.Equal((lockedOrError, (string?)null), (status.error?.code, status.error?.message));
    }

    [Fact]
    public void A_request_that_nobody_awaits_is_still_sent_and_an_empty_storage_path_is_the_phones_own()
    {
        var system = _rig.Device.Get<AndroidSystem>().Answer("GetPrimaryStorageVolumePath", _ => new { path = "" });
        // Success here means that the request was accepted, even with a null callback. The message
        // itself is handled in the frames that follow, so the count is taken after them.
        Assert.True(VOQNative.Android_RequestPermission(["android.permission.CAMERA"], null).success);
        _rig.Engine.Frames();
        Assert.Single(system.Sent("RequestPermission"));
        Assert.Equal("/storage/emulated/0", VOQNative.Android_GetPrimaryStorageVolumePath());
    }

    /// <summary>
    /// The three answers have the right field but a value of the wrong shape: a word, an array and
    /// a null. Each call must fall back to its own neutral result instead of throwing.
    /// </summary>
    [Fact]
    public void An_answer_that_cannot_be_read_is_taken_as_no_answer()
    {
        _rig.Device.Get<AndroidSystem>()
            .Answer("GetNetworkStatus", _ => new { status = "fast" })
            .Answer("CheckPermission", _ => new { status = new[] { 0 } })
            .Answer("GetIsVPNConnected", _ => new { connected = (bool?)null });
        Assert.Equal(VOQNetworkStatus.Unknown, VOQNative.GetNetworkStatus());
        var check = VOQNative.Android_CheckPermission("android.permission.CAMERA");
        Assert.Equal((false, (long)APICommonError.DevError), (check.success, check.error?.code));
        Assert.False(VOQNative.Android_IsVPNConnected());
    }

    /// <summary>
    /// Callers wait for these callbacks, so an unsupported feature must still call back. Five calls
    /// report "not supported"; the others give an empty list, a status of their own, or, for the
    /// payment check, permission to go on.
    /// </summary>
    [Fact]
    public void What_a_desktop_cannot_do_still_answers()
    {
        var started = new List<SupplementarySDKEnum>();
        VOQSupply.Init((provider, _, _) => started.Add(provider));
        VOQSupply.Location.InitLocation();
        HotUpdateManager.instance.InitSDK();

        Assert.All(
        [
            _rig.Await<APIResult>(done => VOQSupply.GameSvc.Activate(done.Invoke)),
            _rig.Await<APIResult>(VOQSupply.Image.StartRecording),
            _rig.Await<APIResult>(done => HotUpdateManager.instance.QueryUpdate(done)),
            _rig.Await<APIResult>(VOQSupply.VOQAppleAdsAttribution.GetAppleAdsAttribution),
            _rig.Await<APIResult>(done => VOQSupply.AppTrackingTransparency.IOS_RequestTrackingAuthorization(done.Invoke)),
        ], result => Assert.Equal("not supported", result.error?.message));
        Assert.Empty(_rig.Await<List<VOQGameSvcAchievement>>(VOQSupply.GameSvc.LoadAchievement));
        Assert.Equal(RatingQueryStatus.SystemUnavailable, _rig.Await<RatingQueryStatus>(VOQSupply.Rating.LaunchPlatformRating));
        Assert.Equal(LocationQueryStatus.Failed,
            _rig.Await<LocationQueryStatus>(done => VOQSupply.Location.RequestLocation((s, _) => done(s))));
        Assert.Equal("PAY_NO_LIMIT",
            _rig.Await<APIResult<string>>(done => VOQSupply.TapTapAntiAddiction.CheckPayLimit(6, done)).data);
        // Init reports each provider through its callback, and four reports are expected even
        // though the features behind them are unavailable.
        Assert.Equal(4, started.Count);
    }

    /// <summary>Reads a file of the word "pixels" as a picture of one pixel, and nothing else.</summary>
    sealed class Pictures : IGraphics
    {
        /// <summary>
        /// Rendering and encoding throw, so a path that came to depend on them would not get a
        /// made-up result.
        /// </summary>
        public Texture Render(DrawList list) => throw new NotSupportedException();

        public byte[] Encode(Texture texture, ImageFormat format) => throw new NotSupportedException();

        public Texture? Decode(byte[] file) => file.AsSpan().SequenceEqual("pixels"u8) ? new Texture(1, 1) : null;
    }
}
