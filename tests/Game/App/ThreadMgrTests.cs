/*
 * Checks the queue through which ThreadMgr hands notifications and actions to the main thread, one
 * drain for each engine frame. NewGame makes a facade with an Ear that writes each note into
 * `heard`, and the queued actions write there too, so the list shows the order of both. Tests
 * queue work, step frames and compare the list; the texts sent with a notification are read from
 * the engine's errors.
 */
namespace WhiskerWard.Game.Tests;

/// <summary>The order in which queued work reaches the main thread, and what waits while there is no game.</summary>
public sealed class ThreadMgrTests : IDisposable
{
    readonly TestEngine engine = new(new MemoryContent(), typeof(GameFacade).Assembly);
    readonly List<string> heard = [];
    readonly ThreadMgr threads;

    /// <summary>
    /// The engine must exist before a scene object is made, and field initialisers run ahead of
    /// this body.
    /// </summary>
    public ThreadMgrTests() => threads = new SceneObject("Threads").Add<ThreadMgr>();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Work_queued_during_a_drain_runs_in_it_but_a_note_from_an_action_waits_a_frame()
    {
        var facade = NewGame(note =>
        {
            if (note.Name == "99-01") threads.SendNotification("99-03");
        });
        threads.CallAction(() =>
        {
            heard.Add("action");
            threads.SendNotification("99-04");
        });
        threads.SendNotification("99-01");
        threads.SendNotification("99-02", "body", "type");

        engine.Frames();
        // Notifications are drained before actions. 99-03 was queued by the handler of 99-01 and
        // still gets into the same drain, while 99-04 came from an action, after that drain was
        // over.
        Assert.Equal(["99-01", "99-02 body type", "99-03", "action"], heard);
        engine.Frames();
        Assert.Equal("99-04", heard[^1]);
        Assert.Same(threads, ThreadMgr.SharedInstance);
        GC.KeepAlive(facade);
    }

    [Fact]
    public void Without_a_game_notifications_and_the_actions_behind_them_wait_for_the_next()
    {
        threads.CallAction(() => heard.Add("alone"));
        engine.Frames();
        Assert.Equal(["alone"], heard);

        threads.SendNotification("99-01");
        threads.CallAction(() => heard.Add("behind"));
        engine.Frames(3);
        // An action runs without a game when nothing is ahead of it, but not past a waiting
        // notification.
        Assert.Equal(["alone"], heard);

        NewGame(TornDownBy("99-02"));
        engine.Frames();
        Assert.Equal(["alone", "99-01", "behind"], heard);

        // A game torn down by a notification holds up only what is queued after that.
        threads.SendNotification("99-02", ["kept"]);
        threads.CallAction(() => heard.Add("after the last"));
        engine.Frames();
        // The game is gone after 99-02, but no notification is left in the queue, so the action
        // still runs.
        Assert.Equal(["99-02", "after the last"], heard[^2..]);
        Assert.Equal(["kept"], engine.Errors);

        NewGame(TornDownBy("99-02"));
        threads.SendNotification("99-02");
        threads.SendNotification("99-03");
        threads.CallAction(() => heard.Add("late"));
        engine.Frames(2);
        // 99-02 destroys the game, so 99-03 stays queued and holds back the action behind it until
        // a new game is made.
        Assert.Equal("99-02", heard[^1]);
        NewGame(_ => { });
        engine.Frames();
        Assert.Equal(["99-02", "99-03", "late"], heard[^3..]);
    }

    static Action<Notification> TornDownBy(string name) => note =>
    {
        if (note.Name == name) GameFacade.Instance.DestroyGame();
    };

    [Fact]
    public void The_exception_texts_are_logged_after_each_drain_of_notifications_until_replaced()
    {
        NewGame(_ => { });
        threads.SendNotification("99-01", ["hairball", "fleas"]);
        engine.Frames();
        Assert.Equal(["hairball", "fleas"], engine.Errors);

        // With nothing queued a frame logs nothing, and an action alone logs nothing either.
        engine.Frames(2);
        threads.CallAction(() => heard.Add("action"));
        engine.Frames();
        Assert.Equal(2, engine.Errors.Count());

        threads.SendNotification("99-02");
        engine.Frames();
        threads.SendNotification("99-03", ["fur"]);
        engine.Frames();
        // 99-02 brought no texts and logs the earlier two again; 99-03 replaces them with its one,
        // which makes 2 + 2 + 1.
        Assert.Equal(["hairball", "fleas", "hairball", "fleas", "fur"], engine.Errors);
    }

    GameFacade NewGame(Action<Notification> react)
    {
        var facade = new SceneObject("Game").Add(new GameFacade { ScreenRoot = new(), Enabled = false });
        facade.RegisterMediator(new Ear(note =>
        {
            // The note is recorded before the reaction, so one that destroys the game is still in
            // the list. OfType drops an absent body or type.
            heard.Add(string.Join(' ', new[] { note.Name, note.Body as string, note.Type }.OfType<string>()));
            react(note);
        }));
        return facade;
    }

    sealed class Ear(Action<Notification> heard) : Mediator("mediator_ear")
    {
        /// <summary>
        /// A new note name used in a test has to be added here to be heard.
        /// </summary>
        public override string[] Interests => ["99-01", "99-02", "99-03", "99-04"];

        public override void HandleNotification(Notification note) => heard(note);
    }
}
