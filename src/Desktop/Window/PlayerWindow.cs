using System.Diagnostics;
using System.Runtime.InteropServices;
using GameTime = Microsoft.Xna.Framework.GameTime;

namespace WhiskerWard.Desktop;

/// <summary>Runs the game for a player: real time, real input and sound, and a phone's pause and quit paths.</summary>
sealed class PlayerWindow(SessionOptions options) : GameWindow
{
    // Where the display does not pace us, we do not spin.
    const int ShortestFrameMilliseconds = 6, MinimizedFrameMilliseconds = 50;

    readonly Stopwatch _frame = new();
    PosixSignalRegistration[] _signals = [];
    WindowEvents _events = null!;
    GameSession _session = null!;
    Speakers? _speakers;
    bool _focused = true, _opened;
    volatile bool _signalled;

    protected override void Initialize()
    {
        base.Initialize();
        _signals = [.. ((PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
            .Select(signal => PosixSignalRegistration.Create(signal, context => context.Cancel = _signalled = true))];
        _events = new();
        _speakers = Speakers.Open(options.Content);
        _session = new(options with { Audio = _speakers, Shell = new DesktopShell() });
        _session.Start();
        _frame.Start();
    }

    protected override void Update(GameTime gameTime)
    {
        var runtime = _session.Runtime;
        if (_signalled || runtime.QuitRequested)
        {
            Exit();
            return;
        }

        var rest = (runtime.IsPaused ? MinimizedFrameMilliseconds : ShortestFrameMilliseconds) - (int)_frame.ElapsedMilliseconds;
        if (rest > 0) Thread.Sleep(rest);
        var seconds = (float)_frame.Elapsed.TotalSeconds;
        _frame.Restart();

        if (_focused != _events.HasFocus) runtime.Focus(_focused = _events.HasFocus);
        runtime.Pause(_events.IsMinimized);
        if (runtime.IsPaused) SuppressDraw();
        else Step(seconds);
        _speakers?.Update(runtime.IsPaused);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime) => Renderer.Draw(_session.Runtime.Draw());

    protected override void EndRun() => _session.Runtime.Quit();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _session?.Dispose();
            _speakers?.Dispose();
            _events?.Dispose();
            Array.ForEach(_signals, signal => signal.Dispose());
        }

        base.Dispose(disposing);
    }

    void Step(float seconds)
    {
        Screen.Resize(GraphicsDevice.Viewport.Width, GraphicsDevice.Viewport.Height);
        while (_events.Pending.TryDequeue(out var input)) Input.Enqueue(input);
        _session.Runtime.Step(seconds);
        if (_opened || !GameSession.IsHospitalOpen) return;
        _opened = true;
        Log.Info($"{GameSession.OpenedLog}{(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms");
    }
}
