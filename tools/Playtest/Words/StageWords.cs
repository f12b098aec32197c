/*
 * Starts, stops and reloads the game, moves its time and sets the conditions it plays under. Many
 * words only store a value on play.Game, such as the locale or a setting, which counts from the
 * next start. Time moves through Wait in frames, through Step as one frame, or through Away with
 * the game out of sight. Send and Spawn play one frame at their end, so that the next line sees
 * what they did. Let fills play.Variables, which the expressions of later lines can read.
 */
namespace WhiskerWard.Playtest;

/// <summary>The words that start and stop the game, move time and set a stage.</summary>
static class StageWords
{
    // Long frames make hours affordable; the engine would cut longer ones short.
    const float LongFrame = .25f;

    [Word("start", "Start the game and wait until the hospital is open.")]
    static void Start(Play play) => play.Game.Start();

    [Word("boot", "Start the game and go on at its first frame; `none` loads no scene.")]
    static void Boot(Play play, string scene = GameSession.FirstScene) => play.Game.Boot(scene == "none" ? null : scene);

    [Word("quit", "Close the window.")]
    static void Quit(Play play) => play.Game.Stop();

    [Word("kill", "End the game without its pause and quit hooks.")]
    static void Kill(Play play) => play.Game.Stop(kill: true);

    [Word("restart", "`quit`, let a time pass, and `start`.")]
    static void Restart(Play play, TimeSpan after = default)
    {
        // The order matters: the time has to pass between the stop and the start, so that the game
        // meets it as time spent closed.
        play.Game.Stop();
        play.Game.Away(after);
        play.Game.Start();
    }

    [Word("reload", "Reload the game as a sign-in does; with a notification, in the frame after it is next sent.")]
    static void Reload(Play play, string? code = null)
    {
        if (code == null)
        {
            // The old game may still have its hospital open just after the request, so only a
            // different instance proves that the reload took place.
            var before = GameFacade.Instance;
            Send(MsgEnums.MSG_RELOAD_GAME, null, GameDefines.TRUE);
            // Exists is asked before Instance because there may be no facade midway. The wait has
            // its own patience, which `within` does not change.
            play.Game.Until(() => GameFacade.Exists && GameFacade.Instance != before && GameSession.IsHospitalOpen,
                () => "the game did not come back from its reload", GameHarness.BootPatience);
            play.Game.Wait(1);
            return;
        }

        // Posted, so that the reload comes between the request that the notification began and its answer.
        var name = GameNames.Code(code);
        // Kept in a local so that the handler is taken off the same facade it was added to, even
        // if Current has changed by then.
        var facade = Facade.Current;
        void Arm(Notification note)
        {
            // Other notifications pass by and leave the handler armed.
            if (note.Name != name) return;
            // Taken off before the reload is posted, so that it fires only once.
            facade.Notifying -= Arm;
            Runtime.Post(() => Send(MsgEnums.MSG_RELOAD_GAME, null, GameDefines.TRUE));
        }
        // The word returns as soon as the handler is armed; the script must itself bring about the
        // notification and wait for the reload.
        facade.Notifying += Arm;
    }

    [Word("seed", "Seed the next start, and the chance of the lines that follow.")]
    static void Seed(Play play, int seed) => play.Seed = play.Game.Seed = seed;

    /// <summary>
    /// A time without a zone is taken as the machine's local time: 10:00 at one hour ahead of UTC
    /// is stored as 09:00.
    /// </summary>
    [Word("date", "Set the local date and time: 2025-03-12T10:00.")]
    static void Date(Play play, DateTime when) => play.Game.Time.UtcNow = when.ToUniversalTime();

    [Word("locale", "The system's language at the next start: ja, zh-TW.")]
    static void Locale(Play play, string name) => play.Game.Locale = name;

    [Word("platform", "Android or IOS, at the next start.")]
    static void SetPlatform(Play play, Platform platform) => play.Game.Platform = platform;

    [Word("setting", "A value of settings.json, at the next start.")]
    static void Setting(Play play, string name, string value) => play.Game.Settings[name] = value;

    /// <summary>
    /// Only the exact word on turns it on; any other state counts as off.
    /// </summary>
    [Word("tutorial", "on: a new game leads through the tutorial; off, as at first: it is behind the player.")]
    static void Tutorial(Play play, string state) => play.Game.PlayTutorial = state == "on";

    [Word("player", "Quit, and use another data folder with the same services.")]
    static void Player(Play play, string name)
    {
        // Stopped before the name changes, so that the running game ends as the player it was
        // started for.
        if (play.Game.IsRunning) play.Game.Stop();
        play.Game.Player = name;
    }

    [Word("service", "The services are up, down, hanging or failing.")]
    static void Service(Play play, ServiceState state) => play.Game.Service = state;

