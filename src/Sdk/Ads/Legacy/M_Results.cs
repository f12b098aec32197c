namespace VOQ;

// These records keep their values in the properties' own backing fields: _Code, _Description, _IsSucceeded, _Error,
// _AdProviderNetwork, mPlacement, _cName and _cAmount are Code, Description, IsSucceeded, Error, AdProviderNetwork,
// Placement, cName and cAmount, which nothing outside could reach any other way.
/// <summary>Why an ad of the older mediation failed.</summary>
public class M_Error(int code, string? description)
{
    public int Code { get; } = code;
    public string? Description { get; } = description;
}

/// <summary>The outcome of something the older mediation asked a network for.</summary>
public class M_Result
{
    public M_Result() => IsSucceeded = true;

    public M_Result(M_Error? e) => SetError(e);

    public bool IsSucceeded { get; private set; }
    public bool IsFailed => !IsSucceeded;
    public M_Error? Error { get; private set; }

    public void SetError(M_Error? e)
    {
        Error = e;
        IsSucceeded = false;
    }
}

/// <summary>An outcome that names the network it came from.</summary>
public abstract class M_Result<TProvider> : M_Result where TProvider : struct, Enum
{
    protected M_Result(TProvider provider) => AdProviderNetwork = provider;

    protected M_Result(TProvider provider, M_Error? error) : base(error) => AdProviderNetwork = provider;

    public TProvider AdProviderNetwork { get; }
}

public class M_VideoLoadResult : M_Result<M_VideoProvider>
{
    public M_VideoLoadResult(M_VideoProvider provider) : base(provider) { }

    // One constructor with an optional placement stands for the pair (provider, error) and (provider, error, placement).
    public M_VideoLoadResult(M_VideoProvider provider, M_Error? error, string? placement = null) : base(provider, error) =>
        Placement = placement;

    public string? Placement { get; }
}

public class M_VideoFinishResult : M_Result<M_VideoProvider>
{
    public M_VideoFinishResult(M_VideoProvider provider, string? placement) : base(provider) => Placement = placement;

    public M_VideoFinishResult(M_VideoProvider provider, M_Error? error, string? placement) : base(provider, error) =>
        Placement = placement;

    public string? Placement { get; }
}

public class M_VideoLeftApplicationResult : M_Result<M_VideoProvider>
{
    public M_VideoLeftApplicationResult(M_VideoProvider provider) : base(provider) { }

    public M_VideoLeftApplicationResult(M_VideoProvider provider, M_Error? error) : base(provider, error) { }
}

public class M_InterstitialLoadResult : M_Result<M_InterstitialProvider>
{
    public M_InterstitialLoadResult(M_InterstitialProvider provider) : base(provider) { }

    public M_InterstitialLoadResult(M_InterstitialProvider provider, M_Error? error) : base(provider, error) { }
}

public class M_InterstitialFinishResult : M_Result<M_InterstitialProvider>
{
    public M_InterstitialFinishResult(M_InterstitialProvider provider) : base(provider) { }

    public M_InterstitialFinishResult(M_InterstitialProvider provider, M_Error? error) : base(provider, error) { }
}

public class M_InterstitialLeftApplicationResult : M_Result<M_InterstitialProvider>
{
    public M_InterstitialLeftApplicationResult(M_InterstitialProvider provider) : base(provider) { }

    public M_InterstitialLeftApplicationResult(M_InterstitialProvider provider, M_Error? error) : base(provider, error) { }
}

public class M_WallLoadResult : M_Result<M_WallProvider>
{
    public M_WallLoadResult(M_WallProvider provider) : base(provider) { }

    public M_WallLoadResult(M_WallProvider provider, M_Error? error) : base(provider, error) { }
}

public class M_WallFinishResult : M_Result<M_WallProvider>
{
    public M_WallFinishResult(M_WallProvider provider, string? currencyName, int currencyAmount) : base(provider) =>
        (cName, cAmount) = (currencyName, currencyAmount);

    public M_WallFinishResult(M_WallProvider provider, string? currencyName, int currencyAmount, M_Error? error)
        : base(provider, error) => (cName, cAmount) = (currencyName, currencyAmount);

    /// <summary>The name of the wall's currency.</summary>
    public string? cName { get; set; }

    public int cAmount { get; set; }
}

public class M_WallLeftApplicationResult : M_Result<M_WallProvider>
{
    public M_WallLeftApplicationResult(M_WallProvider provider) : base(provider) { }

    public M_WallLeftApplicationResult(M_WallProvider provider, M_Error? error) : base(provider, error) { }
}
