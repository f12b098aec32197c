namespace WhiskerWard.Device;

/// <summary>What the device draws over the game: one toast at a time, and sheets.</summary>
public sealed class DeviceScreen
{
    const float ShortSeconds = 2, LongSeconds = 4;

    readonly List<Sheet> _sheets = [];
    ToastView? _toast;

    public string? LastToast { get; private set; }

    /// <summary>The open sheets, the topmost last.</summary>
    public IReadOnlyList<Sheet> Sheets => _sheets;

    /// <summary>Takes the place of a toast that is still showing.</summary>
    public void Toast(string text, bool isShort = false)
    {
        LastToast = text;
        _toast ??= SystemOverlay.Show("Toast")?.Add<ToastView>();
        _toast?.Show(text, isShort ? ShortSeconds : LongSeconds);
    }

    public void Open(Sheet sheet)
    {
        sheet.Closed += () => Remove(sheet);
        _sheets.Add(sheet);
        CaptureBackKey();

        // A sheet that cannot be shown must still answer, or its caller would wait for ever.
        if (SystemOverlay.Show(sheet.Layout)?.Add(sheet) is null) sheet.Cancel();
    }

    void Remove(Sheet sheet)
    {
        _sheets.Remove(sheet);
        CaptureBackKey();
    }

    void CaptureBackKey() => Input.BackKeyCapture = _sheets.FindLast(sheet => sheet.IsModal) is { } top ? top.Cancel : null;

    sealed class ToastView : Component
    {
        const float FadeSeconds = 0.25f;

        double _until;

        public void Show(string text, float seconds)
        {
            _until = Clock.RealSeconds + seconds;
            Owner.FindBelow("txtToast")!.Get<Label>()!.Text = text;
            Owner.Active = true;
        }

        public override void OnFrame()
        {
            var left = (float)(_until - Clock.RealSeconds);
            Get<Widget>()!.Alpha = Maths.Clamp01(left / FadeSeconds);
            Owner.Active = left > 0;
        }
    }
}
