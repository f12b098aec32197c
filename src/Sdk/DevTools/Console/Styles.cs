/*
 * Holds the vocabulary and helpers for the look of draw commands. A UIDrawCmdBuilder wraps a
 * command that is already in the frame and writes into its parameters, so a chained call changes
 * the frame directly; UIStyle collects the properties that the builder's style method stores.
 * Themes, input types and context types are sent as their member names, so renaming a member
 * changes what the browser receives.
 */
namespace VOQ.DevTool;

public enum UIButtonTheme { none, primary, secondary, success, warning, danger, info, light, dark }

public enum UIInputType { text, email, password, number, datetime }

public enum UIContextType { none, overlay, mask }

public enum UIVerifyStatus { Success, Failed, Pending }

public enum CSS
{
    background, color, width, height, margin, padding, border, border_left, border_right, border_top, border_bottom,
    border_radius, transition, align_items, font_size, vertical_align, user_select, position, min_width, min_height, top, left,
    z_index, text_align, display, flex, line_height,
}

/// <summary>Edits the command that an operation of <see cref="UIContext"/> pushed.</summary>
public class UIDrawCmdBuilder(UIDrawCmd cmd)
{
    public readonly UIDrawCmd cmd = cmd;

    /// <summary>Puts the names before those already there, each once.</summary>
    public UIDrawCmdBuilder classes(params string?[] names)
    {
        IEnumerable<string?> old = ParamGet("class") switch
        {
            null => [],
            IEnumerable<string?> list => list,
            var other => throw new InvalidOperationException($"'class' holds {other.GetType().Name}, not a list of texts"),
        };
        // With badge and badge-info present, classes("wide", "badge") stores wide, badge,
        // badge-info: Distinct keeps the first of equal names, and OfType drops nulls.
        cmd.parameters["class"] = names.Concat(old).OfType<string>().Distinct().ToList();
        return this;
    }

    public UIDrawCmdBuilder theme(UIButtonTheme theme) => ParamUpdateOrAdd("theme", theme.ToString());

    public UIDrawCmdBuilder style(Dictionary<string, object?> css) => ParamUpdateOrAdd("style", css);

    /// <summary>
    /// Stores the style's own dictionary, not a copy, and replaces a style set before instead of
    /// merging with it.
    /// </summary>
    public UIDrawCmdBuilder style(UIStyle style) => ParamUpdateOrAdd("style", style.data);

    public object? ParamGet(string key) => cmd.parameters.GetValueOrDefault(key);

    public UIDrawCmdBuilder ParamUpdateOrAdd(string key, object? value)
    {
        cmd.parameters ??= [];
        cmd.parameters[key] = value;
        return this;
    }
}

/// <summary>A table of CSS properties; each can be given once.</summary>
public class UIStyle
{
    public readonly Dictionary<string, object?> data = [];

    public UIStyle attr(string key, object? value)
    {
        data.Add(key, value);
        return this;
    }

    /// <summary>
    /// CSS.align_items becomes "align-items", so giving the same property once by member and once
    /// by text makes Add throw.
    /// </summary>
    public UIStyle attr(CSS key, object? value) => attr(key.ToString().Replace('_', '-'), value);
}
