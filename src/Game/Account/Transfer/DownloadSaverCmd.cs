using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Looks a transfer code up, and hands its save on to be applied, or tells the player why it cannot be.</summary>
public sealed class DownloadSaverCmd : Command
{
    const string NotFound = "error: code notfound", Invalid = "error: invalid code";

    sealed class Debug
    {
        public bool ForceDownloadSaver;
    }

    /// <summary>A developer's switch: a save whose code was used may still be taken.</summary>
    // A shared flag kept with the running engine, as all process-wide state is, so that a restart clears it.
    public static bool m_forceDownloadSaver
    {
        get => Runtime.Shared<Debug>().ForceDownloadSaver;
        set => Runtime.Shared<Debug>().ForceDownloadSaver = value;
    }

    string m_redeemCode = "";

    public override void Execute(Notification note)
    {
        m_redeemCode = note.Type ?? "";
        _ = LookUp();
    }

    async Task LookUp()
    {
        string? error = null, content = null;
        bool used = false;
        try
        {
            if (await LeanCloudHelper.Find(UploadSaverCmd.Table, "code", m_redeemCode) is not { } record) error = NotFound;
            else (used, content) = (LeanCloudHelper.IsUsed(record), record.Get<string>("content"));
        }
        catch (Exception e)
        {
            error = e.Message;
        }

        if (error == null && (m_forceDownloadSaver || !used))
        {
            Send(MSG_APPLY_DOWNLOAD_SAVE, m_redeemCode, content);
            return;
        }

        Log.Info("[DownloadSaverCmd]: " + (error ?? "used"));
        Send(MSG_OFF_CONNECTING_UI);
        string reason = error == null ? "text_504" : error is NotFound or Invalid ? "text_660" : "text_621";
        Send(MSG_DOWNLOAD_SAVER_DONE, null, Tr(reason));
    }
}
