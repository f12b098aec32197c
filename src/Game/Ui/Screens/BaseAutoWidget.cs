namespace WhiskerWard.Game;

/// <summary>
/// Drives the toolkit component of one named object, or the first of its kind inside it, so that a button's text can be set
/// through the button. It is added when the name is first asked for.
/// </summary>
public sealed class BaseAutoWidget : Component, IAutoWidget
{
    bool m_eventEnable = true;
    Action? m_buttonCallback, m_triggerCallback;

    // Set once the switch has been thrown, by the widget's own call or its panel's.
    bool m_switched;

    /// <summary>
    /// The widget's own switch. A widget is made when its name is first asked for, so one that no switch has reached yet
    /// takes its panels' as they stand: had it been there, their last switch would have set it too. Every panel above it
    /// counts, not only the nearest, as a page taken from a screen as a panel of its own is still within the screen.
    /// </summary>
    bool TakesEvents
    {
        get
        {
            if (m_switched) return m_eventEnable;
            for (var node = Owner; node != null; node = node.Parent)
            {
                if (node.Get<BaseAutoPanel>() is { TakesEvents: false }) return false;
            }
            return m_eventEnable;
        }
    }

    public bool IsFakeWidget() => false;
    public void SetEnable(bool enable) => Owner.Active = enable;
    public void SetEventEnable(bool enable) => (m_eventEnable, m_switched) = (enable, true);
    public void SetValue(string? str) => Part<Label>()?.Text = str;
    public string? GetText() => Part<Label>()?.Text;
    public void SetTextColor(Color color) => Part<Label>()?.Color = color;
    public void SetValue(bool enable) => Part<Toggle>()?.Value = enable;
    public bool GetToggleValue() => Part<Toggle>()?.Value ?? false;
    public void SetButtonEnable(bool enable) => Part<Button>()?.IsEnabled = enable;
    public void PlayAnimation(string animation) => Part<Animator>()?.Play(animation);
    public void SetProgress(float val) => Part<ProgressBar>()?.Value = val;
    // Laid out at once rather than at the container's next update: the same layout, and a reader in the same frame sees it.
    public void RepositionTable() => Part<Container>()?.Reposition();

    // Every object here has an opacity that its widget draws with, so there is no object without one to pass over.
    public void SetAlpha(float alpha) => Owner.Opacity = alpha;

    public void SetValue(DoctorVO? doctorVO)
    {
        SetEnable(doctorVO != null);
        if (doctorVO != null) Part<Doctor>()?.SetAvatar(doctorVO);
    }

    public void SetSprite(string? sprite)
    {
        if (Owner.TryGet<SpriteRenderer>(out var renderer)) renderer.Sprite = Resources.Sprite(sprite);
        else Part<ImageWidget>()?.Sprite = Resources.Sprite(sprite);
    }

    public void SetSpriteColor(Color color) => ((Graphic?)Get<SpriteRenderer>() ?? Part<ImageWidget>())?.Color = color;

    public void TweenText(string text, float duration)
    {
        if (Part<Label>() is { } label) TweenTextLabel.Begin(label.Owner, duration, text).from = label.Text;
    }

    public void SetButtonCallback(Action? callback)
    {
        m_buttonCallback = callback;
        SetTap(onButtonCallback);
    }

    /// <summary>The same for the object's event trigger, or, when it has none, for its tap.</summary>
    /// <remarks>Any object can take a tap here, so an object without an event trigger gets one rather than a dead callback.</remarks>
    public void SetTriggerCallback(Action? callback)
    {
        m_triggerCallback = callback;
        if (Owner.GetBelow<EventTrigger>() is { } trigger) trigger.Clicked = onTriggerCallback;
        else SetTap(onTriggerCallback);
    }

    /// <summary>The button's one handler: nothing while events are off, else the callback and then the click sound.</summary>
    public void onButtonCallback() => Clicked(m_buttonCallback);

    public void onTriggerCallback() => Clicked(m_triggerCallback);

    /// <summary>Makes this the one action of a tap, without a sound. Any object can take one.</summary>
    // An object with no toolkit button gets a tap area and takes its taps through that, where the button's own click list
    // would leave it dead: a layout may make any picture tappable, and a screen need not know which kind it bound.
    public void SetTap(Action action) => SetTap(action, heedsEvents: true);

    /// <summary>As <see cref="SetTap(Action)"/>; without <paramref name="heedsEvents"/> the tap acts whatever the switch.</summary>
    internal void SetTap(Action action, bool heedsEvents)
    {
        var target = Get<HitArea>() != null ? Owner : Owner.GetBelow<Button>()?.Owner ?? Owner.Add<HitArea>().Owner;
        if (target.TryGet<Button>(out var button)) button.Clicked = OnTap;
        else target.GetOrAdd<EventTrigger>().Clicked = OnTap;

        void OnTap()
        {
            if (!heedsEvents || TakesEvents) action();
        }
    }

    void Clicked(Action? callback)
    {
        if (!TakesEvents) return;
        callback?.Invoke();
        AudioMgr.SharedInstance.PlayButtonClickSE();
    }

    // A widget without the part that an operation needs is logged and left alone, where the operation would throw: the
    // player then loses that detail and not the screen.
    T? Part<T>() where T : class
    {
        var part = Owner.GetBelow<T>();
        if (part == null) Log.Missing("widget", $"{Owner.Path} ({typeof(T).Name})");
        return part;
    }
}
