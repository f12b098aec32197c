/*
 * Drives one game session in real time. Initialize sets up signals, events, sound and the session,
 * and places the window before the session starts. Each Update waits for the pacer, notes the
 * window's bounds, passes on focus and pause, and then either steps the runtime or skips drawing.
 * A signal or the game's own wish to quit ends the loop through Exit, and EndRun then stores the
 * window's placement and quits the runtime.
 */
using System.Diagnostics;
using System.Drawing;
using System.Runtime.InteropServices;
using GameTime = Microsoft.Xna.Framework.GameTime;

namespace WhiskerWard.Desktop;

/// <summary>Runs the game for a player: real time, real input and sound, and a phone's pause and quit paths.</summary>
sealed class PlayerWindow(SessionOptions options) : GameWindow
{
    // A window manager may put a window a frame's border away from where it was asked to stand.
    const float SettlingSeconds = 1;

    readonly FramePacer _pacer = new();
    /// <summary>
    /// _placed is where the window was asked to stand; _normal is where it last stood while neither
    /// minimised, maximised nor full screen, and is what gets saved.
    /// </summary>
    WindowPlacement _placed, _normal;
    float _shownFor;
    PosixSignalRegistration[] _signals = [];
    WindowEvents _events = null!;
    GameSession _session = null!;
    Speakers? _speakers;
    bool _focused = true, _opened;
    /// <summary>
    /// Volatile because signal handlers run on another thread than Update, which reads it.
    /// </summary>
    volatile bool _signalled;

    protected override void Initialize()
    {
        base.Initialize();
        // Cancel stops the system's default of ending the process, so that the loop can leave by
        // Exit and EndRun still saves.
        _signals = [.. ((PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
            .Select(signal => PosixSignalRegistration.Create(signal, context => context.Cancel = _signalled = true))];
        _events = new();
        // Null means no sound, with the reason in silence; the game runs on without it.
        _speakers = Speakers.Open(options.Content, out var silence);
        _session = new(options with { Audio = _speakers, Shell = new DesktopShell() });
        if (_speakers == null) Log.Info($"The game plays silently: {silence}");
        Place();
        _session.Start();
    }

    protected override void Update(GameTime gameTime)
    {
        var runtime = _session.Runtime;
        if (_signalled || runtime.QuitRequested)
        {
            Exit();
            return;
        }

        // The rate follows the pause state of the frame before, since Pause is called further
        // down.
        var seconds = (float)_pacer.Wait(FramePacer.RateOf(runtime)).TotalSeconds;
        Follow(seconds);
        if (_focused != _events.HasFocus) runtime.Focus(_focused = _events.HasFocus);
        runtime.Pause(_events.IsMinimized);
        // SuppressDraw holds for one frame only, so it is called again in each paused one. Input
        // stays in the queue meanwhile, as only Step empties it.
        if (runtime.IsPaused) SuppressDraw();
        else Step(seconds);
        _speakers?.Update(runtime.IsPaused);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime) => Renderer.Draw(_session.Runtime.Draw());

    protected override void EndRun()
    {
        var flags = Sdl.GetWindowFlags(Window.Handle);
        // The bounds are the last normal ones, but the maximised flag is read now, so both survive
        // to the next start.
        Prefs.SetString(WindowPlacement.Key, (_normal with { Maximized = flags.HasFlag(Sdl.WindowFlags.Maximized) }).ToString());
        _session.Runtime.Quit();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // Fields may still be null if Initialize failed midway. The session goes before the
            // speakers it was given.
            _session?.Dispose();
            _speakers?.Dispose();
            _events?.Dispose();
            Array.ForEach(_signals, signal => signal.Dispose());
        }

        base.Dispose(disposing);
    }

    /// <summary>Opens the window where the player left it, before it shows.</summary>
    void Place()
    {
        // There is at least one entry even if SDL reports no displays or an error, so the Clamp
        // below has a valid range. A display without a usable area counts as 1280 by 720 at the
        // origin.
        var usable = Enumerable.Range(0, Math.Max(Sdl.GetNumVideoDisplays(), 1)).Select(display =>
            Sdl.GetDisplayUsableBounds(display, out var area) == 0 && area.Width > 0 && area.Height > 0
                ? new Rectangle(area.X, area.Y, area.Width, area.Height)
                : new Rectangle(0, 0, FirstWidth, FirstHeight)).ToList();
        var here = Math.Clamp(Sdl.GetWindowDisplayIndex(Window.Handle), 0, usable.Count - 1);
        _placed = _normal = WindowPlacement.Choose(WindowPlacement.Parse(Prefs.GetString(WindowPlacement.Key)), usable, here);
        Resize(_placed.Bounds.Width, _placed.Bounds.Height);
        Sdl.SetWindowPosition(Window.Handle, _placed.Bounds.X, _placed.Bounds.Y);
        if (_placed.Maximized) Sdl.MaximizeWindow(Window.Handle);
    }

    /// <summary>Notes where the player keeps the window, and puts it back where it was asked to stand if it opened aside.</summary>
    void Follow(float seconds)
    {
        var flags = Sdl.GetWindowFlags(Window.Handle);
        if (!flags.HasFlag(Sdl.WindowFlags.Shown)
            || (flags & (Sdl.WindowFlags.Minimized | Sdl.WindowFlags.Maximized | Sdl.WindowFlags.Fullscreen)) != 0) return;
        Sdl.GetWindowPosition(Window.Handle, out var x, out var y);
        Sdl.GetWindowSize(Window.Handle, out var width, out var height);
        var bounds = new Rectangle(x, y, width, height);
        // True in one frame at most: with 0.99 s counted, a frame of 0.02 s brings 1.01 and
        // passes, and from then on the first test fails. Later moves by the player are therefore
        // left alone.
        if (_shownFor < SettlingSeconds && (_shownFor += seconds) >= SettlingSeconds && bounds.Location != _placed.Bounds.Location)
        {
            Sdl.SetWindowPosition(Window.Handle, _placed.Bounds.X, _placed.Bounds.Y);
            return;
        }
        _normal = new(bounds);
    }

    void Step(float seconds)
    {
        // Size and input are brought up to date first, so that this step already works with them.
        Screen.Resize(GraphicsDevice.Viewport.Width, GraphicsDevice.Viewport.Height);
        while (_events.Pending.TryDequeue(out var input)) Input.Enqueue(input);
        _session.Runtime.Step(seconds);
        if (_opened || !GameSession.IsHospitalOpen) return;
        _opened = true;
        // Logged once, counting from the start of the process, so the loading before Program's
        // first line is included.
        Log.Info($"{GameSession.OpenedLog}{(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms");
    }
}
