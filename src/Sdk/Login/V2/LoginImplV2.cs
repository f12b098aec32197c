using System.Collections;
using AccountServer = VOQ.Login.ClientProtocol;

namespace VOQ;

public sealed partial class LoginManager
{
    /// <summary>The version-2 flows that begin, change, check and end the signed-in account.</summary>
    public sealed partial class LoginImplV2 : LoginAPIV2
    {
        static AccountServer Server => AccountServer.Instance;

        // The flows run straight from the call rather than as routines on the manager's component: such a routine did
        // all its work in its first step, so the request goes out at once either way and the rest waits on the replies.
        public override void Login(LoginSDKEnum sdk, Hashtable? extra)
        {
            if (instance.Usable(sdk) is not { } provider) Fail(m_onlogin, new(RetCode.ER_MGR_SDKINFO_NULL));
            else provider.Login(extra, (_, result, data) =>
            {
                if (result == ResultEnum.Ok) m_onlogin(0, null, TokenTable(provider, extra, data));
                else if (result == ResultEnum.Cancel) Fail(m_onlogin, new(RetCode.ER_MGR_FAIL_SDK_CANCEL));
                else Fail(m_onlogin, new(RetCode.ER_MGR_FAIL_SDK), data);
            });
        }

        public override void SignIn(LoginSDKEnum sdk, Hashtable? tokens)
        {
            var provider = instance.GetSDKInfo(sdk);
            var outcome = SigninOutcome(provider, tokens);
            if (provider is not { IsActive: true })
            {
                Fail(outcome, new(RetCode.ER_MGR_SDKINFO_NULL));
                return;
            }
            switch (instance.IsLogined() ? provider.VerifyLoginData(m_loginData, tokens) : LoginDataVerifyResult.ReAuth)
            {
                case LoginDataVerifyResult.Success:
                    Log("数据验证通过 使用之前的账号");
                    Enter("signin_verify", isNew: false, outcome, () => Logout(null, null));
                    return;
                case LoginDataVerifyResult.NotMatch:
                    Log("数据验证失败 退出账号登录");
                    Logout(null, null);
                    break;
            }
            Present(provider, tokens, outcome);
        }

        public override void ClearThirdPartyToBind() => nonPassportAuthData = null;

        public override void SignIn(string? transtoken, Hashtable? extra)
        {
            if (IsLogined())
            {
                Log("使用等效凭证登录-退出先前账号的登录");
                Logout(null, null);
            }
            var outcome = SigninOutcome(null, extra);
            Server.API_SigninTranscode(DeviceID, transtoken, extra?[KEY_REGCODE] as string, (code, data) =>
            {
                if (OpenSession(code, data) is { } error) Fail(outcome, error);
                else Enter("signin_trans", isNew: false, outcome, () => Logout(null, null), attached: 0);
            });
        }

        public override void Switch(LoginSDKEnum sdk, Hashtable? tokens)
        {
            const int Unusable = (int)RetCode.ER_MGR_SDKINFO_NULL;
            if (instance.Usable(sdk) is not { } provider) m_onswitch(Unusable, RetCodeMap.Parse(Unusable), null);
            else if (!IsLogined()) m_onswitch((int)RetCode.ER_MGR_NOT_LOGIN, "需要登录才能切换账号", null);
            else if (ReadCredential(provider.GetPTYPE(null), tokens, absentId: null) is not { } auth) Fail(m_onswitch, new(RetCode.ER_MGR_INVALID_ARGUMENT));
            else Server.API_Signin(provider.GetPTYPE(null), DeviceID, auth.id, auth.token, FinishSwitch, null, auth.provider);
        }

        public override void SignUp(string? username, string? password, Action<APIResult<Hashtable>>? callback)
        {
            void Refuse(int code) =>
                callback?.Invoke(APIResult<Hashtable>.Error(RetCodeMap.GetParsed(code), RetCodeMap.Parse(code), code));

            // The name and password patterns are kept once, with the user-name provider, whose own login checks the same
            // pair: the flow and the provider can then never disagree on what a valid name is.
            if (UsernameLoginSDKInfo.Check(username, password) is { } problem) callback?.Invoke(APIResult<Hashtable>.Error(problem));
            else Server.API_SignUp(DeviceID, username, password, (code, data) =>
            {
                if (OpenSession(code, data) is { } error) Refuse(code == 0 ? error.Code : code);
                else ReadAccount(null, Refuse, account =>
                {
                    var isNew = data?.GetValueOrDefault(KEY_ISNEW);
                    var result = Adopt(account, LoginJson.IsTrue(isNew));
                    if (isNew is not null) result[KEY_ISNEW] = isNew;
                    callback?.Invoke(APIResult<Hashtable>.Success(result));
                });
            });
        }

