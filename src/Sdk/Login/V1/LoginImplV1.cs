using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace VOQ;

public sealed partial class LoginManager
{
    /// <summary>The version-1 flows: a provider's credential goes to the game server, and its answer into the record.</summary>
    public sealed partial class LoginImplV1 : LoginAPIV1
    {
        sealed class State
        {
            public Action<Hashtable?, LoginReport>? SmsStep;
        }

        /// <summary>The game's own screen for a phone number, which runs in place of the SMS provider's login and bind.</summary>
        // A property over the running engine's state in place of a static field: the engine's one-instance pattern, so a
        // restarted engine does not inherit the last one's screen.
        public static Action<Hashtable?, LoginReport>? SMSLoginProcessDel
        {
            get => Runtime.Shared<State>().SmsStep;
            set => Runtime.Shared<State>().SmsStep = value;
        }

        public static string? ConvertPTYPE(LoginSDKInfo provider, Hashtable? extra)
        {
            var type = provider.SdkEnum == LoginSDKEnum.M4399OLLoginSDKInfo ? "_4399" : provider.GetPTYPE(extra);
            Log("Convert ptype: " + type);
            return type;
        }

        public override bool Login(LoginSDKEnum sdk, Hashtable? extra)
        {
            if (!verifySDKinfoActive(sdk, out var provider, switchedOn: false)) return false;
            bool held = IsLogined() && !provider.ForceVerify;
            if (!held && !SwitchedOn(provider)) return false;
            if (held) Enter(provider, null, automatic: false);
            else SDKrefreshUserInfo(provider, (ok, data) =>
            {
                if (ok) Enter(provider, data, automatic: false);
                else Refused(OnLogin);
            });
            return true;
        }

        public override void AutoLogin(LoginSDKEnum sdk, Hashtable? data)
        {
            if (instance.GetSDKInfo(sdk) is { } provider) Enter(provider, data, automatic: true);
            // Without settings there is no provider to confirm the account with or to sign up through; the game still
            // waits for its one outcome, so the login ends as a failed sign-up would.
            else OnLogin(LoginResult.Failed, null);
        }

        public override bool Switch(LoginSDKEnum sdk)
        {
            if (!verifySDKinfoActive(sdk, out var provider, switchedOn: false)) return false;
            var previous = new Hashtable { [PREV_ACCOUNT] = AccountID };
            if (!IsLogined()) OnSwitch(LoginResult.SdkError, null);
            else if (!SwitchedOn(provider)) return false;
            else SDKrefreshUserInfo(provider, (ok, data) =>
            {
                if (!ok)
                {
                    Refused(OnSwitch);
                    return;
                }
                Log(">!");
                SignUp(provider, ConvertPTYPE(provider, null), data, "切换账号",
                    result => OnSwitch(result, result == LoginResult.Success ? previous : null));
            });
            return true;
        }

        public override void GetAccount(string? id) => Validate(null, id, OnGetAccount);

        public override void Logout(bool clearSDKsession)
        {
            m_logindata.ClearAccountData();
            if (clearSDKsession) instance.GetCurrentSDKInfos().ForEach(provider => provider.Logout());
        }

        static string? ConvertToken(LoginSDKInfo provider, Hashtable? extra) =>
            provider.SdkEnum is LoginSDKEnum.HuaWeiLoginSDKInfo or LoginSDKEnum.SMSLoginSDKInfo
                ? LoginJson.Object(provider.GetToken(extra)).Text(KEY_TOKEN)
                : provider.GetToken(extra);

        static bool verifySDKinfoActive(LoginSDKEnum sdk, [NotNullWhen(true)] out LoginSDKInfo? provider, bool switchedOn = true)
        {
            provider = instance.GetSDKInfo(sdk);
            if (provider is not null && instance.CheckSDKInfoShouldActive(provider)) return !switchedOn || SwitchedOn(provider);
            Log(provider is null ? "sdk info null" : "sdk not active");
            return false;
        }

        // Beyond the platform check, a provider switched off is refused where it would be asked to sign in: it was never
        // started, so its own login never reports and the operation would raise no outcome, leaving the game waiting. An
        // operation that ends before asking the provider (a signed-out switch or bind) still gives its outcome, and the
        // phone provider, whose sign-in is the game's own screen and needs no start, is never refused.
        static bool SwitchedOn(LoginSDKInfo provider)
        {
            if (provider.IsActive || provider.SdkEnum == LoginSDKEnum.SMSLoginSDKInfo) return true;
            Log("sdk not active");
            return false;
        }

        /// <summary>Whether the provider's own signed-in user is the record's.</summary>
        static bool SDKverifyLogindata(LoginSDKInfo? provider, ILoginData record)
        {
            if (provider is null) Log("SDKinfo Null");
            else if (!provider.Logined) Log("SDK verify:Not logined");
            else return provider.VerifyLoginData(record, null) == LoginDataVerifyResult.Success;
            return false;
        }

