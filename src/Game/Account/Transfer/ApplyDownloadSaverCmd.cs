using System.Collections;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>
/// Downloads a save, checks its version and puts it in place of the running game. A cloud save of the account comes
/// compressed and without a code; a save taken by transfer code comes plain, with its code as the body.
/// </summary>
public sealed class ApplyDownloadSaverCmd : Command
{
    /// <summary>A transfer code whose save was taken but whose mark as used was lost; the clock marks it at the next start.</summary>
    internal const string RedeemCodeKey = "RedeeomCodeUse";

    // The shared fields live with the running engine, as all process-wide state does, so that a restart is a true restart.
    sealed class Pending
    {
        public string m_savedataUrl = "";
        public string? m_redeemCode;
        public byte[] m_saver = [];
    }

    static Pending S => Runtime.Shared<Pending>();

    public override void Execute(Notification note)
    {
        (S.m_savedataUrl, S.m_redeemCode) = (note.Type ?? "", note.Body as string);
        GameFacade.Instance.StartRoutine(Download());
    }

    static IEnumerator Download()
    {
        var request = new WebRequest(S.m_savedataUrl);
        request.Send();
        while (!request.IsDone) yield return Wait.EndOfFrame;
        if (request.Error != null)
        {
            Refuse("text_183", "kav_288");
            yield break;
        }

        S.m_saver = request.Bytes;
        var save = Inspected();
        if (!SaveDataProxy.CanRead(save))
        {
            // A damaged file is refused before anything of this game is touched.
            Refuse("text_183", "kav_288");
            yield break;
        }

        string saveVersion = Px<SaveDataProxy>().GetSaverGameVersion(save);
        var remote = Px<RemoteConfigProxy>();
        bool allowed = remote.IsEnable("SaverTransferHighToLow", false) || saveVersion == "" || !IsOlder(App.Version, saveVersion);
        if (!allowed) Refuse("text_225", "text_658");
        if (saveVersion == "" || IsOlder(saveVersion, remote.GetRemoteText("MinSaverTransferVersion", "1.0.7")))
        {
            Refuse("text_225", "text_676");
            yield break;
        }

        if (!allowed) yield break;
        if (S.m_redeemCode is not { } code) Apply(true);
        else if (LoginManager.instance.APIV1?.IsLogin() == true)
        {
            Send(MSG_OFF_CONNECTING_UI);
            string question = Localization.Exists("login_20") ? Tr("login_20") : "使用存档迁移功能会覆盖已绑定账号的存档，是否继续？";
            ShowMessage("text_188", question, () => ForceOverrideUpload(code), () => Send(MSG_OFF_CONNECTING_UI));
        }
        // A code taken meanwhile, or a server out of reach, leaves this game as it was.
        else LeanCloudHelper.MakeAsUsed(UploadSaverCmd.Table, code, Apply);
    }

    /// <summary>A cloud save comes compressed; one that does not unpack reads as no save.</summary>
    static byte[]? Inspected()
    {
        if (S.m_redeemCode != null) return S.m_saver;
        try
        {
            return BZip2CompressTool.Decompress(S.m_saver);
        }
        catch (Exception e)
        {
            Log.Info("unpack: " + e.Message);
            return null;
        }
    }

    // A version that is not all numbers counts as older, so the player is told that the save is old, rather than the
    // step dying with the waiting screen still up.
    static bool IsOlder(string version, string than)
    {
        try
        {
            return GameUtils.IsVersionSmaller(version, than);
        }
        catch (FormatException)
        {
            return true;
        }
    }

    static void Refuse(string title, string text)
    {
        Send(MSG_OFF_CONNECTING_UI);
        ShowMessage(title, Tr(text));
    }

    static void ForceOverrideUpload(string code)
    {
        Log.Info("强制覆盖存档上传");
        Px<SaverSyncProxy>().SyncPause = true;
        var save = new SaveVerify(S.m_saver);
        if (!save.isPorcessed)
        {
            Log.Info("redeem code 处理失败");
            Refuse("text_183", "kav_288");
            return;
        }

        AccountMgr.Inst.UploadProfile(LoginManager.instance.AccountID, AccountMgr.Compress(S.m_saver), save.serial, save.deviceId,
            (result, _) =>
            {
                if (result != AccountMgr.SUCCESS)
                {
                    Log.Info("redeemCode 覆盖存档上传失败:" + result);
                    // The periodic backup stays paused until the game reloads.
                    Refuse("text_183", "kav_288");
                    return;
                }

                LeanCloudHelper.MakeAsUsed(UploadSaverCmd.Table, code, marked =>
                {
                    Log.Info(marked ? "redeemCode use succeed" : "redeemCode use failed");
                    if (!marked) Prefs.SetString(RedeemCodeKey, code);
                    Apply(true);
                });
            }, forceOverride: true);
    }

    static void Apply(bool success)
    {
        // Empty bytes never reach here, as the read refuses them first; the pattern only names the bytes.
        if (success && (S.m_redeemCode == null ? Inspected() : S.m_saver) is [_, ..] bytes)
        {
            var saves = Px<SaveDataProxy>();
            string profileDevice = Px<ProfileProxy>().PROFILE_VO.m_deviceID, saveDevice = saves.m_allSavedata.m_deviceId;
            // The sync record is cleared after the save it guarded is replaced, and not before, for a cloud save too, which
            // the freeze's way out hands over still frozen: a freeze lasts until its way out has worked.
            saves.Save(bytes);
            Px<SaverSyncProxy>().Clean();
            saves.SAVE_DISABLE = true;
            // The brackets stay empty where the code would stand: it opens the save to whoever holds it, and statistics
            // leave the game. Told before the reload, not after it: the reload tears the game down at once, its
            // statistics command with it, and the event would reach nobody.
            if (S.m_redeemCode is not null) Track(GameDefines.EVENT_NAME_FINISH_DOWNLOAD_SAVE, $"[]{profileDevice}=>{saveDevice}");
            Send(MSG_RELOAD_GAME);
        }
        Send(MSG_OFF_CONNECTING_UI);
    }
}
