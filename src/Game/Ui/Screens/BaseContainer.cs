namespace WhiskerWard.Game;

/// <summary>A part of a screen that can be switched on and off and asked for its widgets by name.</summary>
public abstract class BaseContainer : Component
{
    /// <summary>Raised by a control or an animation of the layout through <see cref="onCallback"/>.</summary>
    public Action? ON_CALLBACK { get; set; }

    public Action? ON_CALLBACK2 { get; set; }

    public virtual void SetEnable(bool enable) => Owner.Active = enable;

    public abstract void SetUiEventEnable(bool enable);

    /// <summary>The object of a name, or null, unreported, when there is none.</summary>
    public abstract SceneObject? Find(string name);

    /// <summary>A missing name is reported and gives a widget that does nothing.</summary>
    public IAutoWidget GetWidget(string name) => Widgets.Wrap(Find(name), Owner, name);

    /// <summary>A component of the named object, or the <see cref="SceneObject"/> itself. A missing one is reported.</summary>
    public T GetWidget<T>(string name) where T : class => Widgets.Part<T>(Find(name), Owner, name);

    public IAutoWidget Widget(string name) => GetWidget(name);
    public T Widget<T>(string name) where T : class => GetWidget<T>(name);
    public void SetText(string name, string? text) => GetWidget(name).SetValue(text);
    public void SetSprite(string name, string? sprite) => GetWidget(name).SetSprite(sprite);
    public void Show(string name, bool show = true) => GetWidget(name).SetEnable(show);
    public void Bind(string name, Action? action) => GetWidget(name).SetButtonCallback(action);

    public void onCallback() => ON_CALLBACK?.Invoke();

    public void onCallback2() => ON_CALLBACK2?.Invoke();
}
