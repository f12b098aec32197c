namespace WhiskerWard.Game;

/// <summary>The game's side of the offer wall.</summary>
public sealed class OfferWallMgr
{
    public static OfferWallMgr SharedInstance => Runtime.Shared<OfferWallMgr>();

    /// <summary>Called with the number of free gems earned.</summary>
    public Action<int>? FETCH_CAN_CALLBACK { get; set; }

    public void Init() => AdManager.instance.EventWallFinished += result =>
    {
        if (result is not { IsSuccess: true, cAmount: > 0 and var gems }) return;
        AdManager.instance.SpendCurrencyWall(gems);
        FETCH_CAN_CALLBACK?.Invoke(gems);
    };

    public void Show()
    {
        if (AdManager.instance.IsWallReady) AdManager.instance.ShowWall(null);
        else Notice(Tr("shop_no_wall"));
    }
}
