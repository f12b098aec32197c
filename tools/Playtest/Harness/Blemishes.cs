using System.Text.RegularExpressions;

namespace WhiskerWard.Playtest;

/// <summary>Finds what spoils the screen in front: clipped, overlapping or unreadable text, and buttons off the edge.</summary>
public static partial class Blemishes
{
    /// <summary>Pixels by which boxes may touch or overhang.</summary>
    const float Slack = 2;

    public static IEnumerable<string> Find()
    {
        var all = Screen.Survey().FindAll(seen => seen.Camera.Shows(Layers.GameUI) || seen.Camera.Shows(Layers.System));

        // What lies behind a mask is not the screen in front.
        var mask = all.FindLastIndex(seen => seen.Graphic is HitArea && Holds(seen.Pixels, Sight.Window));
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
    }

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
