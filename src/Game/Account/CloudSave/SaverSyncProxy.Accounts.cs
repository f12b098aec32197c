using System.Collections;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// Signing in from the settings, taking an account's save, switching accounts, and the ways out of a freeze.
// A reply that arrives after the game was reloaded finds this proxy gone and changes nothing: acting on it would sign in,
// save or reload a game that no longer runs.
public sealed partial class SaverSyncProxy
{
    static void Tell(string text, Action? ok = null, Action? cancel = null) => Notice(text, ok, cancel);

    /// <summary>After a sign-in from the settings: upload a first save, or offer the account's own.</summary>
    public void FirstUpload() => FirstUpload(afterCutOff: false);

    void FirstUpload(bool afterCutOff)
    {
        Log("检测账号第一次上传");
        Accounts.GetProfile(AccountID, (succeeded, info, profile, detail) =>
        {
            if (!IsRegistered) return;
            Log($"获取存档结果:{succeeded} {info}");
            if (!succeeded) FirstProfileFailed(info, detail, afterCutOff);
            else if (profile != null) OfferCloudSave();
            else UploadFirstSave();
        });
    }

    /// <summary>
    /// The choice between this device's hospital and the account's was cut off by the end of the game. Still signed in, the
    /// player is asked again; otherwise the sign-in is undone, and both hospitals stay as they were.
    /// </summary>
    void AskAgainAfterCutOff()
    {
        m_choiceCutOff = false;
        if (m_saver.m_freeze) return;
        Log("choice cut off: ask again");
        if (IsLogin) FirstUpload(afterCutOff: true);
        else SignOutKeepingBoth();
    }

    void SignOutKeepingBoth()
    {
        m_inSignup = false;
        BindFailedAndClear();
        Accounts.SetSaveAccountId("");
        Send(MSG_UPDATE_ACCOUNT_INFO);
    }

    // Only a refused login freezes: a fetch that timed out has learnt nothing, and both ways out of the freeze panel would
    // throw away this device's hospital, maybe its only copy, for a blip of the network. The save here stays the one in play.
    // After a cut-off choice the hospital here was never backed up to the account, so not even a refused login freezes it.
    void FirstProfileFailed(string info, string? detail, bool afterCutOff)
    {
        Log("第一次上传时被踢出");
        if (getErrorInfo(info, detail, out var message)) Tell(message);
        if (afterCutOff) SignOutKeepingBoth();
        else if (info == AccountMgr.RELOGIN) freezeAndRelogin("[0]");
        else
        {
            Tell(Tr("text_621"));
            Api?.Logout(true);
            Accounts.SetSaveAccountId("");
            m_inSignup = false;
            Send(MSG_UPDATE_ACCOUNT_INFO);
        }
        Send(MSG_OFF_CONNECTING_UI);
    }

    void OfferCloudSave()
    {
        Log("存档不为空");
        if (LoginMgr.Instance.loginSDKInfo is { ForceVerify: true })
        {
            Log("未进游戏未进游戏前已经验证过");
            m_inSignup = false;
            Unlock();
            return;
        }

        m_saver.m_processLock = true;
        Save();
        Tell(Tr("text_672"), () =>
        {
            m_checkProfileFlag = false;
            Send(MSG_OFF_CONNECTING_UI);
            Accounts.GetProfile(AccountID, ApplyProfile);
        }, () =>
        {
            m_saver.m_processLock = false;
            Save();
            BindFailedAndClear();
            Send(MSG_UPDATE_ACCOUNT_INFO);
            Send(MSG_OFF_CONNECTING_UI);
            m_inSignup = false;
        });
    }

    void UploadFirstSave()
    {
        (m_inSignup, m_checkProfileFlag) = (false, true);
        Unlock();
        Send(MSG_UPLOADING_SAVER_BEGIN);
        Upload((result, _) =>
        {
            Send(MSG_UPLOADING_SAVER_END);
            if (result == AccountMgr.SUCCESS)
            {
                m_checkProfileFlag = false;
                Log("存档第一次上传成功");
                Send(MSG_OFF_CONNECTING_UI);
                SetUploadTime();
                Save();
            }
            else
            {
                Log("存档第一次上传失败");
                Send(MSG_OFF_CONNECTING_UI);
            }
            Tell(Tr("login_07"));
            Send(MSG_UPDATE_ACCOUNT_INFO);
        });
    }

    // A choice left over from a game that ended is settled: the account has no hospital to offer, or needs no choice.
    void Unlock()
    {
        if (!m_saver.m_processLock) return;
        m_saver.m_processLock = false;
        Save();
    }

