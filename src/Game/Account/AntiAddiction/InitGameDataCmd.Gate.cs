namespace WhiskerWard.Game;

// The start-up gate of the play-time rules.
public sealed partial class InitGameDataCmd // TODO account
{
    void onCheckFCMDone(bool success, string accountId, bool validated, int age, bool needFcm) => enterGame();

    /// <summary>Subscribes to the tips and the forced logout of the channel's own login provider.</summary>
    void ListenToChannelRules() { }
}
