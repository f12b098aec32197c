using System.Collections;

namespace VOQ;

public sealed partial class LoginManager
{
    // The flows that change which providers lead to the signed-in account.
    public sealed partial class LoginImplV1
    {
        public override bool Bind(LoginSDKEnum sdk)
        {
            Log("LoginManager bind");
            if (!verifySDKinfoActive(sdk, out var provider, switchedOn: false)) return false;
            if (IsLogined() && !SwitchedOn(provider)) return false;
            Log("LoginManager _bind");
            BindStep(provider, OnBind, token =>
            {
                var type = ConvertPTYPE(provider, null);
                Log($"{AccountID} {type}");
                Send(new BindSocialRequest(AccountID, type, token), request =>
                {
                    Log("bind info " + request.Code);
                    OnBind(Bound(request, ReturnCode.ER_SocialAccountNotAvaliable, LoginResult.BoundElsewhere), null);
                });
            });
            return true;
        }

        public override bool BindOrTransfer(LoginSDKEnum sdk, LoginSDKEnum mainSDK)
        {
            Log("LoginManager bind");
            if (!verifySDKinfoActive(sdk, out var provider, switchedOn: false)) return false;
            if (instance.Usable(mainSDK) is not { } main)
            {
                Log("main loginsdk error");
                OnBindOrTransfer(LoginResult.Relogin, null);
                return true;
            }
            if (IsLogined() && !SwitchedOn(provider)) return false;
            Log("LoginManager _bindOrTransfer");
            BindStep(provider, OnBindOrTransfer, token =>
            {
                var fromType = FromType(main);
                var type = ConvertPTYPE(provider, null);
                Send(new BindSocialOrTransferRequest(AccountID, type, token, fromType), FinishBindOrTransfer);
            });
            return true;
        }

        public override void Transfer(string? token)
        {
            Log("LoginManager transfer");
            if (instance.APIV1?.IsLogined() != true) OnTransfer(LoginResult.Relogin, null);
            else Send(new TransferRequest(AccountID, token),
                request => OnTransfer(request.IsSuccess ? LoginResult.Success : Refusal(request), null));
        }

        public override bool UnBind(LoginSDKEnum sdk)
        {
            Log("LoginManager unbind");
            return verifySDKinfoActive(sdk, out var provider, switchedOn: false) && UnBind(ConvertPTYPE(provider, null));
        }

        public override bool UnBind(string? sdk)
        {
            if (!IsLogined()) OnUnbind(LoginResult.Relogin, null);
            else Send(new UnbindSocialRequest(AccountID, sdk), FinishUnbind);
            return true;
        }

        static string? FromType(LoginSDKInfo main)
        {
            if (main is not YiJieLoginSDKInfo aggregator) return ConvertPTYPE(main, null);
            Log("YiJie BindOrTransfer:" + aggregator.GetChannelPTYPE);
            return aggregator.GetChannelPTYPE;
        }

        static CommonSDKcall? StartBind(LoginSDKInfo provider, LoginReport report)
        {
            var bind = provider.SdkEnum == LoginSDKEnum.SMSLoginSDKInfo ? SMSLoginProcessDel : provider.Bind;
            try
            {
                return bind is null ? null : new CommonSDKcall(bind, null, report);
            }
            catch (NotImplementedException)
            {
                // Most providers cannot bind, and the caller still waits for an outcome.
                return null;
            }
        }

        /// <summary>Runs the provider's own bind, and goes on with the token that it gave.</summary>
        void BindStep(LoginSDKInfo provider, LoginSDKDelV1 outcome, Action<string> next)
        {
            if (!IsLogined())
            {
                outcome(LoginResult.Relogin, null);
                return;
            }
            Log("拉起绑定");
            var (result, data) = (ResultEnum.Failed, (Hashtable?)null);
            if (StartBind(provider, (_, reported, table) => (result, data) = (reported, table)) is not { } call)
                outcome(LoginResult.Failed, null);
            else When(call, () =>
            {
                if (result != ResultEnum.Ok)
                {
                    Log("绑定 取消");
                    outcome(LoginResult.Cancel, null);
                    return;
                }
                Log("发送服务器验证");
                next(data?[KEY_TOKEN]?.ToString() ?? "");
            });
        }

        string Bound(AccountRequest request, ReturnCode conflict, string conflictResult)
        {
            if (request.HasAccount) Store(request.ReturnedAccount);
            // A success that carries no row (nor, for a bind-or-transfer, a transfer token) is a server fault. A bind
            // would store the missing row and report "success" to a player it had signed out, so both operations log
            // it and end as "err_sdkerr", the one outcome the caller still waits for, with the record as it was.
            else if (request.IsSuccess) EngineLog.Error("服务器出错");
            return request.HasAccount ? LoginResult.Success : request.Code == conflict.ToString() ? conflictResult : Refusal(request);
        }

        void FinishBindOrTransfer(BindSocialOrTransferRequest request)
        {
            Log("bindOrTransfer info " + request.Code);
            if (request is { IsSuccess: true, returnToken: { Length: > 0 } token })
                OnBindOrTransfer(LoginResult.Success, new() { [KEY_TOKEN] = token });
            else
                OnBindOrTransfer(Bound(request, ReturnCode.ER_AccountTransferConflict, LoginResult.TransferConflict), null);
        }

        void FinishUnbind(UnbindSocialRequest request)
        {
            Log(request.IsSuccess ? "解绑成功" : "解绑失败");
            if (!request.IsSuccess) OnUnbind(Refusal(request), null);
            else Send(new GetAccountRequest(AccountID), reread =>
            {
                // A re-read that succeeds without a row fails as any other: storing the missing row would report
                // "success" to a player it had signed out.
                Store(reread.HasAccount ? reread.returnData : null);
                OnUnbind(reread.HasAccount ? LoginResult.Success : LoginResult.Relogin, null);
            });
        }
    }
}
