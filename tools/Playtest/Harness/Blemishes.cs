using System.Text.RegularExpressions;

namespace WhiskerWard.Playtest;

/// <summary>
/// Finds what spoils the screen in front: clipped, overlapping, covered or unreadable text, buttons off the edge, parts that
/// spill out of their dialog, and anything of another screen in front of the mask but the topmost dialog.
/// </summary>
public static partial class Blemishes
{
    /// <summary>Pixels by which boxes may touch or overhang.</summary>
    const float Slack = 2;

    /// <summary>Below this opacity a picture lets the words behind it be read.</summary>
    const float SeeThrough = .5f;

    /// <summary>Below this opacity a sheet over the window does not dim what is behind it.</summary>
    const float Dimming = .3f;

    /// <summary>Layers that stand in front of every dialog by design: the mask itself, the tutorial and the touch effect.</summary>
    static readonly string[] InFrontOfAll = ["MaskUI", Tutorial, "mediator_screen_effect"];

    /// <summary>Bars in a box's dress that stand over the map and leave it to be seen and touched: a preview's bar.</summary>
    static readonly string[] OverTheMap = ["DownPanel"];

    /// <summary>The tutorial, whose hand may stand over a dialog only while it points at one of the dialog's own buttons.</summary>
    const string Tutorial = "TutorialUI";

    public static IEnumerable<string> Find()
    {
        // The boot and sign-in screens are on a layer of their own, and their boxes are judged as the game's are.
        var all = Screen.Survey().FindAll(seen => seen.Camera.Shows(Layers.GameUI) || seen.Camera.Shows(Layers.System)
            || seen.Camera.Shows(Layers.Loading));

        // What lies behind a mask is not the screen in front.
        // The boot screen takes every touch over the whole window, but it is the screen itself and no mask.
        var mask = all.FindLastIndex(seen => seen.Graphic is HitArea && Holds(seen.Pixels, Sight.Window)
            && !(seen.Camera.Shows(Layers.Loading) && Layer(seen.Graphic.Owner) == seen.Graphic.Owner));
        var front = all[(mask + 1)..];
        var texts = front.Where(seen => seen.Graphic is Label { Text.Length: > 0 })
            .Select(seen => (Label: (Label)seen.Graphic, Box: Ink(seen), Seen: seen)).ToList();
        foreach (var (index, (label, box, seen)) in texts.Index())
        {
            if (label.IsClipped) yield return $"clipped: {Describe(label)}";
            if (IsCutOff(seen, box)) yield return $"off the screen: {Describe(label)}";
            if (label.Text.EnumerateRunes().Any(rune => rune.Value > ' ' && !BakedContent.Typeface.Has(rune.Value)))
                yield return $"missing glyph: {Describe(label)}";
            if (RawKey().IsMatch(label.Text)) yield return $"raw key: {Describe(label)}";
            if (BadLineBreak(label) is { } fault) yield return $"line break: {fault}: {Describe(label)}";
            var covered = front.Skip(front.IndexOf(seen) + 1)
                .Any(over => over.Graphic is HitArea && Holds(over.Pixels.Intersect(over.Clip), box));
            foreach (var other in texts.Skip(index + 1).Where(_ => !covered))
                if (box.Intersect(seen.Clip).Inflate(-Slack)
                    .Intersect(other.Box.Intersect(other.Seen.Clip)) is { IsEmpty: false })
                    yield return $"overlap: {Describe(label)} and {Describe(other.Label)}";
        }

        foreach (var seen in front.Where(seen => seen.Graphic is HitArea
            && seen.Graphic.Get<Button>() != null && IsCutOff(seen, seen.Pixels)))
            yield return $"off the screen: {seen.Graphic.Owner}";

        foreach (var (label, box, seen) in texts)
            if (CoveredBy(front, seen, box) is ImageWidget cover)
                yield return $"covered: {Describe(label)} by {Short(cover.Owner)} ({cover.Image})";
        foreach (var blemish in Spills(front)) yield return blemish;
        if (mask >= 0)
            foreach (var blemish in Intruders(front)) yield return blemish;
        if (Undimmed(all) is { } undimmed) yield return undimmed;
    }

