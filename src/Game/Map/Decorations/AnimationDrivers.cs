namespace WhiskerWard.Game;

/// <summary>Plays a state, and perhaps a sound, at each tap.</summary>
public sealed class TapAnimationControl : Component
{
    public Animator MyAnimator = null!;
    public string TapState = "", PlaySound = "";

    public void OnTap()
    {
        MyAnimator.Play(TapState);
        if (PlaySound != "") AudioMgr.SharedInstance.PlaySound(ResourceCache.Load<AudioClip>(PlaySound), 0.5f);
    }
}

/// <summary>Plays a state when asked, but not again until it has had its time.</summary>
public sealed class TapAndPlayAnimation : Component
{
    public Animator m_animator = null!;
    public string m_stateName = "";
    public float m_animationTime;

    public bool ALLOW_PLAY { get; set; } = true;

    public void PlayAnimation()
    {
        if (!ALLOW_PLAY) return;
        ALLOW_PLAY = false;
        m_animator.Play(m_stateName);
        Invoke(() => ALLOW_PLAY = true, m_animationTime);
    }
}

/// <summary>Remembers the state of its object's animator, and takes it up again when the object comes back.</summary>
public sealed class AnimationStateSaver : Component
{
    public string AnimationState { get; private set; } = "";

    public void Play(string state)
    {
        if (state == AnimationState) return;
        AnimationState = state;
        if (Owner.ActiveInScene) OnEnable();
    }

    public override void OnEnable()
    {
        if (AnimationState != "") Get<Animator>()?.Play(AnimationState, 0);
    }
}

/// <summary>Starts talking whenever it appears.</summary>
public sealed class CycrobotAutoTalk : Component
{
    public Animator Animator = null!;

    public override void OnEnable() => Animator.Play("Talk");
}

/// <summary>Shakes a node, and puts it back where it was.</summary>
public sealed class AnimationShakeNode : Component
{
    public SceneObject m_shakeNode = null!;
    public Vector3 m_amount;
    public float m_time;

    Vector3 _rest;

    public void StartShake()
    {
        // A shake started while one runs keeps the place noted by the first: noted again mid-shake, the node would be put
        // back off its place for good.
        if (!IsInvoking(ShakeEnd)) _rest = m_shakeNode.LocalPosition;
        CancelInvoke(ShakeEnd);
        TweenShakePosition.Begin(m_shakeNode, m_time, m_amount, Space.World);
        Invoke(ShakeEnd, m_time + 0.1f);
    }

    void ShakeEnd() => m_shakeNode.LocalPosition = _rest;
}

/// <summary>Sets off particle effects from an animation.</summary>
public sealed class AnimationParticleShooter : Component
{
    public Particles[] m_particles = [];

    IEnumerable<Particles> Effects => m_particles.SelectMany(effect => effect.Owner.AllBelow<Particles>(includeInactive: false));

    public void Play()
    {
        foreach (var effect in Effects) effect.Play();
    }

    // An effect here cannot emit a number of particles alone; it plays once with that number as its burst.
    public void Shoot(int count)
    {
        foreach (var effect in Effects) effect.Burst = count;
        Play();
    }
}

/// <summary>Calls a method of another object when this object's picture comes on screen.</summary>
public sealed class EventOnRenderer : Component
{
    public SceneObject? m_eventReciever;
    public string m_messageName = "";

    bool _wasOnScreen;

    public override void OnDisable() => _wasOnScreen = false;

    // Looked at every frame: this engine tells a picture nothing when it comes into a camera's view.
    public override void OnFrame()
    {
        var onScreen = Get<Graphic>() is { } picture && GameUtils.IsOnScreen(picture);
        if (onScreen && !_wasOnScreen) m_eventReciever?.Send(m_messageName);
        _wasOnScreen = onScreen;
    }
}

/// <summary>A shock that is ready again a frame after it was given.</summary>
public sealed class ElectricShock : Component
{
    public bool ALLOW_SHOKE { get; set; } = true;

    public void ShockOnce() { }

    public void StartShock()
    {
        ALLOW_SHOKE = false;
        // Half a frame's time is due at the next frame's timers, so the shock is barred for exactly one frame.
        Invoke(() => ALLOW_SHOKE = true, Clock.DeltaTime / 2);
    }
}

/// <summary>Lets one drop after another fall, each in a colour of its own.</summary>
public sealed class RainControl : Component
{
    public SceneObject StartPosition = null!, EndPosition = null!;
    public SpriteRenderer RainSprite = null!;
    public Color[] Colors = [Color.White];

    // Made once: a drop falls every second or two on every bed of the map.
    Action? _rain;

    static float Pause => Rng.Range(0.5f, 1.5f);

    public override void OnFirstFrame()
    {
        RainSprite.Owner.Active = false;
        Invoke(_rain ??= Rain, Pause);
    }

    void Rain()
    {
        var (drop, duration) = (RainSprite.Owner, Rng.Range(0.8f, 1.2f));
        (RainSprite.Color, drop.LocalPosition, drop.Active) = (Rng.Pick(Colors), StartPosition.LocalPosition, true);
        TweenPosition.Begin(drop, duration, EndPosition.LocalPosition);
        AutoDisable.Begin(drop, duration);
        Invoke(_rain ??= Rain, duration + Pause);
    }
}
