namespace WhiskerWard.Game;

/// <summary>Replays the tweens of one object each time this one is shown.</summary>
public sealed class PlayTweenOnEnable : Component
{
    public SceneObject? m_tweener;

    public override void OnEnable()
    {
        foreach (var tween in m_tweener?.All<Tween>() ?? []) tween.Replay();
    }
}

/// <summary>Replays every tween on and inside its object each time it is shown.</summary>
public sealed class ResetTweenOnEnable : Component
{
    public override void OnEnable() => Owner.RestartTweens();
}

/// <summary>Gives its object's tween a length of its own, so that neighbours do not move in step.</summary>
public sealed class TweenRandomTime : Component
{
    public float DurationMin, DurationMax;

    public override void OnFirstFrame() => Get<Tween>()?.Duration = Rng.Range(DurationMin, DurationMax);
}

/// <summary>Erases its label's text and types it again, over and over.</summary>
public sealed class UITextEffect : Component
{
    public float m_delay, m_duration;

    float m_time;

    public override void OnEnable() => m_time = 0;

    public override void OnFrame()
    {
        if ((m_time += Clock.DeltaTime) < m_delay || Get<Label>() is not { } label) return;
        m_time = 0;

        // Halfway through a retyping the label holds only a part of its text.
        var text = Get<TweenTextLabel>() is { Enabled: true } typing ? typing.to : label.Text;
        TweenTextLabel.Begin(Owner, m_duration, text).from = text;
    }
}

/// <summary>Sweeps a scan line from one point to another, again and again.</summary>
public sealed class UIScanAnimation : Component
{
    public SceneObject ScanObj = null!, StartPosition = null!, EndPosition = null!;

    /// <summary>Seconds for one sweep.</summary>
    public float Speed = 6;

    public Ease Method;

    public override void OnFirstFrame()
    {
        ScanObj.LocalPosition = StartPosition.LocalPosition;
        var sweep = TweenPosition.Begin(ScanObj, Speed, EndPosition.LocalPosition);
        (sweep.Style, sweep.Ease) = (TweenStyle.Loop, Method);
    }
}

/// <summary>Slides a panel out at one click of a button, and back at the next.</summary>
public sealed class PingPongPanel : Component
{
    public Button m_btnTrigger = null!;
    public SceneObject m_target = null!;
    public Vector3 m_destPosition;
    public float m_intervalTime;

    Vector3 m_initPosition;
    bool m_isAtDest;

    public override void OnCreate() => (m_btnTrigger.Clicked, m_initPosition) = (Trigger, m_target.LocalPosition);

    void Trigger()
    {
        m_isAtDest = !m_isAtDest;
        m_target.MoveTo(m_isAtDest ? m_destPosition : m_initPosition, m_intervalTime);
    }
}
