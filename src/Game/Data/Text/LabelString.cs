namespace WhiskerWard.Game;

/// <summary>A display text of the tables, translated when it is read.</summary>
public sealed class LabelString(string text = "") // TODO translate
{
    public string STRING { get; set; } = text;
    public string GetOriginalString() => STRING;
    public override string ToString() => STRING;
    public static implicit operator string(LabelString? label) => label?.STRING ?? "";
    public static implicit operator LabelString(string? text) => new(text ?? "");
}
