namespace WhiskerWard.Engine;

/// <summary>Plays one of its named states at a time. Each time it is enabled it begins with the start state.</summary>
public sealed class Animator : Component
{
    readonly Dictionary<AnimationState, SceneObject?[]> _targets = [];
    AnimationState? _state;
    SceneObject?[] _current = [];
    int _plays;

    public AnimationState[] States { get; set; } = [];

    /// <summary>The state played on enabling; none plays nothing.</summary>
    public string? Start { get; set; }

    /// <summary>Starts each loop at a point of its own, so that a crowd does not move in step.</summary>
    public bool Stagger { get; set; }

    public float Speed { get; set; } = 1;

    /// <summary>Raised with the name of a state that does not loop when it has played out.</summary>
    public Action<string>? Ended { get; set; }

    public string? CurrentState => _state?.Name;

    /// <summary>How far the state has played, from 0 to 1.</summary>
    public float Progress { get; private set; }

    public bool IsPlaying => _state != null && (_state.Loop || Progress < 1);

    public bool Has(string state) => Find(state) != null;

    /// <summary>Plays a state from its start; a loop that is playing already goes on.</summary>
    public void Play(string name)
    {
        if (_state is not { Loop: true } || _state.Name != name) Play(name, 0);
    }

    public void Play(string name, float progress)
    {
        if (Find(name) is not { } state)
        {
            Log.Missing("animation", $"{name} of {Owner}");
            return;
        }
        Stop();
        if (!_targets.TryGetValue(state, out var targets)) _targets[state] = targets = Array.ConvertAll(state.Tracks, FindTarget);
        (_state, _current) = (state, targets);
        Progress = state.Loop ? (progress + (Stagger ? Owner.Id * 0.618f % 1 : 0)) % 1 : Maths.Clamp01(progress);
        ShowPose();
    }

    /// <summary>Puts everything back at rest.</summary>
    public void Stop()
    {
        foreach (var target in _current) target?.Pose = Pose.Rest;
        (_state, _current) = (null, []);
        _plays++;
    }

    public override void OnEnable()
    {
        // A state asked for while the object was inactive holds over the start state.
        if (_state == null && Start != null) Play(Start, 0);
    }

    public override void OnDisable()
    {
        // Switching off only the component freezes the pose.
        if (!Owner.ActiveInScene) Stop();
    }

    public override void OnFrame()
    {
        if (!IsPlaying) return;
        var (state, play, before) = (_state!, _plays, Progress);
        var after = before + Clock.DeltaTime * Speed / Math.Max(state.Length, 0.001f);
        Progress = state.Loop ? after % 1 : Math.Min(after, 1);
        ShowPose();
        foreach (var cue in state.Events)
        {
            var due = ((before < cue.At || before == 0) && cue.At <= after) || (state.Loop && cue.At > 0 && cue.At + 1 <= after);
            if (due && !Cue(cue)) Log.Missing("animation event", $"{cue.Call} of {Owner}");
        }
        if (state.Loop || after < 1) return;
        Ended?.Invoke(state.Name);
        if (play == _plays && state.Next != null) Play(state.Next, 0);
    }

    bool Cue(AnimationEvent cue) =>
        cue.Value is { } value ? Owner.Send(cue.Call, value)
        : cue.Argument is { } argument ? Owner.Send(cue.Call, argument)
        : Owner.Send(cue.Call);

    AnimationState? Find(string name)
    {
        foreach (var state in States)
        {
            if (state.Name == name) return state;
        }
        return null;
    }

    SceneObject? FindTarget(AnimationTrack track)
    {
        var target = track.Target == null ? Owner : Owner.FindBelow(track.Target);
        if (target == null) Log.Missing("animation target", $"{track.Target} of {Owner}");
        return target;
    }

    void ShowPose()
    {
        var (tracks, targets, play) = (_state!.Tracks, _current, _plays);
        for (var i = 0; i < tracks.Length && play == _plays; i++)
        {
            if (targets[i] is { } target) tracks[i].Apply(target, Progress);
        }
    }
}
