/*
 * Turns a symbol into an SVG document that stands alone. Expand makes a fresh expander for each
 * symbol, and Document starts the recursion of Element, which copies an element with its paints
 * worked out and then does the same for its children. Whatever is referred to comes in through
 * Borrow: Use puts a piece in place, and Define stores gradients, clips and the like in the shared
 * definitions. Those are written out last, once the walk has collected them.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using static System.FormattableString;

namespace WhiskerWard.Content;

/// <summary>Writes one symbol out as plain SVG: pieces copied in, variables worked out, boxes and faces projected.</summary>
public sealed partial class SvgExpander(ArtSheets sheets)
{
    const int DeepestUse = 40;
    static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    /// <summary>Elements that draw nothing where they stand.</summary>
    static readonly HashSet<string> Undrawn =
        ["defs", "symbol", "clipPath", "mask", "linearGradient", "radialGradient",
            "pattern", "filter", "marker", "title", "desc"];

    /// <summary>
    /// Keyed by the text of each copy before it gets its id, so that equal copies share one
    /// definition.
    /// </summary>
    readonly Dictionary<string, XElement> definitions = [];
    int depth;

    public static XElement Expand(ArtSheets sheets, XElement symbol) => new SvgExpander(sheets).Document(symbol);

    XElement Document(XElement symbol)
    {
        var box = ViewBox(symbol);
        var body = Make("g", ("stroke", Paints.Ink), ("stroke-width", "3"), ("stroke-linejoin", "round"),
            ("stroke-linecap", "round"), ("transform", Invariant($"translate({-box[0]} {-box[1]})")));
        // The body must be expanded before the defs are made below, since this walk is what fills
        // the definitions.
        body.Add(Element(symbol, Paints.Palette));
        var document = Make("svg", ("width", Invariant($"{box[2]}")), ("height", Invariant($"{box[3]}")));
        document.Add(new XElement(Svg + "defs", definitions.Values), body);
        return document;
    }

    float[] ViewBox(XElement symbol) =>
        sheets.Numbers(symbol, "viewBox", symbol.Attribute("viewBox")?.Value, 4) is [_, _, > 0, > 0] box
            ? box
            : throw sheets.Fault(symbol, "the viewBox is empty");

    /// <param name="given">Variables set by the use that brought this element in; they win over its own.</param>
    XElement Element(XElement source, Paints paints, string[]? given = null)
    {
        var name = source.Name.LocalName;
        if (name is "text" or "image" or "style") throw sheets.Fault(source, $"art has no <{name}>");
        var result = new XElement(Svg + (name is "symbol" or "use" or "box" ? "g" : name));
        try
        {
            var style = Declarations(source).ToList();
            var variables = style.Where(entry => entry.Name.StartsWith("--")).ToList();
            // Variables are set in the order written, so one may use those before it. A name in
            // `given` is skipped, so the colour chosen by a use beats the piece's own default.
            // This holds for the root of the piece; an element further in may still set the name
            // anew.
            foreach (var (variable, value) in variables)
                if (given?.Contains(variable) != true) paints = paints.With(variable, paints.Evaluate(value));

            // Ids are dropped because a piece may be copied in several times, and references get
            // new ids through Define.
            var attributes = source.Attributes().Where(attribute => !attribute.IsNamespaceDeclaration)
                .Select(attribute => (Name: attribute.Name.LocalName, attribute.Value))
                .Where(attribute => attribute.Name is not ("id" or "style" or "data-slice"));
            // Style entries come after the attributes and overwrite those of the same name, as CSS
            // would have it.
            foreach (var (attribute, value) in attributes.Concat(style.Except(variables)))
                result.SetAttributeValue(attribute, Link(paints.Evaluate(value), source, paints));

            if (Take(result, "face") is { } face) Transform(result, Face(source, face, Triple(source, result, "at")));
            if (name == "symbol") Take(result, "viewBox");
            // The names this use has set go along, so that the piece does not reset them. In the
            // last branch, an element such as a gradient that builds on another has its parent
            // defined as well.
            if (name == "use") Use(source, result, paints, [.. variables.Select(entry => entry.Name)]);
            else if (name == "box") Box(source, result, paints);
            else if (Take(result, "href") is { } parent)
                result.SetAttributeValue("href", "#" + Define(parent[1..], source, paints));
        }
        catch (FormatException failure)
        {
            // Paints and Declarations do not know which element they work for, so the place is
            // added here.
            throw sheets.Fault(source, failure.Message);
        }

        // Undrawn elements are skipped as children, yet Define can still expand one by passing it
        // in as the source.
        result.Add(source.Elements().Where(child => !Undrawn.Contains(child.Name.LocalName))
            .Select(child => Element(child, paints)));
        return result;
    }

    /// <summary>
    /// Splits at the first colon only, so a value may hold more of them. The query is lazy; the
    /// ToList in Element runs it inside the try, where its exception is caught.
    /// </summary>
    static IEnumerable<(string Name, string Value)> Declarations(XElement source) =>
        from declaration in (source.Attribute("style")?.Value ?? "").Split(';', StringSplitOptions.TrimEntries)
        where declaration != ""
        select declaration.Split(':', 2, StringSplitOptions.TrimEntries) is [{ Length: > 0 } name, var value]
            ? (name, value)
            : throw new FormatException($"\"{declaration}\" is not `name:value`");

    void Use(XElement source, XElement group, Paints paints, string[] given)
    {
        var target = Take(group, "href") ?? throw sheets.Fault(source, "<use> needs an href");
        // The href has been evaluated by now, so a variable can choose the piece or, with "none",
        // leave it out.
        if (target is "none" or "#none") return;
        var piece = sheets.Find(target.TrimStart('#'), source);
        // All four are taken off the group even if they go unused, as they mean nothing on a <g>.
        var (x, y, width, height) = (Number("x"), Number("y"), Number("width"), Number("height"));
        if (x != null || y != null) Transform(group, Invariant($"translate({x ?? 0} {y ?? 0})"));
        if (ArtSheets.IsSymbol(piece) && width is { } w && height is { } h)
        {
            var box = ViewBox(piece);
            // The smaller ratio keeps the proportions and fits the whole box. A box of 100 by 50
            // in a space of 40 by 40 gets .4, and so is drawn 40 by 20 with 10 free above and
            // below.
            var fit = Math.Min(w / box[2], h / box[3]);
            // Read from right to left: the centre of the box goes to the origin, is scaled there,
            // and moves to the centre of the space.
            Transform(group,
                Invariant($"translate({w / 2} {h / 2}) scale({fit}) translate({-box[0] - box[2] / 2} {-box[1] - box[3] / 2})"));
        }

        group.Add(Borrow(piece, source, paints, given));

        float? Number(string name) => Take(group, name) is { } value ? sheets.Numbers(source, name, value, 1)[0] : null;
    }

    XElement Borrow(XElement piece, XElement user, Paints paints, string[]? given = null)
    {
        // Stops a circle of uses before it exhausts the stack. Uses and definitions both count,
        // and the 41st level fails.
        if (++depth > DeepestUse) throw sheets.Fault(user, $"\"{ArtSheets.Id(piece)}\" uses itself");
        var copy = Element(piece, paints, given);
        depth--;
        return copy;
    }

    void Box(XElement source, XElement group, Paints paints)
    {
        var low = Triple(source, group, "at");
        var high = low + new Vector3(sheets.Numbers(source, "size", Take(group, "size"), 3));
        var fill = Take(group, "fill") ?? "#FFFFFF";
        // Left lies at the high Y and keeps the fill, right lies at the high X and is darkened,
        // top lies at the high Z and is lightened. An attribute named after a side replaces its
        // colour.
        Side("left", fill, new(low.X, high.Y, high.Z), new(low.X, high.Y, low.Z), high with { Z = low.Z });
        Side("right", $"dark({fill})", new(high.X, low.Y, high.Z), new(high.X, low.Y, low.Z), high with { Z = low.Z });
        Side("top", $"light({fill})", new(low.X, high.Y, high.Z), low with { Z = high.Z }, new(high.X, low.Y, high.Z));

        // The three visible sides meet at the high corner.
        void Side(string name, string paint, params Vector3[] corners) => group.Add(Make("polygon",
            ("points", string.Join(' ', corners.Append(high).Select(Project))),
            ("fill", Take(group, name) ?? paints.Evaluate(paint))));
    }

    /// <summary>
    /// The first two pairs of each matrix are the projected directions of the face: on top they are
    /// X and Y, on the left X and downward, on the right backward along Y and downward. A flat
    /// drawing thus lies on the same planes as the sides of a box.
    /// </summary>
    string Face(XElement source, string face, Vector3 at) => face switch
    {
        "top" => $"matrix(1 .5 -1 .5 {Project(at)})",
        "left" => $"matrix(1 .5 0 1 {Project(at)})",
        "right" => $"matrix(1 -.5 0 1 {Project(at)})",
        _ => throw sheets.Fault(source, $"a face is top, left or right, not \"{face}\""),
    };

    /// <summary>
    /// X runs right and down, Y left and down, Z straight up: the point (10, 4, 3) lands at "6 4".
    /// </summary>
    static string Project(Vector3 point) => Invariant($"{point.X - point.Y} {(point.X + point.Y) / 2 - point.Z}");

    Vector3 Triple(XElement source, XElement result, string name) =>
        new(sheets.Numbers(source, name, Take(result, name) ?? "0 0 0", 3));

    string Link(string value, XElement source, Paints paints) =>
        value.Contains("url(") ? Url().Replace(value, url => $"url(#{Define(url.Groups[1].Value, source, paints)})") : value;

    /// <summary>Brings a gradient, clip or the like along, painted with the variables of its user. Returns its new id.</summary>
    string Define(string id, XElement user, Paints paints)
    {
        var copy = Borrow(sheets.Find(id, user), user, paints);
        // The pieces and uses in a clip have become groups, which have to go before the text is
        // compared.
        if (copy.Name.LocalName == "clipPath") copy.ReplaceNodes(copy.Elements().SelectMany(Ungroup).ToList());
        // TryAdd reads the text while the copy has no id, then the count, already raised, names
        // it: d1 for the first. The same gradient under other colours has another text and gets
        // its own id.
        if (definitions.TryAdd(copy.ToString(), copy)) copy.SetAttributeValue("id", $"d{definitions.Count}");
        else copy = definitions[copy.ToString()];
        return ArtSheets.Id(copy);
    }

    /// <summary>A clip may hold only shapes, so the groups that its pieces became are dissolved.</summary>
    static IEnumerable<XElement> Ungroup(XElement element)
    {
        if (element.Name.LocalName != "g") return [element];
        var shapes = element.Elements().SelectMany(Ungroup).ToList();
        // The group's transform goes in front so that it still applies after the shape's own:
        // "translate(5 0)" around "scale(2)" gives "translate(5 0) scale(2)".
        if (element.Attribute("transform")?.Value is { } outer)
            shapes.ForEach(shape =>
                shape.SetAttributeValue("transform", $"{outer} {shape.Attribute("transform")?.Value}".Trim()));
        return shapes;
    }

    /// <summary>
    /// Adds on the right, so the new step applies to the points before those already there. The
    /// order of calls therefore matters.
    /// </summary>
    static void Transform(XElement element, string inner) =>
        element.SetAttributeValue("transform", $"{element.Attribute("transform")?.Value} {inner}".Trim());

    /// <summary>
    /// Reading also removes the attribute, which keeps the art's own words, such as face, at and
    /// size, out of the finished SVG.
    /// </summary>
    static string? Take(XElement element, string name)
    {
        var value = element.Attribute(name)?.Value;
        element.SetAttributeValue(name, null);
        return value;
    }

    static XElement Make(string name, params (string Name, string Value)[] attributes) =>
        new(Svg + name, attributes.Select(attribute => new XAttribute(attribute.Name, attribute.Value)));

    [GeneratedRegex(@"url\(\s*['""]?#([^)'""]+)['""]?\s*\)")]
    private static partial Regex Url();
}
