namespace WhiskerWard.Engine;

/// <summary>Swells under the pointer, gives when pressed, and greys when it cannot be used.</summary>
public sealed class Button : Component
{
    Sprite? _enabledSprite;
    bool _hovered, _pressed;

    public Action? Clicked { get; set; }

    /// <summary>Replaces the button's image while it is disabled; without one the button is dimmed.</summary>
    public Sprite? DisabledSprite { get; set; }

    /// <summary>How much it gives; 0 for a backdrop that should keep still.</summary>
    public float Give { get; set; } = 0.06f;

    /// <summary>A disabled button still stops the pointer.</summary>
    public bool IsEnabled
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            if (Owner != null) ShowState();
        }
    } = true;

    public override void OnHover(bool over) => _hovered = over;

    public override void OnPress(bool pressed) => _pressed = pressed;

    public override void OnClick() => Clicked?.Invoke();

    public override void OnDisable() => (_hovered, _pressed, Owner.Squash) = (false, false, 1);

    public override void OnFrame()
    {
        var target = !IsEnabled ? 1 : _pressed ? 1 - Give : _hovered ? 1 + Give / 2 : 1;
        var gap = target - Owner.Squash;
        if (gap != 0) Owner.Squash = Math.Abs(gap) < 0.002f ? target : Owner.Squash + gap * Math.Min(1, Clock.UnscaledDeltaTime * 24);
    }

    internal override void OnAttach() => ShowState();

    void ShowState()
    {
        if (DisabledSprite == null || Owner.Widget is not ImageWidget image)
            Owner.Widget?.IsShaded = !IsEnabled;
        else if (!IsEnabled)
            (_enabledSprite, image.Sprite) = (image.Sprite, DisabledSprite);
        else if (image.Sprite == DisabledSprite)
            image.Sprite = _enabledSprite ?? image.Sprite;
    }
}

/// <summary>Hands what the pointer does on its object to callbacks.</summary>
public sealed class EventTrigger : Component
{
    public Action? Clicked { get; set; }
    public Action? Pressed { get; set; }
    public Action? Released { get; set; }
    public Action? DragStarted { get; set; }
    public Action<Vector2>? Dragged { get; set; }
    public Action? DragEnded { get; set; }

    public override void OnClick() => Clicked?.Invoke();

    public override void OnPress(bool pressed) => (pressed ? Pressed : Released)?.Invoke();

    public override void OnDragStart() => DragStarted?.Invoke();

    public override void OnDrag(Vector2 delta) => Dragged?.Invoke(delta);

    public override void OnDragEnd() => DragEnded?.Invoke();
}

/// <summary>A switch. Of the toggles in one panel that share a group other than 0, one is on at a time.</summary>
public sealed class Toggle : Component
{
    public int Group { get; set; }
    public SceneObject? WhenOn { get; set; }
    public SceneObject? WhenOff { get; set; }

    /// <summary>Raised by any change, the player's or the code's.</summary>
    public Action<bool>? Changed { get; set; }

    public bool Value
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            if (Owner == null) return;
            if (value && Group != 0) SwitchOthersOff();
            ShowState();
            Changed?.Invoke(value);
        }
    }

    public override void OnCreate() => ShowState();

    public override void OnClick() => Value = Group != 0 || !Value;

    void ShowState()
    {
        WhenOn?.Active = Value;
        WhenOff?.Active = !Value;
    }

    void SwitchOthersOff()
    {
        foreach (var other in (Owner.GetAbove<Panel>()?.Owner ?? Owner.Parent ?? Owner).AllBelow<Toggle>())
        {
            if (other != this && other.Group == Group) other.Value = false;
        }
    }
}

/// <summary>Shows a fraction by filling an image.</summary>
public class ProgressBar : Component
{
    public ImageWidget? Foreground { get; set; }

    /// <summary>Rides on the end of the filled part; a child of the foreground.</summary>
    public SceneObject? Thumb { get; set; }

    public Action<float>? Changed { get; set; }

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get;
        set
        {
            value = float.IsNaN(value) ? 0 : Maths.Clamp01(value);
            if (field == value) return;
            field = value;
            OnLateFrame();
            Changed?.Invoke(value);
        }
    }

    public override void OnEnable() => OnLateFrame();

    public override void OnLateFrame()
    {
        if (Foreground == null) return;
        Foreground.FillAmount = Value;
        Thumb?.X = Foreground.Bounds.At(new(Value, 0)).X;
    }
}

/// <summary>A bar that the player sets.</summary>
public sealed class Slider : ProgressBar
{
    public override void OnPress(bool pressed)
    {
        if (pressed) OnDrag(default);
    }

    public override void OnDrag(Vector2 delta)
    {
        if (Foreground?.ScreenRect is { IsEmpty: false } track) Value = (Input.PointerPosition.X - track.X) / track.Width;
    }
}

/// <summary>Shows one of several texts, and on a click drops a list of them all to choose from.</summary>
public sealed class PopupList : Component
{
    SceneObject? _open;

    public List<string> Items { get; set; } = [];
    public Label? Label { get; set; }
    public Action<string>? Changed { get; set; }

    public string Value
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            Label?.Text = value;
            Changed?.Invoke(value);
        }
    } = "";

    public override void OnCreate() => Label?.Text = Value;

    public override void OnDisable() => Close();

    public override void OnClick()
    {
        if (_open != null || Resources.Load<Template>("Widgets/PopupList") is not { } template) return;
        _open = template.Instantiate(Owner);
        _open.GetBelow<EventTrigger>()!.Clicked = Close;
        var model = _open.FindBelow("Choice")!;
        foreach (var item in Items)
        {
            var choice = model.Clone(model.Parent);
            (choice.Name, choice.Active, choice.GetBelow<Label>()!.Text) = (item, true, item);
            choice.Get<Button>()!.Clicked = () =>
            {
                Close();
                Value = item;
            };
        }
    }

    void Close()
    {
        _open?.Destroy();
        _open = null;
    }
}
