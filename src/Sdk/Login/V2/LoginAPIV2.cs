using System.Collections;
using Location = VOQ.DnsLocationDetector.ResultEnum;

namespace VOQ;

public sealed partial class LoginManager
{
    /// <summary>All of version 2 but its flows.</summary>
    public abstract class LoginAPIV2 : ILoginAPIV2
    {
        protected ILoginData m_loginData = new LoginData();

        /// <summary>A credential that the server takes only together with a passport, kept for the next sign-in or bind.</summary>
        protected AuthData? nonPassportAuthData;

        protected List<string?>? cachedPassportSupportTypes;

        bool m_inited;

        /// <summary>The caller keeps its own account: a start without a stored one logs no provider out.</summary>
        bool m_nonVOQAC;

        // The eight events start empty and are raised with ?.Invoke: raising one that no page listens to is as quiet
        // as raising one that holds a single handler doing nothing.
        public event LoginSDKDel? EvtOnLogin, EvtOnSignin, EvtOnBind, EvtOnUnBind, EvtOnSessionInvalid, EvtOnTransfer, EvtOnSwitch;
        public event LogoutDel? EvtOnLogout;

        public LoginSDKOrientation SDKOrientation { get; private set; }
        public List<LoginSDKEnum> AllSDKEnum => [.. Enum.GetValues<LoginSDKEnum>()];
        public List<LoginSDKEnum> PreFetchSDKInfoEnum => PreFetchActive();
        public string DeviceID { get; private set; } = "";
        public string AccountID => m_loginData.userId ?? "";

        public abstract void Login(LoginSDKEnum sdk, Hashtable? extra);
        public abstract void SignIn(LoginSDKEnum sdk, Hashtable? tokens);
        public abstract void ClearThirdPartyToBind();
        public abstract void SignIn(string? transtoken, Hashtable? extra);
        public abstract void Switch(LoginSDKEnum sdk, Hashtable? tokens);
        public abstract void Bind();
        public abstract void Bind(LoginSDKEnum sdk, Hashtable? tokens, bool transtoken);
        public abstract void UnBind(LoginSDKEnum sdk, Hashtable? extra);
        public abstract void LinkCreate(LinkDel? callback, Hashtable? extra);
        public abstract void LinkApply(string? linkcode, LinkDel? callback, Hashtable? extra);
        public abstract void CheckSession(Action<int, string?>? callback);
        public abstract void Transfer(LoginSDKEnum sdk, string? transtoken, Hashtable? extra);
        public abstract void Logout(LoginSDKEnum? sdk, Hashtable? extra);
        public abstract void VerifyIDCard(string? name, string? id, Action<APIResult<int>>? callback);
        public abstract void SignUp(string? username, string? password, Action<APIResult<Hashtable>>? callback);

        public void SetDeviceID(string deviceid) => Log(">>>>>getdevice:" + (DeviceID = "android-" + deviceid));

        public bool IsLogined() => m_loginData.IsValid();

        public ILoginData GetLoginData() => m_loginData;

        // The short form reads its table only for the flag: the providers are started without it.
        public void InitWithSDK(Hashtable? arg, LoginReport? callback) => Start(arg, null, PreFetchSDKInfoEnum, callback, null);

        public void InitWithSDK(
            Hashtable? arg, IEnumerable<LoginSDKEnum> sdks, LoginReport? callback, Dictionary<LoginSDKEnum, Hashtable>? option) =>
            Start(arg, arg, sdks, callback, option);

        void Start(Hashtable? arg, Hashtable? providerArg, IEnumerable<LoginSDKEnum> sdks, LoginReport? callback,
            Dictionary<LoginSDKEnum, Hashtable>? option)
        {
            if (m_inited)
            {
                Log("Login Manager inited");
                return;
            }
            if (arg?.ContainsKey(KEY_NON_VOQAC) == true)
            {
                Log("nonVOQAC");
                m_nonVOQAC = true;
            }
            Log("LoginManager Init");
            DnsChecker.instance.Init();
            DnsChecker.instance.MakeCheck(OnDNSStatusChanged);
            instance.StartProviders(providerArg, sdks, callback, option);
            LoadRecord();
            m_inited = true;
        }

