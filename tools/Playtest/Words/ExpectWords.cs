/*
 * Checks the state of the running game for playtest scripts. A word builds a condition and a
 * complaint as two closures and passes them, mostly through Eventually, to Game.Until. The
 * closures look up targets, labels and values anew whenever they are called, so a check sees the
 * game as it is then. The drawing words rest on Screen.Survey: Drawn returns indexes into it, back
 * to front, and the helpers look these up in a survey of their own. Checks that something was not
 * sent or played use a patience of zero, since waiting cannot remove an entry from the record.
 */
using System.Collections;
using System.Text.RegularExpressions;

namespace WhiskerWard.Playtest;

/// <summary>The words that check. Each gives the game a few seconds to make it so.</summary>
static partial class ExpectWords
{
    /// <summary>
    /// Both sides are evaluated again at each call, so either may change during the wait, and the
    /// complaint shows the values as they are when it is made.
    /// </summary>
    [Word("expect", "Compare by == != < <= > >= or contains.")]
    static void Compare(Play play, Source left, string relation, Source right) => Eventually(play,
        () => Holds(play.Evaluate(left), relation, play.Evaluate(right)),
        () => $"it is {Members.Show(play.Evaluate(left))}, against {Members.Show(play.Evaluate(right))}");

    /// <summary>
    /// One open screen among those that fit the name is enough.
    /// </summary>
    [Word("expect open", "A screen, by its layout's or its mediator's name, is open and in front.")]
    static void Open(Play play, string screen) =>
        Eventually(play, () => Screens(screen).Any(IsOpen),
            () => $"open are: {string.Join(", ", Screens().Where(IsOpen).Select(Name))}");

    /// <summary>
    /// A screen that fits the name must exist while others are up, or Screens throws. With no
    /// screen up at all the list is empty and the check holds.
    /// </summary>
    [Word("expect closed", "A screen is not open, or has stepped aside.")]
    static void Closed(Play play, string screen) => Eventually(play, () => !Screens(screen).Any(IsOpen), () => "it is open");

    /// <summary>
    /// Being on show is a matter of activity and opacity alone: a target beneath another or beyond
    /// the window's edge still counts.
    /// </summary>
    [Word("expect shown", "A target is on show.")]
    static void Shown(Play play, Source target) => Eventually(play, () => IsShown(play, target), () => "it is not on show");

    /// <summary>
    /// A target that is not found counts as hidden, as there is no node left to be on show.
    /// </summary>
    [Word("expect hidden", "A target is not on show.")]
    static void Hidden(Play play, Source target) => Eventually(play, () => !IsShown(play, target), () => "it is on show");

    /// <summary>
    /// TrueForAll holds for an empty list, so the pattern first asks for at least one node. A
    /// single node in reach fails the check.
    /// </summary>
    [Word("expect covered", "A target is there, but no tap reaches it.")]
    static void Covered(Play play, Source target) => Eventually(play,
        () => play.Targets(target) is [_, ..] found && found.TrueForAll(node => Sight.Reach(node) == null),
        () => "it is in reach, or not there");

    /// <summary>
    /// Drawn is in ascending order, so back[^1] is the frontmost piece of the target and front the
    /// backmost piece of the other. Pieces at 3 and 5 lie behind 6 and 9, but 3 and 7 do not. Both
    /// must draw something.
    /// </summary>
    [Word("expect behind", "All that a target draws lies behind all that another draws.")]
    static void Behind(Play play, Source target, Source other) => Eventually(play,
        () => Drawn(play, target) is [_, ..] back && Drawn(play, other) is [var front, ..] && back[^1] < front,
        () => $"drawn at {Members.Show(Drawn(play, target))}, against {Members.Show(Drawn(play, other))}");

    /// <summary>
    /// A target that draws nothing has nothing beneath it either, so it must first be seen to draw.
    /// </summary>
    [Word("expect clear", "No text lies beneath what a target draws.")]
    static void Clear(Play play, Source target) => Eventually(play,
        () => Drawn(play, target) is [_, ..] && Beneath(play, target) is [],
        () => $"beneath it lie {Members.Show(Beneath(play, target))}");

