namespace WhiskerWard.Game;

/// <summary>Hides a language's own name where the typeface lacks the letters of its script.</summary>
public sealed class NativeName : Component
{
    public override void OnFirstFrame() =>
        Owner.Active = Get<Label>()!.Text.EnumerateRunes().All(letter => Runtime.Current.Host.Fonts.Has(letter.Value));
}