    /// <summary>Takes the account's cloud save in place of the one on this device.</summary>
    public void ApplyProfile(bool succeeded, string info, _profileDBTable_? profile, string? detail)
    {
        if (!IsRegistered) return;
        if (!succeeded || profile == null)
        {
            Log("获取存档失败 " + info);
            Tell(Tr("text_621"));
            BindFailedAndClear();
            Send(MSG_OFF_CONNECTING_UI);
            Send(MSG_UPDATE_ACCOUNT_INFO);
            m_saver.m_processLock = false;
            Save();
            m_inSignup = false;
            return;
        }

        Accounts.DownloadSave(profile.S3_Uni_URL, (_, error, save) =>
        {
            if (!IsRegistered) return;
            if (!string.IsNullOrEmpty(error))
            {
                Log("存档下载失败");
                Tell(Tr("text_621"));
                BindFailedAndClear();
                Send(MSG_OFF_CONNECTING_UI);
                Send(MSG_UPDATE_ACCOUNT_INFO);
                m_saver.m_processLock = false;
                Save();
                m_inSignup = false;
            }
            else if (save is not [_, ..])
            {
                m_saver.m_processLock = false;
                Save();
                TakeAccount();
                Send(MSG_START_NEW_GAME);
            }
            else if (Accounts.VerifySaveValid(save, out var refusal))
            {
                Accounts.ApplySave(save, AccountID);
                Accounts.SetProfileToken("");
                m_saver.m_processLock = false;
                Save();
                Send(MSG_RELOAD_GAME, null, GameDefines.FALSE);
                Log("下载存档成功 重开游戏");
            }
            else
            {
                if (refusal != null) ShowMessage("text_183", refusal);
                BindFailedAndClear();
                m_saver.m_processLock = false;
                Save();
                Send(MSG_OFF_CONNECTING_UI);
                Send(MSG_UPDATE_ACCOUNT_INFO);
                m_inSignup = false;
            }
        });
    }

    static void TakeAccount()
    {
        Accounts.SetSaveAccountId(AccountID);
        Accounts.SetProfileToken("");
    }

    public void BindFailedAndClear()
    {
        Clean();
        Save();
        ShowMessage("text_192", Tr("login_01"));
        Api?.Logout(true);
    }

    /// <summary>The sign-in button and each provider's row of the settings.</summary>
    public void BindClick(LoginSDKEnum provider) => BindClickImpl(provider);

    public void BindClickImpl(LoginSDKEnum provider, bool? forced = null)
    {
        if (Api is not { } api) return;
        if (LoginMgr.isForceLoginPlatform || forced == true)
        {
            if (provider == LoginMgr.Instance.loginSDK)
            {
                Tell(Tr("2018_new_020"), () =>
                {
                    api.Logout(true);
                    Send(MSG_RELOAD_GAME);
                    Log("强登平台 退出登陆");
                }, () => { });
                return;
            }

            api.EvtOnBindOrTransfer += onBindOrTransferCallback;
            if (!api.BindOrTransfer(provider, LoginMgr.Instance.loginSDK)) onBindOrTransferCallback(AccountMgr.SDK_ERROR, null);
        }
        else if (api.IsLogin())
        {
            if (LoginManager.instance.GetLoginData() is LoginDataV1 data && data.IsSDKauthed(provider))
            {
                Log("非强登平台切换账号");
                Tell(Tr("text_672"), () => SwitchAccount(provider), () => Log("切换账号取消"));
                return;
            }

            Log("非强登平台绑定");
            api.EvtOnBind += onBindCallback;
            if (!api.Bind(provider)) onBindCallback(AccountMgr.SDK_ERROR, null);
        }
        else
        {
            Log("非强登平台登录");
            api.EvtOnLogin += onLoginCallback;
            m_inSignup = true;
            if (!api.Login(provider, null)) onLoginCallback(AccountMgr.SDK_ERROR, null);
        }

        if (provider == LoginSDKEnum.SMSLoginSDKInfo) Send(MSG_ON_SMS_VERIFY_UI);
    }

    void SwitchAccount(LoginSDKEnum provider)
    {
        m_inSignup = true;
        Send(MSG_OFF_CONNECTING_UI);
        Api!.EvtOnSwitch += onLoginSwitchCallback;
        if (!Api.Switch(provider)) onLoginSwitchCallback(AccountMgr.SDK_ERROR, null);
        if (provider == LoginSDKEnum.SMSLoginSDKInfo) Send(MSG_ON_SMS_VERIFY_UI);
    }