        /// <summary>Runs the provider's own login, and reports whether it succeeded and the table it gave.</summary>
        static void SDKrefreshUserInfo(LoginSDKInfo? provider, Action<bool, Hashtable?> callback)
        {
            if (provider is null)
            {
                Log("sdkinfo 为空");
                callback(false, null);
                return;
            }
            var (result, data) = (ResultEnum.Failed, (Hashtable?)null);
            var login = provider.SdkEnum == LoginSDKEnum.SMSLoginSDKInfo ? SMSLoginProcessDel : provider.Login;
            if (login is null)
            {
                // Without the game's phone screen there is nobody to ask.
                callback(false, []);
                return;
            }
            var call = new CommonSDKcall(login, null, (_, reported, table) => (result, data) = (reported, table));
            When(call, () => callback(result == ResultEnum.Ok, data));
        }

        /// <summary>Ends an operation whose provider login did not succeed.</summary>
        static void Refused(LoginSDKDelV1 outcome)
        {
            Log("拉起验证 失败");
            outcome(LoginResult.Cancel, null);
        }

        static void Send<T>(T request, Action<T> next) where T : AccountRequest
        {
            request.Request();
            When(request, () => next(request));
        }

        static void When(IWaitable step, Action next)
        {
            instance.StartRoutine(Poll());

            IEnumerator Poll()
            {
                while (!step.IsDone) yield return Wait.EndOfFrame;
                next();
            }
        }

        /// <summary>Confirms the held account, unless the provider's user has changed; signs up when none is left.</summary>
        void Enter(LoginSDKInfo provider, Hashtable? data, bool automatic)
        {
            if (IsLogined() && (automatic || provider.ForceVerify) && !CompareWithProvider(provider, automatic ? "autologin " : ""))
            {
                OnLogin(LoginResult.Cancel, null);
            }
            else if (IsLogined())
            {
                if (!automatic) Log(">>>>>000");
                Validate(provider, AccountID, OnLogin);
            }
            else
            {
                var type = ConvertPTYPE(provider, data);
                if (!automatic) Log(">>>>>1111");
                Log("无账号 " + type);
                SignUp(provider, type, data, "注册账号", result =>
                {
                    if (result == LoginResult.Success) Log(automatic ? ">>> signup success" : ">>>>>222");
                    OnLogin(result, null);
                });
            }
        }

        /// <summary>Drops a held account that is not the provider's user. False when the provider has no user.</summary>
        bool CompareWithProvider(LoginSDKInfo provider, string logPrefix)
        {
            Log(logPrefix + "已登陆 验证有效性");
            if (!provider.Logined) return false;
            var same = SDKverifyLogindata(provider, m_logindata);
            Log(logPrefix + (same ? "当前sdk账号验证成功" : "当前sdk账号验证失败,账号已切换,LoginManager退出"));
            if (!same) Logout(clearSDKsession: false);
            return true;
        }

        void Validate(LoginSDKInfo? provider, string? id, LoginSDKDelV1 outcome) => Send(new GetAccountRequest(id), request =>
        {
            provider?.LoginVerifyFinish(request.HasAccount);
            // Only a login's check names the code; the read of an older save's account does not.
            Log(request.HasAccount ? "服务器验证成功" : request.MustRelogin ? "服务器验证relogin"
                : provider is null ? "服务器验证失败" : "服务器验证失败:" + request.Code);

            // A success that carries no row counts as a refusal: storing the missing row would report "success" to a
            // player it has just signed out.
            Store(request.HasAccount ? request.returnData : null);
            outcome(request.HasAccount ? LoginResult.Success
                : request.MustRelogin ? LoginResult.Relogin : LoginResult.SdkError, null);
        });

        void SignUp(LoginSDKInfo provider, string? type, Hashtable? data, string logPrefix, Action<string> done) =>
            Send(new SignUpRequest(type, ConvertToken(provider, data)), request =>
            {
                provider.LoginVerifyFinish(request.HasAccount);
                // A success without a row is a failed sign-up: storing the missing row would report "success" while
                // leaving nobody signed in.
                if (request.HasAccount) Store(request.returnData);
                if (request.MustRelogin) EngineLog.Error(logPrefix + "被登出");
                else Log(logPrefix + (request.HasAccount ? "成功" : "失败"));
                done(request.HasAccount ? LoginResult.Success : request.MustRelogin ? LoginResult.SdkError : LoginResult.Failed);
            });

        /// <summary>The outcome of a failed request. The account is dropped when the server wants a new login.</summary>
        string Refusal(AccountRequest request)
        {
            if (!request.MustRelogin) return LoginResult.SdkError;
            m_logindata.ClearAccountData();
            return LoginResult.Relogin;
        }

        void Store(_accountDBTable_? row)
        {
            m_logindata.SetAccountData(row);
            m_logindata.SaveAccount();
        }
    }
}