        public override void CheckSession(Action<int, string?>? callback)
        {
            if (callback is null) Log("check session callback is null");
            else if (!instance.IsLogined()) callback((int)RetCode.ER_MGR_NOT_LOGIN, null);
            else _GetAccount("checksession", (code, message) =>
            {
                callback(code, AccountID);
                if (code == 0) return;
                Log($"on session invalid:{code} {message}");
                m_onsessioninvalid(code, message, null);
            });
        }

        public override void Logout(LoginSDKEnum? sdk, Hashtable? extra)
        {
            var user = AccountID;
            Log("implv2 logout");
            Server.API_Logout();
            if (sdk is { } named) instance.Usable(named)?.Logout();
            m_onlogout();
            if (user != "") VOQApp.VOQAccountSignoff(user);
            Store(new LoginData());
            ClientAPI.SetSession("");
        }

        static Hashtable TokenTable(LoginSDKInfo provider, Hashtable? extra, Hashtable? data)
        {
            var table = new Hashtable(extra ?? []) { [KEY_TOKEN] = provider.GetToken(extra) };
            foreach (DictionaryEntry entry in data ?? [])
            {
                if (entry.Value is not null || table.ContainsKey(entry.Key)) table[entry.Key] = entry.Value;
            }
            return table;
        }

        /// <summary>The credential in a token table; a member that is not there reads as the flow's own default.</summary>
        static AuthData? ReadCredential(string? type, Hashtable? tokens, string? absentId = "", string? absentToken = "")
        {
            if (LoginJson.Token(tokens) is not { } json) return null;
            return new()
            {
                type = type,
                id = Member(KEY_ID, absentId),
                token = Member(KEY_TOKEN, absentToken),
                provider = Member(KEY_PROVIDER, ""),
            };

            string? Member(string key, string? absent) => json.ContainsKey(key) ? json.Text(key) : absent;
        }

        /// <summary>Puts a reply's session key in force, or says why there is none.</summary>
        // A success that brings no session key fails at once and the session in force stays: putting a missing key in
        // force would sign every later call out, and the account read that follows would fail with no word of why.
        static RetErr? OpenSession<T>(int code, Dictionary<string, T>? data)
        {
            if (code != 0) return new(code);
            if (data is null || data.GetValueOrDefault(AccountServer.SessionKey) is not string { Length: > 0 } key)
                return new(RetCode.ER_LOGIN_RET_DATA_NULL);
            ClientAPI.SetSession(key);
            return null;
        }

        /// <summary>
        /// Reads the signed-in account. A reply that holds none goes to <paramref name="empty"/>, or without one fails.
        /// </summary>
        // A sign-in, sign-up or switch whose reply holds no account fails rather than going on: it would sign the
        // player in as nobody, and the stored account would be replaced by nothing.
        static void ReadAccount(string? usage, Action<int> failed, Action<ILoginData> read, Action? empty = null) =>
            Server.API_GetAccounts((code, error, account) =>
            {
                if (code == 0 && account?.IsValid() == true)
                {
                    read(account);
                    return;
                }
                if (code != 0)
                {
                    failed(code);
                    return;
                }
                Delegater.LogEvent("GetAccounts", "SaveAccount", "m_loginData_is_null",
                    new Hashtable { ["getAccountCode"] = 0, ["getAccountErr"] = error ?? "null" }, Delegater.ToTavruneOnly);
                if (empty is null) failed((int)RetCode.ER_LOGIN_RET_DATA_NULL);
                else empty();
            }, null, usage);

        /// <summary>Ends a sign-in, and hands the caller's "META" back with whatever it came to.</summary>
        LoginSDKDel SigninOutcome(LoginSDKInfo? provider, Hashtable? given) => (code, info, data) =>
        {
            if (given?.ContainsKey(KEY_META) == true) (data ??= [])[KEY_META] = given[KEY_META];
            OnSigninCallback(code, info, data, provider);
        };