    /// <summary>
    /// Every box dims what lies behind it alike: the last picture over the whole window that is drawn before the topmost box is
    /// a dark sheet, its own or the mask's, that lets what is behind be seen, dark enough to be seen itself. A backdrop drawn
    /// after the sheet, as the sky behind a box that hides the hospital, stands undimmed behind the box.
    /// </summary>
    static string? Undimmed(List<Sighting> all)
    {
        var box = all.FindLastIndex(seen => seen.Graphic is ImageWidget { Sprite.Name: "dialog" }
            && !InFrontOfAll.Contains(Layer(seen.Graphic.Owner).Name)
            && !OverTheMap.Any(bar => seen.Graphic.Owner.Path.Split('/').Contains(bar)));
        if (box < 0) return null;
        var behind = all[..box].FindLast(seen => seen.Graphic is ImageWidget { Image: not null, Sprite.Name: not "dialog" } sheet
            && !IsLight(sheet) && Holds(seen.Pixels.Intersect(seen.Clip), Sight.Window) && Opacity(sheet) >= Dimming);
        if (behind.Graphic is ImageWidget { Color: var color } sheet && Opacity(sheet) < Opaque && color.R + color.G + color.B < 1.5f)
            return null;
        return $"does not dim what is behind it: {Layer(all[box].Graphic.Owner).Name}";
    }

    /// <summary>Above this opacity a sheet over the window hides what is behind it, as a backdrop does.</summary>
    const float Opaque = .9f;

    static float Opacity(ImageWidget image) => image.Owner.WorldOpacity * image.Color.A;

    /// <summary>
    /// A picture drawn over part of a text, which is neither the text's own background, nor a light or a frame, nor
    /// see-through. A text that lies wholly beneath, as a list does beneath an open drop-down, is simply not seen.
    /// </summary>
    static ImageWidget? CoveredBy(List<Sighting> front, Sighting text, Rect box)
    {
        var ink = box.Intersect(text.Clip).Inflate(-Slack);
        if (ink.IsEmpty) return null;
        var covers = front.Skip(front.IndexOf(text) + 1).Where(over => over.Graphic is ImageWidget { Image: not null } image
                && !text.Graphic.Owner.IsWithin(image.Owner) && !IsLight(image)
                && image.Owner.WorldOpacity * image.Color.A >= SeeThrough)
            .Select(over => (over.Graphic, Box: over.Pixels.Intersect(over.Clip))).Where(over => over.Box.Overlaps(ink)).ToList();
        return covers.Exists(over => Holds(over.Box, ink)) ? null : covers.FirstOrDefault().Graphic as ImageWidget;
    }

    /// <summary>A glow, a spark or a ring around a card shines over what is behind it and hides nothing.</summary>
    static bool IsLight(ImageWidget image) => image.Sprite is { Name: var name }
        && (name.StartsWith("fx_", StringComparison.Ordinal) || Lights.Any(light => name.Contains(light, StringComparison.Ordinal)));

    static readonly string[] Lights = ["glow", "ring", "rim", "sunburst", "outlined"];

    /// <summary>
    /// What a dialog holds must stay on it: a part may sit astride its edge, as a title ribbon or a close button does, but
    /// its middle lies on the dialog, or no further beyond its edge than a quarter of the part's own size. A text is judged
    /// on its own too, wherever it hangs: a key astride the edge may not carry its caption off the dialog.
    /// </summary>
    static IEnumerable<string> Spills(List<Sighting> front)
    {
        foreach (var dialog in front.Where(seen => seen.Graphic is ImageWidget { Sprite.Name: "dialog" }))
        {
            var frame = dialog.Pixels;
            // A picture within a part goes where that part goes, and is judged with it.
            foreach (var part in front.Where(seen => seen.Graphic is ImageWidget or Label { Text.Length: > 0 }
                && seen.Graphic.Owner != dialog.Graphic.Owner && seen.Graphic.Owner.IsWithin(dialog.Graphic.Owner)
                && (seen.Graphic is Label || seen.Graphic.Owner.Parent?.GetAbove<ImageWidget>()?.Owner == dialog.Graphic.Owner)))
            {
                var box = part.Pixels.Intersect(part.Clip);
                if (box.IsEmpty) continue;
                var middle = box.Center;
                var (outX, outY) = (Math.Max(frame.X - middle.X, middle.X - frame.MaxX), Math.Max(frame.Y - middle.Y, middle.Y - frame.MaxY));
                if (outX > box.Width / 4 + Slack || outY > box.Height / 4 + Slack)
                    yield return $"spills out of {Short(dialog.Graphic.Owner)}: {Short(part.Graphic.Owner)}";
            }
        }
    }