    [Word("fail", "The next request for a remote call, or to an address that holds a text, fails once: GetProfileLock, /profiles.")]
    static void Fail(Play play, string request)
    {
        // The collection is shared, so it is changed only while its lock is held; other code that
        // touches it must take the same lock.
        lock (play.Game.FailOnce) play.Game.FailOnce.Add(request);
    }

    [Word("copy", "Put a file, such as a save, at a path in the data folder.")]
    static void Copy(Play play, string file, string path)
    {
        var target = Path.Combine(play.Game.DataFolder, path);
        // File.Copy does not make missing folders, so the one for the target is made first.
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(play.Near(file), target, overwrite: true);
    }

    /// <summary>
    /// The bytes are read now, so a later change to the file on disk has no effect.
    /// </summary>
    [Word("overlay", "From the next start, a file stands at a path of the content.")]
    static void Overlay(Play play, string file, string path) => play.Game.Content.Add(path, File.ReadAllBytes(play.Near(file)));

    [Word("wait", "Play on: 2, 0.5s, 3m.")]
    static void Wait(Play play, TimeSpan time) => play.Game.Wait(time.TotalSeconds);

    /// <summary>
    /// At .25 seconds a frame, 20m takes 4,800 frames.
    /// </summary>
    [Word("pass", "Play on in long frames, which is quicker: 20m, 2h.")]
    static void Pass(Play play, TimeSpan time) => play.Game.Wait(time.TotalSeconds, LongFrame);

    /// <summary>
    /// The whole time goes into a single step, whereas `wait` plays it in many frames.
    /// </summary>
    [Word("stall", "Play one frame that took this long, as a busy machine's first frames do: 1s.")]
    static void Stall(Play play, TimeSpan time) => play.Game.Step((float)time.TotalSeconds);

    [Word("away", "Let time pass with the game minimised or closed: 8h, 3d.")]
    static void Away(Play play, TimeSpan time) => play.Game.Away(time);

    [Word("pause", "Minimise the window.")]
    static void Pause(Play play) => play.Game.Runtime.Pause(true);

    [Word("resume", "Restore the window.")]
    static void Resume(Play play) => play.Game.Runtime.Pause(false);

    [Word("resize", "Set the window's size.")]
    static void Resize(Play play, int width, int height)
    {
        play.Game.Size = (width, height);
        // A running game plays on for a second to take up the new size; a stopped one only has the
        // size stored.
        if (play.Game.IsRunning) play.Game.Wait(1);
    }

    [Word("send", "Send a notification, by code or constant, with a body and a type.")]
    static void SendCode(Play play, string code, Source? body = null, Source? type = null)
    {
        var value = body is { } given ? play.Evaluate(given) : null;
        // The exact type is compared because array covariance would let a string[] pass as
        // object[] too. Only a plain object[] is turned into a list, and it is sent unchanged if
        // ListOf returns null.
        if (value is object?[] items && items.GetType() == typeof(object[]))
            value = Members.ListOf(items, typeof(object)) ?? items;
        Send(GameNames.Code(code), value, type is { } text ? play.Evaluate(text)?.ToString() : null);
        play.Game.Step();
    }

    /// <summary>
    /// An equals sign at the start of the value is cut off before the rest is evaluated.
    /// </summary>
    [Word("set", "Set a field, property or element; a `=` may stand between.")]
    static void Set(Play play, Source path, Source value) =>
        new Expression(path.Text, play.Variables).Assign(play.Evaluate(new(value.Text.TrimStart('='))));

    [Word("call", "Call a method.")]
    static void Call(Play play, Source call) => play.Evaluate(call);

    /// <summary>
    /// The name is stored without its $, so `let $x 5` and `let x 5` set the same variable.
    /// </summary>
    [Word("let", "Keep a value as $NAME; a `=` may stand between.")]
    static void Let(Play play, string name, Source value) =>
        play.Variables[name.TrimStart('$')] = play.Evaluate(new(value.Text.TrimStart('=')));

    [Word("spawn", "Make a template, under an object if one is named.")]
    static void Spawn(Play play, string template, string? under = null)
    {
        // No name gives no parent, but a name that finds nothing throws, so a misspelling does not
        // put the object in the wrong place.
        var parent = under == null ? null : Sight.Find(under).FirstOrDefault() ?? throw new PlayException($"there is no {under}");
        (Resources.Load<Template>(template) ?? throw new PlayException($"there is no template {template}")).Instantiate(parent);
        play.Game.Step();
    }

    [Word("allow", "From here on, a logged error that holds this text is expected.")]
    static void Allow(Play play, string text) => play.Game.Allowed.Add(text);

    [Word("include", "Play another script; its path counts from this one.")]
    static void Include(Play play, string file) => play.Run(file);

    [Word("repeat", "Perform the rest of the line so many times.")]
    static void Repeat(Play play, int times, Source line)
    {
        // The text is performed anew in each round, so its values are evaluated again. Zero or a
        // negative count does nothing.
        for (var i = 0; i < times; i++) play.Perform(line.Text);
    }
}
