using System.Collections;
using AccountServer = VOQ.Login.ClientProtocol;

namespace VOQ;

public sealed partial class LoginManager
{
    // The flows that change the signed-in account's credentials, links and identity. Like the sign-in flows, they run
    // straight from the call rather than as routines: each routine's work was all in its first step, the request.
    public sealed partial class LoginImplV2
    {
        public override void Bind()
        {
            if (!IsLogined()) Fail(m_onbind, new(RetCode.ER_MGR_FAIL_BIND_NOT_LOGIN));
            else Server.API_BindingsTranstoken((code, _, token) =>
            {
                if (code == 0) m_onbind(0, null, new() { [KEY_TRANSTOKEN] = token });
                else Fail(m_onbind, new(RetCode.ER_BIND_TRANSTOKEN_GENERATE_FAIL, code));
            });
        }

        public override void Bind(LoginSDKEnum sdk, Hashtable? tokens, bool transtoken)
        {
            if (instance.Usable(sdk) is not { } provider) Fail(m_onbind, new(RetCode.ER_MGR_SDKINFO_NULL));
            else if (ReadCredential(provider.GetPTYPE(null), tokens, absentId: null, absentToken: null) is not { } auth)
                Fail(m_onbind, new(RetCode.ER_MGR_INVALID_ARGUMENT));
            else if (IsKeptAlready(provider, auth)) Fail(m_onbind, new(RetCode.ER_TOKEN_FOR_PASSPORT_REQUIRED));
            else Server.API_Bindings(auth, nonPassportAuthData, transtoken, (code, data) =>
            {
                if (code == 0) FinishBind(data);
                else FailBind(code, auth, data);
            });
        }

        public override void UnBind(LoginSDKEnum sdk, Hashtable? extra)
        {
            if (instance.Usable(sdk) is not { } provider)
                Fail(m_onunbind, new(RetCode.ER_MGR_SDKINFO_NULL));
            // A record as the server wrote it may list a null credential.
            else if (m_loginData.auths?.OfType<AuthData>().LastOrDefault(auth => auth.type == provider.GetPTYPE(null)) is not
            { type.Length: > 0, id.Length: > 0 } bound)
                Fail(m_onunbind, new(RetCode.ER_MGR_INVALID_ARGUMENT));
            else Server.API_Unbind(bound.type, bound.id, (code, _, _) =>
            {
                if (code == 0) m_onunbind(0, null, null);
                else Fail(m_onunbind, new(code));
            });
        }

        public override void Transfer(LoginSDKEnum sdk, string? transtoken, Hashtable? extra)
        {
            if (instance.Usable(sdk) is not { } provider) Fail(m_ontransfer, new(RetCode.ER_MGR_SDKINFO_NULL));
            else if (!IsLogined()) Fail(m_ontransfer, new(RetCode.ER_MGR_NOT_LOGIN));
            else Server.API_Unbind(provider.GetPTYPE(null), AccountID, (code, _, _) =>
            {
                if (code == 0) m_ontransfer(0, "迁移成功", null);
                else Fail(m_ontransfer, new(RetCode.ER_TRANSFER_FAIL, code));
            }, transtoken);
        }

        public override void LinkCreate(LinkDel? callback, Hashtable? extra)
        {
            if (!IsLogined()) FailLink(callback, new(RetCode.ER_MGR_NOT_LOGIN));
            else Server.API_Link((code, _, linkcode) =>
            {
                if (code != 0)
                {
                    FailLink(callback, new(RetCode.ER_LINK_CRAETE_ERROR, code));
                    return;
                }
                // The code itself stays out of the log: whoever holds it can reach the account.
                Log("关联码:");
                callback?.Invoke(0, null, linkcode);
            });
        }

        public override void LinkApply(string? linkcode, LinkDel? callback, Hashtable? extra)
        {
            if (!IsLogined()) FailLink(callback, new(RetCode.ER_MGR_NOT_LOGIN));
            else if (string.IsNullOrEmpty(linkcode)) callback?.Invoke((int)RetCode.ER_MGR_INVALID_ARGUMENT, "参数错误", null);
            else Server.API_LinkApply(linkcode, (code, _, token) =>
            {
                if (code == 0) callback?.Invoke(0, null, token);
                else FailLink(callback, new(code));
            });
        }

        public override void VerifyIDCard(string? name, string? id, Action<APIResult<int>>? callback)
        {
            var problem = string.IsNullOrEmpty(name) ? APIError.create(APICommonError.ParamInvalid, "name null")
                : string.IsNullOrEmpty(id) ? APIError.create(APICommonError.ParamInvalid, "id null")
                : !IsLogined() ? APIError.create(APICommonError.OperationFailed, "need signin")
                : null;
            if (problem is not null) callback?.Invoke(APIResult<int>.Error(problem));
            else Server.API_IdCard(name, id, result => _GetAccount(null, (_, _) => callback?.Invoke(result)));
        }

        static void FailLink(LinkDel? callback, RetErr error) => callback?.Invoke(error.Code, error.Msg, null);

        void FinishBind(Dictionary<string, string?> data)
        {
            if (data.ContainsKey(AccountServer.Auth))
            {
                _GetAccount("bind", (code, message) =>
                {
                    if (code == 0) Log("bind 成功");
                    m_onbind(code, message, null);
                });
            }
            else if (data.TryGetValue(KEY_TRANSTOKEN, out var token)) m_onbind(0, "bind conflict", new() { [KEY_TRANSTOKEN] = token });
            else Fail(m_onbind, new(RetCode.ER_MGR_FAIL_BIND_DATA_MISSING));
        }

        void FailBind(int code, AuthData auth, Dictionary<string, string?> data)
        {
            // Codes arrive parsed, and a refused token is the only one that parses to this.
            const int TokenInvalid = (int)RetCode.ER_PROVIDER_TOKEN_INVALID;
            var badToken = code == RetCodeMap.GetParsed(TokenInvalid);
            if (badToken) Log("[绑定验证失败]" + TokenInvalid);
            KeepForPassport(code, auth, data.GetValueOrDefault(AccountServer.Accepts));
            Fail(m_onbind, badToken ? new(RetCode.ER_BIND_FAIL, TokenInvalid) : new RetErr(code));
        }
    }
}