    /// <summary>
    /// Both sides must draw something, or the lack of an overlap would prove nothing. Overlaps that
    /// round to the same whole pixels are named once.
    /// </summary>
    [Word("expect apart", "Nothing that a target draws overlaps what another draws.")]
    static void Apart(Play play, Source target, Source other) => Eventually(play,
        () => Drawn(play, target) is [_, ..] && Drawn(play, other) is [_, ..] && Meeting(play, target, other) is [],
        () => $"they meet at {string.Join(", ", Meeting(play, target, other).Select(Show).Distinct())}");

    [Word("expect whole", "All that a target draws lies inside the window.")]
    static void Whole(Play play, Source target) => Eventually(play,
        () => Drawn(play, target) is [_, ..] && OutOfWindow(play, target) is [],
        () => $"beyond the window's edge: {Members.Show(OutOfWindow(play, target))}");

    [Word("expect inside", "All that a target draws lies inside what another draws, besides the target.")]
    static void Inside(Play play, Source target, Source other) => Eventually(play,
        () => Drawn(play, target) is [_, ..] && Outside(play, target, other) is [],
        () => $"outside it: {Members.Show(Outside(play, target, other))}");

    /// <summary>
    /// Each drawn piece must hold the pointer, so one part that lags behind fails the check.
    /// </summary>
    [Word("expect held", "All that a target draws lies under the pointer, as what is carried does.")]
    static void Held(Play play, Source target) => Eventually(play,
        () => Drawn(play, target) is [_, ..] && AwayFromPointer(play, target) is [],
        () => $"the pointer is at {Show(Sight.Pointer)}, away from {Members.Show(AwayFromPointer(play, target).Select(Show))}");

    [Word("expect text", "Some label holds a text, or the text of a key.")]
    static void Text(Play play, string text) => Eventually(play, () => Sight.Labels(text).Any(), () => Read(Sight.Labels()));

    [Word("expect text", "A label at or below a target does; a $value gives the text.")]
    static void Text(Play play, Source target, Source said)
    {
        // The wanted text is settled once, before the wait: a $value that changes meanwhile is not
        // read again. Anything else is taken as literal text, without its quotes.
        string text = said.Text is ['$', ..] ? $"{play.Evaluate(said)}" : Arguments.Unquote(said.Text);
        Eventually(play, () => Labels().Any(label => Sight.Says(label.Text, text)), () => Read(Labels()));

        // The nodes are looked up at each call, so labels made during the wait are found; inactive
        // ones are left out.
        IEnumerable<Label> Labels() => play.Targets(target).SelectMany(node => node.AllBelow<Label>(includeInactive: false));
    }

    /// <summary>
    /// In 3,800 the first group catches the comma, which must equal the language's group separator.
    /// 12,345,678 matches as one figure, because the same mark must return; 3800 and 1.5 do not
    /// match and so pass.
    /// </summary>
    [Word("expect figures", "No label on show groups the digits of a number as another language does: 3,800 in French.")]
    static void Figures(Play play) =>
        Eventually(play, () => !ForeignFigures().Any(), () => Read(ForeignFigures()));

    /// <summary>The labels that group thousands with a mark that the language shown does not.</summary>
    static IEnumerable<Label> ForeignFigures() => Sight.Labels().Where(label => GroupedFigure().Matches(label.Text)
        .Any(figure => figure.Groups[1].Value != LanguageFormat.NumberFormat.NumberGroupSeparator));

    // A whole number of more than three digits, grouped by a comma, a point or a no-break space.
    [GeneratedRegex(@"(?<![\d.,])\d{1,3}([,.\u00A0\u202F])\d{3}(?:\1\d{3})*(?![\d.,])")]
    private static partial Regex GroupedFigure();

    /// <summary>
    /// This holds as soon as no label has the text, and says nothing of a text that comes later.
    /// </summary>
    [Word("expect no text", "No label does.")]
    static void NoText(Play play, string text) =>
        Eventually(play, () => !Sight.Labels(text).Any(), () => Read(Sight.Labels(text)));

