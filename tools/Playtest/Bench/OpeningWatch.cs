using System.Diagnostics;

namespace WhiskerWard.Playtest;

/// <summary>Notes how long each screen takes the first time it opens, from its notification until it has been drawn.</summary>
sealed class OpeningWatch
{
    readonly GameHarness _game;
    readonly GameWindow? _window;
    readonly Dictionary<string, double> _firsts;
    readonly Dictionary<string, long> _opening = [];
    Facade? _watched;
    long _lastNote;

    public OpeningWatch(GameHarness game, GameWindow? window, Dictionary<string, double> firsts)
    {
        (_game, _window, _firsts) = (game, window, firsts);
        game.Stepped = AfterFrame;
    }

    void AfterFrame()
    {
        if (!GameSession.IsHospitalOpen) return;
        if (_watched != Facade.Current)
        {
            // The hospital behind is in the atlas by the time a player opens anything.
            (_watched = Facade.Current).Notifying += Heard;
            _window?.Present(_game.Runtime.Draw());
            _lastNote = Stopwatch.GetTimestamp();
        }
        Look();
        if (_opening.Count == 0) return;
        var list = _game.Runtime.Draw();
        _window?.Renderer.Prepare(list);
        foreach (var (screen, since) in _opening) _firsts[screen] = Stopwatch.GetElapsedTime(since).TotalMilliseconds;
        _opening.Clear();
        _window?.Present(list);
    }

    void Heard(Notification note)
    {
        Look();
        _lastNote = Stopwatch.GetTimestamp();
    }

    void Look()
    {
        foreach (var screen in _watched!.Mediators)
        {
            if (screen is BaseMediator { m_isShow: true } && !_firsts.ContainsKey(screen.MediatorName))
                _opening.TryAdd(screen.MediatorName, _lastNote);
        }
    }
}
