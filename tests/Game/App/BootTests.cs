/*
 * Covers starting, restarting, reloading and pausing the game. Tests of the loading screen call
 * Boot without a scene, put device answers or expected errors in place, and then load the scene
 * themselves, because loading it sets the start-up in motion. The others call Start, which brings
 * up the whole game, and look at what survives a restart or a kill. Unlike a harness started in
 * the field, this one is left idle so that a test can prepare files and settings first.
 */
using WhiskerWard.Device;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class BootTests : IDisposable
{
    readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    static DesktopDevice Device => (DesktopDevice)App.Native!;

    static bool DemandsUpdate => GameFacade.Instance.RetrieveMediator<BaseMediator>(MPEnums.MEDIATOR_FORCE_UPDATE)!.m_isShow;

    [Theory]
    [InlineData(AndroidPermissionStatus.Granted, false)]
    [InlineData(AndroidPermissionStatus.Denied, true)]
    public void A_refused_storage_permission_ends_the_game(AndroidPermissionStatus answer, bool quits)
    {
        game.Boot(scene: null);
        // The check answers Denied in both cases, which forces a request; the case's own answer
        // arrives in the reply, which hands back the code of the request.
        Device["com.voq.native.android"]
            .Answer("CheckPermission", _ => new { status = (int)AndroidPermissionStatus.Denied })
            .On("RequestPermission", request => request.Reply("OnRequestPermission",
                new { code = request.Get<int>("code"), permission = new[] { "storage" }, result = new[] { (int)answer } }));

        Scenes.Load(Loading.LOADING_SCENE);
        game.Wait(1);

        // The two outcomes exclude each other: either the game asks to quit or it goes on to the
        // cutscene scene.
        Assert.Equal((quits, !quits), (game.Runtime.QuitRequested, Scenes.IsLoaded(Loading.CUTSCENE_SCENE)));
    }

    [Fact]
    public void The_loading_screen_shows_the_newest_errors_first_each_cut_short()
    {
        game.Boot(scene: null);
        // Lists the texts of the errors that the test logs on purpose.
        game.Allowed.AddRange(["first", "second", "Stale touch", "more"]);
        Scenes.Load(Loading.LOADING_SCENE);
        game.Wait(0.1);
        var label = SceneObject.FindAll<BootErrorLog>().Single().m_errorLabel;

        Log.Error("first" + new string('x', 400));
        Log.Error("Stale touch detected!");
        Log.Error("second" + new string('x', 400));
        game.Wait(0.1);

        Assert.True(label.Owner.ActiveInScene);
        var lines = label.Text.Split('\n');
        // Each line is 300 characters, star included, plus three dots, which makes 303. The newest
        // comes first, and the stale touch logged between the two is left out.
        Assert.Equal([("*second", 303), ("*first", 303)], lines.Select(line => (line[..line.IndexOf('x')], line.Length)));
        Assert.All(lines, line => Assert.EndsWith("...", line));

        for (var i = 0; i < 4; i++) Log.Error("more" + new string('x', 400));
        game.Wait(0.1);
        // Six entries of 303 characters with five line breaks would make 1823, so the whole text
        // is cut at 1000. The cut falls on the end, where the oldest entries stand.
        Assert.Equal(1000, label.Text.Length);
        Assert.StartsWith("*more", label.Text);
    }

    /// <summary>
    /// The exception messages come both with and without a type name in front, so the filter may
    /// not rely on that prefix.
    /// </summary>
    [Theory]
    [InlineData("System.Net.Sockets.SocketException: Connection refused")]
    [InlineData("SocketException: Connection refused")]
    [InlineData("Exception has been thrown by the target of an invocation.")]
    [InlineData("TargetInvocationException: Exception has been thrown by the target of an invocation.")]
    [InlineData("Too many vertices on one panel: 65536")]
    public void A_harmless_error_is_not_shown_on_the_loading_screen(string message)
    {
        game.Settings["developerMode"] = "true";
        game.Boot(scene: null);
        game.Allowed.Add(message);
        Scenes.Load(Loading.LOADING_SCENE);
        game.Wait(0.1);

        Log.Error(message);
        game.Wait(0.1);

        // The label stays hidden, whereas an ordinary error switches it on.
        Assert.False(SceneObject.FindAll<BootErrorLog>().Single().m_errorLabel.Owner.ActiveInScene);
    }

    [Fact]
    public void A_demand_to_update_outlasts_a_restart_without_the_services()
    {
        // The document must be published before Start, because the game asks for it while
        // starting.
        var published = Directory.CreateDirectory(Path.Combine(game.DataFolder, "../../services/documents/game"));
        File.WriteAllText(Path.Combine(published.FullName, "default.json"),
            """{ "m_minVersion": "1.3.0", "m_downloadUrl": "http://localhost/update" }""");

        game.Start();
        game.Until(() => DemandsUpdate, () => "no update was demanded");
        // With the service down before the restart, the second demand and its download address can
        // come only from what the game kept itself.
        game.Service = ServiceState.Down;
        game.Restart();
        game.Tap("btnUpdateGame");

        Assert.True(DemandsUpdate);
        Assert.Equal(["http://localhost/update"], game.Shell.OpenedUrls);
    }

    [Fact]
    public void The_first_start_is_counted_as_a_registration_and_the_next_as_a_login()
    {
        game.Start();
        game.Restart();

        var events = game.Heard.Sent.Select(note => (note.Body as EventsInfo)?.m_action);
        // The harness goes on listening across the restart, so one list holds both starts, and its
        // order shows which was counted as which.
        Assert.Equal(["Regist", "Login"], events.Where(action => action is "Regist" or "Login"));
    }

    [Fact]
    public void A_reload_in_the_middle_of_a_delivery_reaches_nobody_who_was_taken_down()
    {
        game.Start();
        // Kept to prove at the end that the reload built a new facade and did not carry on with
        // the old one.
        var first = GameFacade.Instance;
        Delay(0, () => Send(MSG_RELOAD_GAME));

        // The press makes a later listener of the same frame reach for a proxy.
        game.Tap(new Vector2(640, 360));
        game.Until(() => game.IsPlayable, () => "the game did not come back");

        Assert.NotSame(first, GameFacade.Instance);
    }

    [Fact]
    public void A_pause_saves_and_sets_reminders_that_the_resume_clears()
    {
        game.Start();
        Px<ProfileProxy>().PROFILE_VO.m_coin = 4321;

        game.Runtime.Pause(true);
        Assert.NotEmpty(Device.Get<LocalNotifications>().Pending);
        game.Runtime.Pause(false);
        Assert.Empty(Device.Get<LocalNotifications>().Pending);
        Assert.Contains(game.Heard.Sent, note => note.Name == MSG_RESUME_GAME);

        // A kill does not save by itself, so the coins found at the next start must have been
        // stored around the pause.
        game.Stop(kill: true);
        game.Start();
        Assert.Equal(4321, Px<ProfileProxy>().PROFILE_VO.m_coin);
    }
}
