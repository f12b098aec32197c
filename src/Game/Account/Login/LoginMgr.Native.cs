using System.Collections;

namespace WhiskerWard.Game;

// Messages of a provider's own native login: it may sign in by itself, wake the game with an account, or find that the
// account it brings is not the one on this device.
public sealed partial class LoginMgr
{
    public void SDKmessage(LoginSDKEnum sdk, string msg, Hashtable? data, Action<Hashtable?>? callback)
    {
        Log("[debug]>>>receive sdk msg:" + msg);
        bool msdk = sdk == LoginSDKEnum.MsdkLoginSDKInfo;
        switch (msg)
        {
            case "AutoLogin" when msdk && !isOnProcessing && Api is { } api:
                Log("调用自动登录");
                isOnProcessing = true;
                Screen?.SetLoginButtonState(false);
                api.EvtOnLogin += OnLoginCallback;
                api.AutoLogin(LoginSDKEnum.MsdkLoginSDKInfo, data);
                break;
            case "AutoLoginAwake" when msdk && !isOnProcessing:
                Log("拉起自动登录");
                OnLogin(data?["msdk_platform"] as string);
                break;
            case "initSwitchAccount" when msdk:
                Screen?.SetLoginButtonState(false);
                bool otherPlatform = data?["platformChange"] is true;
                // The channel's fixed Chinese text, read from the text tables (word for word in Chinese) so that a player
                // of another of the game's languages can read it too.
                Ask(Tr(otherPlatform ? "login_other_platform" : "login_other_account"),
                    () => callback?.Invoke(new Hashtable { ["change"] = true }),
                    () => callback?.Invoke(new Hashtable { ["change"] = false }));
                break;
            case "ShowButtons":
                Screen?.SetLoginButtonState(true);
                break;
        }
    }

    public void SDKautoLoginCallback(LoginSDKInfo sdkinfo, Hashtable? data) => Log("[debug]autologin");

    /// <summary>Listens to the native login of the installed interface; its handlers are dropped at every start.</summary>
    void ListenToNativeLogin(ILoginAPIV1 api)
    {
        api.SDKmessage += SDKmessage;
        api.SDKautoLogin += SDKautoLoginCallback;
    }
}
