namespace WhiskerWard.Game;

/// <summary>A sickroom's machine. While it works it shows the patient, whose walker is hidden.</summary>
public sealed class TherapyMachine : Component
{
    public const string IDLE_ANIMATION = "Idle", WORKING_ANIMATION = "Working";

    public Animator m_animator = null!;
    public SceneObject m_centerNode = null!;
    public SceneObject[] VIPNodes = [];
    public SceneObject[] DisVIPNodes = [];

    public bool m_isWorking { get; private set; }

    // Keeps the playing state when the culling parks the machine and brings it back.
    AnimationStateSaver? m_animationStateSaver;

    // The property's own backing value is the m_isVIP look.
    public bool IsVIP
    {
        get;
        set
        {
            field = value;
            VipLook.Show(value, VIPNodes, DisVIPNodes);
            Get<StaticMapItemGroup>()?.RefreshZOrder();
        }
    }

    public override void OnCreate()
    {
        m_animationStateSaver = m_animator.Owner.GetOrAdd<AnimationStateSaver>();
        VipLook.Show(IsVIP, VIPNodes, DisVIPNodes);
    }

    public void Working(bool isVIP)
    {
        if (m_isWorking) return;
        play(working: true);
        IsVIP = isVIP;
    }

    public void Idle()
    {
        if (m_isWorking) play(working: false);
    }

    void play(bool working)
    {
        m_isWorking = working;
        // A machine still parked off screen has not been created yet, and takes its saver at its first state.
        (m_animationStateSaver ??= m_animator.Owner.GetOrAdd<AnimationStateSaver>()).Play(working ? WORKING_ANIMATION : IDLE_ANIMATION);
    }
}
