namespace WhiskerWard.Game;

/// <summary>What a screen may ask of a named widget, whatever stands behind it.</summary>
public interface IAutoWidget
{
    bool IsFakeWidget();
    void SetEnable(bool enable);

    /// <summary>The text of the label on the object, or of the first one inside it.</summary>
    void SetValue(string? str);

    string? GetText();

    /// <summary>Draws the doctor, or hides the widget for none.</summary>
    void SetValue(DoctorVO? doctorVO);

    /// <summary>The toggle's state.</summary>
    void SetValue(bool enable);

    bool GetToggleValue();

    void SetSpriteColor(Color color);
    void SetTextColor(Color color);
    void SetButtonEnable(bool enable);

    /// <summary>Makes this the one action of a tap. The click sound follows it.</summary>
    void SetButtonCallback(Action? callback);

    void SetTriggerCallback(Action? callback);
    void PlayAnimation(string animation);
    void SetProgress(float val);
    void RepositionTable();

    /// <summary>Erases the label's text and types the new one.</summary>
    void TweenText(string text, float duration);

    void SetAlpha(float alpha);
}

/// <summary>Stands in for a widget that a layout lacks, so that the player loses one detail and not the screen.</summary>
public sealed class FakeAutoWidget : IAutoWidget
{
    // The shared m_instance is the property's own backing value, made once; the stand-in holds no state to go stale.
    public static FakeAutoWidget Instance { get; } = new();

    public bool IsFakeWidget() => true;
    public string? GetText() => null;
    public bool GetToggleValue() => false;
    public void SetEnable(bool enable) { }
    public void SetValue(string? str) { }
    public void SetValue(DoctorVO? doctorVO) { }
    public void SetValue(bool enable) { }
    public void SetSpriteColor(Color color) { }
    public void SetTextColor(Color color) { }
    public void SetButtonEnable(bool enable) { }
    public void SetButtonCallback(Action? callback) { }
    public void SetTriggerCallback(Action? callback) { }
    public void PlayAnimation(string animation) { }
    public void SetProgress(float val) { }
    public void RepositionTable() { }
    public void TweenText(string text, float duration) { }
    public void SetAlpha(float alpha) { }
}

/// <summary>Helpers over a widget, outside the interface's own operations.</summary>
public static class AutoWidgets
{
    /// <summary>
    /// Names the picture of the widget's sprite: what a screen would do through the typed lookup, for the many screens that
    /// set a picture by name. A stand-in widget takes nothing.
    /// </summary>
    public static void SetSprite(this IAutoWidget widget, string? sprite)
    {
        if (widget is BaseAutoWidget real) real.SetSprite(sprite);
    }
}
