namespace WhiskerWard.Device;

/// <summary>
/// A text message with a code. It keeps to a corner, so that the code can be typed while it shows, and goes once the field
/// that took the code has gone, as it goes when the sign-in ends; else after a minute.
/// </summary>
public sealed class TextMessageSheet(string number, string code) : Sheet("TextMessage")
{
    const float ShownSeconds = 60, LookSeconds = 0.25f;

    bool _typed;

    public override bool IsModal => false;

    protected override void Fill()
    {
        SetText("txtNumber", Localization.Format("device_sms_to", number));
        SetText("txtCode", code);
        Invoke(Cancel, ShownSeconds);
        Invoke(LookForCode, LookSeconds);
    }

    // A phone's message leaves the screen for its tray: over the game it would stand on the buttons of the screens that follow.
    void LookForCode()
    {
        bool onShow = SceneObject.FindAll<TextInput>().Any(input => input.Value.Contains(code, StringComparison.Ordinal));
        if (_typed && !onShow)
        {
            Cancel();
            return;
        }
        _typed |= onShow;
        Invoke(LookForCode, LookSeconds);
    }
}
