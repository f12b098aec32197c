namespace WhiskerWard.Game;

/// <summary>Decides when videos and interstitials may be shown, and shows them.</summary>
public sealed class AdProxy() : Proxy(MPEnums.PROXY_AD) // TODO
{
    public void LoadSaveData(AllSaveData save) { }
    public void Refresh() { }
    public void OnOrientationChange(int orientation) { }
    public bool CanWatchVideoAd(int speedUpType, bool isShow = false, string from = "") => false;
    public void ShowVideoAd(Action? finishCallback, Action? failCallback = null) => failCallback?.Invoke();
    public void ShowFullScreenAd() { }
}
