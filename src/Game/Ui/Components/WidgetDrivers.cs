namespace WhiskerWard.Game;

/// <summary>Holds its object at an opacity.</summary>
public sealed class UIWidgetAlphaMgr : Component
{
    public float m_alpha = 1;

    // The object's own opacity covers its widget, so no m_myWidget is looked up.
    public override void OnFrame() => Owner.Opacity = m_alpha;
}

/// <summary>Shows one of several sprites, drawn by lot.</summary>
public sealed class RandomUISprite : Component
{
    public string[] m_SpriteNames = [];
    public ImageWidget? m_sprite;

    public override void OnFirstFrame()
    {
        // Left unset, m_sprite is the image on this object, as a template would set it to point at itself; so the
        // empty-list doodle of the pieces need not name the object that it sits on.
        if (m_SpriteNames.Length == 0 || (m_sprite ?? Get<ImageWidget>()) is not { } image) return;
        image.SpriteName = Rng.Pick(m_SpriteNames);
        image.UseNaturalSize();
    }
}

/// <summary>Switches widgets off and on again, which restarts whatever they do when shown.</summary>
public sealed class ForceRefreshWidget : Component
{
    public Widget[] Widgets = [];

    /// <summary>Does nothing: a layout that binds it leaves its widgets as they are.</summary>
    public void RefreshWidgets() { }

    public void RefreshWidgetsForce()
    {
        foreach (var widget in Widgets.Where(widget => widget.IsRunning))
        {
            widget.Owner.Active = false;
            widget.Owner.Active = true;
        }
    }
}

/// <summary>Passes an animation's end on to whoever listens.</summary>
public sealed class AnimationTrigger : Component
{
    // One action that holds every listener, in place of a list of delegates: it runs them in the order that they were added.
    public Action? onTrigger;

    public void onAnimationDone() => onTrigger?.Invoke();
}

/// <summary>Sets the disease scanner and its operator to work.</summary>
public sealed class PlayScaningAnim : Component
{
    public Animator? m_scanner, m_machine;
    public SceneObject? BaseWidget;

    public override void OnEnable()
    {
        m_scanner?.Play("Idle");
        m_machine?.Play("Idle");
    }

    public void Play()
    {
        m_scanner?.Play("Scaning");
        m_machine?.Play("Work");
        BaseWidget?.FadeTo(0, 0.35f);
    }

    // At once, and the fade of the scan, if it still runs, ends there too.
    public void PlayAnimationDone() => BaseWidget?.FadeTo(1, 0, from: 1);
}
