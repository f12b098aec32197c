using System.Collections;

namespace VOQ;

public sealed partial class LoginManager
{
    /// <summary>All of version 1 but its account operations.</summary>
    public abstract class LoginAPIV1 : ILoginAPIV1
    {
        protected LoginDataV1 m_logindata = new();

        Action? mReloadGameAction;
        Func<bool>? mCheckInGame;
        Action<string>? mAndroidToastAction;

#pragma warning disable CS0067 // Kept for callers that listen in the version-2 shape; version 1 reports on EvtOnBindOrTransfer.
        public event LoginSDKDel? EvtxxOnBindOrTransfer;
#pragma warning restore CS0067

        // The outcome and provider events start empty and are raised with ?.Invoke: raising one with no game handler
        // is as silent as raising one that holds a single handler doing nothing, without a handler to allocate.
        public event LoginSDKDelV1? EvtOnLogin, EvtOnBindOrTransfer, EvtOnTransfer, EvtOnGetAccount, EvtOnSwitch;
        public event Action? SDKswitchAccount, SDKexit;
        public event Action<LoginSDKInfo, Hashtable?>? SDKautoLogin;
        public event Action<LoginSDKInfo, string, Hashtable?, Action<Hashtable?>?>? SDKcustomEvent;
        public event Action<string, Action<bool>?>? SDKquery;
        public event Action<LoginSDKInfo, string, Action?>? SDKtip;
        public event Action<LoginSDKEnum, string, Hashtable?, Action<Hashtable?>?>? SDKmessage;

        public LoginSDKDelV1? EvtOnBind { get; set; }
        public LoginSDKDelV1? EvtOnUnbind { get; set; }
        public List<LoginSDKEnum> AllSDKEnum => [.. Enum.GetValues<LoginSDKEnum>()];
        public List<LoginSDKEnum> PreFetchSDKInfoEnum => PreFetchActive();
        // A read-only property for the field: version 1 never sets a device id, so it can only ever read empty.
        public string DeviceID => "";
        public string AccountID => m_logindata.AccountData?.AccountId ?? "";

        public abstract bool Login(LoginSDKEnum sdk, Hashtable? extra);
        public abstract void AutoLogin(LoginSDKEnum sdk, Hashtable? data);
        public abstract bool Switch(LoginSDKEnum sdk);
        public abstract bool Bind(LoginSDKEnum sdk);
        public abstract bool BindOrTransfer(LoginSDKEnum sdk, LoginSDKEnum mainSDK);
        public abstract void Transfer(string? token);
        public abstract bool UnBind(LoginSDKEnum sdk);
        public abstract bool UnBind(string? sdk);
        public abstract void GetAccount(string? id);
        public abstract void Logout(bool clearSDKsession);

        // Not supported, and meant not to be: version 1 has no login device id of its own, the manager never forwards one
        // here, and a caller that tries is told so by the not-implemented error.
        public void SetDeviceID(string deviceid) => throw new NotImplementedException();

        public bool IsLogined() => m_logindata.AccountData is not null;

        public bool IsLogin() => IsLogined();

        public ILoginData GetLoginData() => m_logindata;

        public void InitWithSDK(Hashtable? arg, IEnumerable<LoginSDKEnum> sdks, LoginReport? callback,
            Dictionary<LoginSDKEnum, Hashtable>? option) =>
            instance.StartProviders(arg, sdks, callback, option);

        public void InitWithSDK(Hashtable? arg, LoginReport? callback) { }

        public void InitManager()
        {
            Log("Init login mananger");
            m_logindata = LoginDataV1.LoadAccountData();
            if (!IsLogined()) instance.GetCurrentSDKInfos().ForEach(provider => provider.ClearSession());
        }

        public Hashtable? SDKgetExtraData(LoginSDKEnum sdk, Hashtable? data) =>
            instance.GetSDKInfo(sdk) is { } provider ? provider.GetExtraData() : [];

        public void SDKsetOption(LoginSDKEnum sdk, Hashtable? data) => instance.Usable(sdk)?.SetOption(data);

