using System.Collections;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// Unlinking every provider from the account, the phone's last.
public sealed partial class SaverSyncProxy
{
    const string LastType = "sms";

    public void UnbindClick(LoginSDKEnum provider)
    {
        Log("Unbind all");
        Tell(Tr("2018_new_021"), () =>
        {
            var types = BoundTypes();
            types.Remove(LastType);
            Log("All unbind SDK:" + string.Join("|", types));
            Send(MSG_ON_CONNECTING_UI);
            GameFacade.Instance.StartRoutine(unbindAll(types, LoginSDKEnum.SMSLoginSDKInfo));
        }, () => { });
    }

    /// <summary>The account's providers, but the forced-login platform's own.</summary>
    static List<string> BoundTypes()
    {
        var account = (LoginManager.instance.GetLoginData() as LoginDataV1)?.AccountData;
        string? own = null;
        if (LoginMgr.isForceLoginPlatform)
        {
            own = LoginMgr.Instance.loginSDK == LoginSDKEnum.YiJieLoginSDKInfo
                ? (LoginManager.instance.GetSDKInfo(LoginSDKEnum.YiJieLoginSDKInfo) as YiJieLoginSDKInfo)?.GetChannelName()
                : LoginMgr.Instance.loginSDKInfo?.PTYPE;
            if (LoginMgr.Instance.loginSDK == LoginSDKEnum.YiJieLoginSDKInfo) Log("YiJie Ptye:" + own);
        }

        return [.. (account?.ProviderData ?? []).Where(entry => entry.Key != own)
            .Select(entry => entry.Value.Extra?.TryGetValue("onesdk_channelid", out var channel) == true ? "onesdk," + channel : entry.Key)];
    }

    IEnumerator unbindAll(List<string> types, LoginSDKEnum last)
    {
        string? fetched = null;
        void onAccount(string info, Hashtable? _) => fetched = info;
        Api!.EvtOnGetAccount += onAccount;
        Api.GetAccount(AccountID);
        while (fetched == null) yield return Wait.EndOfFrame;
        Api.EvtOnGetAccount -= onAccount;
        if (fetched != AccountMgr.SUCCESS)
        {
            if (ProcessRelogin(fetched)) Log("解绑时GetAccount被踢出");
            else
            {
                Tell(Tr("text_671"));
                Log("解绑时GetAccount失败");
            }
            Send(MSG_OFF_CONNECTING_UI);
            yield break;
        }

        (bool ok, string text)? report = null;
        yield return unbindAllSDKs(last, types, (ok, text) => report = (ok, text));
        if (report is not { ok: true })
        {
            Log("解绑其他sdk失败!:" + report?.text);
            if (ProcessRelogin(report?.text)) Log("解绑时GetAccount被踢出");
            else
            {
                Tell(Tr("text_671"));
                Log("解绑时GetAccount失败");
            }
            Send(MSG_OFF_CONNECTING_UI);
            yield break;
        }

        Log("解绑其他sdk成功!");
        Log("开始解绑最后一个SDK");
        Api.EvtOnUnbind = (info, _) =>
        {
            Api.EvtOnUnbind = null;
            if (info == AccountMgr.SUCCESS)
            {
                Log("unbind all succeed");
                Tell(Tr("login_04"));
                if (!LoginMgr.isForceLoginPlatform)
                {
                    Api.Logout(true);
                    Accounts.SetSaveAccountId("");
                    Log("非强登平台全部解绑 退出登陆");
                }
            }
            else if (info == AccountMgr.RELOGIN) freezeAndRelogin("[12]");
            else
            {
                Log("unbind all failed");
                Tell(Tr("text_671"));
            }
            Send(MSG_OFF_CONNECTING_UI);
            Send(MSG_UPDATE_ACCOUNT_INFO);
        };
        if (!Api.UnBind(last)) Api.EvtOnUnbind?.Invoke(AccountMgr.SDK_ERROR, null);
    }

    IEnumerator unbindAllSDKs(LoginSDKEnum last, List<string> types, Action<bool, string> callback)
    {
        foreach (var type in types)
        {
            string? result = null;
            Api!.EvtOnUnbind = (info, _) => result = info;
            if (!Api.UnBind(type)) result = AccountMgr.SDK_ERROR;
            Log("解绑" + type);
            while (result == null) yield return Wait.EndOfFrame;
            if (result != AccountMgr.SUCCESS)
            {
                Log($"解绑{type}|{result}");
                callback(false, result);
                yield break;
            }

            Log($"解绑{type}成功");
            Api.EvtOnUnbind = null;
        }
        callback(true, AccountMgr.SUCCESS);
    }
}
