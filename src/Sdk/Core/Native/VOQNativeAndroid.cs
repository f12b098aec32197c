/*
 * Supplies the full permission strings that Android expects, and keeps three obsolete entry points
 * compiling without touching a device. The obsolete check returns a fixed status and the two
 * obsolete requests return without calling back, so live permission work goes through VOQNative,
 * as their attributes say.
 */
namespace VOQ;

/// <summary>The names of Android's runtime permissions, and the operations that older callers used.</summary>
public static class VOQNativeAndroid
{
    /// <summary>
    /// A fixed answer on every platform, Android included, so a caller that branches on it takes
    /// the unsupported path.
    /// </summary>
    public static bool isSupport => false;

    [Obsolete("Use VOQNative.Android_CheckPermission instead")]
    public static AndroidPermissionStatus checkPermission(string permission) => AndroidPermissionStatus.Cancel;

    /// <summary>
    /// The callback is not invoked, so code that continues only from it would stop here.
    /// </summary>
    [Obsolete("Use VOQNative.Android_RequestPermission instead")]
    public static void requestPermission(string[] permissions, VOQNative.DelOnAndroidRequestPermission callback) { }

    [Obsolete("Use VOQNative.Android_RequestPermissionRational instead")]
    public static void requestPermissionRational(
        string permission, string message, VOQNative.DelOnAndroidRequestPermissionRational callback, string title)
    { }

    /// <summary>
    /// Each value is the constant's own name after "android.permission.", so the list entry CAMERA
    /// needs that prefix to become android.permission.CAMERA. A new constant must also be added to
    /// the list by hand. Constants are compiled into the assemblies that use them, so a changed
    /// value needs those rebuilt.
    /// </summary>
    public static class AndroidRuntimePermission
    {
        public const string READ_PHONE_STATE = "android.permission.READ_PHONE_STATE";
        public const string READ_CALENDAR = "android.permission.READ_CALENDAR";
        public const string WRITE_CALENDAR = "android.permission.WRITE_CALENDAR";
        public const string CAMERA = "android.permission.CAMERA";
        public const string GET_ACCOUNTS = "android.permission.GET_ACCOUNTS";
        public const string ACCESS_FINE_LOCATION = "android.permission.ACCESS_FINE_LOCATION";
        public const string ACCESS_COARSE_LOCATION = "android.permission.ACCESS_COARSE_LOCATION";
        public const string USE_SIP = "android.permission.USE_SIP";
        public const string BODY_SENSORS = "android.permission.BODY_SENSORS";
        public const string SEND_SMS = "android.permission.SEND_SMS";
        public const string RECEIVE_SMS = "android.permission.RECEIVE_SMS";
        public const string READ_SMS = "android.permission.READ_SMS";
        public const string RECEIVE_WAP_PUSH = "android.permission.RECEIVE_WAP_PUSH";
        public const string RECEIVE_MMS = "android.permission.RECEIVE_MMS";
        public const string READ_EXTERNAL_STORAGE = "android.permission.READ_EXTERNAL_STORAGE";
        public const string WRITE_EXTERNAL_STORAGE = "android.permission.WRITE_EXTERNAL_STORAGE";

        /// <summary>The names of the constants above, not their values, in the same order.</summary>
        public static IReadOnlyList<string> AllPermissionList { get; } =
        [
            nameof(READ_PHONE_STATE), nameof(READ_CALENDAR), nameof(WRITE_CALENDAR), nameof(CAMERA), nameof(GET_ACCOUNTS),
            nameof(ACCESS_FINE_LOCATION), nameof(ACCESS_COARSE_LOCATION), nameof(USE_SIP), nameof(BODY_SENSORS),
            nameof(SEND_SMS), nameof(RECEIVE_SMS), nameof(READ_SMS), nameof(RECEIVE_WAP_PUSH), nameof(RECEIVE_MMS),
            nameof(READ_EXTERNAL_STORAGE), nameof(WRITE_EXTERNAL_STORAGE),
        ];
    }
}