    void onLoginSwitchCallback(string info, Hashtable? data)
    {
        if (!IsRegistered)
        {
            Api!.EvtOnSwitch -= onLoginSwitchCallback;
            return;
        }
        Log("切换账号");
        m_inSignup = false;
        Api!.EvtOnSwitch -= onLoginSwitchCallback;
        switch (info)
        {
            case AccountMgr.SUCCESS:
                BeginForcedDownload();
                break;
            case AccountMgr.RELOGIN:
                ProcessRelogin(info);
                break;
            case LoginResult.Cancel:
                Send(MSG_OFF_CONNECTING_UI);
                break;
            default:
                Tell(Tr("text_703"));
                Send(MSG_OFF_CONNECTING_UI);
                break;
        }
    }

    void BeginForcedDownload()
    {
        m_saver.m_forceGetProfile = true;
        Save();
        Send(MSG_OFF_CONNECTING_UI);
        Accounts.GetProfile(AccountID, GetProfileForceCallback);
    }

    /// <summary>
    /// A switch of accounts was cut off before the new account's hospital was fetched. The hospital here still belongs to
    /// the old account, so no backup may run: the player finishes the switch, or keeps this hospital and is signed out.
    /// Until then nothing is written, so a game that ends again asks again.
    /// </summary>
    // Asked, because nothing else would end this state: the account check stops every backup, so the player would play on
    // signed in to one account with the other's hospital, and nothing played from then on would ever reach the cloud.
    void AskAfterCutSwitch()
    {
        Log($"switch cut off: {Accounts.SaveAccountId}|{AccountID}");
        m_inSignup = true;
        var box = new MsgBoxInfo(Tr("text_225"), Tr("account_switch_cut_off"), () =>
        {
            m_inSignup = false;
            BeginForcedDownload();
        }, () =>
        {
            m_inSignup = false;
            Api?.Logout(true);
            Send(MSG_UPDATE_ACCOUNT_INFO);
            Tell(Tr("login_01"));
        }).SetButtonsText(Tr("kav_350"), Tr("freeze_keep"));
        ShowMessage(box);
    }

    void GetProfileForceCallback(bool succeeded, string info, _profileDBTable_? profile, string? detail)
    {
        if (!IsRegistered) return;
        if (succeeded && profile != null)
        {
            Log("获取远程存档");
            Accounts.DownloadSave(profile.S3_Uni_URL, ForceDownloadCallback);
        }
        else if (succeeded)
        {
            m_saver.m_forceGetProfile = false;
            Save();
            TakeAccount();
            Log("远程无存档 开始新游戏");
            Send(MSG_START_NEW_GAME);
        }
        else if (!ProcessRelogin(info))
        {
            Log("获取存档失败");
            if (getErrorInfo(info, detail, out var message)) Tell(message);
            if (info != AccountMgr.TIME_ERROR) Tell(Tr("login_09"), () => Accounts.GetProfile(AccountID, GetProfileForceCallback));
            else
            {
                freezeAndRelogin("[7]");
                Send(MSG_OFF_CONNECTING_UI);
            }
        }
    }

    void ForceDownloadCallback(string? url, string? error, byte[]? save)
    {
        if (!IsRegistered) return;
        if (!string.IsNullOrEmpty(error))
        {
            Log("无限重试下载");
            // Each try asks for the address again: one is good for a short while only.
            Tell(Tr("login_10"), () => Accounts.GetProfile(AccountID, GetProfileForceCallback));
            return;
        }

        m_saver.m_forceGetProfile = false;
        if (save is not [_, ..])
        {
            Save();
            TakeAccount();
            Send(MSG_START_NEW_GAME);
        }
        else if (Accounts.VerifySaveValid(save, out var refusal))
        {
            // Stored with the save itself, a fresh record ends the download: in between, a game that ends would be
            // signed in to the new account with the old one's hospital.
            Accounts.ApplySave(save, AccountID);
            Accounts.SetProfileToken("");
            Send(MSG_RELOAD_GAME, null, GameDefines.FALSE);
            Log("下载存档成功 重开游戏");
        }
        else
        {
            Save();
            if (refusal != null) ShowMessage("text_183", refusal);
            Send(MSG_OFF_CONNECTING_UI);
            Log("存档出错");
            freezeAndRelogin("[8]");
        }
    }

