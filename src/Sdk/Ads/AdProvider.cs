namespace VOQ;

/// <summary>A network that has rewarded videos. Asking whether one is ready is also what keeps it loading.</summary>
public interface IAdProviderVideo
{
    bool IsVideoReady(string? placement = null);
    AdSDKEnum ShowVideo(string? placement = null);
}

/// <summary>A network that has interstitials.</summary>
public interface IAdProviderInterstitial
{
    bool IsInterstitialReady(string? placement = null);
    AdSDKEnum ShowInterstitial(string? placement = null);
}

/// <summary>A network that has an offer wall.</summary>
public interface IAdProviderWall
{
    bool IsWallReady(string? placement = null);
    AdSDKEnum ShowWall(string? placement = null);
    void GetWallReward();
    void SpendCurrency(int amount);
}

/// <summary>One ad network, as the dispatcher sees it.</summary>
public abstract class AdProvider
{
    const int DefaultWeight = 10;

    /// <summary>The provider's weight in each priority tier.</summary>
    public Dictionary<int, int> VideoOrder = new() { [0] = DefaultWeight }, InterstitialOrder = new() { [0] = DefaultWeight },
        WallOrder = new() { [0] = DefaultWeight };

    public bool Active = true;

    bool m_videoEnable = true, m_intersititalEnable = true, m_wallEnable = true;

    /// <summary>While set, <see cref="SetVideoEnable"/> cannot switch video on.</summary>
    public bool AdvertisingMode;

    public abstract string ProviderName { get; }
    public abstract string SDKInfoName { get; }

    public bool VideoEnable { get => Active && m_videoEnable; set => m_videoEnable = value; }
    public bool InterstitialEnable { get => Active && m_intersititalEnable; set => m_intersititalEnable = value; }
    public bool WallEnable { get => Active && m_wallEnable; set => m_wallEnable = value; }

    public abstract void Init();

    public virtual void onApplicationFocused(bool isFocus) { }

    public void SetVideoEnable(bool enable) => m_videoEnable = enable && !AdvertisingMode;
}

/// <summary>A provider of which the running engine has one, and which starts once: a start that fails can be tried again.</summary>
public abstract class AdProvider<TSelf>(string name, AdSDKEnum sdk) : AdProvider where TSelf : AdProvider<TSelf>, new()
{
    bool m_inited;

    public static TSelf Inst => Runtime.Shared<TSelf>();

    public override string ProviderName => name;
    public override string SDKInfoName => sdk.ToString();
    public AdSDKEnum SDKenum => sdk;

    protected static AdManager Manager => AdManager.instance;

    public sealed override void Init()
    {
        if (m_inited) return;
        Start();
        m_inited = true;
    }

    protected static void Log(string line) => AdManager.Log(line);

    protected virtual void Start() { }

    protected void ReportShowing() => Manager.OnVideoShowing(ProviderName);

    protected void ReportFinish(bool success, string? network = null) =>
        Manager.OnVideoFinish(new(success, ProviderName, network));
}