    /// <summary>
    /// The record of what was sent covers a text that has already left the screen. A body that is
    /// not a string adds nothing to the text searched.
    /// </summary>
    [Word("expect toast", "A text was shown, or sent as a notification's type or body.")]
    static void Toast(Play play, string text) => Eventually(play,
        () => Sight.Labels(text).Any()
            || play.Game.Heard.Sent.Any(note => Sight.Says($"{note.Type} {note.Body as string}", text)),
        () => Read(Sight.Labels()));

    /// <summary>
    /// The whole record is searched, so a notification sent before the last action also satisfies
    /// this unless `forget` came in between.
    /// </summary>
    [Word("expect sent", "A notification was sent, with a type that holds a text.")]
    static void Sent(Play play, string code, string type = "") =>
        Eventually(play, () => WasSent(play, code, type), () => "it was not");

    /// <summary>
    /// Zero patience judges only what has been sent up to now, so play on first if the notification
    /// could still come.
    /// </summary>
    [Word("expect not sent", "It was not.")]
    static void NotSent(Play play, string code, string type = "") =>
        play.Game.Until(() => !WasSent(play, code, type), () => "it was", 0);

    [Word("expect log", "A line that holds a text was logged.")]
    static void Logged(Play play, string text) =>
        Eventually(play, () => play.Game.Heard.Log.Any(entry => entry.Message.Contains(text)), () => "it was not logged");

    /// <summary>
    /// Only the end of the path is compared, so a name without its folder will do, and a shorter
    /// ending matches more sounds.
    /// </summary>
    [Word("expect sound", "A sound or tune was played: Bell3, Zorvane.")]
    static void Sound(Play play, string name) => Eventually(play,
        () => play.Game.Heard.Sounds.Any(path => path.EndsWith(name)),
        () => $"played were {Members.Show(play.Game.Heard.Sounds)}");

    [Word("expect no sound", "None was, since the last forget.")]
    static void NoSound(Play play, string name) => play.Game.Until(
        () => !play.Game.Heard.Sounds.Any(path => path.EndsWith(name)),
        () => $"played were {Members.Show(play.Game.Heard.Sounds)}", 0);

    [Word("expect quit", "The game asked to end; it is then closed.")]
    static void Quit(Play play)
    {
        Eventually(play, () => play.Game.Runtime.QuitRequested, () => "it plays on");
        // Only the request has been seen so far; stopping here leaves the script free to start the
        // game again.
        play.Game.Stop();
    }

    [Word("expect tidy", "No text in front is clipped, overlaps or is covered, no part leaves its dialog or the screen, and one dialog alone is in front of the mask.")]
    static void Tidy(Play play) => Eventually(play, () => !Blemishes.Find().Any(), () => string.Join("\n  ", Blemishes.Find()));

    [Word("forget", "Forget what was sent, logged and played so far.")]
    static void Forget(Play play) => play.Game.Heard.Forget();

    /// <summary>
    /// The time reaches the words that go through Eventually. Those that pass their own zero, such
    /// as `expect not sent`, are not affected. Afterwards the patience is the harness's default
    /// again.
    /// </summary>
    [Word("within", "Give the `expect` that follows on the line this long.")]
    static void Within(Play play, TimeSpan time, Source line)
    {
        play.Patience = (float)time.TotalSeconds;
        play.Perform(line.Text);
        play.Patience = GameHarness.Patience;
    }

    /// <summary>
    /// Patience is read when the word is performed, which is how `within` can change it for one
    /// line.
    /// </summary>
    static void Eventually(Play play, Func<bool> condition, Func<string> complaint) =>
        play.Game.Until(condition, complaint, play.Patience);