        // No provider stays signed in without an account, unless the caller keeps its own.
        void LoadRecord()
        {
            m_loginData = LoginData.LoadAccountData();
            if (IsLogined() || m_nonVOQAC) return;
            Log("Init Logout all sdk");
            foreach (var provider in instance.GetCurrentSDKInfos().Where(provider => provider.IsActive)) provider.Logout();
        }

        public void InitManager()
        {
            Log("Init login mananger");
            DnsChecker.instance.Init();
            Log("login manager inited dns: " + DnsChecker.instance.result);
            instance.UseAccountServer(DnsChecker.instance.result);
            LoginManagerSessionChecker.instance.OnFirstFrame();
        }

        public void SDKSetOrientation(LoginSDKOrientation orientation) =>
            Log("Set SDK orientation : " + (SDKOrientation = orientation));

        public void SDKcustomAPI(LoginSDKEnum sdk, string method, params object?[] arg) { }

        public void ReportUserInfo(LoginSDKEnum sdk, Hashtable? data) => instance.GetSDKInfo(sdk)?.ReportUserInfo(data);

        public void checkAgeBlockInfo(LoginSDKEnum sdk, Action<LoginAgeBlockResult>? callback)
        {
            if (instance.GetSDKInfo(sdk) is { } provider) provider.CheckAgeBlock(callback);
            else callback?.Invoke(LoginAgeBlockResult.NotImpl);
        }

        public Hashtable? SDKgetExtraData(LoginSDKEnum sdk, Hashtable? data) => instance.GetSDKInfo(sdk)?.GetExtraData();

        public void SDKsetOption(LoginSDKEnum sdk, Hashtable? data)
        {
            if (instance.GetSDKInfo(sdk) is { } provider) provider.SetOption(data);
            else Log("setOption sdkinfo null:" + sdk);
        }

        protected static void Fail(LoginSDKDel outcome, RetErr error, Hashtable? data = null) => outcome(error.Code, error.Msg, data);

        protected void m_onlogin(int code, string? info, Hashtable? data) => EvtOnLogin?.Invoke(code, info, data);
        protected void m_onbind(int code, string? info, Hashtable? data) => EvtOnBind?.Invoke(code, info, data);
        protected void m_onunbind(int code, string? info, Hashtable? data) => EvtOnUnBind?.Invoke(code, info, data);
        protected void m_ontransfer(int code, string? info, Hashtable? data) => EvtOnTransfer?.Invoke(code, info, data);
        protected void m_onswitch(int code, string? info, Hashtable? data) => EvtOnSwitch?.Invoke(code, info, data);
        protected void m_onsessioninvalid(int code, string? info, Hashtable? data) => EvtOnSessionInvalid?.Invoke(code, info, data);
        protected void m_onlogout() => EvtOnLogout?.Invoke();

        /// <summary>The end of every sign-in, in which the provider has the last word.</summary>
        protected void OnSigninCallback(int code, string? info, Hashtable? data, LoginSDKInfo? provider)
        {
            if (code == 0) provider?.OnSigninSuccess(data);
            else provider?.OnSigninFailed(code);
            if (provider?.SyncSigninStatus(code, data, m_loginData) == false)
            {
                var refusal = new RetErr(RetCode.ER_LOGIN_STATUS_SYNC_FAILED);
                (code, info) = (refusal.Code, refusal.Msg);
            }
            EvtOnSignin?.Invoke(code, info, data);
        }

        static void OnDNSStatusChanged(Location result)
        {
            var known = result is Location.China or Location.Global;
            Log(known ? "set url for dns " + result.ToString().ToLowerInvariant() : "dns fetch failed");
            if (known) instance.UseAccountServer(result);
        }
    }
}
