using IOS = VOQ.VOQNative.VOQNativeIOS;

namespace VOQ;

public static partial class VOQNative
{
    static string OnIOS => Started(IOS.PROTOCOL);

    public static bool IOS_GetiOSCameraPermisionStatus() =>
        NativeSupportedIOS && Value(IOS.Send_GetiOSCameraPermisionStatus(OnIOS), IOS.Parse_GetiOSCameraPermisionStatus, false);

    public static string IOS_GetIDFV() => UnlessZero(Value<string?>(IOS.Send_GetIDFV(OnIOS), IOS.Parse_GetIDFV));

    public static string IOS_GetIDFA() => UnlessZero(Value<string?>(IOS.Send_GetIDFA(OnIOS), IOS.Parse_GetIDFA));

    public static void IOS_SetStatusBarStyle(VOQ_IOS_UIStatusBarStyle style)
    {
        if (NativeSupportedIOS) IOS.Send_SetStatusBarStyle(OnIOS, style);
    }

    public static void IOS_SetStatusBarHidden(bool hide)
    {
        if (NativeSupportedIOS) IOS.Send_SetsStatusBarHidden(OnIOS, hide);
    }

    public static SafeAreaInsets IOS_GetWindowSafeArea()
    {
        float top = 0, bottom = 0, left = 0, right = 0;
        if (NativeSupportedIOS && !Answered(IOS.Send_WindowGetSafeAreaInsert(OnIOS),
                answer => IOS.Parse_WindowGetSafeAreaInsert(answer, ref top, ref bottom, ref left, ref right)))
            (top, bottom, left, right) = (0, 0, 0, 0);
        return new((int)MathF.Floor(left), (int)MathF.Floor(right), (int)MathF.Floor(top), (int)MathF.Floor(bottom));
    }

    public static int[]? IOS_GetOperationSystemVer() =>
        Value<int[]?>(IOS.Send_GetOperationSystemVersion(OnIOS), IOS.Parse_GetOperationSystemVersion);

    public static bool IOS_GetIsSandbox() => Value(IOS.Send_GetIsSandboxReceipt(OnIOS), IOS.Parse_GetIsSandboxReceipt, false);

    public static bool IOS_GetIsiOSOnMac() => Value(IOS.Send_GetIsiOSOnMac(OnIOS), IOS.Parse_GetIsiOSOnMac, false);

    public static void IOS_PresentInAppStoreView(string appID, Action<bool>? callback)
    {
        IOS.instance.StoreViewCallback = callback;
        IOS.Send_PresentInAppStoreView(OnIOS, appID);
    }

    /// <summary>Does nothing: no platform reports screenshots here.</summary>
    public static void IOS_AddScreenshotListener(DelOnScreenshot? callback) { }

    // iOS answers with all zeros when the player has refused tracking.
    static string UnlessZero(string? id) => id is null || id == Guid.Empty.ToString() ? "" : id;

    /// <summary>Takes what iOS says of its own accord.</summary>
    public class VOQNativeIOS : VOQNativeIOSProtocol<IOS>
    {
        internal Action<bool>? StoreViewCallback;

        public override void Receive_UnitTestEmitAction(string action, APIResult<VOQNativeUnitTestStatus> status) =>
            RecordTestAction(action, status);

        public override void Receive_OnURLQuery(string url) => S.RaiseURLQuery(url);
        public override void Receive_PresentInAppStoreViewRet(bool res) => StoreViewCallback?.Invoke(res);
        public override void Receive_SystemTimeChange(string? type) => S.RaiseTimeChange(type);
        public override void Receive_OnUIKitPanGesture(float deltax, float deltay) => S.RaisePan(new Vector2(deltax, deltay));
    }
}
