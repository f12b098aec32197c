/*
 * Models each request to the player as an object whose callback, where it has one, carries the
 * reply. Accept, Pick and Cancel all end in Close, which lets only the first call through. Closed
 * listeners run before the callback.
 */
namespace WhiskerWard.Device;

/// <summary>Something that the device puts to the player. It is answered once.</summary>
public abstract class Sheet
{
    bool _closed;

    internal event Action? Closed;

    public abstract void Cancel();

    internal static Texture? ReadPicture(string path)
    {
        try
        {
            // A missing file gives null, as does one that the disk or its permissions refuse.
            return File.Exists(path) ? Texture.Decode(File.ReadAllBytes(path)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    protected void Close(Action? answer = null)
    {
        if (_closed) return;
        // Set before the callbacks run, so one that calls Cancel again returns at once instead of
        // answering twice.
        _closed = true;
        Closed?.Invoke();
        answer?.Invoke();
    }
}

public sealed class ShareSheet(string network, string picture, string text, Action<bool> answer) : Sheet
{
    public string All => network + picture + text;

    public void Accept() => Close(() => answer(true));

    public override void Cancel() => Close(() => answer(false));
}

public sealed class PicturePicker(Album album, Action<string?> answer) : Sheet
{
    public Album Album => album;

    public void Pick(string path) => Close(() => answer(path));

    public override void Cancel() => Close(() => answer(null));
}

public sealed class TextMessageSheet(string number, string code) : Sheet
{
    public string All => number + code;

    public override void Cancel() => Close();
}
