/*
 * Handles pictures picked from the device, pictures saved to it, screen recordings and screenshot
 * events. Image exchanges file paths with one channel: PickImageTexture decodes the picked file,
 * and SaveImageTexture first writes a PNG into the cache folder and then passes its path to
 * SaveImage. QRScan borrows PickImage. Screenshot works the other way round: the device sends
 * events to a shared instance, which forwards them to the registered callbacks.
 */
namespace VOQ;

public static partial class VOQSupply
{
    public delegate void VOQSupplyScreenShotCallback(string filePath);

    /// <summary>The photo library and the screen recorder.</summary>
    public static class Image
    {
        static readonly BridgeChannel Channel = new("com.voq.image");

        public static void PickImage(Action<APIResult<VOQImageInfo>>? callback) => Channel.Request("PickImage", callback);

        /// <summary>Does not call back when the player picks nothing.</summary>
        public static void PickImageTexture(Action<APIResult<Texture>> callback) => PickImage(picked =>
        {
            // File.Exists is false for null, so a failed pick, a pick without a path and a path
            // without a file all end here without a callback. A file that cannot be decoded does
            // call back, with Load's error.
            if (File.Exists(picked.data?.filePath)) callback(Load(picked.data.filePath));
        });

        public static void SaveImage(string? filePath, Action<APIResult<string>>? callback)
        {
            if (string.IsNullOrEmpty(filePath))
                callback?.Invoke(APIResult<string>.Error(APICommonError.ParamInvalid, "file path invalid"));
            else Channel.Request("SaveImage", callback, ("filePath", filePath));
        }

        public static void SaveImageTexture(Texture? texture, string? name, Action<APIResult<string>>? callback)
        {
            // A failed write already has the result type that the callback takes, so its error
            // goes there unchanged and nothing is sent to the device.
            var written = Write(texture, name);
            if (written) SaveImage(written.data, callback);
            else callback?.Invoke(written!);
        }

        public static void StartRecording(Action<APIResult>? callback) => Channel.RequestLatest("StartRecording", callback);

        public static void StopRecording(Action<APIResult<VOQImageInfo>>? callback) =>
            Channel.RequestLatest("StopRecording", callback);

        public static void DisplayRecorded(Action<APIResult<VOQImageInfo>>? callback) =>
            Channel.RequestLatest("DisplayRecorded", callback);

        public static void DiscardRecorded() => Channel.Send("DiscardRecorded");

        static APIResult<Texture> Load(string path)
        {
            try
            {
                // A null from Decode and a file error both become OperationFailed; other
                // exceptions pass through to the caller.
                return Texture.Decode(File.ReadAllBytes(path)) is { } texture
                    ? APIResult<Texture>.Success(texture)
                    : APIResult<Texture>.Error(APICommonError.OperationFailed, "load image failed");
            }
            catch (Exception e) when (PersistentFileStorage.IsFileError(e))
            {
                return APIResult<Texture>.Error(APICommonError.OperationFailed, e.Message);
            }
        }

        static APIResult<string> Write(Texture? texture, string? name)
        {
            if (texture is null) return APIResult<string>.Error(APICommonError.DataEmpty, "texture is null");
            if (texture.Pixels is []) return APIResult<string>.Error(APICommonError.ParamInvalid, "texture invalid");

            // A name may come from what the player typed, and must not lead out of the cache.
            name = Path.GetFileName(name) is { Length: > 0 } plain ? plain : "gameimg.png";
            try
            {
                // The bytes are PNG whatever the name says: shot becomes shot.png, b.PNG stays as
                // it is, and x.jpg becomes x.jpg.png. An existing file of that name is
                // overwritten, as happens with gameimg.png on each further unnamed save.
                var path = Path.Combine(App.CacheFolder,
                    name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? name : name + ".png");
                File.WriteAllBytes(path, texture.Encode(ImageFormat.Png));
                return APIResult<string>.Success(path);
            }
            catch (Exception e) when (PersistentFileStorage.IsFileError(e))
            {
                return APIResult<string>.Error(APICommonError.OperationFailed, e.Message);
            }
        }
    }

    /// <summary>What is left of the module's scanner: the game reads its codes itself, so this one finds none.</summary>
    public static class QRScan
    {
        /// <summary>
        /// Both outcomes are errors with one code; only the text tells a picked image from a failed
        /// pick.
        /// </summary>
        public static void DecodeQRFromPhotoLib(Action<APIResult<string>> callback) => Image.PickImage(picked =>
            callback(APIResult<string>.Error(APICommonError.OperationFailed,
                picked ? "DecodeQR return is null or Empty" : "Pick Image Failed")));

        public static void StopQRScan(bool destroy) { }
    }

    /// <summary>Tells of the screenshots that the player takes.</summary>
    public sealed class Screenshot
    {
        VOQSupplyScreenShotCallback? _taken;
        /// <summary>
        /// Keeps Register from being sent twice. RemoveCallback leaves it true, so a later callback
        /// joins without a new message.
        /// </summary>
        bool _registered;

        public static void RegisterCallback(VOQSupplyScreenShotCallback? callback)
        {
            if (callback is null) return;
            // The instance is registered as receiver before Register is sent, so an event that
            // follows at once finds it.
            var self = Listening<Screenshot>("com.voq.screenshot", out var channel);
            if (!self._registered) channel.Send("Register");
            self._registered = true;
            self._taken += callback;
        }

        /// <summary>
        /// Removes one occurrence, and only for an equal delegate: a second lambda with the same
        /// text does not match the first.
        /// </summary>
        public static void RemoveCallback(VOQSupplyScreenShotCallback? callback) =>
            Runtime.Shared<Screenshot>()._taken -= callback;

        [APIMethod("OnScreenshot")]
        void Receive_OnScreenshot(string filePath) => _taken?.Invoke(filePath);
    }
}
