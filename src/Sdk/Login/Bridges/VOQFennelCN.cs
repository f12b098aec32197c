namespace VOQ;

/// <summary>The user that the partner platform signs in.</summary>
public class FennelCNLoginInfo
{
    public string? userid, token, username, email;
    public System.Collections.Hashtable? extra;
}

/// <summary>The partner platform's payment request.</summary>
public class FennelCNPayInfo
{
    public string? productId, productName, productDesc, callbackUrl, cpOrderId, extraInfo;
    public int price;
}

/// <summary>The partner platform's SDK: sign-in, real-name checks and payment, over "com.voq.fennelcn".</summary>
public sealed partial class VOQFennelCN() : LoginBridge<VOQFennelCN>(PROTOCOL)
{
    public const string PROTOCOL = "com.voq.fennelcn";

    public Action<FennelCNLoginInfo?>? OnSdkLogin;
    public Action<bool>? OnSdkLogout, OnSdkRealNameVerifyRet;

    public void Init()
    {
        Register();
        Channel.Send("SDKInit", ("category", ProtocolCategory.Login));
    }

    public void SendLogin() => Send(nameof(SendLogin), "Login");

    public void SendLogout() => Send(nameof(SendLogout), "Logout");

    public void SendRealNameVerify() => Send(nameof(SendRealNameVerify), "RealNameVerify");

    public void IsRealNameVerify(Action<bool>? callback)
    {
        OnSdkRealNameVerifyRet = callback;
        Send(nameof(IsRealNameVerify), "IsRealNameVerify");
    }

    /// <summary>-1 when the platform does not answer.</summary>
    public int GetAge() => Channel.Call("GetAge") is { } reply ? reply.getProperty<int>("age") : -1;

    [APIMethod("LoginRet")]
    void Receive_LoginRet(APIResult<FennelCNLoginInfo>? userInfo)
    {
        LoginManager.Log($"[VOQFennelCN] Receive_LoginRet with protocol[{PROTOCOL}]");
        OnSdkLogin?.Invoke(userInfo is { success: true } ? userInfo.data : null);
    }

    [APIMethod("LogoutRet")]
    void Receive_LogoutRet(APIResult? result)
    {
        LoginManager.Log("[VOQFennelCN] Receive_LogoutRet success:" + (result?.success == true));
        if (result?.success == true) OnSdkLogout?.Invoke(true);
    }

    [APIMethod("RealNameVerifyRet")]
    void Receive_RealNameVerifyRet() { }

    [APIMethod("IsRealNameVerifyRet")]
    void Receive_IsRealNameVerifyRet(bool b) => OnSdkRealNameVerifyRet?.Invoke(b);
}