    void onBindCallback(string info, Hashtable? data)
    {
        Log("Bind callback:" + info);
        Api!.EvtOnBind -= onBindCallback;
        if (!IsRegistered) return;
        switch (info)
        {
            case AccountMgr.SUCCESS:
                Log("绑定成功");
                Tell(Tr("login_07"));
                Send(MSG_UPDATE_ACCOUNT_INFO);
                break;
            case LoginResult.BoundElsewhere:
                Log("绑定失败:该平台已绑定其他存档");
                Tell(Tr("login_6"));
                break;
            case AccountMgr.RELOGIN:
                freezeAndRelogin("[9]");
                break;
            default:
                Log("绑定失败:" + info);
                Tell(Tr("text_701"));
                break;
        }
        Send(MSG_OFF_CONNECTING_UI);
    }

    void onLoginCallback(string info, Hashtable? data)
    {
        // The reply carries the provider's tokens, which are secrets: they are logged masked.
        Log("登录回调:" + VOQ.DevTool.Secrets.Json(data));
        Api!.EvtOnLogin -= onLoginCallback;
        if (!IsRegistered) return;
        Log(info);
        switch (info)
        {
            case AccountMgr.SUCCESS when IsLogin:
                Log("登陆成功");
                Accounts.SetSaveAccountId(AccountID);
                Accounts.SetProfileToken("");
                FirstUpload();
                Send(MSG_UPDATE_ACCOUNT_INFO);
                Send(MSG_OFF_CONNECTING_UI);
                break;
            case AccountMgr.SUCCESS:
                Engine.Log.Error("内部错误");
                Send(MSG_OFF_CONNECTING_UI);
                Tell(Tr("text_701"));
                // Backups would otherwise wait for a sign-up that is over.
                m_inSignup = false;
                break;
            case AccountMgr.RELOGIN:
                Send(MSG_OFF_CONNECTING_UI);
                freezeAndRelogin("[0]");
                m_inSignup = false;
                break;
            case LoginResult.Cancel:
                Send(MSG_OFF_CONNECTING_UI);
                m_inSignup = false;
                break;
            default:
                Log("登陆失败");
                Send(MSG_OFF_CONNECTING_UI);
                Tell(Tr("text_701"));
                m_inSignup = false;
                break;
        }
    }

    void onBindOrTransferCallback(string info, Hashtable? data)
    {
        Log("BindOrTransfer callback:" + info);
        Api!.EvtOnBindOrTransfer -= onBindOrTransferCallback;
        if (!IsRegistered) return;
        if (info == AccountMgr.SUCCESS && data?["token"] is string token)
        {
            // The fixed Chinese text, read from the text tables (word for word in Chinese) so that a player of another
            // of the game's languages can read it too.
            Tell(Tr("account_phone_has_save"), () =>
            {
                // The token moves the player's login to the phone's account: a secret, so the log shows its length only.
                Log("开始Transfer:" + VOQ.DevTool.Secrets.Mask(token));
                Transfer(token);
            }, () =>
            {
                Log("绑定失败");
                Send(MSG_OFF_CONNECTING_UI);
            });
            Log("Try close MSG_OFF_CONNECTING_UI mask");
            Send(MSG_OFF_CONNECTING_UI);
        }
        else if (info == AccountMgr.SUCCESS)
        {
            Log("绑定成功");
            // The fixed Chinese text, read from the text tables (word for word in Chinese) so that a player of another
            // of the game's languages can read it too.
            Tell(Tr("account_phone_linked"));
            Send(MSG_OFF_CONNECTING_UI);
            Send(MSG_UPDATE_ACCOUNT_INFO);
        }
        else if (info == AccountMgr.RELOGIN)
        {
            freezeAndRelogin("[6]");
            Send(MSG_OFF_CONNECTING_UI);
        }
        else
        {
            Log("绑定失败:" + info);
            // The fixed Chinese text, read from the text tables (word for word in Chinese) so that a player of another
            // of the game's languages can read it too.
            Tell(info == LoginResult.TransferConflict
                ? Tr("account_phone_conflict", LoginMgr.Instance.loginSDKInfo?.PNAME)
                : Tr("text_701"));
            Send(MSG_OFF_CONNECTING_UI);
        }
    }

    public void Transfer(string token)
    {
        Api!.EvtOnTransfer += onTranferCallback;
        Api.Transfer(token);
    }

