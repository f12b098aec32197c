namespace WhiskerWard.Game;

/// <summary>The game's side of the ads module.</summary>
public sealed class AdMgr // TODO
{
    public static AdMgr SharedInstance => Runtime.Shared<AdMgr>();

    public void Init() { }
    public bool IsVideoReady => false;
    public void AllowVideos(bool allow) { }
    public void ShowVideo(Action<bool> done) => done(false);
    public bool ShowInterstitial() => false;
}
