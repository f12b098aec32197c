namespace WhiskerWard.Game;

/// <summary>The game's side of the offer wall.</summary>
public sealed class OfferWallMgr // TODO
{
    public static OfferWallMgr SharedInstance => Runtime.Shared<OfferWallMgr>();

    /// <summary>Called with the number of free gems earned.</summary>
    public Action<int>? FETCH_CAN_CALLBACK { get; set; }

    public void Show() { }
}
