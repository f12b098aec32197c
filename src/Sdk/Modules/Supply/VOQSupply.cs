/*
 * Starts the supplementary providers and offers device features as nested groups. Rating sends a
 * request and passes the callback along with it. Location and VOQKeyboard instead keep the
 * callback in a shared instance, which Listening registers for the events of a protocol; their
 * methods marked APIMethod then hand each event to that callback. LocalNotification uses a shared
 * instance too, but only for its id counter.
 */
using System.Collections;

namespace VOQ;

/// <summary>Device features beyond the basic ones, in groups. Results reach their callbacks on the main thread.</summary>
public static partial class VOQSupply
{
    public delegate void VOQSupplySDKInitCallback(SupplementarySDKEnum provider, bool success, Hashtable? extra);

    /// <summary>
    /// Text of the NoSDKSupported errors that GameSvc and MSAAndroidID report.
    /// </summary>
    const string NotSupported = "not supported";

    /// <summary>Runs once; the callback hears of each provider's start.</summary>
    public static void Init(VOQSupplySDKInitCallback? initCallback = null) =>
        SupplementaryManager.instance.StartProviders(initCallback is null ? null : initCallback.Invoke);

    /// <summary>A group's one instance, registered for the events of its protocol.</summary>
    static T Listening<T>(string protocol, out BridgeChannel channel) where T : class, new()
    {
        channel = new BridgeChannel(protocol);
        // Runtime.Shared gives the object that the static methods also reach directly, so a
        // callback stored there is seen by the method that receives the event. Registering any
        // other instance would break that link.
        var group = Runtime.Shared<T>();
        APIDispatcher.instance.registReceiver(group, protocol);
        return group;
    }

    /// <summary>Reminders that the device shows while the game is away.</summary>
    public sealed class LocalNotification
    {
        static readonly BridgeChannel Channel = new("com.voq.localNotification");

        /// <summary>
        /// Starts at 0 and grows by one per notification, so that the ids sent through the shared
        /// instance differ: 0, 1, 2.
        /// </summary>
        int _nextId;

        public static void ScheduleNotification(int delay, string? title, string? text, string? sound = null)
        {
            var self = Runtime.Shared<LocalNotification>();
            Channel.Send("ScheduleNotification",
                ("id", self._nextId++), ("delay", delay), ("title", title), ("text", text), ("sound", sound ?? ""));
            EngineLog.Info("[localnotification] send notification, id: " + self._nextId);
        }

        public static void CleanAllNotifications() => Channel.Send("CleanAllNotifications");

        /// <summary>
        /// On Android this is true without asking the device; elsewhere the channel is asked.
        /// </summary>
        public static bool HasLocalNotificationPermission() => App.IsAndroid || Channel.Ask<bool>("HasPermission", "granted");

        public static void RegisteNotification()
        {
            if (App.IsIOS) Channel.Send("RegisteNotification");
        }
    }

    /// <summary>The store's rating page.</summary>
    public static class Rating
    {
        static readonly BridgeChannel Channel = new("com.voq.rating");

        public static bool IsSupportInGameRating() => Channel.Ask<bool>("IsSupportInGameRating", "supported");

        /// <summary>Does nothing when no rating provider is configured.</summary>
        public static void LaunchPlatformRating(Action<RatingQueryStatus>? callback)
        {
            var settings = SupplementaryManager.instance.GetSDKInfo(SupplementarySDKEnum.RatingSupplementarySDKInfo);
            // The type test also fails on null, so without rating settings neither a message nor a
            // callback follows.
            if (settings is RatingSupplementarySDKInfo info) LaunchPlatformRating(info.appId, info.platform, callback);
        }

        public static void LaunchPlatformRating(string? appId, RatingPlatform platform, Action<RatingQueryStatus>? callback) =>
            Channel.RequestLatest("LaunchPlatformRating", callback, ("appId", appId), ("platform", platform));

        public static void IOS_LaunchInGameRating(Action<RatingQueryStatus>? callback) =>
            Channel.RequestLatest("LaunchInGameRating", callback);
    }

    /// <summary>Where the device is.</summary>
    public sealed class Location
    {
        const string Protocol = "com.voq.location";

        /// <summary>
        /// Holds one callback: a new RequestLocation replaces an unanswered one. It is not cleared
        /// after an answer, so each further OnLocation event reaches it again.
        /// </summary>
        Action<LocationQueryStatus, VOQLocationInfo>? _pending;

        public static void InitLocation()
        {
            Listening<Location>(Protocol, out var channel);
            channel.Send("InitLocation");
        }

        /// <summary>Is answered only after <see cref="InitLocation"/>.</summary>
        public static void RequestLocation(Action<LocationQueryStatus, VOQLocationInfo>? callback)
        {
            if (callback is null) return;
            Runtime.Shared<Location>()._pending = callback;
            new BridgeChannel(Protocol).Send("RequestLocation");
        }

        public static LocationQueryStatus LocationGetTelephonyCountryCode(out string? countryCode)
        {
            var reply = new BridgeChannel(Protocol).Call("GetTelephonyCountryCode");
            countryCode = reply?.getProperty<string>("countryCode");
            // TryParse wants the name in its exact case, so Timeout gives Timeout, while timeout
            // or a missing reply falls through to Failed. The log tells a missing reply from an
            // unreadable status.
            if (Enum.TryParse(reply?.getProperty<string>("status"), out LocationQueryStatus status)) return status;
            EngineLog.Info("VOQLocation GetTelephonyCountryCode " + (reply is null ? "not implemented" : "message error"));
            return LocationQueryStatus.Failed;
        }

        [APIMethod("OnLocation")]
        void Receive_OnLocation(LocationQueryStatus status, VOQLocationInfo? info) => _pending?.Invoke(status, info ?? new());
    }

    /// <summary>Web pages inside the game.</summary>
    public static class WebView
    {
        static readonly BridgeChannel Channel = new("com.voq.webview");

        public static bool IsSupported() => Channel.Ask<bool>("IsSupported", "supported");

        public static void OpenURL(string url, bool concurrent = false) =>
            Channel.Send("OpenURL", ("url", url), ("concurrent", concurrent));

        public static void Show() => Channel.Send("Show");

        public static void Hide() => Channel.Send("Hide");
    }

    /// <summary>Tells when the soft keyboard comes and goes.</summary>
    public sealed class VOQKeyboard
    {
        const string Protocol = "com.voq.keyboard";

        Action<APIResult<VOQKeyboardListenState>>? _listener;

        /// <summary>
        /// Only this tells the device to switch its events on or off; SetKeyboardListener sends no
        /// message of its own, and neither call implies the other.
        /// </summary>
        public static void SetKeyboardListenerEnable(bool enable) =>
            new BridgeChannel(Protocol).Send("SetListenerEnable", ("enable", enable));

        /// <summary>
        /// There is one listener: a new one replaces the old, and null silences it while the
        /// instance is still registered.
        /// </summary>
        public static void SetKeyboardListener(Action<APIResult<VOQKeyboardListenState>>? callback) =>
            Listening<VOQKeyboard>(Protocol, out _)._listener = callback;

        [APIMethod("OnKeyboard")]
        void Receive_OnKeyboard(APIResult<VOQKeyboardListenState> result) => _listener?.Invoke(result);
    }
}