    /// <summary>
    /// The order of the cases matters. Two numbers are equal when less than .001 apart, so 1 equals
    /// 1.0005; other values are compared as shown text, an enum by its name. The ordering relations
    /// allow no such tolerance. A string is itself enumerable, so its `contains` case must come
    /// before the one for collections, whose items are compared by the rule for ==.
    /// </summary>
    static bool Holds(object? left, string relation, object? right) => relation switch
    {
        "==" when Members.IsNumber(left) && Members.IsNumber(right) =>
            Math.Abs(Members.Number(left) - Members.Number(right)) < .001,
        "==" => Members.Show(left is Enum ? left.ToString() : left) == Members.Show(right is Enum ? right.ToString() : right),
        "!=" => !Holds(left, "==", right),
        "<" => Members.Number(left) < Members.Number(right),
        ">" => Members.Number(left) > Members.Number(right),
        "<=" => Members.Number(left) <= Members.Number(right),
        ">=" => Members.Number(left) >= Members.Number(right),
        "contains" when left is string text => text.Contains($"{right}"),
        "contains" => left is IEnumerable items && items.Cast<object>().Any(item => Holds(item, "==", right)),
        _ => throw new PlayException($"{relation} is no comparison"),
    };

    /// <summary>
    /// One node that is active and not fully transparent is enough, even if the target matches
    /// several.
    /// </summary>
    static bool IsShown(Play play, Source target) =>
        play.Targets(target).Exists(node => node.ActiveInScene && node.WorldOpacity > 0);

    /// <summary>The places in the drawing order, back to front, of what a target draws in the window.</summary>
    static List<int> Drawn(Play play, Source target)
    {
        // A graphic belongs to the target when its owner lies within one of these nodes, so
        // children count too. Pieces that their clip hides entirely are left out, as when scrolled
        // away. Survey order is kept, and Behind depends on that.
        var nodes = play.Targets(target);
        return [.. Screen.Survey().Index()
            .Where(seen => seen.Item.Clip.Overlaps(seen.Item.Pixels) && nodes.Exists(seen.Item.Graphic.Owner.IsWithin))
            .Select(seen => seen.Index)];
    }

    /// <summary>The pixels of what a target draws that reach past the window's edge, give or take one.</summary>
    static List<Rect> OutOfWindow(Play play, Source target)
    {
        // Indexes from Drawn fit this second survey because no frame is played between the two.
        // Keep it so in the other helpers that pair them. The window grows by one pixel to forgive
        // rounding, and two opposite corners are enough to place a rectangle.
        var (seen, window) = (Screen.Survey(), Sight.Window.Inflate(1));
        return [.. Drawn(play, target).Select(index => seen[index].Pixels)
            .Where(pixels => !window.Contains(pixels.Min) || !window.Contains(pixels.Max))];
    }

    /// <summary>The pixels of what a target draws that no picture or text of another, outside the target, holds.</summary>
    static List<Rect> Outside(Play play, Source target, Source other)
    {
        var (seen, mine) = (Screen.Survey(), play.Targets(target));
        // The target's own pieces are taken out, since a target that lies within the other would
        // otherwise hold itself. Holders count only as far as their clip shows them, plus a pixel
        // for rounding.
        var holders = Drawn(play, other).Where(index => !mine.Exists(seen[index].Graphic.Owner.IsWithin))
            .Select(index => seen[index].Pixels.Intersect(seen[index].Clip).Inflate(1)).ToList();
        // Each piece must fit into one holder by itself; two holders side by side do not add up. A
        // piece clipped to nothing is passed over.
        return [.. Drawn(play, target).Select(index => seen[index].Pixels.Intersect(seen[index].Clip))
            .Where(pixels => pixels is { Width: > 0, Height: > 0 }
                && !holders.Exists(holder => holder.Contains(pixels.Min) && holder.Contains(pixels.Max)))];
    }

    /// <summary>The pixels of what a target draws that do not hold the pointer.</summary>
    static List<Rect> AwayFromPointer(Play play, Source target)
    {
        // An empty result can also mean that nothing is drawn, which is why Held asks Drawn first.
        var seen = Screen.Survey();
        return [.. Drawn(play, target).Select(index => seen[index].Pixels).Where(pixels => !pixels.Contains(Sight.Pointer))];
    }

