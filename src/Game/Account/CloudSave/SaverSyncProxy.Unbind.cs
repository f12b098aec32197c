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

    // The server's view of the account is fetched again before anything is unlinked; a failure is told and ends the unlinking.
    IEnumerator FetchAccount(Action<bool> fetched)
    {
        string? info = null;
        void onAccount(string result, Hashtable? _) => info = result;
        Api!.EvtOnGetAccount += onAccount;
        Api.GetAccount(AccountID);
        while (info == null) yield return Wait.EndOfFrame;
        Api.EvtOnGetAccount -= onAccount;
        if (info != AccountMgr.SUCCESS)
        {
            if (ProcessRelogin(info)) Log("解绑时GetAccount被踢出");
            else
            {
                Tell(Tr("text_671"));
                Log("解绑时GetAccount失败");
            }
            Send(MSG_OFF_CONNECTING_UI);
        }
        fetched(info == AccountMgr.SUCCESS);
    }

    IEnumerator unbindAll(List<string> types, LoginSDKEnum last)
    {
        bool fetched = false;
        yield return FetchAccount(ok => fetched = ok);
        if (!fetched) yield break;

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
        UnbindLast(last, everywhere: false);
    }

    /// <summary>Unlinks every provider that the account has but the given one, and then that one as well.</summary>
    // The login data is the first version's record: the game signs in through that version, whose account record is the
    // one that lists the bound providers here.
    public IEnumerator unbindAllSDK(LoginSDKEnum provider, LoginDataV1 data)
    {
        bool fetched = false;
        yield return FetchAccount(ok => fetched = ok);
        if (!fetched) yield break;

        Tell(Tr("login_03"), () =>
        {
            Send(MSG_ON_CONNECTING_UI);
            string? own = LoginManager.instance.GetSDKInfo(provider)?.PTYPE?.ToLowerInvariant();
            var others = data.GetAllAuthedSDKType().Where(type => type != own).ToList();
            GameFacade.Instance.StartRoutine(unbindAllSDKs(provider, others, (ok, text) =>
            {
                if (ok) UnbindLast(provider, everywhere: true);
                else
                {
                    if (ProcessRelogin(text)) Log("解绑第三方sdk:relogin");
                    else
                    {
                        Log("解绑第三方sdk 失败");
                        Tell(Tr("text_671"));
                    }
                    Send(MSG_OFF_CONNECTING_UI);
                    Send(MSG_UPDATE_ACCOUNT_INFO);
                }
            }));
        }, () => { });
    }

    // The provider kept till last. Once it is gone the player is signed out, but a forced-login platform keeps its own
    // sign-in when every provider was unlinked.
    void UnbindLast(LoginSDKEnum provider, bool everywhere)
    {
        Api!.EvtOnUnbind = (info, _) =>
        {
            Api.EvtOnUnbind = null;
            if (info == AccountMgr.SUCCESS)
            {
                Log("unbind all succeed");
                Tell(Tr("login_04"));
                if (everywhere || !LoginMgr.isForceLoginPlatform)
                {
                    Api.Logout(true);
                    Accounts.SetSaveAccountId("");
                    if (!everywhere) Log("非强登平台全部解绑 退出登陆");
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
        if (!Api.UnBind(provider)) Api.EvtOnUnbind?.Invoke(AccountMgr.SDK_ERROR, null);
    }

    /// <summary>The answer to unlinking a single provider.</summary>
    public void onUnbindCallback(string info, Hashtable? data)
    {
        Api!.EvtOnUnbind -= onUnbindCallback;
        Log("Unbind " + info);
        switch (info)
        {
            case AccountMgr.SUCCESS:
                Log("unbind " + IsLogin);
                // The fixed Chinese text, read from the text tables (word for word in Chinese) so that a player of another
                // of the game's languages can read it too.
                Tell(IsLogin ? Tr("account_unlinked_one") : Tr("login_04"));
                Send(MSG_OFF_CONNECTING_UI);
                Send(MSG_UPDATE_ACCOUNT_INFO);
                break;
            case AccountMgr.RELOGIN:
                Tell(Tr("text_702"));
                Send(MSG_OFF_CONNECTING_UI);
                freezeAndRelogin("[10]");
                break;
            case AccountMgr.SDK_ERROR:
                Tell(Tr("text_671"));
                Send(MSG_OFF_CONNECTING_UI);
                break;
        }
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
