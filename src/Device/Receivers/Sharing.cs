/*
 * Opens a share sheet for the requested network and, once the player accepts, adds the picture to
 * the album and replies with the outcome.
 */
namespace WhiskerWard.Device;

/// <summary>Pretends to share a picture with any network: it goes to the album and nowhere else.</summary>
public sealed class Sharing : ModuleProvider
{
    const int ImageShare = 1;
    const int Failed = 2, Cancelled = 3;

    /// <summary>
    /// The keys are also the answer to GetSupportedSocialTypes, so adding an entry announces that
    /// type to the game. Two codes may share a name, as 13 and 14 do.
    /// </summary>
    static readonly Dictionary<int, string> Networks = new()
    {
        [1] = "Weibo",
        [6] = "QZone",
        [10] = "Facebook",
        [11] = "Twitter",
        [13] = "LINE",
        [14] = "LINE",
        [22] = "WeChat",
        [23] = "WeChat",
        [24] = "QQ",
    };

    public Sharing() : base("com.voq.systemshare", "Social", "SystemSocialSDKInfo")
    {
        Answer("GetSupportedSocialTypes", _ => new { types = Networks.Keys });
        Answer("GetSupportedShareTypes", _ => new { types = (int[])[ImageShare] });
        On("ShareContent", Share);
    }

    void Share(NativeMessage request)
    {
        var content = request.Data["content"];
        // Missing content, or a missing field in it, becomes empty text.
        var (picture, text) = ((string?)content?["imagePath"] ?? "", (string?)content?["text"] ?? "");
        // An unlisted type still opens the sheet, with an empty network name.
        var network = Networks.GetValueOrDefault(request.Get<int>("socialType"), "");
        Device.Screen.Open(new ShareSheet(network, picture, text, accepted => request.ReplyResult(Finish(accepted, picture))));
    }

    /// <summary>
    /// Runs when the sheet calls back, so a declined share adds nothing to the album.
    /// </summary>
    object Finish(bool accepted, string picture)
    {
        if (!accepted) return NativeResult.Failure(Cancelled, "cancelled");
        return Device.Album.Add(picture) is null
            ? NativeResult.Failure(Failed, "the picture could not be saved")
            : NativeResult.Success();
    }
}