        void Present(LoginSDKInfo provider, Hashtable? tokens, LoginSDKDel outcome)
        {
            var regcode = tokens?[KEY_REGCODE] as string;
            if (provider is DeviceLoginSDKInfo) tokens = new() { [KEY_TOKEN] = provider.GetToken(null) };
            // A missing table and a credential offered again end the sign-in before the provider has a part in it.
            LoginSDKDel refused = (code, info, _) => OnSigninCallback(code, info, null, null);
            if (tokens is null) Fail(refused, new(RetCode.ER_MGR_INVALID_ARGUMENT));
            else if (ReadCredential(provider.GetPTYPE(tokens), tokens) is not { } auth)
            {
                Fail(outcome, new(RetCode.ER_MGR_INVALID_ARGUMENT_SIGNIN));
                Log("signin token unreadable");
            }
            else if (IsKeptAlready(provider, auth)) Fail(refused, new(RetCode.ER_TOKEN_FOR_PASSPORT_REQUIRED));
            else Server.API_SigninV2(auth, nonPassportAuthData, DeviceID, (code, data) =>
            {
                if (OpenSession(code, data) is { } error)
                {
                    KeepForPassport(code, auth, data.GetValueOrDefault(AccountServer.Accepts)?.ToString());
                    Fail(outcome, error, data.Count > 0 ? new(data) : null);
                    return;
                }
                nonPassportAuthData = null;
                Enter("signin", LoginJson.IsTrue(data.GetValueOrDefault(KEY_ISNEW)), outcome);
            }, null, regcode);
        }

        /// <summary>Only a passport can go with the kept credential: another takes its place, and the same one is refused.</summary>
        bool IsKeptAlready(LoginSDKInfo provider, AuthData auth)
        {
            if (nonPassportAuthData is null || cachedPassportSupportTypes?.Contains(provider.GetPTYPE(null)) != false) return false;
            if (nonPassportAuthData.token == auth.token) return true;
            nonPassportAuthData = null;
            return false;
        }

        void KeepForPassport(int code, AuthData auth, string? accepts)
        {
            if ((RetCode)code is not (RetCode.ER_TOKEN_FOR_PASSPORT_REQUIRED or RetCode.ER_TOKEN_TYPE_HAS_BEEN_USED)) return;
            nonPassportAuthData ??= auth;
            if (LoginJson.Read<List<string?>>(accepts) is { } types)
            {
                cachedPassportSupportTypes = types;
                return;
            }
            Log(accepts is null ? "the reply names no passport types" : "the reply's passport types are no list of texts");
            Log("[\"accepts\"] not existed in retdata");
        }

        void Enter(string usage, bool isNew, LoginSDKDel outcome, Action? undo = null, int attached = -1)
        {
            VOQApp.ResetSSID();
            ReadAccount(usage, code =>
            {
                undo?.Invoke();
                Fail(outcome, new(code, attached));
            }, account => outcome(0, null, Adopt(account, isNew)));
        }

        void FinishSwitch(int code, Dictionary<string, string?> data)
        {
            var previous = ClientAPI.SESSION;
            var fcm = code == 0 ? data.GetValueOrDefault(AccountServer.Fcm) : null;
            var realName = LoginJson.Read<LoginFCMData>(fcm);
            if (fcm is not null && realName is null) Log("switch fcm unreadable");
            if (OpenSession(code, data) is { } error) Fail(m_onswitch, error);
            else ReadAccount("switch", failure =>
            {
                Log("恢复session");
                ClientAPI.SetSession(previous);
                Fail(m_onswitch, new(failure));
            }, account =>
            {
                account.fcm = realName;
                var result = Adopt(account, isNew: false);
                Log("切换账号成功");
                m_onswitch(0, null, result);
            });
        }

        /// <summary>Makes the account the signed-in one, and returns the table that says so.</summary>
        Hashtable Adopt(ILoginData account, bool isNew)
        {
            Store(account);
            VOQApp.VOQAccountSignin(account.userId);
            if (isNew) VOQApp.VOQRegisterAccount(account.userId);
            return new() { [KEY_USER_ID] = account.userId };
        }

        void _GetAccount(string? usage, Action<int, string?> callback)
        {
            var session = ClientAPI.SESSION;
            ReadAccount(usage, code => callback(RetCodeMap.GetParsed(code), RetCodeMap.Parse(code)), account =>
            {
                // A late answer must not bring back an account that has been left meanwhile.
                if (session == ClientAPI.SESSION) Store(account);
                callback(0, null);
            },
            // The server accepted the session and only the record is missing: the read succeeds, but the stored
            // account stays in place of nothing, so the player is neither signed out nor told the session is invalid.
            () => callback(0, null));
        }

        void Store(ILoginData account) => (m_loginData = account).SaveAccount();
    }
}
