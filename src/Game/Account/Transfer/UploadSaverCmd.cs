using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Packs the save for another device: a file named by a new transfer code, and a record that leads to it.</summary>
public sealed class UploadSaverCmd : Command
{
    public const string Table = "SaveData";

    /// <summary>"v" stands twice, so that every drawn letter is one of 37 and not 36; codes already given out rely on it.</summary>
    static readonly string[] Draws =
    [
        "0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "a", "b", "c", "d", "e", "f", "g", "h", "i", "v", "j", "k", "l", "m",
        "n", "o", "p", "q", "r", "s", "t", "u", "v", "w", "x", "y", "z",
    ];

    public override void Execute(Notification note) => _ = Upload();

    static async Task Upload()
    {
        byte[] save = Px<SaveDataProxy>().SyncSavedata(noDeviceId: true);
        string code = generateCode();
        try
        {
            var file = await LeanCloudHelper.UploadFile(code, save);
            // A record without the file's address would hand out a code that brings nothing back.
            if (string.IsNullOrEmpty(file.uri)) throw new IOException("the stored file has no address");
            await LeanCloudHelper.Create(Table, ("content", file.uri), ("used", false), ("code", code),
                ("deviceID", Px<ProfileProxy>().PROFILE_VO.m_deviceID), ("deviceUniqueId", App.DeviceId));
        }
        catch (Exception e)
        {
            Log.Warning("[UploadSaverCmd]: " + e.Message);
            // Asked from the login scene, the start waits for the code; without this word it would wait for ever.
            if (SaveDataProxy.UPLOAD_SAVER) Login.Instance?.SaverUploadFailed();
            Send(MSG_UPLOAD_SAVER_DONE, null, "");
            return;
        }

        if (SaveDataProxy.UPLOAD_SAVER) Login.Instance?.SetSaverUploadCode(code);
        Send(MSG_UPLOAD_SAVER_DONE, null, code);
        // The label goes empty, not with the code: the code opens the save to whoever holds it, and statistics leave the game.
        Track(GameDefines.EVENT_NAME_UPLOAD_SAVE, "");
    }

    /// <summary>Twelve hexadecimal digits and one drawn letter; the lookalikes "l", "o", "O" and "I" are drawn again, once each.</summary>
    public static string generateCode()
    {
        string code = Rng.NewGuid().ToString("N")[..12] + Rng.Pick(Draws);
        foreach (string lookalike in (string[])["l", "o", "O", "I"]) code = code.Replace(lookalike, Rng.Pick(Draws));
        return code;
    }
}
