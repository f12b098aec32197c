namespace VOQ;

/// <summary>
/// The offer wall. It never connects, so it never has a wall to show; it keeps the handlers of the network's answers, which
/// raise its own events.
/// </summary>
public class TapjoyProvider() : AdProvider<TapjoyProvider>("Tapjoy", AdSDKEnum.TapjoyAdSDKInfo), IAdProviderWall
{
    public bool mInited;
    public string? placementName;
    public bool isTapjoyConnected;

    /// <summary>Whether the wall has content; what <see cref="IsWallReady"/> answers.</summary>
    // Held by the one provider of the run rather than by the class: there is only one, so the flag is as shared.
    public bool isContentReadyForPlacement;

    /// <summary>The network's currency, as named by the latest balance.</summary>
    public string virtualCurrency = "";

    /// <summary>The end of a visit to the wall: success, the currency's name and the balance.</summary>
    public event Action<bool, string, int> OnWallFinished = delegate { };

    public event Action<bool, M_WallProvider, string?> OnWallLoadComplete = delegate { };

    public event Action<bool> OnWallRewardDelivered = delegate { };

    public bool IsWallReady(string? placement = null) => isContentReadyForPlacement;

    public AdSDKEnum ShowWall(string? placement = null) => SDKenum;

    public void GetWallReward() { }

    public void SpendCurrency(int amount) { }

    public void LoadWall() { }

    public void RequestForContent() { }

    public void TapjoyGetCurrencyBalance() { }

    public void TapjoySpendCurrency(int amount) { }

    public void HandleConnectSuccess()
    {
        EngineLog.Info("Tapjoy Handle Connect Success");
        isTapjoyConnected = true;
    }

    public void HandleConnectFailure() => EngineLog.Info("Tapjoy Handle Connect Failure");

    public void HandleAwardCurrencyResponse(string currencyName, int balance) =>
        M_Logger.Log($"Tapjoy HandleAwardCurrencySucceeded: currencyName: {currencyName}, balance: {balance}");

    public void HandleAwardCurrencyResponseFailure(string error) =>
        M_Logger.Log("Tapjoy HandleAwardCurrencyResponseFailure: " + error);

    public void HandleGetCurrencyBalanceResponse(string currencyName, int balance)
    {
        M_Logger.Log($"Tapjoy HandleGetCurrencyBalanceResponse: currencyName: {currencyName}, balance: {balance}");
        virtualCurrency = currencyName;
        OnWallFinished(true, currencyName, balance);
    }

    public void HandleGetCurrencyBalanceResponseFailure(string error)
    {
        M_Logger.Log("Tapjoy HandleGetCurrencyBalanceResponseFailure: " + error);
        OnWallFinished(false, virtualCurrency, 0);
    }

    public void HandleSpendCurrencyResponse(string currencyName, int balance)
    {
        M_Logger.Log($"Tapjoy HandleSpendCurrencyResponse: currencyName: {currencyName}, balance: {balance}");
        OnWallRewardDelivered(true);
    }

    public void HandleSpendCurrencyResponseFailure(string error)
    {
        M_Logger.Log("Tapjoy HandleSpendCurrencyResponseFailure: " + error);
        OnWallRewardDelivered(false);
    }

    public void HandleEarnedCurrency(string currencyName, int amount) =>
        M_Logger.Log($"Tapjoy HandleEarnedCurrency: currencyName: {currencyName}, amount: {amount}");

    public void HandleVideoStart() => M_Logger.Log("Tapjoy HandleVideoStarted");

    public void HandleVideoError(string status) => M_Logger.Log("Tapjoy HandleVideoError, status: " + status);

    public void HandleVideoComplete() => M_Logger.Log("Tapjoy HandleVideoComplete");
}
