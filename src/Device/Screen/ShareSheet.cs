namespace WhiskerWard.Device;

/// <summary>Shows what would be shared, and says that it only goes to the album.</summary>
public sealed class ShareSheet(string network, string picture, string text, Action<bool> answer) : Sheet("ShareSheet")
{
    public void Accept() => Close(() => answer(true));

    public override void Cancel() => Close(() => answer(false));

    protected override void Fill()
    {
        SetText("txtTitle", Localization.Format("device_share_title", network));
        SetText("txtMessage", text);
        Show("txtMessage", text != "");
        Widget<ImageWidget>("picture")?.Image = Album.Read(picture);
        Bind("btnShare", Accept);
        Bind("btnCancel", Cancel);
    }
}
