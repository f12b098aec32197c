/*
 * Connects the ad manager's offer wall to the game: Init subscribes to its events and passes
 * earned gems to FETCH_CAN_CALLBACK, and Show opens the wall or tells the player there is none.
 */
namespace WhiskerWard.Game;

/// <summary>The game's side of the offer wall.</summary>
public sealed class OfferWallMgr
{
    public static OfferWallMgr SharedInstance => Runtime.Shared<OfferWallMgr>();

    /// <summary>Called with the number of free gems earned.</summary>
    public Action<int>? FETCH_CAN_CALLBACK { get; set; }

    /// <summary>
    /// Call this once. Each call adds another set of handlers, and a second set would report the
    /// same gems twice.
    /// </summary>
    public void Init()
    {
        var ads = AdManager.instance;
        ads.EventWallFinished += result =>
        {
            M_Logger.Log("offer wall closed with " + result.cAmount + " gems earned");
            // A failed result, or a success with 0 gems, ends here.
            if (result is not { IsSuccess: true, cAmount: > 0 and var gems }) return;
            ads.SpendCurrencyWall(gems);
            FETCH_CAN_CALLBACK?.Invoke(gems);
        };
        ads.EventWallLoaded += _ => M_Logger.Log("offer wall loaded");
        ads.EventWallRewardDelivered += delivered => M_Logger.Log("offer wall reward " + (delivered ? "delivered" : "not delivered"));
    }

    public void Show()
    {
        if (AdManager.instance.IsWallReady) AdManager.instance.ShowWall(null);
        else Notice(Tr("shop_no_wall"));
    }
}
