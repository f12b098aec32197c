namespace WhiskerWard.Device;

/// <summary>What the device draws over the game: toasts, one after another, and sheets.</summary>
public sealed class DeviceScreen
{
    readonly List<Sheet> _sheets = [];

    public string? LastToast { get; private set; }

    /// <summary>The open sheets, the topmost last.</summary>
    public IReadOnlyList<Sheet> Sheets => _sheets;

    public void Toast(string text, bool isShort = false) => LastToast = text;

    public void Open(Sheet sheet)
    {
        _sheets.Add(sheet);
        sheet.Closed += () => _sheets.Remove(sheet);
    }
}
