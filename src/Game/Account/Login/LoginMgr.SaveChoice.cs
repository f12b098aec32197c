namespace WhiskerWard.Game;

// After a forced login: which save the game loads. Every road ends in one box, whose button moves the flow on; a save on
// the device is replaced only after the player has pressed it, or after it is safe in the account, but for the new save
// of a channel that starts its accounts afresh.
public sealed partial class LoginMgr
{
    const string LegacyKey = "save_data", BackupSuffix = "_bak";

    static string SaveKey => SaveDataProxy.SAVE_DATA_NAME;

    static string AccountId => LoginManager.instance.AccountID;

    static byte[]? Read(string key) => Prefs.GetBytes(key) is [_, ..] bytes ? bytes : null;

    static void Store(string key, byte[] bytes)
    {
        Prefs.SetBytes(key, bytes);
        SaveDataProxy.Flush();
    }

    /// <summary>The save kept per provider user before accounts existed, and its key; none without a user id.</summary>
    (string Key, byte[]? Save) ProviderUserSave() =>
        LoginSDKuserId is [_, ..] user ? (LegacyKey + user, Read(LegacyKey + user)) : ("", null);

    public void onGetProfileCallback(bool succeeded, string info, _profileDBTable_? profile, string? errorDetail)
    {
        if (!succeeded)
        {
            Log("拉取存档失败:" + info);
            if (info == AccountMgr.TIME_ERROR)
            {
                Log("validateTimeError 退出登录");
                Api?.Logout(true);
            }
            Tell(Tr("login_fetch_failed"), BackToButton);
            return;
        }

        if (profile == null) ChooseWithoutCloudSave();
        else
        {
            Log("服务器存档不为空 下载远程存档");
            AccountMgr.Inst.DownloadSave(profile.S3_Uni_URL, (_, error, save) => ChooseWithCloudSave(error, save));
        }
    }

    void ChooseWithoutCloudSave()
    {
        var (userKey, userSave) = ProviderUserSave();
        var local = Read(SaveKey);
        if (userSave != null)
        {
            if (!new SaveVerify(userSave).isPorcessed)
            {
                Tell(Tr("login_local_unreadable"), BackToLogin);
                return;
            }
            Store(userKey + BackupSuffix, userSave);
            Upload(userSave, force: false, result =>
            {
                if (result != AccountMgr.SUCCESS)
                {
                    Tell(Tr("login_upgrade_failed_code", result), BackToLogin);
                    return;
                }
                Store(SaveKey, userSave);
                Tell(Tr("login_upgraded_enter"), () =>
                {
                    Prefs.SetBytes(userKey, []);
                    Continue();
                });
            });
        }
        else if (loginSDKInfo?.AlterSave == true)
        {
            Store(SaveKey, []);
            Log("不使用旧存档");
            Tell(Tr("login_new_game"), Continue);
        }
        else if (local != null)
        {
            if (!new SaveVerify(local).isPorcessed)
            {
                Tell(Tr("login_local_damaged"), BackToLogin);
                return;
            }
            Upload(local, force: false, result =>
            {
                if (result != AccountMgr.SUCCESS)
                {
                    Tell(Tr("login_upgrade_failed", result), BackToLogin);
                    return;
                }
                Store(SaveKey, local);
                Tell(Tr("login_upgraded"), Continue);
            });
        }
        else
        {
            Log("新用户");
            Tell(Tr("login_new_game"), Continue);
        }
    }

