using AndroidSide = VOQ.VOQNative.VOQNativeAndroid;

namespace VOQ;

public static partial class VOQNative
{
    public delegate void DelOnAndroidRequestPermission(string[] permissions, AndroidPermissionStatus[] result);
    public delegate void DelOnAndroidRequestPermissionRational(string permission, AndroidPermissionStatus result);

    const string NotSupported = "not supported";

    static readonly string[] apkChina =
    [
        "com.xunmeng.pinduoduo", "com.ss.android.ugc.aweme", "com.alibaba.android.rimet", "com.taobao.taobao",
        "com.smile.gifmaker", "com.eg.android.AlipayGphone", "com.tencent.mm", "com.jingdong.app.mall",
        "com.ss.android.article.news", "com.sankuai.meituan",
    ];

    static readonly string[] apkGlobal =
    [
        "com.google.android.youtube", "com.instagram.android", "com.snapchat.android", "com.facebook.orca",
        "com.netflix.mediaclient", "com.amazon.mShop.android.shopping", "com.paypal.android.p2pmobile", "com.whatsapp",
        "com.reddit.frontpage", "com.google.android.gm",
    ];

    static string OnAndroid => Started(AndroidSide.PROTOCOL);

    public static void Android_ShowAndroidToast(string? message, bool isShort) =>
        AndroidSide.Send_ShowAndroidToast(OnAndroid, message, isShort);

    public static int Android_GetAppTargetSDKVersion() =>
        Value(AndroidSide.Send_GetAppTargetSDKVersion(OnAndroid), AndroidSide.Parse_GetAppTargetSDKVersion, 0);

    public static string? Android_GetOSVersionRelease() =>
        Value<string?>(AndroidSide.Send_GetOSVersionRelease(OnAndroid), AndroidSide.Parse_GetOSVersionRelease);

    public static bool Android_GetAllowBackgroundIntent() =>
        Value(AndroidSide.Send_GetAllowBackgroundIntent(OnAndroid), AndroidSide.Parse_GetAllowBackgroundIntent, false);

    public static int Android_GetOSVersionSDK() =>
        Value(AndroidSide.Send_GetOSVersionSDK(OnAndroid), AndroidSide.Parse_GetOSVersionSDK, -1);

    public static string? Android_GetExternalStorageDirectory() =>
        Value<string?>(AndroidSide.Send_GetExternalStorageDirectory(OnAndroid), AndroidSide.Parse_GetExternalStorageDirectory);

    public static bool Android_IsPackageInstalled(string bundleId) =>
        Value(AndroidSide.Send_GetIsPackageInstalled(OnAndroid, bundleId), AndroidSide.Parse_GetIsPackageInstalled, false);

    public static bool Android_IsVPNConnected() =>
        Value(AndroidSide.Send_GetIsVPNConnected(OnAndroid), AndroidSide.Parse_GetIsVPNConnected, false);

    public static string Android_GetPrimaryStorageVolumePath()
    {
        var path = Value<string?>(AndroidSide.Send_GetPrimaryStorageVolumePath(OnAndroid), AndroidSide.Parse_GetPrimaryStorageVolumePath);
        return string.IsNullOrEmpty(path) ? "/storage/emulated/0" : path;
    }

    public static APIResult<string> Android_GetIMEI() =>
        Value<APIResult<string>?>(AndroidSide.Send_GetIMEI(OnAndroid), AndroidSide.Parse_GetIMEI)
        ?? APIResult<string>.Error(APICommonError.DevError, "not impl");

    /// <summary>True when the rotation is locked.</summary>
    public static APIResult<bool> Android_GetRotationLockStatus()
    {
        var code = -2;
        if (!Answered(AndroidSide.Send_GetRotationLockStatus(OnAndroid),
                answer => AndroidSide.Parse_GetRotationLockStatus(answer, ref code)))
            return Failure<bool>(APICommonError.DevError);
        return code == -1 ? Failure<bool>(APICommonError.OperationFailed) : APIResult<bool>.Success(code == 0);
    }

    public static void Android_EmitConfigurationChange() => S.RaiseConfigurationChange();

    public static APIResult<AndroidPermissionStatus> Android_CheckPermission(string? permission)
    {
        if (!NativeSupportedAndroid) return Failure<AndroidPermissionStatus>(APICommonError.DevError, NotSupported);
        if (string.IsNullOrEmpty(permission)) return Failure<AndroidPermissionStatus>(APICommonError.ParamMissing);
        var status = (int)AndroidPermissionStatus.Unknown;
        return Answered(AndroidSide.Send_CheckPermission(OnAndroid, permission),
                answer => AndroidSide.Parse_CheckPermission(answer, ref status))
            ? APIResult<AndroidPermissionStatus>.Success((AndroidPermissionStatus)status)
            : Failure<AndroidPermissionStatus>(APICommonError.DevError);
    }

