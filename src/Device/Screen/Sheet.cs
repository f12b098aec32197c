namespace WhiskerWard.Device;

/// <summary>
/// Something that the device puts to the player, from a layout of "System/" with a "btnClose". It answers once.
/// </summary>
public abstract class Sheet(string layout) : Component
{
    bool _closed;

    internal event Action? Closed;

    public string Layout => layout;

    /// <summary>A modal sheet covers the game and takes the back key.</summary>
    public virtual bool IsModal => true;

    public override void OnCreate()
    {
        Bind("btnClose", Cancel);
        Fill();
    }

    public virtual void Cancel() => Close();

    /// <summary>Sets the layout's texts and binds its buttons.</summary>
    protected abstract void Fill();

    protected void Close(Action? answer = null)
    {
        if (_closed) return;
        _closed = true;
        Owner?.DestroyNow();
        Closed?.Invoke();
        answer?.Invoke();
    }

    protected T? Widget<T>(string name) where T : class
    {
        var widget = Owner.FindBelow(name)?.Get<T>();
        if (widget is null) Log.Missing("widget", $"{layout}/{name}");
        return widget;
    }

    protected void Bind(string name, Action clicked) => Widget<Button>(name)?.Clicked = clicked;

    protected void SetText(string name, string text) => Widget<Label>(name)?.Text = text;

    protected void Show(string name, bool shown) => Widget<Widget>(name)?.Owner.Active = shown;
}