    void ChooseWithCloudSave(string? error, byte[]? cloud)
    {
        if (error != null)
        {
            Tell(Tr("login_download_failed", error), BackToLogin);
            return;
        }
        if (cloud == null)
        {
            Tell(Tr("login_download_empty", AccountId), BackToLogin);
            return;
        }
        var remote = new SaveVerify(cloud);
        if (!remote.isPorcessed)
        {
            Tell(Tr("login_cloud_damaged"), BackToLogin);
            return;
        }
        // A save from a newer version of the game is never taken, on whichever road would take it, and not only where the
        // local save came from the same device: this game would drop what it cannot read and upload the rest over the
        // account's. The road that offers to restore the older save asks as it does for any version: its answer is the
        // player's own choice between the two saves.
        bool newer = AccountMgr.IsNewer(remote.gameVersion);
        void TooOld() =>
            Tell(TextOr("login_19", "客户端版本过低，无法使用该存档存档。请将游戏版本号升级至{0}").Replace("{0}", remote.gameVersion), BackToLogin);

        var (userKey, userSave) = ProviderUserSave();
        var local = Read(SaveKey);
        if (userSave != null)
        {
            var older = new SaveVerify(userSave);
            Log("r:" + remote.deviceId + " l:" + older.deviceId);
            if (remote.deviceId != older.deviceId) AskRestore(userKey, userSave, older, cloud);
            else if (newer) TooOld();
            else
            {
                Log("存档匹配成功");
                Store(userKey + BackupSuffix, userSave);
                Tell(Tr("login_upgraded"), () =>
                {
                    Store(SaveKey, cloud);
                    Prefs.SetBytes(userKey, []);
                    Continue();
                });
            }
        }
        else if (newer) TooOld();
        else if (local == null) Tell(Tr("login_done_as", AccountId), () => Take(cloud));
        else if (new SaveVerify(local) is var mine && mine.deviceId == remote.deviceId)
            Tell(Tr("login_done_as", AccountId), () => Take(mine.gameTime > remote.gameTime ? local : cloud));
        // A hospital of another device that belongs to no account (the login has cleared one of another account) is the only
        // copy of it, and taking the account's would lose it unasked: the player decides. A channel that starts its accounts
        // afresh asks for that loss above; here nothing does.
        else if (AccountMgr.Inst.SaveAccountId != AccountId) Ask(Tr("login_replaces_local"), () => Take(cloud), BackToLogin);
        else Tell(Tr("login_done_as", AccountId), () => Take(cloud));
    }

    void AskRestore(string userKey, byte[] userSave, SaveVerify older, byte[] cloud) => Ask(Tr("login_conflict"), () =>
    {
        Log("恢复旧存档 强制恢复存档");
        Store(userKey + BackupSuffix, userSave);
        var restored = fixHuaweSaveUpgrade(userSave, 300);
        Upload(restored, force: true, result =>
        {
            if (result != AccountMgr.SUCCESS)
            {
                Tell(Tr("login_restore_failed", result), BackToLogin);
                return;
            }
            Store(SaveKey, restored);
            Prefs.SetBytes(userKey, []);
            Tell(Tr("login_restored"), Continue);
        }, older);
    }, () =>
    {
        Log("使用服务器存档");
        Store(SaveKey, cloud);
        Tell(Tr("login_done"), Continue);
    });

    void Take(byte[] save)
    {
        Store(SaveKey, save);
        Continue();
    }

    /// <summary>The restored save of a player on the HuaWei sub-channel gets gems that make up for what the upgrade lost.</summary>
    static byte[] fixHuaweSaveUpgrade(byte[] save, int gems)
    {
        if (GameChannelMgr.SharedInstance.CurrentSubChannelID != nameof(SUBCHANNELS.HuaWei))
        {
            Log("not huawei");
            return save;
        }
        try
        {
            var patched = new SaveVerify(save);
            patched.AddGem(gems);
            return patched.ApplySave();
        }
        catch (Exception e)
        {
            Log("add gem error:" + e.Message);
            return save;
        }
    }

    /// <summary>A new profile lock is taken for the upload, which carries the ids read from the save itself.</summary>
    static void Upload(byte[] save, bool force, Action<string> done, SaveVerify? ids = null)
    {
        ids ??= new SaveVerify(save);
        AccountMgr.Inst.SetProfileToken("");
        AccountMgr.Inst.UploadProfile(AccountId, AccountMgr.Compress(save), ids.serial, ids.deviceId,
            // A call that got no answer ends with no outcome text; the failure box names it as the failure it is.
            (result, _) => done(result ?? AccountMgr.SDK_ERROR), force);
    }

    void Continue()
    {
        isOnProcessing = false;
        UpdateSaveAccountIdAndProfileToken(AccountId);
        StartLoad();
    }

    void BackToLogin()
    {
        (loginDone, isOnProcessing) = (false, false);
        Screen?.SetLoginButtonState(true);
    }

    static void UpdateSaveAccountIdAndProfileToken(string accountId)
    {
        if (accountId == AccountMgr.Inst.SaveAccountId) return;
        AccountMgr.Inst.SetProfileToken("");
        AccountMgr.Inst.SetSaveAccountId(accountId);
    }
}
