/*
 * Copies a given picture into the device's album, or opens a picker over that album and replies
 * with a description of the choice once the picker calls back.
 */
namespace WhiskerWard.Device;

/// <summary>Saves pictures to the album and lets the player pick one.</summary>
public sealed class PhotoLibrary : ModuleProvider
{
    public PhotoLibrary() : base("com.voq.image", "Supply", "ImageSupplementarySDKInfo")
    {
        // Add gives the saved path, or null when it could not save, and that alone decides the
        // result.
        On("SaveImage", request => request.ReplyResult(Device.Album.Add(request["filePath"]) is { } path
            ? NativeResult.Success(path)
            : NativeResult.Failure(NativeResult.OperationFailed, "the picture could not be saved")));
        On("PickImage", request =>
            Device.Screen.Open(new PicturePicker(Device.Album, picked => request.ReplyResult(Describe(picked)))));
        Refuse("StartRecording", "StopRecording", "DisplayRecorded");
    }

    static object Describe(string? path)
    {
        // A null path means nothing was picked.
        if (path is null) return NativeResult.Failure(NativeResult.OperationFailed, "cancelled");
        var picture = Album.Read(path);
        // An unreadable picture still succeeds, with size 0 by 0. The type is the bare extension:
        // "cat.PNG" gives "png".
        return NativeResult.Success(new
        {
            filePath = path,
            localIdentifier = Path.GetFileName(path),
            imageType = Path.GetExtension(path).TrimStart('.').ToLowerInvariant(),
            width = picture?.PixelWidth ?? 0,
            height = picture?.PixelHeight ?? 0,
        });
    }
}
