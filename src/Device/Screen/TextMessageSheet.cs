namespace WhiskerWard.Device;

/// <summary>A text message with a code. It keeps to a corner, so that the code can be typed while it shows.</summary>
public sealed class TextMessageSheet(string number, string code) : Sheet("TextMessage")
{
    const float ShownSeconds = 60;

    public override bool IsModal => false;

    protected override void Fill()
    {
        SetText("txtNumber", Localization.Format("device_sms_to", number));
        SetText("txtCode", code);
        Invoke(Cancel, ShownSeconds);
    }
}