    static string Show(Vector2 pixel) => $"{pixel.X:0},{pixel.Y:0}";

    static string Show(Rect pixels) => $"{pixels.Width:0}x{pixels.Height:0} at {pixels.X:0},{pixels.Y:0}";

    /// <summary>The pixels where what a target draws overlaps what another draws, by more than a pixel or two.</summary>
    static List<Rect> Meeting(Play play, Source target, Source other)
    {
        var seen = Screen.Survey();
        // Kept as a list because it is gone through once for each piece of the target, and the
        // rectangles would otherwise be worked out anew each time.
        var theirs = Visible(other).ToList();
        return [.. Visible(target).SelectMany(mine => theirs.Where(one => mine.Overlaps(one)).Select(one => mine.Intersect(one)))];

        // Shrinking the clipped rectangles lets neighbours touch without counting as an overlap.
        // It can leave nothing of a thin piece, so the size is checked afterwards.
        IEnumerable<Rect> Visible(Source which) => Drawn(play, which)
            .Select(index => seen[index].Pixels.Intersect(seen[index].Clip).Inflate(-2))
            .Where(pixels => pixels is { Width: > 0, Height: > 0 });
    }

    /// <summary>The texts drawn behind a target that it overlaps.</summary>
    static List<string> Beneath(Play play, Source target)
    {
        var (nodes, seen) = (play.Targets(target), Screen.Survey());
        // The target's own labels are left out: only its other graphics count as covering a text.
        var over = seen.Index().Where(one => one.Item.Graphic is not Label && nodes.Exists(one.Item.Graphic.Owner.IsWithin))
            .ToList();
        // A text lies beneath when a covering piece comes later in the survey and meets the area
        // actually printed, not merely the label's box. Labels within the target and empty ones
        // are skipped.
        return [.. seen.Index()
            .Where(one => one.Item.Graphic is Label { Text.Length: > 0 } label && !nodes.Exists(label.Owner.IsWithin)
                && over.Exists(top => top.Index > one.Index
                    && top.Item.Pixels.Inflate(-2).Overlaps(label.PrintedBounds.Transform(one.Item.ToPixels))))
            .Select(one => Sight.Plain(((Label)one.Item.Graphic).Text))];
    }

    /// <summary>
    /// The `is var` pattern always matches and only gives the resolved name a place inside the
    /// expression. A missing type is searched as an empty one.
    /// </summary>
    static bool WasSent(Play play, string code, string type) =>
        GameNames.Code(code) is var name
            && play.Game.Heard.Sent.Any(note => note.Name == name && Sight.Says(note.Type ?? "", type));

    static string Read(IEnumerable<Label> labels) => $"the labels say {Members.Show(labels.Select(label => label.Text))}";

    /// <summary>
    /// A mediator counts as a screen only while it has a view object; Name relies on that.
    /// </summary>
    static IEnumerable<BaseMediator> Screens() =>
        Facade.Current.Mediators.OfType<BaseMediator>().Where(screen => screen.m_viewObject != null);

    /// <summary>
    /// The name may be that of the view, of the type, or of the type without its ending: Shop finds
    /// ShopMediator.
    /// </summary>
    static List<BaseMediator> Screens(string name)
    {
        var named = Screens().Where(screen => Name(screen) == name || screen.GetType().Name == name
            || screen.GetType().Name == name + "Mediator").ToList();
        // A name that fits nothing throws and lists the choices, so a misspelling does not pass
        // for a closed screen. While no screen exists yet, the empty list lets a check go on
        // waiting.
        return named is [] && Screens().Any()
            ? throw new PlayException($"the screens are {string.Join(", ", Screens().Select(Name))}")
            : named;
    }

    static string Name(BaseMediator screen) => screen.m_viewObject.Name;

    /// <summary>
    /// A screen that has stepped aside may still have m_isShow set, so m_isHide must be asked as
    /// well.
    /// </summary>
    static bool IsOpen(BaseMediator screen) => screen is { m_isShow: true, m_isHide: false };
}
