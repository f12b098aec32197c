using System.Text.RegularExpressions;

namespace WhiskerWard.Playtest;

/// <summary>What a player can see: objects by name, texts, and the spot at which something can be tapped.</summary>
public static partial class Sight
{
    const int Samples = 9;

    /// <summary>Fractions of a box, from the middle outward.</summary>
    static readonly Vector2[] Spots = [.. Enumerable.Range(0, Samples * Samples)
        .Select(index => new Vector2(index % Samples + .5f, index / Samples + .5f) / Samples)
        .OrderBy(spot => Vector2.Distance(spot, new(.5f)))];

    public static Rect Window => new(0, 0, Screen.Width, Screen.Height);

    /// <summary>The pixel, from the upper left, that the pointer is at.</summary>
    public static Vector2 Pointer => Screen.Flip(Input.PointerPosition);

    /// <summary>
    /// The active objects at a path. Each step is an object's name, or a component's class, at any depth below the step
    /// before; `name[2]` is the third of them, and `*` stands for any letters.
    /// </summary>
    public static List<SceneObject> Find(string path)
    {
        var found = SceneObject.Roots.ToList();
        foreach (var (depth, step) in path.Split('/').Index())
        {
            var indexed = Indexed().Match(step);
            var name = indexed.Success ? indexed.Groups[1].Value : step;
            var below = found.SelectMany(node => node.Tree().Skip(depth == 0 ? 0 : 1))
                .Where(node => node.ActiveInScene).Distinct().ToList();
            found = below.FindAll(node =>
                System.IO.Enumeration.FileSystemName.MatchesSimpleExpression(name, node.Name, ignoreCase: false));
            if (found is [])
                found = below.FindAll(node => node.All<Component>().Any(component => component.GetType().Name == name));
            if (indexed.Success) found = [.. found.Skip(int.Parse(indexed.Groups[2].Value)).Take(1)];
        }

        return found;
    }

    /// <summary>The labels that have something to say and lie in the window, back to front.</summary>
    public static IEnumerable<Label> Labels() => Screen.Survey()
        .Where(seen => seen.Graphic is Label { Text.Length: > 0 } && seen.Clip.Overlaps(seen.Pixels))
        .Select(seen => (Label)seen.Graphic);

    /// <summary>The labels that show a text, or the text of a key with anything in its placeholders.</summary>
    public static IEnumerable<Label> Labels(string text) => Labels().Where(label => Says(label.Text, text));

    public static bool Says(string shown, string text)
    {
        if (!Localization.Exists(text)) return Plain(shown).Contains(text);
        return Regex.IsMatch(Plain(shown),
            string.Join(".*", Placeholder().Split(Plain(Localization.Get(text))).Select(Regex.Escape)), RegexOptions.Singleline);
    }

    public static string Plain(string text) => Markup().Replace(text, "");

    /// <summary>The pixel, from the upper left, at which a press reaches the object; null when there is none.</summary>
    public static Vector2? Reach(SceneObject target) =>
        Presses(target).Where(press => press.Reaches).Select(press => (Vector2?)press.At).FirstOrDefault();

    /// <summary>The share of the object in the window, from 0 to 1, that a press reaches: less where something stands before it.</summary>
    public static float Share(SceneObject target) =>
        Presses(target).ToList() is { Count: > 0 } presses ? presses.Count(press => press.Reaches) / (float)presses.Count : 0;

    /// <summary>Pixels spread over what takes the object's presses, from the middle out, and whether a press there reaches it.</summary>
    static IEnumerable<(Vector2 At, bool Reaches)> Presses(SceneObject target)
    {
        var takesPresses = target.AllBelow<HitArea>(includeInactive: false).Any();
        var boxes = Screen.Survey()
            .Where(seen => seen.Graphic.Owner.IsWithin(target) && (seen.Graphic is HitArea || !takesPresses))
            .Select(seen => seen.Pixels.Intersect(seen.Clip)).Where(box => !box.IsEmpty).ToList();
        // A label on a button takes no presses itself; the button around it does.
        return boxes.SelectMany(box => Spots.Select(box.At)).Select(point => (point,
            Screen.Pick(Screen.Flip(point)) is { } hit && (takesPresses ? hit.IsWithin(target) : target.IsWithin(hit))));
    }

    /// <summary>The pixel at the middle of an object, in view or not.</summary>
    public static Vector2? Middle(SceneObject target)
    {
        var graphic = target.GetBelow<HitArea>() ?? target.GetBelow<Graphic>();
        var middle = graphic?.Owner.LocalToWorld(graphic.Bounds.Center.WithZ()) ?? target.Position;
        return Camera.Showing(graphic?.Owner ?? target) is { } camera ? Screen.Flip(camera.WorldToScreen(middle).XY()) : null;
    }

    [GeneratedRegex(@"^(.+)\[(\d+)\]$")]
    private static partial Regex Indexed();

    [GeneratedRegex(@"\{\d+(?:[:,][^}]*)?\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"\[(?:[0-9A-Fa-f]{6}(?:[0-9A-Fa-f]{2})?|-)\]")]
    private static partial Regex Markup();
}