    /// <summary>
    /// In front of the mask stands one dialog. Another screen's part there is a second dialog without a dimming of its own,
    /// or something drawn over the dialog.
    /// </summary>
    static IEnumerable<string> Intruders(List<Sighting> front)
    {
        var top = front.FindLast(seen => seen.Graphic is HitArea && !InFrontOfAll.Contains(Layer(seen.Graphic.Owner).Name));
        if (top.Graphic is null) yield break;
        var dialog = Layer(top.Graphic.Owner);
        var own = front.Where(seen => seen.Graphic.Owner.IsWithin(dialog)).Select(seen => seen.Pixels.Intersect(seen.Clip))
            .Where(box => !box.IsEmpty).ToList();
        foreach (var others in front.GroupBy(seen => Layer(seen.Graphic.Owner))
            .Where(layer => layer.Key != dialog && (!InFrontOfAll.Contains(layer.Key.Name) || layer.Key.Name == Tutorial)))
        {
            if (others.Key.Name == Tutorial)
            {
                if (!PointsInto(others.Key, front.Where(seen => seen.Graphic is HitArea && seen.Graphic.Get<Button>() != null
                    && seen.Graphic.Owner.IsWithin(dialog))))
                    foreach (var over in others.Where(seen => seen.Graphic is ImageWidget { Image: not null } or Label { Text.Length: > 0 }
                        && seen.Pixels.Intersect(seen.Clip).Inflate(-Slack) is var box && own.Exists(mine => mine.Overlaps(box))).Take(1))
                        yield return $"in front of {dialog.Name}: {Short(over.Graphic.Owner)}";
                continue;
            }

            if (others.Any(seen => seen.Graphic is HitArea))
                yield return $"two dialogs with no mask between: {others.Key.Name} and {dialog.Name}";
            else if (others.FirstOrDefault(seen => seen.Graphic is Label { Text.Length: > 0 } or ImageWidget { Image: not null }
                && seen.Pixels.Intersect(seen.Clip).Inflate(-Slack) is var box && own.Exists(mine => mine.Overlaps(box)))
                is { Graphic: { } over })
                yield return $"in front of {dialog.Name}: {Short(over.Owner)}";
        }
    }

    /// <summary>Whether the tutorial's hand, where it is shown, points at one of these buttons.</summary>
    static bool PointsInto(SceneObject tutorial, IEnumerable<Sighting> buttons)
    {
        var hand = tutorial.Tree().FirstOrDefault(node => node.Name == "hand" && node.ActiveInScene);
        if (hand == null || Camera.Showing(hand) is not { } camera) return false;
        var tip = Screen.Flip(camera.WorldToScreen(hand.Position).XY());
        return buttons.Any(button => button.Pixels.Intersect(button.Clip).Inflate(Slack).Contains(tip));
    }

    /// <summary>The screen, or other object of its own, that a node belongs to: the one just below the window's root.</summary>
    static SceneObject Layer(SceneObject node)
    {
        while (node.Parent is { } parent && parent.Get<UiRoot>() == null && parent.Parent != null) node = parent;
        return node;
    }

    static string Short(SceneObject node) => string.Join('/', node.Path.Split('/').TakeLast(3));

    // A list or a ticker cuts off what it holds on purpose.
    static bool IsCutOff(Sighting seen, Rect box) => seen.Clip == Sight.Window && !Holds(seen.Clip, box);

    static bool Holds(Rect outer, Rect inner) =>
        outer.Inflate(Slack) is var loose && loose.Contains(inner.Min) && loose.Contains(inner.Max);

    /// <summary>The box of the letters, without the air above the first line and below the last.</summary>
    static Rect Ink(Sighting seen)
    {
        var label = (Label)seen.Graphic;
        var air = (label.LineHeight - .8f) / 2 * label.FittedSize;
        return new Edges(0, air, 0, air).Shrink(label.PrintedBounds).Transform(seen.ToPixels);
    }

    static string Describe(Label label) =>
        $"{string.Join('/', label.Owner.Path.Split('/').TakeLast(3))} \"{label.Text.ReplaceLineEndings(" ")}\"";

    [GeneratedRegex(@"^[a-z]+_[a-z0-9_]+$|\{\d+\}")]
    private static partial Regex RawKey();
}