    void onTranferCallback(string info, Hashtable? data)
    {
        Api!.EvtOnTransfer -= onTranferCallback;
        if (!IsRegistered) return;
        if (info == AccountMgr.SUCCESS)
        {
            Log("Transfer成功,重新载入游戏");
            Tell(Tr("login_07"));
            Api.Logout(false);
            Accounts.ClearSave();
            Accounts.SetProfileToken("");
            Send(MSG_RELOAD_GAME);
        }
        else if (info == AccountMgr.RELOGIN)
        {
            Send(MSG_OFF_CONNECTING_UI);
            freezeAndRelogin("[11]");
            return;
        }
        else
        {
            Log("Transfer失败");
            Tell(Tr("text_701"));
        }
        Send(MSG_OFF_CONNECTING_UI);
    }

    void onSDKExit() => Tell(Tr("2018_new_018"), () =>
    {
        Api!.SDKexit -= onSDKExit;
        Log("账号注销,重新加载游戏");
        Api.Logout(true);
        Send(MSG_RELOAD_GAME);
    });

    void onSDKSwitchAccount(LoginSDKInfo info, int code, Hashtable? data) => Tell(Tr("2018_new_019"), () =>
    {
        LoginManager.instance.OnSDKAccountChange -= onSDKSwitchAccount;
        Log("账号切换,重新加载游戏");
        Api?.Logout(true);
        Send(MSG_RELOAD_GAME);
    });

    void onSDKquery(string text, Action<bool>? answer)
    {
        Log("SDK Query");
        Tell(text, () => answer?.Invoke(true), () => answer?.Invoke(false));
    }

    void onSDKtip(LoginSDKInfo info, string text, Action? action) => Tell(text, () =>
    {
        Log("Display sdktip:" + text);
        Log("callback +" + action);
        action?.Invoke();
    });

    /// <summary>Signs in again from the freeze panel.</summary>
    public void FreezeReloginClick()
    {
        if (Api is not { } api) return;
        if (LoginMgr.isForceLoginPlatform)
        {
            api.Logout(true);
            Log("clear saverSync");
            Accounts.ClearSaverSyncData();
            Accounts.SetProfileToken("");
            Send(MSG_RELOAD_GAME);
            Log("强登平台 退出登陆");
            return;
        }

        // A second press while the first is answered must not take the account's hospital twice.
        api.EvtOnLogin -= onReloginCallback;
        api.EvtOnLogin += onReloginCallback;
        if (!api.Login(LoginMgr.Instance.loginSDK, null)) onReloginCallback(AccountMgr.SDK_ERROR, null);
        // A phone whose sign-in has lapsed is asked for its number again, as at any other sign-in by phone.
        else if (LoginMgr.Instance.loginSDK == LoginSDKEnum.SMSLoginSDKInfo && !api.IsLogin()) Send(MSG_ON_SMS_VERIFY_UI);
    }

    void onReloginCallback(string info, Hashtable? data)
    {
        Api!.EvtOnLogin -= onReloginCallback;
        if (!IsRegistered) return;
        Log("relogin :" + info);
        if (info == LoginResult.Cancel) return;
        if (info != AccountMgr.SUCCESS)
        {
            // "login_16" in place of "text_192", which is a title of the game's boxes wherever else it is given and whose
            // words alone ("Just a moment") would tell the player nothing of what failed.
            Notice(Tr("login_16"));
            return;
        }

        Accounts.GetProfile(AccountID, (succeeded, result, profile, detail) =>
        {
            if (!IsRegistered) return;
            if (succeeded && profile != null)
            {
                // The freeze stays until the account's save has been applied: a failed download must not let this
                // device's stale save overwrite the cloud one.
                Accounts.SetProfileToken("");
                Accounts.SetSaveAccountId(AccountID);
                Send(MSG_APPLY_DOWNLOAD_SAVE, null, profile.S3_Uni_URL);
            }
            else if (succeeded)
            {
                Log("远程拉取存档为空");
                Clean();
                Accounts.SetProfileToken("");
                Accounts.SetSaveAccountId(AccountID);
                Accounts.ClearSave();
                Send(MSG_RELOAD_GAME);
            }
            else
            {
                Log("获取存档失败");
                Api.Logout(true);
                if (getErrorInfo(result, detail, out var message)) Tell(message);
                Notice(Tr("text_621")); // in place of "text_192", as for the failed sign-in above
                Send(MSG_OFF_CONNECTING_UI);
            }
        });
    }

    /// <summary>Starts again without the account.</summary>
    public void FreezeStartNewGameClick()
    {
        Clean();
        Api?.Logout(true);
        Accounts.SetSaveAccountId("");
        Accounts.SetProfileToken("");
        Send(MSG_START_NEW_GAME);
    }
}
