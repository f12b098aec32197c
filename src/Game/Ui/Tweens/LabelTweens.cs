namespace WhiskerWard.Game;

// Counts in 64 bits: the coin counter is handed the profile's coins, which a rich hospital takes past the 32-bit range.
/// <summary>Counts a label from the number it last counted to, or first showed, to another.</summary>
public sealed class TweenNumberLabel : Tween<long>
{
    /// <summary>The text around the number, which takes the place of {0}.</summary>
    public string formater = "{0:D}";

    /// <summary>The number's own format; empty for plain digits.</summary>
    public string str_format = "";

    public TweenNumberLabel() => To = 1;

    // Read from the label at the first Begin rather than when made, so a counter that a screen filled in after its
    // template was made counts from what it shows; read with the language's own separators, not only ",", since the
    // counters are written in the player's language.
    long? mNumber;

    Label? mLabel => field ??= Owner.GetBelow<Label>();

    public static TweenNumberLabel Begin(SceneObject go, float duration, long number)
    {
        var tween = Begin<TweenNumberLabel>(go, duration);
        var shown = tween.mNumber ?? LanguageFormat.ReadShown(tween.mLabel?.Text ?? "");
        (tween.mNumber, tween.From, tween.To) = (shown, shown, number);
        return Started(tween);
    }

    protected override void Apply(float factor, bool isFinished)
    {
        mNumber = factor >= 1 ? To : (long)Math.Round(From + (To - From) * (double)Maths.Clamp01(factor));
        var numbers = LanguageFormat.NumberFormat;
        mLabel?.Text = string.Format(numbers, formater, mNumber.Value.ToString(str_format, numbers));
    }
}

/// <summary>Erases a label's text from its end, then types another.</summary>
public sealed class TweenTextLabel : Tween
{
    public string from = "", to = "";

    // Taken from the label at the first Begin, as the counter's number is, and kept as the label's text from then on,
    // so a retyping that interrupts another erases what is shown.
    string? mText;

    Label? mLabel => field ??= Owner.Get<Label>();

    public static TweenTextLabel Begin(SceneObject go, float duration, string newText)
    {
        var tween = Begin<TweenTextLabel>(go, duration);
        (tween.from, tween.to) = (tween.mText ??= tween.mLabel?.Text ?? "", newText);
        return Started(tween);
    }

    protected override void Apply(float factor, bool isFinished)
    {
        // A curve that overshoots would count strokes past either text's end and cut outside it.
        var strokes = Maths.RoundToInt((from.Length + to.Length) * Maths.Clamp01(factor));
        var text = isFinished ? to : strokes <= from.Length ? from.AsSpan(..^strokes) : to.AsSpan(..(strokes - from.Length));
        if (mLabel is { } label && !text.SequenceEqual(label.Text)) label.Text = mText = text.ToString();
    }
}
