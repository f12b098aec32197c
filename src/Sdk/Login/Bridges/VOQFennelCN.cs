/*
 * Carries sign-in, logout and real-name checks to the partner platform and hands its answers to
 * the public delegates. Init registers the receiver and then starts the SDK. Each request returns
 * at once, and its answer arrives later in a Receive method, except GetAge, which reads its reply
 * on the spot.
 */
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
public sealed partial class VOQFennelCN : VOQFennelCNProtocol<VOQFennelCN>
{
    public Action<FennelCNLoginInfo?>? OnSdkLogin;
    /// <summary>
    /// IsRealNameVerify overwrites the second delegate with its own callback, even when that is
    /// null.
    /// </summary>
    public Action<bool>? OnSdkLogout, OnSdkRealNameVerifyRet;

    public void Init()
    {
        Register();
        // Register acts only once, but this message goes out on each call to Init.
        Send_SDKInit(PROTOCOL, null, ProtocolCategory.Login);
    }

    public void SendLogin()
    {
        LogSend(nameof(SendLogin));
        Send_Login(PROTOCOL);
    }

    public void SendLogout()
    {
        LogSend(nameof(SendLogout));
        Send_Logout(PROTOCOL);
    }

    public void SendRealNameVerify()
    {
        LogSend(nameof(SendRealNameVerify));
        Send_RealNameVerify(PROTOCOL);
    }

    public void IsRealNameVerify(Action<bool>? callback)
    {
        OnSdkRealNameVerifyRet = callback;
        LogSend(nameof(IsRealNameVerify));
        Send_IsRealNameVerify(PROTOCOL);
    }

    /// <summary>-1 when the platform does not answer, 0 when its answer names no age.</summary>
    public int GetAge()
    {
        // Stays 0 if the reply names no age, since parsing then hands back the value it was given.
        var age = 0;
        return Parse_GetAge(Send_GetAge(PROTOCOL), ref age) ? age : -1;
    }

    public override void Receive_LoginRet(APIResult<FennelCNLoginInfo>? userInfo)
    {
        LoginManager.Log($"[VOQFennelCN] Receive_LoginRet with protocol[{PROTOCOL}]");
        // A missing or failed result reaches the handler as null, so handlers must check for it.
        OnSdkLogin?.Invoke(userInfo is { success: true } ? userInfo.data : null);
    }

    public override void Receive_LogoutRet(APIResult? result)
    {
        LoginManager.Log("[VOQFennelCN] Receive_LogoutRet success:" + (result?.success == true));
        // A failed logout is only logged; the handler is not called with false.
        if (result?.success == true) OnSdkLogout?.Invoke(true);
    }

    public override void Receive_IsRealNameVerifyRet(bool b) => OnSdkRealNameVerifyRet?.Invoke(b);
}
