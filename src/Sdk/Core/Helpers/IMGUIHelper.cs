namespace VOQ;

/// <summary>
/// Buttons that a developer's screen draws from its code, each made from one template as screens are. The engine has no
/// immediate-mode drawing: it keeps what is drawn, so a button is made once in an area that the caller names, and drawing
/// it again changes it.
/// </summary>
public static class IMGUIHelper
{
    public const string ButtonTemplate = "Widgets/ImmediateButton";

    const float CaptionMargin = 36;

    /// <summary>
    /// Draws a button with the label at the given size, last in <paramref name="area"/>, and runs the callback when it is
    /// pressed. The button is named "btn" and the label. Null when the template is missing.
    /// </summary>
    public static Button? DrawButton(string label, Action? callback, float width, float height, SceneObject area)
    {
        var name = "btn" + label;
        var made = area.Children.FirstOrDefault(child => child.Name == name);
        if (made is null)
        {
            if (Resources.Load<Template>(ButtonTemplate) is not { } template)
            {
                EngineLog.Missing("template", ButtonTemplate);
                return null;
            }
            made = template.Instantiate(area);
            made.Name = name;
        }
        if (made.Get<Widget>() is { } widget) widget.Size = new(width, height);
        if (made.GetBelow<Label>() is { } caption)
        {
            caption.Text = label;
            caption.MaxWidth = Math.Max(0, width - CaptionMargin);
        }
        var button = made.Get<Button>();
        button?.Clicked = callback;
        return button;
    }
}
