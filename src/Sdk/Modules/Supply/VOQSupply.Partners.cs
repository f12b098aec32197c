/*
 * Wraps the messages of partner notices, Android ids, play limits for minors, a forum,
 * advertisement attribution and the tracking permission. Where MSDK and MSAAndroidID give an
 * answer, it is the method's return value, while the attribution and tracking calls answer through
 * a callback. TapTapAntiAddiction keeps its callbacks in a shared instance, because its answers
 * arrive as separate OnResult events that carry only a code.
 */
using System.Collections;
using Newtonsoft.Json;

namespace VOQ;

// Services that only some stores and platforms have.
public static partial class VOQSupply
{
    /// <summary>The partner platform's notices and pages.</summary>
    public static class MSDK
    {
        static readonly BridgeChannel Channel = new("com.voq.msdk");

        public static void NoticeShow(string? scene) => SendFor(scene, "showNotice");

        public static void NoticeHide(string? scene) => SendFor(scene, "hideNotice");

        public static List<MSDKNoticeInfo>? NoticeGetData(string? scene)
        {
            if (string.IsNullOrEmpty(scene)) return null;
            try
            {
                // The channel gives the list as JSON text, so it is decoded in a second step.
                // Malformed text is logged and gives null, the same value as for an empty scene,
                // so callers must handle null.
                return JsonHelper.jsonDecode<List<MSDKNoticeInfo>>(Channel.Ask<string>("GetNoticeData", "data",
                    ("scene", scene)));
            }
            catch (JsonException e)
            {
                EngineLog.Warning(e.Message);
                return null;
            }
        }

        public static void OpenURL(string url) => Channel.Send("OpenURL", ("url", url));

        public static string GetEncodeURL(string url) => Channel.Ask<string>("GetEncodeURL", "encodeUrl", ("url", url)) ?? "";

        public static bool IsWeChatAppInstalled() => Channel.Ask<bool>("IsWeChatAppInstalled", "isInstalled");

        public static bool IsQQAppInstalled() => Channel.Ask<bool>("IsQQAppInstalled", "isInstalled");

        static void SendFor(string? scene, string method)
        {
            // A null or empty scene is dropped without a message or a log entry.
            if (!string.IsNullOrEmpty(scene)) Channel.Send(method, ("scene", scene));
        }
    }

    /// <summary>The ids of Android's mobile security alliance.</summary>
    public static class MSAAndroidID
    {
        public static APIResult<string> Android_GetAAID() => Get("GetAAID");

        public static APIResult<string> Android_GetOAID() => Get("GetOAID");

        public static APIResult<string> Android_GetVAID() => Get("GetVAID");

        /// <summary>
        /// Two cases end in the same error: off Android nothing is asked, and on Android the
        /// channel may give null. Callers therefore get a result object either way.
        /// </summary>
        static APIResult<string> Get(string method) =>
            (App.IsAndroid ? new BridgeChannel("com.voq.msa").Ask<APIResult<string>>(method, "result") : null)
            ?? APIResult<string>.Error(APICommonError.NoSDKSupported, NotSupported);
    }

    /// <summary>A store's limits on a minor's playing and paying. The answer's code says which question it answers.</summary>
    public sealed class TapTapAntiAddiction
    {
        const string Protocol = "com.voq.taptapantiaddic";

        /// <summary>
        /// Keyed by question, with one callback each: a second CheckPayLimit replaces the callback
        /// of the first. Entries stay after an answer, so a later code for that question calls the
        /// same callback again.
        /// </summary>
        readonly Dictionary<string, Action<APIResult<string>>?> _callbacks = [];

        /// <summary>
        /// The nameof gives both the message sent and the key under which Receive_OnResult finds
        /// the callback, so renaming the method changes the message too.
        /// </summary>
        public static void CheckState(Action<APIResult<string>>? callback) => Ask(nameof(CheckState), null, callback);

        public static void CheckPayLimit(int amount, Action<APIResult<string>>? callback) =>
            Ask(nameof(CheckPayLimit), amount, callback);

        public static void PaySuccess(int amount, Action<APIResult<string>>? callback) =>
            Ask(nameof(PaySuccess), amount, callback);

        public static int GetUserType() => new BridgeChannel(Protocol).Ask<int>("GetUserType", "userType");

        static void Ask(string method, int? amount, Action<APIResult<string>>? callback)
        {
            // The callback is stored before the message goes out, so that an answer arriving
            // during Send finds it.
            Listening<TapTapAntiAddiction>(Protocol, out var channel)._callbacks[method] = callback;
            channel.Send(method, ("amount", amount));
        }

        [APIMethod("OnResult")]
        void Receive_OnResult(int code)
        {
            // Code 1025 selects the CheckPayLimit callback and gives it an error with code 1025
            // and the text PAY_LIMIT; 1020 gives the same callback a success with PAY_NO_LIMIT. An
            // unlisted code maps to the empty key, under which Ask stores nothing, and is ignored.
            var (question, success, text) = code switch
            {
                1020 => (nameof(CheckPayLimit), true, "PAY_NO_LIMIT"),
                1025 => (nameof(CheckPayLimit), false, "PAY_LIMIT"),
                1030 => (nameof(CheckState), false, "TIME_LIMIT"),
                1040 => (nameof(CheckState), true, "CHECK_SUCCESS"),
                1050 => (nameof(CheckState), false, "NIGHT_STRICT"),
                3000 => (nameof(PaySuccess), true, "SUBMIT_PAY_SUCCESS"),
                3500 => (nameof(PaySuccess), false, "SUBMIT_PAY_FAIL"),
                _ => ("", false, ""),
            };
            _callbacks.GetValueOrDefault(question)?.Invoke(
                success ? APIResult<string>.Success(text) : APIResult<string>.Error(code, text));
        }
    }

    /// <summary>That store's forum.</summary>
    public static class TapTapForum
    {
        public static void OpenTapTapForum(bool orientVertical) =>
            new BridgeChannel("com.voq.taptapforum").Send("OpenTapTapForum", ("orientVertical", orientVertical));
    }

    /// <summary>Which store advertisement led to this installation.</summary>
    public static class VOQAppleAdsAttribution
    {
        public static void GetAppleAdsAttribution(Action<APIResult<Hashtable>>? callback) =>
            new BridgeChannel("com.voq.apple.iad").RequestLatest("GetAttribution", callback);
    }

    /// <summary>The permission that iOS wants before any tracking.</summary>
    public static class AppTrackingTransparency
    {
        public static void IOS_RequestTrackingAuthorization(APIResultCallback? callback) =>
            new BridgeChannel("com.voq.att")
                .Request<APIResult>("RequestTrackingAuthorization", result => callback?.Invoke(result));
    }
}