        public void OnSDKSwitchAccount(LoginSDKInfo sdkinfo)
        {
            Log("SDK switch account");
            SDKswitchAccount?.Invoke();
        }

        public void OnSDKExit(LoginSDKInfo sdkinfo)
        {
            Log("SDK exit");
            SDKexit?.Invoke();
        }

        public void OnSDKQuery(LoginSDKInfo sdkinfo, string info, Action<bool>? callback)
        {
            Log("SDK query:" + info);
            SDKquery?.Invoke(info, callback);
        }

        public void OnSDKAutoLogin(LoginSDKInfo sdkinfo, Hashtable? data)
        {
            Log("SDK autologin :" + sdkinfo);
            SDKautoLogin?.Invoke(sdkinfo, data);
        }

        public void OnSDKtip(LoginSDKInfo sdkinfo, string info, Action? callback)
        {
            Log($"SDK tip:{sdkinfo} {info}");
            SDKtip?.Invoke(sdkinfo, info, callback);
        }

        public void OnSDKdisplayToast(string info)
        {
            if (mAndroidToastAction is { } toast) toast(info);
            else EngineLog.Info("info:" + info);
        }

        public void OnSDKcustomEvent(LoginSDKInfo sdkinfo, string type, Hashtable? data, Action<Hashtable?>? callback)
        {
            Log($"emmit SDKcustomEvent:{sdkinfo} {type}");
            SDKcustomEvent?.Invoke(sdkinfo, type, data, callback);
        }

        public void OnSDKmsg(LoginSDKEnum sdk, string msg, Hashtable? data, Action<Hashtable?>? callback) =>
            SDKmessage?.Invoke(sdk, msg, data, callback);

        public bool IsSDKForceLogin(LoginSDKEnum sdkenum) =>
            sdkenum != LoginSDKEnum.YsdkLoginSDKInfo && instance.GetSDKInfo(sdkenum) is { ForceVerify: true };

        public void SetReloadGameAction(Action? action) => mReloadGameAction = action;

        public void SetCheckInGameAction(Func<bool>? action) => mCheckInGame = action;

        public void SetAndroidToaseAcion(Action<string>? action) => mAndroidToastAction = action;

        public bool IsInGame()
        {
            var inGame = mCheckInGame?.Invoke()
                ?? throw new InvalidOperationException("login manager check in game action is not set!");
            Log("is in game:" + inGame);
            return inGame;
        }

        public void ReloadGame() => mReloadGameAction?.Invoke();

        public void ClearAllDeleagate()
        {
            // Emptying each list drops every subscriber just as a fresh list with one do-nothing handler would:
            // the raisers above are silent on an empty list.
            (SDKswitchAccount, SDKexit, SDKautoLogin, SDKcustomEvent) = (null, null, null, null);
            (SDKquery, SDKtip, SDKmessage) = (null, null, null);
            Log("login manager clearDelegate");
        }

        public bool IsUseSDKexit()
        {
            var taker = PreFetchSDKInfoEnum.Select(instance.Usable)
                .FirstOrDefault(provider => provider is { ForceVerify: true } && provider.IsUseSDKexit());
            taker?.SDKonApplicationQuit();
            return taker is not null;
        }

        protected void OnLogin(string info, Hashtable? data) => EvtOnLogin?.Invoke(info, data);
        protected void OnBind(string info, Hashtable? data) => EvtOnBind?.Invoke(info, data);
        protected void OnUnbind(string info, Hashtable? data) => EvtOnUnbind?.Invoke(info, data);
        protected void OnBindOrTransfer(string info, Hashtable? data) => EvtOnBindOrTransfer?.Invoke(info, data);
        protected void OnTransfer(string info, Hashtable? data) => EvtOnTransfer?.Invoke(info, data);
        protected void OnGetAccount(string info, Hashtable? data) => EvtOnGetAccount?.Invoke(info, data);
        protected void OnSwitch(string info, Hashtable? data) => EvtOnSwitch?.Invoke(info, data);
    }
}
