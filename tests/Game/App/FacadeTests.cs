/*
 * Works on two levels. The teardown test builds bare facades on its own engine, with probes that
 * write their removal into a shared list. The other tests run the whole game through the harness
 * and send it keys, pauses and a scene load. To learn whether a save took place, they set the
 * coins to 4321, kill the game, start it again and compare.
 */
using WhiskerWard.Device;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

/// <summary>What the facade registers it takes down again, and the back key and pauses of the running game.</summary>
public sealed class FacadeTests : IDisposable
{
    readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;

    [Fact]
    public void Teardown_removes_each_registration_once_and_leaves_its_names_to_the_next_game()
    {
        // This test needs no running game, so the harness field is left unstarted here.
        using var engine = new TestEngine(new MemoryContent(), typeof(GameFacade).Assembly);
        var removed = new List<string>();
        var facade = NewFacade();
        facade.RegisterProxy(new Probe.Holder(removed));
        facade.RegisterCommand<Probe.Nothing>("99-01");
        facade.RegisterMediator(new Probe("first", removed));
        // A second mediator of a name is ignored, though the name is listed twice.
        facade.RegisterMediator(new Probe("second", removed));
        // Even an object marked persistent must go when the game is destroyed, so one is placed
        // here for the check below.
        var kept = new SceneObject("kept");
        kept.Add<PersistentObject>();
        engine.Frames();

        facade.DestroyGame();
        // Frames run before the checks so that removals put off to a later frame are finished too.
        engine.Frames();

        // Each registration is noted once. "second" is absent because it was never registered, and
        // a double teardown of the shared name would show "first" twice.
        Assert.Equal(["holder", "first"], removed);
        Assert.False(Facade.Current.HasCommand("99-01"));
        Assert.True(kept.IsDestroyed);
        Assert.False(GameFacade.Exists);

        // The same names are registered on a new facade. A leftover from the first would make the
        // mediator be ignored as a duplicate, and Same would fail.
        var next = NewFacade();
        var third = new Probe("third", removed);
        next.RegisterMediator(third);
        next.RegisterProxy(new Probe.Holder(removed));
        Assert.Same(third, next.RetrieveMediator(Probe.Name));
        Assert.True(next.HasProxy(Probe.Holder.Name));
        Assert.Same(next, GameFacade.Instance);
    }

    [Fact]
    public void The_developer_scene_loads_behind_the_connecting_notice()
    {
        game.Start();
        game.Heard.Forget();
        GameFacade.Instance.loadDebugScene();
        game.Wait(0.5);

        string[] notices = [MSG_ON_CONNECTING_UI, MSG_OFF_CONNECTING_UI];
        // The filter keeps the order heard, so this demands one opening and then one closing of
        // the notice.
        Assert.Equal(notices, game.Heard.Sent.Select(note => note.Name).Where(notices.Contains));
        Assert.True(Scenes.IsLoaded("Debug"));
    }

    [Fact]
    public void A_pause_or_resume_before_the_hospital_is_built_does_nothing()
    {
        game.Start();
        // Clearing the flag by hand puts a finished game back into the state before its hospital
        // is built.
        Px<BridgeProxy>().HOSPITAL_CREATE_DONE = false;
        Profile.m_coin = 4321;
        game.Heard.Forget();

        game.Runtime.Pause(true);
        game.Runtime.Pause(false);

        Assert.Empty(((DesktopDevice)App.Native!).Get<LocalNotifications>().Pending);
        Assert.DoesNotContain(game.Heard.Sent, note => note.Name is MSG_RESUME_GAME or MSG_EVENT_STATISTIC);
        game.Stop(kill: true);
        game.Start();
        // Here the coins must be lost, which shows that the pause wrote nothing.
        Assert.NotEqual(4321, Profile.m_coin);
    }

    [Fact]
    public void While_the_save_is_frozen_the_key_passes_the_open_screens_and_saves_on_the_way_out()
    {
        game.Start();
        game.Play("""
            tap btnMenu
            expect open GameMenu
            """);
        Px<SaverSyncProxy>().freezeAndRelogin("test");
        // Changed after the freeze, so a save made by the freeze itself could not account for the
        // value found after the kill.
        Profile.m_coin = 4321;
        game.Play("""
            forget
            key Escape
            expect not sent MSG_TURN_BACK
            expect open GameMenu
            expect toast "text_506"
            """);
        game.Stop(kill: true);
        game.Start();
        Assert.Equal(4321, Profile.m_coin);
    }

    [Fact]
    public void A_store_with_its_own_exit_takes_every_unconsumed_press_after_the_save()
    {
        const string Off = "{ \"$type\": \"OppoIAPSDKInfo\", \"IsActive\": false }";
        var config = System.Text.Encoding.UTF8.GetString(game.Content.Read("IAPManagerConfig.json"));
        // Replace leaves the text unchanged when it finds no match, so this makes a changed
        // configuration fail here and not further on.
        Assert.Contains(Off, config);
        game.Content.Add("IAPManagerConfig.json", config.Replace(Off, Off.Replace("false", "true")));
        game.Start();
        Assert.True(IAPManager.instance.IsUsingSDKExit());

        Profile.m_coin = 4321;
        // Presses twice, since a single press would not show that the store takes each one:
        // neither may bring the game's own toast or make it quit.
        game.Play("""
            forget
            key Escape
            wait 0.5
            key Escape
            wait 0.5
            expect no text "text_506"
            expect Runtime.Current.QuitRequested == false
            """);
        game.Stop(kill: true);
        game.Start();
        Assert.Equal(4321, Profile.m_coin);
    }

    /// <summary>
    /// The facade is added disabled and with an empty screen root, so the teardown test registers
    /// by hand what it wants to see removed.
    /// </summary>
    static GameFacade NewFacade() => new SceneObject("Game").Add(new GameFacade { ScreenRoot = new(), Enabled = false });

    /// <summary>Registered under one name whatever its tag, and says so when it is taken down.</summary>
    sealed class Probe(string tag, List<string> removed) : Mediator(Name)
    {
        public const string Name = "mediator_probe";

        public override void OnRemove() => removed.Add(tag);

        public sealed class Holder(List<string> removed) : Proxy(Name)
        {
            /// <summary>
            /// Hides the outer Name inside Holder, so the proxy registers as proxy_probe while the
            /// mediator around it uses mediator_probe.
            /// </summary>
            public const string Name = "proxy_probe";

            public override void OnRemove() => removed.Add("holder");
        }

        public sealed class Nothing : Command
        {
            /// <summary>
            /// Left empty because the test asks only whether the command is still registered and
            /// never sends it.
            /// </summary>
            public override void Execute(Notification note) { }
        }
    }
}
