namespace VOQ;

/// <summary>How an ad ended. For a rewarded video, success means that the reward is due.</summary>
public class AdFinishResult(bool success, string AdProvider, string? AdNetwork = null)
{
    public bool IsSuccess { get; } = success;

    /// <summary>Who served the ad: the provider itself, unless it mediates others.</summary>
    public string AdNetwork { get; } = AdNetwork ?? AdProvider;

    public string AdProvider = AdProvider;
    public string? placement;

    /// <summary>Offer-wall currency earned.</summary>
    public int cAmount;

    public override string ToString() => $"(AdFinishResult success:{IsSuccess} AdType:{AdNetwork})";
}

/// <summary>An ad that has loaded.</summary>
public class AdLoadResult
{
    public string? Placement { get; set; }
}

/// <summary>Who started a video, or why nobody did.</summary>
public class ADShowInfo(bool success, string info)
{
    public bool Success => success;
    public string? Supplier => success ? info : null;
    public string? ErrorInfo => success ? null : info;
}

/// <summary>The outcome of an offer wall.</summary>
public class AdWallResult;
