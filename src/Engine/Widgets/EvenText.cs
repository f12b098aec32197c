namespace WhiskerWard.Engine;

/// <summary>
/// The labels of a set width below share one size: the largest at which every one of them fits. Captions side by side then
/// read as a set instead of shrinking each by its own length.
/// </summary>
public sealed class EvenText : Component
{
    readonly Dictionary<Label, float> _designed = [];
    int _evenedFor;

    public override void OnLateFrame()
    {
        var labels = Owner.AllBelow<Label>(includeInactive: false).Where(label => label.HasSetWidth).ToList();
        var state = 0;
        foreach (var label in labels) state = HashCode.Combine(state, label.Text, label.Width, label.Height);
        if (state == _evenedFor) return;
        _evenedFor = state;

        var size = float.MaxValue;
        foreach (var label in labels)
        {
            label.FontSize = _designed.TryAdd(label, label.FontSize) ? label.FontSize : _designed[label];
            if (label.Text.Length > 0) size = Math.Min(size, label.FittedSize);
        }
        if (size == float.MaxValue) return;
        foreach (var label in labels) label.FontSize = Math.Min(_designed[label], size);
    }
}