    public static bool Android_IsGranted(string permission) =>
        Android_CheckPermission(permission) is { success: true, data: AndroidPermissionStatus.Granted };

    // The plain result record, as for the rationale request below: it carries no data, since the statuses come later
    // through the callback.
    public static APIResult Android_RequestPermission(string[]? permissions, DelOnAndroidRequestPermission? callback)
    {
        if (!NativeSupportedAndroid) return APIResult.Error(APICommonError.DevError, NotSupported);
        if (permissions is null or []) return APIResult.Error(APICommonError.ParamInvalid);
        var code = BasisHelper.NewOnceToken();
        AndroidSide.instance.Requests.RegisterCallback(code, callback);
        AndroidSide.Send_RequestPermission(OnAndroid, permissions, code);
        return APIResult.Success();
    }

    public static APIResult Android_RequestPermissionRational(
        string? permission, string? title, string? message, DelOnAndroidRequestPermissionRational? callback) =>
        Android_RequestPermissionRational(permission, title, message, message, "OK", "OK", "Cancel", callback);

    public static APIResult Android_RequestPermissionRational(
        string? permission, string? title, string? message1, string? message2,
        string? confirmBtnTxt1, string? confirmBtnTxt2, string? cancelBtnTxt, DelOnAndroidRequestPermissionRational? callback)
    {
        if (!NativeSupportedAndroid) return APIResult.Error(APICommonError.DevError, NotSupported);
        if (string.IsNullOrEmpty(permission)) return APIResult.Error(APICommonError.ParamInvalid);
        var code = BasisHelper.NewOnceToken();
        AndroidSide.instance.RationaleRequests.RegisterCallback(code, callback);
        AndroidSide.Send_RequestPermissionRational(
            OnAndroid, permission, title, message1, message2, confirmBtnTxt1, confirmBtnTxt2, cancelBtnTxt, code);
        return APIResult.Success();
    }

    /// <summary>
    /// A hint at the player's region: one bit for each sign, from bit 31 down, and a score that is higher in China.
    /// </summary>
    public static (int Mask, int Score) GetDeviceEigenValue()
    {
        if (!App.IsAndroid) return (-1, 0);
        var vpn = Android_IsVPNConnected();
        var locale = GetLocale();
        (bool Seen, int Weight)[] signs =
        [
            (vpn, 10), (locale?.Country == LocaleCountry.CN, 10), (locale?.Language == LocaleLanguage.zh, 10),
            .. apkChina.Select(package => (Android_IsPackageInstalled(package), 5)),
            .. apkGlobal.Select(package => (Android_IsPackageInstalled(package), -5)),
        ];
        return signs.Index().Where(sign => sign.Item.Seen)
            .Aggregate((Mask: 0, Score: 0), (sum, sign) => (sum.Mask | (1 << (31 - sign.Index)), sum.Score + sign.Item.Weight));
    }

    static APIResult<T> Failure<T>(APICommonError code, string? message = null) =>
        APIResult<T>.Error(APIError.create(code, message));

    /// <summary>Takes what Android says of its own accord, and its answers to permission requests.</summary>
    public class VOQNativeAndroid : VOQNativeAndroidProtocol<AndroidSide>
    {
        internal readonly APICallbackResolver<DelOnAndroidRequestPermission> Requests = new();
        internal readonly APICallbackResolver<DelOnAndroidRequestPermissionRational> RationaleRequests = new();

        // An answer that leaves out a list hands the callback an empty one rather than none: the boot scene walks both
        // lists, and would fail on a missing one and stop the game from starting.
        public override void Receive_OnRequestPermission(int code, string[]? permission, int[]? result) =>
            Requests.ResolveCallback(code)?.Invoke(
                permission ?? [], Array.ConvertAll(result ?? [], s => (AndroidPermissionStatus)s));

        // An answer without its status is Unknown, not Granted, whose number is the zero that a missing one would read as.
        public override void Receive_OnRequestPermissionRational(
            int code, string permission, int result = (int)AndroidPermissionStatus.Unknown) =>
            RationaleRequests.ResolveCallback(code)?.Invoke(permission, (AndroidPermissionStatus)result);

        public override void Receive_UnitTestEmitAction(string action, APIResult<VOQNativeUnitTestStatus> status) =>
            RecordTestAction(action, status);

        public override void Receive_ActivityOnConfigurationChange(string? json) => S.RaiseConfigurationChange();
        public override void Receive_SystemTimeChange(string? type) => S.RaiseTimeChange(type);
        public override void Receive_NetworkStatusChange(VOQNetworkStatus status) => S.RaiseNetworkStatus(status);
        public override void Receive_OnURLQuery(string url) => S.RaiseURLQuery(url);
    }
}
