/*
 * Turns a parsed layout tree into plain elements by one recursive walk. The constructor gathers
 * the shared definitions; ExpandFile then starts Expand with the file's own parameter defaults.
 * Expand fills in an element's attributes, expands its children, and hands pieces and templates to
 * Call, which runs their bodies through Expand again in a new Scope. The Scope carries the
 * arguments and the caller's children, and the nesting count bounds the recursion.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace WhiskerWard.Engine;

/// <summary>Replaces styles, pieces, included templates and repeats by the plain elements that they stand for.</summary>
sealed partial class Expander
{
    const int DeepestNesting = 24;

    readonly Dictionary<string, Element> _styles = [], _pieces = [];
    int _nesting;

    public Expander()
    {
        foreach (var path in Resources.Paths.Where(path => path.StartsWith("Styles/", StringComparison.Ordinal)).Order())
        {
            foreach (var entry in Element.Parse(path + ".xml", Resources.Load<TextAsset>(path)!.Bytes)?.Children ?? [])
            {
                // A tag other than style defines a piece. The first definition of a name is kept,
                // in the order of the sorted paths.
                if (!(entry.Tag == "style" ? _styles : _pieces).TryAdd(entry["name"] ?? "", entry)) entry.Report($"'{entry["name"]}' is defined twice");
            }
        }
    }

    public Element ExpandFile(Element root) => Expand(root, new(ParametersOf(root), [], null, [])).First();

    static Dictionary<string, string> ParametersOf(Element root) => new(root.Children.Find(child => child.Tag == "params")?.Attributes ?? []);

    /// <summary>
    /// Group 2 captures once for each step: {n*2+1} gives *2 and +1, and with n as 3 the value goes
    /// to 6 and then 7.
    /// </summary>
    [GeneratedRegex(@"\{(\w+)([+*-]-?[\d.]+)*\}")]
    private static partial Regex Parameter();

    /// <summary>Fills in "{name}", and "{name*2+1}" worked from left to right. Unknown names, such as "{0}", stay.</summary>
    static string Substitute(string text, Dictionary<string, string> arguments) => !text.Contains('{') ? text : Parameter().Replace(text, match =>
    {
        if (!arguments.TryGetValue(match.Groups[1].Value, out var value)) return match.Value;
        foreach (Capture step in match.Groups[2].Captures)
        {
            var (left, right) = (LayoutValues.Number(value), LayoutValues.Number(step.Value[1..]));
            value = (step.Value[0] switch { '+' => left + right, '-' => left - right, _ => left * right }).ToString(CultureInfo.InvariantCulture);
        }
        return value;
    });

    List<Element> Expand(Element element, Scope scope)
    {
        // Written to a new dictionary, since the same piece body is expanded again for each call.
        OrderedDictionary<string, string> attributes = [];
        var handed = false;
        foreach (var (name, written) in element.Attributes)
        {
            var value = Substitute(written, scope.Arguments);
            handed |= scope.Caller != null && Parameter().Matches(written).Any(used => scope.Handed.Contains(used.Groups[1].Value));
            // An empty text or false counts as no, and anything else, even 0, as yes. With
            // if="false" both sides are true and the element goes; with unless="false" they differ
            // and it stays.
            if (name is "if" or "unless" && value is "" or "false" == (name == "if")) return [];

            // An empty parameter leaves its attribute out.
            if (name is not ("if" or "unless") && (value.Length > 0 || written.Length == 0)) attributes[name] = value;
        }
        // A value that the piece's user wrote is reported at the user's line, where it can be mended.
        element = element with { Attributes = attributes, Where = handed ? scope.Caller! : element.Where };
        if (element.Tag == "params") return [];
        if (element.Tag == "slot") return scope.TakeSlot();
        // Comes before the children are expanded below, because Repeat needs them unexpanded to
        // fill in a new value each time.
        if (element.Tag == "repeat") return Repeat(element, scope);

        // Styles are merged before the piece lookup, so a style can set a piece's parameters.
        // Children are expanded in the caller's scope, so slot content sees the caller's arguments
        // and not the piece's.
        element = WithStyles(element) with { Children = [.. element.Children.SelectMany(child => Expand(child, scope))] };
        if (_pieces.TryGetValue(element.Tag, out var piece))
            return Call(element, piece.Children[0], new(piece.Attributes.Where(attribute => attribute.Key != "name")));
        if (element.Tag != "use") return [element];
        if (element.Attributes.Remove("template", out var path) && Resources.Load<Template>(path)?.Written is { } root)
            return Call(element, root, ParametersOf(root));
        Log.Missing("template", $"{path} at {element.Where}");
        return [element with { Tag = "object", Attributes = [] }];
    }

    List<Element> Repeat(Element repeat, Scope scope)
    {
        var values = repeat["each"] is { } each
            ? LayoutValues.Split(each)
            : Enumerable.Range((int)LayoutValues.Number(repeat["from"] ?? "1"), (int)LayoutValues.Number(repeat["count"] ?? "0")).Select(i => $"{i}");
        return [.. values.SelectMany(value =>
        {
            var name = repeat["as"] ?? "i";
            // The copied arguments keep the loop's value from leaking out, and the name leaves
            // Handed because its value now comes from the repeat. The Slot list stays shared, so
            // the first slot reached takes everything and later turns get none.
            var inner = scope with { Arguments = new(scope.Arguments) { [name] = value }, Handed = [.. scope.Handed.Where(handed => handed != name)] };
            return repeat.Children.SelectMany(child => Expand(child, inner));
        })];
    }

    /// <summary>The caller's other attributes and its components go to the piece's root; its objects go to the slot.</summary>
    List<Element> Call(Element call, Element body, Dictionary<string, string> arguments)
    {
        // Counts the calls still open, so a piece that uses itself ends here: with 24 open, the
        // next is reported and yields nothing.
        if (_nesting >= DeepestNesting)
        {
            call.Report($"<{call.Tag}> contains itself");
            return [];
        }
        HashSet<string> handed = [];
        foreach (var name in arguments.Keys.ToList())
        {
            if (!call.Attributes.Remove(name, out var value)) continue;
            arguments[name] = value;
            handed.Add(name);
        }
        var scope = new Scope(arguments, call.Children.FindAll(child => !BelongsToRoot(child)), call.Where, handed);
        _nesting++;
        var roots = Expand(body, scope);
        _nesting--;
        if (roots is not [var root]) return roots;
        foreach (var (name, value) in call.Attributes) root.Attributes[name] = value;
        // Objects that no slot took are still in the scope, and follow the body's own children,
        // ahead of the caller's components.
        root.Children.AddRange([.. scope.TakeSlot(), .. call.Children.Where(BelongsToRoot)]);
        return [root with { Where = call.Where }];
    }

    static bool BelongsToRoot(Element child) => child.IsComponent || child.Tag == "template";

    /// <summary>
    /// Later styles win over earlier ones, and the element's own attributes over both: widths of 10
    /// and then 12 give 12, unless the element sets its own. A style may itself name styles, which
    /// it overrides.
    /// </summary>
    Element WithStyles(Element element)
    {
        if (element.IsComponent || element["style"] is not { } names) return element;
        OrderedDictionary<string, string> attributes = [];
        foreach (var name in LayoutValues.Split(names))
        {
            if (!_styles.TryGetValue(name, out var style)) element.Report($"there is no style '{name}'");
            else foreach (var (key, value) in WithStyles(style).Attributes.Where(pair => pair.Key != "name")) attributes[key] = value;
        }
        foreach (var (key, value) in element.Attributes.Where(pair => pair.Key != "style")) attributes[key] = value;
        return element with { Attributes = attributes };
    }

    /// <param name="Caller">Where the piece or template was used; <paramref name="Handed"/> are the parameters that its user set.</param>
    sealed record Scope(Dictionary<string, string> Arguments, List<Element> Slot, string? Caller, HashSet<string> Handed)
    {
        public List<Element> TakeSlot()
        {
            List<Element> taken = [.. Slot];
            Slot.Clear();
            return taken;
        }
    }
}
